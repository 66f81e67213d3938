// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[267] = LevelCastleCodeCountJump;
        t[268] = LevelInvisibleSpines;
    }

    // Level 267: a code-lock door whose code is the number of jumps made; the group's counting jump button takes
    // the place of the hero's own.
    void LevelCastleCodeCountJump()
    {
        Hide(joystick, "Button Jump");
        ShowGroup("CastleCodeJump");
        DoorCastleNumber(0);
        Titles(267);
        OwnHint(267);
    }

    // Level 268: thorns that are not drawn lie on the level's way; a death brings them into view.
    void LevelInvisibleSpines()
    {
        ShowGroup("InvisibleSpines");
        Titles(268);
        OwnHint(268);
    }
}
