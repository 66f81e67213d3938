// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[281] = LevelLaserTwoVerticalAndGorizontal;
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
