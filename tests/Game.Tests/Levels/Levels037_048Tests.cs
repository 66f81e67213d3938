using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 37 to 48 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels037_048Tests
{
    [Theory]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(40)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    static bool Solid(GameObject group) => group.GetComponent<BoxCollider2D>()!.enabled;

    [Fact]
    public void Level_37_a_death_puts_every_column_back_where_it_stood_as_a_ghost_with_its_button_up()
    {
        var r = new LevelRoom(37);
        var red = r.Obj("Additional/ButtonsAndBoxsColor/Boxs Red");
        var button = r.Obj("Additional/ButtonsAndBoxsColor/Button Red");
        Assert.False(Solid(red));
        LevelRoom.Touch(button, "Player");
        Assert.True(Solid(red));
        Assert.Equal(new Color(1, 1, 1, 1), red.transform.GetChild(0).GetComponent<SpriteRenderer>()!.color);
        red.transform.position = new Vector3(-2, -2.249f, 0);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(Solid(red));
        Assert.False(button.GetComponent<ButtonBoxColor>()!.switchBox);
        Assert.Equal(1f, red.transform.position.x, 3);
        Assert.Equal(0.3f, red.transform.GetChild(0).GetComponent<SpriteRenderer>()!.color.a, 3);
        Assert.Equal(0.3f, red.transform.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!.color.a, 3);
    }
}
