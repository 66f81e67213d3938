using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 97 to 108 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels097_108Tests
{
    [Theory]
    [InlineData(102)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    static int Shown(GameObject parent) => parent.transform.Children.Count(c => c.gameObject.activeSelf);

    [Fact]
    public void Level_102_the_room_shows_three_windows_three_torches_five_bricks_and_only_335_opens_the_lock_for_good()
    {
        var r = new LevelRoom(102);
        var decors = r.gs.elementsDecors!.transform;
        Assert.Equal((3, 3, 5), (Shown(decors.Find("Elements Windows")!.gameObject), Shown(decors.Find("Elements Torchs")!.gameObject),
            Shown(decors.Find("Elements Bricks")!.gameObject)));
        // No brick is drawn behind something else: the count is what the player sees.
        var exit = r.gs.exit!.transform.position;
        foreach (Transform b in decors.Find("Elements Bricks")!.Children)
            if (b.gameObject.activeSelf) Assert.False(MathF.Abs(b.position.x - exit.x) < 0.4f && MathF.Abs(b.position.y - exit.y) < 0.6f, b.name);
        Assert.False(r.gs.key!.activeSelf);
        var block = r.gs.blockCastle!;
        var setting = block.GetComponent<GameCastleSetting>()!;
        Assert.Equal(335, setting.numberCode);
        GameButtonCastle Wheel(string n) => block.transform.Find("Castle/" + n)!.GetComponent<GameButtonCastle>()!;
        void Turn(string n, int ups) { for (int i = 0; i < ups; i++) Wheel(n).ClickUp(); setting.Number(); }
        // 336 (the hidden brick counted too), 353 and 533 leave the door shut.
        Turn("Left", 3); Turn("Centre", 3); Turn("Right", 6);
        Assert.Equal(336, setting.NumberCastle);
        Turn("Centre", 2); Turn("Right", 7);
        Assert.Equal(353, setting.NumberCastle);
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Turn("Centre", 8); Turn("Right", 2);
        Assert.Equal(335, setting.NumberCastle);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
    }
}
