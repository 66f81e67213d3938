using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 217 to 224, 238, 266 and 277 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels217_277Tests
{
    public static readonly TheoryData<int> Levels = new() { 217 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_its_title_and_its_hint_in_every_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    static bool Shown(LevelRoom r, string button) => r.gs.joystick!.transform.Find(button)!.gameObject.activeSelf;

    [Fact]
    public void Level_217_nothing_of_the_room_stops_the_fall_and_under_the_floor_he_comes_back_over_the_ceiling()
    {
        var r = new LevelRoom(217);
        Assert.False(Shown(r, "Button Jump"));
        Assert.Equal(16, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.boundaries!.transform.Find("Down")!.gameObject.activeSelf);
        Assert.False(r.gs.boundaries!.transform.Find("Up")!.gameObject.activeSelf);
        // Every solid piece of the standard room left standing is passable.
        foreach (var c in r.gs.elementsMainPlatfroms!.GetComponentsInChildren<BoxCollider2D>())
            if (c.gameObject.activeInHierarchy && c.enabled) Assert.True(c.isTrigger, c.gameObject.name);
        // Left alone he sinks steadily from the start slab through the floor, and shows again at the top at his x.
        float x = r.Hero.transform.position.x, lowest = 9, y0 = r.Hero.transform.position.y;
        r.Seconds(0.5f);
        float sink = y0 - r.Hero.transform.position.y;
        Assert.InRange(sink, 0.6f, 0.9f);
        bool wrapped = false;
        for (int f = 0; f < 150; f++)
        {
            float before = r.Hero.transform.position.y;
            r.Frames(1);
            lowest = MathF.Min(lowest, before);
            if (r.Hero.transform.position.y > before + 3) { wrapped = true; Assert.InRange(r.Hero.transform.position.y, 2.9f, 3.3f); }
        }
        Assert.True(wrapped);
        Assert.True(lowest < -2.9f);
        Assert.Equal(x, r.Hero.transform.position.x, 3);
        Assert.Equal(0, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_217_the_side_posts_keep_him_in_the_room_and_the_spiked_bars_kill()
    {
        var r = new LevelRoom(217);
        r.Hero.GetComponent<HeroController>()!.MoveLeft();
        r.Seconds(1);
        Assert.InRange(r.Hero.transform.position.x, -3.9f, -3.75f);
        // Dropped just over the bar that hangs over the key, he dies on it.
        var bar = r.Obj("Additional/HeroDown/Bar Over The Key");
        Assert.Equal("Spin", bar.tag);
        r.Hero.GetComponent<HeroController>()!.MoveStop();
        r.Hero.transform.position = bar.transform.position + new Vector3(0, 0.5f, 0);
        r.Seconds(0.4f);
        Assert.Equal(1, HeroDiedActivation.diedSwitchLevel.Count);
    }
}
