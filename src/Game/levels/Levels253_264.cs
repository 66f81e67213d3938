// Level page 21, levels 253 to 264.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels253_264(Action?[] t)
    {
    }
}
