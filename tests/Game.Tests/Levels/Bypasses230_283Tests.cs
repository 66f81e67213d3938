using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Ways round the tricks of levels 230 to 283 that were found and shut.</summary>
public class Bypasses230_283Tests
{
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
