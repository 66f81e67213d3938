// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[265] = LevelSecurites;
        t[267] = LevelCastleCodeCountJump;
        t[268] = LevelInvisibleSpines;
        t[269] = LevelExtraJumps;
    }

    // Level 265: guards keep the room; the hero climbs into a dozing guard's uniform and steers that guard, with
    // the guard's own buttons, to the lever and the key. Every death is final.
    void LevelSecurites()
    {
        SortingOrder(hero, 10);
        if (heroDied != null) heroDied.once = true;
        ShowGroup("Securites");
        Move(keyObject, 0.73f, 1.37f);
        MoveHero(-3.031f, -0.872f);
        Hide(platformRight);
        Hide(elementsDecors, "Elements Bricks/Element Bricks Left Up", "Elements Torchs/Element Torch Centre");
        // The guard's buttons steer the guard the player climbs into.
        var guard = Of<HeroController>(Under(additional, "Securites/Guard Body"));
        BindButton(Under(joystick, "Button Left Security"), guard.MoveLeft, guard.MoveStop);
        BindButton(Under(joystick, "Button Right Security"), guard.MoveRight, guard.MoveStop);
        BindButton(Under(joystick, "Button Jump Security"), guard.MoveJump);
        Titles(265);
        OwnHint(265);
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

    // Level 269: white circles in the air give the hero one more jump; the right platform's lower spikes are gone.
    void LevelExtraJumps()
    {
        ShowGroup("ExtraJumps");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Down", "Element Spins Platform Right/Right Centre Down Spins");
        Titles(269);
        SharedHint(text_93_94);
    }
}
