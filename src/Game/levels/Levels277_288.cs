// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[277] = LevelHeroRunsHimselfPushOffWallTwo;
    }

    // Level 277: the hero runs by himself and turns at the side walls and the door; the right platform is gone, the
    // group's ledge leads up to the lever, and the lift runs once, down to the right platform's height.
    void LevelHeroRunsHimselfPushOffWallTwo()
    {
        SortingOrder(hero, 12);
        OneWayLeftLift();
        HeroRunsByHimself();
        Hide(platformRight);
        ShowGroup("HeroRunsHimselfPushOffWallTwo");
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Collider Left",
            "Element Platform Up/Element Spins Centre Up Right", "Element Platform Up/Element Spins Collider Right",
            "Element Platform Up/Element Spins Centre Up Down", "Element Platform Up/Element Spins Collider Down");
        Hide(elementsMainPlatfroms, "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(277);
        SharedHint(textHard);
    }
}
