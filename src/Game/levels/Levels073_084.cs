// Levels 73 to 84: the boxes that fall upward, the slamming portcullises, the room erased by touch, the closing floor
// and ceiling, the mirrored buttons, weightless flight, the flyer, the boxes that keep coming, the tapped lever, the
// rising spiked floor and Bacon.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels073_084(Action?[] t)
    {
        t[73] = LevelBoxsGravityBesideDoor;
        t[74] = LevelRodKeyCloseDoor;
        t[75] = LevelEraseEverything;
        t[76] = LevelFloorAndCeilingHeroStay;
        t[77] = LevelMirrorButtonsControl;
        t[78] = LevelSwitchGravityHero;
        t[79] = LevelObjectFlyLeft;
        t[80] = LevelGenerateRandomPosBoxs;
        t[81] = LevelFloorAndCeilingHeroRun;
        t[82] = LevelLeftPlatformClickRod;
        t[83] = LevelFloorUpDownAndSpines;
        t[84] = LevelBossBacon;
    }

    // The lever on the floor turns a crate stack's gravity over; drag its cap aside and the crates fly up out of the way.
    void LevelBoxsGravityBesideDoor()
    {
        Of<HeroController>(hero).whatIsGround = layerMask;
        Hide(platformRight);
        Move(rod, 0.604f, -2.198f);
        Add<RodGravityBoxs>(rod, r => r.BoxsGravity = Under(additional, "BoxsGravity"));
        ShowGroup("BoxsGravity");
        Titles(73);
        OwnHint(73);
    }

    // Taking the key or pulling the lever slams a spiked portcullis down on that spot: run left at once.
    void LevelRodKeyCloseDoor()
    {
        SortingOrder(hero, 10);
        if (heroDied != null) heroDied.pinCollider = true;
        ShowGroup("RodKeyCloseDoor");
        Add<ObjectDoorClose>(key, c => c.door = Under(additional, "RodKeyCloseDoor/KeyDoorClose"));
        HearTouchBeforeKey(key);
        Add<ObjectDoorClose>(rod, c => c.door = Under(additional, "RodKeyCloseDoor/RodDoorClose"));
        Titles(74);
        OwnHint(74);
    }

    // Every piece of the room is wiped away by a finger sliding over it; with all 22 gone the door opens.
    void LevelEraseEverything()
    {
        ShowGroup("EraseEverything");
        doorDiedStand = true;
        Add<ClickSetActiveFalse>(table);
        Add<ClickSetActiveFalse>(key);
        Add<ClickSetActiveFalse>(rod);
        Of<KeyVanish>(key).doorClose = true;
        Remove<RodActivationPlatformLeft>(rod);
        Add<ClickSetActiveFalse>(platformLeft);
        PointerPassesThrough(Under(platformLeft, "Element Spins Collider"));
        Add<ClickSetActiveFalse>(platformRight);
        PointerPassesThrough(Under(platformRight, "Element Spins Platform Right/Right Centre Collider Up"),
            Under(platformRight, "Element Spins Platform Right/Right Centre Collider Down"));
        foreach (var piece in new[] { "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Centre", "Elements Windows/Element Window Up" })
            Add<ClickSetActiveFalse>(Under(elementsDecors, piece));
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Down");
        foreach (var piece in new[] { "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre", "Elements Bricks/Element Bricks Centre Up",
            "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down", "Elements Rope Mechanism" })
            Add<ClickSetActiveFalse>(Under(elementsDecors, piece));
        Add<ClickSetActiveFalse>(Under(elementsMainPlatfroms, "Element Platform Right Up"));
        Add<ClickSetActiveFalse>(Under(elementsMainPlatfroms, "Element Platform Left Down"));
        PointerPassesThrough(Under(elementsMainPlatfroms, "Element Platform Left Down/Element Spins Collider"));
        Add<ClickSetActiveFalse>(Under(elementsMainPlatfroms, "Element Platform Left Up"));
        PointerPassesThrough(Under(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Collider"));
        Add<ClickSetActiveFalse>(Under(elementsMainPlatfroms, "Element Platform Down"));
        PointerPassesThrough(Under(elementsMainPlatfroms, "Element Platform Down/Element Spins Collider"),
            Under(elementsMainPlatfroms, "Element Platform Down/Element Platform Down Down"));
        Add<ClickSetActiveFalse>(Under(elementsMainPlatfroms, "Element Platform Up"));
        PointerPassesThrough(Under(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Down"),
            Under(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Left"),
            Under(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Right"),
            Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"),
            Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Up"));
        Titles(75);
        OwnHint(75);
    }

    /// <summary>Layer 2: pointer tests pass through, so a finger reaches the piece these colliders belong to.</summary>
    static void PointerPassesThrough(params GameObject[] pieces)
    {
        foreach (var p in pieces) p.layer = 2;
    }

    // Floor and ceiling close in while the hero stands still and draw back while he runs.
    void LevelFloorAndCeilingHeroStay()
    {
        Hide(elementsMainPlatfroms, "Element Wall Down");
        ShowGroup("FloorAndCeiling");
        var f = Of<FloorAndCeiling>(Under(additional, "FloorAndCeiling"));
        f.run = false;
        f.speed = 0.8f;
        MoveX(keyObject, -1.67f);
        Move(rod, 3.05f, 1.249f);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Titles(76);
        SharedHint(textHard);
    }

    // The lever swaps the left and right buttons, the key swaps them back.
    void LevelMirrorButtonsControl()
    {
        Add<ChangesButtonsControl>(key, c => c.hero = hero);
        HearTouchBeforeKey(key);
        Add<ChangesButtonsControl>(rod, c => c.hero = hero);
        ShowGroup("MirrorButtonsSettings");
        Titles(77);
        SharedHint(textHard);
    }

    // The hero floats: no jump, a gravity button that pushes him off the platform he stands on, up or down.
    void LevelSwitchGravityHero()
    {
        if (heroDied != null) heroDied.once = true;
        Of<Rigidbody2D>(hero).gravityScale = 5;
        Of<HeroController>(hero).gravity = true;
        Hide(joystick, "Button Jump");
        Show(Under(joystick, "Button Gravity"));
        ShowGroup("SwitchGravityHero");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(78);
        OwnHint(78);
    }

    // A step in front of the door wakes a spiked ball that flies out of the wall along the floor.
    void LevelObjectFlyLeft()
    {
        ShowGroup("ObjectFlyLeft");
        Titles(79);
        SharedHint(textHard);
    }

    // Crates keep popping up all over the room; the hero stands on them, the finger breaks the ones in the way.
    void LevelGenerateRandomPosBoxs()
    {
        Of<HeroController>(hero).whatIsGround = layerMask;
        ShowGroup("GenerateRandomPosBoxs");
        Titles(80);
        OwnHint(80);
    }

    // Floor and ceiling close in while the hero runs and draw back while he stands still: short runs, and a rest
    // whenever the spikes come too near.
    void LevelFloorAndCeilingHeroRun()
    {
        MoveX(keyObject, -1.67f);
        Move(rod, 3.05f, 1.249f);
        Hide(elementsMainPlatfroms, "Element Wall Down");
        ShowGroup("FloorAndCeiling");
        var f = Of<FloorAndCeiling>(Under(additional, "FloorAndCeiling"));
        f.run = true;
        f.speed = 0.8f;
        Titles(81);
        SharedHint(textHard);
    }

    // The lift races up once the hero is on it and stops at the top; the group's lever, pressed by a finger, starts it again.
    void LevelLeftPlatformClickRod()
    {
        Hide(rod);
        ShowGroup("ClickRod");
        Add<PlatformLeftActivationSpeed>(platformLeft, p =>
        {
            p.rod = Under(additional, "ClickRod/Rod/Element Rod Down");
            p.rodClick = Under(additional, "ClickRod/Rod");
        });
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Titles(82);
        OwnHint(82);
    }

    // A spiked floor rises from the bottom of the room and sinks back; ride it up to the key hung under the ceiling.
    void LevelFloorUpDownAndSpines()
    {
        Hide(keyObject);
        Hide(rod);
        Hide(elementsMainPlatfroms, "Element Wall Down");
        ShowGroup("FloorUpDownAndSpines");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Wall Up/Element Spins Up",
            "Element Wall Up/Element Spins Collider", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(83);
        SharedHint(textHard);
    }

    // Bacon spits balls along the hero's ledge; jump them, and the pillow springs them back into it. Three hits.
    void LevelBossBacon()
    {
        BossLevel("Bacon", "Bacon");
        if (heroDied != null) heroDied.seenDied = true;
        SortingOrder(hero, 18);
        MoveHero(0.8003193f, 0.33f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        SharedHint(textHard);
    }

    /// <summary>
    /// The key hides itself the moment it is taken, and a hidden object hears nothing more of that touch; so the key's
    /// own component goes after the ones just added, which then hear the touch first.
    /// </summary>
    static void HearTouchBeforeKey(GameObject? keyPiece)
    {
        var old = Of<KeyVanish>(keyPiece);
        var (door, flash, crashed, doorClose) = (old.door, old.keyFlash, old.keyCrashed, old.doorClose);
        Destroy(old);
        Add<KeyVanish>(keyPiece, k =>
        {
            k.door = door;
            k.keyFlash = flash;
            k.keyCrashed = crashed;
            k.doorClose = doorClose;
        });
    }
}
