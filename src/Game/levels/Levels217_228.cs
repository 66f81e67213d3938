// Level page 18, levels 217 to 228.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels217_228(Action?[] t)
    {
        t[221] = LevelPlatformPressUpDown;
    }

    // Level 221: the upper platform rams down and up between its place and the lower platform, one unit a second.
    // Its underside and the lower platform's top are tagged as platforms, so the hero may stand on both.
    void LevelPlatformPressUpDown()
    {
        Add<PlatformPressUpDown>(Under(elementsMainPlatfroms, "Element Platform Up"), p =>
        {
            p.targetPos = new Vector2(-0.605f, -0.26f);
            p.speed = 1;
        });
        Tag(Under(elementsMainPlatfroms, "Element Platform Up/Element Platform Up Down"), "Platform");
        Tag(Under(elementsMainPlatfroms, "Element Platform Down/Element Platform Down Up"), "Platform");
        Titles(221);
        SharedHint(textHard);
    }
}
