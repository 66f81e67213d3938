// Level page 11, levels 133 to 144: the flood, the falling platforms, the box sent through portals, the keys that
// are the lock's code, the lever with spikes of its own, the batteries and their gravity button and the four timed
// levers, the hidden mines, the knives, the room that turns round, the body that slides on the ice in place of
// the hero, and the Chees.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels133_144(Action?[] t)
    {
        t[133] = LevelWater;
        t[134] = LevelMinesInvisible;
        t[135] = LevelPlatformsFall;
        t[136] = LevelTeleportersAndBox;
        t[137] = LevelCastleCodeCountKeys;
        t[138] = LevelRodActivateSpins;
        t[139] = LevelChargeBatteriesOne;
        t[140] = LevelKnifeSpins;
        t[141] = LevelMirrorLevelFiveSecBoxs;
        t[142] = LevelFourRodsTimeOpenDoor;
        t[143] = LevelHeroControlAlternative;
        t[144] = LevelBossChees;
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

    // Mines nobody can see lie along the usual way; each one that goes off shows its place, to be jumped next time.
    // The spikes on the right platform and the right wall are taken away: the mines take their part.
    void LevelMinesInvisible()
    {
        ShowGroup("MinesInvisible");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(134);
        OwnHint(134);
    }

    // The hero stays out: a body that slides until something stops it is steered with four buttons, and the exit,
    // made solid, takes it when it runs into it.
    void LevelHeroControlAlternative()
    {
        Of<BoxCollider2D>(exit).isTrigger = false;
        Move(exit, 3.88f, -1.762f);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Tag(rod, "Torch");
        var lift = Under(platformLeft, "Element Spins Platform Left").transform;
        for (int i = 0; i < 8; i++) SortingOrder(lift.GetChild(i).gameObject, 9);
        SortingOrder(platformLeft, 10);
        Hide(hero);
        var body = ShowGroup("HeroControlAlternative").transform.Find("Hero Alternative")!.gameObject;
        // The body's deaths are the ones the room answers to: its own death component stands in for the hero's.
        heroDied = Of<HeroDiedActivation>(body);
        AlternativeButtons(Of<HeroAlternative>(body));
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Down");
        MoveX(door, 3.024f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider",
            "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Wall Right/Element Spins Right",
            "Element Wall Right/Element Spins Collider", "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        SharedHint(textHard);
    }

    /// <summary>The hero's three buttons give way to the four that send the sliding body its way.</summary>
    void AlternativeButtons(HeroAlternative body)
    {
        Hide(joystick, "Button Jump", "Button Right", "Button Left");
        var up = Under(joystick, "Button Up Alternative");
        var down = Under(joystick, "Button Down Alternative");
        var right = Under(joystick, "Button Right Alternative");
        var left = Under(joystick, "Button Left Alternative");
        foreach (var b in new[] { up, down, right, left }) b.SetActive(true);
        BindButton(up, body.MoveUp);
        BindButton(down, body.MoveDown);
        BindButton(right, body.MoveRight);
        BindButton(left, body.MoveLeft);
    }

    // Knives thrust out of the stone over the lever and the key, each in its own rhythm: both are taken between thrusts.
    void LevelKnifeSpins()
    {
        MoveHero(-3.635f, -0.862f);
        ShowGroup("KnifeSpins");
        Titles(140);
    }

    // The Chees spits its balls at the teleports; the floor buttons slide the stone gates off their mouths so that a
    // ball comes back into its back. Two hits; then it turns round and the other side's buttons take over.
    void LevelBossChees()
    {
        BossLevel("Chees", "Chees");
        if (heroDied != null) heroDied.seenDied = true;
        MoveHero(-0.2748226f, -0.8627462f);
        SortingOrder(hero, 10);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsMainPlatfroms, "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        SharedHint(textHard);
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
