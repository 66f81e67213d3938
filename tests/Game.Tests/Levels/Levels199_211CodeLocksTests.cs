using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The code-lock doors of levels 199, 203, 205 and 211: only the code counted in the room opens them.</summary>
public class Levels199_211CodeLocksTests
{
    [Theory]
    [InlineData(199)]
    [InlineData(203)]
    [InlineData(205)]
    [InlineData(211)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>Turns the lock panel's wheels to <paramref name="code"/> (three digits) and says whether the door opened.</summary>
    static bool Dial(LevelRoom r, int code)
    {
        var block = r.gs.blockCastle!;
        var setting = block.GetComponent<GameCastleSetting>()!;
        var digits = new[] { code / 100, code / 10 % 10, code % 10 };
        var names = new[] { "Left", "Centre", "Right" };
        for (int w = 0; w < 3; w++)
        {
            var wheel = block.transform.Find("Castle/" + names[w])!.GetComponent<GameButtonCastle>()!;
            // Whatever the wheel shows, ten turns come round to it again: turn it to the digit from where it stands.
            int now = setting.NumberCastle / (w == 0 ? 100 : w == 1 ? 10 : 1) % 10;
            for (int i = 0; i < (digits[w] - now + 10) % 10; i++) wheel.ClickUp();
            setting.Number();
        }
        Assert.Equal(code, setting.NumberCastle);
        r.Seconds(1);
        return !DoorActivation.IsShut(r.gs.door!);
    }

    [Theory]
    [InlineData(199, 935, new[] { 934, 395, 539 })]
    [InlineData(203, 202, new[] { 1, 12, 220 })]
    [InlineData(205, 432, new[] { 234, 433, 342 })]
    [InlineData(211, 224, new[] { 422, 242, 225 })]
    public void Only_the_levels_code_opens_its_lock(int level, int code, int[] wrong)
    {
        var r = new LevelRoom(level);
        Assert.Equal(code, r.gs.blockCastle!.GetComponent<GameCastleSetting>()!.numberCode);
        foreach (var w in wrong) Assert.False(Dial(r, w), $"{w} opened level {level}'s door");
        Assert.True(Dial(r, code));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(288)]
    public void Level_203_the_code_is_202_whatever_the_player_has_really_collected(int passed)
    {
        var r = new LevelRoom(203, s => s.SetInt("level", passed));
        Assert.Equal(202, r.gs.blockCastle!.GetComponent<GameCastleSetting>()!.numberCode);
        // The standard layout stays as it was: the lever and the lift are there, the lock in place of the key.
        Assert.True(r.gs.rod!.activeInHierarchy && r.gs.platformLeft!.activeInHierarchy && r.gs.table!.activeInHierarchy);
        Assert.False(r.gs.key!.activeInHierarchy);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(2);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.True(Dial(r, 202));
    }

    [Fact]
    public void Level_205_the_room_shows_four_ones_three_twos_and_two_threes_and_nothing_else_to_count()
    {
        var r = new LevelRoom(205);
        var digits = r.Obj("Additional/CastleCodeThreeNumber").GetComponentsInChildren<TextMesh>()
            .Where(t => t.gameObject.activeInHierarchy).Select(t => t.text).ToArray();
        Assert.Equal(new[] { 4, 3, 2 }, new[] { "1", "2", "3" }.Select(d => digits.Count(t => t == d)));
        Assert.Equal(9, digits.Length);
        // Each one hangs inside the room, on the back wall.
        foreach (var t in r.Obj("Additional/CastleCodeThreeNumber").GetComponentsInChildren<TextMesh>())
        {
            Assert.InRange(t.transform.position.x, -3.9f, 3.0f);
            Assert.InRange(t.transform.position.y, -2.1f, 2.0f);
        }
    }

    [Fact]
    public void Level_211_two_yellow_two_blue_four_red_balls_keep_bouncing_in_their_case_and_a_death_neither_stops_nor_returns_the_lift()
    {
        var r = new LevelRoom(211);
        var counter = r.Obj("Additional/CastleCodeColorBall").GetComponent<CastleCodeColorBall>()!;
        var sprites = counter.balls.Select(b => b!.GetComponent<SpriteRenderer>()!.sprite!).ToArray();
        Assert.Equal(new[] { 2, 2, 4 }, new[] { "yellow", "blue", "red" }.Select(c => sprites.Count(n => n.EndsWith(c, StringComparison.Ordinal))));
        Assert.Equal(13, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.Equal(-1.19f, r.gs.platformLeft!.transform.position.y, 3);

        var box = r.Obj("Additional/CastleCodeColorBall");
        var (x, y) = (box.transform.position.x, box.transform.position.y);
        bool InCase(GameObject b) => MathF.Abs(b.transform.position.x - x) < 1.24f && MathF.Abs(b.transform.position.y - y) < 0.44f;
        var before = counter.balls.Select(b => LevelRoom.Xy(b!)).ToArray();
        r.Seconds(4);
        Assert.All(counter.balls, b => Assert.True(InCase(b!), $"{b!.name} left the case: {LevelRoom.Xy(b!)}"));
        Assert.Contains(counter.balls, b => (LevelRoom.Xy(b!) - before[Array.IndexOf(counter.balls, b)]).magnitude > 0.05f);

        // A lift running when the hero dies keeps running, and stays where it has got to.
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        motion.EnableMotion();
        r.Seconds(0.5f);
        var liftAt = LevelRoom.Xy(r.gs.platformLeft!);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(motion.enableMotion);
        Assert.True((LevelRoom.Xy(r.gs.platformLeft!) - liftAt).magnitude < 0.2f);
        // The balls are sent off again and still stay in the case.
        Assert.All(counter.balls, b => Assert.Equal(RigidbodyConstraints2D.None, b!.GetComponent<Rigidbody2D>()!.constraints));
        r.Seconds(4);
        Assert.All(counter.balls, b => Assert.True(InCase(b!), $"{b!.name} left the case after the death: {LevelRoom.Xy(b!)}"));
    }

    [Fact]
    public void Level_199_the_digits_show_only_in_the_dark_and_only_with_the_sign_board_dragged_off_them()
    {
        var r = new LevelRoom(199);
        var table = r.gs.table!;
        var sign = table.transform.Find("Element Table")!.GetComponent<SpriteRenderer>()!;
        var dark = r.Obj("Additional/SwitchLightDark/Dark");
        var veil = r.Obj("Additional/SwitchLightDark/Dark/Veil").GetComponent<SpriteRenderer>()!;
        var numbers = r.Obj("Additional/SwitchLightDark/Dark/Numbers");
        var digits = numbers.GetComponentsInChildren<TextMesh>(true).ToArray();
        Assert.Equal("935", string.Concat(digits.OrderBy(d => d.transform.position.x).Select(d => d.text)));
        Assert.False(r.gs.keyObject!.activeSelf);

        // The sign board is a trigger a press can take hold of, sized to its picture, and it follows the finger.
        var grip = table.GetComponent<BoxCollider2D>()!;
        Assert.True(grip.isTrigger);
        Assert.NotNull(table.GetComponent<DragAndDrop>());
        Assert.True(grip.bounds.min.x <= sign.bounds.min.x + 0.15f && grip.bounds.max.x >= sign.bounds.max.x - 0.15f
            && grip.bounds.min.y <= sign.bounds.min.y + 0.05f && grip.bounds.max.y >= sign.bounds.max.y - 0.05f, $"{grip.bounds.min} {grip.bounds.max}");

        // In the light the paint is not there to be seen, wherever the sign stands.
        Assert.False(dark.activeSelf);
        // The board covers the paint and is drawn over the dark and the paint alike.
        var paint = numbers.GetComponent<SpriteRenderer>()!.bounds;
        Assert.True(sign.bounds.min.x <= paint.min.x && sign.bounds.max.x >= paint.max.x && sign.bounds.min.y <= paint.min.y && sign.bounds.max.y >= paint.max.y);
        Assert.All(digits, d => Assert.True(sign.bounds.Contains(new Vector3(d.transform.position.x, d.transform.position.y, sign.bounds.center.z)), d.text));
        Assert.True(sign.sortingOrder > digits.Max(d => d.sortingOrder) && veil.sortingOrder < digits.Min(d => d.sortingOrder));

        // The switch by the start turns the light out for good; a death does not bring it back.
        LevelRoom.Touch(r.Obj("Additional/SwitchLightDark/Switch"), "Player");
        Assert.True(dark.activeSelf);
        Assert.False(r.Obj("Additional/SwitchLightDark/Switch/Lever On").activeSelf);
        Assert.True(r.Obj("Additional/SwitchLightDark/Switch/Lever Off").activeSelf);
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.True(dark.activeSelf);

        // Dragged aside, the board uncovers all three digits; the code opens the door.
        table.transform.position = new Vector3(-1.35f, -0.96f, 0);
        Assert.All(digits, d => Assert.False(sign.bounds.Contains(new Vector3(d.transform.position.x, d.transform.position.y, sign.bounds.center.z)), d.text));
        Assert.True(Dial(r, 935));
    }
}
