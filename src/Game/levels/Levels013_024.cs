// Levels 13 to 24: the slow hero, the rainbow door, coloured cells, the bubble, balances, the big key, the assistant,
// swapped cameras, the regulator, the letters, the changing hero and the key boss.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels013_024(Action?[] t)
    {
        t[13] = LevelLeftPlatformFastHeroSlow;
        t[14] = LevelDoorRainbow;
        t[15] = LevelCompartmentsColors;
        t[16] = LevelBubble;
        t[17] = LevelHeroBalancesPlatforms;
        t[18] = LevelBigKey;
        t[19] = LevelHeroInTable;
        t[20] = LevelCamerasShuffle;
        t[21] = LevelThreePlatformsSixButtons;
        t[22] = LevelLetterExit;
        t[23] = LevelHeroSize;
        t[24] = LevelBossKey;
    }

    // The hero walks at a third of his speed, so the lift outruns him.
    void LevelLeftPlatformFastHeroSlow()
    {
        Move(keyObject, -1.65f, 1.37f);
        Of<HeroController>(hero).speed /= 3;
        Titles(13);
        SharedHint(textHard);
    }

    // Seven colour keys, then the rainbow key, which has to be pushed into the door.
    void LevelDoorRainbow()
    {
        Hide(keyObject);
        DoorTrigger();
        Of<SpriteRenderer>(Under(door, "Element Door")).sprite = spriteDoorRainbow;
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        ShowGroup("DoorRainbow");
        Titles(14);
        OwnHint(14);
    }

    // The finger drags each box into the cell of its colour; the first start also asks for a rating, once.
    void LevelCompartmentsColors()
    {
        if (Prefs.GetString("ShowStarsLevel15") != "Show")
        {
            CallRating();
            Prefs.SetString("ShowStarsLevel15", "Show");
        }
        SortingOrder(hero, 13);
        Hide(keyObject);
        ShowGroup("CompartmentsColors");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Up Spins", "Element Spins Platform Right/Right Centre Collider Up");
        Titles(15);
        OwnHint(15);
    }

    // The standard room with a bubble before the exit that only the finger can push; no title.
    void LevelBubble()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("Bubble");
        OwnHint(16);
    }

    // The two lifts hang as a balance: the right pan goes down under a load and lifts the left one.
    void LevelHeroBalancesPlatforms()
    {
        Tag(platformRight, "Platform");
        Move(keyObject, -2.03f, 1.07f);
        Hide(rod);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(platformRight, "Element Spins Platform Right");
        var left = Need(platformLeft).transform;
        left.position = new Vector3(left.position.x, -1.2f, 0);
        var right = Need(platformRight).transform;
        // Each pan's far end is worked out from where it hangs now, after the left one has been lowered.
        Add<BalancePlatform>(platformLeft, b =>
        {
            b.targetPos = new Vector2(left.position.x, -0.015f);
            b.platform = platformRight;
        });
        Add<BalancePlatform>(platformRight, b =>
        {
            b.targetPos = new Vector2(right.position.x, -1.2f);
            b.platform = platformLeft;
        });
        ShowGroup("BalancesPlatforms");
        Titles(17);
        SharedHint(textHard);
    }

    // An oversized key on the floor: jump on it until it is its normal size, then push it into the door.
    void LevelBigKey()
    {
        ShowGroup("BigKey");
        DoorTrigger();
        Hide(rod);
        Hide(keyObject);
        Hide(elementsMainPlatfroms, "Element Platform Down");
        Titles(18);
        OwnHint(18);
    }

    // The hero stands on the lift and cannot move; the assistant from the sign board has to push him out.
    void LevelHeroInTable()
    {
        Hide(keyObject);
        Hide(door);
        ShowGroup("HeroInTable");
        MoveHero(-2, 1.44f);
        Hide(table, "Element Table Hero");
        Hide(joystick, "Button Jump", "Button Right", "Button Left");
        var assistant = Of<HeroTableController>(Under(additional, "HeroInTable/Assistant"));
        BindButton(Under(joystick, "Button Left HeroTable"), assistant.MoveLeft, assistant.MoveStop);
        BindButton(Under(joystick, "Button Right HeroTable"), assistant.MoveRight, assistant.MoveStop);
        BindButton(Under(joystick, "Button Jump HeroTable"), assistant.MoveJump);
        Show(Under(joystick, "Button Jump HeroTable"));
        Show(Under(joystick, "Button Right HeroTable"));
        Show(Under(joystick, "Button Left HeroTable"));
        Titles(19);
        OwnHint(19);
    }

    // The standard room, seen only through the level group's cameras, which cut it up and swap the pieces.
    void LevelCamerasShuffle()
    {
        Hide(_camera?.gameObject);
        ShowGroup("CamerasShuffle");
        Titles(20);
        SharedHint(textHard);
    }

    // Three platforms on notches, each with its pair of buttons; set them as steps up to the key.
    void LevelThreePlatformsSixButtons()
    {
        ShowGroup("ThreePlatformsSixButtons");
        MoveX(keyObject, -2.05f);
        MoveHero(3.272943f, -0.874547f);
        ClearRoomForShuttles();
        Titles(21);
        OwnHint(21);
    }

    // No key: the door opens to the word spelled with the letters on the walls.
    void LevelLetterExit()
    {
        Hide(keyObject);
        ShowGroup("LetterExit");
        Titles(22);
        OwnHint(22);
    }

    // The hero shrinks and grows without end; he clears the jumps only while he is big.
    void LevelHeroSize()
    {
        Add<HeroSize>(hero, h => h.hero = hero);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down");
        Titles(23);
        OwnHint(23);
    }

    // The Key: a shell game of three rounds; hop onto the box the key went into.
    void LevelBossKey()
    {
        BossLevel("Key", "Key");
        SortingOrder(hero, 10);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(24);
    }
}
