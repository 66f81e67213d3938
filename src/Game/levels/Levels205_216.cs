// Level page 17, levels 205 to 216.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels205_216(Action?[] t)
    {
        t[216] = LevelBossWatch;
    }

    // Level 216: the clock's hand follows the hero and shoots along itself. Hidden on the floor beyond the brass
    // ledge, the hero lets the ledge take the arrow, and the ledge's bolt flies up into the clock; each hurt moves
    // the ledge to the other side. Four hurts beat it.
    void LevelBossWatch()
    {
        BossLevel("Watch", "Watch");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        Hide(table);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        SharedHint(textHard);
    }
}
