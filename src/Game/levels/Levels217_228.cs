// Level page 18, levels 217 to 228.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels217_228(Action?[] t)
    {
        t[217] = LevelHeroDown;
        t[218] = LevelTrampolinesAndSaws;
        t[219] = LevelGenerateObjectFallTime;
        t[220] = LevelMechaSpiderOne;
        t[221] = LevelPlatformPressUpDown;
        t[222] = LevelHeroBadDouble;
        t[223] = LevelHeroRunsHimselfPushOffWall;
        t[224] = LevelTurtlesGuards;
        t[225] = LevelWindowsTeleporters;
        t[226] = LevelRodVisiblePlatforms;
        t[227] = LevelExitLoading;
        t[228] = LevelBossSpider;
    }

    // Level 217: every wall and platform lets the hero through and he sinks steadily through the room, with no jump;
    // the group carries him from below the floor back in under the ceiling and keeps him between the side walls.
    void LevelHeroDown()
    {
        SortingOrder(hero, 16);
        Hide(boundaries, "Down", "Up");
        Of<HeroController>(hero).gravity = true;
        Of<Rigidbody2D>(hero).gravityScale = 8;
        ShowGroup("HeroDown");
        Hide(joystick, "Button Jump");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Rope Mechanism");
        foreach (var slab in new[] { "Element Platform Right Down", "Element Platform Right Up", "Element Platform Left Up",
            "Element Platform Down/Element Platform Down Up", "Element Platform Down/Element Platform Down Down",
            "Element Platform Up/Element Platform Up Down", "Element Platform Up/Element Platform Up Up", "Element Platform Left Down" })
            Of<BoxCollider2D>(Under(elementsMainPlatfroms, slab)).isTrigger = true;
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Down", "Element Platform Up/Element Spins Centre Up Down",
            "Element Platform Left Down/Element Spins Left Down", "Element Platform Left Down/Element Spins Collider");
        Of<BoxCollider2D>(Under(elementsMainPlatfroms, "Element Wall Down")).isTrigger = true;
        foreach (var side in new[] { "Up", "Right", "Left" })
        {
            Hide(elementsMainPlatfroms, $"Element Wall {side}/Element Spins {side}", $"Element Wall {side}/Element Spins Collider");
            Of<BoxCollider2D>(Under(elementsMainPlatfroms, $"Element Wall {side}")).isTrigger = true;
        }
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(217);
        SharedHint(textHard);
    }

    // Level 218: no lifts, no lever and no middle platforms; the key hangs in mid-air over a floor of saws, and the
    // group's trampolines throw the hero from one to the next.
    void LevelTrampolinesAndSaws()
    {
        Hide(rod);
        Hide(platformRight);
        Hide(platformLeft);
        Hide(table);
        Move(keyObject, 0, -0.11f);
        ShowGroup("TrampolinesAndSaws");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Right Up", "Element Platform Left Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(218);
        SharedHint(textHard);
    }

    // Level 219: no key and no lever: iron fists drop at the hero wherever he is, and the door opens by itself once he
    // has kept out of their way long enough.
    void LevelGenerateObjectFallTime()
    {
        ShowGroup("GenerateObjectFallTime");
        Hide(keyObject);
        Hide(rod);
        Titles(219);
        OwnHint(219);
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

    // Level 222: a guard on the upper middle platform, beside the key, makes every move the hero makes; he kills at a
    // touch and must not reach the key first. The left lift stands still at the right platform's height.
    void LevelHeroBadDouble()
    {
        platformLeftOff = false;
        Remove<PlatformLeftMotion>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Remove<RodActivationPlatformLeft>(rod);
        ShowGroup("HeroBadDouble");
        var security = Under(additional, "HeroBadDouble/Security");
        Tag(security, "PlayerBad");
        MoveY(platformLeft, Need(platformRight).transform.position.y);
        Hide(elementsMainPlatfroms, "Element Wall Right");
        DoubleButtons(security, "Button Jump Double Security");
        Titles(222);
        OwnHint(222);
    }

    // Level 224: turtles with lanterns patrol the floor and the lever's ledge; their light kills a hero who moves in it,
    // and passes over one who keeps still. The lift runs once, down to the right platform's height.
    void LevelTurtlesGuards()
    {
        OneWayLeftLift();
        ShowGroup("TurtlesGuards");
        Titles(224);
        OwnHint(224);
    }

    // Level 223: the hero runs by himself from the bottom left corner and turns about at the walls and the door; the
    // middle of the room is bare, the key lies up on Right Up where the lever stood, and the group's ledges lead there.
    void LevelHeroRunsHimselfPushOffWall()
    {
        HeroRunsByHimself();
        MoveHero(-3.79f, -1.986f);
        ShowGroup("HeroRunsHimselfPushOffWall");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Down", "Element Platform Left Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        HideWallSpikes();
        MoveX(keyObject, Need(rod).transform.position.x);
        Hide(rod);
        Titles(223);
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
