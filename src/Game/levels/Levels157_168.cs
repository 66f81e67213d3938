// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[159] = LevelBumblebeeLightDarkPatrol;
        t[167] = LevelBumblebeeHide;
    }

    // Level 159: in the dark a bumblebee flies to and fro at the hero's height; its light finds him only if he moves.
    void LevelBumblebeeLightDarkPatrol()
    {
        ShowGroup("BumblebeeLightDarkPatrol");
        CameraBackground(0, 0, 0);
        Titles(159);
        OwnHint(159);
    }

    // Level 167: a bumblebee creeps up on the hero while he looks away and freezes when he turns to it.
    void LevelBumblebeeHide()
    {
        ShowGroup("BumblebeeHide");
        Titles(167);
        OwnHint(167);
    }
}
