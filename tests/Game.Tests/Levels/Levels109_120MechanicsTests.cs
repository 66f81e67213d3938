/*
 * Checks the scripts behind the falling pipe parts, turning pipes, pipe mouths, shield and timed
 * bubbles, clone booth and sneezing fly, each in a small scene written as text. A test builds a
 * MiniScene, may run frames so the scripts settle, drives them by MiniScene.Enter, MethodCaller or
 * a direct call, then reads tags, positions and active flags. Body supplies the thing that
 * touches, and its tag decides what the touch means. Deaths go through the static
 * HeroDiedActivation.diedSwitchLevel, which outlives a scene, so its Count is compared as a
 * difference. Frame counts work out at 60 to the second.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The components of levels 109 to 120 on their own: the pipes, the clone booth, the soap bubbles and the sneezing fly.</summary>
public class Levels109_120MechanicsTests
{
    /// <summary>
    /// Makes a bare collider to pass to MiniScene.Enter as the other party. Two bodies differ just
    /// by tag, place and whatever a test adds, so a changed outcome can be put down to one of
    /// these.
    /// </summary>
    static GameObject Body(string tag, Vector3 at = default)
    {
        var o = new GameObject("body " + tag) { tag = tag };
        o.transform.position = at;
        o.AddComponent<BoxCollider2D>();
        return o;
    }

    [Fact]
    public void A_falling_part_that_is_missed_starts_again_at_the_top_and_caught_it_unlocks_the_lever_or_shows_the_handle()
    {
        var s = new MiniScene("""
            objects:
              - name: Rod
                components: [ { BoxCollider2D: { enabled: false } } ]
                children:
                  - { name: Element Rod Up Off, active: false }
              - { name: Cog, active: false }
              - name: Cog Part
                pos: [0.718, -1.9]
                components: [ { BoxCollider2D: { isTrigger: true } }, { PipeGoObject: { rod: Rod, mechanism: Cog, speed: 6 } } ]
              - name: Handle Part
                pos: [0.718, 1]
                components: [ { BoxCollider2D: { isTrigger: true } }, { PipeGoObject: { rod: Rod } } ]
              - name: Stray Part
                components: [ { BoxCollider2D: { isTrigger: true } }, PipeGoObject ]
            """);
        // The part starts at -1.9 with speed 6, close enough to the bottom that two frames are
        // enough to see it jump back above 1.8.
        s.Frames(2);
        Assert.True(s.Obj("Cog Part").transform.position.y > 1.8f, "the part that reached the bottom is back at the top");
        s.Frames(60);
        // Sixty frames on, the part may be anywhere on its way down, so the check is just a
        // ceiling: it must not sit higher than 1.986.
        Assert.True(s.Obj("Cog Part").transform.position.y < 1.986f);

        // Stray Part has neither rod nor mechanism set, so this touch checks that a catch with
        // nothing to unlock leaves the part in place and does not throw.
        MiniScene.Enter(s.Obj("Stray Part"), Body("Player"));
        Assert.True(s.Obj("Stray Part").activeSelf);
        MiniScene.Enter(s.Obj("Cog Part"), Body("Box"));
        Assert.True(s.Obj("Cog Part").activeSelf);

        // Cog Part names a mechanism, so catching it shows Cog and enables the rod's collider,
        // which the scene starts disabled. The handle must stay hidden here, or the two kinds of
        // part could not be told apart.
        MiniScene.Enter(s.Obj("Cog Part"), Body("Player"));
        Assert.True(s.Obj("Cog").activeSelf && s.Obj("Rod").GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(s.Obj("Cog Part").activeSelf);
        Assert.False(s.Obj("Rod/Element Rod Up Off").activeSelf);
        // Handle Part names the rod but no mechanism, and its catch shows the rod's handle child
        // instead.
        MiniScene.Enter(s.Obj("Handle Part"), Body("Player"));
        Assert.True(s.Obj("Rod/Element Rod Up Off").activeSelf);
        Assert.False(s.Obj("Handle Part").activeSelf);
    }

    [Fact]
    public void After_a_death_the_parts_fall_again_from_their_places_and_the_lever_is_locked()
    {
        var s = new MiniScene("""
            objects:
              - name: Rod
                components: [ BoxCollider2D ]
                children:
                  - { name: Element Rod Up Off }
              - { name: Cog }
              - { name: Part, pos: [0.718, 1.5] }
              - name: Restorer
                components: [ { PipesFall: { rodStandart: Rod, mechanismStandart: Cog, objectsFall: [ Part ] } } ]
            """);
        // PipesFall is given the part but not its place, so the place to return to has to be taken
        // from the scene before the next line moves the part away.
        s.Frames(2);
        s.Obj("Part").transform.position = new Vector3(0.718f, -1, 0);
        s.Obj("Part").SetActive(false);
        // Raises the death signal directly, since this scene has no hero. The checks come a frame
        // later and so do not demand that the restoring happens inside Raise.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.Equal(new Vector2(0.718f, 1.5f), LevelRoom.Xy(s.Obj("Part")));
        Assert.True(s.Obj("Part").activeSelf);
        // Cog, the rod's collider and the handle all start switched on in this scene, so finding
        // them off proves that the death locked the lever again.
        Assert.False(s.Obj("Cog").activeSelf);
        Assert.False(s.Obj("Rod").GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(s.Obj("Rod/Element Rod Up Off").activeSelf);
    }

    [Fact]
    public void Four_taps_turn_a_pipe_piece_back_round_the_reset_turns_all_back_and_a_death_restarts_the_key_chain()
    {
        var s = new MiniScene("""
            objects:
              - name: Pipes
                components: [ { PipesRotates: { keys: [ Key 1, Key 2 ], pipes: [ A, B ] } } ]
              - { name: A, rot: 90, components: [ BoxCollider2D, PipesRotate ] }
              - { name: B, components: [ BoxCollider2D, PipesRotate ] }
              - { name: Key 1, active: false }
              - { name: Key 2 }
              - name: Reset
                components: [ { BoxCollider2D: { isTrigger: true } }, { KeyPipeRotate: { pipesRotates: Pipes } } ]
            """);
        s.Frames(2);
        var a = s.Obj("A").transform;
        // The angle is read back instead of assuming the 90 from the scene, so the later checks
        // compare like with like.
        float start = a.eulerAngles.z;
        MethodCaller.Call(s.Get<PipesRotate>("A"), "OnMouseDown", null);
        // One tap takes 90 degrees off. Adding 360 before the remainder keeps the expected angle
        // from going negative: from 90 it gives 0, and the next three taps pass 270 and 180 and
        // end at 90 again.
        Assert.Equal((start - 90 + 360) % 360, a.eulerAngles.z, 2);
        for (int i = 0; i < 3; i++) MethodCaller.Call(s.Get<PipesRotate>("A"), "OnMouseDown", null);
        Assert.Equal(start, a.eulerAngles.z, 2);

        // Both pieces are put one tap out, so the reset has to turn back the whole list and not
        // just one piece. The Box touch first shows that another body leaves them as they are.
        MethodCaller.Call(s.Get<PipesRotate>("A"), "OnMouseDown", null);
        MethodCaller.Call(s.Get<PipesRotate>("B"), "OnMouseDown", null);
        MiniScene.Enter(s.Obj("Reset"), Body("Box"));
        Assert.NotEqual(start, a.eulerAngles.z, 2);
        MiniScene.Enter(s.Obj("Reset"), Body("Player"));
        Assert.Equal(start, a.eulerAngles.z, 2);
        Assert.Equal(0, s.Obj("B").transform.eulerAngles.z, 2);

        // B is put out of place again, so the angle of 0 after the death comes from the death and
        // not from the earlier reset.
        MethodCaller.Call(s.Get<PipesRotate>("B"), "OnMouseDown", null);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.Equal(0, s.Obj("B").transform.eulerAngles.z, 2);
        // The scene starts with Key 1 hidden and Key 2 shown, the reverse of what is wanted, so
        // both flags have to be written for the chain to be back at its first key.
        Assert.True(s.Obj("Key 1").activeSelf);
        Assert.False(s.Obj("Key 2").activeSelf);
    }

    /// <summary>
    /// Several flags are set at once in the first three rows, which fixes the order of choice: up
    /// with left gives (0, 1), and down with left and right gives (0, -1). The last row sets none
    /// and expects the shot's own heading of (1, -1) to survive.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, 0, 1)]
    [InlineData(false, true, true, true, 0, -1)]
    [InlineData(false, false, true, true, -1, 0)]
    [InlineData(false, false, false, true, 1, 0)]
    [InlineData(false, false, false, false, 1, -1)]
    public void A_shot_entering_a_mouth_comes_out_of_the_other_heading_by_the_first_flag_in_order_up_down_left_right(
        bool up, bool down, bool left, bool right, float dx, float dy)
    {
        // The doubled dollar sign makes double braces the placeholders, so the single braces of
        // the scene text stay literal. A C# bool prints as True, hence the lower-casing for the
        // scene format.
        var s = new MiniScene($$"""
            objects:
              - { name: Out, pos: [2, 1.5] }
              - name: Mouth
                components: [ { BoxCollider2D: { isTrigger: true } }, { PipeTeleport: { TeleportTo: Out, up: {{up.ToString().ToLowerInvariant()}}, down: {{down.ToString().ToLowerInvariant()}}, left: {{left.ToString().ToLowerInvariant()}}, right: {{right.ToString().ToLowerInvariant()}} } } ]
            """);
        var shot = Body("Untagged");
        var b = shot.AddComponent<BulletDirection>();
        // The heading (1, -1) is diagonal and no flag produces it, so an untouched heading cannot
        // be mistaken for one that was set.
        b.directionX = 1; b.directionY = -1; b.timerDestroy = 0; b.speed = 0;
        // The walker carries no BulletDirection, and it has to stay at (-1, 0) when it enters the
        // same mouth.
        var walker = Body("Player", new Vector3(-1, 0, 0));
        MiniScene.Enter(s.Obj("Mouth"), shot);
        MiniScene.Enter(s.Obj("Mouth"), walker);
        Assert.Equal((dx, dy), (b.directionX, b.directionY));
        Assert.Equal(new Vector2(2, 1.5f), LevelRoom.Xy(shot));
        Assert.Equal(new Vector2(-1, 0), LevelRoom.Xy(walker));
    }

    /// <summary>
    /// Shared by the two shield tests. Small gives a shield of 2 seconds, while the 0 of Small
    /// Forever stands for a shield without an end. Keeper ties both small bubbles, the big one and
    /// the spike together, and Big starts hidden at a place other than the hero's.
    /// </summary>
    const string Bubbles = """
        objects:
          - name: Hero
            pos: [1, 2]
          - name: Big
            active: false
            components: [ SpriteRenderer, { BubbleSaveBig: { hero: Hero } } ]
          - name: Small
            components: [ { CircleCollider2D: { isTrigger: true } }, { BubbleSaveSmall: { bubbleBig: Big, timeBubble: 2 } } ]
          - name: Small Forever
            components: [ { CircleCollider2D: { isTrigger: true } }, { BubbleSaveSmall: { bubbleBig: Big, timeBubble: 0 } } ]
          - { name: Spike, tag: Spin }
          - name: Keeper
            components: [ { BubbleSave: { bubblesSmall: [ Small, Small Forever ], bubbleBig: Big, spinsCollider: Spike } } ]
        """;

    [Fact]
    public void A_shield_stays_steady_for_its_time_then_blinks_five_times_and_bursts_while_the_spikes_turn_harmless_and_back()
    {
        var s = new MiniScene(Bubbles);
        s.Frames(2);
        Assert.Equal(BubbleSave.Deadly, s.Obj("Spike").tag);
        MiniScene.Enter(s.Obj("Small"), Body("Box"));
        Assert.False(s.Obj("Big").activeSelf);
        MiniScene.Enter(s.Obj("Small"), Body("Player"));
        // One frame lets the shield move to the hero and the Keeper change the spike's tag. It
        // also counts towards the shield's time in the steps below.
        s.Frames(1);
        var big = s.Get<BubbleSaveBig>("Big");
        Assert.True(s.Obj("Big").activeSelf);
        Assert.False(s.Obj("Small").activeSelf);
        Assert.Equal(new Vector2(1, 2), LevelRoom.Xy(s.Obj("Big")));
        Assert.Equal(BubbleSave.Harmless, s.Obj("Spike").tag);
        // That makes 111 frames since the catch, just short of the 120 that 2 seconds take, so no
        // blink has begun and the alpha is still full.
        s.Frames(110);
        Assert.Equal((0, 1f), (big.Counter, big.Alpha));
        // At 181 frames the steady time has been over for about a second: the first blink is
        // counted and the bubble is partly faded.
        s.Frames(70);
        Assert.Equal(1, big.Counter);
        Assert.True(big.Alpha < 0.9f);
        // 480 more frames make 661, about 9 seconds into the blinking, and the shield must still
        // hold. The 120 after that make 781, about 11 seconds in, when all five blinks are over.
        // This brackets a blink at roughly 2 seconds.
        s.Frames(60 * 9 - 60);
        Assert.True(s.Obj("Big").activeSelf);
        s.Frames(120);
        Assert.False(s.Obj("Big").activeSelf);
        // The alpha has to be full again once the bubble has burst, or the next shield would start
        // out faded.
        Assert.Equal(1f, s.Obj("Big").GetComponent<SpriteRenderer>()!.color.a);
        // The tag is checked one frame after the burst was seen, which leaves the Keeper time to
        // notice that Big is gone.
        s.Frames(1);
        Assert.Equal(BubbleSave.Deadly, s.Obj("Spike").tag);
    }

    [Fact]
    public void A_shield_of_no_time_never_blinks_and_a_death_bursts_it_and_brings_the_small_bubbles_back()
    {
        var s = new MiniScene(Bubbles);
        s.Frames(2);
        MiniScene.Enter(s.Obj("Small Forever"), Body("Player"));
        // 1800 frames are 30 seconds, well past the 13 or so in which the 2 second shield is gone,
        // so a 0 treated as an ordinary time would show here.
        s.Frames(60 * 30);
        Assert.True(s.Obj("Big").activeSelf);
        Assert.Equal((0, 1f), (s.Get<BubbleSaveBig>("Big").Counter, s.Get<BubbleSaveBig>("Big").Alpha));
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.False(s.Obj("Big").activeSelf);
        // Small was not touched in this test, so it is Small Forever that shows the bringing back,
        // while Small shows that a bubble still in place is left visible.
        Assert.True(s.Obj("Small").activeSelf && s.Obj("Small Forever").activeSelf);
        Assert.Equal(BubbleSave.Deadly, s.Obj("Spike").tag);
    }

    [Fact]
    public void A_timed_bubble_shows_0_in_its_last_second_kills_when_it_runs_out_and_the_chain_starts_again_at_its_first()
    {
        var s = new MiniScene("""
            objects:
              - name: Hero
                components: [ CapsuleCollider2D, HeroDiedActivation ]
              - { name: Text, components: [ TextMesh ] }
              - name: One
                components: [ { CircleCollider2D: { isTrigger: true } }, { BubbleTime: { hero: Hero, nextBubbleTime: Two, textTimer: Text, timeStandart: 2 } } ]
              - name: Two
                active: false
                components: [ { CircleCollider2D: { isTrigger: true } }, { BubbleTime: { hero: Hero, textTimer: Text, timeStandart: 1.5 } } ]
              - name: Chain
                components: [ { BubblesTime: { bubbles: [ One, Two ] } } ]
            """);
        var text = s.Get<TextMesh>("Text");
        // Half a second off the first bubble's 2 leaves about 1.5, shown as 1: the plate drops the
        // fraction instead of rounding.
        s.Frames(30);
        Assert.Equal("1", text.text);
        MiniScene.Enter(s.Obj("One"), Body("Player"));
        Assert.True(s.Obj("Two").activeSelf);
        Assert.False(s.Obj("One").activeSelf);
        // Two counts from its own 1.5 seconds once it is shown. After 45 frames about 0.75 is
        // left, which reads 0 although the hero is still alive.
        s.Frames(45);
        Assert.Equal("0", text.text);
        // The counter is static and may already hold deaths raised by other tests, so just the
        // increase counts.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // This makes 95 frames for Two, past the 90 that its 1.5 seconds take. Exactly one more
        // death also shows that the empty clock does not kill again on each frame after it.
        s.Frames(50);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        s.Frames(1);
        Assert.True(s.Obj("One").activeSelf);
        Assert.False(s.Obj("Two").activeSelf);
        Assert.True(s.Obj("Text").activeSelf);
        // One had about 1.5 seconds left when it was taken, so more than that proves a fresh start
        // and not a resumed count.
        Assert.True(s.Get<BubbleTime>("One").TimeLeft > 1.5f, "the first bubble counts again from its full time");
    }

    [Fact]
    public void The_last_bubble_of_a_chain_taken_in_time_shows_nothing_more_and_a_restorer_brings_a_burst_bubble_back()
    {
        var s = new MiniScene("""
            objects:
              - { name: Text, components: [ TextMesh ] }
              - name: Last
                components: [ { CircleCollider2D: { isTrigger: true } }, { BubbleTime: { textTimer: Text, timeStandart: 3 } } ]
              - name: Restorer
                components: [ { BubbleBoom: { bubble: Last } } ]
            """);
        s.Frames(2);
        // Last has neither hero nor nextBubbleTime set, so taking it must cope with both being
        // absent.
        MiniScene.Enter(s.Obj("Last"), Body("Player"));
        Assert.False(s.Obj("Last").activeSelf);
        Assert.Equal("3", s.Get<TextMesh>("Text").text);
        // No BubblesTime is present in this scene, so the return of the bubble on a death is
        // BubbleBoom's doing.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(s.Obj("Last").activeSelf);
    }

    /// <summary>
    /// Builds the Joystick object as scene text with one hidden child per name. The leading spaces
    /// are part of the format and have to match the list that follows it, and the closing line
    /// break keeps the next object on a line of its own.
    /// </summary>
    static string Joystick(params string[] names) =>
        "  - name: Joystick\n    children:\n" + string.Concat(names.Select(n => $"      - {{ name: {n}, active: false }}\n"));

    /// <summary>
    /// With no flag the second hero's buttons come up together with the change button. The last row
    /// sets both flags and expects the security buttons, which fixes that security is tested before
    /// spider. Names in each row must follow the order of the array below, because the final check
    /// compares sequences.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Button Left HeroTwo,Button Right HeroTwo,Button Jump HeroTwo,Button Change Heros")]
    [InlineData(true, false, "Button Left Spider,Button Right Spider,Button Up Spider,Button Down Spider")]
    [InlineData(false, true, "Button Left Security,Button Right Security,Button Jump Security")]
    [InlineData(true, true, "Button Left Security,Button Right Security,Button Jump Security")]
    public void A_booth_takes_only_the_hero_and_its_switch_hands_over_the_buttons_of_its_body_the_guards_before_the_spiders(
        bool spider, bool security, string shown)
    {
        var all = new[] { "Button Left", "Button Right", "Button Jump", "Button Left HeroTwo", "Button Right HeroTwo", "Button Jump HeroTwo",
            "Button Change Heros", "Button Left Spider", "Button Right Spider", "Button Up Spider", "Button Down Spider",
            "Button Left Security", "Button Right Security", "Button Jump Security" };
        var s = new MiniScene("objects:\n" + Joystick(all) + $$"""
              - name: Hero
                components: [ Rigidbody2D, HeroController ]
              - { name: Second, active: false }
              - name: Switch
                active: false
                components: [ { HeroActiveTwoBooth: { heroTwo: Second, joystick: Joystick, spider: {{spider.ToString().ToLowerInvariant()}}, security: {{security.ToString().ToLowerInvariant()}} } } ]
              - name: Entrance
                components: [ { BoxCollider2D: { isTrigger: true } }, { CopyHeroActiveTwoBooth: { heroActiveTwoBooth: Switch, hero: Hero, joystick: Joystick } } ]
            """);
        // The hero's own buttons start hidden like the rest, so they are shown first to make their
        // hiding at the entrance visible.
        foreach (var n in new[] { "Button Left", "Button Right", "Button Jump" }) s.Obj("Joystick/" + n).SetActive(true);
        s.Frames(2);
        // Stands for a direction button still held on entering. Its release cannot arrive once the
        // button is hidden, so the entrance must clear the input or the hero would keep walking.
        s.Get<HeroController>("Hero").moveInput = 1;
        MiniScene.Enter(s.Obj("Entrance"), Body("Box"));
        Assert.True(s.Obj("Entrance").activeSelf);
        Assert.False(s.Obj("Switch").activeSelf);
        MiniScene.Enter(s.Obj("Entrance"), Body("Player"));
        Assert.False(s.Obj("Entrance").activeSelf);
        Assert.True(s.Obj("Switch").activeSelf);
        Assert.Equal(0, s.Get<HeroController>("Hero").moveInput);
        // Between the entrance and the hand-over no button may be shown, neither the hero's nor
        // the second body's.
        Assert.DoesNotContain(all, n => s.Obj("Joystick/" + n).activeSelf);
        // The hand-over is the second step: the entrance has merely activated the switch, and this
        // call shows the second hero, its buttons, and hides the switch.
        s.Get<HeroActiveTwoBooth>("Switch").ActiveTwoHero();
        Assert.True(s.Obj("Second").activeSelf);
        Assert.False(s.Obj("Switch").activeSelf);
        Assert.Equal(shown.Split(','), all.Where(n => s.Obj("Joystick/" + n).activeSelf));
    }

    /// <summary>
    /// Shared by the fly tests. The release points start at heights 5 and 6, far from both lanes,
    /// so it shows whether the fly moved them. The hero's own height of 0.32 lies above the lanes,
    /// so tests that leave him there keep these heights.
    /// </summary>
    const string Fly = """
        objects:
          - { name: Hero, pos: [-3, 0.32] }
          - name: Door
            components: [ DoorActivation, Animation ]
            children:
              - { name: Element Door }
          - { name: Spikes }
          - name: Fly
            tag: Boss
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - BossFlySneezed: { hero: Hero, spins: Spikes, door: Door, miniMob: "@Mob", bomb: "@Bomb", spawnMob: Spawn Mob, spawnBomb: Spawn Bomb }
          - { name: Spawn Mob, pos: [2, 5] }
          - { name: Spawn Bomb, pos: [2, 6] }
        templates:
          - { name: Mob, tag: Mob }
          - name: Bomb
            tag: Bomb
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossFlySneezedMob: { movePos: -6 } } ]
        """;

    /// <summary>
    /// A hero at -2 gets the lower pair of heights and one at 0 the upper pair. At 0.32 he is above
    /// both lanes and the points keep their 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(-2f, -0.739f, -0.9179397f)]
    [InlineData(0f, 0.416f, 0.224f)]
    [InlineData(0.32f, 5f, 6f)]
    public void The_fly_moves_its_release_points_to_the_heros_lane_and_leaves_them_above_it(float heroY, float mobY, float bombY)
    {
        var s = new MiniScene(Fly);
        s.Obj("Hero").transform.position = new Vector3(-3, heroY, 0);
        s.Frames(2);
        Assert.Equal((mobY, bombY), (s.Obj("Spawn Mob").transform.position.y, s.Obj("Spawn Bomb").transform.position.y));
        // The x of 2 from the scene must survive: a lane change moves the points in height alone.
        Assert.Equal(2f, s.Obj("Spawn Mob").transform.position.x);
    }

    [Fact]
    public void Three_bumblebees_come_before_the_first_bomb_then_three_to_five_before_each_next()
    {
        var s = new MiniScene(Fly);
        s.Frames(2);
        var fly = s.Get<BossFlySneezed>("Fly");
        // Makes one sneeze and names what came out by counting the bumblebees before and after:
        // one more gives m, otherwise it counts as b. The old ones stay in the scene, so a plain
        // count would not do.
        string Sneeze()
        {
            int mobs = EngineObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.CompareTag("Mob"));
            fly.Instantiate();
            return EngineObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.CompareTag("Mob")) > mobs ? "m" : "b";
        }
        Assert.Equal("mmmb", string.Concat(Enumerable.Range(0, 4).Select(_ => Sneeze())));
        for (int round = 0; round < 20; round++)
        {
            // The length of the run has to be read before sneezing, since it is drawn anew by the
            // time the bomb is out. A run of 4, for instance, must give mmmmb. Twenty rounds give
            // the random draw a fair chance to stray outside 3 to 5.
            int run = fly.CountMob;
            Assert.InRange(run, 3, 5);
            Assert.Equal(new string('m', run) + "b", string.Concat(Enumerable.Range(0, run + 1).Select(_ => Sneeze())));
        }
    }

    [Fact]
    public void A_bomb_struck_by_the_hero_turns_back_twice_as_fast_each_time_and_once_clear_of_the_fly_it_blows_up_on_it()
    {
        var s = new MiniScene(Fly);
        s.Frames(2);
        s.Get<BossFlySneezed>("Fly").Instantiate();
        // With the sneeze above this makes four, which is three bumblebees and then the bomb.
        // Single fails if there is no bomb or more than one.
        for (int i = 0; i < 3; i++) s.Get<BossFlySneezed>("Fly").Instantiate();
        var bomb = EngineObject.FindObjectsOfType<BossFlySneezedMob>().Single();
        s.Frames(1);
        // The bomb's PosY of 6 is the untouched height of Spawn Bomb, as the hero stands above the
        // lanes.
        Assert.Equal((3f, 6f), (bomb.Speed, bomb.PosY));
        // Each strike doubles the speed and flips the sign of movePos: 3 becomes 6 with the target
        // at 6, then 12 with the target back at -6.
        MiniScene.Enter(bomb.gameObject, Body("Player"));
        Assert.Equal((6f, 0f, 6), (bomb.Speed, bomb.PosY, bomb.movePos));
        MiniScene.Enter(bomb.gameObject, Body("Player"));
        Assert.Equal((12f, -6), (bomb.Speed, bomb.movePos));

        // The bomb is released inside the fly, so a touch before it has left must not set it off,
        // or it would blow up at birth.
        MiniScene.Enter(bomb.gameObject, Body("Boss"));
        Assert.True(bomb != null, "a bomb still inside the fly does not blow up");
        // Leaving the fly arms the bomb: its tag turns to Box, the tag that the fly counts as a
        // hit. The exit is called by hand because the scene does not move the bomb out.
        foreach (var sc in bomb!.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerExit2D", s.Obj("Fly").GetComponent<Collider2D>()!);
        Assert.True(bomb.gameObject.CompareTag("Box"));
        MiniScene.Enter(bomb.gameObject, Body("Spin"));
        // The bomb is looked for a frame after the touch; comparing equal to null is how a
        // destroyed engine object shows.
        s.Frames(1);
        Assert.True(bomb == null);
    }

    [Fact]
    public void The_third_hit_beats_the_fly_its_spikes_go_and_the_door_opens_and_a_hidden_hero_stops_the_sneezing()
    {
        var s = new MiniScene(Fly);
        s.Frames(2);
        var fly = s.Get<BossFlySneezed>("Fly");
        for (int hit = 1; hit <= 3; hit++)
        {
            // The fly's own bumblebee must not hurt it or interrupt the sneezing; a Box does both.
            MiniScene.Enter(s.Obj("Fly"), Body("Mob"));
            Assert.False(fly.StopShot);
            MiniScene.Enter(s.Obj("Fly"), Body("Box"));
            Assert.True(fly.StopShot);
            // Ends the pause after a hit without waiting for the blinking. Health runs 2, 1, 0,
            // and sneezing resumes after the first two hits but stays stopped after the third,
            // when the spikes go too.
            fly.EndBlink();
            Assert.Equal(3 - hit, fly.Health);
            Assert.Equal(hit == 3, !s.Obj("Spikes").activeSelf);
            Assert.Equal(hit == 3, fly.StopShot);
        }
        // The door is given a second to open before it is looked at.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));

        // A fresh scene with an unhurt fly, so that the stop can come from the hidden hero and not
        // from a hit.
        var again = new MiniScene(Fly);
        again.Frames(2);
        again.Obj("Hero").SetActive(false);
        again.Frames(1);
        Assert.True(again.Get<BossFlySneezed>("Fly").StopShot);
    }
}
