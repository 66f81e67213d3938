/*
 * Tests what touching the exit does to the stored progress, the advertisement counter and the
 * pending scene load. Reach builds a room from chosen stored values, touches the exit and returns
 * the fixture together with the level number the exit announced; the tests then read the store and
 * the runtime's pending load. The last test skips Reach and calls Reached on an exit that has not
 * had a frame yet.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class ExitTests
{
    static RoomFixture Reach(int button, int unlocked, int interstitial, int? qnum, out int? exitLevel)
    {
        var f = new RoomFixture(prefs: s =>
        {
            s.SetInt("levelButton", button);
            s.SetInt("level", unlocked);
            s.SetInt("Interstitial", interstitial);
            if (qnum is int q) s.SetInt("QNum", q);
        });
        int? reached = null;
        HostEvents.ExitReached += l => reached = l;
        var exit = f.Obj("Level/exit");
        RoomFixture.Touch(exit, RoomFixture.Toucher("Untagged"));
        Assert.Null(reached);
        RoomFixture.Touch(exit, RoomFixture.Toucher("Player"));
        // The second Player touch must change nothing, or a stored 7 would end as 9 instead of 8.
        RoomFixture.Touch(exit, RoomFixture.Toucher("Player"));
        exitLevel = reached;
        return f;
    }

    /// <summary>
    /// With QNum 2 the counter runs 0, 1, 2 and back to 0; with no QNum stored it stays at 0.
    /// Replaying level 3 with 7 unlocked moves the button to 4 and leaves the unlocked level alone.
    /// </summary>
    [Theory]
    // button, unlocked, shown so far, QNum -> button, unlocked, shown afterwards
    [InlineData(7, 7, 0, 2, 8, 8, 1)]
    [InlineData(7, 7, 1, 2, 8, 8, 2)]
    [InlineData(7, 7, 2, 2, 8, 8, 0)]
    [InlineData(3, 7, 0, 2, 4, 7, 1)]
    [InlineData(0, 7, 0, 2, 0, 7, 1)]
    [InlineData(7, 7, 0, null, 8, 8, 0)]
    public void The_exit_paces_advertisements_and_steps_the_progress_once(int button, int unlocked, int shown, int? qnum, int button2, int unlocked2, int shown2)
    {
        var f = Reach(button, unlocked, shown, qnum, out var reached);
        Assert.Equal(f.director.level, reached);
        Assert.Equal((button2, unlocked2, shown2), (f.store.GetInt("levelButton"), f.store.GetInt("level"), f.store.GetInt("Interstitial")));
        Assert.Equal("Room", f.rt.PendingLoad);
    }

    [Fact]
    public void The_exit_of_the_last_level_loads_the_ending_and_stores_nothing()
    {
        var f = Reach(288, 288, 0, 2, out var reached);
        Assert.Equal(288, reached);
        Assert.Equal("End", f.rt.PendingLoad);
        Assert.Equal((288, 288, 0), (f.store.GetInt("levelButton"), f.store.GetInt("level"), f.store.GetInt("Interstitial")));
    }

    [Fact]
    public void Progress_never_goes_down_even_when_the_exit_never_had_its_first_frame()
    {
        // The stale next values of 3 must lose to level 9, which gives 10 for both.
        var f = new RoomFixture(level: 9, start: false);
        f.store.SetInt("levelNext", 3);
        f.store.SetInt("levelButtonNext", 3);
        f.Obj("Level/exit").GetComponent<Exit>()!.Reached();
        Assert.Equal((10, 10), (f.store.GetInt("levelButton"), f.store.GetInt("level")));
    }
}
