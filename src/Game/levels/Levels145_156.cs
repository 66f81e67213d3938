// Level page 12, levels 145 to 156.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels145_156(Action?[] t)
    {
        t[156] = LevelBossFly;
    }

    // Level 156: the fly drops its bombs on the hero from above, and every blast shakes the room. The first blast after
    // each hit sets three crates down; the one that is a bomb flies into the fly when the hero runs into it: the second
    // crate, then the third, then the first. Three hits and the stage gives way to the floor and the open door.
    void LevelBossFly()
    {
        BossLevel("Fly", "Fly");
        Add<CameraShake>(_camera?.gameObject);
        SortingOrder(hero, 16);
        MoveHero(-0.2f, -0.862f);
        Hide(elementsMainPlatfroms, "Element Platform Left Up", "Element Platform Right Up");
        OwnHint(156);
    }
}
