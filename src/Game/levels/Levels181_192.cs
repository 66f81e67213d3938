// Level page 15, levels 181 to 192: rotating platforms, a dark labyrinth, bombs that run after the hero, a treadmill
// that lowers the lift, four balls rolling to and fro, and the lever whose handle is the sign board.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels181_192(Action?[] t)
    {
        t[181] = LevelFiresTouchFalse;
        t[182] = LevelVentilatorBlowLeft;
        t[183] = LevelPlusMinusActivateGravity;
        t[184] = LevelHeroRunAppearsSpins;
        t[185] = LevelTelepotersOther;
        t[186] = LevelPlatformsRotate;
        t[187] = LevelLightInTheDarkAndLabirint;
        t[188] = LevelBombsRun;
        t[189] = LevelTrackOpenLeftPlatform;
        t[190] = LevelFourBallRightLeft;
        t[191] = LevelRodTable;
        t[192] = LevelBossGrip;
    }

    // Level 181: fires stand on the way; a finger slid over one puts it out for a while.
    void LevelFiresTouchFalse()
    {
        ShowGroup("FiresTouchFalse");
        Titles(181);
        OwnHint(181);
    }

    // Level 182: the key lies on the upper left ledge, and a fan blows everything at the top of the shaft onto it.
    void LevelVentilatorBlowLeft()
    {
        MoveHero(-2.98f, -0.862f);
        Move(rod, 2.53f, 0.13f);
        MoveX(keyObject, -3.11f);
        ShowGroup("VentilatorBlowLeft");
        Titles(182);
        SharedHint(textHard);
    }

    // Level 183: no jump; gravity signs turn the hero's gravity over, and he falls at a steady speed either way. Most
    // spikes in his way are gone, and every death is final.
    void LevelPlusMinusActivateGravity()
    {
        FlippedGravityRoom();
        ShowGroup("PlusMinusActivateGravity");
        Titles(183);
        SharedHint(textHard);
    }

    // Level 184: the lever also lays out hidden spikes that show themselves behind the hero, step by step.
    void LevelHeroRunAppearsSpins()
    {
        Add<RodAppearsSpins>(rod, r => r.appearsSpins = Under(additional, "AppearsSpins"));
        Titles(184);
        SharedHint(textHard);
    }

    // Level 185: no lift and no lever; the portals send the hero to places drawn at random, and only the lowest one
    // ever sends him up to the key.
    void LevelTelepotersOther()
    {
        SortingOrder(hero, 14);
        Hide(rod);
        Hide(keyObject);
        Hide(platformLeft);
        Hide(platformRight);
        Remove<RodActivationPlatformLeft>(rod);
        ShowGroup("TelepotersOther");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Centre Up Left");
        Titles(185);
        OwnHint(185);
    }

    // Level 192: the excavator bucket hunts the hero; a bomb it is made to grab and carry home hurts its creature.
    // A hero whose feet get into the bucket is caught for good.
    void LevelBossGrip()
    {
        BossLevel("Grip", "Grip");
        if (heroDied != null) heroDied.seenDied = true;
        SortingOrder(hero, 18);
        MoveHero(-0.99f, -0.862f);
        var controller = Of<HeroController>(hero);
        Add<BossGripHero>(hero, g =>
        {
            g.heroController = controller;
            g.groundCheck = controller.groundCheck;
            g.gripCheckRadius = controller.groundCheckRadius;
            g.whatIsGrip = layerGrip;
            g.platform = gripPlatform;
            g.buttonJump = Under(joystick, "Button Jump");
            g.buttonLeft = Under(joystick, "Button Left");
            g.buttonRight = Under(joystick, "Button Right");
        });
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        OwnHint(192);
    }

    // Level 186: the room's inner platforms are gone; three platforms on hinges, level until the hero lands on them,
    // lead up to the key in the middle.
    void LevelPlatformsRotate()
    {
        Move(keyObject, 0, 1.46f);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("PlatformsRotate");
        Titles(186);
        SharedHint(textHard);
    }

    // Level 187: the room is dark but for the circle of light the hero carries; the key waits at the top right of
    // the labyrinth.
    void LevelLightInTheDarkAndLabirint()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        CameraBackground(0, 0, 0);
        var light = Under(hero, "Light");
        light.transform.localScale = new Vector3(7.123f, 7.123f, 7.123f);
        // The hero's light in this room is the darkness itself with a clear circle round him.
        Of<SpriteRenderer>(light).sprite = "lab187_light";
        light.SetActive(true);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDarkAndLabirint");
        Move(keyObject, 2.11f, 1.64f);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Right Up",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        OwnHint(187);
    }

    // Level 188: bombs on legs run after the hero; every death starts the level over.
    void LevelBombsRun()
    {
        if (heroDied != null)
        {
            heroDied.once = true;
            heroDied.pinCollider = true;
        }
        ShowGroup("BombsRun");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Platform Down");
        Titles(188);
        SharedHint(textHard);
    }

    // Level 189: no lever; the left lift sinks only while the hero runs on the treadmill.
    void LevelTrackOpenLeftPlatform()
    {
        Move(keyObject, -1.04f, 1.37f);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(rod);
        Hide(platformRight);
        ShowGroup("TrackAndLeftPlatform");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(189);
        OwnHint(189);
    }

    // Level 190: four balls of different kinds roll to and fro across the room; the lever sends the lift up once.
    void LevelFourBallRightLeft()
    {
        OneWayLeftLift();
        ShowGroup("FourBallRightLeft");
        Titles(190);
        SharedHint(textHard);
    }

    // Level 191: the lever has lost its handle; the sign board, dragged onto it by a finger, becomes the handle.
    void LevelRodTable()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(Under(table, "Element Table Direction"), 13);
        SortingOrder(Under(table, "Element Table Hero"), 13);
        SortingOrder(Under(table, "Element Table"), 12);
        SortingOrder(Under(table, "Element Table Stick"), 11);
        Add<BoxCollider2D>(table, c =>
        {
            c.isTrigger = true;
            c.size = new Vector2(0.84f, 0.98f);
            c.offset = new Vector2(0, -0.1f);
        });
        Add<Rigidbody2D>(table, rb => rb.constraints = RigidbodyConstraints2D.FreezeAll);
        Add<DragAndDrop>(table);
        var rodSwitch = Of<RodSwitch>(rod);
        Add<RodTable>(rod, r =>
        {
            r.platformLeft = platformLeft;
            r.table = table;
            r.rodOff = rodSwitch.rodOff;
            r.rodOn = rodSwitch.rodOn;
        });
        Hide(rod, "Element Rod Up Off");
        Remove<RodSwitch>(rod);
        Remove<RodActivationPlatformLeft>(rod);
        Of<SpriteRenderer>(Under(rod, "Element Rod Up Off")).sprite = spriteRodTable;
        Of<SpriteRenderer>(Under(rod, "Element Rod Up On")).sprite = spriteRodTable;
        rodDiedOff = false;
        Titles(191);
        OwnHint(191);
    }
}
