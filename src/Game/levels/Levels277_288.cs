// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[281] = LevelLaserTwoVerticalAndGorizontal;
        t[283] = LevelExtraJumpsNoPlatforms;
        t[284] = LevelCastleCodeTimeMinute;
    }

    // Level 281: the lasers of level 259 and a third along the floor; the lift runs once, down to the right
    // platform's height. The decorations and the sign board go behind the beams.
    void LevelLaserTwoVerticalAndGorizontal()
    {
        OneWayLeftLift();
        ShowGroup("LaserTwoVerticalAndGorizontal");
        DecorationsBehind();
        SortingOrder(Under(table, "Element Table"), -2);
        SortingOrder(Under(table, "Element Table Stick"), -3);
        SortingOrder(Under(table, "Element Table Direction"), -1);
        SortingOrder(Under(table, "Element Table Hero"), -1);
        Titles(281);
        SharedHint(textHard);
    }

    // Level 283: the white circles of level 269 again: the right platform is gone, the lever's ledge lower, the key
    // over the shaft, and the lift glides once down to the floor's ledge height and stays there.
    void LevelExtraJumpsNoPlatforms()
    {
        Move(keyObject, -2.05f, 1.37f);
        ShowGroup("ExtraJumpsNoPlatforms");
        Add<PlatformLeftActivationDown>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Hide(platformRight);
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Down", "Element Spins Platform Right/Right Centre Down Spins");
        Move(Under(elementsMainPlatfroms, "Element Platform Right Up"), 3.55f, 0.74f);
        Move(rod, 3.461f, 0.89f);
        Titles(283);
        SharedHint(text_93_94);
    }

    // Level 284: a code-lock door whose code is the minute on the player's clock; the group's feeder writes it
    // into the lock every frame.
    void LevelCastleCodeTimeMinute()
    {
        ShowGroup("CastleCodeTime");
        DoorCastleNumber(0);
        Titles(284);
        OwnHint(284);
    }
}
