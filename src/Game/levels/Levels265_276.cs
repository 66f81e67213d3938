// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[276] = LevelBossCactus;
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
}
