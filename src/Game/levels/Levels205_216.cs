// Level page 17, levels 205 to 216.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels205_216(Action?[] t)
    {
        t[205] = LevelCastleCodeThreeNumber;
        t[210] = LevelPipesFall;
        t[211] = LevelCastleCodeColorBall;
        t[215] = LevelRodRunUpTouch;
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

    // Level 210: the lift's upper cog and the lever's handle are missing; both come down the glass pipe again and
    // again, and the hero standing at its mouth catches them. The cog makes the lever work, the handle shows it whole.
    void LevelPipesFall()
    {
        Hide(elementsDecors, "Elements Rope Mechanism/Element Mechanism Up");
        Of<BoxCollider2D>(rod).enabled = false;
        Hide(rod, "Element Rod Up Off");
        ShowGroup("PipesFall");
        Titles(210);
        OwnHint(210);
    }

    // Level 215: the group's lever sits on a pole in the floor; once the hero is near it shoots up out of his
    // reach, and a finger has to pull it back down before a jump can switch it.
    void LevelRodRunUpTouch()
    {
        Hide(rod);
        Hide(platformRight);
        ShowGroup("RodRunUpTouch");
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Titles(215);
        OwnHint(215);
    }
}
