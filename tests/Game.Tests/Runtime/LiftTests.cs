/*
 * Tests the two moving platforms by running frames and comparing exact local positions. The left
 * lift is started through its lever or through PlatformLeftMotion, which also drives the cogs,
 * while the right shuttle follows its run flag. Both go back and forth between their start and a
 * far end, and return to the start when stopped.
 */
using Engine;
using Game;

namespace Game.Tests.Runtime;

public class LiftTests
{
    [Fact]
    public void The_left_lift_shuttles_at_its_speed_and_a_stop_snaps_it_home_keeping_its_course()
    {
        var f = new RoomFixture();
        var lift = f.Obj("Level/Element Platform Left");
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        f.Frame(60);
        Assert.Equal(new Vector3(-2.03f, 1.1f, 0), lift.transform.localPosition);
        f.Get<RodActivationPlatformLeft>("Level/rod").Enable();
        // 2.3 units down at 0.7 per second: about 3.3 s, after one frame's twitch toward the far end and back.
        int frames = 0;
        // The exact comparison works because the lift lands precisely on its end point; the limit
        // of 400 keeps a lift that never arrives from hanging the test.
        while (lift.transform.localPosition.y != -1.2f && frames < 400) { f.Frame(); frames++; }
        // 2.3 / 0.7 is 3.29 s, about 197 frames at 60 per second.
        Assert.InRange(frames, 196, 202);
        Assert.True(f.Get<MechanismRotate>("Level/Cog Down").IsTurning);
        f.Frame(30);
        Assert.True(lift.transform.localPosition.y > -1.2f, "it turns at the far end");
        motion.DisableMotion();
        // No frame has run since the stop, so DisableMotion itself puts the lift back.
        Assert.Equal(new Vector3(-2.03f, 1.1f, 0), lift.transform.localPosition);
        Assert.False(f.Get<MechanismRotate>("Level/Cog Down").IsTurning);
        f.Frame(10);
        Assert.Equal(new Vector3(-2.03f, 1.1f, 0), lift.transform.localPosition);
        // Started again it heads for the end it was heading for (its start, where it already is), then turns down.
        motion.EnableMotion();
        f.Frame(30);
        Assert.True(lift.transform.localPosition.y < 1.1f);
        Assert.Equal(-1.2f, lift.GetComponent<PlatformLeftActivationDownUp>()!.targetPos.y);
    }

    [Fact]
    public void A_lift_whose_far_end_is_its_start_never_moves()
    {
        var f = new RoomFixture(start: false);
        var lift = f.Obj("Level/Element Platform Left");
        // Has to be set before the first frame, which is why the fixture is built with start:
        // false.
        lift.GetComponent<PlatformLeftActivationDownUp>()!.targetPos = new Vector2(-2.03f, 1.1f);
        f.Frame();
        lift.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        // The position is checked after each frame, since a twitch out and back would be missed by
        // one check at the end.
        for (int i = 0; i < 10; i++)
        {
            f.Frame();
            Assert.Equal(new Vector3(-2.03f, 1.1f, 0), lift.transform.localPosition);
        }
    }

    [Fact]
    public void The_right_shuttle_follows_run_and_snaps_home_in_the_frame_run_is_cleared()
    {
        var f = new RoomFixture(start: false);
        var plat = new GameObject("Element Platform Right");
        plat.transform.position = new Vector3(2.174f, -0.015f, 0);
        var shuttle = plat.AddComponent<PlatformRightActivationLeftRight>();
        f.Frame(5);
        Assert.Equal(new Vector3(2.174f, -0.015f, 0), plat.transform.localPosition);
        shuttle.run = true;
        f.Frame(60);
        // One frame twitches toward the far end and back before the run starts.
        Assert.InRange(plat.transform.localPosition.x, 2.174f - 0.7f, 2.174f - 0.65f);
        shuttle.run = false;
        f.Frame();
        Assert.Equal(new Vector3(2.174f, -0.015f, 0), plat.transform.localPosition);
    }
}
