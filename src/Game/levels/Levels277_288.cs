// Level page 23, levels 277 to 288.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels277_288(Action?[] t)
    {
    }
}
