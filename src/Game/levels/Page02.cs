// Level page 2 (levels 13 to 24): the table entries come from the page's three parts.
namespace Game;

public partial class GameSettings
{
    partial void Levels013_024(Action?[] t)
    {
        Page02Part1(t);
        Page02Part2(t);
        Page02Part3(t);
    }

    /// <summary>Levels 13 to 16.</summary>
    partial void Page02Part1(Action?[] t);
    /// <summary>Levels 17 to 20.</summary>
    partial void Page02Part2(Action?[] t);
    /// <summary>Levels 21 to 24.</summary>
    partial void Page02Part3(Action?[] t);
}
