using Engine;
using Game;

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

    /// <summary>Level 237: a red cell that has killed the hero kills again after he comes back; a death must not
    /// leave it switched off for good, or dying on each cell in turn would clear a road without the painters.</summary>
    [Fact]
    public void Level_237_a_cell_that_killed_the_hero_still_kills_after_the_death()
    {
        var r = new LevelRoom(237);
        var cell = r.Obj("Additional/PainterColorsChange/Floor Cell 4");
        var paint = cell.GetComponent<PainterColor>()!;
        var heroBox = r.Hero.GetComponent<Collider2D>()!;
        MethodCaller.Call(paint, "OnTriggerExit2D", heroBox);
        Assert.Equal("Spin", cell.tag);
        MethodCaller.Call(paint, "OnTriggerEnter2D", heroBox);
        r.Death.RaiseDeath();
        r.Seconds(0.5f);
        Assert.True(cell.GetComponent<BoxCollider2D>()!.enabled, "the cell is switched off for good after the death");
        Assert.Equal("Spin", cell.tag);
    }
}
