// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[259] = LevelLaserTwoVertical;
        t[261] = LevelFlyScissors;
        t[262] = LevelMill;
        t[263] = LevelBallFlyKillHero;
    }

    // Level 259: two laser heads ride the ceiling, one over each half of the room, and shine straight down; the
    // platforms above give shade. The decorations go behind the beams.
    void LevelLaserTwoVertical()
    {
        ShowGroup("LaserTwoVertical");
        DecorationsBehind();
        Titles(259);
        SharedHint(textHard);
    }

    // Level 261: flying scissors chase the hero in bursts; the right platform's upper spikes are gone.
    void LevelFlyScissors()
    {
        ShowGroup("FlyScissors");
        HideRightPlatformTopSpikes();
        Titles(261);
        SharedHint(textHard);
    }

    // Level 262: a windmill turns on the floor; its floor switches turn it round. The hero is drawn over the tower,
    // and the right platform's upper spikes are gone.
    void LevelMill()
    {
        SortingOrder(hero, 12);
        if (textLevel != null) textLevel.gameObject.SetActive(false);
        ShowGroup("Mill");
        HideRightPlatformTopSpikes();
        SharedHint(textHard);
    }

    // Level 263: a ball flies about the room, bouncing off everything, and kills the hero it strikes.
    void LevelBallFlyKillHero()
    {
        ShowGroup("BallFlyKill");
        Titles(263);
        SharedHint(textHard);
    }
}
