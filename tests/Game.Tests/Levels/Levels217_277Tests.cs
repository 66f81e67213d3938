using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 217 to 224, 238, 266 and 277 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels217_277Tests
{
    public static readonly TheoryData<int> Levels = new() { 217, 218, 219, 222, 223, 224, 238, 266, 277 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_its_title_and_its_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    static bool Shown(LevelRoom r, string button) => r.gs.joystick!.transform.Find(button)!.gameObject.activeSelf;

    [Fact]
    public void Level_217_nothing_of_the_room_stops_the_fall_and_under_the_floor_he_comes_back_over_the_ceiling()
    {
        var r = new LevelRoom(217);
        Assert.False(Shown(r, "Button Jump"));
        Assert.Equal(16, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.boundaries!.transform.Find("Down")!.gameObject.activeSelf);
        Assert.False(r.gs.boundaries!.transform.Find("Up")!.gameObject.activeSelf);
        // Every solid piece of the standard room left standing is passable.
        foreach (var c in r.gs.elementsMainPlatfroms!.GetComponentsInChildren<BoxCollider2D>())
            if (c.gameObject.activeInHierarchy && c.enabled) Assert.True(c.isTrigger, c.gameObject.name);
        // Left alone he sinks steadily from the start slab through the floor, and shows again at the top at his x.
        float x = r.Hero.transform.position.x, lowest = 9, y0 = r.Hero.transform.position.y;
        r.Seconds(0.5f);
        float sink = y0 - r.Hero.transform.position.y;
        Assert.InRange(sink, 0.6f, 0.9f);
        bool wrapped = false;
        for (int f = 0; f < 150; f++)
        {
            float before = r.Hero.transform.position.y;
            r.Frames(1);
            lowest = MathF.Min(lowest, before);
            if (r.Hero.transform.position.y > before + 3) { wrapped = true; Assert.InRange(r.Hero.transform.position.y, 2.9f, 3.3f); }
        }
        Assert.True(wrapped);
        Assert.True(lowest < -2.9f);
        Assert.Equal(x, r.Hero.transform.position.x, 3);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_217_the_side_posts_keep_him_in_the_room_and_the_spiked_bars_kill()
    {
        var r = new LevelRoom(217);
        r.Hero.GetComponent<HeroController>()!.MoveLeft();
        r.Seconds(1);
        Assert.InRange(r.Hero.transform.position.x, -3.9f, -3.75f);
        // Dropped just over the bar that hangs over the key, he dies on it.
        var bar = r.Obj("Additional/HeroDown/Bar Over The Key");
        Assert.Equal("Spin", bar.tag);
        r.Hero.GetComponent<HeroController>()!.MoveStop();
        r.Hero.transform.position = bar.transform.position + new Vector3(0, 0.5f, 0);
        r.Seconds(0.4f);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    const string Saws218 = "Additional/TrampolinesAndSaws/";

    [Fact]
    public void Level_218_the_key_hangs_over_the_saws_and_only_a_trampoline_throws_the_hero_up_to_it()
    {
        var r = new LevelRoom(218);
        Assert.Equal(new Vector2(0, -0.11f), LevelRoom.Xy(r.gs.keyObject!));
        foreach (var gone in new[] { r.gs.rod, r.gs.platformLeft, r.gs.platformRight, r.gs.table }) Assert.False(gone!.activeSelf);
        // An ordinary jump from the floor does not reach the key; the trampoline under it throws him through it.
        var hc = r.Hero.GetComponent<HeroController>()!;
        float floorJump = hc.jumpForceKeyBoard * hc.jumpForceKeyBoard / (2 * 9.81f);
        Assert.True(-2.01f + floorJump + 0.24f < -0.26f);
        var pad = r.Obj(Saws218 + "Trampoline Under The Key");
        r.Hero.transform.position = pad.transform.position + new Vector3(0, 0.6f, 0);
        float top = -9;
        for (int f = 0; f < 70; f++) { r.Frames(1); top = MathF.Max(top, r.Hero.transform.position.y); }
        Assert.InRange(top, 1.2f, 2.0f);
        Assert.False(r.gs.keyObject!.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_218_the_saws_spin_and_kill()
    {
        var r = new LevelRoom(218);
        var saw = r.Obj(Saws218 + "Saw 3");
        Assert.Equal("Spin", saw.tag);
        float a = saw.transform.eulerAngles.z;
        r.Seconds(0.1f);
        Assert.NotEqual(a, saw.transform.eulerAngles.z);
        r.Hero.transform.position = saw.transform.position + new Vector3(0, 0.5f, 0);
        r.Seconds(0.3f);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    static List<GameObject> Falling() =>
        EngineObject.FindObjectsOfType<ObjectDirectionFall>().Where(o => o.gameObject.activeInHierarchy).Select(o => o.gameObject).ToList();

    [Fact]
    public void Level_219_fists_drop_at_the_hero_and_the_door_opens_by_itself_after_fifteen_seconds_alive()
    {
        var r = new LevelRoom(219);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        // The first fist comes at once over the hero's head, and kills by its tag.
        var fist = Assert.Single(Falling());
        Assert.Equal(r.Hero.transform.position.x, fist.transform.position.x, 3);
        Assert.Equal("Spin", fist.tag);
        // Standing still, the hero is struck; the death sweeps the fists away and starts the door's count again.
        r.Seconds(4);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        var timer = r.Obj("Additional/GenerateObjectFallTime").GetComponent<TimerOpenDoor>()!;
        Assert.InRange(timer.TimeLeft, 12.5f, 15f);
        // Kept out of the fists' way (they are stopped here), the door opens fifteen seconds after the death.
        r.Obj("Additional/GenerateObjectFallTime").GetComponent<GenerateObject>()!.StopAllCoroutines();
        foreach (var f in Falling()) EngineObject.Destroy(f);
        r.Seconds(timer.TimeLeft - 0.2f);
        Assert.Equal(1f, r.DoorLeaf);
        r.Seconds(1.5f);
        Assert.Equal(0f, r.DoorLeaf);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    static void Press(LevelRoom r, string button, bool down) => Assert.True(InputBridge.PressButton!(button, down), button);

    [Fact]
    public void Level_222_the_guard_copies_the_hero_and_a_first_step_right_hands_him_the_key()
    {
        var r = new LevelRoom(222);
        var guard = EngineObject.FindObjectsOfType<HeroController>().Single(c => c.gameObject != r.Hero).gameObject;
        // The routine tags the guard himself, not his group, and swaps the buttons for the double set.
        Assert.Equal("Security", guard.name);
        Assert.Equal("PlayerBad", guard.tag);
        Assert.Equal("Untagged", r.Obj("Additional/HeroBadDouble").tag);
        foreach (var b in new[] { "Button Jump", "Button Right", "Button Left" }) Assert.False(Shown(r, b), b);
        foreach (var b in new[] { "Button Jump Double Security", "Button Right Double Hero", "Button Left Double Hero" }) Assert.True(Shown(r, b), b);
        var key = r.gs.keyObject!.transform.GetChild(0).gameObject;
        float heroX = r.Hero.transform.position.x, guardX = guard.transform.position.x;
        Press(r, "Button Right Double Hero", true);
        r.Seconds(0.3f);
        Press(r, "Button Right Double Hero", false);
        r.Frames(2);
        Assert.Equal(r.Hero.transform.position.x - heroX, guard.transform.position.x - guardX, 1);
        // The key is gone to the guard and the door stays shut.
        Assert.False(key.activeSelf);
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);
        // A death brings the key back and puts both where they started.
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(key.activeSelf);
        Assert.Equal(guardX, guard.transform.position.x, 3);
    }

    [Fact]
    public void Level_222_the_left_lift_is_a_fixed_platform_that_no_death_moves_and_the_guard_kills_at_a_touch()
    {
        var r = new LevelRoom(222);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftMotion>());
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.Null(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        Assert.False(r.gs.platformLeftOff);
        Assert.False(Under(r.gs.elementsMainPlatfroms!, "Element Wall Right").activeSelf);
        var at = new Vector2(-2.03f, r.gs.platformRight!.transform.position.y);
        Assert.Equal(at, LevelRoom.Xy(lift));
        // The guard put on the lift rides it; the hero walked into him dies, and the death puts the guard back at his
        // start from off the lift, and leaves the lift where it is.
        var guard = EngineObject.FindObjectsOfType<HeroController>().Single(c => c.gameObject != r.Hero).gameObject;
        var start = LevelRoom.Xy(guard);
        guard.transform.position = new Vector3(-2.2f, 0.45f, 0);
        r.Seconds(0.5f);
        Assert.Equal(lift.transform, guard.transform.parent);
        r.Hero.transform.position = new Vector3(-2.75f, 0.35f, 0);
        r.Hero.GetComponent<HeroController>()!.MoveRight();
        r.Seconds(0.5f);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
        r.Frames(5);
        Assert.Equal(start.x, guard.transform.position.x, 2);
        Assert.Equal(start.y, guard.transform.position.y, 1);
        r.Seconds(1);
        Assert.Equal(at, LevelRoom.Xy(lift));
    }

    static GameObject Under(GameObject piece, string path) => piece.transform.Find(path)!.gameObject;

    const string Turtles224 = "Additional/TurtlesGuards/";

    [Fact]
    public void Level_224_the_turtles_light_kills_the_hero_who_moves_in_it_and_passes_over_one_who_keeps_still()
    {
        var r = new LevelRoom(224);
        var turtle = r.Obj(Turtles224 + "Turtle Floor");
        var light = r.Obj(Turtles224 + "Turtle Floor/Lantern Light");
        Assert.Equal(light, turtle.GetComponent<TurtlePatrol>()!.ray);
        // Still on the floor in the turtle's way: the light and then the turtle go over him.
        r.Hero.transform.position = new Vector3(0.3f, -2.0f, 0);
        r.Seconds(4);
        Assert.True(turtle.transform.position.x < 0.3f - 0.5f);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.Equal("Untagged", light.tag);
        // Set walking into the light, he dies.
        r.Hero.transform.position = light.transform.position + new Vector3(0.2f, 0.05f, 0);
        r.Hero.GetComponent<HeroController>()!.MoveRight();
        r.Seconds(0.2f);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_224_no_jump_carries_the_running_hero_over_the_oncoming_light()
    {
        // Running at the floor turtle from the left, a jump at any moment before the light meets him.
        var cleared = new List<int>();
        for (int wait = 0; wait <= 40; wait += 2)
        {
            var r = new LevelRoom(224);
            r.Seconds(1);
            var light = r.Obj(Turtles224 + "Turtle Floor/Lantern Light").GetComponent<BoxCollider2D>()!;
            r.Hero.transform.position = new Vector3(light.bounds.min.x - 1.6f, -2.0f, 0);
            var hc = r.Hero.GetComponent<HeroController>()!;
            hc.MoveRight();
            r.Frames(wait);
            if (HeroDiedActivation.diedSwitchLevel.Count > 0) continue;
            hc.MoveJump();
            r.Seconds(1.2f);
            if (HeroDiedActivation.diedSwitchLevel.Count == 0) cleared.Add(wait);
        }
        Assert.Empty(cleared);
    }

    [Fact]
    public void Level_224_the_turtle_walks_to_its_far_end_and_back_facing_its_way_and_a_death_does_not_stop_it()
    {
        var r = new LevelRoom(224);
        var turtle = r.Obj(Turtles224 + "Turtle Floor");
        var patrol = turtle.GetComponent<TurtlePatrol>()!;
        float start = 2.5f, far = -1.5f;
        r.Seconds(2);
        Assert.True(turtle.transform.position.x < start - 1.2f);
        Assert.Equal(1f, turtle.transform.localScale.x);
        r.Death.RaiseDeath();
        r.Seconds(4.5f);
        // At the far end by now and on the way back, turned about.
        Assert.True(turtle.transform.position.x > far + 0.1f);
        Assert.Equal(-1f, turtle.transform.localScale.x);
        Assert.Equal(new Vector2(start, -2.08f), patrol.targetPos);
    }

    // The one-way left lift: started, it stops at the right platform's height for good; a death puts it back at its
    // start and stops it.
    [Theory]
    [InlineData(224)]
    [InlineData(238)]
    [InlineData(266)]
    [InlineData(277)]
    public void The_left_lift_runs_once_to_the_right_platforms_height_and_a_death_puts_it_back(int level)
    {
        var r = new LevelRoom(level);
        Assert.True(r.gs.platformLeftOff);
        // The lift alone: the room's weights stopped.
        foreach (var g in EngineObject.FindObjectsOfType<GenerateObject>()) g.StopAllCoroutines();
        foreach (var f in Falling()) EngineObject.Destroy(f);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var home = LevelRoom.Xy(lift);
        var end = new Vector2(home.x, r.gs.platformRight!.transform.position.y);
        Assert.Equal(end, lift.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        lift.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        r.Seconds(3);
        Assert.Equal(end, LevelRoom.Xy(lift));
        r.Seconds(2);
        Assert.Equal(end, LevelRoom.Xy(lift));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.Equal(home, LevelRoom.Xy(lift));
    }

    /// <summary>Runs until the hero's run turns from right to left; returns where he turned, or null.</summary>
    static float? TurnsAt(LevelRoom r, int frames)
    {
        var push = r.Hero.GetComponent<HeroPush>()!;
        bool was = push.switchDirection;
        for (int f = 0; f < frames; f++)
        {
            r.Frames(1);
            if (push.switchDirection != was) return r.Hero.transform.position.x;
        }
        return null;
    }

    [Fact]
    public void Level_223_the_hero_runs_by_himself_with_only_his_jump_and_the_shut_door_turns_him_like_a_wall()
    {
        var r = new LevelRoom(223);
        foreach (var b in new[] { "Button Right", "Button Left" }) Assert.False(Shown(r, b), b);
        Assert.True(Shown(r, "Button Jump"));
        Assert.Equal(new Vector3(-3.79f, -1.986f, 0), r.Death.heroPosStart);
        Assert.Equal(new Vector2(r.gs.rod!.transform.position.x, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.False(r.gs.rod.activeSelf);
        foreach (var piece in new[] { "Element Wall Left", "Element Wall Right" })
            Assert.Equal("PushHero", Under(r.gs.elementsMainPlatfroms!, piece).tag);
        Assert.Equal("PushHero", Under(r.gs.door!, "Element Door").tag);
        // No input at all: put past the floor spikes, he runs to the shut door and turns back there.
        r.Hero.transform.position = new Vector3(0.2f, -2.0f, 0);
        Assert.InRange(TurnsAt(r, 200) ?? 99, 2.5f, 2.87f);
        r.Seconds(0.5f);
        Assert.True(r.Hero.transform.position.x < 2.3f);
    }

    [Fact]
    public void Level_223_a_death_puts_the_key_back_and_shuts_the_door()
    {
        var r = new LevelRoom(223);
        var key = r.gs.keyObject!.transform.GetChild(0).gameObject;
        r.Hero.transform.position = key.transform.position;
        r.Seconds(1.2f);
        Assert.False(key.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(1.2f);
        Assert.True(key.activeSelf);
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_238_the_pillar_on_the_upper_middle_platform_turns_the_running_hero_like_a_wall()
    {
        var r = new LevelRoom(238);
        var pillar = Under(r.gs.elementsMainPlatfroms!, "Element Platform Up/Element Platform Up Up");
        Assert.Equal("PushHero", pillar.tag);
        Assert.False(Under(r.gs.elementsMainPlatfroms!, "Element Platform Up/Element Spins Centre Up Left").activeSelf);
        Assert.False(Under(r.gs.platformRight!, "Element Spins Platform Right/Right Centre Up Spins").activeSelf);
        foreach (var b in new[] { "Button Right", "Button Left" }) Assert.False(Shown(r, b), b);
        // Put on the key's platform running right, he takes the key and turns at the pillar.
        r.Hero.transform.position = new Vector3(-1.15f, 1.45f, 0);
        Assert.InRange(TurnsAt(r, 60) ?? 99, -0.55f, -0.4f);
        Assert.False(r.gs.keyObject!.transform.GetChild(0).gameObject.activeSelf);
        // The floor post turns him too, before the door.
        r.Hero.GetComponent<HeroPush>()!.switchDirection = false;
        r.Hero.transform.position = new Vector3(0.2f, -2.0f, 0);
        Assert.InRange(TurnsAt(r, 60) ?? 99, 0.5f, 0.75f);
    }

    [Fact]
    public void Level_277_a_death_leaves_the_run_its_way_and_the_move_buttons_stay_hidden()
    {
        var r = new LevelRoom(277);
        Assert.Equal(12, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.platformRight!.activeSelf);
        foreach (var piece in new[] { "Element Spins Centre Up Left", "Element Spins Centre Up Right", "Element Spins Centre Up Down" })
            Assert.False(Under(r.gs.elementsMainPlatfroms!, "Element Platform Up/" + piece).activeSelf, piece);
        var push = r.Hero.GetComponent<HeroPush>()!;
        // Out on the floor to the door, which turns him: he runs left now.
        Assert.InRange(TurnsAt(r, 400) ?? 99, 2.5f, 2.87f);
        Assert.True(push.switchDirection);
        r.Death.RaiseDeath();
        r.Frames(3);
        // Back on the start slab, still running left; the death is not final, and the buttons are still gone.
        Assert.True(push.switchDirection);
        Assert.InRange(r.Hero.transform.position.x, -3.2f, -3.03f);
        r.Seconds(2.5f);
        Assert.Equal(1, r.loads);
        foreach (var b in new[] { "Button Right", "Button Left" }) Assert.False(Shown(r, b), b);
        Assert.True(Shown(r, "Button Jump"));
    }

    [Fact]
    public void Level_277_the_buffer_on_the_pillar_throws_the_hero_back_off_the_keys_platform()
    {
        var r = new LevelRoom(277);
        Assert.NotEqual("PushHero", Under(r.gs.elementsMainPlatfroms!, "Element Platform Up/Element Platform Up Up").tag);
        r.Hero.transform.position = new Vector3(-1.15f, 1.45f, 0);
        Assert.InRange(TurnsAt(r, 60) ?? 99, -0.7f, -0.45f);
        Assert.False(r.gs.keyObject!.transform.GetChild(0).gameObject.activeSelf);
        r.Seconds(1);
        Assert.True(r.Hero.transform.position.x < -1.2f);
    }

    [Fact]
    public void Level_266_weights_drop_at_the_hero_every_1_6_seconds_and_a_death_sweeps_them_away()
    {
        var r = new LevelRoom(266);
        Assert.Equal(new Vector2(3.461f, -1.07f), LevelRoom.Xy(r.gs.rod!));
        Assert.Equal(new Vector2(-1.67f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        var first = Assert.Single(Falling());
        Assert.Equal(r.Hero.transform.position.x, first.transform.position.x, 3);
        Assert.Equal("Spin", first.tag);
        // The next one comes 1.6 s later, over where the hero is then.
        r.Hero.transform.position = new Vector3(1.0f, -2.0f, 0);
        r.Seconds(1.5f);
        Assert.Single(Falling());
        r.Seconds(0.15f);
        Assert.Equal(2, Falling().Count);
        Assert.Contains(Falling(), w => MathF.Abs(w.transform.position.x - 1.0f) < 0.01f);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Empty(Falling());
    }
}
