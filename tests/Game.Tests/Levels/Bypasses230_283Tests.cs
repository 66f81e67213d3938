namespace Game.Tests.Levels;

/// <summary>Levels 230 to 283 looked over for ways round their tricks: the plain routes must not finish them.</summary>
public class Bypasses230_283Tests
{
    [Theory]
    [InlineData(230)]
    [InlineData(231)]
    [InlineData(232)]
    [InlineData(233)]
    [InlineData(234)]
    [InlineData(235)]
    [InlineData(237)]
    [InlineData(259)]
    [InlineData(260)]
    [InlineData(261)]
    [InlineData(262)]
    [InlineData(263)]
    [InlineData(269)]
    [InlineData(279)]
    [InlineData(281)]
    [InlineData(283)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);
}
