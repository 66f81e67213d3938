// Level page 19, levels 229 to 240.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels229_240(Action?[] t)
    {
        t[229] = LevelMechaSpiderTwo;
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
}
