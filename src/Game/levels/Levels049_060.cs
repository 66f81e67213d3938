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
        t[53] = LevelButtonOpenDoor;
        t[54] = LevelFloorUp;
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
