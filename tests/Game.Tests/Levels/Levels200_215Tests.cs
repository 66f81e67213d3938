using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 200 to 215 of their two pages in the real game scene: each trick is needed, and the edge cases of the pages.</summary>
public class Levels200_215Tests
{
    [Theory]
    [InlineData(210)]
    [InlineData(215)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(210)]
    [InlineData(215)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level)
    {
        foreach (var language in new[] { "EN", "RU", "IT", "FR", "SP", "GR", "PR" })
        {
            var r = new LevelRoom(level, s => s.SetString("Language", language), frames: 1);
            string answer = LevelTexts.AnswerText(level, language);
            Assert.NotEqual("", answer);
            Assert.Equal(answer, r.gs.textAnswer!.text);
            string? title = LevelTexts.Title(level, language);
            if (title != null) Assert.Equal($"{level}. {title}", r.gs.textLevel!.text);
            else Assert.False(r.gs.textLevel!.gameObject.activeSelf, "a level without a title hides it");
        }
    }

    const string Rod215 = "Additional/RodRunUpTouch/";

    [Fact]
    public void Level_215_hides_the_standard_lever_the_right_platform_and_the_side_spikes()
    {
        var r = new LevelRoom(215);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformRight!.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Right Up", "Element Wall Right/Element Spins Right", "Element Wall Right/Element Spins Collider",
                     "Element Wall Left/Element Spins Left", "Element Wall Left/Element Spins Collider" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        Assert.True(r.Obj(Rod215 + "Stick").activeInHierarchy);
    }

    // The hero's jump from the floor tops out a little above -0.5: the risen lever must sit above it and the
    // lowest place a finger can pull it to below it.
    [Fact]
    public void Level_215_the_risen_lever_is_out_of_a_jumps_reach_and_pulled_down_it_switches_the_lift_on_and_a_death_sinks_it()
    {
        var r = new LevelRoom(215);
        var stick = r.Obj(Rod215 + "Stick");
        var lever = r.Obj(Rod215 + "Stick/Lever");
        var drag = stick.GetComponent<RodDragAndDropDown>()!;
        var motion = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        float floorJumpTop = -2.254f + 0.48f + 5f * 5f / (2 * 9.81f);
        float down = stick.transform.position.y;
        for (int life = 0; life < 2; life++)
        {
            Assert.False(drag.enabled);
            LevelRoom.Touch(r.Obj(Rod215 + "Rise Trigger"), "Player");
            r.Seconds(2.5f);
            Assert.Equal(down + RodRunUpTouch.Rise, stick.transform.position.y, 3);
            Assert.True(drag.enabled);
            Assert.True(lever.GetComponent<BoxCollider2D>()!.bounds.min.y > floorJumpTop + 0.05f, "a jump reaches the risen lever");
            stick.transform.position = new Vector3(stick.transform.position.x, RodDragAndDropDown.Lowest, 0);
            r.Frames(1);
            Assert.True(lever.GetComponent<BoxCollider2D>()!.bounds.min.y < floorJumpTop - 0.05f, "a jump misses the lowered lever");
            LevelRoom.Touch(lever, "Player");
            r.Frames(2);
            Assert.True(motion.enableMotion);
            r.Death.RaiseDeath();
            r.Seconds(3f);
            Assert.False(motion.enableMotion || lever.GetComponent<RodSwitch>()!.switchValue);
            Assert.Equal(down, stick.transform.position.y, 3);
        }
    }

    [Fact]
    public void Level_215_the_risen_stick_is_within_the_band_a_finger_drags_it_in()
    {
        var r = new LevelRoom(215);
        float up = r.Obj(Rod215 + "Stick").transform.position.y + RodRunUpTouch.Rise;
        Assert.InRange(up, RodDragAndDropDown.Lowest + 0.1f, RodDragAndDropDown.Highest);
    }

    [Fact]
    public void Level_210_the_cog_makes_the_lever_work_the_handle_only_shows_it_and_a_death_takes_both_away_again()
    {
        var r = new LevelRoom(210);
        var cogUp = r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism/Element Mechanism Up")!.gameObject;
        var leverBox = r.gs.rod!.GetComponent<BoxCollider2D>()!;
        var handleUp = r.gs.rod.transform.Find("Element Rod Up Off")!.gameObject;
        var cog = r.Obj("Additional/PipesFall/Cog");
        var handle = r.Obj("Additional/PipesFall/Handle");
        // Their places in the group file, where the restorer took them on its first frame.
        var starts = new[] { new Vector2(0.718f, 0.6f), new Vector2(0.718f, 1.5f) };
        for (int life = 0; life < 2; life++)
        {
            Assert.False(cogUp.activeSelf || leverBox.enabled || handleUp.activeSelf);
            r.Seconds(1);
            Assert.True(cog.transform.position.y < starts[0].y, "the parts fall down the pipe");
            LevelRoom.Touch(handle, "Player");
            Assert.True(handleUp.activeSelf);
            Assert.False(leverBox.enabled, "the handle alone does not make the lever work");
            LevelRoom.Touch(cog, "Player");
            Assert.True(cogUp.activeSelf && leverBox.enabled);
            Assert.False(cog.activeSelf || handle.activeSelf);
            r.Death.RaiseDeath();
            r.Frames(1);
            Assert.True(cog.activeSelf && handle.activeSelf);
            Assert.Equal(starts[0], LevelRoom.Xy(cog));
            Assert.Equal(starts[1], LevelRoom.Xy(handle));
        }
    }

    [Fact]
    public void Level_210_a_part_that_reaches_the_mouth_uncaught_starts_again_at_the_top_of_the_pipe()
    {
        var r = new LevelRoom(210);
        var cog = r.Obj("Additional/PipesFall/Cog");
        float lowest = float.MaxValue;
        bool wrapped = false;
        float last = cog.transform.position.y;
        for (int i = 0; i < 6 * 60; i++)
        {
            r.Frames(1);
            float y = cog.transform.position.y;
            lowest = Math.Min(lowest, y);
            if (y > last + 1) { wrapped = true; Assert.Equal(1.986f, y, 3); }
            last = y;
        }
        Assert.True(wrapped);
        Assert.InRange(lowest, -1.986f, -1.96f);
        Assert.True(cog.activeSelf);
    }
}
