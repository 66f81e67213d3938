// Level page 6, levels 61 to 72: the leaving platform, the racing lift, the squeezed rooms and the lever that lowers a door.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels061_072(Action?[] t)
    {
        t[61] = LevelUpPlatformRunLeft;
        t[62] = LevelLeftPlatformUpSpins;
        t[63] = LevelFlattenX;
        t[64] = LevelSticksDragAndDropEasy;
        t[65] = LevelRodSwitchOpenDoor;
        t[66] = LevelDoorAndTime;
        t[67] = LevelHeroMoveDoor;
        t[68] = LevelTurnPlatformsAndKey;
        t[69] = LevelHeroJumpHighAndSpinInvisible;
        t[70] = LevelDragAndDropRod;
        t[71] = LevelFlattenY;
        t[72] = LevelBossFlower;
    }

    // Once the key is taken the upper platform glides off to the left; the hero has to jump off in time.
    void LevelUpPlatformRunLeft()
    {
        SortingOrder(platformLeft, 4);
        Add<UpPlatformRunLeft>(Under(elementsMainPlatfroms, "Element Platform Up"), p => p.key = key);
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"), "Platform");
        Titles(61);
        OwnHint(61);
    }

    // The lift shuttles as usual but races up into the ceiling's spikes once the hero is on it.
    void LevelLeftPlatformUpSpins()
    {
        Add<PlatformLeftActivationUpSpins>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(62);
        OwnHint(62);
    }

    // The exit stands open behind sticks; a tap sends a stick flying up out of the way.
    void LevelSticksDragAndDropEasy()
    {
        Hide(rod);
        Hide(door);
        Hide(platformRight);
        Hide(keyObject);
        ShowGroup("SticksDragAndDropEasy");
        Titles(64);
        SharedHint(text_82_83);
    }

    // A sapling pushed up to the door grows into a tree when the hero reaches the clock; its bough leads to the key.
    void LevelDoorAndTime()
    {
        Hide(platformLeft);
        Hide(platformRight);
        Move(keyObject, 3.47f, 1.37f);
        Hide(rod);
        SortingOrder(hero, 20);
        SortingOrder(Under(elementsMainPlatfroms, "Element Platform Right Up"), 14);
        SortingOrder(Under(keyObject, "Element Key"), 16);
        SortingOrder(Under(keyObject, "Element Key/Key"), 15);
        foreach (var star in new[] { 1, 2, 3, 4 }) SortingOrder(Under(keyObject, $"Element Key/Element Star {star}"), 17);
        ShowGroup("DoorAndTime");
        Hide(elementsDecors, "Elements Rope Mechanism");
        SortingOrder(Under(table, "Element Table"), 2);
        SortingOrder(Under(table, "Element Table Direction"), 3);
        SortingOrder(Under(table, "Element Table Hero"), 3);
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Centre"), -1.491f, -0.013f);
        Titles(66);
        OwnHint(66);
    }

    // Every touch of the lever lowers the group's door a step; touched often enough, it is gone.
    void LevelRodSwitchOpenDoor()
    {
        Hide(door);
        Remove<RodActivationPlatformLeft>(rod);
        Of<RodSwitch>(rod).switchValue = true;
        var stepDoor = Under(additional, "StepToStepOpenDoor");
        Add<RodSwitchOpenDoor>(rod, r => r.door = stepDoor);
        ShowGroup("StepToStepOpenDoor");
        Titles(65);
        OwnHint(65);
    }

    // Planks standing on end turn an eighth of a turn per tap; laid flat they are the stair to the key. No title.
    void LevelTurnPlatformsAndKey()
    {
        PlankRoom("TurnPlatformsAndKey");
        Move(keyObject, 3.45f, 1.4f);
        Of<HeroController>(hero).whatIsGround = layerMask;
        SharedHint(text_71_72);
    }

    // The whole room narrows from the sides from the first frame; the key has to be taken before it is too tight.
    void LevelFlattenX()
    {
        Remove<HeroStandPlatform>(hero);
        Add<LevelObjectsFlatten>(levelObjects, f => f.FlattenXY(true, 0.2f, 0.03f));
        Titles(63);
        SharedHint(text_9_10);
    }

    // The key opens nothing: the door in the doorway stands loose, and the hero shoves it along into the exit's nook.
    void LevelHeroMoveDoor()
    {
        Of<BoxCollider2D>(exit).isTrigger = true;
        doorDiedStand = true;
        Hide(door);
        Of<KeyVanish>(key).doorClose = true;
        ShowGroup("HeroMoveDoor");
        Titles(67);
        OwnHint(67);
    }

    // A stronger jump, and a stone pillar splitting the floor that only the stronger jump clears; every spike of the
    // room comes and goes, and a jump that high reaches the ceiling's.
    void LevelHeroJumpHighAndSpinInvisible()
    {
        HigherJump();
        ShowGroup("HeroJumpHighAndSpinInvisible");
        // The pillar stands where the centre torch hangs: the torch moves left of it onto the bare wall.
        MoveX(Under(elementsDecors, "Elements Torchs/Element Torch Centre"), 0.35f);
        Titles(69);
        SharedHint(textHard);
    }

    // The right platform goes up under the ceiling, so the lever on the ledge is out of reach: a finger carries it to the hero.
    void LevelDragAndDropRod()
    {
        ShowGroup("DragAndDropRod");
        Hide(rod);
        MoveY(platformRight, 1.696f);
        Titles(70);
        OwnHint(70);
    }

    // The whole room sinks from the top down from the first frame; the key has to be taken before it is too low.
    void LevelFlattenY()
    {
        Remove<HeroStandPlatform>(hero);
        Move(rod, 2.49f, 0.14f);
        Add<LevelObjectsFlatten>(levelObjects, f => f.FlattenXY(false, 0.2f, 0.02f));
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider",
            "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left",
            "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Right");
        Hide(platformLeft, "Element Spins Platform Left", "Element Spins Collider");
        Hide(platformRight, "Element Spins Platform Right");
        Titles(71);
        SharedHint(text_9_10);
    }

    // The Flower lowers three rows of crates: bump the weight crate of each row, then step on the right-hand button.
    void LevelBossFlower()
    {
        BossLevel("Flower", "Flower");
        SortingOrder(hero, 8);
        MoveHero(-1.22f, -1.99f);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        OwnHint(72);
    }
}
