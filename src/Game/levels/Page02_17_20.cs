// Level page 2, levels 17 to 20: the balance, the oversized key, the assistant and the shuffled cameras.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Page02Part2(Action?[] t)
    {
        t[17] = LevelHeroBalancesPlatforms;
        t[18] = LevelBigKey;
        t[19] = LevelHeroInTable;
        t[20] = LevelCamerasShuffle;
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
        Add<BoxCollider2D>(door, b =>
        {
            b.size = new Vector2(0.2847234f, 1);
            b.isTrigger = true;
        });
        Tag(door, "Door");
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
}
