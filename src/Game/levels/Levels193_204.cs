// Level page 16, levels 193 to 204: warned waves falling from the ceiling, a labyrinth of platforms, two dark rooms,
// four platforms over a dangerous road and a hero who flies in four directions.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[193] = LevelWarningObjectsFallY;
        t[194] = LevelLabyrinthFromPlatforms;
        t[195] = LevelPutOutTorchsDarkKey;
        t[196] = LevelLightInTheDarkTouchMove;
        t[197] = LevelFourPlatformsUpDown;
        t[198] = LevelUpDown;
        t[199] = LevelSwitchLightDark;
        t[200] = LevelMoreBallFallExit;
        t[201] = LevelScretchOpen;
        t[202] = LevelPlatformsFallWhenHero;
        t[203] = LevelCastleCodeCountLastKeys;
        t[204] = LevelBossPoliceTwo;
    }

    // Level 193: waves of spiked balls drop from the ceiling where the signs blink; the lift runs once, down to the right
    // platform's height.
    void LevelWarningObjectsFallY()
    {
        OneWayLeftLift();
        ShowGroup("WarningObjectsFallY");
        Titles(193);
        SharedHint(textHard);
    }

    // Level 195: the standard key and torches are gone; the group's torches go out at a tap, and in the dark they
    // leave a key comes into view.
    void LevelPutOutTorchsDarkKey()
    {
        Hide(keyObject);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("PutOutTorchsDarkKey");
        Titles(195);
        OwnHint(195);
    }

    // Level 196: the room in the dark with no title and no torches; a finger carries the group's circle of light.
    void LevelLightInTheDarkTouchMove()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        CameraBackground(0, 0, 0);
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDarkTouchMove");
        OwnHint(196);
    }

    // Level 197: no lifts and no lever; the key lies over the lever's place, and four platforms ride up and down over
    // a road of spikes.
    void LevelFourPlatformsUpDown()
    {
        MoveX(keyObject, Need(rod).transform.position.x);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("FourPlatformsUpDown");
        Titles(197);
        SharedHint(textHard);
    }

    // Level 203: a code-lock door whose code is the count of keys collected so far.
    void LevelCastleCodeCountLastKeys()
    {
        DoorCastleNumber(202);
        Titles(203);
        OwnHint(203);
    }

    // Level 204: the second policeman stands on the right ledge and bowls batteries along the floor at the hero. The
    // pipe under the open ceiling lets a bomb down; a kick sends it rolling into him. Three blasts beat him.
    void LevelBossPoliceTwo()
    {
        BossLevel("Police", "PoliceTwo");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        SortingOrder(Under(elementsMainPlatfroms, "Element Platform Left Down"), 5);
        SortingOrder(Under(elementsMainPlatfroms, "Element Platform Right Down"), 5);
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Wall Up");
        SharedHint(textHard);
    }

    // Level 194: the room cleared of its inner platforms, lifts and lever for the labyrinth; the key lies over the
    // lever's place, at the labyrinth's far end.
    void LevelLabyrinthFromPlatforms()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        MoveX(keyObject, Need(rod).transform.position.x);
        Hide(rod);
        ShowGroup("LabyrinthFromPlatforms");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Wall Up/Element Spins Up",
            "Element Wall Up/Element Spins Collider", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(table);
        SharedHint(textHard);
    }

    // Level 198: a tap on the hero lets him fly in four directions. The group's tap target records his place on its
    // own first frame, after this move, and puts him back there after a death, so the respawn point is left alone. He
    // goes on the layer that taps pass through, so the tap reaches the target riding on him.
    void LevelUpDown()
    {
        Need(hero).transform.position = new Vector3(-0.16f, -0.8743803f, 0);
        Need(hero).layer = Layers.NameToLayer("Ignore Raycast");
        ShowGroup("UpDown");
        Hide(keyObject);
        Titles(198);
        OwnHint(198);
    }

    // Level 199: a code-lock door; the digits glow on the wall behind the sign board once the light is switched off.
    void LevelSwitchLightDark()
    {
        Hide(keyObject);
        DoorCastleNumber(935);
        Add<BoxCollider2D>(table, b => b.isTrigger = true);
        Add<DragAndDrop>(table);
        ShowGroup("SwitchLightDark");
        // The sign board stays in front of the darkness, so that in the dark it still hides the digits behind it.
        foreach (var (piece, order) in new[] { ("Element Table", 32), ("Element Table Stick", 31), ("Element Table Direction", 33), ("Element Table Hero", 33) })
            SortingOrder(Under(table, piece), order);
        Titles(199);
        OwnHint(199);
    }

    // Level 201: a scratch card of ten squares on the upper left wall; rubbing all of them away opens the way out.
    void LevelScretchOpen()
    {
        Hide(keyObject);
        Hide(rod);
        ShowGroup("ScretchOpen");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(201);
        OwnHint(201);
    }

    // Level 202: the door stands open from the start, and every platform drops once the hero touches it or runs
    // under it.
    void LevelPlatformsFallWhenHero()
    {
        doorDiedClose = false;
        keyDiedActive = false;
        OpenDoorAtStart();
        Hide(key);
        Hide(rod);
        var (up, down, upLeft, upRight) = HeroDropsEveryPlatform(leftToo: true);
        // A column below each platform but the lower middle one: running under it lets it go.
        foreach (var p in new[] { platformLeft, platformRight, up, upLeft, upRight })
            Add<BoxCollider2D>(p, b =>
            {
                b.isTrigger = true;
                b.offset = new Vector2(0, -1.61f);
                b.size = new Vector2(0.72f, 3.47f);
            });
        foreach (var (p, gravity) in new[] { (platformRight, 0.2f), (platformLeft, 0.1f), (up, 0.2f), (down, 0.2f), (upRight, 0.2f), (upLeft, 0.1f) })
            FallingPlatformBody(p, gravity);
        Titles(202);
        SharedHint(textHard);
    }

    // Level 200: iron balls rain on the floor between the start and the exit; the standard door, key and lever are
    // gone, and the group's gate and key take their place.
    void LevelMoreBallFallExit()
    {
        MoveHero(-2.829f, -0.862f);
        Hide(keyObject);
        Hide(rod);
        ShowGroup("MoreBallFallExit");
        Hide(door);
        Titles(200);
        SharedHint(textHard);
    }
}
