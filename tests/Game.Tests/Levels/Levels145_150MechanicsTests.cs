using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The colour-column boxes of level 145 on their own: the colour cycle, the runs and the death reset.</summary>
public class Levels145_150MechanicsTests
{
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1), Green = new(0, 1, 0, 1), Brown = new(0.6f, 0.3f, 0.1f, 1), White = new(1, 1, 1, 1);

    static Color Of(string name) => name switch { "BoxRed" => Red, "BoxBlue" => Blue, "BoxGreen" => Green, "BoxBrown" => Brown, _ => White };

    /// <summary>A column of boxes, bottom first, each in a place of its own (its name is its colour), with the
    /// flags given; every neighbour that exists is wired, and a restorer holds them all.</summary>
    static MiniScene Column(params (string name, string flags)[] boxes)
    {
        string Ref(int i) => $"Column/Place {i}/{boxes[i].name}";
        var sb = new System.Text.StringBuilder("objects:\n  - name: Restorer\n    components:\n      - ThreeInRawBoxColors: { boxs: [");
        sb.Append(string.Join(", ", Enumerable.Range(0, boxes.Length).Select(Ref))).Append("] }\n  - name: Column\n    children:\n");
        for (int i = 0; i < boxes.Length; i++)
        {
            var fields = new List<string> { "colorRed: '#ff0000'", "colorBlue: '#0000ff'", "colorGreen: '#00ff00'", "colorBrown: [0.6, 0.3, 0.1, 1]", "colorWhite: '#ffffff'" };
            if (i + 1 < boxes.Length) fields.Add($"upObject: {Ref(i + 1)}");
            if (i + 2 < boxes.Length) fields.Add($"upupObject: {Ref(i + 2)}");
            if (i >= 1) fields.Add($"downObject: {Ref(i - 1)}");
            if (i >= 2) fields.Add($"downdownObject: {Ref(i - 2)}");
            fields.AddRange(boxes[i].flags.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => f + ": true"));
            var c = Of(boxes[i].name);
            sb.Append($"      - name: Place {i}\n        pos: [0, {i}]\n        children:\n          - name: {boxes[i].name}\n");
            sb.Append($"            components: [ BoxCollider2D, {{ BoxSwitchColor: {{ {string.Join(", ", fields)} }} }} ]\n");
            sb.Append($"            children:\n              - name: Color\n                components: [ {{ SpriteRenderer: {{ color: [{c.r}, {c.g}, {c.b}, 1] }} }} ]\n");
        }
        return new MiniScene(sb.ToString());
    }

    static GameObject Box(MiniScene s, int i) => s.Obj($"Column/Place {i}").transform.GetChild(0).gameObject;
    static Color Tint(MiniScene s, int i) => BoxSwitchColor.Tint(Box(s, i))!.color;
    static BoxSwitchColor Switch(MiniScene s, int i) => Box(s, i).GetComponent<BoxSwitchColor>()!;

    [Theory]
    [InlineData("BoxGreen", "red blue brown green")]
    [InlineData("BoxRed", "blue brown green red")]
    [InlineData("BoxBlue", "brown green red blue")]
    [InlineData("BoxBrown", "green red blue brown")]
    public void Each_press_steps_a_box_along_the_one_cycle_and_the_fourth_brings_back_its_own_colour(string name, string cycle)
    {
        var s = Column((name, ""));
        s.Frames();
        var expected = cycle.Split(' ').Select(c => c switch { "red" => Red, "blue" => Blue, "green" => Green, _ => Brown }).ToArray();
        for (int k = 0; k < 4; k++)
        {
            Switch(s, 0).Press();
            Assert.Equal(expected[k], Tint(s, 0));
            Assert.Equal((k + 1) % 4, Switch(s, 0).Counter);
        }
    }

    [Fact]
    public void A_box_of_another_name_keeps_its_colour_and_its_count()
    {
        var s = Column(("BoxPurple", ""));
        s.Frames();
        Switch(s, 0).Press();
        Assert.Equal(White, Tint(s, 0));
        Assert.Equal(0, Switch(s, 0).Counter);
    }

    [Fact]
    public void A_death_shows_every_box_again_in_its_first_colour_but_the_next_press_goes_on_from_the_count()
    {
        var s = Column(("BoxRed", "down"), ("BoxBlue", "three"), ("BoxGreen", ""));
        s.Frames();
        Switch(s, 1).Press();
        Switch(s, 1).Press();
        Assert.Equal(Green, Tint(s, 1));
        // Red, green, green: the bottom box pressed to green makes a run of three, white and gone.
        Switch(s, 0).Press();
        Switch(s, 0).Press();
        Switch(s, 0).Press();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Box(s, i).activeSelf));
        Assert.Equal(White, Tint(s, 1));
        Box(s, 1).GetComponent<BoxCollider2D>()!.enabled = false;

        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Box(s, i).activeSelf));
        Assert.True(Box(s, 1).GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(new[] { Red, Blue, Green }, Enumerable.Range(0, 3).Select(i => Tint(s, i)));
        // The blue box pressed twice before: its third press gives red, not brown.
        Switch(s, 1).Press();
        Assert.Equal(Red, Tint(s, 1));
    }

    [Fact]
    public void A_run_of_three_vanishes_white_at_once_when_a_press_completes_it_else_at_the_middle_boxs_next_frame()
    {
        var s = Column(("BoxGreen", ""), ("BoxBlue", "three"), ("BoxGreen", ""));
        s.Frames();
        Switch(s, 1).Press();
        Switch(s, 1).Press();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Box(s, i).activeSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(White, Tint(s, i)));

        var t = Column(("BoxGreen", ""), ("BoxBlue", "three"), ("BoxRed", ""));
        t.Frames();
        BoxSwitchColor.Tint(Box(t, 1))!.color = Red;
        BoxSwitchColor.Tint(Box(t, 0))!.color = Red;
        Assert.True(Box(t, 1).activeSelf);
        t.Frames();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Box(t, i).activeSelf));
    }

    [Fact]
    public void A_run_of_five_found_by_the_middle_box_hides_all_five_and_only_the_middle_three_turn_white()
    {
        var s = Column(("BoxBlue", ""), ("BoxBlue", ""), ("BoxRed", "five four three"), ("BoxBlue", ""), ("BoxBlue", ""));
        s.Frames();
        Switch(s, 2).Press();
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Box(s, i).activeSelf));
        Assert.Equal(new[] { Blue, White, White, White, Blue }, Enumerable.Range(0, 5).Select(i => Tint(s, i)));
    }

    [Fact]
    public void A_run_of_four_matching_both_ways_takes_the_box_two_above_and_leaves_the_one_two_below()
    {
        var s = Column(("BoxGreen", ""), ("BoxGreen", ""), ("BoxBrown", "four"), ("BoxGreen", ""), ("BoxGreen", ""));
        s.Frames();
        Switch(s, 2).Press();
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(0, 5).Select(i => Box(s, i).activeSelf));
        // Hidden by a run of four, the boxes keep their colour.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(Green, Tint(s, i)));
    }

    [Fact]
    public void The_end_runs_look_down_from_the_top_and_up_from_the_bottom()
    {
        var top = Column(("BoxRed", ""), ("BoxRed", ""), ("BoxBlue", "up"));
        top.Frames();
        // Blue, brown, green, then red: the third press makes the run.
        Switch(top, 2).Press();
        Switch(top, 2).Press();
        Assert.True(Box(top, 2).activeSelf);
        Switch(top, 2).Press();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Box(top, i).activeSelf));

        var bottom = Column(("BoxGreen", "down"), ("BoxBrown", ""), ("BoxBrown", ""));
        bottom.Frames();
        for (int k = 0; k < 3; k++) Switch(bottom, 0).Press();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Box(bottom, i).activeSelf));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(White, Tint(bottom, i)));
    }

    [Fact]
    public void A_box_hidden_by_a_run_of_five_still_counts_in_a_shown_neighbours_run()
    {
        // Six boxes: a run of five (places 0 to 4) found by place 2; place 5 above, red, looks down with its end run.
        var s = Column(("BoxRed", ""), ("BoxRed", ""), ("BoxBlue", "five"), ("BoxRed", ""), ("BoxRed", ""), ("BoxGreen", "up"));
        s.Frames();
        Switch(s, 2).Press();
        Switch(s, 2).Press();
        Switch(s, 2).Press();
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Box(s, i).activeSelf));
        Assert.True(Box(s, 5).activeSelf);
        Assert.Equal(Red, Tint(s, 3));
        Switch(s, 5).Press();
        Assert.False(Box(s, 5).activeSelf);
    }
}
