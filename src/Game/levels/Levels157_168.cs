// Level page 13, levels 157 to 168.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels157_168(Action?[] t)
    {
        t[168] = LevelBossCastle;
    }

    // Level 168: a living padlock rides its rail at the hero's height and fires across the room, three balls and then a
    // rocket. Behind the iron gate of the shelf the balls burst harmlessly; a rocket blows the gate open, and the three
    // crates behind it, pushed into the padlock one after the other, beat it.
    void LevelBossCastle()
    {
        BossLevel("Castle", "Castle");
        Of<HeroController>(hero).audioJump2 = true;
        SortingOrder(hero, 9);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Left Down",
            "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider");
        Hide(elementsDecors, "Elements Torchs/Element Torch Left", "Elements Windows/Element Window Left",
            "Elements Bricks/Element Bricks Left Up", "Elements Bricks/Element Bricks Centre");
        MoveHero(-1.47f, 0.29f);
        OwnHint(168);
    }
}
