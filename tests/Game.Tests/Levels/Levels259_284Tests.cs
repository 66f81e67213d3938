/*
 * Plays each level in a LevelRoom of its own, placing the hero or part of a machine by hand,
 * stepping time and comparing what results. Two theories hand the numbers in Levels to
 * LevelRoutes; the other tests each take one level. Dial and PressCount work the code locks:
 * PressCount makes counted jumps, Dial turns the wheels and tells whether the door opened. Deaths
 * are counted on a static event that outlives a room, so a test reads the count first and compares
 * against that.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 259 to 284 of pages 21 to 23 in the real game scene: lasers, scissors, the windmill, the ball, the
/// guard, the two code locks fed by jumps and by the clock, the hidden thorns and the extra-jump circles.</summary>
public class Levels259_284Tests
{
    public static readonly TheoryData<int> Levels = new() { 259, 261, 262, 263, 265, 267, 268, 269, 281, 283, 284 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_shows_its_title_and_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    [Fact]
    public void Level_259_a_beam_stops_on_the_platform_over_the_hero_and_kills_him_in_the_open()
    {
        var r = new LevelRoom(259);
        // A lower sorting order is drawn further back, so these values keep the decorations behind
        // the beams.
        int Order(string path) => r.gs.elementsDecors!.transform.Find(path)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.Equal(-1, Order("Elements Windows/Element Window Up"));
        Assert.Equal(-2, Order("Elements Rope Mechanism/Element Rope Right"));
        var shuttle = r.Obj("Additional/LaserTwoVertical").GetComponent<LaserStandart>()!;
        var head = r.Obj("Additional/LaserTwoVertical/Head One").transform;
        // Under the upper middle platform the beam ends on the platform; the hero stays alive.
        shuttle.enabled = false;
        // With its component switched off the head stays where the test puts it, here straight
        // above the hero. The beam goes on working, as the kill further down shows.
        head.position = new Vector3(-0.6f, 1.9f, 0);
        r.Hero.transform.position = new Vector3(-0.6f, -2.0f, 0);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Frames(3);
        Assert.Equal(deaths, HeroDiedActivation.diedSwitchLevel.Count);
        // The spark marks where the beam ends. Above 0.9 it is on the platform, far over the hero
        // at -2.
        Assert.True(r.Obj("Additional/LaserTwoVertical/Spark One").transform.position.y > 0.9f);
        Assert.Equal(new Vector2(-0.6f, -2.0f), LevelRoom.Xy(r.Hero), new Vector2Comparer(0.05f));
        // In the open stretch of floor the beam reaches him and he goes back to the start.
        head.position = new Vector3(0.75f, 1.9f, 0);
        r.Hero.transform.position = new Vector3(0.75f, -2.0f, 0);
        r.Frames(3);
        // Any rise will do here; that a touch costs exactly one life is checked by the next test.
        Assert.True(HeroDiedActivation.diedSwitchLevel.Count > deaths);
        // The wider tolerance leaves room for what the hero does at the start in the frames after
        // his death.
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero), new Vector2Comparer(0.25f));
    }

    // The hero put back at the start must not still be in the beam's way for the next frame's ray: a frame that runs no
    // physics step saw him where he died and took a second life for the one touch. Frames of 1/60 s against steps of
    // 1/50 s leave one such frame in six, so the touch is tried at each phase.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Level_259_one_touch_of_a_beam_is_one_death(int phase)
    {
        var r = new LevelRoom(259);
        // Six frames of 1/60 s last as long as five steps of 1/50 s, so the phases 0 to 5 go once
        // through the whole pattern.
        r.Frames(phase);
        r.Obj("Additional/LaserTwoVertical").GetComponent<LaserStandart>()!.enabled = false;
        r.Obj("Additional/LaserTwoVertical/Head One").transform.position = new Vector3(0.75f, 1.9f, 0);
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        r.Hero.transform.position = new Vector3(0.75f, -2.0f, 0);
        // Ten frames are more than one full round of six, so a second death in the frame without a
        // physics step would show up in the count.
        r.Frames(10);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_261_the_scissors_wait_a_second_chase_for_four_rest_for_seven_and_a_death_sends_them_back()
    {
        var r = new LevelRoom(261);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject.activeSelf);
        var scissors = r.Obj("Additional/FlyScissors/Scissors");
        var start = LevelRoom.Xy(scissors);
        r.Seconds(0.8f);
        Assert.Equal(start, LevelRoom.Xy(scissors));
        // This makes 1.8 seconds in all, well inside the chase that follows the first second.
        r.Seconds(1);
        var chased = LevelRoom.Xy(scissors);
        Assert.True((chased - start).magnitude > 0.5f, "the scissors chase after a second");
        Assert.True((LevelRoom.Xy(r.Hero) - chased).magnitude < (LevelRoom.Xy(r.Hero) - start).magnitude);
        // Now 5.3 seconds have gone. One of waiting and four of chasing end at 5, so the scissors
        // are at rest, and the three seconds below stay inside a rest that lasts until 12.
        r.Seconds(3.5f);
        var rest = LevelRoom.Xy(scissors);
        r.Seconds(3);
        Assert.Equal(rest, LevelRoom.Xy(scissors));
        Assert.True(scissors.CompareTag("Spin"));
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, LevelRoom.Xy(scissors));
    }

    [Fact]
    public void Level_263_the_ball_flies_at_a_steady_speed_and_a_death_sends_it_off_again_from_the_middle()
    {
        var r = new LevelRoom(263);
        var ball = r.Obj("Additional/BallFlyKill/Ball");
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.True(ball.CompareTag("Spin"));
        r.Seconds(1);
        Assert.InRange(body.velocity.magnitude, 2.4f, 2.9f);
        // Makes sure that the ball has left the middle, or the return after the death would prove
        // nothing.
        Assert.NotEqual(Vector2.zero, LevelRoom.Xy(ball));
        r.Death.RaiseDeath();
        r.Frames(1);
        // At 2.9 units a second one frame covers less than 0.05, so 0.1 is enough for the ball's
        // first frame of new flight.
        Assert.Equal(Vector2.zero, LevelRoom.Xy(ball), new Vector2Comparer(0.1f));
        Assert.InRange(body.velocity.magnitude, 2.4f, 2.9f);
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_265_every_death_is_final()
    {
        var r = new LevelRoom(265);
        Assert.Equal(new Vector2(-3.031f, -0.872f), LevelRoom.Xy(r.Hero));
        Assert.Equal(new Vector2(0.73f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.False(r.gs.platformRight!.activeSelf);
        r.AssertDeathReloadsTwoSecondsLater(265);
    }

    [Fact]
    public void Level_265_in_the_guards_uniform_the_guards_spare_the_hero_and_the_key_gives_his_buttons_back()
    {
        var r = new LevelRoom(265);
        var joystick = r.gs.joystick!.transform;
        bool Shown(string b) => joystick.Find(b)!.gameObject.activeSelf;
        var guardBody = r.Obj("Additional/Securites/Guard Floor/Body");
        Assert.True(guardBody.CompareTag("Spin"));
        LevelRoom.Touch(r.Obj("Additional/Securites/Sleeper/Entrance"), "Player");
        r.Seconds(1.5f);
        Assert.False(Shown("Button Left") || Shown("Button Right") || Shown("Button Jump"));
        Assert.True(Shown("Button Left Security") && Shown("Button Right Security") && Shown("Button Jump Security"));
        Assert.True(r.Obj("Additional/Securites/Guard Body").activeSelf);
        // Things with the Spin tag kill the hero, so a guard spares him by losing that tag.
        Assert.False(guardBody.CompareTag("Spin"));
        // The guard's buttons steer the guard, not the hero.
        float x = r.Obj("Additional/Securites/Guard Body").transform.position.x;
        joystick.Find("Button Right Security")!.GetComponent<Button>()!.onPress.Invoke();
        // The button is held for half a second between its press and its release, so the guard has
        // to walk faster than one unit a second to pass the check.
        r.Seconds(0.5f);
        joystick.Find("Button Right Security")!.GetComponent<Button>()!.onRelease.Invoke();
        Assert.True(r.Obj("Additional/Securites/Guard Body").transform.position.x > x + 0.5f);

        LevelRoom.Touch(r.gs.key!, "Player");
        r.Frames(3);
        Assert.True(Shown("Button Left") && Shown("Button Right") && Shown("Button Jump"));
        Assert.False(Shown("Button Left Security") || Shown("Button Jump Security"));
        Assert.False(r.Obj("Additional/Securites/Guard Floor").activeSelf || r.Obj("Additional/Securites/Guard Body").activeSelf);
        Assert.True(r.Obj("Additional/Securites/Guard Floor Down").activeSelf && r.Obj("Additional/Securites/Guard Ledge Down").activeSelf);
    }

    [Fact]
    public void Level_269_a_white_circle_gives_one_jump_in_the_air_fades_while_used_and_a_death_brings_it_back()
    {
        var r = new LevelRoom(269);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Down")!.gameObject.activeSelf);
        var controller = r.Hero.GetComponent<HeroController>()!;
        var circle = r.Obj("Additional/ExtraJumps/Circle Platform");
        var art = circle.transform.Find("Art")!.GetComponent<SpriteRenderer>()!;
        // In the air with no jump left, a press does nothing.
        r.Hero.transform.position = new Vector3(1.45f, 0.6f, 0);
        r.Frames(2);
        controller.MoveJump();
        r.Frames(1);
        // Still falling after the press, so the jump was refused. Without this the lift further
        // down could not be put down to the circle.
        Assert.True(r.Hero.GetComponent<Rigidbody2D>()!.velocity.y < 0);
        LevelRoom.Touch(circle, "Player");
        Assert.Equal(1, controller.ExtraJumps);
        Assert.True(circle.GetComponent<ExtraJumpCircle>()!.Used);
        Assert.Equal(0.25f, art.color.a, 2);
        controller.MoveJump();
        r.Frames(2);
        Assert.True(r.Hero.GetComponent<Rigidbody2D>()!.velocity.y > 1, "the circle's jump lifts the hero in the air");
        // The jump in the air uses up the one the circle gave.
        Assert.Equal(0, controller.ExtraJumps);
        // Used, the circle gives nothing until it comes back.
        LevelRoom.Touch(circle, "Player");
        Assert.Equal(0, controller.ExtraJumps);
        r.Seconds(1.6f);
        Assert.False(circle.GetComponent<ExtraJumpCircle>()!.Used);
        Assert.Equal(1f, art.color.a, 2);
        // Uses the circle once more so that the death has a faded one to bring back. Only two
        // frames follow, far fewer than the circle got to return by itself above, so its return is
        // the death's doing.
        LevelRoom.Touch(circle, "Player");
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(circle.GetComponent<ExtraJumpCircle>()!.Used);
        Assert.Equal(1f, art.color.a, 2);
    }

    [Fact]
    public void Level_281_the_lift_runs_once_and_the_decorations_and_the_sign_board_go_behind_the_beams()
    {
        var r = new LevelRoom(281);
        Assert.Null(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDownUp>());
        var down = r.gs.platformLeft!.GetComponent<PlatformLeftActivationDown>()!;
        Assert.Equal(new Vector2(-2.03f, r.gs.platformRight!.transform.position.y), down.targetPos);
        int Order(GameObject root, string path) => root.transform.Find(path)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.Equal(-1, Order(r.gs.elementsDecors!, "Elements Torchs/Element Torch Left"));
        Assert.Equal(-2, Order(r.gs.elementsDecors!, "Elements Rope Mechanism/Element Rope Left"));
        // The parts of the board keep their order among themselves, with the stick at the very
        // back and the arrow and hero signs in front of the table, while all lie below 0.
        Assert.Equal(new[] { -2, -3, -1, -1 },
            new[] { "Element Table", "Element Table Stick", "Element Table Direction", "Element Table Hero" }.Select(p => Order(r.gs.table!, p)).ToArray());
        // The wall laser's beam runs across the room at the upper platforms' height and stops short of the middle pillar
        // (on the key while it lies there).
        r.Frames(2);
        var spark = r.Obj("Additional/LaserTwoVerticalAndGorizontal/Spark Three").transform.position;
        Assert.InRange(spark.x, -1.3f, 0.1f);
        Assert.InRange(spark.y, 1.3f, 2f);
    }

    [Fact]
    public void Level_283_the_key_hangs_over_the_shaft_the_lever_ledge_is_lower_and_the_lift_glides_down_once()
    {
        var r = new LevelRoom(283);
        Assert.Equal(new Vector2(-2.05f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.Equal(new Vector2(3.461f, 0.89f), LevelRoom.Xy(r.gs.rod!));
        Assert.Equal(new Vector2(3.55f, 0.74f), LevelRoom.Xy(r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Right Up")!.gameObject));
        Assert.False(r.gs.platformRight!.activeSelf);
        Assert.Null(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDownUp>());
        // The right platform is off in this level, so the height is checked as a number of its own
        // and not read from that platform.
        Assert.Equal(new Vector2(-2.03f, -1.2f), r.gs.platformLeft!.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        Assert.Equal(2, r.Obj("Additional/ExtraJumpsNoPlatforms").GetComponentsInChildren<ExtraJumpCircle>().Length);
    }

    /// <summary>
    /// Compares the axes separately, so with a tolerance of 0.05 a point may be off by that much in
    /// x and in y at once.
    /// </summary>
    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.x - b.x) <= tolerance && MathF.Abs(a.y - b.y) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance no hash made from
        /// the coordinates could promise that, so it is the same for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    static GameCastleSetting Lock(LevelRoom r) => r.gs.blockCastle!.GetComponent<GameCastleSetting>()!;

    /// <summary>Turns the lock panel's wheels to <paramref name="code"/> from where they stand, reading them after each
    /// wheel as a player's clicks do, and says whether the door opened.</summary>
    static bool Dial(LevelRoom r, int code)
    {
        var block = r.gs.blockCastle!;
        var setting = Lock(r);
        // Splits the code into hundreds, tens and units with leading zeros, so 37 becomes 0, 3, 7.
        // The code has to lie between 0 and 999.
        var digits = new[] { code / 100, code / 10 % 10, code % 10 };
        var names = new[] { "Left", "Centre", "Right" };
        for (int w = 0; w < 3; w++)
        {
            var wheel = block.transform.Find("Castle/" + names[w])!.GetComponent<GameButtonCastle>()!;
            // The wheels are turned upwards only, past 9 to 0: from 7 to 3 takes (3 - 7 + 10) % 10
            // = 6 clicks. A wheel that already shows its digit gets none.
            int turns = (digits[w] - wheel.Digit + 10) % 10;
            for (int i = 0; i < turns; i++) wheel.ClickUp();
            // Runs for each wheel even if it was not clicked, so a code of 0 is still read when
            // the wheels already stand at 000.
            setting.Number();
        }
        // Gives the door time to open before it is asked about.
        r.Seconds(1);
        return !DoorActivation.IsShut(r.gs.door!);
    }

    static void PressCount(LevelRoom r)
    {
        // Goes through the button's own press event, so the jump and the count both come from the
        // game's handlers; the frame after it lets them take effect.
        var button = r.Obj("Canvas Game/Joystick/CastleCodeJump/Button Jump Count").GetComponent<Button>()!;
        button.onPress.Invoke();
        r.Frames(1);
    }

    [Fact]
    public void Level_267_the_counting_button_stands_in_for_the_jump_and_nought_opens_before_the_first_jump()
    {
        var r = new LevelRoom(267);
        Assert.False(r.Obj("Canvas Game/Joystick/Button Jump").activeSelf);
        Assert.True(r.Obj("Canvas Game/Joystick/CastleCodeJump/Button Jump Count").activeInHierarchy);
        Assert.False(r.gs.key!.activeInHierarchy);
        Assert.Equal(0, Lock(r).numberCode);
        Assert.True(Dial(r, 0));
    }

    [Fact]
    public void Level_267_each_press_jumps_the_hero_and_counts_and_a_death_counts_from_nought_again()
    {
        var r = new LevelRoom(267);
        // Lets the hero settle, so that the rise is measured from where he stands and the first
        // press finds him able to jump.
        r.Seconds(1.5f);
        float y = r.Hero.transform.position.y;
        PressCount(r);
        r.Frames(10);
        Assert.True(r.Hero.transform.position.y > y + 0.1f, "the counting button jumps the hero");
        // He has to land before the next press.
        r.Seconds(1.5f);
        PressCount(r);
        r.Seconds(1.5f);
        Assert.Equal(2, Lock(r).numberCode);

        r.Death.RaiseDeath();
        r.Frames(2);
        // The lock keeps showing 2 after the death, because the number is written again only at
        // the next press. That press gives 1 and not 3, which shows that the count did start over.
        Assert.Equal(2, Lock(r).numberCode);
        Assert.False(r.Obj("Canvas Game/Joystick/Button Jump").activeSelf);
        PressCount(r);
        Assert.Equal(1, Lock(r).numberCode);
        // The old code must fail before the new one is tried, since Dial reports the state of the
        // door and a door already open would make the second check worthless.
        Assert.False(Dial(r, 2));
        Assert.True(Dial(r, 1));
    }

    [Fact]
    public void Level_284_the_lock_follows_the_clock_and_a_code_that_matched_no_longer_opens_once_the_minute_changed()
    {
        // No frame may run before the clock is replaced, or the lock would take its first code
        // from the real time.
        var r = new LevelRoom(284, frames: 0);
        var clock = new FixedClock(new DateTime(2026, 5, 6, 21, 37, 59));
        r.rt.clock = clock;
        r.Frames(2);
        Assert.Equal(37, Lock(r).numberCode);
        Assert.False(r.gs.key!.activeInHierarchy);
        // One second on, the minute changes from 37 to 38, and a single frame must be enough for
        // the lock to follow.
        clock.Now = new DateTime(2026, 5, 6, 21, 38, 0);
        r.Frames(1);
        Assert.Equal(38, Lock(r).numberCode);
        Assert.False(Dial(r, 37));
        Assert.True(Dial(r, 38));
    }

    [Fact]
    public void Level_262_the_windmill_turns_toward_the_hero_until_a_switch_reverses_it_and_a_death_turns_it_back()
    {
        var r = new LevelRoom(262);
        Assert.Equal(12, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Collider Up")!.gameObject.activeSelf);
        var mill = r.Obj("Additional/Mill/Windmill").GetComponent<MillRotations>()!;
        var sails = r.Obj("Additional/Mill/Windmill/Sails").transform;
        float a = sails.eulerAngles.z;
        r.Frames(6);
        // Six frames at 70 degrees a second turn the sails by 70 * 6 / 60 = 7 degrees, with the
        // angle going down. Adding 360 before the remainder keeps it positive: from 3 it comes to
        // 356.
        Assert.Equal((a - 7 + 360) % 360, sails.eulerAngles.z, 1);

        LevelRoom.Touch(r.Obj("Additional/Mill/Switch Left"), "Player");
        Assert.True(r.Obj("Additional/Mill/Switch Right/Lamp Off").activeSelf);
        // A switch changes the sign of the speed and leaves its size alone, so the mill turns as
        // fast as before the other way.
        Assert.Equal(-70, mill.speed);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(70, mill.speed);
        Assert.True(r.Obj("Additional/Mill/Switch Right/Lamp On").activeSelf && !r.Obj("Additional/Mill/Switch Left/Lamp Off").activeSelf);
    }

    [Fact]
    public void Level_268_the_thorns_kill_unseen_and_the_first_death_brings_them_into_view_for_good()
    {
        var r = new LevelRoom(268);
        var thorns = new[] { "Floor Thorns", "Platform Thorns" }.Select(n => r.Obj("Additional/InvisibleSpines/" + n)).ToArray();
        Assert.All(thorns, t => Assert.False(t.GetComponent<SpriteRenderer>()!.enabled));
        // Only the picture is switched off. The tag and the collider stay, and these are what make
        // the thorns deadly.
        Assert.All(thorns, t => Assert.True(t.CompareTag("Spin") && t.GetComponent<BoxCollider2D>()!.enabled));
        // Gives the hero a contact tagged Spin, as touching a thorn would.
        LevelRoom.Touch(r.Hero, "Spin");
        r.Frames(2);
        // The level has not been loaded again, so the thorns can stay in view from one life to the
        // next.
        Assert.Equal(1, r.loads);
        Assert.All(thorns, t => Assert.True(t.GetComponent<SpriteRenderer>()!.enabled));
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.All(thorns, t => Assert.True(t.GetComponent<SpriteRenderer>()!.enabled));
    }
}
