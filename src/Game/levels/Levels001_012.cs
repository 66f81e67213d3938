// Levels 1 to 12: the standard room and its first variations, up to the Cube.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels001_012(Action?[] t)
    {
        t[1] = LevelRodActivateLeftPlatform;
        t[2] = LevelRightPlatformActivate;
        t[3] = LevelTappingScreenGoHero;
        t[4] = LevelKeyCrashed;
        t[5] = LevelMahjong;
        t[6] = LevelIcesInPlatforms;
        t[7] = LevelRodActivateLeftPlatformSpeed;
        t[8] = LevelButtonsColor;
        t[9] = LevelRodsFake;
        t[10] = LevelLeftPlatformRotate;
        t[11] = LevelThreeHardKeysThreeDoor;
        t[12] = LevelBossCube;
    }

    // The standard room as it is: lever, lift, key, door.
    void LevelRodActivateLeftPlatform()
    {
        Titles(1);
        SharedHint(text_1_2);
    }

    // The lever drives the right platform instead of the left lift; the hero has to catch the ride.
    void LevelRightPlatformActivate()
    {
        Add<RodActivationPlatformRight>(rod, r => r.platformRight = platformRight);
        Hide(platformLeft);
        Tag(platformRight, "Platform");
        Add<PlatformRightActivationLeftRight>(platformRight);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Remove<RodActivationPlatformLeft>(rod);
        Titles(2);
        SharedHint(textHard);
    }

    // No hero, an open door: taps on the screen walk him through a slide show to the exit.
    void LevelTappingScreenGoHero()
    {
        Hide(hero);
        OpenDoorAtStart();
        var slides = ShowGroup("TappingScreenGoHero");
        buttonSlideThree = ShowGroup("Button Slide Three");
        Of<Button>(buttonSlideThree).onClick.AddListener(Of<TappingScreenGoHero>(slides).ClickScreen);
        Titles(3);
        OwnHint(3);
    }

    // The key slides down from high up and breaks on the floor unless the hero catches it.
    void LevelKeyCrashed()
    {
        doorDiedStand = true;
        Tag(Under(elementsMainPlatfroms, "Element Wall Down"), "Floor");
        Move(keyObject, 0.56f, 1.93f);
        var bricks = Under(additional, "Element Key Brick");
        Add<KeyCrashed>(keyObject, k =>
        {
            k.speed = 0.55f;
            k.keyBricks = bricks;
        });
        var box = Of<BoxCollider2D>(key);
        box.offset = new Vector2(0.01252097f, -0.02903253f);
        box.size = new Vector2(0.2615185f, 0.1177796f);
        Of<KeyVanish>(key).keyCrashed = bricks;
        Add<Rigidbody2D>(key, rb =>
        {
            rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
            rb.gravityScale = 0;
        });
        Titles(4);
        OwnHint(4);
    }

    // A memory game: the pairs of equal cards one after the other; a wrong pair ends the attempt.
    void LevelMahjong()
    {
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("Mahjong");
        Of<MahjongStandart>(Under(additional, "Mahjong")).heroOneDied = true;
        Titles(5);
        OwnHint(5);
    }

    // Ice over the platforms.
    void LevelIcesInPlatforms()
    {
        SortingOrder(hero, 13);
        ShowGroup("IcesInPlatforms");
        Titles(6);
        SharedHint(textHard);
    }

    // Level 1 with the lift running four times as fast and the key above its top stop.
    void LevelRodActivateLeftPlatformSpeed()
    {
        Move(keyObject, -1.65f, 1.37f);
        Of<PlatformLeftActivationDownUp>(platformLeft).speed *= 4;
        Titles(7);
        SharedHint(text_1_2);
    }

    // Coloured floor buttons; only the blue one beside the sign opens the door.
    void LevelButtonsColor()
    {
        SortingOrder(hero, 10);
        Hide(keyObject);
        // The sign goes with the blue button, under the starting ledge, off the way to the door.
        Move(table, -2.95f, -1.809f);
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Down");
        ShowGroup("ButtonsColor");
        Titles(8);
        OwnHint(8);
    }

    // Levers everywhere, and only the one on the right platform starts the lift.
    void LevelRodsFake()
    {
        Move(rod, 2.14f, 0.14f);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Up Spins");
        MoveHeroX(-3.091f);
        ShowGroup("RodsFake");
        Titles(9);
        OwnHint(9);
    }

    // The left lift hangs on a hinge and spins once the hero is on it; every death is final.
    void LevelLeftPlatformRotate()
    {
        if (heroDied != null) heroDied.once = true;
        Add<Rigidbody2D>(platformLeft, rb => rb.mass = 10);
        Add<HingeJoint2D>(platformLeft, h => h.useMotor = true);
        Add<PlatformLeftActivationRotate>(platformLeft);
        Titles(10);
        OwnHint(10);
    }

    // Three coloured keys for three doors, red, then green, then yellow.
    void LevelThreeHardKeysThreeDoor()
    {
        Hide(keyObject);
        Hide(door);
        ShowGroup("ThreeHardKeysThreeDoor");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left");
        Titles(11);
        OwnHint(11);
    }

    // The Cube: stand on the colour it flashes while the other spikes are up, five times over.
    void LevelBossCube()
    {
        BossLevel("Cube", "Cube");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre");
        foreach (var path in new[]
        {
            "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Left Down", "Elements Bricks/Element Bricks Centre",
            "Elements Bricks/Element Bricks Centre Up", "Elements Bricks/Element Bricks Right Centre", "Elements Bricks/Element Bricks Right Down",
            "Elements Windows/Element Window Left", "Elements Windows/Element Window Up",
        })
            SortingOrder(Under(elementsDecors, path), 0);
        SharedHint(textHard);
    }
}
