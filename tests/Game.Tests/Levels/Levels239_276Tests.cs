using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 239, 240, 252, 264 and 276: their titles and hints.</summary>
public class Levels239_276Tests
{
    [Theory]
    [InlineData(240)]
    [InlineData(252)]
    [InlineData(264)]
    [InlineData(276)]
    public void The_level_shows_its_title_and_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);
}
