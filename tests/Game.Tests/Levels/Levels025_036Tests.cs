using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 25 to 36 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels025_036Tests
{
    /// <summary>Plays a recorded input headless from a fresh data folder; true when the exit was reached.</summary>
    internal static (bool exit, string output) Play(int level, string replayText)
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var file = Path.Combine(dir, "input.replay");
        File.WriteAllText(file, replayText);
        var output = new StringWriter();
        var o = ProgramOptions.Parse(new[] { "--headless", "--data-dir", dir, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--replay", file, "--frames", "3000" });
        int status = Zembrik.Program.Run(o, output);
        return (status == 0, output.ToString());
    }

    static readonly string LevelOneRoute = File.ReadAllText(Path.Combine(ReplayTests.RepoRoot, "replays", "001.replay"));
    const string HoldRight = "5 button \"Button Right\" down\n2990 button \"Button Right\" up\n";

    [Theory]
    [InlineData(25)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level)
    {
        var (route, o1) = Play(level, LevelOneRoute);
        Assert.False(route, o1);
        var (right, o2) = Play(level, HoldRight);
        Assert.False(right, o2);
    }

    [Fact]
    public void Level_25_leaning_on_the_big_lever_opens_the_door_and_a_death_turns_it_back_and_shuts_it()
    {
        var r = new LevelRoom(25);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
        var stick = r.Obj("Additional/BigRod/Big Rod Stick");
        var start = stick.transform.localRotation;
        // Pushing for a moment turns it a little; the door waits for the upright end.
        r.Hero.transform.position = new Vector3(1.1f, -2.0f, 0);
        r.Seconds(1);
        Assert.InRange(stick.transform.eulerAngles.z, 28f, 33f);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        r.Seconds(3.5f);
        Assert.True(stick.transform.localRotation.z <= 0);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // Staying on it once it is upright turns it no further and keeps the door open.
        float upright = stick.transform.localRotation.z;
        r.Seconds(2);
        Assert.Equal(upright, stick.transform.localRotation.z);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(stick.transform.localRotation == start);
        Assert.Equal(1f, r.DoorLeaf);
    }
}
