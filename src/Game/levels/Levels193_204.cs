// Level page 16, levels 193 to 204.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[199] = LevelSwitchLightDark;
        t[203] = LevelCastleCodeCountLastKeys;
    }

    // Level 199: a code-lock door; the digits glow on the wall behind the sign board once the light is switched off.
    void LevelSwitchLightDark()
    {
        Hide(keyObject);
        DoorCastleNumber(935);
        Add<BoxCollider2D>(table, b => b.isTrigger = true);
        Add<DragAndDrop>(table);
        ShowGroup("SwitchLightDark");
        // The sign board stays in front of the darkness, so that in the dark it still hides the digits behind it.
        foreach (var (piece, order) in new[] { ("Element Table", 32), ("Element Table Stick", 31), ("Element Table Direction", 33), ("Element Table Hero", 33) })
            SortingOrder(Under(table, piece), order);
        Titles(199);
        OwnHint(199);
    }

    // Level 203: a code-lock door whose code is the count of keys collected so far.
    void LevelCastleCodeCountLastKeys()
    {
        DoorCastleNumber(202);
        Titles(203);
        OwnHint(203);
    }
}
