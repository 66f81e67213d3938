// Level page 18, levels 217 to 228.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels217_228(Action?[] t)
    {
        t[220] = LevelMechaSpiderOne;
        t[221] = LevelPlatformPressUpDown;
        t[225] = LevelWindowsTeleporters;
        t[226] = LevelRodVisiblePlatforms;
        t[227] = LevelExitLoading;
        t[228] = LevelBossSpider;
    }

    // Level 221: the upper platform rams down and up between its place and the lower platform, one unit a second.
    // Its underside and the lower platform's top are tagged as platforms, so the hero may stand on both.
    void LevelPlatformPressUpDown()
    {
        Add<PlatformPressUpDown>(Under(elementsMainPlatfroms, "Element Platform Up"), p =>
        {
            p.targetPos = new Vector2(-0.605f, -0.26f);
            p.speed = 1;
        });
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"), "Platform");
        Tag(Under(elementsMainPlatfroms, "Element Platform Down/Element Platform Down Up"), "Platform");
        Titles(221);
        SharedHint(textHard);
    }

    // Level 220: the hero climbs into the booth and steers the mecha spider: both levers, the key, then the blue mark.
    void LevelMechaSpiderOne()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        MechaSpider("One");
        MoveHero(ExitMechaSpider.HeroStart.x, ExitMechaSpider.HeroStart.y);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Right");
        OwnHint(220);
    }

    /// <summary>The spider rooms' group with one of its two halves, and the spider's four buttons bound to its steering.</summary>
    GameObject MechaSpider(string half)
    {
        var group = ShowGroup("MechaSpider");
        Show(Under(additional, "MechaSpider/" + half));
        var steer = Of<BoxControlButton>(Under(additional, "MechaSpider/Spider"));
        var set = HeroActiveTwoBooth.Spider;
        BindButton(Under(joystick, set[0]), steer.MoveLeft, steer.MoveLeftStop);
        BindButton(Under(joystick, set[1]), steer.MoveRight, steer.MoveRightStop);
        BindButton(Under(joystick, set[2]), steer.MoveUp, steer.MoveUpStop);
        BindButton(Under(joystick, set[3]), steer.MoveDown, steer.MoveDownStop);
        return group;
    }

    // Level 228: the spider boss spits shells four at a time, then pants; a finger slid onto it then hurts it.
    void LevelBossSpider()
    {
        BossLevel("Spider", "Spider");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(228);
    }

    // Level 225: the two windows are portals that a finger drags about the room; the lever no longer starts the lift.
    void LevelWindowsTeleporters()
    {
        Remove<RodActivationPlatformLeft>(rod);
        Hide(elementsDecors, "Elements Windows");
        ShowGroup("WindowsTeleports");
        Titles(225);
        OwnHint(225);
    }

    // Level 226: the planks over the thorn pit stay only while the hero stands at the lever, or for good once the
    // game was paused while he stood there.
    void LevelRodVisiblePlatforms()
    {
        ShowGroup("RodVisiblePlatforms");
        Titles(226);
        OwnHint(226);
    }

    // Level 227: the key hides in the upper left corner, and a slow bumblebee creeps out of the wall to snatch it
    // first; every death is final.
    void LevelExitLoading()
    {
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("ExitLoading");
        Titles(227);
        OwnHint(227);
    }
}
