// Level page 15, levels 181 to 192.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels181_192(Action?[] t)
    {
        t[181] = LevelFiresTouchFalse;
        t[184] = LevelHeroRunAppearsSpins;
    }

    // Level 181: fires stand on the way; a finger slid over one puts it out for a while.
    void LevelFiresTouchFalse()
    {
        ShowGroup("FiresTouchFalse");
        Titles(181);
        OwnHint(181);
    }

    // Level 184: the lever also lays out hidden spikes that show themselves behind the hero, step by step.
    void LevelHeroRunAppearsSpins()
    {
        Add<RodAppearsSpins>(rod, r => r.appearsSpins = Under(additional, "AppearsSpins"));
        Titles(184);
        SharedHint(textHard);
    }
}
