// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
        t[282] = LevelMoreBallFallAndKeys;
    }

    // Level 282: balls rain with two keys among them for two more doors behind the room's own; the lift runs once,
    // down to the right platform's height.
    void LevelMoreBallFallAndKeys()
    {
        OneWayLeftLift();
        ShowGroup("MoreBallFallAndKeys");
        Titles(282);
        SharedHint(text_95_96);
    }
}
