// Level page 16, levels 193 to 204.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[199] = LevelSwitchLightDark;
        t[201] = LevelScretchOpen;
        t[202] = LevelPlatformsFallWhenHero;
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

    // Level 201: a scratch card of ten squares on the upper left wall; rubbing all of them away opens the way out.
    void LevelScretchOpen()
    {
        Hide(keyObject);
        Hide(rod);
        ShowGroup("ScretchOpen");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(201);
        OwnHint(201);
    }

    // Level 202: the door stands open from the start, and every platform drops once the hero touches it or runs
    // under it.
    void LevelPlatformsFallWhenHero()
    {
        doorDiedClose = false;
        keyDiedActive = false;
        OpenDoorAtStart();
        Hide(key);
        Hide(rod);
        var (up, down, upLeft, upRight) = HeroDropsEveryPlatform(leftToo: true);
        // A column below each platform but the lower middle one: running under it lets it go.
        foreach (var p in new[] { platformLeft, platformRight, up, upLeft, upRight })
            Add<BoxCollider2D>(p, b =>
            {
                b.isTrigger = true;
                b.offset = new Vector2(0, -1.61f);
                b.size = new Vector2(0.72f, 3.47f);
            });
        foreach (var (p, gravity) in new[] { (platformRight, 0.2f), (platformLeft, 0.1f), (up, 0.2f), (down, 0.2f), (upRight, 0.2f), (upLeft, 0.1f) })
            FallingPlatformBody(p, gravity);
        Titles(202);
        SharedHint(textHard);
    }

    // Level 203: a code-lock door whose code is the count of keys collected so far.
    void LevelCastleCodeCountLastKeys()
    {
        DoorCastleNumber(202);
        Titles(203);
        OwnHint(203);
    }
}
