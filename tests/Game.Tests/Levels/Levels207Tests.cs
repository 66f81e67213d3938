using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Level 207 in the real game scene: the rain's trick is needed, the key and the lift are where the page puts them.</summary>
public class Levels207Tests
{
    [Fact]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level() => LevelRoutes.AssertTrickNeeded(207);

    [Fact]
    public void The_key_lies_on_the_upper_middle_platform_and_the_rain_falls()
    {
        var r = new LevelRoom(207);
        Assert.Equal(new Vector2(-1.09f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.True(r.Obj("Additional/MoreBallFall").activeSelf);
        Assert.Null(r.gs.platformLeft!.GetComponent<PlatformLeftActivationDownUp>());
    }
}
