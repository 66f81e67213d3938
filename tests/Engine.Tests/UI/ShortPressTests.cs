using Engine;

namespace Engine.Tests.UI;

/// <summary>Writes what the frame saw of one key and of the pointer.</summary>
public sealed class InputProbe : Script
{
    public readonly List<string> log = new();
    protected internal override void Update()
    {
        var parts = new List<string>();
        if (Input.GetKeyDown(Key.Escape)) parts.Add("esc down");
        if (Input.GetKey(Key.Escape)) parts.Add("esc held");
        if (Input.GetKeyUp(Key.Escape)) parts.Add("esc up");
        if (Input.GetMouseButtonDown(0)) parts.Add("ptr down");
        if (Input.GetMouseButtonUp(0)) parts.Add("ptr up");
        log.Add(string.Join(", ", parts));
    }
}

/// <summary>A press and release that both arrive before one frame (a touchpad tap, a quick click) must still count.</summary>
[Collection("Engine runtime: UI, animation, audio")]
public class ShortPressTests
{
    static (UiKit kit, InputProbe probe, ButtonLog no, ButtonLog jump) Room()
    {
        var kit = new UiKit();
        var canvas = kit.Canvas();
        var no = new ButtonLog(UiKit.ButtonAt(canvas, "Button No", Vector2.zero, new Vector2(100, 100)));
        var jump = new ButtonLog(UiKit.ButtonAt(canvas, "Button Jump", new Vector2(500, -250), new Vector2(100, 100)));
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        kit.Step();
        probe.log.Clear();
        return (kit, probe, no, jump);
    }

    static void Play(UiKit kit, string replay, int frames)
    {
        var player = new ReplayPlayer(ReplayScript.Parse(replay));
        for (int f = 0; f < frames; f++) { player.Apply(kit.rt, f); kit.Step(); }
    }

    [Theory]
    // replay, what each frame saw
    [InlineData("0 key Escape down\n0 key Escape up", "esc down, esc held|esc up|")]
    [InlineData("0 key Escape down\n0 key Escape up\n0 key Escape down\n0 key Escape up",
        "esc down, esc held|esc up|esc down, esc held|esc up|")]
    [InlineData("0 key Escape down\n2 key Escape up", "esc down, esc held|esc held|esc up|")]
    [InlineData("0 pointer 0 0 down\n0 pointer 0 0 up", "ptr down|ptr up|")]
    public void A_change_undone_before_the_frame_runs_happens_one_frame_later(string replay, string seen)
    {
        var (kit, probe, _, _) = Room();
        using (kit)
        {
            Play(kit, replay, seen.Split('|').Length);
            Assert.Equal(seen, string.Join("|", probe.log));
        }
    }

    [Fact]
    public void Quick_clicks_and_key_taps_within_a_frame_each_work_the_button()
    {
        var (kit, _, no, jump) = Room();
        using (kit)
        {
            // Four quick clicks on "No", each press and release in the same frame, as a touchpad tap comes.
            for (int i = 0; i < 4; i++)
            {
                kit.rt.input.SetPointer(new Vector2(640, 360), true);
                kit.rt.input.SetPointer(new Vector2(640, 360), false);
                kit.Step(2);
            }
            Assert.Equal((4, 4, 4), no.Counts);

            // Three taps of Space, each shorter than a frame, hold the jump button once each.
            for (int i = 0; i < 3; i++)
            {
                kit.rt.input.SetKey(Key.Space, true);
                kit.rt.input.SetKey(Key.Space, false);
                kit.Step();
                Assert.Equal(i + 1, jump.press);
                kit.Step();
            }
            Assert.Equal((3, 3, 3), jump.Counts);
        }
    }
}
