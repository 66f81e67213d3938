/*
 * Builds a small three-wave scene from text, runs it frame by frame, and reads the outcome from
 * which wave objects are active, where the balls are and what the activeWave flags say. The tests
 * steer the director from outside: an inactive key object counts as taken, a door leaf's y scale
 * tells how far it is shut, and raising diedSwitchLevel stands for a death. Scene() gives each
 * test its own copy, so nothing carries over in the scene. Frames last a sixtieth of a second, so
 * a full fall takes 60 of them, and waits of 61 to 63 frames mean one fall plus start and
 * handover.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The falling-ball waves in a small scene: the balls' endless fall, the order of the waves, the keys that
/// choose them and the death reset.</summary>
public class Levels200_215MechanicsTests
{
    // Two columns; each wave has a marker ball (column 0) and a plain one (column 1). The reference object sits at y 0,
    // so every ball falls from 2.5 to -2.5. The door "Door Key" starts open (its leaf squeezed to 0).
    static readonly string Waves = $$"""
        objects:
          - name: Boundaries
          - name: Director
            components:
              - MoreBallFallWave: { doorRod: Door Rod, doorKey: Door Key, keyOpenKey: Key Key, keyOpenRod: Key Rod, keyOpenDoor: Key Door,
                  waveBall: Balls, waveOpenKey: Key Wave, waveOpenRod: Rod Wave,
                  waveBallChild: Balls/B0, waveOpenKeyChild: Key Wave/K0, waveOpenRodChild: Rod Wave/R0,
                  waveBalls: [ Balls/B0, Balls/B1 ], waveKey: [ Key Wave/K0, Key Wave/K1 ], waveRod: [ Rod Wave/R0, Rod Wave/R1 ] }
          - name: Balls
            active: false
            children:
              - { name: B0, pos: [-1, 2.5], components: [ { BallFall: { boundaries: Boundaries, active: true, speed: 5 } } ] }
              - { name: B1, pos: [1, 0], components: [ { BallFall: { boundaries: Boundaries, speed: 5 } } ] }
          - name: Key Wave
            active: false
            children:
              - { name: K0, pos: [-1, 2.5], components: [ { BallFall: { boundaries: Boundaries, active: true, speed: 5 } } ] }
              - { name: K1, pos: [1, 1], components: [ { BallFall: { boundaries: Boundaries, speed: 5 } } ] }
          - name: Rod Wave
            active: false
            children:
              - { name: R0, pos: [-1, 2.5], components: [ { BallFall: { boundaries: Boundaries, active: true, speed: 5 } } ] }
              - { name: R1, pos: [1, 1], components: [ { BallFall: { boundaries: Boundaries, speed: 5 } } ] }
          - name: Key Key
          - name: Key Rod
          - name: Key Door
        {{MiniScene.Door("Door Rod")}}
        {{MiniScene.Door("Door Key")}}
        """;

    static MiniScene Scene()
    {
        var s = new MiniScene(Waves);
        // The leaf is the door's first child, and its y scale runs from 0 (open) to 1 (shut).
        // Squeezing it here gives the death tests an open door to close, while "Door Rod" stays
        // shut for comparison.
        s.Obj("Door Key").transform.GetChild(0).localScale = new Vector3(1, 0, 1);
        return s;
    }

    /// <summary>
    /// Reads the object's own switch and not its parents'. That is enough here because the waves
    /// and keys asked about are all root objects.
    /// </summary>
    static bool On(MiniScene s, string path) => s.Obj(path).activeSelf;

    // A marker ball at 5 units/s needs one second from the top to the bottom.
    [Fact]
    public void A_ball_falls_five_units_starts_again_at_the_top_and_only_a_marker_raises_its_flag()
    {
        var s = Scene();
        s.Frames(2);
        var b1 = s.Get<BallFall>("Balls/B1");
        float lowest = float.MaxValue, highest = float.MinValue;
        // 90 frames at 5 units a second cover 7.5 units. B1 starts halfway at y 0, so it needs 30
        // frames to the bottom and 60 for a whole fall after that, which brings both ends of the
        // path into the sample.
        for (int i = 0; i < 90; i++)
        {
            s.Frames();
            float y = s.Obj("Balls/B1").transform.position.y;
            lowest = Math.Min(lowest, y);
            highest = Math.Max(highest, y);
        }
        // One frame moves a ball 5/60, about 0.083 units, so the last height read before the jump
        // back lies within 0.1 of the bottom.
        Assert.InRange(lowest, -2.5f, -2.4f);
        Assert.Equal(2.5f, highest, 3);
        Assert.Equal(1f, s.Obj("Balls/B1").transform.position.x);
        // B1 has passed the bottom by now, yet it was not set up as a marker, so its flag must
        // still be down. A raised one would let a plain ball end the wave.
        Assert.False(b1.activeWave);
    }

    [Fact]
    public void The_ball_wave_hands_over_to_the_key_wave_while_only_its_key_is_out_and_comes_back_after_it()
    {
        var s = Scene();
        // With the lever's key gone and the other still there, the choice of the next wave has one
        // possible outcome, which keeps this test free of chance.
        s.Obj("Key Rod").SetActive(false);
        s.Frames(2);
        Assert.True(On(s, "Balls"));
        Assert.False(On(s, "Key Wave") || On(s, "Rod Wave"));
        // 60 frames for the marker's fall and one for the handover, counted from the two frames
        // already run.
        s.Frames(61);
        Assert.False(On(s, "Balls"));
        Assert.True(On(s, "Key Wave"));
        // The marker's flag is lowered as its wave ends. Left raised, it would still report a
        // finished fall when the wave is shown again.
        Assert.False(s.Get<BallFall>("Balls/B0").activeWave);
        s.Frames(61);
        Assert.True(On(s, "Balls"));
        Assert.False(On(s, "Key Wave"));
        Assert.False(s.Get<BallFall>("Key Wave/K0").activeWave);
    }

    [Fact]
    public void With_only_the_levers_key_out_the_lever_wave_follows()
    {
        var s = Scene();
        s.Obj("Key Key").SetActive(false);
        // The same 2 + 61 frames as in the key wave test, run in one go.
        s.Frames(63);
        Assert.True(On(s, "Rod Wave"));
        Assert.False(On(s, "Balls") || On(s, "Key Wave"));
    }

    [Fact]
    public void With_both_keys_out_either_wave_may_follow_but_only_one()
    {
        var seen = new HashSet<string>();
        var s = Scene();
        s.Frames(3);
        // Either wave may be picked each round, so the test needs enough rounds to see both. If
        // the pick were an even toss, 16 rounds of one kind would turn up about once in 32768
        // runs.
        for (int wave = 0; wave < 16; wave++)
        {
            int frames = 0;
            while (On(s, "Balls") && frames++ < 70) s.Frames();
            // The counter grows by one per frame run, and a wave that never ends leaves it at 71,
            // which fails the range. The lower bound of 1 fails if the expected wave was not
            // showing at all.
            Assert.InRange(frames, 1, 62);
            Assert.True(On(s, "Key Wave") ^ On(s, "Rod Wave"));
            seen.Add(On(s, "Key Wave") ? "key" : "rod");
            frames = 0;
            while (!On(s, "Balls") && frames++ < 70) s.Frames();
            Assert.InRange(frames, 1, 62);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void With_both_keys_taken_only_the_ball_wave_runs_and_its_marker_stays_raised()
    {
        var s = Scene();
        s.Obj("Key Key").SetActive(false);
        s.Obj("Key Rod").SetActive(false);
        // 200 frames are more than three falls, long enough for a wrong handover to show. With no
        // wave to hand over to, nothing lowers the marker's flag again.
        s.Frames(200);
        Assert.True(On(s, "Balls"));
        Assert.False(On(s, "Key Wave") || On(s, "Rod Wave"));
        Assert.True(s.Get<BallFall>("Balls/B0").activeWave);
    }

    [Fact]
    public void A_death_starts_every_wave_again_from_the_ball_waves_top_places_and_puts_keys_and_doors_back()
    {
        var s = Scene();
        s.Obj("Key Rod").SetActive(false);
        // The ball wave ends after about 62 frames, so the death below strikes while the key wave
        // is partway down and its balls are off their starting places.
        s.Frames(80);
        Assert.True(On(s, "Key Wave"));
        s.Obj("Key Key").SetActive(false);
        s.Obj("Key Door").SetActive(false);
        // The event is static, so it can be raised without any hero in the scene.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(1);
        Assert.True(On(s, "Balls"));
        Assert.False(On(s, "Key Wave") || On(s, "Rod Wave"));
        Assert.True(On(s, "Key Key") && On(s, "Key Rod") && On(s, "Key Door"));
        // Ball i of every wave goes to where ball i of the ball wave started (the shown wave then moves on a frame).
        foreach (var w in new[] { "Key Wave/K", "Rod Wave/R" })
        {
            // K1 and R1 stand at y 1 in the scene text but must come back at y 0, the start of B1.
            // This shows that the places are taken from the ball wave and not from each wave's own
            // start.
            Assert.Equal(new Vector2(-1, 2.5f), LevelRoom.Xy(s.Obj(w + "0")));
            Assert.Equal(new Vector2(1, 0), LevelRoom.Xy(s.Obj(w + "1")));
        }
        Assert.InRange(s.Obj("Balls/B0").transform.position.y, 2.3f, 2.5f);
        Assert.False(s.Get<BallFall>("Key Wave/K0").activeWave || s.Get<BallFall>("Balls/B0").activeWave);
        // Only the open door is closed: the shut one is left alone.
        s.Frames(90);
        // 90 frames give the closing door a second and a half to bring its leaf from 0 to full
        // height. The other leaf was at 1 throughout and must still be there.
        Assert.Equal(1f, s.Obj("Door Key").transform.GetChild(0).localScale.y, 3);
        Assert.Equal(1f, s.Obj("Door Rod").transform.GetChild(0).localScale.y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)] // caught opening: closed too, or the way out would stay open with the key back
    public void A_death_closes_a_door_that_is_open_or_half_open(float leaf)
    {
        var s = Scene();
        s.Frames(2);
        // The leaf is set by hand after the scene has started, with no opening begun, so 0.4
        // stands for a door caught partway.
        s.Obj("Door Key").transform.GetChild(0).localScale = new Vector3(1, leaf, 1);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(90);
        Assert.Equal(1f, s.Obj("Door Key").transform.GetChild(0).localScale.y, 3);
    }
}
