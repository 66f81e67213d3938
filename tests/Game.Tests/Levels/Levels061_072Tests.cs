using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 61 to 72 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels061_072Tests
{
    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(66)]
    [InlineData(68)]
    [InlineData(72)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_61_the_upper_platform_waits_for_the_key_leaves_without_it_and_a_death_brings_both_back()
    {
        var r = new LevelRoom(61);
        var platform = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up")!.gameObject;
        var start = LevelRoom.Xy(platform);
        Assert.Equal("Platform", platform.transform.Find("Element Platform Up Down")!.gameObject.tag);
        r.Seconds(3);
        Assert.Equal(start, LevelRoom.Xy(platform));
        r.gs.key!.SetActive(false);
        r.Seconds(2);
        Assert.Equal(start.x - 1.4f, platform.transform.position.x, 1);
        Assert.Equal(start.y, platform.transform.position.y, 4);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(r.gs.key!.activeSelf);
        Assert.Equal(start, LevelRoom.Xy(platform));
        r.Seconds(2);
        Assert.Equal(start, LevelRoom.Xy(platform));
    }

    [Fact]
    public void Level_65_each_touch_flips_the_lever_and_lowers_the_door_the_13th_takes_it_away_and_a_death_restores_it()
    {
        var r = new LevelRoom(65);
        var rod = r.gs.rod!;
        var door = r.Obj("Additional/StepToStepOpenDoor");
        var off = rod.transform.Find("Element Rod Up Off")!.gameObject;
        Assert.False(r.gs.door!.activeSelf);
        Assert.Null(rod.GetComponent<RodActivationPlatformLeft>());
        for (int i = 1; i <= 12; i++)
        {
            LevelRoom.Touch(rod, "Player");
            Assert.Equal(i % 2 == 0, off.activeSelf);
            Assert.True(door.transform.localScale.y > 0, $"touch {i}");
        }
        LevelRoom.Touch(rod, "Player");
        float gone = door.transform.localScale.y;
        Assert.True(gone < 0 && gone > -0.05f, $"after 13 touches {gone}");
        LevelRoom.Touch(rod, "Player");
        Assert.Equal(gone, door.transform.localScale.y);
        Assert.Equal(1f, door.transform.localScale.x);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(new Vector3(1, 1, 1), door.transform.localScale);
    }

    [Fact]
    public void Level_66_the_clock_grows_the_pushed_sapling_where_it_stands_and_a_death_brings_back_sapling_and_clock()
    {
        var r = new LevelRoom(66);
        var sapling = r.Obj("Additional/DoorAndTime/Sapling");
        var tree = r.Obj("Additional/DoorAndTime/Sapling/Tree");
        var clock = r.Obj("Additional/DoorAndTime/Clock");
        var start = LevelRoom.Xy(sapling);
        Assert.False(tree.activeInHierarchy);
        sapling.transform.position = new Vector3(2.8f, start.y, 0);
        LevelRoom.Touch(clock, "Player");
        Assert.True(tree.activeInHierarchy);
        Assert.False(clock.activeSelf);
        Assert.Equal(2.8f, tree.transform.position.x, 3);
        Assert.False(sapling.GetComponent<BoxCollider2D>()!.enabled);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, LevelRoom.Xy(sapling));
        Assert.False(tree.activeSelf);
        Assert.True(clock.activeSelf);
        Assert.True(sapling.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void Level_68_no_title_each_tap_turns_a_plank_an_eighth_and_a_death_stands_them_up_again()
    {
        var r = new LevelRoom(68);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal("", r.gs.en_TextLevel);
        Assert.Equal(r.gs.layerMask, r.Hero.GetComponent<HeroController>()!.whatIsGround);
        var plank = r.Obj("Additional/TurnPlatformsAndKey/Plank Middle");
        var standing = plank.transform.rotation;
        MethodCaller.Call(plank.GetComponent<TurnPlatform>()!, "OnMouseDown", null);
        Assert.Equal(135f, plank.transform.eulerAngles.z, 2);
        MethodCaller.Call(plank.GetComponent<TurnPlatform>()!, "OnMouseDown", null);
        Assert.Equal(180f, plank.transform.eulerAngles.z, 2);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(standing, plank.transform.rotation);
    }

    [Fact]
    public void Level_72_the_first_start_stores_the_boss_as_seen_and_the_first_death_is_final()
    {
        var r = new LevelRoom(72);
        Assert.Equal("Open", r.store.GetString("Boss Flower"));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector3(-1.22f, -1.99f, 0), r.Death.heroPosStart);
        Assert.Equal(8, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once);
        int loads = r.loads;
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(r.Hero.activeSelf);
        r.Seconds(2.2f);
        Assert.Equal(loads + 1, r.loads);
    }

    [Fact]
    public void Level_72_the_buttons_stay_dark_until_every_weight_is_out_and_nothing_in_the_room_reaches_the_flower_by_itself()
    {
        var r = new LevelRoom(72);
        var flower = r.Obj("Boss/Flower/Boss Flower").GetComponent<BossFlower>()!;
        var right = r.Obj("Boss/Flower/Button Right").GetComponent<BossFlowerButton>()!;
        var left = r.Obj("Boss/Flower/Button Left").GetComponent<BossFlowerButton>()!;
        var ball = r.Obj("Boss/Flower/Spike Ball");
        Assert.Equal(3, right.weights.Length);
        Assert.Equal(right.weights, left.weights);
        // Three rows thrown by themselves, 5 s apart; no wall spike, crate or blast reaches the bloom.
        r.Seconds(19);
        Assert.Equal(0, flower.Counter);
        Assert.False(flower.Defeated);
        Assert.True(r.Obj("Boss/Flower/Wave Three").activeSelf);
        LevelRoom.Touch(right.gameObject, "Player");
        LevelRoom.Touch(left.gameObject, "Player");
        r.Seconds(1);
        Assert.False(flower.Defeated);
        Assert.Equal(1.75f, ball.transform.position.y, 3);
        Assert.False(r.Obj("Boss/Flower/Button Left/Trap").activeSelf);
        Assert.False(r.Obj("Boss/Flower/Button Right/Lamp").activeSelf);
        // The weight crates of the three rows: third, second, third.
        foreach (var crate in new[] { "Wave One/Crates/Crate 3", "Wave Two/Crates/Crate 2", "Wave Three/Crates/Crate 3" })
        {
            var wave = r.Obj("Boss/Flower/" + crate).transform.parent!;
            Assert.Equal(new[] { crate.Split('/')[^1] },
                Enumerable.Range(0, wave.childCount).Select(wave.GetChild).Where(c => c.GetComponent<BossFlowerBox>()!.weight != null).Select(c => c.name));
            r.Obj("Boss/Flower/" + crate).GetComponent<BossFlowerBox>()!.Touched();
        }
        r.Frames(2);
        Assert.True(r.Obj("Boss/Flower/Button Right/Lamp").activeSelf);
        LevelRoom.Touch(right.gameObject, "Player");
        r.Seconds(1.5f);
        Assert.True(flower.Defeated);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
    }
}
