// Level page 17, levels 205 to 216.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels205_216(Action?[] t)
    {
        t[215] = LevelRodRunUpTouch;
    }

    // Level 215: the group's lever sits on a pole in the floor; once the hero is near it shoots up out of his
    // reach, and a finger has to pull it back down before a jump can switch it.
    void LevelRodRunUpTouch()
    {
        Hide(rod);
        Hide(platformRight);
        ShowGroup("RodRunUpTouch");
        Hide(elementsMainPlatfroms, "Element Platform Right Up", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Titles(215);
        OwnHint(215);
    }
}
