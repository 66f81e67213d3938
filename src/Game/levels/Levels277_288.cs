// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[284] = LevelCastleCodeTimeMinute;
    }

    // Level 284: a code-lock door whose code is the minute on the player's clock; the group's feeder writes it
    // into the lock every frame.
    void LevelCastleCodeTimeMinute()
    {
        ShowGroup("CastleCodeTime");
        DoorCastleNumber(0);
        Titles(284);
        OwnHint(284);
    }
}
