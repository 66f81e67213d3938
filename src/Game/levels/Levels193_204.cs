// Level page 16, levels 193 to 204.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels193_204(Action?[] t)
    {
        t[204] = LevelBossPoliceTwo;
    }

    // Level 204: the second policeman stands on the right ledge and bowls batteries along the floor at the hero. The
    // pipe under the open ceiling lets a bomb down; a kick sends it rolling into him. Three blasts beat him.
    void LevelBossPoliceTwo()
    {
        BossLevel("Police", "PoliceTwo");
        if (heroDied != null)
        {
            heroDied.seenDied = true;
            heroDied.pinCollider = true;
        }
        SortingOrder(hero, 18);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        SortingOrder(Under(elementsMainPlatfroms, "Element Platform Left Down"), 5);
        SortingOrder(Under(elementsMainPlatfroms, "Element Platform Right Down"), 5);
        Hide(elementsDecors, "Elements Windows/Element Window Left");
        Hide(elementsMainPlatfroms, "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Wall Up");
        SharedHint(textHard);
    }
}
