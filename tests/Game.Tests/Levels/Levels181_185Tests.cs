using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 181 to 185 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels181_185Tests
{
    [Theory]
    [InlineData(181)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_181_a_lit_fire_kills_the_hero_a_fire_put_out_lets_him_through_and_a_death_lights_it_again()
    {
        var r = new LevelRoom(181);
        var fires = r.Obj("Additional/FiresTouchFalse").GetComponent<FiresTouchFalse>()!.fire;
        Assert.Equal(3, fires.Length);
        Assert.All(fires, f => Assert.True(f.activeInHierarchy && f.CompareTag("BumblebeeLight")));
        var floor = fires[0];
        // Standing in the lit floor fire is death.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Hero.transform.position = floor.transform.position;
        r.Frames(3);
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);
        r.Seconds(2.5f);
        // Put out, it lets him stand in its logs.
        MethodCaller.Call(floor.GetComponent<ClickActiveFalseTime>()!, "OnMouseEnter", null);
        r.Frames(2);
        deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Hero.transform.position = floor.transform.position;
        r.Frames(10);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        // Another death lights it at once, not seven seconds later.
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(floor.CompareTag("BumblebeeLight") && floor.GetComponent<SpriteRenderer>()!.enabled);
    }
}
