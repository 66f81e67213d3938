using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 109 to 120 in the real game scene: the edge cases their page names, and that each trick is needed.</summary>
public class Levels109_120Tests
{
    [Theory]
    [InlineData(116)]
    public void Neither_the_first_rooms_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_116_the_key_waits_in_the_duct_slides_out_while_the_lever_is_on_and_a_death_sends_it_back()
    {
        var r = new LevelRoom(116);
        var key = r.gs.keyObject!;
        var start = LevelRoom.Xy(key);
        Assert.Equal(new Vector2(-0.75f, 1.63f), start);
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(key));
        r.gs.rod!.GetComponent<RodSwitch>()!.On();
        r.Seconds(2);
        Assert.True(key.transform.position.x > start.x + 1.2f);
        Assert.Equal(1.63f, key.transform.position.y, 3);
        r.Seconds(5);
        Assert.Equal(new Vector2(3.15f, 1.63f), LevelRoom.Xy(key));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(start, LevelRoom.Xy(key));
    }
}
