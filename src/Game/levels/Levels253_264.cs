// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
        t[257] = LevelCubesSpines;
    }

    // Level 257: the square wheels again, their bare sides counted otherwise: a jump on the spot, one on the first wheel.
    void LevelCubesSpines()
    {
        SquareWheelsRoom("CubesSpines");
        Titles(257);
        SharedHint(textHard);
    }
}
