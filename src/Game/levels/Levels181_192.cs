// Level page 15, levels 181 to 192.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels181_192(Action?[] t)
    {
        t[181] = LevelFiresTouchFalse;
    }

    // Level 181: fires stand on the way; a finger slid over one puts it out for a while.
    void LevelFiresTouchFalse()
    {
        ShowGroup("FiresTouchFalse");
        Titles(181);
        OwnHint(181);
    }
}
