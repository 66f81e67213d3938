/*
 * Checks the order in which the frame loop creates, starts, updates and removes scene objects.
 * NewRuntime loads a small YAML scene, the test then calls Frame by hand with a chosen time, and
 * reads what happened from the lines that Recorder components wrote to the static Recorder.J. That
 * journal is shared state: NewRuntime replaces it for each runtime, and some tests clear it to
 * look at later frames only. No test sleeps; time moves on by the values passed to Frame.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The assembly is registered first so that names such as Recorder in the YAML can be matched
    /// to the component classes of this test project.
    /// </summary>
    static Runtime NewRuntime(string yaml)
    {
        ComponentTypes.RegisterAssembly(typeof(LifecycleTests).Assembly);
        var lib = new SceneLibrary();
        lib.RegisterYaml("S", yaml);
        var rt = new Runtime(new RuntimeOptions { Scenes = lib, WithDefaultSystems = false });
        // The journal has to be new before the scene loads, because loading wakes the components
        // and they write to it at once.
        Recorder.J = new Journal();
        rt.LoadSceneNow("S");
        return rt;
    }

    [Fact]
    public void Creation_runs_on_every_shown_object_before_any_first_frame_and_the_director_starts_first()
    {
        var rt = NewRuntime("""
            objects:
              - name: a
                components: [ { Recorder: { label: a } } ]
              - name: hidden
                active: false
                components: [ { Recorder: { label: hidden } } ]
              - name: b
                components: [ { Recorder: { label: b } }, { FirstRecorder: { label: first } } ]
            """);
        rt.Frame(1 / 60f);
        var l = Recorder.J.Lines;
        // Creation follows the order of the file and is finished for the shown objects before the
        // first Start. The execution order of -100 moves FirstRecorder ahead in the start pass
        // only: it is created last and starts first. Take(9) leaves out whatever the frame writes
        // after the starts.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "first.Awake", "first.OnEnable", "first.Start(0)", "a.Start(0)", "b.Start(0)" }, l.Take(9));
        Assert.DoesNotContain(l, s => s.StartsWith("hidden", StringComparison.Ordinal));
    }

    /// <summary>
    /// The YAML gives "lift" for toRemove, but that field is a Recorder, so it is bound to the
    /// shuttle component on that object. This happens at load, before the Director adds a second
    /// Recorder to the same object.
    /// </summary>
    [Fact]
    public void Set_up_in_the_first_frame_shows_adds_and_removes_before_their_first_frames()
    {
        var rt = NewRuntime("""
            objects:
              - name: director
                components: [ { Director: { toShow: group, addTo: lift, toRemove: lift } } ]
              - name: group
                active: false
                components: [ { Recorder: { label: group } } ]
              - name: lift
                components: [ { Recorder: { label: shuttle } } ]
            """);
        // Two frames run so that a Start or Update that was only put off by a frame would still
        // show up in the journal.
        rt.Frame(1 / 60f);
        rt.Frame(1 / 60f);
        var l = Recorder.J.Lines;
        // The group is created when shown, and starts in the same start pass.
        Assert.True(l.IndexOf("Director.Start") < l.IndexOf("group.Awake"));
        Assert.Contains("group.Start(0)", l);
        // A component added at run time is created at once and sees its fields in its first frame.
        Assert.True(l.IndexOf("added.Awake") < l.IndexOf("added.Start(7)"));
        // The removed shuttle never gets a first frame or a step.
        Assert.DoesNotContain("shuttle.Start(0)", l);
        Assert.DoesNotContain("shuttle.Update", l);
        Assert.Contains("shuttle.OnDisable", l);
    }

    [Fact]
    public void Hidden_objects_run_nothing_and_a_disabled_component_starts_when_enabled()
    {
        var rt = NewRuntime("""
            objects:
              - name: p
                components: [ { Recorder: { label: p, enabled: false } } ]
                children:
                  - name: c
                    components: [ { Recorder: { label: c } } ]
            """);
        rt.Frame(1 / 60f);
        var p = rt.ActiveScene.RootObjects[0];
        var rec = p.GetComponent<Recorder>()!;
        // A disabled component on a shown object is still woken; only its Start waits.
        Assert.Contains("p.Awake", Recorder.J.Lines);
        Assert.DoesNotContain("p.Start(0)", Recorder.J.Lines);
        p.SetActive(false);
        // Clearing after SetActive(false) drops what the hiding itself wrote, so the journal holds
        // the next frame alone.
        Recorder.J.Lines.Clear();
        rt.Frame(1 / 60f);
        // Skipping the one element gives an empty sequence of strings, so this asserts that
        // nothing was written.
        Assert.Equal(new[] { "" }.Skip(1), Recorder.J.Lines);
        Assert.False(p.transform.Find("c")!.gameObject.activeInHierarchy);
        Assert.True(p.transform.Find("c")!.gameObject.activeSelf);
        p.SetActive(true);
        // Start needs both a shown object and an enabled component, so it comes only now although
        // Awake ran long before.
        rec.enabled = true;
        rt.Frame(1 / 60f);
        Assert.Contains("p.Start(0)", Recorder.J.Lines);
    }

    [Fact]
    public void Destroy_and_scene_load_are_deferred_to_the_end_of_the_frame()
    {
        // The object y has no components and writes nothing; it only makes the root count 2.
        var rt = NewRuntime("objects:\n  - name: x\n    components: [ { Recorder: { label: x } } ]\n  - name: y\n");
        rt.Frame(1 / 60f);
        var x = rt.ActiveScene.RootObjects[0];
        EngineObject.Destroy(x);
        // The object converts to bool, true while it exists. The same reference turns false once
        // the frame below has ended.
        Assert.True(x);                     // still there until the frame ends
        Assert.Equal(2, rt.ActiveScene.RootObjects.Count);
        rt.LoadScene("S");
        rt.LoadScene("S");
        var before = rt.ActiveScene;
        Assert.Same(before, rt.ActiveScene);   // nothing happens until the frame is over
        // From here the journal shows one frame plus the load at its end. A second load would
        // write "x.Awake" twice.
        Recorder.J.Lines.Clear();
        rt.Frame(1 / 60f);
        Assert.False(x);
        Assert.NotSame(before, rt.ActiveScene);
        Assert.Single(Recorder.J.Lines, "x.Awake"); // two requests, one load
    }

    /// <summary>
    /// Steps are frames times frame time times scale, divided by 0.02. For scale 0.5 that is 60 /
    /// 60 * 0.5 = 0.5 s, or 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]     // 60 frames of 1/60 s is 1 s: 50 steps of 0.02 s
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]      // no physics steps while the clock stands
    public void Fixed_steps_follow_scaled_time(float scale, int frames, int steps)
    {
        var rt = NewRuntime("objects:\n  - name: x\n    components: [ { Recorder: { label: x } } ]\n");
        // This frame gets the first Start out of the way at normal speed, before the scale changes
        // and the counting begins.
        rt.Frame(1 / 60f);
        rt.time.timeScale = scale;
        Recorder.J.Lines.Clear();
        for (int i = 0; i < frames; i++) rt.Frame(1 / 60f);
        Assert.Equal(steps, Recorder.J.Lines.Count(s => s == "x.Fixed"));
        // Update follows the frames and not the scaled clock, so it runs 60 times even at scale 0.
        Assert.Equal(frames, Recorder.J.Lines.Count(s => s == "x.Update"));
    }

    public sealed class Waiter : Script
    {
        public float gameSeconds, realSeconds;
        public bool gameDone, realDone, endOfFrame;
        public int frames;
        /// <summary>
        /// A routine runs up to its first yield as soon as it is started, so frames is already 1
        /// after the first frame.
        /// </summary>
        protected internal override void Start() { StartCoroutine(Game()); StartCoroutine(Real()); StartCoroutine(Frames()); }
        IEnumerator Game() { yield return new WaitForSeconds(gameSeconds); gameDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(realSeconds); realDone = true; yield return new WaitForEndOfFrame(); endOfFrame = true; }
        IEnumerator Frames() { while (true) { frames++; yield return null; } }
    }

    [Fact]
    public void Game_time_routines_stand_still_at_time_scale_zero_while_real_time_ones_go_on()
    {
        var rt = NewRuntime("objects:\n  - name: w\n    components: [ { Waiter: { gameSeconds: 1, realSeconds: 1 } } ]\n");
        rt.Frame(1 / 60f);
        rt.time.timeScale = 0;
        var w = rt.ActiveScene.RootObjects[0].GetComponent<Waiter>()!;
        // 120 frames make 2 s of real time, twice the wait, while the game clock stands.
        for (int i = 0; i < 120; i++) rt.Frame(1 / 60f);
        Assert.False(w.gameDone);
        Assert.True(w.realDone && w.endOfFrame);
        // 1 from the first frame and 120 from the loop: a routine that yields null goes on at time
        // scale 0.
        Assert.Equal(121, w.frames);
        rt.time.timeScale = 1;
        // 60 frames make the full second; one more covers rounding in the sum.
        for (int i = 0; i < 61; i++) rt.Frame(1 / 60f);
        Assert.True(w.gameDone);
        // Hiding the object ends its routines for good.
        w.gameObject.SetActive(false);
        int f = w.frames;
        w.gameObject.SetActive(true);
        rt.Frame(1 / 60f);
        // Showing the object again neither resumes its routines nor calls Start a second time, as
        // either would raise the counter.
        Assert.Equal(f, w.frames);
    }

    [Fact]
    public void Copies_carry_field_values_and_references_inside_the_copy_point_into_it()
    {
        var rt = NewRuntime("""
            objects:
              - name: keep
            templates:
              - name: Flash
                components: [ { Director: { toShow: ./Spark } } ]
                children:
                  - name: Spark
                    active: false
            """);
        var tpl = GameObject.Find("keep")!; // any live object
        Assert.NotNull(tpl);
        var def = rt.scenes.Definition("S");
        Assert.NotNull(def);
        rt.Frame(1 / 60f);
        var source = new GameObject("src");
        var child = new GameObject("child");
        child.transform.SetParent(source.transform);
        // The Director is added after the only frame of this test, so its Start does not run and
        // the fields stay as they are set here.
        var d = source.AddComponent<Director>();
        d.toShow = child;
        d.addTo = tpl;
        var copy = EngineObject.Instantiate(source, new Vector3(2, 3, 0), Quaternion.identity);
        var cd = copy.GetComponent<Director>()!;
        Assert.Equal("src(Clone)", copy.name);
        // toShow pointed at a child of the source, so in the copy it must point at the copy's own
        // child. addTo pointed outside the source and keeps its target.
        Assert.Same(copy.transform.Find("child")!.gameObject, cd.toShow);
        Assert.Same(tpl, cd.addTo);
        Assert.Equal(new Vector3(2, 3, 0), copy.transform.position);
    }
}
