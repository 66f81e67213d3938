// Level page 14, levels 169 to 180.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels169_180(Action?[] t)
    {
        t[172] = LevelBumblebeeLightDark;
        t[179] = LevelTableBumblebee;
    }

    // Level 172: in the dark a bumblebee sweeps the room storey by storey; a hero on its storey is found.
    void LevelBumblebeeLightDark()
    {
        ShowGroup("BumblebeeLightDark");
        CameraBackground(0, 0, 0);
        Titles(172);
        OwnHint(172);
    }

    // Level 179: a bumblebee crosses and recrosses the room at the hero's height; a finger on the sign turns it about.
    void LevelTableBumblebee()
    {
        Hide(table);
        ShowGroup("TableBumblebee");
        Titles(179);
        OwnHint(179);
    }
}
