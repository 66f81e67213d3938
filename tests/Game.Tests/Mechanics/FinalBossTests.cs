/*
 * Drives the scripts of the final boss in two hand-built scenes, one for each phase, without
 * loading the level. One builds the first phase, where tools free a key, the key wakes the little
 * boss and a flash hands over to the second phase. Two builds the second phase, where pipes
 * release items, hits on the head decide which item comes next, and punches break the platforms.
 * The tests call the contact handlers and steps such as PhaseTwo, SpawnBomb and EndSleep directly,
 * and step frames where a countdown or a destroyed object needs time.
 */
using Engine;
using Game;
using Game.Tests.Levels;

namespace Game.Tests.Mechanics;

/// <summary>The final boss: the tools and the delivery of the first phase, the switch, and the second phase's fight.</summary>
public class FinalBossTests
{
    /// <summary>
    /// The three tools share one script, and the flag dryer, broom or scissors picks what each
    /// does. The key's DragAndDrop starts disabled, so the finger cannot move it until the scissors
    /// have cut the rope.
    /// </summary>
    const string PhaseOne = """
        objects:
          - name: Hero
            tag: Player
            components: [ { BoxCollider2D: { isTrigger: true } } ]
          - name: Ice
            components: [ Animation ]
          - name: Web1
          - name: Web2
          - name: Rope
          - name: Key
            tag: Box
            components: [ { BoxCollider2D: { isTrigger: true } }, { DragAndDrop: { enabled: false } } ]
          - name: Dryer
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossLastPhaseOneObjects: { animIce: Ice, ice: Ice, web1: Web1, web2: Web2, rope: Rope, key: Key, keyFlash: "@Flash", dryer: true } } ]
          - name: Broom
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossLastPhaseOneObjects: { ice: Ice, web1: Web1, web2: Web2, rope: Rope, key: Key, keyFlash: "@Flash", broom: true } } ]
          - name: Scissors
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossLastPhaseOneObjects: { ice: Ice, web1: Web1, web2: Web2, rope: Rope, key: Key, keyFlash: "@Flash", scissors: true } } ]
          - name: Lock
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossLastPhaseOneBox: { sleep: Little, keyFlash: "@Flash", box: Scheme, bossLittle: Little } } ]
          - name: Scheme
          - name: Little
            active: false
            components: [ { AudioSource: { clip: fallMass, playOnAwake: false } }, { BossLastPhaseOneActivePhaseTwo: { backgroundFlash: Background Flash } } ]
          - name: Background Flash
            active: false
            components: [ { BossLastPhaseOneFlash: { sleep: Little, phase1: Phase1, phase2: Phase2, doorLeft: Door Left, doorRight: Door Right, bossPhase1: Little, bossPhase2: Big, hero: Hero } } ]
          - name: Phase1
          - name: Phase2
            active: false
          - name: Big
            active: false
        """;

    const string FlashTemplate = """
        templates:
          - name: Flash
            components: [ SpriteRenderer ]
        """;

    /// <summary>
    /// The doors are list items and must follow directly while the objects list is open; the
    /// templates key closes that list, so it comes last.
    /// </summary>
    static MiniScene One() => new(PhaseOne + "\n" + MiniScene.Door("Door Left") + "\n" + MiniScene.Door("Door Right") + "\n" + FlashTemplate);

    /// <summary>
    /// Counts the spawned flashes by name prefix; Background Flash begins with another word and is
    /// not counted.
    /// </summary>
    static int Flashes(MiniScene s) => s.rt.ActiveScene.RootObjects.Count(o => o.name.StartsWith("Flash"));

    [Fact]
    public void A_tool_is_used_up_by_its_first_touch_and_the_broom_and_scissors_do_nothing_while_the_ice_stands()
    {
        var s = One();
        s.Frames();
        foreach (var tool in new[] { "Broom", "Scissors" })
        {
            // The touch uses the tool up even though the ice blocks its effect: the tool is hidden
            // and makes its flash, while webs, rope and key stay as they were.
            MiniScene.Enter(s.Obj(tool), s.Obj("Hero"));
            Assert.False(s.Obj(tool).activeSelf);
        }
        Assert.True(s.Obj("Web1").activeSelf && s.Obj("Web2").activeSelf && s.Obj("Rope").activeSelf);
        Assert.False(s.Get<DragAndDrop>("Key").enabled);
        Assert.Equal(2, Flashes(s));

        // Only the hero uses a tool.
        MiniScene.Enter(s.Obj("Dryer"), s.Obj("Key"));
        Assert.True(s.Obj("Dryer").activeSelf);
        MiniScene.Enter(s.Obj("Dryer"), s.Obj("Hero"));
        Assert.False(s.Obj("Dryer").activeSelf);
        Assert.Equal(3, Flashes(s));
    }

    [Fact]
    public void With_the_ice_gone_the_broom_sweeps_both_webs_and_the_scissors_free_the_key_for_the_finger()
    {
        var s = One();
        s.Frames();
        s.Obj("Ice").SetActive(false); // what the melting clip leaves
        // Each tool has its own target: the broom clears the webs and must leave the rope to the
        // scissors.
        MiniScene.Enter(s.Obj("Broom"), s.Obj("Hero"));
        Assert.False(s.Obj("Web1").activeSelf || s.Obj("Web2").activeSelf);
        Assert.True(s.Obj("Rope").activeSelf);
        MiniScene.Enter(s.Obj("Scissors"), s.Obj("Hero"));
        Assert.False(s.Obj("Rope").activeSelf);
        Assert.True(s.Get<DragAndDrop>("Key").enabled);
    }

    [Fact]
    public void The_key_delivered_wakes_the_little_boss_and_three_seconds_later_the_flash_switches_to_phase_two_once()
    {
        var s = One();
        s.Frames();
        // Written first so that the "Open" read at the end can come only from the switch to phase
        // two.
        Prefs.SetString(BossLastPhaseOneFlash.CheckpointKey, "Close");
        // Anything but the key passes the lock.
        MiniScene.Enter(s.Obj("Lock"), s.Obj("Hero"));
        Assert.True(s.Obj("Lock").activeSelf);
        Assert.False(s.Obj("Little").activeSelf);

        MiniScene.Enter(s.Obj("Lock"), s.Obj("Key"));
        // A destroyed object leaves the scene at the end of a frame, so one frame must pass before
        // the key can be found missing.
        s.Frames();
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.name == "Key");
        Assert.True(s.Obj("Little").activeSelf);
        Assert.False(s.Obj("Lock").activeSelf || s.Obj("Scheme").activeSelf);
        Assert.True(s.Get<AudioSource>("Little").isPlaying);
        // Together with the frame above this makes 171 frames, short of the 180 in three seconds;
        // the 12 that follow bring it to 183, past the mark.
        s.Frames(170);
        Assert.False(s.Obj("Background Flash").activeSelf);
        s.Frames(12);
        Assert.True(s.Obj("Background Flash").activeSelf);
        // The countdown script has switched itself off, so it cannot start the flash a second
        // time.
        Assert.False(s.Get<BossLastPhaseOneActivePhaseTwo>("Little").enabled);

        // The switch: a fully open side door closes, a shut one is left alone; the hero goes to the fight's start.
        var left = s.Obj("Door Left").transform.GetChild(0);
        // Child 0 is Element Door, the moving leaf, and a y scale of 0 is what counts as fully
        // open. The right door keeps its full scale and so counts as shut.
        left.localScale = new Vector3(1, 0, 1);
        var flash = s.Get<BossLastPhaseOneFlash>("Background Flash");
        // Background Flash has no clip in this scene, so the test calls its two steps by hand, in
        // order: PhaseTwo swaps the phases, and End later swaps the bosses and removes the flash.
        flash.PhaseTwo();
        s.Frames();
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.name == "Phase1");
        Assert.True(s.Obj("Phase2").activeSelf);
        Assert.True(s.Get<Engine.Animation>("Door Left").IsPlaying("Game Door Close"));
        Assert.False(s.Get<Engine.Animation>("Door Right").isPlaying);
        Assert.Equal(new Vector2(-2.015f, 0.329f), (Vector2)s.Obj("Hero").transform.position);
        Assert.Equal("Open", Prefs.GetString(BossLastPhaseOneFlash.CheckpointKey));
        // Until this call the little boss is still active and its sound may still play; End
        // silences and hides it, shows the big one and destroys the flash object.
        flash.End();
        s.Frames();
        Assert.False(s.Get<AudioSource>("Little").isPlaying);
        Assert.False(s.Obj("Little").activeSelf);
        Assert.True(s.Obj("Big").activeSelf);
        Assert.DoesNotContain(s.rt.ActiveScene.RootObjects, o => o.name == "Background Flash");
    }

    /// <summary>
    /// Bomb, bulb and key share one script, told apart by the fields that are filled in: bombFlash
    /// for the bomb, bulb for the lamp to light, door for the door to open. Both the bulb and the
    /// key have solid colliders, while the bomb has a trigger.
    /// </summary>
    const string PhaseTwo = """
        objects:
          - name: Hero
            tag: Player
            pos: [-3, 0]
            components: [ { BoxCollider2D: { } } ]
          - name: Camera
            components: [ CameraShake ]
          - name: Boss
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - { Animator: { controller: Boss Hand } }
              - BossLastPhaseTwoBoss:
                  pipeOne: Pipe Left
                  pipeTwo: Pipe Right
                  bomb: Bomb
                  _light: Bulb
                  key: Key
                  bulbLight: Lamp
                  bossLittle: Little
                  door: Inner Door
                  platformLeft: Left
                  platformRight: Right
                  platformLeftCrash1: L1
                  platformLeftCrash2: L2
                  platformLeftCrash3: L3
                  platformLeftCrash4: L4
                  platformRightCrash1: R1
                  platformRightCrash2: R2
                  platformRightCrash3: R3
                  platformRightCrash4: R4
                  posHero: Hero
                  crashs: [ C1, C2 ]
          - name: Head
            components: [ { BoxCollider2D: { isTrigger: true } }, { BossLastPhaseTwoBossCollider: { bossLastPhaseTwoBoss: Boss } } ]
          - name: Pipe Left
            components: [ { Animator: { controller: Hand Pipe } }, { BossHandPipe: { bombLast: true } } ]
          - name: Pipe Right
            components: [ { Animator: { controller: Hand Pipe } }, { BossHandPipe: { bombLast: true } } ]
          - name: Bomb
            tag: Box
            active: false
            components: [ { CircleCollider2D: { isTrigger: true } }, { BossLastPhaseTwoBomb: { bombFlash: "@Flash", bossLastPhaseTwoBoss: Boss } } ]
          - name: Bulb
            active: false
            components: [ { CapsuleCollider2D: { } }, { BossLastPhaseTwoBomb: { flash: "@Flash", bulb: Lamp, bossLastPhaseTwoBoss: Boss } } ]
          - name: Key
            active: false
            components: [ { BoxCollider2D: { } }, { BossLastPhaseTwoBomb: { flash: "@Flash", door: Door, bossLastPhaseTwoBoss: Boss } } ]
          - name: Lamp
            active: false
          - name: Little
            active: false
            components: [ BossLastPhaseOneActivePhaseTwo ]
          - name: Inner Door
          - name: Left
          - name: Right
          - name: Spikes
            tag: Spin
            components: [ { BoxCollider2D: { isTrigger: true } } ]
        {{cracks}}
        """;

    /// <summary>
    /// The constant is not an interpolated string, so {{cracks}} is literal text, replaced here by
    /// ten inactive objects: four cracks for each platform and the two of the crashs list. Their
    /// two-space indent keeps them in the objects list.
    /// </summary>
    static MiniScene Two() => new(PhaseTwo.Replace("{{cracks}}", string.Concat(new[] { "L1", "L2", "L3", "L4", "R1", "R2", "R3", "R4", "C1", "C2" }
        .Select(n => $"  - name: {n}\n    active: false\n"))) + "\n" + MiniScene.Door("Door") + "\n" + FlashTemplate);

    /// <summary>
    /// Reads the animator's flag, not the clip being shown, so it changes as soon as the boss opens
    /// the pipe.
    /// </summary>
    static bool Open(MiniScene s, string pipe) => s.Get<Animator>(pipe).GetBool("Open");

    [Fact]
    public void The_pipes_take_turns_right_first_and_release_bombs_until_three_head_hits_then_the_bulb_until_caught_then_the_key()
    {
        var s = Two();
        var boss = s.Get<BossLastPhaseTwoBoss>("Boss");
        s.Frames();
        Assert.False(s.Obj("Inner Door").activeSelf);
        // Makes 119 frames with the first one, just under the two seconds, or 120 frames, before
        // the first pipe opens; two more frames cross that mark.
        s.Frames(118);
        Assert.False(Open(s, "Pipe Right"));
        s.Frames(2);
        Assert.True(Open(s, "Pipe Right"));
        // By the time the pipe opens it holds the bomb in its box field and the bomb lies at that
        // pipe's mouth, so SpawnBomb has something to release.
        Assert.Same(s.Obj("Bomb"), s.Get<BossHandPipe>("Pipe Right").box);
        Assert.Equal(new Vector2(2.153f, 0.97f), (Vector2)s.Obj("Bomb").transform.position);
        s.Get<BossHandPipe>("Pipe Right").SpawnBomb();
        Assert.True(s.Obj("Bomb").activeSelf);

        // The bomb touches the body first: landing on the head afterwards does not count.
        MiniScene.Enter(s.Obj("Boss"), s.Obj("Bomb"));
        MiniScene.Enter(s.Obj("Head"), s.Obj("Bomb"));
        Assert.False(s.Get<Animator>("Boss").GetBool("Blink"));
        // It blows up on the spikes, and two seconds later the left pipe releases the next one.
        MiniScene.Enter(s.Obj("Bomb"), s.Obj("Spikes"));
        Assert.False(s.Obj("Bomb").activeSelf);
        // The left pipe reuses the same bomb object, moved to its own mouth at x -2.08, so one
        // bomb serves both pipes.
        s.Frames(121);
        Assert.True(Open(s, "Pipe Left"));
        Assert.Equal(new Vector2(-2.08f, 0.97f), (Vector2)s.Obj("Bomb").transform.position);

        // Three bombs on the head: the next item is the bulb, and it keeps coming until it is caught.
        for (int i = 0; i < 3; i++)
        {
            // The bomb's touch of the body no longer counts once it has blown up and been placed
            // again, so this hit is accepted. EndBlink follows each hit, so the three are separate
            // ones.
            MiniScene.Enter(s.Obj("Head"), s.Obj("Bomb"));
            Assert.True(s.Get<Animator>("Boss").GetBool("Blink"));
            boss.EndBlink();
        }
        Assert.Same(s.Obj("Bulb"), boss.NextItem);
        // A bulb lost on the spikes leaves the hit count alone, so NextItem is still the bulb;
        // catching it lights the lamp, sets countBomb to 0 and brings the bombs back.
        MiniScene.Enter(s.Obj("Bulb"), s.Obj("Spikes"));
        Assert.Same(s.Obj("Bulb"), boss.NextItem);
        // Catching is a solid contact and so goes through Collide, while the spikes are a trigger
        // and go through Enter.
        MiniScene.Collide(s.Obj("Bulb"), s.Obj("Hero"));
        Assert.True(s.Obj("Lamp").activeSelf);
        Assert.Equal(0, boss.countBomb);
        Assert.Same(s.Obj("Bomb"), boss.NextItem);
        // Stands for three more head hits. The same count of 3 gave the bulb earlier, but with the
        // bulb caught it gives the key.
        boss.countBomb = 3;
        Assert.Same(s.Obj("Key"), boss.NextItem);

        // The key opens the door; the bomb is only pushed.
        MiniScene.Collide(s.Obj("Bomb"), s.Obj("Hero"));
        Assert.False(s.Get<Engine.Animation>("Door").isPlaying);
        // Shown first, so that finding it hidden below is the result of the hero's touch.
        s.Obj("Key").SetActive(true);
        GameSettings.doorAnimKey = "Open"; // as the director sets it
        MiniScene.Collide(s.Obj("Key"), s.Obj("Hero"));
        Assert.True(s.Get<Engine.Animation>("Door").isPlaying);
        Assert.False(s.Obj("Key").activeSelf);
        Assert.False(boss.stopPipe);
    }

    [Fact]
    public void Punches_crack_the_platforms_in_the_order_1_3_2_4_then_they_fall_and_come_back_a_second_after_the_sixth()
    {
        var s = Two();
        var boss = s.Get<BossLastPhaseTwoBoss>("Boss");
        s.Frames();
        // Lists the active objects in a fixed order, so a whole state compares as one string. It
        // reads each object's own flag, so cracks are listed even while their platforms are
        // hidden.
        string Shown() => string.Join(" ", new[] { "L1", "L2", "L3", "L4", "R1", "R2", "R3", "R4", "C1", "C2", "Left", "Right" }.Where(n => s.Obj(n).activeSelf));
        var seen = new List<string>();
        // No frame passes between the punches, so each change comes from Shake itself. Punches 1
        // to 4 add cracks 1, 3, 2 and 4 on both sides, with C1 on the first and C2 on the second;
        // the fifth hides the platforms and the sixth changes nothing visible.
        for (int i = 0; i < 6; i++) { boss.Shake(); seen.Add(Shown()); }
        Assert.Equal(new[]
        {
            "L1 R1 C1 Left Right", "L1 L3 R1 R3 C1 C2 Left Right", "L1 L2 L3 R1 R2 R3 C1 C2 Left Right",
            "L1 L2 L3 L4 R1 R2 R3 R4 C1 C2 Left Right", "L1 L2 L3 L4 R1 R2 R3 R4 C1 C2", "L1 L2 L3 L4 R1 R2 R3 R4 C1 C2",
        }, seen);
        // True while both platforms are still hidden, so it marks that their return is under way,
        // not that they can be seen.
        Assert.True(boss.platformsActive);
        s.Frames(55);
        Assert.False(s.Obj("Left").activeSelf);
        // Brings the wait to 65 frames, past the one second, or 60 frames, after the sixth punch.
        // The platforms return without their cracks and the count is back at 0, but C1 and C2
        // stay.
        s.Frames(10);
        Assert.Equal("C1 C2 Left Right", Shown());
        Assert.Equal(0, boss.countPunch);
        // The cycle starts over with crack 1 on both sides, and C2 is listed already because it
        // was not cleared.
        boss.Shake();
        Assert.Equal("L1 R1 C1 C2 Left Right", Shown());
    }

    [Fact]
    public void The_boss_faces_the_hero_until_the_lever_puts_it_to_sleep_and_the_little_boss_comes_back_without_a_flash()
    {
        var s = Two();
        var boss = s.Get<BossLastPhaseTwoBoss>("Boss");
        s.Frames();
        // The boss stands at x 0 and the hero at -3: a scale of 1 faces left, and -1 faces right
        // once the hero is at 3.
        Assert.Equal(1, s.Obj("Boss").transform.localScale.x);
        s.Obj("Hero").transform.position = new Vector3(3, 0, 0);
        s.Frames();
        Assert.Equal(-1, s.Obj("Boss").transform.localScale.x);
        boss.EndSleep();
        Assert.True(s.Obj("Little").activeSelf);
        // With the countdown script off, the little boss that reappears cannot start the flash to
        // phase two again.
        Assert.False(s.Get<BossLastPhaseOneActivePhaseTwo>("Little").enabled);
        Assert.True(boss.death && boss.growlDisable);
        // A boss still following the hero would turn back to 1 here; the scale staying at -1 shows
        // that EndSleep has stopped the turning.
        s.Obj("Hero").transform.position = new Vector3(-3, 0, 0);
        s.Frames();
        Assert.Equal(-1, s.Obj("Boss").transform.localScale.x);
    }
}
