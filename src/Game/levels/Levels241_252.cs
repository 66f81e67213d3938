// Level page 20, levels 241 to 252.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels241_252(Action?[] t)
    {
    }
}
