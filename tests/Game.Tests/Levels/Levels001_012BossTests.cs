/*
 * Runs the Cube boss and the camera shake in small scenes built from YAML text and checks them
 * frame by frame. The boss test records when the spikes rise and drop over a long run, then
 * compares the recorded frames and colours with the expected five cycles. The shake tests give
 * CameraShake a duration and a power and compare the camera with the rest position read after the
 * first frame.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The Cube boss's five cycles and the camera shake that later bosses use.</summary>
public class Levels001_012BossTests
{
    static readonly string[] Colours = { "Red", "Green", "Blue", "Orange", "Yellow" };

    /// <summary>
    /// The marker order C1 to C5 and the spin order Red to Yellow are the boss's cycle order, and
    /// Colours must keep the same order. A raw string has no final line break, so one is added
    /// before the door's YAML.
    /// </summary>
    static readonly string Cube = """
        objects:
          - name: Boss
            components:
              - SpriteRenderer
              - { Animator: { controller: Boss Cube } }
              - BossCube: { door: Door, color1: C1, color2: C2, color3: C3, color4: C4, color5: C5, spins: Spins, spinRed: Red, spinGreen: Green, spinBlue: Blue, spinOrange: Orange, spinYellow: Yellow }
          - { name: C1 }
          - { name: C2, active: false }
          - { name: C3, active: false }
          - { name: C4, active: false }
          - { name: C5, active: false }
          - { name: Spins, active: false }
          - { name: Red, active: false }
          - { name: Green, active: false }
          - { name: Blue, active: false }
          - { name: Orange, active: false }
          - { name: Yellow, active: false }
        """ + "\n" + MiniScene.Door("Door");

    [Fact]
    public void Five_cycles_each_keep_down_the_spikes_of_their_colour_then_the_Cube_dies_and_opens_the_door()
    {
        var s = new MiniScene(Cube);
        // Index 0 is the parent Spins and 1 to 5 are the colours, which is why cycle k is matched
        // with index k + 1 below.
        var groups = new[] { "Spins" }.Concat(Colours).Select(s.Obj).ToArray();
        var rises = new List<(int frame, bool[] shown)>();
        var drops = new List<int>();
        bool up = false;
        int firstFlipHidden = -1;
        // 80 s is 4800 frames. The first cycle takes about 766 frames to the rise and 120 more to
        // the drop, so five of that length need about 4430.
        for (int f = 1; f <= 60 * 80; f++)
        {
            s.Frames();
            if (firstFlipHidden < 0 && !s.Obj("C1").activeSelf) firstFlipHidden = f;
            var shown = groups.Select(g => g.activeSelf).ToArray();
            bool spins = shown[0];
            if (spins && !up) rises.Add((f, shown));
            if (!spins && up)
            {
                drops.Add(f);
                Assert.All(shown, Assert.False);
            }
            up = spins;
        }
        // The first flip hides the marker, 0.3 s after the 3 s wait; 51 flips later (each countdown acts on the
        // frame after it reaches 0, so a little over 9.3 s) the spikes rise.
        Assert.InRange(firstFlipHidden, 196, 200);
        Assert.Equal(5, rises.Count);
        Assert.InRange(rises[0].frame, 760, 772);
        for (int k = 0; k < 5; k++)
        {
            // Cycle 0 expects Spins shown, Red hidden and the other four shown; cycle 1 hides only
            // Green.
            var expected = Enumerable.Range(0, 6).Select(i => i != k + 1).ToArray();
            Assert.Equal(expected, rises[k].shown);
            Assert.InRange(drops[k] - rises[k].frame, 120, 121);
        }
        Assert.True(s.Get<Animator>("Boss").GetBool("Death"));
        Assert.True(s.Obj("C5").activeSelf, "the last marker stays lit");
        Assert.Equal(0f, s.Obj("Door").transform.GetChild(0).localScale.y);
    }

    const string Camera = """
        objects:
          - name: Camera
            pos: [1, 2, -10]
            components: [ CameraShake ]
        """;

    [Fact]
    public void A_shake_fades_out_within_its_power_and_ends_where_it_began()
    {
        var s = new MiniScene(Camera);
        s.Frames();
        var cam = s.Obj("Camera").transform;
        var rest = cam.localPosition;

        // The first argument is the duration in seconds, so a shake of zero length must not move
        // the camera even at power 1.
        CameraShake.Shake(0, 1);
        s.Frames(3);
        Assert.Equal(rest, cam.localPosition);

        CameraShake.Shake(0.1f, 0.1f);
        bool moved = false;
        for (int i = 1; i <= 5; i++)
        {
            s.Frames();
            // The allowed offset shrinks linearly from the power to zero: at frame 3, 0.05 s of
            // 0.1 s has passed and the bound is 0.05.
            float bound = 0.1f * (1 - Mathf.Clamp01(i / 60f / 0.1f)) + 1e-5f;
            Assert.InRange((cam.localPosition - rest).magnitude, 0, bound);
            moved |= cam.localPosition != rest;
        }
        // Without this a camera that stood still would pass the bounds above.
        Assert.True(moved);
        s.Frames(2);
        Assert.Equal(rest, cam.localPosition);
    }

    [Fact]
    public void A_shake_started_during_another_keeps_the_first_rest_position()
    {
        var s = new MiniScene(Camera);
        s.Frames();
        var cam = s.Obj("Camera").transform;
        var rest = cam.localPosition;
        CameraShake.Shake(0.1f, 0.5f);
        s.Frames(3);
        Assert.NotEqual(rest, cam.localPosition);
        // The camera is off its rest place here; taking the current position as the new rest would
        // leave it displaced. Eight frames outlast the second 0.1 s.
        CameraShake.Shake(0.1f, 0.5f);
        s.Frames(8);
        Assert.Equal(rest, cam.localPosition);
    }
}
