// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
        t[241] = LevelInvisiblePlatformWhenStep;
        t[242] = LevelBoxLabirintThreeDragAndDrop;
        t[243] = LevelPlatformAndObstacle;
        t[244] = LevelHeroCastLightBulb;
        t[245] = LevelGunAndPipes;
        t[246] = LevelCubesSpinesJump;
        t[247] = LevelThreeInRawBoxColorsTwo;
        t[248] = LevelKeyLabirint;
        t[249] = LevelPlatformUpGo;
        t[250] = LevelBoxJumpMoveButtons;
        t[251] = LevelGetOutHeroBoxs;
        t[252] = LevelBossTV;
    }

    // Level 252: the television fires waves at the hero and now and then drops a key; the keys open the little doors
    // on the left, and the buttons behind them drop spiked weights onto the set.
    void LevelBossTV()
    {
        BossLevel("TV", "TV");
        if (heroDied != null) heroDied.seenDied = true;
        SortingOrder(hero, 19);
        MoveHero(0.01335083f, -2.008478f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        OwnHint(252);
    }

    // Level 241: unseen slabs over a spiked floor show themselves under the hero; the second and the fourth are false.
    // No death is final, and the corpses stay where they land to mark the false ones.
    void LevelInvisiblePlatformWhenStep()
    {
        Hide(rod);
        Hide(platformRight);
        Hide(platformLeft);
        Hide(table);
        if (heroDied != null) heroDied.pinCollider = true;
        MoveHero(3.097003f, -0.872f);
        ShowGroup("InvisiblePlatformWhenStep");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Down");
        Titles(241);
        OwnHint(241);
    }

    // Level 242: the crate is steered with the box buttons through a labyrinth of thorns onto its pad, which opens the
    // door and gives the hero his buttons back; any death starts the level over.
    void LevelBoxLabirintThreeDragAndDrop()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 10);
        MoveHero(-0.12f, -2);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        var crate = Of<BoxControlButton>(Under(ShowGroup("BoxLabirintThree"), "Crate"));
        Hide(elementsMainPlatfroms, "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        BareRoom();
        SteeredBodyButtons("Box", crate);
        OwnHint(242);
    }

    // Level 248: the key itself is steered with the key buttons through a labyrinth of thorns into the door, which takes
    // it through a trigger of its own; any death starts the level over.
    void LevelKeyLabirint()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        DoorTrigger();
        MoveHero(-0.12f, -2);
        if (heroDied != null) heroDied.once = true;
        Hide(keyObject);
        var key = Of<BoxControlButton>(Under(ShowGroup("KeyLabirint"), "Steered Key"));
        BareRoom();
        SteeredBodyButtons("Key", key);
        OwnHint(248);
    }

    /// <summary>Control swap: the hero's three buttons give way to the four of a steered body's set, bound to its steering.</summary>
    void SteeredBodyButtons(string set, BoxControlButton body)
    {
        Hide(joystick, "Button Left", "Button Right", "Button Jump");
        var left = Under(joystick, $"Button Left {set}");
        var right = Under(joystick, $"Button Right {set}");
        var up = Under(joystick, $"Button Up {set}");
        var down = Under(joystick, $"Button Down {set}");
        foreach (var b in new[] { left, right, up, down }) Show(b);
        BindButton(left, body.MoveLeft, body.MoveLeftStop);
        BindButton(right, body.MoveRight, body.MoveRightStop);
        BindButton(up, body.MoveUp, body.MoveUpStop);
        BindButton(down, body.MoveDown, body.MoveDownStop);
    }

    // Level 247: two columns of colour boxes wall in the door; a tap steps a box to its next colour, and three or
    // five of one colour in a column vanish.
    void LevelThreeInRawBoxColorsTwo()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        SortingOrder(hero, 9);
        ShowGroup("ThreeInRawBoxColorsTwo");
        SharedHint(text_211_251);
    }

    // Level 249: a plank with thorns under it tours the room, turning as it goes; the hero waits in the lower left
    // corner for a tour with its bare deck up and rides it to the key.
    void LevelPlatformUpGo()
    {
        Hide(rod);
        ShowGroup("PlatformUpGo");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down");
        Hide(elementsDecors, "Elements Rope Mechanism");
        Titles(249);
        OwnHint(249);
    }

    // Level 243: a plank carries the hero along a course past spiked maces up to the key on the upper left ledge.
    void LevelPlatformAndObstacle()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Move(keyObject, -3.5f, 1.359f);
        SortingOrder(hero, 13);
        ShowGroup("PlatformAndObstacle");
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Up/Element Spins Left Up",
            "Element Platform Left Up/Element Spins Collider");
        Hide(elementsDecors, "Elements Rope Mechanism");
        SharedHint(textHard);
    }

    // Level 244: in the dark room a tap on the hero gives him an idea, a light bulb, which dragged into the lamp shade
    // lights the room and brings out the lever and the key.
    void LevelHeroCastLightBulb()
    {
        Hide(keyObject);
        Hide(rod);
        ShowGroup("HeroCastLightBulb");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right");
        Titles(244);
        OwnHint(244);
    }

    // Level 250: a crate moved by floor buttons is the missing rung up to the lever and then up to the key; the lever
    // sends the left lift down once, and it stays there.
    void LevelBoxJumpMoveButtons()
    {
        MoveHero(-2.96f, -0.872f);
        Hide(platformRight);
        Remove<PlatformLeftActivationDownUp>(platformLeft);
        Add<PlatformLeftActivationDown>(platformLeft);
        ShowGroup("BoxJumpMoveButtons");
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre");
        Titles(250);
        OwnHint(250);
    }

    // Level 251: crates drop onto the hero one by one; he dodges them and stacks them into steps over the wall.
    void LevelGetOutHeroBoxs()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        Move(keyObject, 3.51f, -0.93f);
        MoveHero(-1.795f, -2.003f);
        ShowGroup("GetOutHeroBoxs");
        BareRoom();
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider");
        OwnHint(251);
    }

    // Level 245: pipe elbows dragged into the gun's line of fire turn its kernel onto the lever, then up the lift's shaft
    // onto the key; any death starts the level over.
    void LevelGunAndPipes()
    {
        SortingOrder(hero, 10);
        if (heroDied != null) heroDied.once = true;
        MoveHero(-3.191f, -0.872f);
        ShowGroup("GunAndPipes");
        Titles(245);
        OwnHint(245);
    }

    // Level 246: three square wheels with thorns give a quarter turn at each of the hero's take-offs; counted right, their
    // bare sides carry him over the spiked pit to the key.
    void LevelCubesSpinesJump()
    {
        SquareWheelsRoom("CubesSpinesJump");
        Titles(246);
        OwnHint(246);
    }

    /// <summary>The room of the square wheels: no lever, sign board, lifts, middle or upper platforms, rope or torches,
    /// and the key on the ledge over the door.</summary>
    void SquareWheelsRoom(string group)
    {
        Hide(rod);
        ShowGroup(group);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Move(keyObject, 3.51f, -0.94f);
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Right Up", "Element Platform Left Up");
        Hide(elementsDecors, "Elements Rope Mechanism", "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre",
            "Elements Torchs/Element Torch Right");
    }
}
