/*
 * Plays levels 220 and 225 to 229 in the real game scene and checks their tricks, resets and edge
 * cases. Tests open a level in a LevelRoom, move time on in frames or seconds, and deliver touches
 * by hand. In the spider rooms, 220 and 229, IntoTheBooth has to run before the spider can be
 * steered, since it brings the spider out and swaps the hero's buttons for the spider's. Deaths
 * end in one of two ways: the room is reset in place, or the scene reloads about 2 seconds later.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 220 to 288 of their pages in the real game scene: each trick is needed, and the edge cases of the pages.</summary>
public class Levels220_288Tests
{
    [Theory]
    [InlineData(220)]
    [InlineData(228)]
    [InlineData(229)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(220)]
    [InlineData(228)]
    [InlineData(229)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    const string Spider = "Additional/MechaSpider/";

    /// <summary>
    /// Gives one flag per name, in the set's order, from the joystick's children. It reads
    /// activeSelf, the button's own switch, so a hidden parent would not show here; a name with no
    /// child throws.
    /// </summary>
    static bool[] Shown(LevelRoom r, string[] set) =>
        set.Select(n => r.gs.joystick!.transform.Find(n)!.gameObject.activeSelf).ToArray();

    /// <summary>The hero walks into the booth and its ring hands the controls over: the spider and its four buttons.</summary>
    static void IntoTheBooth(LevelRoom r)
    {
        // The hero's buttons go at the touch, but the spider comes after a delay: it is still off
        // straight afterwards and on by 1.4 seconds. Without this wait a test would steer a spider
        // that is not there.
        LevelRoom.Touch(r.Obj(Spider + "Booth/Entrance"), "Player");
        Assert.All(Shown(r, ButtonSets.Hero), Assert.False);
        Assert.False(r.Obj(Spider + "Spider").activeSelf);
        r.Seconds(1.4f);
        Assert.True(r.Obj(Spider + "Spider").activeSelf);
        Assert.All(Shown(r, HeroActiveTwoBooth.Spider), Assert.True);
        Assert.False(r.Obj(Spider + "Booth/Glow").activeSelf);
    }

    [Theory]
    [InlineData(220, "One", "Two")]
    [InlineData(229, "Two", "One")]
    public void Each_spider_room_shows_its_own_half_puts_the_hero_at_the_booth_and_binds_the_spiders_buttons(int level, string half, string other)
    {
        var r = new LevelRoom(level);
        Assert.True(r.Obj(Spider + half).activeInHierarchy);
        Assert.False(r.Obj(Spider + other).activeSelf);
        Assert.Equal(ExitMechaSpider.HeroStart, r.Hero.transform.position);
        // The death handler keeps its own start position, so it has to match the booth too, or the
        // hero would return somewhere else after a death.
        Assert.Equal(ExitMechaSpider.HeroStart, r.Death.heroPosStart);
        Assert.False(r.gs.platformRight!.activeSelf || r.gs.textLevel!.gameObject.activeSelf);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        float x = spider.transform.position.x;
        var right = r.gs.joystick!.transform.Find("Button Right Spider")!.GetComponent<Button>()!;
        // Pressing through the button's events, not the steering's methods, also tests the
        // binding. Covering 0.5 to 0.7 units in half a second means 1.0 to 1.4 units a second, and
        // the walk flag must drop on release.
        right.onPress.Invoke();
        r.Seconds(0.5f);
        right.onRelease.Invoke();
        Assert.InRange(spider.transform.position.x - x, 0.5f, 0.7f);
        Assert.True(spider.GetComponent<Animator>()!.GetBool(BoxControlButton.MoveParameter) == false);
    }

    [Fact]
    public void Level_229_sets_the_hero_and_the_sign_board_apart_and_tags_the_spider_as_the_player()
    {
        var r = new LevelRoom(229);
        Assert.Equal(17, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(-0.518f, r.gs.table!.transform.position.x, 3);
        Assert.Equal("Player", r.Obj(Spider + "Spider").tag);
        var decors = r.gs.elementsDecors!.transform;
        Assert.False(decors.Find("Elements Windows/Element Window Centre")!.gameObject.activeSelf);
        Assert.False(decors.Find("Elements Bricks/Element Bricks Left Up")!.gameObject.activeSelf);
        // Level 220 has a different tag on its spider, so a touch that plays the spider uses
        // PlayerTable there and Player in level 229.
        Assert.Equal("PlayerTable", new LevelRoom(220).Obj(Spider + "Spider").tag);
    }

    [Fact]
    public void Level_220_taking_the_key_leaves_the_spider_steered_only_the_blue_mark_hands_the_controls_back_and_drops_the_balk()
    {
        var r = new LevelRoom(220);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        var steer = spider.GetComponent<BoxControlButton>()!;
        // Hiding the key stands for taking it, and three frames leave time for a reaction. The
        // steering must stay on here, unlike in level 229, where the key ends it.
        r.gs.keyObject!.transform.Find("Element Key")!.gameObject.SetActive(false);
        r.Frames(3);
        Assert.True(steer.enabled);
        Assert.All(Shown(r, HeroActiveTwoBooth.Spider), Assert.True);
        MiniScene.Enter(r.Obj(Spider + "One/Mark"), spider);
        Assert.False(steer.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, spider.GetComponent<Rigidbody2D>()!.constraints);
        Assert.All(Shown(r, ButtonSets.Hero), Assert.True);
        Assert.All(Shown(r, HeroActiveTwoBooth.Spider), Assert.False);
        Assert.False(r.Obj(Spider + "One/Balk").activeSelf);
        // The hero walking onto the mark is no spider.
        var r2 = new LevelRoom(220);
        LevelRoom.Touch(r2.Obj(Spider + "One/Mark"), "Player");
        Assert.True(r2.Obj(Spider + "One/Balk").activeSelf);
    }

    [Fact]
    public void Level_220_a_death_after_the_spiders_work_brings_the_booth_spider_key_door_lever_and_balk_back()
    {
        var r = new LevelRoom(220);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        var start = spider.transform.position;
        spider.transform.position = new Vector3(2, 0.5f, 0);
        // Lever and key are touched under the tag of level 220's spider, and 1.5 seconds let the
        // door start to open. With the mark struck as well, the death finds door, steering,
        // constraints and balk changed.
        LevelRoom.Touch(r.gs.rod!, "PlayerTable");
        LevelRoom.Touch(r.gs.keyObject!.transform.Find("Element Key")!.gameObject, "PlayerTable");
        r.Seconds(1.5f);
        Assert.True(r.DoorLeaf < 1);
        MiniScene.Enter(r.Obj(Spider + "One/Mark"), spider);
        r.Hero.transform.position = new Vector3(1, -2, 0);
        r.Death.RaiseDeath();
        r.Seconds(3);
        // The load count is still the 1 of the first load, so this death puts things back without
        // reloading the scene. Anything the reset forgot would stay changed, which is why the
        // checks go through the objects one by one.
        Assert.Equal(1, r.loads);
        Assert.True(r.Obj(Spider + "Booth/Entrance").activeSelf);
        Assert.False(r.Obj(Spider + "Booth/Glow").activeSelf || spider.activeSelf);
        Assert.Equal(start, spider.transform.position);
        Assert.True(spider.GetComponent<BoxControlButton>()!.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, spider.GetComponent<Rigidbody2D>()!.constraints);
        Assert.Equal(ExitMechaSpider.HeroStart.x, r.Hero.transform.position.x, 3);
        Assert.True(r.gs.keyObject!.transform.Find("Element Key")!.gameObject.activeSelf);
        Assert.Equal(1f, r.DoorLeaf, 3);
        Assert.True(r.gs.rod!.transform.Find("Element Rod Up Off")!.gameObject.activeSelf);
        Assert.True(r.Obj(Spider + "One/Balk").activeSelf);
        Assert.All(Shown(r, ButtonSets.Hero), Assert.True);
        Assert.All(Shown(r, HeroActiveTwoBooth.Spider), Assert.False);
        // The booth works again.
        IntoTheBooth(r);
    }

    [Fact]
    public void A_spider_on_thorns_bursts_once_and_the_room_starts_over_even_when_it_stays_on_them()
    {
        var r = new LevelRoom(220);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        var died = spider.GetComponent<MechaSpiderDied>()!;
        var thorn = new GameObject("thorn") { tag = "Spin" }.AddComponent<BoxCollider2D>();
        int signals = HeroDiedActivation.diedSwitchLevel.Count;
        // A stay message repeats while two colliders overlap. Four in a row must still leave one
        // burst object and lead to one reload, so the first has to block the rest.
        for (int i = 0; i < 4; i++) MethodCaller.Call(died, "OnTriggerStay2D", thorn);
        Assert.True(died.Burst);
        Assert.False(spider.activeSelf);
        Assert.True(r.Death.once);
        Assert.Equal(signals, HeroDiedActivation.diedSwitchLevel.Count);
        Assert.All(Shown(r, HeroActiveTwoBooth.Spider), Assert.False);
        Assert.Single(r.rt.ActiveScene.RootObjects, o => o.name.StartsWith("MSpider Burst", StringComparison.Ordinal));
        // Still one load at 1.9 seconds and two at 2.2: the reload comes about 2 seconds after the
        // burst and keeps the level number.
        r.Seconds(1.9f);
        Assert.Equal(1, r.loads);
        r.Seconds(0.3f);
        Assert.Equal(2, r.loads);
        Assert.Equal(220, r.gs.level);
    }

    [Fact]
    public void Level_229_the_bottom_window_swaps_the_worlds_once_and_a_death_opens_it_again_with_the_first_world_back()
    {
        var r = new LevelRoom(229);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        var window = r.Obj(Spider + "Two/Window Start");
        var lift = r.gs.platformLeft!;
        var hull = r.Obj(Spider + "Spider/Art/Hull").GetComponent<SpriteRenderer>()!;
        // The hero at the window is no spider.
        LevelRoom.Touch(window, "Player");
        // In this level the spider is tagged Player as well, so the window cannot go by the tag to
        // refuse the hero.
        Assert.False(r.Obj(Spider + "Two/World").activeSelf);
        // The swap trades one set for another: World comes on while lift, grille and fake key go
        // off, and the hull's sorting order drops from 19 to 9. Shutting the start window's
        // collider keeps further contact from setting it off again.
        MiniScene.Enter(window, spider);
        Assert.True(r.Obj(Spider + "Two/World").activeSelf);
        Assert.False(lift.activeSelf || r.Obj(Spider + "Two/Grille").activeSelf || r.Obj(Spider + "Two/Fake Key").activeSelf);
        Assert.Equal(9, hull.sortingOrder);
        Assert.False(window.GetComponent<BoxCollider2D>()!.enabled);
        MiniScene.Enter(r.Obj(Spider + "Two/Window End"), spider);
        Assert.False(r.Obj(Spider + "Two/World").activeSelf);
        Assert.True(lift.activeSelf && r.Obj(Spider + "Two/Grille").activeSelf);
        Assert.Equal(19, hull.sortingOrder);
        // Springing the fake thorns and entering the window again before the death gives the reset
        // real work: both colliders, the first world's objects and the thorns have to return to
        // their starting state.
        MiniScene.Enter(r.Obj(Spider + "Two/Fake Key"), spider);
        Assert.True(r.Obj(Spider + "Two/Fake Thorns").activeSelf);
        MiniScene.Enter(window, spider);
        r.Hero.transform.position = new Vector3(1, -2, 0);
        r.Death.RaiseDeath();
        r.Seconds(3);
        Assert.True(window.GetComponent<BoxCollider2D>()!.enabled && r.Obj(Spider + "Two/Window End").GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(lift.activeSelf && r.Obj(Spider + "Two/Grille").activeSelf && r.Obj(Spider + "Two/Fake Key").activeSelf);
        Assert.False(r.Obj(Spider + "Two/Fake Thorns").activeSelf);
    }

    [Fact]
    public void Level_229_the_key_taken_by_the_spider_ends_its_control_once_and_a_death_lets_it_end_it_again()
    {
        var r = new LevelRoom(229);
        IntoTheBooth(r);
        var spider = r.Obj(Spider + "Spider");
        var keeper = r.Obj(Spider + "Two/Keeper").GetComponent<ExitMechaSpider>()!;
        LevelRoom.Touch(r.gs.keyObject!.transform.Find("Element Key")!.gameObject, "Player");
        r.Frames(2);
        Assert.True(keeper.KeyEnded);
        Assert.False(spider.GetComponent<BoxControlButton>()!.enabled);
        Assert.All(Shown(r, ButtonSets.Hero), Assert.True);
        r.Death.RaiseDeath();
        r.Seconds(3);
        // With KeyEnded still set, the next taking of the key could pass unnoticed. The death
        // clears it, and the walk through the booth that follows also shows the steering staying
        // on now that the key is back.
        Assert.False(keeper.KeyEnded);
        IntoTheBooth(r);
        Assert.True(spider.GetComponent<BoxControlButton>()!.enabled);
    }

    const string Windows = "Additional/WindowsTeleports/";

    [Fact]
    public void Level_225_the_lever_no_longer_starts_the_lift_and_a_death_hangs_the_dragged_windows_back_in_their_places()
    {
        var r = new LevelRoom(225);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Windows")!.gameObject.activeSelf);
        // Without this component on the lever, the touch should not reach the lift; a second of
        // waiting then confirms that the lift's motion stays off.
        Assert.Null(r.gs.rod!.GetComponent<RodActivationPlatformLeft>());
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(1);
        Assert.False(r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.enableMotion);
        var left = r.Obj(Windows + "Window Left");
        var right = r.Obj(Windows + "Window Right");
        var (l0, r0) = (left.transform.position, right.transform.position);
        left.transform.position = new Vector3(-1.4f, 1.5f, 0);
        right.transform.position = new Vector3(2, -1.95f, 0);
        r.Death.RaiseDeath();
        r.Seconds(3);
        Assert.Equal(l0, left.transform.position);
        Assert.Equal(r0, right.transform.position);
    }

    [Fact]
    public void Level_225_whoever_steps_into_one_window_comes_out_beside_the_other_clear_of_it()
    {
        var r = new LevelRoom(225);
        var left = r.Obj(Windows + "Window Left");
        var right = r.Obj(Windows + "Window Right");
        MiniScene.Enter(right, r.Hero);
        var out1 = r.Hero.transform.position;
        Assert.Equal(left.transform.Find("Exit")!.position, out1);
        // Overlapping the window on arrival could send the hero straight back, so the exit must
        // lie outside its collider.
        Assert.False(left.GetComponent<BoxCollider2D>()!.bounds.Intersects(r.Hero.GetComponent<CapsuleCollider2D>()!.bounds));
        MiniScene.Enter(left, r.Hero);
        Assert.Equal(right.transform.Find("Exit")!.position, r.Hero.transform.position);
    }

    const string Planks = "Additional/RodVisiblePlatforms/";

    [Fact]
    public void Level_226_the_planks_show_only_while_the_hero_stands_at_the_lever_and_stay_once_the_game_was_paused_there()
    {
        var r = new LevelRoom(226);
        var lever = r.Obj(Planks + "Lever");
        var rod = lever.GetComponent<RodVisiblePlatforms>()!;
        bool Shown() => r.Obj(Planks + "Plank Left").activeSelf && r.Obj(Planks + "Plank Right").activeSelf;
        var hero = r.Hero.GetComponent<Collider2D>()!;
        Assert.False(Shown());
        MethodCaller.Call(rod, "OnTriggerStay2D", hero);
        r.Frames(1);
        Assert.True(Shown());
        MethodCaller.Call(rod, "OnTriggerExit2D", hero);
        r.Frames(1);
        Assert.False(Shown());
        MethodCaller.Call(rod, "OnTriggerStay2D", hero);
        // The frame at time scale 0 plays the pause while the hero is still at the lever.
        // Time.timeScale is static, so it has to return to 1, or later frames, here and in other
        // tests, would run paused.
        Time.timeScale = 0;
        r.Frames(1);
        Time.timeScale = 1;
        MethodCaller.Call(rod, "OnTriggerExit2D", hero);
        r.Frames(2);
        Assert.True(Shown());
    }

    [Fact]
    public void Level_226_the_thorn_pit_is_wider_than_a_running_jump_and_the_planks_span_it_up_to_the_door()
    {
        var r = new LevelRoom(226);
        var pit = r.Obj(Planks + "Thorns").GetComponent<BoxCollider2D>()!.bounds;
        Assert.True(pit.size.x > 1.7f, "a running jump from the floor clears about 1.5 units");
        Assert.True(pit.max.x >= r.gs.door!.transform.Find("Element Door")!.GetComponent<BoxCollider2D>()!.bounds.min.x - 0.05f);
        // The planks' spans as laid out (the lever keeps them hidden while nobody stands at it).
        (float min, float max, float bottom) Span(string plank)
        {
            var o = r.Obj(Planks + plank);
            // Worked out from position and size, because the planks are inactive here and the
            // bounds of an inactive collider cannot be relied on. A plank at x 1 with size 2 would
            // span 0 to 2; the sum takes the collider as unscaled and without offset.
            var size = o.GetComponent<BoxCollider2D>()!.size;
            var p = o.transform.position;
            return (p.x - size.x / 2, p.x + size.x / 2, p.y - size.y / 2);
        }
        var a = Span("Plank Left");
        var b = Span("Plank Right");
        // The left plank covers the pit's start and the right one its end, and they may lie at
        // most 0.01 apart, so there is no gap to fall through.
        Assert.True(a.min <= pit.min.x && b.max >= pit.max.x - 0.01f && a.max >= b.min - 0.01f);
        Assert.True(a.bottom > pit.max.y && b.bottom > pit.max.y, "the planks lie clear of the thorns");
    }

    const string Corner = "Additional/ExitLoading/";

    [Theory]
    [InlineData(227)]
    [InlineData(228)]
    public void The_first_death_is_final_and_the_scene_reloads_the_same_level(int level) =>
        new LevelRoom(level).AssertDeathReloadsTwoSecondsLater(level);

    [Fact]
    public void Level_227_the_key_hides_behind_the_loose_bricks_and_the_bumblebee_that_reaches_it_first_snatches_it()
    {
        var r = new LevelRoom(227);
        Assert.False(r.gs.keyObject!.activeSelf);
        var key = r.Obj(Corner + "Key");
        Assert.True(key.GetComponent<SpriteRenderer>()!.sortingOrder < r.Obj(Corner + "Loose Bricks").GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(key.transform.position.x < -3 && key.transform.position.y > 1.18f, "the key lies in the upper left corner");
        var bee = r.Obj(Corner + "Bumblebee");
        // Over half a minute for the bumblebee to reach the key: time for the lever, the lift and the climb.
        float reach = (LevelRoom.Xy(key) - LevelRoom.Xy(bee)).magnitude - 0.35f;
        // Time is distance over speed, with the distance taken as the straight line to the key
        // less 0.35 units, so arrival counts a little early. At a speed of 0.1, for example, the
        // path would have to exceed 3 units.
        Assert.True(reach / bee.GetComponent<BumblebeeHero>()!.speed > 30);
        r.Seconds(36);
        Assert.False(key.activeSelf);
        Assert.True(r.DoorLeaf == 1f, "the snatched key opens nothing");
    }
}
