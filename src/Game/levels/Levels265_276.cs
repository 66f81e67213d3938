// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
        t[266] = LevelGenerateObjectFallHero;
    }

    // Level 266: iron weights drop straight at the hero wherever he is; the lever stands on Right Down, the key hangs
    // where the lift starts, and the lift runs once, down to the right platform's height.
    void LevelGenerateObjectFallHero()
    {
        OneWayLeftLift();
        MoveY(rod, -1.07f);
        MoveX(keyObject, -1.67f);
        ShowGroup("GenerateObjectFallHero");
        Titles(266);
        SharedHint(textHard);
    }
}
