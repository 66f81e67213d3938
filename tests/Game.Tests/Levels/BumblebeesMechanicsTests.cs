/*
 * Builds small scenes from indented text, runs them frame by frame at 60 frames a second and reads
 * positions, scales, tags and lists. The builders Patrol, TableScene, Bomber, Sweeper, Waves and
 * Sly return a fresh scene on each call, so tests can count flights and waits in frames from its
 * start. Death only raises a static event; its effects are read after at least one more frame.
 * Mouse and trigger messages are sent by name through MethodCaller, with no real pointer or
 * collision needed. The flying kinds come first, then the ones that go after the hero.
 */
using System.Globalization;
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The flying and the chasing bumblebees tried on their own, in small scenes.</summary>
public class BumblebeesMechanicsTests
{
    /// <summary>
    /// About 0.083 units. The bomber's scene sets speed 5 itself; the patrolling, crossing and
    /// sweeping ones leave the speed out and rely on their default.
    /// </summary>
    const float Step = 5f / 60;   // one frame's glide at the default speed of the flying bumblebees

    /// <summary>
    /// The number goes into scene text such as "[0.5, 0]", where a decimal comma from the local
    /// culture would split it in two.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    static Vector2 Xy(GameObject o) => new(o.transform.position.x, o.transform.position.y);

    static void Death() => HeroDiedActivation.diedSwitchLevel.Raise();

    /// <summary>
    /// Rounds up, so a wait is not cut short: 0.51 s is 30.6 frames and runs 31.
    /// </summary>
    static void Sec(MiniScene s, float seconds) => s.Frames((int)MathF.Ceiling(seconds * 60));

    // ---- Flying bumblebees ----

    static MiniScene Patrol(float x = 0) => new($$"""
        objects:
          - name: Hero
            pos: [0, -1]
          - name: Bee
            pos: [{{F(x)}}, 0]
            components: [ { BumblebeePatrol: { hero: Hero, _light: ./Light } } ]
            children:
              - { name: Light, tag: BumblebeeLight }
        """);

    [Fact]
    public void The_patrol_keeps_the_heros_height_on_the_same_frame_and_shuttles_between_the_walls_facing_its_way()
    {
        var s = Patrol();
        var bee = s.Obj("Bee");
        s.Frames(1);
        Assert.Equal(new Vector2(-Step, -1 + BumblebeeFlight.OverHero), Xy(bee));
        // A scale of 1 goes with flying left and -1 with flying right, for the other bumblebees
        // here too.
        Assert.Equal(1, bee.transform.localScale.x);
        // He jumps: it rises with him in that very frame.
        s.Obj("Hero").transform.position = new Vector3(0, 0.5f, 0);
        s.Frames(1);
        Assert.Equal(0.5f + BumblebeeFlight.OverHero, bee.transform.position.y, 5);

        float low = 0, high = 0;
        bool turnedRight = false, turnedLeft = false;
        // Five seconds at 5 units a second make 25 units: 5 to the left wall, 10 to the right one
        // and 10 to spare for the turn back.
        for (int i = 0; i < 60 * 5; i++)
        {
            s.Frames(1);
            low = MathF.Min(low, bee.transform.position.x);
            high = MathF.Max(high, bee.transform.position.x);
            // The exact comparisons hold because the flight stops right on the wall. The left turn
            // counts only after the right one, so the starting scale of 1 can't pass for it.
            turnedRight |= low == -5 && bee.transform.localScale.x == -1;
            turnedLeft |= turnedRight && high == 5 && bee.transform.localScale.x == 1;
        }
        Assert.Equal(-5, low);
        Assert.Equal(5, high);
        Assert.True(turnedRight && turnedLeft);
    }

    [Fact]
    public void A_death_puts_the_patrol_back_at_its_start_flying_left_with_its_light_harmless_and_nothing_more_that_frame()
    {
        var s = Patrol(x: 2);
        var bee = s.Obj("Bee");
        s.Frames(1);
        // The start is the scene's place, although the first frame has already moved the bumblebee
        // to the hero's height.
        var start = new Vector2(2, 0);
        // Out past the left wall and on its way back right.
        s.Frames(90);
        // In all 91 frames it covers about 7.6 units, and the wall at -5 is 7 away from 2, so it
        // has just turned to the right.
        Assert.Equal(-1, bee.transform.localScale.x);
        Death();
        s.Frames(1);
        // Exactly the start, with no step added: this frame only resets. The bomber and the
        // sweeper below fly on in the death's own frame.
        Assert.Equal(start, Xy(bee));
        Assert.Equal("Untagged", s.Obj("Bee/Light").tag);
        s.Frames(1);
        Assert.Equal(new Vector2(2 - Step, -1 + BumblebeeFlight.OverHero), Xy(bee));
        Assert.Equal(1, bee.transform.localScale.x);
    }

    /// <summary>
    /// boundariesX is the wall it heads for, -5 on the left or 5 on the right. The sign's scale of
    /// -1 goes with a bumblebee flying left, whose own scale is 1.
    /// </summary>
    static MiniScene TableScene(float boundariesX = -5) => new($$"""
        objects:
          - name: Hero
          - name: Bee
            pos: [4, 1]
            components: [ { BumblebeeTable: { hero: Hero, boundariesX: {{F(boundariesX)}} } } ]
          - name: Sign
            scale: [-1, 1]
            components: [ BoxCollider2D, { TableRotateBumblebee: { bumblebee: Bee } } ]
        """);

    [Fact]
    public void The_crossing_bumblebee_comes_back_in_at_the_other_wall_and_never_turns_by_itself()
    {
        var s = TableScene(boundariesX: 5);
        var bee = s.Obj("Bee");
        // Set by hand to fit the flight to the right. It must still be -1 after the jump to the
        // other wall, as crossing alone changes no facing.
        bee.transform.localScale = new Vector3(-1, 1, 1);
        var xs = new List<float>();
        for (int i = 0; i < 40; i++) { s.Frames(1); xs.Add(bee.transform.position.x); }
        // 4 -> 5 in twelve frames, put at -5 on arrival, and on to the right from there.
        int wrap = xs.FindIndex(x => x == -5);
        // Indexes count from 0, so twelve steps end near 11; the range leaves room for rounding.
        // If it never jumped, FindIndex would give -1 and fail here.
        Assert.InRange(wrap, 10, 13);
        Assert.True(xs.Skip(wrap + 1).All(x => x > -5));
        Assert.Equal(BumblebeeFlight.OverHero, bee.transform.position.y, 5);
        Assert.Equal(-1, bee.transform.localScale.x);
        // A death changes nothing without the sign.
        s.Obj("Sign").SetActive(false);
        // Sending the bumblebee back is the work of the sign's component, so with the sign off a
        // death leaves it to fly one more step.
        float before = bee.transform.position.x;
        Death();
        s.Frames(1);
        Assert.Equal(before + Step, bee.transform.position.x, 4);
    }

    /// <summary>
    /// The sign's scale alone decides, compared exactly. From -1 it sends the bumblebee right; from
    /// 1 it sends it left, even though it already flies left here. At 0.5 or -1.0001 nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -1f, 5f)]
    [InlineData(1f, -1f, 1f, -5f)]
    [InlineData(0.5f, 0.5f, 1f, -5f)]     // caught mid-flip: the press does nothing
    [InlineData(-1.0001f, -1.0001f, 1f, -5f)]
    public void A_press_on_the_sign_turns_it_and_the_bumblebee_only_from_exactly_one_way_or_the_other(float signBefore, float signAfter, float beeAfter, float boundariesAfter)
    {
        var s = TableScene();
        s.Frames(1);
        var sign = s.Obj("Sign");
        sign.transform.localScale = new Vector3(signBefore, 1, 1);
        MethodCaller.Call(s.Get<TableRotateBumblebee>("Sign"), "OnMouseDown", null);
        Assert.Equal(signAfter, sign.transform.localScale.x);
        Assert.Equal(beeAfter, s.Obj("Bee").transform.localScale.x);
        Assert.Equal(boundariesAfter, s.Get<BumblebeeTable>("Bee").boundariesX);
    }

    [Fact]
    public void Two_presses_turn_the_bumblebee_twice_at_once_and_a_death_sends_it_home_flying_left()
    {
        var s = TableScene();
        var bee = s.Obj("Bee");
        var sign = s.Get<TableRotateBumblebee>("Sign");
        s.Frames(1);
        s.Frames(5);
        // x is about 3.5 after six steps. The first turn gives x + Step one frame later and the
        // second gives x again, so each turn takes effect by the next frame.
        float x = bee.transform.position.x;
        sign.Turn();
        s.Frames(1);
        Assert.Equal(x + Step, bee.transform.position.x, 4);
        sign.Turn();
        s.Frames(1);
        Assert.Equal(x, bee.transform.position.x, 4);
        sign.Turn();
        // From about 3.5, some eighteen steps reach the wall at 5 and the rest go on from -5, so
        // the death finds the bumblebee on the far side of the room.
        s.Frames(20);
        Death();
        s.Frames(1);
        // Back where it was on the sign's first frame (its scene place); the flight puts it at the hero's height again.
        Assert.Equal(new Vector2(4, 1), Xy(bee));
        Assert.Equal(1, bee.transform.localScale.x);
        Assert.Equal(-1, s.Obj("Sign").transform.localScale.x);
        s.Frames(1);
        Assert.Equal(4 - Step, bee.transform.position.x, 4);
    }

    /// <summary>
    /// timerStandart is the wait for a bomb, timerOpenStandart the length of a drop, and timerOpen
    /// what is left of a drop when the scene starts. The model bomb is inactive and turned by 30
    /// degrees, so a copy made from it shows whether it was switched on and set straight.
    /// </summary>
    static MiniScene Bomber(float timerStandart, float timerOpenStandart, float timerOpen = 0) => new($$"""
        objects:
          - name: Hero
            pos: [0, -1]
          - name: Bomber
            components: [ { BumblebeePatrolBomba: { generateBomba: Bomb, hero: Hero, bumblebee: Bee, generate: Bee/Hatch, anim: Bee, speed: 5, timerStandart: {{F(timerStandart)}}, timerOpenStandart: {{F(timerOpenStandart)}}, timerOpen: {{F(timerOpen)}} } } ]
          - name: Bee
            pos: [3, 2]
            components: [ { Animator: { controller: Bumblebee Bomba } } ]
            children:
              - { name: Hatch, pos: [0.1, -0.2] }
              - { name: Wing Front }
              - { name: Wing Back }
              - { name: Body }
          - name: Bomb
            active: false
            rot: 30
            components: [ SpriteRenderer ]
        """);

    static List<GameObject?> Bombs(MiniScene s) => s.Get<BumblebeePatrolBomba>("Bomber").bombs;

    /// <summary>
    /// Counts active root objects by how their name begins, leaving out the bomber and the inactive
    /// model. It doesn't use the bomber's own list, so the two can be checked against each other.
    /// </summary>
    static int LiveBombs(MiniScene s) => s.rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("Bomb", StringComparison.Ordinal) && o.name != "Bomber" && o.activeSelf);

    [Fact]
    public void The_bomber_flies_over_the_heros_head_and_drops_a_bomb_every_wait_plus_drop_whatever_its_place()
    {
        var s = Bomber(timerStandart: 1, timerOpenStandart: 0.5f);
        var bee = s.Obj("Bee");
        var anim = bee.GetComponent<Animator>()!;
        s.Frames(1);
        Assert.Equal(-1 + BumblebeeFlight.OverHero + BumblebeePatrolBomba.OverHead, bee.transform.position.y, 5);
        Assert.Equal(3 - Step, bee.transform.position.x, 4);
        // Holds the frame of each drop. They are rounded to the nearest ten before the comparison,
        // so a frame or two of drift passes: 62 becomes (62 + 5) / 10 * 10 = 60.
        var drops = new List<int>();
        bool wrapped = false;
        // Starts at 2 because one frame has already run, so f is the frame's number since the
        // scene began.
        for (int f = 2; f <= 60 * 5; f++)
        {
            int before = LiveBombs(s);
            s.Frames(1);
            if (LiveBombs(s) > before) drops.Add(f);
            wrapped |= bee.transform.position.x > 4.9f;
            if (drops.Count == 1 && f == drops[0]) Assert.True(anim.GetBool(BumblebeePatrolBomba.Dropping));
            // A drop of 0.5 s lasts 30 frames, so one frame after that the animation flag must be
            // off. Both flag checks look at the first drop only.
            if (drops.Count == 1 && f == drops[0] + 31) Assert.False(anim.GetBool(BumblebeePatrolBomba.Dropping));
        }
        Assert.True(wrapped, "flying left, it comes back in at the right wall");
        // One bomb each 1 + 0.5 s, the first after the wait alone.
        Assert.Equal(new[] { 60, 150, 240 }, drops.Take(3).Select(f => (f + 5) / 10 * 10));
        var bomb = Bombs(s)[0]!;
        Assert.Equal(BumblebeePatrolBomba.BombOrder, bomb.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(Quaternion.identity, bomb.transform.rotation);
    }

    [Fact]
    public void The_bombers_list_keeps_only_live_bombs_and_a_death_clears_them_and_restarts_both_countdowns()
    {
        var s = Bomber(timerStandart: 1, timerOpenStandart: 0.5f);
        var bomber = s.Get<BumblebeePatrolBomba>("Bomber");
        s.Frames(1);
        // Bombs fall at about 1, 2.5 and 4 s. This reaches 1.1 s, the next wait 2.6 s and the last
        // 4.2 s, which lies inside the third drop, as it runs until 4.5 s.
        Sec(s, 1.1f);
        Assert.Single(Bombs(s));
        EngineObject.Destroy(Bombs(s)[0]!);
        Sec(s, 1.5f);
        // The destroyed bomb has left the list by the time the second joins it, so one entry
        // remains instead of two.
        Assert.Single(Bombs(s));

        // A death in the middle of a drop: every bomb gone, the bomber home, the drop over.
        Sec(s, 1.6f);
        Assert.Equal(2, LiveBombs(s));
        Death();
        s.Frames(2);
        Assert.Equal(0, LiveBombs(s));
        Assert.Empty(Bombs(s));
        Assert.False(s.Get<Animator>("Bee").GetBool(BumblebeePatrolBomba.Dropping));
        // Home on the death's frame, and the flight goes on in that frame and the next.
        Assert.Equal(3 - 2 * Step, s.Obj("Bee").transform.position.x, 4);
        // Both countdowns run again; the drop's shorter one ends first and restarts the wait, so the next bomb
        // comes 0.5 + 1 s after the death.
        int frames = 0;
        while (LiveBombs(s) == 0 && frames < 400) { s.Frames(1); frames++; }
        // The 1.5 s make 90 frames from the death, but two of them ran before the count began, so
        // about 88 are left.
        Assert.InRange(frames, 86, 89);
    }

    [Fact]
    public void At_the_start_the_bombers_drop_countdown_runs_from_its_scene_value_and_puts_off_the_first_bomb()
    {
        var s = Bomber(timerStandart: 1, timerOpenStandart: 0.5f, timerOpen: 0.5f);
        int frames = 0;
        while (LiveBombs(s) == 0 && frames < 400) { s.Frames(1); frames++; }
        // Half a second of drop and then the full wait of 1 s make 90 frames. With timerOpen at 0
        // the first bomb came after 60.
        Assert.InRange(frames, 89, 92);
    }

    /// <summary>
    /// The scene's scale is 0.5, a value that facing by 1 or -1 never gives, so it shows whether
    /// the component wrote the scale.
    /// </summary>
    static MiniScene Sweeper(bool scaleStandart) => new($$"""
        objects:
          - name: Bee
            pos: [2, -2]
            scale: [0.5, 1]
            components: [ { BumblebeeLight: { scaleStandart: {{(scaleStandart ? "true" : "false")}} } } ]
        """);

    [Fact]
    public void The_sweeper_flies_four_rows_rising_a_storey_between_and_starts_again_from_its_start_after_the_fourth_rise()
    {
        var s = Sweeper(scaleStandart: true);
        var bee = s.Obj("Bee");
        var light = s.Get<BumblebeeLight>("Bee");
        // One entry a frame: place, facing and the number of storeys risen so far.
        var path = new List<(Vector2 at, float scale, int rises)>();
        for (int i = 0; i < 60 * 12 && (path.Count == 0 || light.CountUp > 0 || path[^1].rises == 0 || path.Count < 100); i++)
        {
            s.Frames(1);
            path.Add((Xy(bee), bee.transform.localScale.x, light.CountUp));
            // Stops on the frame where the count falls from 4 to 0, so the last entry is the first
            // step of the new round. That comes after about 560 frames; the loop's 720 are only a
            // cap.
            if (path.Count > 100 && light.CountUp == 0 && path[^2].rises == 4) break;
        }
        // The rows, at 1.18 a storey, run to the walls: left, right, left, right.
        float Row(int rises) => path.Where(p => p.rises == rises && MathF.Abs(p.at.x) < 4.9f).Select(p => p.at.y).Distinct().Single();
        // Row skips points near the walls, where the rising happens, and Single throws unless one
        // height is left. At 1.18 a storey the rows lie at -2, -0.82, 0.36 and 1.54.
        for (int k = 0; k < 4; k++) Assert.Equal(-2 + k * BumblebeeLight.RowStep, Row(k), 4);
        // After an even number of rises it flies left with scale 1, after an odd number right with
        // -1. Points at the walls are left out, since the turn happens there.
        Assert.All(path.Where(p => p.rises % 2 == 0 && p.at.x < 1.9f && p.at.x > -4.9f), p => Assert.Equal(1, p.scale));
        Assert.All(path.Where(p => p.rises % 2 == 1 && p.at.x > -4.9f && p.at.x < 4.9f), p => Assert.Equal(-1, p.scale));
        // It rises at half speed; after the fourth rise, 4.72 over its start at the right wall, it is back at the
        // start on the next frame and already a step along the row.
        var top = path.Last(p => p.rises == 4);
        Assert.Equal(new Vector2(5, -2 + 4 * BumblebeeLight.RowStep), top.at);
        Assert.Equal(new Vector2(2 - Step, -2), path[^1].at);
        int risingFrames = path.Count(p => p.rises == 0 && p.at.x == -5 && p.at.y > -2);
        // Half speed is about 0.042 units a frame, so 1.18 units take 28.3 frames. The count of
        // rises stays at 0 until the first rise is done, which is why the filter asks for 0.
        Assert.InRange(risingFrames, 28, 29);
    }

    [Fact]
    public void The_sweeper_without_its_own_facing_keeps_the_scenes_scale_and_a_death_sends_it_home_to_fly_left()
    {
        var s = Sweeper(scaleStandart: false);
        var bee = s.Obj("Bee");
        // The first row takes 84 frames and the rise about 28, so after 200 it is well along the
        // second row.
        s.Frames(200);
        Assert.Equal(0.5f, bee.transform.localScale.x);
        Assert.True(bee.transform.position.y > -2, "up at least one storey");
        Death();
        s.Frames(1);
        Assert.Equal(new Vector2(2 - Step, -2), Xy(bee));
        Assert.Equal(0, s.Get<BumblebeeLight>("Bee").CountUp);
    }

    // ---- Chasing bumblebees ----

    [Fact]
    public void The_chaser_glides_at_its_speed_straight_at_the_hero_turning_to_face_him_and_hangs_still_without_one()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                pos: [3, 4]
              - name: Chaser
                components: [ { BumblebeeHero: { hero: Hero, speed: 3 } } ]
              - name: Lost
                pos: [1, 1]
                components: [ BumblebeeHero ]
            """);
        var chaser = s.Obj("Chaser");
        // The hero is 5 away in the direction (0.6, 0.8). Thirty frames at 3 units a second make
        // 1.5 units, which ends at (0.9, 1.2).
        s.Frames(30);
        Assert.InRange(Vector2.Distance(new Vector2(0.9f, 1.2f), Xy(chaser)), 0, 1e-4f);
        Assert.Equal(-1, chaser.transform.localScale.x);
        s.Obj("Hero").transform.position = new Vector3(-1, 1.2f, 0);
        s.Frames(1);
        Assert.Equal(1, chaser.transform.localScale.x);
        // Straight above it: the hero's x is its own, so it keeps its facing.
        s.Obj("Hero").transform.position = new Vector3(chaser.transform.position.x, 3, 0);
        s.Frames(1);
        Assert.Equal(1, chaser.transform.localScale.x);
        Assert.Equal(new Vector2(1, 1), Xy(s.Obj("Lost")));
    }

    static MiniScene Waves() => new("""
        objects:
          - name: Hero
            pos: [0, -2]
          - name: Attack
            components: [ { BumblebeesAttack: { bumblebee: "@Chaser", hero: Hero, speed: 0.5 } } ]
        templates:
          - name: Chaser
            components: [ BumblebeeHero, { AudioSource: { clip: fly, playOnAwake: false } } ]
            children:
              - name: Body
                tag: BumblebeeLight
                layer: Ignore Raycast
                components: [ { BoxCollider2D: { isTrigger: true } }, { AudioSource: { clip: dieFly, playOnAwake: false } } ]
        """);

    /// <summary>
    /// Finds chasers by their component among the root objects, whatever their names, and apart
    /// from the attack's own list.
    /// </summary>
    static GameObject[] Chasers(MiniScene s) => s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BumblebeeHero>() != null).ToArray();

    [Fact]
    public void Waves_of_three_come_two_seconds_in_and_every_seven_after_from_both_walls_and_the_top_wired_to_the_hero()
    {
        var s = Waves();
        // Two seconds are 120 frames: at 119 there must be none yet, at 121 all three.
        s.Frames(119);
        Assert.Empty(Chasers(s));
        s.Frames(2);
        var first = Chasers(s);
        Assert.Equal(3, first.Length);
        var list = s.Get<BumblebeesAttack>("Attack").bumblebees;
        // Sorting by place in the list makes the scene's order irrelevant. A chaser missing from
        // the list would get -1, come first and break the match.
        Assert.Equal(first.OrderBy(c => list.IndexOf(c)), list.Cast<GameObject>());
        // Made at (5, 0), (-5, 0) and (0, 3), each at half a unit a second toward the hero.
        var starts = new[] { new Vector2(5, 0), new Vector2(-5, 0), new Vector2(0, 3) };
        for (int i = 0; i < 3; i++)
        {
            var c = list[i]!;
            Assert.Same(s.Obj("Hero"), c.GetComponent<BumblebeeHero>()!.hero);
            Assert.Equal(0.5f, c.GetComponent<BumblebeeHero>()!.speed);
            // At half a unit a second a frame adds less than 0.01, so 0.05 allows for the few
            // frames since they were made.
            Assert.InRange(Vector2.Distance(starts[i], Xy(c)), 0, 0.05f);
            var died = c.transform.GetChild(0).GetComponent<BumblebeeDied>()!;
            Assert.Same(c, died.bumblebeeHero);
            Assert.Equal(0, c.transform.GetChild(0).gameObject.layer);
        }
        // One knocked down is gone 2.5 s later and leaves the list at the next wave, which adds three.
        list[0]!.transform.GetChild(0).GetComponent<BumblebeeDied>()!.Knock();
        Sec(s, 6.9f);
        // At about 8.9 s the knocked one is long gone, but its entry stays until the wave at 9 s.
        // That wave drops the entry and adds three: 3 - 1 + 3 = 5.
        Assert.Equal(3, list.Count);
        Sec(s, 0.2f);
        Assert.Equal(5, list.Count);
        Assert.Equal(5, Chasers(s).Length);
    }

    [Fact]
    public void A_death_removes_every_chaser_of_the_waves_falling_ones_too_and_the_next_wave_comes_two_seconds_later()
    {
        var s = Waves();
        Sec(s, 2.1f);
        Chasers(s)[0].transform.GetChild(0).GetComponent<BumblebeeDied>()!.Knock();
        // Only half a second into the fall, well before the 2.5 s after which it would go by
        // itself, so the death has to remove this one too.
        Sec(s, 0.5f);
        Death();
        s.Frames(1);
        Assert.Empty(Chasers(s));
        Assert.Empty(s.Get<BumblebeesAttack>("Attack").bumblebees);
        // The wait starts over at the death instead of keeping to the seven seconds: 115 frames
        // after it there is nothing, and twelve more pass the 120 that bring the next wave.
        Sec(s, 1.9f);
        Assert.Empty(Chasers(s));
        Sec(s, 0.2f);
        Assert.Equal(3, Chasers(s).Length);
    }

    [Fact]
    public void A_knocked_down_chaser_stops_turns_over_turns_harmless_falls_and_is_gone_two_and_a_half_seconds_later()
    {
        var s = Waves();
        Sec(s, 2.1f);
        var chaser = Chasers(s)[0];
        var body = chaser.transform.GetChild(0).gameObject;
        var at = Xy(chaser);
        // Entering with the pointer is enough to knock it down; no press is needed.
        MethodCaller.Call(body.GetComponent<BumblebeeDied>()!, "OnMouseEnter", null);
        Assert.False(chaser.GetComponent<BumblebeeHero>()!.enabled);
        Assert.Equal(new Vector3(1, -1, 1), body.transform.localScale);
        Assert.Equal("Untagged", body.tag);
        Assert.NotNull(body.GetComponent<Rigidbody2D>());
        Assert.True(body.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(chaser.GetComponent<AudioSource>()!.enabled);
        Sec(s, 1);
        // Only the body falls, on its own Rigidbody2D. The parent stays where it was, because the
        // component that moved it is switched off.
        Assert.Equal(at, Xy(chaser));
        Assert.True(body.transform.position.y < at.y - 0.5f, "it falls");
        Sec(s, 1.4f);
        // Compared with == because the engine's operator counts a destroyed object as null, while
        // the C# reference itself stays set. At 2.4 s it must still exist, at 2.6 s no longer.
        Assert.False(chaser == null);
        Sec(s, 0.2f);
        Assert.True(chaser == null);
    }

    static MiniScene Sly(float heroX, float heroScale) => new($$"""
        objects:
          - name: Hero
            pos: [{{F(heroX)}}, 0]
            scale: [{{F(heroScale)}}, 1]
          - name: Bee
            pos: [0, 1]
            components:
              - { AudioSource: { clip: fly, playOnAwake: false } }
              - { BumblebeeHide: { hero: Hero, bumblebee: ./Figure, bumblebeeNoteOne: ./Figure/Note One, bumblebeeNoteTwo: ./Figure/Note Two } }
            children:
              - name: Figure
                components: [ { Animator: { controller: Bumblebee Hide } } ]
                children:
                  - { name: Art, children: [ { name: Wing Front }, { name: Wing Back }, { name: Body } ] }
                  - { name: Note One, children: [ { name: Glyph, components: [ SpriteRenderer ] } ] }
                  - { name: Note Two, children: [ { name: Glyph, components: [ SpriteRenderer ] } ] }
        """);

    /// <summary>
    /// The hero's scale reads the other way round from the bumblebee's: 1 looks right and -1 left.
    /// Only exactly -1 on its left, or exactly 1 on its right, counts as looking away, so 0.6 and
    /// 1.6 count as facing it. A notesScale of 0 means the notes are not checked.
    /// </summary>
    [Theory]
    // Hero left of it: facing anything but left is facing it.
    [InlineData(-3f, 1f, false, 1f, -1f, true, -1f)]
    [InlineData(-3f, 0.6f, false, 1f, -1f, true, -1f)]
    [InlineData(-3f, -1f, true, 1f, 1f, false, 0f)]
    // Hero right of it: facing anything but right is facing it.
    [InlineData(3f, -1f, false, -1f, -1f, true, 1f)]
    [InlineData(3f, 1.6f, false, -1f, -1f, true, 1f)]
    [InlineData(3f, 1f, true, -1f, 1f, false, 0f)]
    public void The_sly_bumblebee_creeps_only_while_the_hero_looks_away_and_looks_aside_humming_while_he_faces_it(
        float heroX, float heroScale, bool creeps, float ownScale, float figureScale, bool blow, float notesScale)
    {
        var s = Sly(heroX, heroScale);
        var bee = s.Obj("Bee");
        s.Frames(30);
        var at = Xy(bee);
        Assert.Equal(creeps, at != new Vector2(0, 1));
        // Half a unit in 30 frames is one unit a second, measured along the slanting line to the
        // hero, who stands a unit lower.
        if (creeps) Assert.InRange(Vector2.Distance(new Vector2(0, 1), at), 0.49f, 0.51f);
        Assert.Equal(ownScale, bee.transform.localScale.x);
        Assert.Equal(figureScale, s.Obj("Bee/Figure").transform.localScale.x);
        Assert.Equal(blow, s.Get<Animator>("Bee/Figure").GetBool(BumblebeeHide.Blow));
        // The three scales multiply to 1 on both sides: 1 * -1 * -1 with the hero on the left, -1
        // * -1 * 1 with him on the right.
        if (notesScale != 0)
            foreach (var n in new[] { "Bee/Figure/Note One", "Bee/Figure/Note Two" })
            {
                Assert.Equal(notesScale, s.Obj(n).transform.localScale.x);
                // Under the turned figure and its own turned scale, the notes read the right way round in the room.
                Assert.Equal(1, s.Obj(n).transform.lossyScale.x, 4);
            }
    }

    [Fact]
    public void The_sly_bumblebee_buzzes_on_while_it_creeps_from_the_right_at_once_from_the_left_a_second_later()
    {
        var s = Sly(-3, -1);
        var buzz = s.Get<AudioSource>("Bee");
        s.Frames(2);
        Assert.True(buzz.isPlaying);
        // Started once, not over again every frame.
        float t = buzz.time;
        // Six frames are 0.1 s of sound. If the clip were started again on each frame, its time
        // would stay near 0.
        s.Frames(6);
        Assert.True(buzz.time > t + 0.05f);

        var left = Sly(3, 1);
        var leftBuzz = left.Get<AudioSource>("Bee");
        // The buzz is due after 60 frames here: at 55 it must be silent, at 65 playing.
        left.Frames(55);
        Assert.False(leftBuzz.isPlaying);
        left.Frames(10);
        Assert.True(leftBuzz.isPlaying);
    }

    [Fact]
    public void The_sly_bumblebee_does_nothing_level_with_the_hero_and_snaps_back_to_its_start_on_a_death()
    {
        // The hero has the same x as the bumblebee, so he is neither left nor right of it, and it
        // neither moves nor turns.
        var s = Sly(0, -1);
        var bee = s.Obj("Bee");
        s.Frames(10);
        Assert.Equal(new Vector2(0, 1), Xy(bee));
        Assert.Equal(1, bee.transform.localScale.x);
        s.Obj("Hero").transform.position = new Vector3(-3, 0, 0);
        s.Frames(60);
        Assert.NotEqual(new Vector2(0, 1), Xy(bee));
        // The hero now faces it, so after going back it doesn't creep on in the same frame and the
        // exact comparison with the start holds.
        s.Obj("Hero").transform.localScale = new Vector3(1, 1, 1);
        Death();
        s.Frames(1);
        Assert.Equal(new Vector2(0, 1), Xy(bee));
    }

    [Fact]
    public void The_wall_breaks_up_the_object_that_a_box_staying_in_it_hangs_from_and_nothing_else()
    {
        var s = new MiniScene("""
            objects:
              - name: Wall
                components: [ { BoxCollider2D: { isTrigger: true } }, WallDestroyBumblebee ]
              - name: Crate
                children:
                  - { name: Side, tag: Box, components: [ BoxCollider2D ] }
              - name: Cart
                children:
                  - { name: Wheel, tag: Untagged, components: [ BoxCollider2D ] }
              - { name: Loose, tag: Box, components: [ BoxCollider2D ] }
            """);
        var wall = s.Get<WallDestroyBumblebee>("Wall");
        // One part for each case: Side has the Box tag and a parent, so the parent goes; Wheel has
        // a parent but another tag; Loose has the tag but hangs from nothing.
        foreach (var part in new[] { "Crate/Side", "Cart/Wheel", "Loose" })
            MethodCaller.Call(wall, "OnTriggerStay2D", s.Obj(part).GetComponent<Collider2D>()!);
        // The frame lets the destruction take effect before the root objects are listed.
        s.Frames(1);
        var left = s.rt.ActiveScene.RootObjects.Select(o => o.name).ToArray();
        Assert.DoesNotContain("Crate", left);
        Assert.Contains("Cart", left);
        Assert.Contains("Loose", left);
    }
}
