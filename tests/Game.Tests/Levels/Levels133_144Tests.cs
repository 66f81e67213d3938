using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 133 to 144 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels133_144Tests
{
    [Theory]
    [InlineData(133)]
    [InlineData(134)]
    [InlineData(135)]
    [InlineData(136)]
    [InlineData(137)]
    [InlineData(138)]
    [InlineData(139)]
    [InlineData(140)]
    [InlineData(141)]
    [InlineData(142)]
    [InlineData(143)]
    [InlineData(144)]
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

    [Fact]
    public void Level_135_the_planks_hang_until_the_first_step_then_drop_in_turn_the_fourth_last_and_a_death_hangs_them_back()
    {
        var r = new LevelRoom(135);
        var planks = Enumerable.Range(1, 6).Select(i => r.Obj($"Additional/PlatformsFall/Plank {i}")).ToArray();
        var key = r.Obj("Additional/PlatformsFall/Key");
        var start = planks.Select(LevelRoom.Xy).ToArray();
        bool Dropping(int i) => planks[i].GetComponent<Rigidbody2D>()!.constraints != RigidbodyConstraints2D.FreezeAll;
        string Released() => string.Concat(Enumerable.Range(0, 6).Select(i => Dropping(i) ? "v" : "-"));
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.rod!.activeSelf);
        r.Seconds(3);
        Assert.Equal("------", Released());

        // The hero stands on the start platform, so he may take one step without falling.
        var hero = r.Hero.GetComponent<HeroController>()!;
        hero.moveInput = -1;
        r.Frames(1);
        hero.moveInput = 0;
        r.Seconds(0.6f);
        Assert.Equal("------", Released());
        r.Seconds(0.1f);
        Assert.Equal("v-----", Released());
        // Then one every 0.65 s: the third, then the sixth and the fifth, and the fourth last of all.
        var order = new List<string> { Released() };
        for (int i = 0; i < 6; i++)
        {
            r.Seconds(0.65f);
            order.Add(Released());
        }
        Assert.Equal(new[] { "v-----", "vv----", "vvv---", "vvv--v", "vvv-vv", "vvvvvv", "vvvvvv" }, order);
        Assert.True(planks[0].transform.position.y < start[0].y - 1);

        // Taking the key drops the fifth plank out of the room; the door opens.
        LevelRoom.Touch(key, "Player");
        r.Frames(1);
        Assert.False(key.activeSelf || planks[4].activeSelf);
        r.Seconds(1);
        Assert.False(DoorActivation.IsShut(r.gs.door!));

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(key.activeSelf && planks.All(p => p.activeSelf));
        Assert.Equal("------", Released());
        for (int i = 0; i < 6; i++) Assert.True((LevelRoom.Xy(planks[i]) - start[i]).magnitude < 0.001f, planks[i].name);
        r.Seconds(2);
        Assert.Equal("------", Released());
    }

    [Fact]
    public void Level_136_the_right_platform_hangs_low_without_spikes_the_crate_goes_through_the_portal_and_a_death_brings_it_back()
    {
        var r = new LevelRoom(136);
        var right = r.gs.platformRight!;
        Assert.Equal(-0.54f, right.transform.position.y, 3);
        foreach (var spikes in new[] { "Right Centre Up Spins", "Right Centre Collider Up", "Right Centre Down Spins", "Right Centre Collider Down" })
            Assert.False(right.transform.Find("Element Spins Platform Right/" + spikes)!.gameObject.activeSelf, spikes);
        // Too low to reach the lever's platform with a jump: over a jump's height below its top.
        var leverFloor = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Up")!.GetComponent<BoxCollider2D>()!.bounds.max.y;
        Assert.True(leverFloor - right.GetComponent<BoxCollider2D>()!.bounds.max.y > 1.5f);

        var crate = r.Obj("Additional/TeleportersAndBox/Crate");
        var start = LevelRoom.Xy(crate);
        // Pushed into the floor portal, the crate lands on the right platform and stays there.
        crate.transform.position = r.Obj("Additional/TeleportersAndBox/Portal Floor").transform.position;
        r.Seconds(1.5f);
        var on = LevelRoom.Xy(crate);
        var deck = right.GetComponent<BoxCollider2D>()!.bounds;
        Assert.InRange(on.x, deck.min.x, deck.max.x);
        Assert.InRange(on.y, deck.max.y, deck.max.y + 0.4f);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True((LevelRoom.Xy(crate) - start).magnitude < 0.001f);
    }

    [Fact]
    public void Level_137_eleven_keys_open_nothing_only_11_opens_the_lock_and_a_death_brings_the_keys_back_but_not_the_door()
    {
        var r = new LevelRoom(137);
        var keys = r.Obj("Additional/CastleCodeKeys").transform.Children.Select(c => c.gameObject).ToArray();
        Assert.Equal(11, keys.Count(k => k.activeInHierarchy && k.GetComponent<KeyVanish>() != null));
        Assert.False(r.gs.key!.activeInHierarchy);
        // Every key sits inside the room, where it can be seen and counted.
        foreach (var k in keys) Assert.InRange(k.transform.position.x, -3.9f, 4.1f);

        // Taking keys opens nothing.
        LevelRoom.Touch(keys[8], "Player");
        LevelRoom.Touch(keys[9], "Player");
        r.Seconds(1);
        Assert.False(keys[8].activeSelf || keys[9].activeSelf);
        Assert.True(DoorActivation.IsShut(r.gs.door!));

        var block = r.gs.blockCastle!;
        var setting = block.GetComponent<GameCastleSetting>()!;
        Assert.Equal(11, setting.numberCode);
        GameButtonCastle Wheel(string n) => block.transform.Find("Castle/" + n)!.GetComponent<GameButtonCastle>()!;
        void Turn(string n, int ups) { for (int i = 0; i < ups; i++) Wheel(n).ClickUp(); setting.Number(); }
        // 12 (the keys counted with the hidden standard one) and 10 leave the door shut.
        Turn("Right", 2); Turn("Centre", 1);
        Assert.Equal(12, setting.NumberCastle);
        Turn("Right", 8);
        Assert.Equal(10, setting.NumberCastle);
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Turn("Right", 1);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.True(keys.All(k => k.activeSelf));
        Assert.False(r.gs.key!.activeInHierarchy);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_138_the_lever_raises_its_spikes_and_starts_the_lift_and_a_death_puts_back_spikes_lift_and_lever_for_good()
    {
        var r = new LevelRoom(138);
        var spikes = r.Obj("Additional/RodActivateSpins");
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        var leverOn = r.gs.rod!.transform.Find("Element Rod Up On")!.gameObject;
        var liftStart = LevelRoom.Xy(lift);
        Assert.False(spikes.activeSelf);
        Assert.NotNull(r.gs.rod!.GetComponent<RodSwitch>());
        Assert.NotNull(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        // The spikes stand along the top of the middle platform.
        var middle = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Down/Element Platform Down Up")!.GetComponent<BoxCollider2D>()!.bounds;
        var row = r.Obj("Additional/RodActivateSpins/Spikes Collider");
        Assert.True(row.CompareTag("Spin"));

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(1);
        Assert.True(spikes.activeSelf && motion.enableMotion && leverOn.activeSelf);
        var b = row.GetComponent<BoxCollider2D>()!.bounds;
        Assert.True(b.min.x <= middle.min.x + 0.01f && b.max.x >= middle.max.x - 0.01f && b.min.y <= middle.max.y + 0.01f, $"{b.min} {b.max}");
        Assert.True(LevelRoom.Xy(lift).y < liftStart.y - 0.3f);

        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.False(spikes.activeSelf || motion.enableMotion || leverOn.activeSelf);
        Assert.True((LevelRoom.Xy(lift) - liftStart).magnitude < 0.01f);
        // The lever's countdown after a death has no lift of its own to start: the lift stays put.
        r.Seconds(16);
        Assert.False(motion.enableMotion);
        Assert.True((LevelRoom.Xy(lift) - liftStart).magnitude < 0.01f);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Frames(1);
        Assert.True(spikes.activeSelf);
    }

    [Fact]
    public void Level_139_the_button_sends_every_battery_into_its_charger_and_a_death_starts_them_over_with_battery_one_falling_up()
    {
        var r = new LevelRoom(139);
        GameObject Battery(string n) => r.Obj("Additional/ChargeBatteriesOne/Battery " + n);
        GameObject Lit(string n) => r.Obj($"Additional/ChargeBatteriesOne/Charger {n}/On");
        var (one, two, three) = (Battery("One"), Battery("Two"), Battery("Three"));
        var starts = new[] { LevelRoom.Xy(one), LevelRoom.Xy(two), LevelRoom.Xy(three) };
        var button = r.Obj("Additional/ChargeBatteriesOne/Gravity Button");
        r.Seconds(1);
        // Untouched, battery one stays against the ceiling and the others stay down: nothing is charged.
        Assert.True(one.activeSelf && two.activeSelf && three.activeSelf);
        Assert.True(one.transform.position.y > 1.9f);

        // The floor battery pushed under the ceiling charger, then the button.
        two.transform.position = new Vector3(0.9f, -1.97f, 0);
        r.Seconds(0.5f);
        LevelRoom.Touch(button, "Player");
        r.Seconds(2);
        Assert.False(one.activeSelf || two.activeSelf || three.activeSelf);
        Assert.True(Lit("Right").activeSelf && Lit("Ceiling").activeSelf && Lit("Upper").activeSelf);
        // A charged charger takes no second battery.
        Assert.False(r.Obj("Additional/ChargeBatteriesOne/Charger Right").GetComponent<BoxCollider2D>()!.enabled);
        r.Seconds(1);
        Assert.True(r.DoorLeaf < 1, "three charged chargers open the door");

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(one.activeSelf && two.activeSelf && three.activeSelf);
        Assert.False(Lit("Right").activeSelf || Lit("Ceiling").activeSelf || Lit("Upper").activeSelf);
        Assert.Equal(new[] { starts[0], starts[1], starts[2] }, new[] { LevelRoom.Xy(one), LevelRoom.Xy(two), LevelRoom.Xy(three) });
        Assert.Equal(new[] { -1f, 1f, 1f }, new[] { one, two, three }.Select(b => b.GetComponent<Rigidbody2D>()!.gravityScale));
        r.Seconds(1);
        Assert.True(one.transform.position.y > 1.9f, "battery one falls upward again");
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_142_the_key_stays_hidden_and_the_lift_stands_at_the_right_platforms_height_through_deaths()
    {
        var r = new LevelRoom(142);
        var lift = r.gs.platformLeft!;
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 3);
        // Set going by hand, the lift keeps going through a death and is not put back.
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        r.Seconds(0.5f);
        var before = LevelRoom.Xy(lift);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(motion.enableMotion);
        Assert.True(Vector2.Distance(before, LevelRoom.Xy(lift)) < 0.1f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(r.gs.key!.activeSelf);
    }

    [Fact]
    public void Level_142_the_door_opens_only_while_all_four_levers_are_on_and_a_death_puts_them_all_out()
    {
        var r = new LevelRoom(142);
        RodActivateTime Lever(string n) => r.Obj("Additional/RodsFourTime/Lever " + n).GetComponent<RodActivateTime>()!;
        var levers = new[] { Lever("Upper Right"), Lever("Upper Left"), Lever("Lower Right"), Lever("Lower Left") };
        Assert.Equal(new[] { 13f, 9f, 5f, 3f }, levers.Select(l => l.Period));
        string Shown(RodActivateTime l) => l.textTimer!.GetComponent<TextMesh>()!.text;

        // The seconds count down whole: "5" at the touch, "4" a moment later.
        LevelRoom.Touch(levers[2].gameObject, "Player");
        Assert.Equal("5", Shown(levers[2]));
        r.Frames(2);
        Assert.Equal("4", Shown(levers[2]));

        // The lower left lever, pulled first, has run out by the time the other three are on: the door stays shut.
        LevelRoom.Touch(levers[3].gameObject, "Player");
        r.Seconds(3.2f);
        foreach (var l in levers.Take(3)) LevelRoom.Touch(l.gameObject, "Player");
        r.Seconds(0.5f);
        Assert.False(levers[3].on);
        Assert.Equal(1f, r.DoorLeaf);

        // All four on together: the door opens.
        LevelRoom.Touch(levers[3].gameObject, "Player");
        r.Seconds(1);
        Assert.True(r.DoorLeaf < 1);

        r.Death.RaiseDeath();
        r.Frames(2);
        foreach (var l in levers)
        {
            Assert.False(l.on);
            Assert.False(l.textTimer!.activeSelf);
            Assert.False(l.GetComponent<AudioSource>()!.isPlaying);
            Assert.True(l.rodOff!.activeSelf && !l.rodOn!.activeSelf);
        }
    }

    [Fact]
    public void Level_134_a_hidden_mine_blows_up_whoever_steps_on_it_each_time_and_stays_where_it_is()
    {
        var r = new LevelRoom(134);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Right/Element Spins Collider")!.gameObject.activeSelf);
        var mine = r.Obj("Additional/MinesInvisible/Mine Floor");
        Assert.Null(mine.GetComponent<SpriteRenderer>());
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        for (int i = 1; i <= 2; i++)
        {
            r.Hero.transform.position = new Vector3(0.95f, -2.0f, 0);
            r.Frames(4);
            Assert.Equal(deaths + i, HeroDiedActivation.diedSwitchLevel.Count);
            Assert.True(LevelRoom.Xy(r.Hero).x < -2.5f, "the hero is back at the start");
            var blast = EngineObject.FindObjectsOfType<BombFlashOpenDoor>();
            Assert.Contains(blast, b => (LevelRoom.Xy(b.gameObject) - new Vector2(0.981f, -1.861f)).magnitude < 0.001f);
            Assert.True(mine.activeSelf);
            r.Seconds(1.5f);
            // The blast's own clip takes it away.
            Assert.Empty(EngineObject.FindObjectsOfType<BombFlashOpenDoor>());
        }
    }

    static readonly string[] AlternativeButtons = { "Button Up Alternative", "Button Down Alternative", "Button Right Alternative", "Button Left Alternative" };

    [Fact]
    public void Level_143_the_hero_and_his_buttons_give_way_to_the_skater_and_the_four_direction_buttons()
    {
        var r = new LevelRoom(143);
        Assert.False(r.Hero.activeSelf);
        var joystick = r.gs.joystick!.transform;
        foreach (var n in new[] { "Button Jump", "Button Right", "Button Left" }) Assert.False(joystick.Find(n)!.gameObject.activeSelf, n);
        foreach (var n in AlternativeButtons) Assert.True(joystick.Find(n)!.gameObject.activeInHierarchy, n);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal("Torch", r.gs.rod!.tag);
        Assert.Equal(new Vector2(3.88f, -1.762f), LevelRoom.Xy(r.gs.exit!));
        Assert.Equal(3.024f, r.gs.door!.transform.position.x, 4);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        // The left lift and the first eight of its lower spikes take the room's drawing orders for this level.
        var lift = r.gs.platformLeft!.transform;
        var spikes = lift.Find("Element Spins Platform Left")!;
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(9, spikes.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!.sortingOrder));
        Assert.Equal(10, lift.gameObject.GetComponent<SpriteRenderer>()!.sortingOrder);
        var body = r.Obj("Additional/HeroControlAlternative/Hero Alternative");
        Assert.Equal("Player", body.tag);
        Assert.Same(body.GetComponent<HeroDiedActivation>(), r.Death);

        // The up button sends the skater up, and the Up arrow presses it as a finger would.
        var start = LevelRoom.Xy(body);
        r.rt.input.SetKey(Key.UpArrow, true);
        r.Frames(2);
        r.rt.input.SetKey(Key.UpArrow, false);
        r.Seconds(0.3f);
        Assert.True(LevelRoom.Xy(body).y > start.y + 0.5f, $"up should send the skater up, he is at {LevelRoom.Xy(body)}");
        Assert.Equal(start.x, LevelRoom.Xy(body).x, 3);
        // The right button sends him right once he has come to rest under the corner block.
        r.Seconds(1);
        var under = LevelRoom.Xy(body);
        Assert.True(InputBridge.PressButton!("Button Right Alternative", true));
        InputBridge.PressButton!("Button Right Alternative", false);
        r.Seconds(0.3f);
        Assert.True(LevelRoom.Xy(body).x > under.x + 0.5f, $"right should send the skater right, he is at {LevelRoom.Xy(body)}");
    }

    [Fact]
    public void Level_143_the_solid_exit_ends_the_level_when_the_skater_runs_into_it()
    {
        var r = new LevelRoom(143);
        Assert.False(r.gs.exit!.GetComponent<BoxCollider2D>()!.isTrigger);
        int? reached = null;
        void Reached(int l) => reached = l;
        HostEvents.ExitReached += Reached;
        try
        {
            var body = r.Obj("Additional/HeroControlAlternative/Hero Alternative");
            var skater = body.GetComponent<HeroAlternative>()!;
            // Shut, the door stops him short of the exit.
            body.transform.position = new Vector3(2.2f, -2.11f, 0);
            r.Frames(1);
            skater.MoveRight();
            r.Seconds(1);
            Assert.Null(reached);
            Assert.True(skater.Idle);
            Assert.True(LevelRoom.Xy(body).x < 2.98f);
            // Open, it lets him through, and the exit takes him on contact.
            r.gs.door!.GetComponent<DoorActivation>()!.Animation("Open");
            r.Seconds(0.6f);
            skater.MoveRight();
            r.Seconds(1);
            Assert.Equal(143, reached);
        }
        finally { HostEvents.ExitReached -= Reached; }
    }

    [Fact]
    public void Level_143_spikes_send_the_skater_back_to_his_start_at_rest_with_the_key_door_and_lever_put_back()
    {
        var r = new LevelRoom(143);
        var body = r.Obj("Additional/HeroControlAlternative/Hero Alternative");
        var skater = body.GetComponent<HeroAlternative>()!;
        var start = LevelRoom.Xy(body);
        // The key taken, the door opened and the lever on, then a slide along the floor into the floor spikes.
        LevelRoom.Touch(r.gs.key!, "Player");
        LevelRoom.Touch(r.gs.rod!, "Player");
        Assert.False(r.gs.key!.activeSelf);
        r.Seconds(0.6f);
        Assert.Equal(0f, r.DoorLeaf);
        skater.MoveRight();
        r.Seconds(1.5f);
        Assert.True((LevelRoom.Xy(body) - start).magnitude < 0.05f, $"the skater should be back at his start, he is at {LevelRoom.Xy(body)}");
        Assert.True(skater.Idle);
        Assert.Equal(Vector2.zero, body.GetComponent<Rigidbody2D>()!.velocity);
        Assert.True(r.gs.key!.activeSelf);
        r.Seconds(0.6f);
        Assert.Equal(1f, r.DoorLeaf);
        var rod = r.gs.rod!.GetComponent<RodSwitch>()!;
        Assert.True(rod.rodOff!.activeSelf && !rod.rodOn!.activeSelf);
        Assert.False(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        // He may set off any way again.
        skater.MoveUp();
        r.Seconds(0.2f);
        Assert.True(LevelRoom.Xy(body).y > start.y + 0.3f);
    }

    [Fact]
    public void Level_140_the_lever_is_pulled_between_two_thrusts_and_the_next_thrust_sends_the_hero_back_to_his_new_start()
    {
        var r = new LevelRoom(140);
        var start = new Vector2(-3.635f, -0.862f);
        Assert.True((LevelRoom.Xy(r.Hero) - start).magnitude < 0.02f);
        var knife = r.Obj("Additional/KnifeSpins/Knife Lever");
        var blade = knife.GetComponent<BoxCollider2D>()!;
        Assert.True(knife.CompareTag("Spin"));
        var ledge = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Up")!.GetComponent<BoxCollider2D>()!.bounds;
        var wall = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Right")!.GetComponent<BoxCollider2D>()!.bounds;
        // Drawn back, only the point peeks out of the wall, leaving a hero's width between it and the lever; it sweeps at
        // the height of a hero standing on the ledge.
        var lever = r.gs.rod!.GetComponent<BoxCollider2D>()!.bounds;
        Assert.InRange(blade.bounds.min.x, lever.max.x + 0.3f, wall.min.x);
        Assert.InRange(blade.bounds.center.y, ledge.max.y + 0.1f, ledge.max.y + 0.4f);

        // On the ledge by the lever while the knife is back: the lever goes on and the hero lives.
        r.Hero.transform.position = new Vector3(3.25f, ledge.max.y + 0.26f, 0);
        r.Seconds(0.3f);
        Assert.True(r.gs.rod!.transform.Find("Element Rod Up On")!.gameObject.activeSelf);
        Assert.True(LevelRoom.Xy(r.Hero).x > 3, "the hero is still by the lever");
        // Thrust out, the blade reaches past the ledge's far end: nowhere on it is safe.
        float furthest = float.MaxValue;
        for (int i = 0; i < 180 && furthest > ledge.min.x; i++)
        {
            r.Frames(1);
            furthest = MathF.Min(furthest, blade.bounds.min.x);
        }
        Assert.True(furthest <= ledge.min.x, $"the blade's tip stops at {furthest}, short of the ledge's end at {ledge.min.x}");
        Assert.True((LevelRoom.Xy(r.Hero) - start).magnitude < 0.05f, $"the knife should have sent the hero back to his start, he is at {LevelRoom.Xy(r.Hero)}");

        // A second death brings him back to the same place.
        r.Hero.transform.position = new Vector3(0.5f, -2.0f, 0);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True((LevelRoom.Xy(r.Hero) - start).magnitude < 0.05f);
    }

    [Fact]
    public void Level_140_the_ceiling_knife_bars_the_way_from_the_lift_to_the_key_but_leaves_room_beside_the_key()
    {
        var r = new LevelRoom(140);
        var knife = r.Obj("Additional/KnifeSpins/Knife Key");
        var blade = knife.GetComponent<BoxCollider2D>()!;
        var deck = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Platform Up Down")!.GetComponent<BoxCollider2D>()!.bounds;
        var key = r.gs.key!.GetComponent<BoxCollider2D>()!.bounds;
        float heroTop = deck.max.y + 0.48f;
        // Up, its point clears a hero walking under it; down, it reaches the deck, between the deck's edge and the key.
        Assert.True(blade.bounds.min.y > heroTop, $"the raised point hangs at {blade.bounds.min.y}");
        float lowest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            r.Frames(1);
            lowest = MathF.Min(lowest, blade.bounds.min.y);
        }
        Assert.InRange(lowest, deck.max.y, deck.max.y + 0.1f);
        Assert.InRange(blade.bounds.center.x, deck.min.x + 0.05f, key.min.x - 0.05f);
        // A hero standing at the key, right of the blade, is clear of it; the post's spikes leave him room there.
        Assert.True(key.center.x - 0.15f > blade.bounds.max.x);
    }

    [Fact]
    public void Level_144_the_first_start_stores_the_boss_as_seen_and_every_death_is_final_and_reloads_two_seconds_later()
    {
        var r = new LevelRoom(144);
        Assert.Equal("Open", r.store.GetString("Boss Chees"));
        Assert.True(r.Obj("Boss/Chees").activeSelf);
        Assert.True(r.Death.once);
        Assert.True(r.Death.seenDied);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(r.gs.textHard, r.gs.en_TextAnswer);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(-0.2748226f, -0.8627462f, 0), r.Death.heroPosStart);
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Wall Right/Element Spins Right",
                     "Element Wall Right/Element Spins Collider" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf, hidden);

        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        r.Seconds(1.8f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.3f);
        Assert.Equal(2, r.loads);
        Assert.Equal(144, r.gs.level);
        // The fight starts again from the start, and the next death is final as well.
        Assert.Equal(2, r.Obj("Boss/Chees/Boss Chees").GetComponent<BossChees>()!.Health);
        Assert.True(r.Death.once);
    }

    [Fact]
    public void Level_144_the_right_gate_stops_every_ball_until_the_hero_slides_it_down_then_a_ball_comes_back_into_the_chees()
    {
        var r = new LevelRoom(144);
        var boss = r.Obj("Boss/Chees/Boss Chees").GetComponent<BossChees>()!;
        var gate = r.Obj("Boss/Chees/Gate Right").transform;
        var hero = r.Hero.GetComponent<HeroController>()!;
        // Left alone, the balls burst on the gate in the high slot.
        r.Seconds(8);
        Assert.Equal(2, boss.Health);
        Assert.Equal(1.131f, gate.position.y, 3);

        // On the right "down" button the gate slides to the low slot and, held there, goes no further.
        hero.moveInput = 1;
        for (int i = 0; i < 300 && r.Hero.transform.position.x < 0.85f; i++) r.Frames(1);
        hero.moveInput = 0;
        r.Seconds(3.5f);
        float low = gate.position.y;
        Assert.InRange(low, -0.7f, -0.661f);
        r.Seconds(1);
        Assert.Equal(low, gate.position.y);
        for (int i = 0; i < 400 && boss.Health == 2; i++) r.Frames(1);
        Assert.Equal(1, boss.Health);
        Assert.True(r.Hero.activeSelf);

        // From the next frame the right buttons are dead: the hero on the "up" one leaves the gate where it is.
        r.Frames(1);
        Assert.True(r.Obj("Boss/Chees/Buttons Right/ControlButtonUp").GetComponent<BossCheesButtons>()!.stop);
        hero.moveInput = -1;
        for (int i = 0; i < 300 && r.Hero.transform.position.x > 0.33f; i++) r.Frames(1);
        hero.moveInput = 0;
        r.Seconds(1);
        Assert.Equal(low, gate.position.y);
    }

    [Fact]
    public void Level_141_the_room_turns_every_three_seconds_round_the_standing_hero_and_a_death_turns_it_back()
    {
        var r = new LevelRoom(141);
        var room = r.Obj("Level").transform;
        var crate = r.Obj("Level/MirrorLevelFiveSecBoxs/Boxes/Crate");
        Assert.True(crate.activeInHierarchy);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        var hero = LevelRoom.Xy(r.Hero);
        var crateAt = LevelRoom.Xy(crate);
        var doorAt = LevelRoom.Xy(r.gs.door!);

        r.Seconds(2.9f);
        Assert.Equal(1f, room.localScale.x);
        r.Seconds(0.2f);
        Assert.Equal(-1f, room.localScale.x);
        // He stands where he stood, now on the other low ledge; the door, and the crate with the room, are across it.
        Assert.True(Vector2.Distance(hero, LevelRoom.Xy(r.Hero)) < 0.02f, $"the hero moved to {LevelRoom.Xy(r.Hero)}");
        Assert.True(r.Hero.GetComponent<HeroController>()!.isGround);
        Assert.Equal(-doorAt.x, r.gs.door!.transform.position.x, 3);
        Assert.True(Vector2.Distance(new Vector2(-crateAt.x, crateAt.y), LevelRoom.Xy(crate)) < 0.05f);
        r.Seconds(3);
        Assert.Equal(1f, room.localScale.x);
        r.Seconds(3);
        Assert.Equal(-1f, room.localScale.x);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1f, room.localScale.x);
        Assert.True(Vector2.Distance(crateAt, LevelRoom.Xy(crate)) < 0.05f);
        r.Seconds(2.8f);
        Assert.Equal(1f, room.localScale.x);
    }

    [Fact]
    public void Level_141_the_lever_sends_the_lift_once_to_the_right_platforms_height_where_it_stays_until_a_death()
    {
        var r = new LevelRoom(141);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        Assert.False(lift.CompareTag("Platform"), "the lift must not carry the hero off with the room when it turns");
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var down = lift.GetComponent<PlatformLeftActivationDown>()!;
        Assert.Equal(new Vector2(lift.transform.localPosition.x, r.gs.platformRight!.transform.localPosition.y), down.targetPos);
        var start = lift.transform.localPosition;
        r.Seconds(4);
        Assert.Equal(start, lift.transform.localPosition);

        var lever = r.Obj("Level/MirrorLevelFiveSecBoxs/Lever");
        var leverOn = r.Obj("Level/MirrorLevelFiveSecBoxs/Lever/Handle On");
        LevelRoom.Touch(lever, "Player");
        r.Seconds(1);
        Assert.True(motion.enableMotion && leverOn.activeSelf);
        r.Seconds(0.6f);
        // It arrives and stays, through the turns of the room, with its cogs stopped.
        Assert.False(motion.enableMotion);
        Assert.Equal(down.targetPos, new Vector2(lift.transform.localPosition.x, lift.transform.localPosition.y));
        r.Seconds(3);
        Assert.Equal(down.targetPos, new Vector2(lift.transform.localPosition.x, lift.transform.localPosition.y));
        Assert.False(motion.mechanismUp!.IsTurning || motion.mechanismDown!.IsTurning);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, lift.transform.localPosition);
        Assert.False(motion.enableMotion || leverOn.activeSelf);
        LevelRoom.Touch(lever, "Player");
        r.Frames(1);
        Assert.True(motion.enableMotion);
    }

    [Fact]
    public void Level_141_the_nook_kills_the_hero_but_the_crate_pushed_into_it_takes_the_key()
    {
        var r = new LevelRoom(141);
        var nook = r.Obj("Level/MirrorLevelFiveSecBoxs/Nook Spikes/Collider");
        Assert.True(nook.CompareTag("Spin"));
        // The spikes line the floor under the key from the lift's side to the pillar.
        var floor = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Platform Up Down")!.GetComponent<BoxCollider2D>()!.bounds;
        var spikes = nook.GetComponent<BoxCollider2D>()!.bounds;
        var key = r.gs.key!.GetComponent<BoxCollider2D>()!.bounds;
        Assert.True(spikes.min.y <= floor.max.y + 0.01f && spikes.min.x < key.min.x && spikes.max.x > key.max.x, $"{spikes.min} {spikes.max}");
        var start = LevelRoom.Xy(r.Hero);
        r.Hero.transform.position = new Vector3(-0.95f, 1.42f, 0);
        r.Frames(3);
        Assert.True(Vector2.Distance(start, LevelRoom.Xy(r.Hero)) < 0.05f, "the spiked nook kills the hero");
        Assert.True(r.gs.key!.activeInHierarchy);

        // On the lift's top at the nook's mouth, the crate slides in over the spikes and takes the key.
        var crate = r.Obj("Level/MirrorLevelFiveSecBoxs/Boxes/Crate");
        crate.transform.position = new Vector3(-1.7f, 1.46f, 0);
        var body = crate.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 40 && r.gs.key!.activeInHierarchy; i++)
        {
            body.velocity = new Vector2(1.6f, body.velocity.y);
            r.Frames(1);
        }
        Assert.False(r.gs.key!.activeInHierarchy);
        r.Seconds(1.5f);
        Assert.True(r.DoorLeaf < 0.5f, "the key taken by the crate opens the door");
    }
}
