using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 181 to 185 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels181_185Tests
{
    [Theory]
    [InlineData(181)]
    [InlineData(184)]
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

    [Fact]
    public void Level_184_the_lever_brings_out_the_spikes_unseen_each_shows_and_arms_behind_the_hero_and_a_death_puts_them_away()
    {
        var r = new LevelRoom(184);
        var group = r.Obj("Additional/AppearsSpins");
        var rod = r.gs.rod!;
        Assert.NotNull(rod.GetComponent<RodSwitch>());
        Assert.NotNull(rod.GetComponent<RodActivationPlatformLeft>());
        Assert.False(group.activeSelf);
        var spikes = group.transform.Children.Select(c => c.gameObject).ToArray();
        Assert.Equal(2, spikes.Length);
        static bool Shown(GameObject s) => s.GetComponent<SpriteRenderer>()!.enabled;
        for (int life = 0; life < 2; life++)
        {
            LevelRoom.Touch(rod, "Player");
            r.Frames(1);
            Assert.True(group.activeSelf);
            Assert.All(spikes, s => Assert.False(Shown(s) || s.CompareTag("Spin")));
            // The hero steps onto the floor spike and off it again: only that one shows itself and kills.
            var floor = spikes[1];
            r.Hero.transform.position = floor.transform.position + new Vector3(0, 0.2f, 0);
            r.Frames(3);
            r.Hero.transform.position = floor.transform.position + new Vector3(-0.8f, 0.2f, 0);
            r.Frames(3);
            Assert.True(Shown(floor) && floor.CompareTag("Spin"));
            Assert.False(Shown(spikes[0]) || spikes[0].CompareTag("Spin"));
            int deaths = HeroDiedActivation.diedSwitchLevel.Count;
            r.Hero.transform.position = floor.transform.position + new Vector3(0, 0.2f, 0);
            r.Frames(3);
            Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);
            r.Frames(2);
            Assert.False(group.activeSelf);
            Assert.All(spikes, s => Assert.False(Shown(s) || s.CompareTag("Spin")));
            r.Seconds(2.5f);
        }
    }
}
