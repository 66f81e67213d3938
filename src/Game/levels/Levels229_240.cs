// Level page 19, levels 229 to 240.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels229_240(Action?[] t)
    {
    }
}
