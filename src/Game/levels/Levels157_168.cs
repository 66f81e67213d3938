// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[167] = LevelBumblebeeHide;
    }

    // Level 167: a bumblebee creeps up on the hero while he looks away and freezes when he turns to it.
    void LevelBumblebeeHide()
    {
        ShowGroup("BumblebeeHide");
        Titles(167);
        OwnHint(167);
    }
}
