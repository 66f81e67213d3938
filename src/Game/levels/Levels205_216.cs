// Level page 17, levels 205 to 216.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels205_216(Action?[] t)
    {
        t[205] = LevelCastleCodeThreeNumber;
        t[211] = LevelCastleCodeColorBall;
    }

    // Level 205: a code-lock door; the code is how many ones, twos and threes are drawn about the room.
    void LevelCastleCodeThreeNumber()
    {
        ShowGroup("CastleCodeThreeNumber");
        DoorCastleNumber(432);
        Titles(205);
        OwnHint(205);
    }

    // Level 211: a code-lock door; the code is how many yellow, blue and red balls bounce about the room. The left
    // lift stands low and keeps going after a death.
    void LevelCastleCodeColorBall()
    {
        SortingOrder(hero, 13);
        Hide(rod);
        platformLeftOff = false;
        MoveY(platformLeft, -1.19f);
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("CastleCodeColorBall");
        DoorCastleNumber(224);
        Titles(211);
        OwnHint(211);
    }
}
