using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 1 to 30 against the ways round their tricks that players try first, and the pictures their
/// set-ups swap in.</summary>
public class Bypasses001_030Tests
{
    // Level 1's route and holding Right, on the levels of the first pages whose trick is more than a look.
    [Theory]
    [InlineData(2)] [InlineData(4)] [InlineData(5)] [InlineData(7)] [InlineData(9)] [InlineData(10)]
    [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(17)] [InlineData(18)]
    [InlineData(21)] [InlineData(22)] [InlineData(23)] [InlineData(24)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_14_shows_a_door_of_its_own_the_size_of_the_plain_one()
    {
        var r = new LevelRoom(14, frames: 1);
        string shown = r.Obj("Level/Door/Element Door").GetComponent<SpriteRenderer>()!.sprite;
        Assert.NotEqual("door", shown);
        var plain = Sprites.Get("door")!;
        var rainbow = Sprites.Get(shown);
        Assert.NotNull(rainbow);
        Assert.Equal(plain.Size, rainbow!.Size);
        Assert.Equal(plain.Pivot, rainbow.Pivot);
    }
}
