using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 133 to 144 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels133_144Tests
{
    [Theory]
    [InlineData(133)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_133_the_flood_waits_for_the_first_step_drowns_the_floor_and_after_a_death_waits_again()
    {
        var r = new LevelRoom(133);
        var water = r.Obj("Additional/Water");
        var flood = water.GetComponent<Water>()!;
        var hero = r.Hero.GetComponent<HeroController>()!;
        float low = water.transform.position.y;
        r.Seconds(3);
        Assert.Equal(low, water.transform.position.y);
        Assert.False(flood.Moving);

        // One step is enough; the water keeps going after the hero stands still again.
        hero.moveInput = -1;
        r.Frames(1);
        hero.moveInput = 0;
        r.Seconds(2.6f);
        Assert.True(flood.Moving);
        // At its height the surface stands between the floor and the three low platforms.
        var surface = r.Obj("Additional/Water/Flood").GetComponent<BoxCollider2D>()!.bounds.max.y;
        Assert.InRange(surface, -2.0f, -1.3f);
        // The hero put on the floor now drowns: he is back at his start and the water is low again.
        var start = LevelRoom.Xy(r.Hero);
        r.Hero.transform.position = new Vector3(1.2f, -2.0f, 0);
        r.Seconds(0.2f);
        Assert.True((LevelRoom.Xy(r.Hero) - start).magnitude < 0.05f, $"the flood should drown the hero, who is at {LevelRoom.Xy(r.Hero)}");
        Assert.Equal(low, water.transform.position.y);
        Assert.False(flood.Moving);
        r.Seconds(1);
        Assert.Equal(low, water.transform.position.y);
    }
}
