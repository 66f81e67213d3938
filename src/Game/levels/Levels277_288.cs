// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[277] = LevelHeroRunsHimselfPushOffWallTwo;
        t[278] = LevelVentilatorRotate;
        t[279] = LevelPainterColorsTraffic;
        t[280] = LevelBoxLabirintTwoDragAndDrop;
        t[281] = LevelLaserTwoVerticalAndGorizontal;
        t[282] = LevelMoreBallFallAndKeys;
        t[283] = LevelExtraJumpsNoPlatforms;
        t[284] = LevelCastleCodeTimeMinute;
        t[285] = LevelPuzzle;
        t[286] = LevelCollectAllBox;
        t[287] = LevelTVFlyTarget;
        t[288] = LevelBossLast;
    }

    // Level 288: the final boss, in two phases. A final death in the second phase brings the level back in the
    // second phase: the flash that starts it leaves "LevelLastPhase2" at "Open", and this routine reads it.
    void LevelBossLast()
    {
        if (Prefs.GetString(BossLastPhaseOneFlash.CheckpointKey) == "Open")
        {
            Hide(boss, "Last/Phase1");
            Show(Under(boss, "Last/Phase2"));
            Show(Under(boss, "Last/Phase2/BossLast"));
        }
        BossLevel("Last", "Last");
        Add<CameraShake>(_camera?.gameObject);
        SortingOrder(hero, 19);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Move(hero, -2.03f, 0.34f);
        Hide(table);
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre");
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Left"), -1.53f, 1.611f);
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Right"), 3.56f, 0.38f);
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Centre"), -1.11f, -0.04f);
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Right Centre"), 3.24f, 0.8f);
        Move(Under(elementsDecors, "Elements Windows/Element Window Up"), 1.57f, 1.26f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        OwnHint(288);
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

    // ---- Level 285
    // The hero's portrait in turned tiles over a floor button: each step onto it turns the highlighted tile a quarter.
    void LevelPuzzle()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 9);
        ShowGroup("Puzzle");
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre Up",
            "Elements Windows/Element Window Up");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up");
        OwnHint(285);
    }

    // ---- Level 286
    // Twenty toggle boxes that flip their neighbours: the door opens when all of them are red.
    void LevelCollectAllBox()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(rod);
        Hide(table);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up", "Element Platform Right Up");
        ShowGroup("CollectAllBox");
        SharedHint(textHard);
    }

    // Level 277: the hero runs by himself and turns at the side walls and the door; the right platform is gone, the
    // group's ledge leads up to the lever, and the lift runs once, down to the right platform's height.
    void LevelHeroRunsHimselfPushOffWallTwo()
    {
        SortingOrder(hero, 12);
        OneWayLeftLift();
        HeroRunsByHimself();
        Hide(platformRight);
        ShowGroup("HeroRunsHimselfPushOffWallTwo");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left",
            "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Right",
            "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down");
        Hide(elementsMainPlatfroms, "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(277);
        SharedHint(textHard);
    }

    // ---- Level 278
    // A fan turned by presses and dragged with the finger; its rising draught floats the hero up to the lever, which
    // lowers the braked lift and lets it go; the wind then pushes the lift up its shaft and the hero floats up to the key.
    void LevelVentilatorRotate()
    {
        Move(keyObject, -1.6f, 1.37f);
        SortingOrder(hero, 15);
        MoveHero(-0.54f, -0.872f);
        Add<Rigidbody2D>(platformLeft, rb =>
        {
            rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
            rb.gravityScale = 0;
            rb.angularDrag = 0;
            rb.drag = 100;
        });
        Of<HeroController>(hero).whatIsGround = layerMask;
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(platformRight);
        ShowGroup("VentilatorRotate");
        Titles(278);
        OwnHint(278);
    }

    // ---- Level 280
    // A second labyrinth: the crate is dragged with the finger down and up its columns onto the pad, which opens the door.
    void LevelBoxLabirintTwoDragAndDrop()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        MoveHero(-0.12f, -2);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("BoxLabirintTwo");
        BareRoom();
        Hide(elementsMainPlatfroms, "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        SharedHint(text_196_197);
    }

    // ---- Level 287
    // A shooting gallery on a television: the floor pads move the sight, and the shot with the sight on the door breaks
    // its lock.
    void LevelTVFlyTarget()
    {
        ShowGroup("TVFlyTarget");
        TVRoom();
        OwnHint(287);
    }

    // Level 282: balls rain with two keys among them for two more doors behind the room's own; the lift runs once,
    // down to the right platform's height.
    void LevelMoreBallFallAndKeys()
    {
        OneWayLeftLift();
        ShowGroup("MoreBallFallAndKeys");
        Titles(282);
        SharedHint(text_95_96);
    }

    // Level 281: the lasers of level 259 and a third along the floor; the lift runs once, down to the right
    // platform's height. The decorations and the sign board go behind the beams.
    void LevelLaserTwoVerticalAndGorizontal()
    {
        OneWayLeftLift();
        ShowGroup("LaserTwoVerticalAndGorizontal");
        DecorationsBehind();
        SortingOrder(Under(table, "Element Table"), -2);
        SortingOrder(Under(table, "Element Table Stick"), -3);
        SortingOrder(Under(table, "Element Table Direction"), -1);
        SortingOrder(Under(table, "Element Table Hero"), -1);
        Titles(281);
        SharedHint(textHard);
    }

    // Level 283: the white circles of level 269 again: the right platform is gone, the lever's ledge lower, the key
    // over the shaft, and the lift glides once down to the floor's ledge height and stays there.
    void LevelExtraJumpsNoPlatforms()
    {
        Move(keyObject, -2.05f, 1.37f);
        ShowGroup("ExtraJumpsNoPlatforms");
        Add<PlatformLeftActivationDown>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(platformRight);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Down", "Element Spins Platform Right/Right Centre Down Spins");
        Move(Under(elementsMainPlatfroms, "Element Platform Right Up"), 3.55f, 0.74f);
        Move(rod, 3.461f, 0.89f);
        Titles(283);
        SharedHint(text_93_94);
    }

    // Level 279: a traffic light swaps the paint cells on the floor between green and red at every end of yellow; the
    // hero moves only on green and on the yellow paint of the left lift. The first death is final.
    void LevelPainterColorsTraffic()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 14);
        ShowGroup("PainterColorsTraffic");
        Show(Under(platformLeft, "PainterYellow"));
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        Titles(279);
        OwnHint(279);
    }
}
