using Engine;

namespace Game.Tests.Levels;

/// <summary>Ways round the tricks of levels 217 to 277 that players had found, shut: what a wrong move under
/// replays/wrong/ cannot show on its own (that it never reaches the exit) is checked here.</summary>
public class Bypasses217_277Tests
{
    /// <summary>Plays recorded input on the level frame by frame, calling <paramref name="eachFrame"/> after every frame.</summary>
    static LevelRoom Play(int level, string replay, int frames, Action<LevelRoom, int> eachFrame)
    {
        var room = new LevelRoom(level, frames: 0);
        var player = new ReplayPlayer(ReplayScript.Parse(replay));
        for (int f = 0; f < frames; f++)
        {
            player.Apply(room.rt, f);
            room.Frames(1);
            eachFrame(room, f);
        }
        return room;
    }

    // Level 252: the four little doors stand in a row along the left of the floor, each with its button behind it.
    // A jump to the left at the row, held short or long, must not carry the hero over a door onto a button.
    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 30)]
    [InlineData(36, 12)]
    [InlineData(48, 12)]
    [InlineData(60, 30)]
    public void Level_252_the_little_doors_are_not_hopped_over(int jumpFrame, int held)
    {
        string replay = $"5 button \"Button Left\" down\n{jumpFrame} button \"Button Jump\" down\n" +
                        $"{jumpFrame + held} button \"Button Jump\" up\n";
        var room = Play(252, replay, 300, (r, f) =>
        {
            var hero = LevelRoom.Xy(r.Hero);
            Assert.False(f > 5 && hero.x < -1.05f && hero.y < -1.5f, $"the hero is behind the first door at frame {f}: {hero}");
        });
        foreach (var weight in new[] { "One", "Two", "Three", "Four" })
            Assert.Equal(1.78f, room.Obj($"Boss/TV/Weight {weight}").transform.position.y, 2);
    }

    // Level 217: the hero sinks through every wall and platform, and the exit lies in the nook under the platform
    // over the door. Sinking from above beside the low bar, down to the right post, key or no key, he comes to rest on
    // that platform.
    [Theory]
    [InlineData(3.92f)]
    [InlineData(4.03f)]
    public void Level_217_the_exit_is_not_reached_from_above(float x)
    {
        var r = new LevelRoom(217);
        r.Hero.transform.position = new Vector3(x, 0.5f, 0);
        r.Seconds(3);
        Assert.Equal(1, r.loads);
        Assert.Equal(x, r.Hero.transform.position.x, 2);
        Assert.InRange(r.Hero.transform.position.y, -1.2f, -0.6f);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
    }
}
