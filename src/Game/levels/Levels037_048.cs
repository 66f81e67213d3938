// Levels 37 to 48: the crate ladder, the origami figures, the steered key, the stop buttons, the traffic-light
// doors, the lock pick, the messy room, the number riddle, the steered lift, the room full of boxes, the flying
// door and the Dog.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels037_048(Action?[] t)
    {
        t[37] = LevelButtonsAndBoxsColor;
        t[38] = LevelFiguresInIncrement;
        t[39] = LevelKeyControlButtons;
        t[40] = LevelThreePlatformsThreeButtonsStop;
        t[41] = LevelThreeKeysColorAndTraffic;
        t[42] = LevelCastleMasterKey;
        t[43] = LevelCleanUp;
        t[44] = LevelBoxsSolveExample;
        t[45] = LevelLeftPlatformControlButtons;
        t[46] = LevelFullBoxsDestroy;
        t[47] = LevelDoorFlyLeft;
        t[48] = LevelBossDog;
    }

    // Colour buttons make their crate column solid; pushed left in turn, the columns make a ladder to the key.
    void LevelButtonsAndBoxsColor()
    {
        SortingOrder(hero, 10);
        Hide(rod);
        Hide(platformLeft);
        Hide(table);
        Move(keyObject, -3.5f, 1.359f);
        Move(platformRight, 2.115f, -0.015f);
        HideRightPlatformTopSpikes();
        ShowGroup("ButtonsAndBoxsColor");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(37);
        OwnHint(37);
    }

    // Origami: five figures to be taken in their order; only the next one is harmless.
    void LevelFiguresInIncrement()
    {
        Hide(keyObject);
        ShowGroup("FiguresInIncrement");
        HideRightPlatformTopSpikes();
        Titles(38);
        OwnHint(38);
    }

    // Three shuttling platforms, each stopped for good by its own floor button, make the steps up to the key.
    void LevelThreePlatformsThreeButtonsStop()
    {
        ShowGroup("ThreePlatformsThreeButtonsStop");
        MoveX(keyObject, -2.05f);
        MoveHero(-1, -1.99f);
        ClearRoomForShuttles();
        Titles(40);
        OwnHint(40);
    }

    // The standard key is gone: floor buttons steer a key of the level into the door; the lift runs down once.
    void LevelKeyControlButtons()
    {
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Add<PlatformLeftActivationDown>(platformLeft);
        SortingOrder(hero, 12);
        keyDiedActive = false;
        Hide(key);
        DoorTrigger();
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        ShowGroup("KeyControlButton");
        Titles(39);
        OwnHint(39);
    }

    // A code-lock door whose panel is a lock pick: press when the pins leave the way free.
    void LevelCastleMasterKey()
    {
        Hide(keyObject);
        DoorCastleNumber(125);
        Hide(blockCastle, "Castle/Left", "Castle/Centre", "Castle/Right", "Castle/CastleDown", "Castle/CastleUp");
        Show(Under(blockCastle, "Castle/MasterKey"));
        Titles(42);
        OwnHint(42);
    }

    // Chameleon: three coloured doors take turns in the door's place; each coloured key opens only its own.
    void LevelThreeKeysColorAndTraffic()
    {
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        Hide(door);
        ShowGroup("ThreeKeysColorAndTraffic");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left");
        Titles(41);
        SharedHint(textHard);
    }

    // A room packed with crates that taps break; the key hides in the lower left corner. Every death is final.
    void LevelFullBoxsDestroy()
    {
        ShowGroup("FullBoxsDestroy");
        if (heroDied != null) heroDied.once = true;
        MoveHero(0, 1.54f);
        Move(keyObject, -2.55f, -0.68f);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(46);
        OwnHint(46);
    }

    // The Dog charges across the floor, each time faster and the other way; spikes on its way hurt it.
    void LevelBossDog()
    {
        BossLevel("Dog", "Dog");
        SortingOrder(hero, 12);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        SharedHint(textHard);
    }

    // The key opens nothing: the door itself kills, and flies along the floor at the hero when he comes near.
    void LevelDoorFlyLeft()
    {
        doorDiedStand = true;
        Of<KeyVanish>(key).doorClose = true;
        Tag(Under(door, "Element Door"), "Spin");
        ShowGroup("DoorFlyLeft");
        SortingOrder(Under(table, "Element Table Stick"), 0);
        SortingOrder(Under(table, "Element Table"), 1);
        SortingOrder(Under(table, "Element Table Direction"), 2);
        SortingOrder(Under(table, "Element Table Hero"), 2);
        Titles(47);
        SharedHint(textHard);
    }

    // A messy room: every thing dragged back to its place brings out the key and the lever. Every death is final.
    void LevelCleanUp()
    {
        if (heroDied != null) heroDied.once = true;
        ShowGroup("CleanUp");
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Bricks/Element Bricks Right Down");
        Titles(43);
        OwnHint(43);
    }

    // The left lift answers two floor buttons only; frozen otherwise, nothing else moves it.
    void LevelLeftPlatformControlButtons()
    {
        Add<Rigidbody2D>(platformLeft, b => b.constraints = RigidbodyConstraints2D.FreezeAll);
        Hide(rod);
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Torchs/Element Torch Centre");
        ShowGroup("LeftPlatformControlButton");
        Titles(45);
        OwnHint(45);
    }

    // The title is a riddle; the plaque of its answer opens the door.
    void LevelBoxsSolveExample()
    {
        Hide(keyObject);
        ShowGroup("BoxsSolveExample");
        HideRightPlatformTopSpikes();
        Titles(44);
        OwnHint(44);
    }
}
