// Level page 22, levels 265 to 276.
using Engine;

namespace Game;

public partial class GameSettings
{
    partial void Levels265_276(Action?[] t)
    {
    }
}
