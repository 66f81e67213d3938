/*
 * Plays levels 181 to 185 in LevelRoom scenes, one fresh room per test, by setting the hero's
 * position or input and letting frames run. Where a hazard matters, the number of raised deaths is
 * noted first and compared afterwards, since a killed hero is put back by the game and his
 * position alone would prove little. Other tests read the wiring that a level sets up, such as
 * tags, active flags, gravity and portal targets. Short runs of two or three frames let triggers
 * and physics answer a move before anything is read.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 181 to 185 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels181_185Tests
{
    [Theory]
    [InlineData(181)]
    [InlineData(182)]
    [InlineData(183)]
    [InlineData(184)]
    [InlineData(185)]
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
        // The first death has to run its course before the fire is put out, because a death lights
        // the fires again and would spoil the next step.
        r.Seconds(2.5f);
        // Put out, it lets him stand in its logs.
        MethodCaller.Call(floor.GetComponent<ClickActiveFalseTime>()!, "OnMouseEnter", null);
        r.Frames(2);
        // A new baseline, since the count already holds the death above. Ten frames in the fire's
        // place must add nothing to it.
        deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Hero.transform.position = floor.transform.position;
        r.Frames(10);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        // Another death lights it at once, not seven seconds later.
        r.Death.RaiseDeath();
        // The fire has been out for little more than ten frames of its 420, so if it burns two
        // frames from now, the death has lit it and not its own timer.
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
        // The order of the children matters: index 1 is used below as the spike on the floor, and
        // index 0 as the one that must stay hidden.
        var spikes = group.transform.Children.Select(c => c.gameObject).ToArray();
        Assert.Equal(2, spikes.Length);
        static bool Shown(GameObject s) => s.GetComponent<SpriteRenderer>()!.enabled;
        // The second round repeats the first after a death. It passes only if that death has
        // hidden and disarmed the spikes, switched off their group and left the lever ready to be
        // pulled again.
        for (int life = 0; life < 2; life++)
        {
            LevelRoom.Touch(rod, "Player");
            r.Frames(1);
            Assert.True(group.activeSelf);
            // Both halves must be false for each spike: it may neither be seen nor carry the
            // deadly tag, although its group is already active.
            Assert.All(spikes, s => Assert.False(Shown(s) || s.CompareTag("Spin")));
            // The hero steps onto the floor spike and off it again: only that one shows itself and kills.
            var floor = spikes[1];
            r.Hero.transform.position = floor.transform.position + new Vector3(0, 0.2f, 0);
            r.Frames(3);
            // A step of 0.8 to the left takes the hero off the spike. Leaving is what arms it, so
            // the first touch passes without harm and the return below is the one that kills.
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

    [Fact]
    public void Level_185_only_the_lowest_portal_leads_to_the_key_and_each_entry_draws_a_target_again()
    {
        var r = new LevelRoom(185);
        Assert.False(r.gs.rod!.activeSelf || r.gs.keyObject!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);
        // Unlike the lever of level 184, this one must not carry the component that brings out a
        // platform.
        Assert.Null(r.gs.rod.GetComponent<RodActivationPlatformLeft>());
        Assert.Equal(14, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var g = r.Obj("Additional/TelepotersOther");
        var low = g.transform.Find("Portal Low")!.GetComponent<TeleporterOther>()!;
        var ledge = g.transform.Find("Key Ledge")!.gameObject;
        Assert.Contains(ledge, low.teleportTos);
        foreach (var other in new[] { "Portal Top Left", "Portal Top Right" })
            Assert.DoesNotContain(ledge, g.transform.Find(other)!.GetComponent<TeleporterOther>()!.teleportTos);
        // Sooner or later the lowest portal sends the hero up to the key, and not always to the same place.
        var seen = new HashSet<string>();
        // The draw is random, so the test relies on many entries. If the three targets are equally
        // likely, the chance that 60 draws miss one of them is below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            // The hero is first taken out of the portal for two frames, so that setting him back
            // counts as a new entry and draws again.
            r.Hero.transform.position = new Vector3(-2.9f, -2f, 0);
            r.Frames(2);
            r.Hero.transform.position = low.transform.position;
            r.Frames(2);
            var at = r.Hero.transform.position;
            // The portal keeps the index of its last draw, which tells the test whose Exit the
            // hero should be standing at. The small tolerance allows for his movement in the
            // frames since.
            var target = low.teleportTos[low.randomValue];
            Assert.True(Vector3.Distance(target.transform.Find("Exit")!.position, at) < 0.1f, $"{target.name}: {at}");
            seen.Add(target.name);
        }
        Assert.Equal(3, seen.Count);
        // The key's ledge: from its mouth the hero walks to the key, which opens the door.
        var key = g.transform.Find("Key/Element Key")!.gameObject;
        // This compares positions and does not play the walk: the key lies high up and to the
        // right of the ledge's exit.
        Assert.True(key.transform.position.y > 1.2f && ledge.transform.Find("Exit")!.position.x < key.transform.position.x);
    }

    [Fact]
    public void Level_182_the_wind_at_the_top_of_the_shaft_blows_an_idle_hero_left_and_a_running_one_only_creeps_against_it()
    {
        var r = new LevelRoom(182);
        Assert.Equal(new Vector3(2.53f, 0.13f, 0), r.gs.rod!.transform.position);
        Assert.Equal(-3.11f, r.gs.keyObject!.transform.position.x, 3);
        Assert.Equal(new Vector3(-2.98f, -0.862f, 0), r.gs.heroDied!.heroPosStart);
        var hero = r.Hero.GetComponent<HeroController>()!;
        // Standing on the upper left ledge, in the wind.
        Vector2 Drift(float move)
        {
            r.Hero.transform.position = new Vector3(-3.3f, 1.43f, 0);
            hero.moveInput = move;
            r.Frames(2);
            var a = LevelRoom.Xy(r.Hero);
            r.Seconds(0.5f);
            return LevelRoom.Xy(r.Hero) - a;
        }
        // Running right gains between 0.1 and 0.5 units in half a second, so the wind slows him
        // without stopping him. The idle hero below must lose more than 0.3.
        Assert.True(Drift(1).x is > 0.1f and < 0.5f, $"{Drift(1)}");
        Assert.True(Drift(0).x < -0.3f);
        // Below the wind, on the start ledge, he stands still.
        r.Hero.transform.position = new Vector3(-3.0f, -0.87f, 0);
        hero.moveInput = 0;
        r.Frames(10);
        float x = r.Hero.transform.position.x;
        r.Seconds(0.5f);
        Assert.Equal(x, r.Hero.transform.position.x, 2);
    }

    [Fact]
    public void Level_183_has_no_jump_button_the_hero_falls_at_a_steady_speed_and_a_sign_turns_him_over_once()
    {
        var r = new LevelRoom(183);
        Assert.False(r.gs.joystick!.transform.Find("Button Jump")!.gameObject.activeSelf);
        var hero = r.Hero.GetComponent<HeroController>()!;
        var body = r.Hero.GetComponent<Rigidbody2D>()!;
        Assert.True(hero.gravity);
        Assert.Equal(15f, body.gravityScale);
        var slab = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Platform Up Down")!.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(1.503774f, 0.1608062f), slab.size);
        Assert.False(r.gs.elementsMainPlatfroms.transform.Find("Element Wall Up/Element Spins Collider")!.gameObject.activeSelf);
        // A steady fall: the same distance in each tenth of a second.
        r.Hero.transform.position = new Vector3(0.75f, 1.5f, 0);
        r.Frames(3);
        float y0 = r.Hero.transform.position.y;
        // Six frames are a tenth of a second. With a gravity scale of 15 a free fall would cover
        // more ground in the second span than in the first, so equal spans show that the speed is
        // capped.
        r.Frames(6);
        float y1 = r.Hero.transform.position.y;
        r.Frames(6);
        float y2 = r.Hero.transform.position.y;
        // Rules out a hero who stands still, for whom the two distances would also be equal, both
        // being zero.
        Assert.True(y1 < y0);
        Assert.Equal(y0 - y1, y1 - y2, 2);
        // The floor sign: he goes up, the sign is gone, and a second touch of the place does nothing.
        r.Seconds(1);
        var sign = r.Obj("Additional/PlusMinusActivateGravity/Sign Floor");
        r.Hero.transform.position = sign.transform.position;
        r.Frames(3);
        Assert.False(sign.activeSelf);
        // The turn shows twice: negative gravity pulls him up, and the negative y scale draws him
        // upside down.
        Assert.True(body.gravityScale < 0 && r.Hero.transform.localScale.y < 0);
        r.Seconds(1.8f);
        // A height above 1.95 after 1.8 seconds means that he went up and stayed there; a second
        // turn would have sent him down again.
        Assert.True(r.Hero.transform.position.y > 1.95f, $"{r.Hero.transform.position}");
    }

    [Fact]
    public void Level_183_the_first_death_is_final_and_reloads_the_level() => new LevelRoom(183).AssertDeathReloadsTwoSecondsLater(183);
}
