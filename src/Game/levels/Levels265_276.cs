// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[265] = LevelSecurites;
        t[266] = LevelGenerateObjectFallHero;
        t[267] = LevelCastleCodeCountJump;
        t[268] = LevelInvisibleSpines;
        t[269] = LevelExtraJumps;
        t[270] = LevelBoxLabirintDragAndDrop;
        t[271] = LevelMagnet;
        t[272] = LevelFiguresQuess;
        t[273] = LevelHeroControlAlternativeTwo;
        t[274] = LevelButtonsAndBoxsColorWall;
        t[275] = LevelBoxsSolveExampleSumm;
        t[276] = LevelBossCactus;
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

    // ---- Level 271
    // The hero stands still while a magnet on a ceiling rail is steered: it pulls the crates, and the hero, up while
    // jump is held. Everything on the four plates draws the cage up off the key; the key gives the hero his buttons back.
    void LevelMagnet()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        var group = ShowGroup("Magnet");
        var magnet = Of<MagnetControlButton>(group.transform.Find("Magnet Body")!.gameObject);
        BindButton(Under(joystick, "Button Left Magnet"), magnet.MoveLeft, magnet.MoveLeftStop);
        BindButton(Under(joystick, "Button Right Magnet"), magnet.MoveRight, magnet.MoveRightStop);
        BindButton(Under(joystick, "Button Up Magnet"), magnet.MoveUp, magnet.MoveUpStop);
        Move(keyObject, -0.642f, -1.77f);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up",
            "Element Platform Left Down");
        MoveHero(2.670649f, -2.008478f);
        Titles(271);
        OwnHint(271);
    }

    // Level 266: iron weights drop straight at the hero wherever he is; the lever stands on Right Down, the key hangs
    // where the lift starts, and the lift runs once, down to the right platform's height.
    void LevelGenerateObjectFallHero()
    {
        OneWayLeftLift();
        MoveY(rod, -1.07f);
        MoveX(keyObject, -1.67f);
        ShowGroup("GenerateObjectFallHero");
        Titles(266);
        SharedHint(textHard);
    }

    // Level 276: the cactus's ring of numbered crates turns twice and stops; each crate's number says how many steps
    // round the next safe one is, starting at the one the cactus points at.
    void LevelBossCactus()
    {
        BossLevel("Cactus", "Cactus");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(276);
    }

    // Level 268: thorns that are not drawn lie on the level's way; a death brings them into view.
    void LevelInvisibleSpines()
    {
        ShowGroup("InvisibleSpines");
        Titles(268);
        OwnHint(268);
    }

    // ---- Level 270
    // The crate is dragged with the finger through a labyrinth of thorns onto its pad, which opens the door; a thorn
    // takes the crate and the level starts over.
    void LevelBoxLabirintDragAndDrop()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 12);
        // Every death is final, so the respawn point is never used.
        Move(hero, 2.58f, -1.98f);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        ShowGroup("BoxLabirint");
        BareRoom();
        SharedHint(text_196_197);
    }

    // ---- Level 272
    // Six thorned figures: from eight thorns take away 1, 2 and 3, and the figure with two is the one to tap. The first
    // death is final and its corpse stays.
    void LevelFiguresQuess()
    {
        if (heroDied != null) heroDied.seenDied = true;
        SortingOrder(hero, 13);
        Hide(keyObject);
        ShowGroup("FiguresQuess");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left");
        Titles(272);
        OwnHint(272);
    }

    // ---- Level 273
    // The sliding body of level 143 in the full room: two beams dragged with the finger stop it short of the thorns; the
    // lever sends the left lift down once, and the exit, made solid, takes the body when it runs into it.
    void LevelHeroControlAlternativeTwo()
    {
        Add<PlatformLeftActivationDown>(platformLeft);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Of<BoxCollider2D>(exit).isTrigger = false;
        Move(exit, 3.88f, -1.762f);
        Tag(rod, "Torch");
        Hide(hero);
        var group = ShowGroup("HeroControlAlternative");
        Hide(additional, "HeroControlAlternative/Balk1", "HeroControlAlternative/Balk2", "HeroControlAlternative/Balk3",
            "HeroControlAlternative/Balk4", "HeroControlAlternative/Balk5");
        Show(Under(additional, "HeroControlAlternative/BalkDragOne"));
        Show(Under(additional, "HeroControlAlternative/BalkDragTwo"));
        var body = group.transform.Find("Hero Alternative")!.gameObject;
        // The body's deaths are the ones the room answers to.
        heroDied = Of<HeroDiedActivation>(body);
        AlternativeButtons(Of<HeroAlternative>(body));
        MoveX(door, 3.024f);
        Titles(273);
        OwnHint(273);
    }

    // ---- Level 274
    // Three thorned walls drop across the way to the door, one after another; the button of a wall's colour makes it
    // a ghost, once the wall has come into view. The left lift only goes down.
    void LevelButtonsAndBoxsColorWall()
    {
        OneWayLeftLift();
        SortingOrder(hero, 9);
        Hide(table);
        ShowGroup("ButtonsAndBoxsColorWall");
        HideRightPlatformTopSpikes();
        Titles(274);
        OwnHint(274);
    }

    // ---- Level 275
    // Nine number boxes over the floor: five taken must add up to 20.
    void LevelBoxsSolveExampleSumm()
    {
        MoveHero(-3.008f, -0.872f);
        continuationText = "5 ` 20";
        Hide(keyObject);
        ShowGroup("BoxsSolveExampleSumm");
        HideRightPlatformTopSpikes();
        Titles(275);
        OwnHint(275);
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

    // Level 269: white circles in the air give the hero one more jump; the right platform's lower spikes are gone.
    void LevelExtraJumps()
    {
        ShowGroup("ExtraJumps");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Down", "Element Spins Platform Right/Right Centre Down Spins");
        Titles(269);
        SharedHint(text_93_94);
    }
}
