// Level page 12, levels 145 to 156.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels145_156(Action?[] t)
    {
        t[151] = LevelSpiderShootsRocket;
    }

    // Level 151: a spider on the ceiling fires slow homing rockets at the hero; the platforms are his cover, and the
    // lever sends the left lift down to the right platform's height once, where it stays.
    void LevelSpiderShootsRocket()
    {
        OneWayLeftLift();
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("SpiderShootRocket");
        SharedHint(textHard);
    }
}
