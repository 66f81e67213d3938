// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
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
}
