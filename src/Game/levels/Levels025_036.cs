// Level page 3, levels 25 to 36: the big lever, the key box, the raised platform, the mini camera, the ordered
// buttons, the colouring, the high jump, the two code locks, the pictures, the repeated lights and the Mass.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels025_036(Action?[] t)
    {
        t[25] = LevelBigRod;
        t[26] = LevelBoxKeyAndSpins;
        t[27] = LevelRightPlatformControlButton;
        t[28] = LevelCameraControlButtons;
        t[29] = LevelButtonsAndNumbers;
        t[30] = LevelTasselScena;
        t[31] = LevelHeroJumpHigh;
        t[32] = LevelCastlePuzzle;
        t[33] = LevelCastleCodeTextSequence;
        t[34] = LevelPictures;
        t[35] = LevelButtonsRepeat;
        t[36] = LevelBossMass;
    }

    // A lever far bigger than the standard one, pushed over by leaning on it until the door opens.
    void LevelBigRod()
    {
        Hide(rod);
        Hide(keyObject);
        ShowGroup("BigRod");
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Platform Down");
        Hide(table);
        Titles(25);
        OwnHint(25);
    }

    // The key is shut in a crate that only the moving thorns break.
    void LevelBoxKeyAndSpins()
    {
        Hide(keyObject);
        ShowGroup("BoxKeyAndSpins");
        Titles(26);
        OwnHint(26);
    }

    // The right platform starts high up; a floor button lowers it, and it carries the hero up to the lever.
    void LevelRightPlatformControlButton()
    {
        Tag(platformRight, "Platform");
        var p = Need(platformRight).transform.position;
        platformRight!.transform.position = new Vector3(p.x, 1.98f, p.z);
        Add<PlatformRightDownUpControl>(platformRight);
        // Waiting this high, the platform's upward spikes reach in among the ceiling's: draw them behind those.
        SortingOrder(Under(platformRight, "Element Spins Platform Right/Right Centre Up Spins/Spikes 1"), 7);
        ShowGroup("RightPlatformControlButton");
        Titles(27);
        OwnHint(27);
    }

    // The room's camera is off: a small camera, panned with its own buttons, shows a part of the room.
    void LevelCameraControlButtons()
    {
        Hide(_camera != null ? _camera.gameObject : null);
        ShowGroup("MiniCamera");
        Titles(28);
        SharedHint(textHard);
    }

    // The numbered floor buttons in the order that the title gives; a wrong one kills, for good.
    void LevelButtonsAndNumbers()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        Hide(keyObject);
        ShowGroup("ButtonsAndNumbers");
        Titles(29);
        OwnHint(29);
    }

    // Colouring: the brushes paint the key, the button and the door in; every death is final.
    void LevelTasselScena()
    {
        if (heroDied != null) heroDied.once = true;
        SortingOrder(hero, 10);
        Hide(keyObject);
        Hide(rod);
        Hide(door);
        ShowGroup("TasselScena");
        Titles(30);
        OwnHint(30);
    }

    // A stronger jump, with the spikes he would hit his head on taken away; the left lift starts by itself.
    void LevelHeroJumpHigh()
    {
        HigherJump();
        Hide(platformRight, "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Up Spins");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down",
            "Element Platform Left Up/Element Spins Left Up", "Element Platform Left Up/Element Spins Collider");
        Add<LeftPlatformActiveTime>(platformLeft);
        Titles(31);
        SharedHint(text_3_23);
    }

    // A code-lock door whose panel is a picture of a castle in turning tiles; the whole picture opens it.
    void LevelCastlePuzzle()
    {
        DoorCastleNumber(125);
        Hide(blockCastle, "Castle/Left", "Castle/Centre", "Castle/Right");
        Show(Under(blockCastle, "Castle/Puzzle"));
        Titles(32);
        OwnHint(32);
    }

    // A code-lock door: the next number of the title's sequence is the code.
    void LevelCastleCodeTextSequence()
    {
        DoorCastleNumber(9);
        Titles(33);
        OwnHint(33);
    }

    // Floor buttons turn the fragments of the hero's portrait; the whole portrait opens the door. No title.
    void LevelPictures()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        Hide(keyObject);
        ShowGroup("Pictures");
        OwnHint(34);
    }

    // The buttons light up in an order the hero then repeats.
    void LevelButtonsRepeat()
    {
        SortingOrder(hero, 10);
        Hide(keyObject);
        ShowGroup("ButtonsRepeat");
        Titles(35);
        SharedHint(textHard);
    }

    // The Mass: floor buttons raise thorns, and the boss has to be made to land on them.
    void LevelBossMass()
    {
        BossLevel("Mass", "Mass");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        Move(Under(elementsDecors, "Elements Torchs/Element Torch Left"), -3.38f, 0.36f);
        Move(Under(elementsDecors, "Elements Bricks/Element Bricks Centre"), -1.7f, -1.01f);
        OwnHint(36);
    }
}
