// Level page 16, levels 193 to 204.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[203] = LevelCastleCodeCountLastKeys;
    }

    // Level 203: a code-lock door whose code is the count of keys collected so far.
    void LevelCastleCodeCountLastKeys()
    {
        DoorCastleNumber(202);
        Titles(203);
        OwnHint(203);
    }
}
