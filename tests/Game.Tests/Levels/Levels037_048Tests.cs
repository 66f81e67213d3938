/*
 * Plays levels 37 to 48 through LevelRoom and checks the rule that makes each one different. A
 * test builds its own room from a level number, finds objects by scene path or through gs, and
 * triggers events with Touch, RaiseDeath or a handler called by name through MethodCaller. It then
 * steps frames or seconds before checking movement or what a death has restored. The expected
 * positions, paths and flags are literals, so a layout change in a level has to be matched here.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 37 to 48 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels037_048Tests
{
    [Theory]
    [InlineData(37)]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(44)]
    [InlineData(45)]
    [InlineData(46)]
    [InlineData(47)]
    [InlineData(48)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    /// <summary>
    /// Reads solidity from the collider's enabled flag, so a ghost column is one whose collider is
    /// off. A group without a BoxCollider2D throws here instead of passing as a ghost.
    /// </summary>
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
        // Moves the column off its starting x of 1, so the position check after the death proves a
        // real restore and not merely that nothing moved.
        red.transform.position = new Vector3(-2, -2.249f, 0);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(Solid(red));
        Assert.False(button.GetComponent<ButtonBoxColor>()!.switchBox);
        Assert.Equal(1f, red.transform.position.x, 3);
        // The fade must reach both the child sprite and the sprite nested under it; each goes back
        // to alpha 0.3, compared to three decimals.
        Assert.Equal(0.3f, red.transform.GetChild(0).GetComponent<SpriteRenderer>()!.color.a, 3);
        Assert.Equal(0.3f, red.transform.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!.color.a, 3);
    }

    [Fact]
    public void Level_39_the_lever_sends_the_lift_down_once_and_a_death_brings_it_back_but_not_the_standard_key()
    {
        var r = new LevelRoom(39);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        // EnableMotion is called directly in place of a lever pull. The lift then has five seconds
        // to drop from y 1.1 to -1.2.
        lift.GetComponent<PlatformLeftMotion>()!.EnableMotion();
        r.Seconds(5);
        Assert.Equal(new Vector2(-2.03f, -1.2f), LevelRoom.Xy(lift));
        // Two more seconds at the same spot tell a single trip from a lift that turns round or
        // keeps sinking.
        r.Seconds(2);
        Assert.Equal(new Vector2(-2.03f, -1.2f), LevelRoom.Xy(lift));
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        Assert.False(r.gs.key!.activeSelf);
    }

    [Fact]
    public void Level_39_the_key_steered_into_thorns_is_destroyed_and_costs_the_hero_one_life()
    {
        var r = new LevelRoom(39);
        var up = r.Obj("Additional/KeyControlButton/ControlButtonUp").GetComponent<ObjectControlButton>()!;
        // The list is static and may already hold entries, so the test compares against this
        // starting count instead of expecting exactly one.
        int deaths = HeroDiedActivation.diedSwitchLevel.Count;
        // Up from under the ceiling's spikes: the key rises into them.
        var hero = r.Hero.GetComponent<CapsuleCollider2D>()!;
        // One stay call per frame imitates the hero standing on the button for 40 frames.
        for (int i = 0; i < 40; i++) { MethodCaller.Call(up, "OnTriggerStay2D", hero); r.Frames(1); }
        r.Frames(3);
        Assert.True(r.Obj("Additional/KeyControlButton").transform.Find("Steered Key") == null);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
        // Waits on after the crash to show that the same death is not counted a second time.
        r.Seconds(1);
        Assert.Equal(deaths + 1, HeroDiedActivation.diedSwitchLevel.Count);
    }

    [Fact]
    public void Level_42_the_code_is_stored_but_only_the_lock_pick_is_shown()
    {
        var r = new LevelRoom(42);
        var panel = r.gs.blockCastle!;
        Assert.Equal(125, panel.GetComponent<GameCastleSetting>()!.numberCode);
        // The path doubles as the assertion message, so a failure names the part that was left
        // visible.
        foreach (var wheel in new[] { "Castle/Left", "Castle/Centre", "Castle/Right", "Castle/CastleDown", "Castle/CastleUp" })
            Assert.False(panel.transform.Find(wheel)!.gameObject.activeSelf, wheel);
        Assert.True(panel.transform.Find("Castle/MasterKey")!.gameObject.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.key!.activeSelf);
    }

    [Theory]
    [InlineData(41)]
    [InlineData(43)]
    [InlineData(46)]
    public void Every_death_is_final_the_first_one_reloads_the_level(int level)
    {
        var r = new LevelRoom(level);
        Assert.True(r.Death.once);
        r.Death.RaiseDeath();
        // Checked before any frame is stepped: the hero must vanish within the RaiseDeath call
        // itself.
        Assert.False(r.Hero.activeSelf);
        r.Seconds(2.2f);
        // Building the room accounts for the first load, so one death brings the total to 2.
        Assert.Equal(2, r.loads);
    }

    [Fact]
    public void Level_48_the_first_start_opens_the_dogs_portrait_and_every_death_is_final()
    {
        var r = new LevelRoom(48);
        Assert.Equal("Open", r.store.GetString("Boss Dog"));
        Assert.True(r.Death.once);
        Assert.True(r.Obj("Boss/Dog").activeSelf);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
    }

    [Fact]
    public void Level_47_the_key_leaves_the_door_shut_and_after_a_death_comes_back_without_a_door_clip()
    {
        var r = new LevelRoom(47);
        var key = r.gs.key!;
        LevelRoom.Touch(key, "Player");
        r.Seconds(1);
        Assert.False(key.activeSelf);
        // The key is gone after a second, yet the leaf value is still 1, so taking the key did not
        // move the door.
        Assert.Equal(1f, r.DoorLeaf);
        Assert.True(r.gs.doorDiedStand);
        var clips = r.gs.door!.GetComponent<Engine.Animation>()!;
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(key.activeSelf);
        Assert.False(clips.isPlaying);
        Assert.Equal(1f, r.DoorLeaf);
        Assert.Equal("Spin", r.gs.door!.transform.Find("Element Door")!.tag);
    }

    [Fact]
    public void Level_43_a_thing_on_another_things_place_changes_nothing_and_the_last_one_put_away_brings_the_key()
    {
        var r = new LevelRoom(43);
        const string g = "Additional/CleanUp/";
        var names = new[] { "Chest", "Shelf Low", "Shelf High", "Painting", "Rug", "Candle" };
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        var chest = r.Obj(g + "Chest");
        // Feeds the chest to the rug's place. The mismatch must neither hide the chest nor reveal
        // the tidy rug.
        MethodCaller.Call(r.Obj(g + "Place Rug").GetComponent<CleanUpTrigger>()!, "OnTriggerEnter2D", chest.GetComponent<BoxCollider2D>());
        Assert.True(chest.activeSelf);
        Assert.False(r.Obj(g + "Rug Tidy").activeSelf);
        foreach (var n in names)
        {
            // Runs before each placement, so the key is shown to be still hidden with five of the
            // six things put away.
            Assert.False(r.gs.keyObject!.activeSelf);
            MethodCaller.Call(r.Obj(g + "Place " + n).GetComponent<CleanUpTrigger>()!, "OnTriggerEnter2D", r.Obj(g + n).GetComponent<BoxCollider2D>());
            r.Frames(1);
            Assert.False(r.Obj(g + n).activeSelf);
            Assert.False(r.Obj(g + "Place " + n).activeSelf);
        }
        Assert.True(r.gs.keyObject!.activeSelf);
        Assert.True(r.gs.rod!.activeSelf);
    }

    [Fact]
    public void Level_45_the_lift_is_frozen_solid_and_moves_only_while_a_button_is_held()
    {
        var r = new LevelRoom(45);
        var lift = r.gs.platformLeft!;
        var body = lift.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.constraints);
        // A heavy landing changes nothing.
        body.AddForce(new Vector2(30, -80), ForceMode2D.Impulse);
        r.Seconds(0.5f);
        Assert.Equal(new Vector2(-2.03f, 1.1f), LevelRoom.Xy(lift));
        var down = r.Obj("Additional/LeftPlatformControlButton/ControlButtonDown");
        var hero = r.Hero.GetComponent<CapsuleCollider2D>()!;
        var control = down.GetComponent<ObjectControlButton>()!;
        for (int i = 0; i < 30; i++) { MethodCaller.Call(control, "OnTriggerStay2D", hero); r.Frames(1); }
        // Signals the button's release. The height is read afterwards and must hold for a further
        // second.
        MethodCaller.Call(control, "OnTriggerExit2D", hero);
        float y = lift.transform.position.y;
        // From a start of 1.1, this demands a drop of more than 0.2 while the button was held.
        Assert.True(y < 0.9f, $"lift at {y}");
        r.Seconds(1);
        Assert.Equal(y, lift.transform.position.y, 3);
        Assert.Equal(-2.03f, lift.transform.position.x, 3);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
    }

    /// <summary>
    /// The middle x is the lift's own, -2.03; the others lie 0.63 to its right and 0.64 to its
    /// left, so both sides are tried.
    /// </summary>
    [Theory]
    [InlineData(-1.4f)]
    [InlineData(-2.03f)]
    [InlineData(-2.67f)]
    public void Level_39_while_the_lift_hangs_at_the_top_no_way_down_past_it_is_wide_enough_for_the_key(float x)
    {
        var r = new LevelRoom(39);
        var key = r.Obj("Additional/KeyControlButton/Steered Key");
        key.transform.position = new Vector3(x, 1.75f, 0);
        var down = r.Obj("Additional/KeyControlButton/ControlButtonDown").GetComponent<ObjectControlButton>()!;
        var hero = r.Hero.GetComponent<CapsuleCollider2D>()!;
        // Stops once the key is gone, or after 90 pushes. The key is looked up afresh each pass
        // because it can be destroyed midway, and one that survives fails the final check.
        for (int i = 0; i < 90 && r.Obj("Additional/KeyControlButton").transform.Find("Steered Key") != null; i++)
        {
            MethodCaller.Call(down, "OnTriggerStay2D", hero);
            r.Frames(1);
        }
        r.Frames(2);
        Assert.Null(r.Obj("Additional/KeyControlButton").transform.Find("Steered Key"));
    }
}
