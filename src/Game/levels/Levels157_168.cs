// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[165] = LevelFiveRodsSwitch;
    }

    // Level 165: five linked levers instead of the standard one; a key taken before a death stays taken.
    void LevelFiveRodsSwitch()
    {
        keyDiedActive = false;
        Hide(rod);
        ShowGroup("RodsFiveSwitch");
        HideRightPlatformTopSpikes();
        Titles(165);
        OwnHint(165);
    }
}
