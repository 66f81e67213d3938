// Level page 11, levels 133 to 144: the flood, the falling platforms, the box sent through portals, the keys that
// are the lock's code, the lever with spikes of its own, the batteries and their gravity button and the four timed
// levers.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels133_144(Action?[] t)
    {
        t[133] = LevelWater;
        t[135] = LevelPlatformsFall;
        t[136] = LevelTeleportersAndBox;
        t[137] = LevelCastleCodeCountKeys;
        t[138] = LevelRodActivateSpins;
        t[139] = LevelChargeBatteriesOne;
        t[142] = LevelFourRodsTimeOpenDoor;
        t[141] = LevelMirrorLevelFiveSecBoxs;
    }

    // Flood water rises and falls once the hero starts to move; the floor is only safe while it is down.
    void LevelWater()
    {
        ShowGroup("Water");
        Titles(133);
        SharedHint(textHard);
    }

    // Platforms drop one after the other once the hero moves; the fourth goes last, and the key is a leap to its left.
    void LevelPlatformsFall()
    {
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(keyObject);
        ShowGroup("PlatformsFall");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Right Up", "Element Platform Left Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Titles(135);
        OwnHint(135);
    }

    // The right platform sits too low to reach the lever from; the box sent through the portals is the step up.
    void LevelTeleportersAndBox()
    {
        SortingOrder(hero, 12);
        var right = Need(platformRight).transform;
        right.position = new Vector3(right.position.x, -0.54f, 0);
        ShowGroup("TeleportersAndBox");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up",
            "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(136);
        OwnHint(136);
    }

    // A code-lock door whose code is the number of keys in the room.
    void LevelCastleCodeCountKeys()
    {
        ShowGroup("CastleCodeKeys");
        DoorCastleNumber(11);
        Titles(137);
        OwnHint(137);
    }

    // The lever raises spikes of its own over the way back down, and still starts the left lift.
    void LevelRodActivateSpins()
    {
        Add<RodActivateSpins>(rod, r => r.activateSpins = Under(additional, "RodActivateSpins"));
        Titles(138);
        SharedHint(textHard);
    }

    // Three batteries and three chargers; the floor button turns the batteries' gravity upside down.
    void LevelChargeBatteriesOne()
    {
        SortingOrder(hero, 15);
        Hide(keyObject);
        Hide(table);
        ShowGroup("ChargeBatteriesOne");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        Titles(139);
        OwnHint(139);
    }

    // Four levers on timers: only pulled in the order of their periods are all four on at once.
    void LevelFourRodsTimeOpenDoor()
    {
        keyDiedActive = false;
        platformLeftOff = false;
        Hide(key);
        Hide(rod);
        Hide(elementsDecors, "Elements Rope Mechanism");
        MoveY(platformLeft, Need(platformRight).transform.position.y);
        ShowGroup("RodsFourTime");
        Titles(142);
        OwnHint(142);
    }

    // The room turns left to right every few seconds while the hero stays put; the lever is gone, and the lift's
    // one trip down to the right platform's height is started from the group.
    void LevelMirrorLevelFiveSecBoxs()
    {
        Hide(rod);
        Hide(elementsDecors, "Elements Rope Mechanism");
        var toRight = new Vector2(Need(platformLeft).transform.localPosition.x, Need(platformRight).transform.localPosition.y);
        Add<PlatformLeftActivationDown>(platformLeft, p => p.targetPos = toRight);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Tag(platformLeft, "Untagged");
        ShowGroup("MirrorLevelFiveSecBoxs");
        Titles(141);
        SharedHint(text_58_81);
    }
}
