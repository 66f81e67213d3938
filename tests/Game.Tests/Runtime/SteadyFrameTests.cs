using Engine;
using Game;

namespace Game.Tests.Runtime;

// Once a room is warm, a frame (input, scripts, physics, animation, drawing) makes no garbage: steady play must not
// lead to collections. The hero stands; the room's own clocks (torches, the key's glow, the ad card's dots) run.
public class SteadyFrameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_warm_frame_of_the_level_allocates_nothing(int level)
    {
        var rt = GameBoot.CreateRuntime(null, strict: true);
        rt.settings.SetInt("levelButton", level);
        rt.settings.SetInt("level", level);
        rt.LoadSceneNow("Game");
        for (int i = 0; i < 3000; i++) rt.Frame(HeadlessHost.FrameTime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
