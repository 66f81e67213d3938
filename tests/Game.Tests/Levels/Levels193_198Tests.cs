using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 193 to 198 in the real game scene: each trick is needed, and the set-up each page entry describes.</summary>
public class Levels193_198Tests
{
    [Theory]
    [InlineData(193)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_193_the_lever_sends_the_lift_once_to_the_right_platforms_height_and_the_balls_kill()
    {
        var r = new LevelRoom(193);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var down = lift.GetComponent<PlatformLeftActivationDown>()!;
        Assert.Equal(new Vector2(lift.transform.position.x, r.gs.platformRight!.transform.position.y), down.targetPos);
        var waves = r.Obj("Additional/WarningObjectsFallY").GetComponent<WarningObjectsFall>()!;
        Assert.True(waves.axisY);
        r.Seconds(1.7f);
        // The first wave falls from over its own signs, and what falls is deadly.
        var signs = waves.warningsOneWall.Select(w => w.transform.position.x).ToArray();
        Assert.Equal(signs, waves.objects.Select(o => o.transform.position.x).ToArray());
        Assert.All(waves.objects, o => Assert.Equal("Spin", o.tag));
        Assert.True(r.Obj("Additional/WarningObjectsFallY/Warnings Two").activeSelf);
    }
}
