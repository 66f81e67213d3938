// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
        t[247] = LevelThreeInRawBoxColorsTwo;
        t[249] = LevelPlatformUpGo;
        t[251] = LevelGetOutHeroBoxs;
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
}
