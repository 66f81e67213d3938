// Level page 5, levels 49 to 60: portals, the dotted code, the slow lift, the ice key, the hold-to-open door, the rising
// floor, the builder's bricks, the angry platform, the invisible room, the spiked lever, the charges and the Inflatable.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels049_060(Action?[] t)
    {
        t[49] = LevelTeleportersToOne;
        t[50] = LevelCastleCodeTextCountDots;
        t[51] = LevelLeftPlatformSlow;
        t[52] = LevelKeyCold;
        t[53] = LevelButtonOpenDoor;
        t[54] = LevelFloorUp;
        t[55] = LevelDragAndDropBricks;
        t[56] = LevelRightPlatformUpDown;
        t[57] = LevelInvisibleSprites;
        t[58] = LevelRodActivateFullSpins;
        t[59] = LevelChargeBatteriesTwo;
        t[60] = LevelBossInflatable;
    }

    // Every portal of the room leads to the same place.
    void LevelTeleportersToOne()
    {
        SortingOrder(hero, 10);
        ShowGroup("TeleportersToOne");
        Titles(49);
        SharedHint(textHard);
    }

    // The code is the count of dots between the commas of the title.
    void LevelCastleCodeTextCountDots()
    {
        DoorCastleNumber(635);
        Titles(50);
        OwnHint(50);
    }

    // The left lift crawls down and back once per pull of the lever; the key hangs where only the moving lift gets near.
    void LevelLeftPlatformSlow()
    {
        Move(keyObject, -1.14f, 1.37f);
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Add<PlatformLeftActivationSlow>(platformLeft, s => s.rod = rod);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Titles(51);
        OwnHint(51);
    }

    // The key is frozen in ice; a torch dragged onto the ice melts it.
    void LevelKeyCold()
    {
        Hide(keyObject);
        SortingOrder(hero, 13);
        ShowGroup("KeyCold");
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Centre"), 0.244f, 0.01065153f);
        foreach (var torch in new[] { "Left", "Centre", "Right" })
        {
            var t = Under(elementsDecors, "Elements Torchs/Element Torch " + torch);
            SortingOrder(t, 12);
            Add<DragAndDrop>(t);
            Add<BoxCollider2D>(t, c => { c.isTrigger = true; c.size = new Vector2(0.7f, 0.75f); });
            Tag(t, "Torch");
        }
        Titles(52);
        OwnHint(52);
    }

    // The group's own door opens only while the hero stands on its button.
    void LevelButtonOpenDoor()
    {
        Hide(keyObject);
        Hide(door);
        ShowGroup("ButtonOpenDoor");
        Titles(53);
        OwnHint(53);
    }

    // The floor comes up after the hero as soon as he moves.
    void LevelFloorUp()
    {
        Hide(elementsMainPlatfroms, "Element Wall Down");
        Of<FloorUp>(ShowGroup("FloorUp")).speed = 0.8f;
        Titles(54);
        SharedHint(textHard);
    }

    // Bricks dragged into place are the steps up to the lever and the key; the lift only goes down.
    void LevelDragAndDropBricks()
    {
        Hide(elementsDecors, "Elements Bricks");
        ShowGroup("DragAndDropBricks");
        Of<HeroController>(hero).whatIsGround = layerMask;
        Hide(platformRight);
        Add<PlatformLeftActivationDown>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(55);
        OwnHint(55);
    }

    // Stepping into the zone sends the right platform crashing down; it climbs back slowly.
    void LevelRightPlatformUpDown()
    {
        Tag(platformRight, "Platform");
        Add<PlatformRightActivationDown>(platformRight);
        ShowGroup("RightPlatformUpDown");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Up Spins");
        Titles(56);
        SharedHint(textHard);
    }

    // A room to remember: most of it stops being drawn and keeps working.
    void LevelInvisibleSprites()
    {
        InvisibleSprites();
        Titles(57);
        OwnHint(57);
    }

    // The lever only raises spikes; the lift starts by itself after a while.
    void LevelRodActivateFullSpins()
    {
        Remove<RodActivationPlatformLeft>(rod);
        Add<RodActivateSpins>(rod, r =>
        {
            r.timerOff = true;
            r.platformLeft = platformLeft;
            r.activateSpins = Under(additional, "RodActivateFullSpins");
        });
        Titles(58);
        SharedHint(text_3_23);
    }

    // Charge up, then carry the charge to each of the three batteries.
    void LevelChargeBatteriesTwo()
    {
        SortingOrder(hero, 16);
        Hide(keyObject);
        ShowGroup("ChargeBatteriesTwo");
        Titles(59);
        OwnHint(59);
    }

    // The Inflatable: let the air out of it before it fills the room.
    void LevelBossInflatable()
    {
        BossLevel("Inflatable", "Inflatable");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 14);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        OwnHint(60);
    }
}
