// Levels 73 to 84: the boxes that fall upward, the slamming portcullises, the room erased by touch, the closing floor
// and ceiling, the mirrored buttons, weightless flight, the flyer, the boxes that keep coming, the tapped lever, the
// rising spiked floor and Bacon.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels073_084(Action?[] t)
    {
        t[74] = LevelRodKeyCloseDoor;
        t[79] = LevelObjectFlyLeft;
        t[80] = LevelGenerateRandomPosBoxs;
        t[84] = LevelBossBacon;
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
