using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 186 to 191 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels186_191Tests
{
    [Theory]
    [InlineData(191)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_191_the_lever_is_dead_until_the_board_reaches_it_then_the_heros_touch_starts_the_lift()
    {
        var r = new LevelRoom(191);
        var rod = r.gs.rod!;
        var off = rod.transform.Find("Element Rod Up Off")!.gameObject;
        var on = rod.transform.Find("Element Rod Up On")!.gameObject;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        Assert.Null(rod.GetComponent<RodSwitch>());
        Assert.Null(rod.GetComponent<RodActivationPlatformLeft>());
        Assert.False(off.activeSelf || on.activeSelf);
        Assert.Equal(r.gs.spriteRodTable, off.GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(r.gs.rodDiedOff);

        // The hero's touch before the board is there does nothing.
        LevelRoom.Touch(rod, "Player");
        r.Frames(2);
        Assert.False(motion.enableMotion || off.activeSelf || on.activeSelf);

        // The board dragged onto the lever goes, and the lever shows its off picture.
        var board = r.gs.table!;
        Assert.True(board.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, board.GetComponent<Rigidbody2D>()!.constraints);
        board.transform.position = rod.transform.position + new Vector3(0, 0.15f, 0);
        r.Frames(3);
        Assert.False(board.activeSelf);
        Assert.True(off.activeSelf);
        Assert.False(on.activeSelf || motion.enableMotion);

        LevelRoom.Touch(rod, "Player");
        r.Frames(1);
        Assert.True(motion.enableMotion && on.activeSelf && !off.activeSelf);

        // Every death is final.
        r.AssertDeathReloadsTwoSecondsLater(191);
    }

    [Fact]
    public void Level_191_the_boards_trigger_covers_its_picture_and_a_finger_carries_it()
    {
        var r = new LevelRoom(191);
        var board = r.gs.table!;
        var box = board.GetComponent<BoxCollider2D>()!.bounds;
        var picture = board.transform.Find("Element Table")!.GetComponent<SpriteRenderer>()!.bounds;
        Assert.True(box.min.x <= picture.min.x && box.max.x >= picture.max.x && box.min.y <= picture.min.y && box.max.y >= picture.max.y,
            $"{box.min} {box.max} against {picture.min} {picture.max}");
        Assert.NotNull(board.GetComponent<DragAndDrop>());
        Assert.Equal(13, board.transform.Find("Element Table Hero")!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(11, board.transform.Find("Element Table Stick")!.GetComponent<SpriteRenderer>()!.sortingOrder);
    }
}
