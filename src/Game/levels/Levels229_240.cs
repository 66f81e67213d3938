// Level page 19, levels 229 to 240.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels229_240(Action?[] t)
    {
        t[229] = LevelMechaSpiderTwo;
        t[230] = LevelBumblebeePatrolBomba;
        t[231] = LevelSpinningPlatforms;
        t[232] = LevelClickOnTheScaleColor;
        t[233] = LevelLibra;
        t[234] = LevelThreePlatformsRotate;
        t[235] = LevelHeroDoubleTwoDoor;
        t[236] = LevelLightInTheDark;
        t[237] = LevelPainterColorsChange;
        t[238] = LevelHeroRunsHimselfPushOffWallThree;
        t[239] = LevelMinesBlinking;
        t[240] = LevelBossSigns;
    }

    // Level 230: a crazy bumblebee crosses the room over the hero's head, whatever height he is at, and drops a bomb
    // at a steady beat; the room's decorations go behind it.
    void LevelBumblebeePatrolBomba()
    {
        ShowGroup("BumblebeePatrolBomba");
        DecorationsBehind();
        Titles(230);
        SharedHint(textHard);
    }

    // Level 231: no lever, lifts or inner platforms; over a floor of spikes a diamond track of four platforms turns a
    // quarter each time the hero stands on its left or right platform, and carries him up to the key.
    void LevelSpinningPlatforms()
    {
        MoveHero(-2.63f, -0.496f);
        Hide(keyObject);
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Up", "Element Platform Down", "Element Platform Left Down", "Element Platform Left Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        ShowGroup("SpinningPlatforms");
        Titles(231);
        OwnHint(231);
    }

    // Level 232: the colour strip: each paint drop must be taken in the white frame by standing on the floor button
    // of its colour; ten taken, the door opens. The first death is final.
    void LevelClickOnTheScaleColor()
    {
        SortingOrder(hero, 10);
        if (heroDied != null) heroDied.once = true;
        ShowGroup("ClickOnTheScaleColor");
        Hide(keyObject);
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Centre");
        Titles(232);
        SharedHint(text_258_259);
    }

    // Level 240: rock, paper, scissors against the boss on the floor buttons; the door is a code lock whose digits
    // are the fingers of the three winning answers.
    void LevelBossSigns()
    {
        BossLevel("Sings", "Sings");
        DoorCastleNumber(520);
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        Hide(table);
        Tag(Need(door).transform.GetChild(0).gameObject, "Door");
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Torchs/Element Torch Centre");
        OwnHint(240);
    }

    // Level 238: the hero runs by himself through the standard room and turns at the walls, the door and the pillar on
    // the upper middle platform; the lift runs once, down to the right platform's height.
    void LevelHeroRunsHimselfPushOffWallThree()
    {
        HeroRunsByHimself();
        OneWayLeftLift();
        ShowGroup("HeroRunsHimselfPushOffWallThree");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Centre Up Left");
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Up"), "PushHero");
        Hide(elementsMainPlatfroms, "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(238);
        SharedHint(textHard);
    }

    // Level 229: the spider crawls through the bottom window into the second world, where the way to the key is open.
    void LevelMechaSpiderTwo()
    {
        SortingOrder(hero, 17);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        MechaSpider("Two");
        Hide(elementsDecors, "Elements Windows/Element Window Centre", "Elements Bricks/Element Bricks Left Up");
        MoveHero(ExitMechaSpider.HeroStart.x, ExitMechaSpider.HeroStart.y);
        Hide(platformRight);
        MoveX(table, -0.518f);
        OwnHint(229);
    }

    // Level 233: a pair of scales; the hero stands on the low left bowl and a finger drops crates onto the high right
    // one, which lifts him to the key on the upper left ledge. The first death is final.
    void LevelLibra()
    {
        ShowGroup("Libra");
        Hide(rod);
        Hide(platformLeft);
        Hide(platformRight);
        Hide(table);
        Hide(elementsDecors, "Elements Rope Mechanism");
        Hide(elementsMainPlatfroms, "Element Platform Down", "Element Platform Up", "Element Platform Right Up", "Element Platform Left Down");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left");
        MoveX(keyObject, -3.38f);
        MoveHero(-0.2912223f, -2.008478f);
        Hide(elementsDecors, "Elements Torchs/Element Torch Centre", "Elements Windows/Element Window Centre");
        if (heroDied != null) heroDied.once = true;
        Titles(233);
        OwnHint(233);
    }

    // Level 239: a row of blinking mines across the floor; each is stepped on only while its light is green.
    void LevelMinesBlinking()
    {
        Move(hero, -3.66f, -0.872f);
        if (heroDied != null) heroDied.once = true;
        ShowGroup("MinesBlinking");
        Titles(239);
        OwnHint(239);
    }

    // Level 234: the merry-go-round: three planks turning on their hubs step up from the start ledge to the key, which
    // lies where the lever stood.
    void LevelThreePlatformsRotate()
    {
        ShowGroup("ThreePlatformsRotate");
        Hide(platformLeft);
        Hide(platformRight);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Down", "Element Platform Up");
        Hide(elementsDecors, "Elements Rope Mechanism");
        MoveX(keyObject, Need(rod).transform.position.x);
        Hide(rod);
        Titles(234);
        SharedHint(textHard);
    }

    // Level 235: the doubler makes every move the hero makes; each takes his own key, and the hero leaves through the
    // doubler's yellow door and his own. The left lift stands still at the right platform's height.
    void LevelHeroDoubleTwoDoor()
    {
        var group = ShowGroup("HeroDoubleTwoDoor");
        MoveX(keyObject, Need(rod).transform.position.x);
        Hide(rod);
        MoveY(platformLeft, Need(platformRight).transform.position.y);
        platformLeftOff = false;
        DoubleButtons(Under(group, "Double"), "Button Jump Double Hero Two");
        Titles(235);
        SharedHint(text_99_114);
    }

    // Level 236: the room is dark and only the light the hero carries shows it; the key lies by the sign.
    void LevelLightInTheDark()
    {
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        CameraBackground(0, 0, 0);
        Move(keyObject, -0.58f, -2.03f);
        Show(Under(hero, "Light"));
        Hide(elementsDecors, "Elements Torchs");
        ShowGroup("LightInTheDark");
        OwnHint(236);
    }

    // Level 237: paint cells on the floor and the lower platform turn red behind the hero; the painters rolling over
    // them paint them safe again. The right platform's spikes are gone.
    void LevelPainterColorsChange()
    {
        SortingOrder(hero, 14);
        ShowGroup("PainterColorsChange");
        Hide(platformRight, "Element Spins Platform Right/Right Centre Down Spins", "Element Spins Platform Right/Right Centre Collider Down",
            "Element Spins Platform Right/Right Centre Collider Up", "Element Spins Platform Right/Right Centre Up Spins");
        Titles(237);
        SharedHint(textHard);
    }
}
