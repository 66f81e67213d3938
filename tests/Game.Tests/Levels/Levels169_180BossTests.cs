/*
 * Plays the policeman's fight in a miniature room, then checks the same pieces in the real level
 * 180. In the small room his animator is kept off, so the tests call the methods that move him on,
 * such as Stand, EndBatary and EndBlink, themselves and in order. Standing starts a countdown,
 * which sends a battery down the chute; the end of the throw makes a rolling battery and restarts
 * the countdown. The button stops that cycle and drops the weight, and EndBlink must follow a hurt
 * before the button works again. Times are counted in frames, 60 to the second, with a frame or
 * two of slack for rounding.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The first policeman of level 180: his pipe, his battery cycle, the floor button and the three weight drops,
/// on their own and in the level.</summary>
public class Levels169_180BossTests
{
    // His room in small: the policeman with a state machine that stays off, the pipe, the button on its ledge, the
    // weight high up, the chute battery, the beam, a crate and the door.
    static readonly string Police = """
        objects:
          - name: Boss
            components:
              - { BoxCollider2D: { size: [1.5, 3], isTrigger: true } }
              - { Animator: { controller: Pol180 Boss, enabled: false } }
              - BossPoliceOne: { bossPoliceOneButton: Button, balk: Beam, batary: "@Battery", mass: Weight, bataryPipe: Chute Battery, door: Door, spawnBatary: Spawn }
          - { name: Spawn, pos: [1, -2] }
          - name: Pipe
            components:
              - { Animator: { controller: Pol180 Pipe } }
              - { BossPoliceOnePipe: { animBoss: Boss } }
          - name: Button
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { BossPoliceOneButton: { bossPolice: Boss, platformRight: Ledge, button: Button/Picture } }
            children:
              - name: Picture
                components: [ SpriteRenderer ]
                children:
                  - { name: Cap, components: [ SpriteRenderer ] }
                  - { name: Other, components: [ SpriteRenderer ] }
          - { name: Ledge, components: [ SpriteRenderer, BoxCollider2D ] }
          - { name: Weight, active: false, pos: [-3, 1.946] }
          - { name: Chute Battery, active: false, pos: [-2, 1.3] }
          - { name: Beam, pos: [0, 2.1], components: [ Animation ] }
          - { name: Hero, tag: Player, pos: [0, -5], components: [ BoxCollider2D ] }
          - { name: Crate, tag: Box, pos: [0, -6], components: [ BoxCollider2D ] }
          - { name: Stone, pos: [0, -7], components: [ BoxCollider2D ] }
        """ + "\n" + MiniScene.Door("Door") + "\n" + """
        templates:
          - name: Battery
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - BossPoliceBatary
        """;

    /// <summary>The room after its first frame, with the pipe's clip kept from waking him on its own.</summary>
    static MiniScene Room()
    {
        var s = new MiniScene(Police);
        // Must come before the first frame, or the pipe's clip could start running.
        s.Get<Animator>("Pipe").enabled = false;
        s.Frames(1);
        return s;
    }

    /// <summary>
    /// Rounds up, so a fraction of a frame never makes the wait shorter than asked.
    /// </summary>
    static void Seconds(MiniScene s, float t) => s.Frames((int)MathF.Ceiling(t * 60));

    /// <summary>
    /// Counts thrown batteries by their component. The one in the chute is a plain object without
    /// it, so it is not among them.
    /// </summary>
    static GameObject[] Batteries(MiniScene s) =>
        s.rt.ActiveScene.RootObjects.Where(o => o.GetComponent<BossPoliceBatary>() != null && o.activeSelf).ToArray();

    /// <summary>Runs frames until the condition holds; the number of frames it took.</summary>
    static int Until(MiniScene s, Func<bool> done, int limit = 600)
    {
        // A frame runs before the first check, so the answer is at least 1 even if the condition
        // already held. Callers allow for that in their ranges.
        for (int f = 1; f <= limit; f++)
        {
            s.Frames(1);
            if (done()) return f;
        }
        // Ten seconds by default; a condition that never holds fails the test instead of hanging
        // it.
        throw new Xunit.Sdk.XunitException("the condition never came true");
    }

    [Fact]
    public void The_pipe_opens_once_two_seconds_in_and_its_clip_wakes_him_his_countdown_waiting_at_0_until_he_stands()
    {
        var s = new MiniScene(Police);
        var pipe = s.Get<Animator>("Pipe");
        var boss = s.Get<BossPoliceOne>("Boss");
        int opened = Until(s, () => pipe.GetBool("Open"));
        Assert.InRange(opened, 119, 122);
        Assert.Equal(0, s.Get<BossPoliceOnePipe>("Pipe").Timer);
        // The clip is stopped so that its end comes once, from the call on the next line.
        pipe.enabled = false;
        s.Get<BossPoliceOnePipe>("Pipe").EndAnim();
        Assert.False(pipe.GetBool("Open"));
        Assert.True(s.Get<Animator>("Boss").enabled);
        // EndAnim has just switched his animator on. It goes off again so that his own clips
        // cannot make him stand during the wait below.
        s.Get<Animator>("Boss").enabled = false;
        // Awake but not standing: no battery comes, whatever time passes.
        Seconds(s, 10);
        // The countdown rests at 0 and does not trigger a battery there; Stand is what sets it to
        // 1 and starts the cycle.
        Assert.Equal(0, boss.TimerBatary);
        Assert.False(s.Obj("Chute Battery").activeSelf);
        Assert.False(pipe.GetBool("Open"));
        boss.Stand();
        Assert.True(s.Get<Animator>("Boss").GetBool("Stand"));
        Assert.Equal(1, boss.TimerBatary);
    }

    [Fact]
    public void A_battery_slides_down_the_chute_a_second_after_he_stands_and_each_throw_makes_one_the_beam_falls_only_once()
    {
        var s = Room();
        var boss = s.Get<BossPoliceOne>("Boss");
        var anim = s.Get<Animator>("Boss");
        var chute = s.Obj("Chute Battery");
        boss.Stand();
        int shown = Until(s, () => chute.activeSelf);
        Assert.InRange(shown, 60, 62);
        Assert.True(boss.StopTimeBatary && boss.SwitchBataryDown);
        Assert.Equal(-2f, chute.transform.position.x);
        // The chute battery lay at 1.3 in the scene, so it has been lifted to the top of the
        // chute, 1.924. The range allows for a first step of 5/60 taken in the frame that showed
        // it.
        Assert.InRange(chute.transform.position.y, 1.924f - 5 / 60f - 0.001f, 1.924f);
        // 0.812 down at 5 units a second.
        int fell = Until(s, () => !chute.activeSelf);
        // A step is 5/60, about 0.083, and 0.812 / 0.083 is about 9.7, so the tenth step reaches
        // the bottom.
        Assert.InRange(fell, 9, 11);
        // Ten whole steps would overshoot to about 1.091; the exact 1.112 shows that the last step
        // is cut short at the target.
        Assert.Equal(new Vector2(-2, 1.112f), LevelRoom.Xy(chute));
        Assert.True(anim.GetBool("Batary"));
        Assert.False(boss.SwitchBataryDown);
        // Nothing more comes until the throw ends.
        Seconds(s, 5);
        Assert.False(chute.activeSelf);
        Assert.Empty(Batteries(s));

        // Ends the throw by hand, as his animator is off. This one call clears the throw, makes
        // the battery at the spawn point, drops the beam and sets the next wait to 1.2 seconds.
        boss.EndBatary();
        Assert.False(anim.GetBool("Batary"));
        Assert.False(boss.StopTimeBatary);
        Assert.Equal(1.2f, boss.TimerBatary);
        var first = Assert.Single(Batteries(s));
        Assert.Equal(new Vector2(1, -2), LevelRoom.Xy(first));
        Assert.True(boss.ActiveBalk);
        var beam = s.Get<Engine.Animation>("Beam");
        Assert.Equal("Game Balk Down", beam.CurrentClip);
        // Stopped so that a second fall would show: if another throw played the clip again,
        // isPlaying would be true at the end.
        beam.Stop();
        int next = Until(s, () => chute.activeSelf);
        // 1.2 seconds is 72 frames.
        Assert.InRange(next, 72, 74);
        boss.InstantiateBullet();
        // The battery from EndBatary and the one just made; both are on his list, which a drop
        // uses to clear them away.
        Assert.Equal(2, boss.Bataryes.Count);
        Assert.False(beam.isPlaying);
    }

    [Fact]
    public void The_button_drops_the_weight_and_ghosts_the_ledge_for_one_second_and_sleeps_until_he_has_got_over_it()
    {
        var s = Room();
        var boss = s.Get<BossPoliceOne>("Boss");
        var button = s.Get<BossPoliceOneButton>("Button");
        s.Frames(1);
        // Only the hero presses it.
        MiniScene.Enter(s.Obj("Button"), s.Obj("Stone"));
        // The crate carries the Box tag and the stone no tag, so neither a tagged nor an untagged
        // stranger counts as a press.
        MiniScene.Enter(s.Obj("Button"), s.Obj("Crate"));
        Assert.False(boss.stop);
        // Far up, the weight takes longer than the ledge's second to come down.
        s.Obj("Weight").transform.position = new Vector3(-3, 9, 0);
        // From 9 the weight has almost 8 units to fall, over 1.5 seconds at 5 units a second, so
        // the ledge is solid again while it is still in the air.
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        Assert.True(boss.stop);
        Assert.False(boss.switchMass);
        Assert.True(button.active && button.PlatformActive);
        Assert.True(s.Obj("Weight").activeSelf);
        var ghost = new Color(1, 1, 1, 0.5f);
        Assert.False(s.Get<BoxCollider2D>("Ledge").enabled);
        Assert.Equal(ghost, s.Get<SpriteRenderer>("Ledge").color);
        Assert.Equal(ghost, s.Get<SpriteRenderer>("Button/Picture").color);
        Assert.Equal(ghost, s.Get<SpriteRenderer>("Button/Picture/Cap").color);
        // The fade covers the picture and its Cap but not this other child, so it is not applied
        // to the whole tree.
        Assert.Equal(new Color(1, 1, 1, 1), s.Get<SpriteRenderer>("Button/Picture/Other").color);

        int back = Until(s, () => s.Get<BoxCollider2D>("Ledge").enabled);
        Assert.InRange(back, 60, 62);
        Assert.False(button.PlatformActive);
        Assert.Equal(new Color(1, 1, 1, 1), s.Get<SpriteRenderer>("Ledge").color);
        Assert.Equal(new Color(1, 1, 1, 1), s.Get<SpriteRenderer>("Button/Picture/Cap").color);
        // The ledge comes back on its own timer and does not wait for the landing.
        Assert.False(boss.switchMass);

        // The weight lands; stepping on the button again before the hurt clip has ended does nothing.
        Until(s, () => boss.switchMass);
        Assert.Equal(1, boss.Health);
        // The button is still active from the first press, so this touch must neither show the
        // weight nor ghost the ledge.
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        Assert.False(s.Obj("Weight").activeSelf);
        Assert.True(s.Get<BoxCollider2D>("Ledge").enabled);
        // Stands in for the end of the hurt clip. It clears his stop and the button's active flag
        // together, which is what lets the next press through.
        boss.EndBlink();
        Assert.False(boss.stop);
        Assert.False(button.active);
        Assert.False(s.Get<Animator>("Boss").GetBool("BlinkMass"));
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        Assert.True(boss.stop && button.active);
    }

    [Fact]
    public void Three_drops_beat_him_each_sweeps_the_batteries_away_the_last_opens_the_door_and_stops_him_for_good()
    {
        var s = Room();
        var boss = s.Get<BossPoliceOne>("Boss");
        var anim = s.Get<Animator>("Boss");
        var weight = s.Obj("Weight");
        boss.Stand();
        for (int drop = 1; drop <= 3; drop++)
        {
            // Thrown directly, without the chute, so the countdown is left alone and the list
            // holds two batteries.
            boss.InstantiateBullet();
            boss.InstantiateBullet();
            // A crate took one of them: its entry is left empty and the drop passes over it.
            MiniScene.Enter(Batteries(s)[0], s.Obj("Stone"));
            // The stone's touch before this must leave the battery whole: one remaining out of two
            // shows that the crate alone broke one.
            MiniScene.Enter(Batteries(s)[0], s.Obj("Crate"));
            s.Frames(1);
            Assert.Single(Batteries(s));
            Assert.Equal(2, boss.Bataryes.Count);

            // Read before the press, to prove later that the countdown did not move while he was
            // stopped.
            float timer = boss.TimerBatary;
            MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
            s.Frames(1);
            // The weight glides straight down to his head at 5 units a second; the battery cycle waits meanwhile.
            Assert.Equal(new Vector2(-3, 1.946f - 5 / 60f), LevelRoom.Xy(weight));
            int landed = Until(s, () => boss.switchMass);
            // One step was already taken above, so the fall is 9 or 10 steps in all. A landing
            // flag left over from the last drop would end this wait after a single frame.
            Assert.InRange(landed, 8, 9);
            Assert.Equal(timer, boss.TimerBatary);
            Assert.Empty(Batteries(s));
            Assert.Empty(boss.Bataryes);
            Assert.False(weight.activeSelf);
            if (drop < 3)
            {
                // Health reads 1 after the first drop and 0 after the second, yet he fights on: it
                // is the third drop, coming at 0, that beats him.
                Assert.Equal(2 - drop, boss.Health);
                Assert.True(anim.GetBool("BlinkMass"));
                // Hidden again and already back at its height, ready for the next drop.
                Assert.Equal(new Vector2(-3, 1.946f), LevelRoom.Xy(weight));
                Assert.True(DoorActivation.IsShut(s.Obj("Door")));
                // Without this the button would stay asleep and the next round's press would do
                // nothing.
                boss.EndBlink();
            }
        }
        Assert.Equal(0, boss.Health);
        Assert.True(anim.GetBool("Mass"));
        Assert.False(s.Obj("Chute Battery").activeSelf);
        Assert.False(s.Get<BoxCollider2D>("Boss").enabled);
        // After the last drop nothing calls EndBlink, so the stop stays and holds the battery
        // cycle for good.
        Assert.True(boss.stop);
        // A second for the door's opening to play.
        s.Frames(60);
        Assert.False(DoorActivation.IsShut(s.Obj("Door")));
        // Beaten, he throws nothing more and the chute stays empty.
        boss.Stand();
        Seconds(s, 5);
        Assert.False(s.Obj("Chute Battery").activeSelf);
        // Stand still sets the countdown to 1, but it does not run down while he is stopped, so it
        // is exactly 1 after five seconds.
        Assert.Equal(1, boss.TimerBatary);
    }

    [Fact]
    public void A_hurt_in_the_middle_of_a_slide_holds_the_chute_battery_where_it_is_until_he_has_got_over_it()
    {
        var s = Room();
        var boss = s.Get<BossPoliceOne>("Boss");
        var chute = s.Obj("Chute Battery");
        boss.Stand();
        Until(s, () => chute.activeSelf);
        // Three steps of about ten, so the battery is well inside the chute when he is stopped.
        s.Frames(3);
        MiniScene.Enter(s.Obj("Button"), s.Obj("Hero"));
        // Read after the press with no frame between, so the slide must halt at once: even one
        // more step would break the exact comparison below.
        float y = chute.transform.position.y;
        Until(s, () => boss.switchMass);
        Seconds(s, 1);
        Assert.Equal(y, chute.transform.position.y);
        Assert.True(chute.activeSelf);
        boss.EndBlink();
        // The slide goes on from where it was held and ends as usual, with the throw.
        Until(s, () => !chute.activeSelf);
        Assert.True(s.Get<Animator>("Boss").GetBool("Batary"));
    }

    [Fact]
    public void Level_180_stores_the_police_key_for_both_police_levels_keeps_corpses_and_the_first_death_is_final()
    {
        foreach (var stored in new[] { "Close", "Open", "" })
        {
            // Seeds the store while the room is being made, so the level meets an earlier value of
            // the key and must still leave it at Open.
            var r = new LevelRoom(180, p => { if (stored != "") p.SetString("Boss Police", stored); });
            Assert.Equal("Open", r.store.GetString("Boss Police"));
        }
        var room = new LevelRoom(180);
        Assert.True(room.Obj("Boss/PoliceOne").activeSelf);
        Assert.True(room.Death.once && room.Death.seenDied && room.Death.pinCollider);
        Assert.False(room.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(room.gs.textHard, room.gs.en_TextAnswer);
        Assert.Equal(18, room.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(new Vector3(2.85f, -2.008478f, 0), room.Death.heroPosStart);
        Assert.Equal(new Vector2(4.153f, -1.764f), LevelRoom.Xy(room.gs.door!));
        Assert.Equal(new Vector2(-0.325f, 0.965f), LevelRoom.Xy(room.gs.table!));
        // The path is also the assertion's message, so a failure names the piece that was left
        // showing.
        foreach (var hidden in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down",
                     "Element Platform Right Down", "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider",
                     "Element Platform Down", "Element Platform Up" })
            Assert.False(room.gs.elementsMainPlatfroms!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        foreach (var hidden in new[] { "Elements Windows/Element Window Left", "Elements Rope Mechanism" })
            Assert.False(room.gs.elementsDecors!.transform.Find(hidden)!.gameObject.activeSelf, hidden);
        Assert.Equal(10, room.gs.elementsMainPlatfroms!.transform.Find("Element Wall Up")!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(room.gs.keyObject!.activeSelf);
        room.AssertDeathReloadsTwoSecondsLater(180);
    }

    [Fact]
    public void Level_180_a_thrown_battery_rolls_along_the_floor_kills_the_hero_and_the_crate_stops_it()
    {
        var r = new LevelRoom(180);
        var boss = r.Obj("Boss/PoliceOne/Police").GetComponent<BossPoliceOne>()!;
        // Behind the crate the hero is safe from the first throws.
        for (int i = 0; i < 60 * 12; i++) r.Frames(1);
        Assert.True(r.Hero.activeSelf);
        // The beam falls with the first throw, so this shows that batteries did come and that the
        // hero did not survive merely because none was thrown.
        Assert.True(boss.ActiveBalk);
        Assert.Equal(-1.72f, r.Obj("Boss/PoliceOne/Police Beam").transform.position.y, 3);
        // Out in front of it, he is not.
        r.Hero.transform.position = new Vector3(0.0f, -2.008f, 0);
        // Stops at the death, or after four seconds, when the check below fails if he is still
        // there.
        for (int i = 0; i < 60 * 4 && r.Hero.activeSelf; i++) r.Frames(1);
        Assert.False(r.Hero.activeSelf);
    }

    [Fact]
    public void Level_180_neither_level_ones_route_nor_holding_right_finishes_it() => LevelRoutes.AssertTrickNeeded(180);
}
