/*
 * Loads the finished levels through LevelRoom and checks both how they are set up and how their
 * tricks play out over simulated time. A test builds a room, finds its objects by scene path or
 * through r.gs, moves the hero or sends touches and button presses, then steps frames or seconds
 * before it looks at the result. That stepping matters, since lifts, bombs and balls change only
 * as the scene runs. Many distances are therefore checked as ranges or to a few decimals.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 186 to 191 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels186_191Tests
{
    [Theory]
    [InlineData(187)]
    [InlineData(188)]
    [InlineData(189)]
    [InlineData(190)]
    [InlineData(191)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_188_the_bombs_run_along_the_floor_after_the_hero_and_one_that_catches_him_ends_the_try()
    {
        // The order of the phases matters: the chase is measured while the hero stands out of
        // reach on his ledge, because the catch at the end reloads the level.
        var r = new LevelRoom(188);
        var slow = r.Obj("Additional/BombsRun/Bomb Slow");
        var fast = r.Obj("Additional/BombsRun/Bomb Fast");
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject.activeSelf);
        Assert.False(r.Obj("Level/Elements Main Platforms/Element Platform Down").activeSelf);
        Assert.True(r.Death.once && r.Death.pinCollider);

        // The hero waits on his ledge: both bombs come under him and stay on the floor, the far one faster.
        float slowX = slow.transform.position.x, fastX = fast.transform.position.x;
        r.Seconds(1);
        // Start minus present is positive for a run to the left. Measured over one second it is
        // also the speed, so the slow bomb must cover 0.5 to 0.7 units per second.
        float slowRun = slowX - slow.transform.position.x, fastRun = fastX - fast.transform.position.x;
        Assert.InRange(slowRun, 0.5f, 0.7f);
        Assert.True(fastRun > slowRun, $"{fastRun} against {slowRun}");
        r.Seconds(8);
        var hero = r.Hero.transform.position;
        // Eight more seconds are enough for both bombs to arrive. They then hover around the
        // hero's x, and the faster one is allowed the wider swing, 0.5 against 0.3.
        Assert.InRange(slow.transform.position.x, hero.x - 0.3f, hero.x + 0.3f);
        Assert.InRange(fast.transform.position.x, hero.x - 0.5f, hero.x + 0.5f);
        Assert.True(slow.transform.position.y < hero.y - 1, "the bombs stay on the floor under the ledge");
        Assert.True(r.Hero.activeSelf);

        // One that reaches him blows up and the level starts over.
        r.Hero.transform.position = new Vector3(fast.transform.position.x + 0.5f, -2.0f, 0);
        // He now stands at floor height half a unit to the right of the fast bomb, so it reaches
        // him well within this second.
        r.Seconds(1);
        Assert.False(r.Hero.activeSelf);
        r.Seconds(2.5f);
        // A load count of 2 means one reload after the death, and the unchanged level number shows
        // that the same level came back.
        Assert.Equal(2, r.loads);
        Assert.Equal(188, r.gs.level);
    }

    [Fact]
    public void Level_191_the_lever_is_dead_until_the_board_reaches_it_then_the_heros_touch_starts_the_lift()
    {
        var r = new LevelRoom(191);
        var rod = r.gs.rod!;
        var off = rod.transform.Find("Element Rod Up Off")!.gameObject;
        var on = rod.transform.Find("Element Rod Up On")!.gameObject;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        // Neither of these lever components is on the rod, so the touch that starts the lift
        // further down has to be answered by something else.
        Assert.Null(rod.GetComponent<RodSwitch>());
        Assert.Null(rod.GetComponent<RodActivationPlatformLeft>());
        Assert.False(off.activeSelf || on.activeSelf);
        Assert.Equal(r.gs.spriteRodTable, off.GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(r.gs.rodDiedOff);

        // The hero's touch before the board is there does nothing.
        LevelRoom.Touch(rod, "Player");
        // Two frames give a wrong reaction time to show; checking at once could pass merely
        // because nothing had run yet.
        r.Frames(2);
        Assert.False(motion.enableMotion || off.activeSelf || on.activeSelf);

        // The board dragged onto the lever goes, and the lever shows its off picture.
        var board = r.gs.table!;
        // As a trigger with all its constraints frozen, the board neither blocks the hero nor
        // falls, so it stays where it is put.
        Assert.True(board.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, board.GetComponent<Rigidbody2D>()!.constraints);
        // The board is set down 0.15 above the lever's origin without a drag, and the frames that
        // follow let the overlap be noticed.
        board.transform.position = rod.transform.position + new Vector3(0, 0.15f, 0);
        r.Frames(3);
        Assert.False(board.activeSelf);
        Assert.True(off.activeSelf);
        Assert.False(on.activeSelf || motion.enableMotion);

        // The same touch that did nothing earlier now works, so the board's arrival is what made
        // the difference.
        LevelRoom.Touch(rod, "Player");
        r.Frames(1);
        Assert.True(motion.enableMotion && on.activeSelf && !off.activeSelf);

        // Every death is final.
        r.AssertDeathReloadsTwoSecondsLater(191);
    }

    [Fact]
    public void Level_191_the_boards_trigger_covers_its_picture_and_a_finger_carries_it()
    {
        var r = new LevelRoom(191);
        var board = r.gs.table!;
        var box = board.GetComponent<BoxCollider2D>()!.bounds;
        var picture = board.transform.Find("Element Table")!.GetComponent<SpriteRenderer>()!.bounds;
        // The box must reach at least as far as the picture on all four sides, so a finger on any
        // visible edge still lands on the board.
        Assert.True(box.min.x <= picture.min.x && box.max.x >= picture.max.x && box.min.y <= picture.min.y && box.max.y >= picture.max.y,
            $"{box.min} {box.max} against {picture.min} {picture.max}");
        Assert.NotNull(board.GetComponent<DragAndDrop>());
        // Higher sorting orders are drawn later, so the hero picture at 13 lies over the stick at
        // 11.
        Assert.Equal(13, board.transform.Find("Element Table Hero")!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(11, board.transform.Find("Element Table Stick")!.GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void Level_189_only_running_on_a_belt_moves_the_lift_standing_holds_it_and_off_the_belts_it_climbs_home()
    {
        var r = new LevelRoom(189);
        var lift = r.gs.platformLeft!.transform;
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformRight!.activeSelf);
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        // This starting height is the lift's home, used again at the end to prove that it came
        // back.
        float top = lift.position.y;
        var c = r.Hero.GetComponent<HeroController>()!;

        // Standing on the low belt does nothing; running against the wall sinks the lift to the low ledge.
        r.Seconds(1);
        Assert.Equal(top, lift.position.y, 3);
        Press(r, "Button Left", true);
        r.Seconds(1);
        // One second of running must sink the lift by more than 0.5 but need not bring it to the
        // bottom, which leaves a height in between for the standing check.
        float partWay = lift.position.y;
        Assert.True(partWay < top - 0.5f, $"{partWay}");
        Press(r, "Button Left", false);
        r.Seconds(1);
        // The hero is still on the belt with no button held. The lift must keep its height here,
        // neither sinking further nor climbing home.
        Assert.Equal(partWay, lift.position.y, 2);
        Press(r, "Button Left", true);
        r.Seconds(3);
        // Three more seconds are longer than the remaining way, so the lift must have stopped at
        // its lowest point, -1.2.
        Assert.Equal(-1.2f, lift.position.y, 2);

        // The high belt drives it the same way; off both belts it glides home.
        Press(r, "Button Left", false);
        r.Hero.transform.position = new Vector3(-3.6f, 1.45f, 0);
        r.Seconds(0.5f);
        // No button is held on the high belt, so the lift has to stay down: after half a second it
        // may have risen at most 0.05 from -1.2.
        Assert.True(lift.position.y < -1.15f, $"{lift.position.y}");
        // This spot on the floor touches neither belt, and four seconds give the lift time for the
        // whole climb.
        r.Hero.transform.position = new Vector3(0.4f, -2.0f, 0);
        r.Seconds(4);
        Assert.Equal(top, lift.position.y, 2);
        // No movement input is left over, so the climb came from leaving the belts and not from a
        // button still held.
        Assert.Equal(0f, c.moveInput);
    }

    [Fact]
    public void Level_190_the_lever_sends_the_lift_once_to_the_right_platforms_height_and_two_of_the_four_balls_kill()
    {
        var r = new LevelRoom(190);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        Assert.NotNull(lift.GetComponent<PlatformLeftActivationDown>());
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(5);
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 2);
        // Two more seconds at the same height show that the lift stays there and does not turn
        // back.
        r.Seconds(2);
        Assert.Equal(r.gs.platformRight!.transform.position.y, lift.transform.position.y, 2);

        var group = "Additional/FourBallRightLeft/";
        string[] balls = { "Ball Spiked", "Ball Beach", "Ball Hot", "Ball Leather" };
        // The sequences are compared in order, so the keeper's list must hold the balls just as
        // they are named here.
        Assert.Equal(balls.Select(b => r.Obj(group + b)), r.Obj("Additional/FourBallRightLeft").GetComponent<FourBallRightLeft>()!.balls);
        // The spiked and the hot ball are deadly triggers; the two toys have nothing to touch.
        foreach (var (ball, kills) in new[] { ("Ball Spiked", true), ("Ball Hot", true), ("Ball Beach", false), ("Ball Leather", false) })
        {
            var o = r.Obj(group + ball);
            Assert.Equal(kills, o.CompareTag("Spin"));
            // The pattern is false for a null collider, which is how the two toys, having none,
            // match kills being false.
            Assert.Equal(kills, o.GetComponent<Collider2D>() is { isTrigger: true });
        }
        // They roll: each is somewhere else a second later.
        var before = balls.Select(b => LevelRoom.Xy(r.Obj(group + b))).ToArray();
        r.Seconds(1);
        Assert.All(balls.Zip(before), p => Assert.NotEqual(p.Second, LevelRoom.Xy(r.Obj(group + p.First))));
    }

    [Fact]
    public void Level_187_the_room_is_dark_but_for_the_heros_circle_of_light_and_the_key_lies_on_the_top_right_shelf()
    {
        var r = new LevelRoom(187);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        // Black at full alpha, so whatever the room's pictures leave uncovered is dark as well.
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        var light = r.Hero.transform.Find("Light")!;
        Assert.True(light.gameObject.activeSelf);
        Assert.Equal(new Vector3(7.123f, 7.123f, 7.123f), light.localScale);
        // The light's darkness reaches past the room's far corner from wherever the hero stands.
        var dark = light.GetComponent<SpriteRenderer>()!.bounds;
        // Extents are half sizes, so the dark picture must be more than 18 wide and 12 high around
        // the hero.
        Assert.True(dark.extents.x > 9 && dark.extents.y > 6, $"{dark.extents}");
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs")!.gameObject.activeSelf);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);

        // The key sits just over the top right shelf of the labyrinth.
        var key = LevelRoom.Xy(r.gs.keyObject!);
        Assert.Equal(new Vector2(2.11f, 1.64f), key);
        var shelf = r.Obj("Additional/LightInTheDarkAndLabirint/Key Shelf").GetComponent<BoxCollider2D>()!.bounds;
        Assert.InRange(key.x, shelf.min.x, shelf.max.x);
        // The key's centre is compared with the shelf's upper edge. With the key at 1.64, that
        // edge must lie between 1.14 and 1.54.
        Assert.InRange(key.y - shelf.max.y, 0.1f, 0.5f);
        Assert.True(shelf.center.x > 1.5f && shelf.max.y > 1);
    }

    /// <summary>
    /// Sets a button by name and fails if the bridge does not accept it. The button stays down
    /// until a second call passes false, so a test can hold it over many seconds; the frame stepped
    /// here lets the game read the change.
    /// </summary>
    static void Press(LevelRoom r, string button, bool down)
    {
        Assert.True(InputBridge.PressButton!(button, down));
        r.Frames(1);
    }
}
