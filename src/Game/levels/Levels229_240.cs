// Level page 19, levels 229 to 240.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels229_240(Action?[] t)
    {
        t[238] = LevelHeroRunsHimselfPushOffWallThree;
    }

    // Level 238: the hero runs by himself through the standard room and turns at the walls, the door and the pillar on
    // the upper middle platform; the lift runs once, down to the right platform's height.
    void LevelHeroRunsHimselfPushOffWallThree()
    {
        HeroRunsByHimself();
        OneWayLeftLift();
        ShowGroup("HeroRunsHimselfPushOffWallThree");
        HideRightPlatformTopSpikes();
        Hide(elementsMainPlatfroms, "Element Platform Up/Element Spins Collider Left", "Element Platform Up/Element Spins Centre Up Left");
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Up"), "PushHero");
        Hide(elementsMainPlatfroms, "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider",
            "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider");
        Titles(238);
        SharedHint(textHard);
    }
}
