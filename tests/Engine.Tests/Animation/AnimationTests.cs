/*
 * Checks clip playback, the flag-driven state machine and the loading of clip files. Most tests
 * call Kit, which fills the shared AnimationLibrary from the Clips text, then build objects, step
 * whole frames of 1/60 s and read back transforms, flags or the calls noted by EventProbe. Frame
 * counts are chosen against the clip lengths in that text, so changing a length or key there can
 * break a test further down. The last two tests load their own faulty text or folder instead.
 */
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Animation;

/// <summary>Counts the animation events that reach it, one of them private.</summary>
public sealed class EventProbe : Script
{
    /// <summary>
    /// Names of the events received, in order, so a test can check both which ones came and how
    /// often.
    /// </summary>
    public readonly List<string> calls = new();
    public Animator? animator;
    public void Tick() => calls.Add("Tick@" + Time.frameCount);
    /// <summary>
    /// Clearing the flag from inside the event is what lets the Boss machine go back to Idle. The
    /// method stays private because a test relies on events reaching such methods.
    /// </summary>
    void EndBlink() { calls.Add("EndBlink"); animator?.SetBool("Blink", false); }
    /// <summary>
    /// Starts the game clock again, as the panel test expects once its closing clip has ended.
    /// </summary>
    public void CloseDone() { calls.Add("CloseDone"); Time.timeScale = 1; }
}

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because the clip library and the clock are reached through static members.
/// </summary>
[Collection("Engine runtime: UI, animation, audio")]
public class AnimationTests
{
    /// <summary>
    /// At 60 frames a second a length of 0.5 is 30 frames, 0.3 is 18 and 0.2 is 12. A parameter
    /// given in a plain list starts false, while the map form gives its start value, so Move Star
    /// starts true and the Panel machine rests in Closed.
    /// </summary>
    const string Clips = """
        clips:
          - name: Game Door Open
            length: 0.5
            curves:
              - { path: Door, property: localScale.y, keys: [[0, 1], [0.5, 0]] }
              - { path: Lock, property: active, keys: [[0, true], [0.5, false]] }
          - name: Game Door Close
            length: 0.7
            curves:
              - { path: Door, property: localScale.y, keys: [[0, 0.1], [0.7, 1]] }
              - { path: Lock, property: active, keys: [[0, true]] }
          - name: Ticks
            length: 1
            wrap: loop
            curves:
              - { property: localPosition.x, keys: [[0, 0], [1, 10]] }
            events:
              - { time: 0.25, call: Tick }
          - name: Blink
            length: 0.3
            curves:
              - { property: localPosition.y, keys: [[0, 0], [0.3, 3]] }
            events:
              - { time: 0.3, call: EndBlink }
          - name: Hum
            length: 0.5
            wrap: hold
            curves:
              - { property: localPosition.x, keys: [[0, 0], [0.5, 5]] }
          - name: Idle
            length: 1
            wrap: loop
            curves:
              - { property: localPosition.y, keys: [[0, 0]] }
          - name: Panel Open
            length: 0.2
            curves:
              - { property: localPosition.x, keys: [[0, 0], [0.2, 100]] }
          - name: Panel Close
            length: 0.2
            curves:
              - { property: localPosition.x, keys: [[0, 100], [0.2, 0]] }
            events:
              - { time: 0.2, call: CloseDone }
        controllers:
          - name: Boss
            parameters: [Blink]
            default: Idle
            states:
              - { name: Idle, clip: Idle }
              - { name: Blink, clip: Blink }
            transitions:
              - { from: Idle, to: Blink, when: { Blink: true } }
              - { from: Blink, to: Idle, when: { Blink: false } }
          - name: Panel
            parameters: { Move Star: true }
            default: Closed
            states:
              - { name: Closed }
              - { name: Open, clip: Panel Open }
              - { name: Closing, clip: Panel Close }
            transitions:
              - { from: Closed, to: Open, when: { Move Star: false } }
              - { from: Open, to: Closing, when: { Move Star: true } }
        """;

    /// <summary>
    /// Clears the library first, since it outlives a single test and would still hold clips of the
    /// same names. The caller disposes the kit.
    /// </summary>
    static UiKit Kit()
    {
        var kit = new UiKit();
        AnimationLibrary.Clear();
        AnimationLibrary.LoadText("anim/test.yaml", Clips);
        return kit;
    }

    /// <summary>
    /// Builds the two children that the door clips address by path from the root, so their names
    /// must match the Clips text exactly. Engine.Animation is written in full because the plain
    /// name would mean this test namespace.
    /// </summary>
    static (GameObject door, Engine.Animation anim) Door()
    {
        var door = new GameObject("door");
        new GameObject("Door").transform.SetParent(door.transform, false);
        new GameObject("Lock").transform.SetParent(door.transform, false);
        return (door, door.AddComponent<Engine.Animation>());
    }

    [Fact]
    public void A_door_clip_ends_exactly_on_its_last_keys_and_then_stops()
    {
        using var kit = Kit();
        var (door, anim) = Door();
        var leaf = door.transform.Find("Door")!;
        anim.Play("Game Door Open");
        // 15 frames are 0.25 s, half of the opening clip, so the leaf must be somewhere between
        // open and shut.
        kit.Step(15);
        Assert.InRange(leaf.localScale.y, 0.01f, 0.99f);
        // 45 frames in all run past the 30 the clip needs. The exact 0 below shows that the last
        // key is applied even though the step overshoots it.
        kit.Step(30);
        Assert.Equal(0f, leaf.localScale.y);
        Assert.False(door.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.False(anim.isPlaying);
        anim.Play("Game Door Close");
        // Closing takes 0.7 s, or 42 frames, so 60 are enough.
        kit.Step(60);
        Assert.Equal(1f, leaf.localScale.y);
        Assert.True(door.transform.Find("Lock")!.gameObject.activeSelf);
    }

    [Fact]
    public void An_object_shown_again_starts_its_own_clip_over_but_leaves_a_clip_a_script_started()
    {
        using var kit = Kit();
        var go = new GameObject("booth");
        // Hidden before the component is added, so clip and playAutomatically are both set by the
        // time it is first shown.
        go.SetActive(false);
        var anim = go.AddComponent<Engine.Animation>();
        anim.clip = "Hum";
        anim.playAutomatically = true;
        go.SetActive(true);
        kit.Step(60);
        Assert.True(anim.IsPlaying("Hum"));          // a hold clip plays on at its last frame
        Assert.Equal(5f, go.transform.localPosition.x);
        go.SetActive(false);
        go.SetActive(true);
        // Read before any step: showing the object has itself rewound the clip.
        Assert.Equal(0f, anim.time);
        kit.Step();
        // One frame of Hum moves x by about 5 / 30 = 0.17; a clip still held at its end would give
        // 5.
        Assert.InRange(go.transform.localPosition.x, 0.01f, 1f);
        // A different clip played by a script is not cut short by hiding and showing.
        anim.Play("Ticks");
        // Six frames are 0.1 s, well inside the one-second loop, so a rewind would show as a
        // changed time.
        kit.Step(6);
        float t = anim.time;
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(anim.IsPlaying("Ticks"));
        Assert.Equal(t, anim.time);
    }

    [Fact]
    public void Play_does_not_rewind_a_clip_that_is_still_playing()
    {
        using var kit = Kit();
        var (door, anim) = Door();
        anim.Play("Game Door Open");
        kit.Step(10);
        float t = anim.time;
        anim.Play("Game Door Open");
        kit.Step();
        // Had the second Play rewound the clip, its time would be about 1/60 s here, less than the
        // 10/60 s noted before.
        Assert.True(anim.time > t);
        // Stop ends the clip, so the next Play begins from 0 instead of carrying on.
        anim.Stop();
        anim.Play("Game Door Open");
        Assert.Equal(0f, anim.time);
        kit.Step(40);
        anim.Play("Game Door Open");                 // finished: a new Play starts it again
        Assert.True(anim.IsPlaying("Game Door Open"));
        kit.Step();
        // One frame into the new run the leaf is at about 1 - 1/30 = 0.97; left at the end of the
        // old run it would be 0.
        Assert.True(door.transform.Find("Door")!.localScale.y > 0.9f);
    }

    [Fact]
    public void Events_fire_once_as_the_playhead_crosses_them_and_again_each_loop()
    {
        using var kit = Kit();
        var go = new GameObject("ticker");
        var probe = go.AddComponent<EventProbe>();
        var anim = go.AddComponent<Engine.Animation>();
        kit.Step();
        anim.Play("Ticks");
        kit.Step(14);                                   // 14/60 s < 0.25 s
        Assert.Empty(probe.calls);
        kit.Step();                                     // 15/60 s = 0.25 s: crossed
        // Now at 45/60 = 0.75 s, past the event but still in the first loop, so it must not have
        // fired again.
        kit.Step(30);
        Assert.Single(probe.calls);
        // The playhead goes from 0.75 s to 1.75 s and crosses the event once more, at 1.25 s.
        kit.Step(60);                                   // one more loop
        Assert.Equal(2, probe.calls.Count);
    }

    [Fact]
    public void State_machine_switches_on_flags_and_its_events_reach_private_methods()
    {
        using var kit = Kit();
        var boss = new GameObject("boss");
        var probe = boss.AddComponent<EventProbe>();
        var a = boss.AddComponent<Animator>();
        a.controller = "Boss";
        // The probe needs the animator so that EndBlink can clear the flag that started the blink.
        probe.animator = a;
        a.SetBool("No Such Flag", true);               // ignored
        kit.Step(5);
        Assert.Equal("Idle", a.CurrentState);
        a.SetBool("Blink", true);
        kit.Step();
        Assert.Equal("Blink", a.CurrentState);
        // Blink lasts 18 frames, so 30 cover its end event and the return to Idle. A flag left set
        // would send the machine into Blink again, so the single call also shows it was cleared.
        kit.Step(30);
        Assert.Equal(new[] { "EndBlink" }, probe.calls);
        Assert.False(a.GetBool("Blink"));
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void A_panel_animator_on_real_time_runs_while_the_clock_is_0_and_a_game_one_freezes()
    {
        using var kit = Kit();
        var panel = new GameObject("panel");
        var probe = panel.AddComponent<EventProbe>();
        var pa = panel.AddComponent<Animator>();
        pa.controller = "Panel";
        // The one setting in which the two animators differ; both use the same controller and get
        // the same flag.
        pa.updateMode = AnimatorUpdateMode.UnscaledTime;
        var game = new GameObject("game");
        var ga = game.AddComponent<Animator>();
        ga.controller = "Panel";
        kit.Step();
        kit.rt.time.timeScale = 0;
        pa.SetBool("Move Star", false);
        ga.SetBool("Move Star", false);
        // 30 frames of real time are more than the 12 that Panel Open needs, while game time does
        // not advance at all.
        kit.Step(30);
        Assert.Equal(100f, panel.transform.localPosition.x);
        Assert.Equal(0f, game.transform.localPosition.x);
        pa.SetBool("Move Star", true);
        kit.Step(30);
        Assert.Equal(0f, panel.transform.localPosition.x);
        Assert.Equal(new[] { "CloseDone" }, probe.calls);
        // CloseDone set the clock through the static Time, and the change shows in the kit's own
        // runtime.
        Assert.Equal(1f, kit.rt.time.timeScale);
    }

    [Fact]
    public void Hiding_resets_the_machine_a_flag_set_while_hidden_is_dropped_and_a_disabled_one_freezes()
    {
        using var kit = Kit();
        var go = new GameObject("offer");
        var a = go.AddComponent<Animator>();
        a.controller = "Panel";
        a.SetBool("Move Star", false);
        kit.Step(3);
        Assert.Equal("Open", a.CurrentState);
        go.SetActive(false);
        // Set while hidden, this must not survive: once shown, the flag is back at its start value
        // of true and the machine is in Closed.
        a.SetBool("Move Star", false);
        go.SetActive(true);
        Assert.True(a.GetBool("Move Star"));
        Assert.Equal("Closed", a.CurrentState);

        a.SetBool("Move Star", false);
        kit.Step();
        // One frame into Panel Open, so the clip has most of its way still to go when the animator
        // is disabled.
        float x = go.transform.localPosition.x;
        a.enabled = false;
        kit.Step(20);
        Assert.Equal(x, go.transform.localPosition.x);
        Assert.False(a.GetBool("Move Star"));           // switching off keeps the flags
        a.enabled = true;
        // The clip goes on from where it froze; 20 frames are more than the rest of its 12.
        kit.Step(20);
        Assert.Equal(100f, go.transform.localPosition.x);
    }

    // a clip file with one fault -> the line reported and a word of the message
    [Theory]
    [InlineData("clips:\n  - name: A\n    curves:\n      - { property: localSize.x, keys: [[0, 1]] }\n", 4, "localSize")]
    [InlineData("clips:\n  - name: A\n    curves:\n      - { property: NoSuchThing.color, keys: [[0, 1]] }\n", 4, "NoSuchThing")]
    [InlineData("clips:\n  - name: A\n    length: 1\n    events:\n      - { time: 0.5, call: Image.NoSuchMethod }\n", 5, "NoSuchMethod")]
    [InlineData("controllers:\n  - name: C\n    states:\n      - { name: S, clip: Missing Clip }\n", 4, "Missing Clip")]
    [InlineData("controllers:\n  - name: C\n    parameters: [Run]\n    states: [ { name: S } ]\n    transitions:\n      - { from: S, to: S, when: { Walk: true } }\n", 6, "Walk")]
    [InlineData("clips:\n  - name: A\n    curves:\n      - { property: localScale.y, keys: [[1, 0], [0.5, 1]] }\n", 4, "order")]
    public void Faults_in_clip_files_name_file_and_line(string yaml, int line, string word)
    {
        // Uses a bare kit and an empty library, so the only text loaded is the faulty one.
        using var kit = new UiKit();
        AnimationLibrary.Clear();
        var e = Assert.Throws<SceneFileException>(() => AnimationLibrary.LoadText("anim/bad.yaml", yaml));
        Assert.Equal("anim/bad.yaml", e.File);
        // Lines count from 1: in the first case the bad property stands on the fourth line of the
        // text.
        Assert.Equal(line, e.Line);
        Assert.Contains(word, e.Message);
    }

    // A folder with a fault loads nothing: loading it again reports that fault, not a clip "defined twice" by the
    // first, half-finished load; mended, it loads.
    [Fact]
    public void A_clip_folder_with_a_fault_leaves_nothing_behind_and_reports_the_same_fault_again()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        // This file is sound by itself, so its clip and controller can be missing later only
        // because of the fault in b.yaml. The names differ from those in Clips, as the library is
        // not cleared here.
        File.WriteAllText(Path.Combine(dir, "a.yaml"), "clips:\n  - { name: Fold Probe A, length: 1, curves: [ { property: localScale.y, keys: [[0, 1]] } ] }\ncontrollers:\n  - { name: Fold Probe C, states: [ { name: S, clip: Fold Probe A } ] }\n");
        File.WriteAllText(Path.Combine(dir, "b.yaml"), "clips:\n  - name: Fold Probe B\n    curves:\n      - { property: localSize.x, keys: [[0, 1]] }\n");
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var e = Assert.Throws<SceneFileException>(() => AnimationLibrary.LoadFolder(dir));
            Assert.EndsWith("b.yaml", e.File);
            Assert.False(AnimationLibrary.HasClip("Fold Probe A"));
            Assert.False(AnimationLibrary.HasController("Fold Probe C"));
        }
        // Same clip name, with the unknown localSize replaced by localScale.
        File.WriteAllText(Path.Combine(dir, "b.yaml"), "clips:\n  - { name: Fold Probe B, length: 1, curves: [ { property: localScale.x, keys: [[0, 1]] } ] }\n");
        AnimationLibrary.LoadFolder(dir);
        // The state must hold the very clip object that the library hands out, not a second one
        // with the same name.
        Assert.Same(AnimationLibrary.Clip("Fold Probe A"), AnimationLibrary.Controller("Fold Probe C")!.State("S")!.Clip);
        Assert.True(AnimationLibrary.HasClip("Fold Probe B"));
    }
}
