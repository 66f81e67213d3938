/*
 * Puts real levels through a LevelRoom and checks the trick that sets each of them apart. A test
 * builds the room for a level number, notes starting positions or scales, acts on objects by a
 * touch, a direct move or a death, lets time run with Frames or Seconds, and then reads the scene
 * back. Baselines have to be taken before the first action, because the checks after a death
 * compare against them. Nothing reacts until frames have run, which is why most deaths are
 * followed by a frame or two before the restored state is read.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 61 to 72 in the real game scene: each trick is needed, and the page's edge cases.</summary>
public class Levels061_072Tests
{
    /// <summary>
    /// The rows run from 61 to 72 without 67, which has only its own test further down. The whole
    /// check sits in LevelRoutes.AssertTrickNeeded, so a new level needs just one more row here.
    /// </summary>
    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(66)]
    [InlineData(68)]
    [InlineData(69)]
    [InlineData(70)]
    [InlineData(71)]
    [InlineData(72)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_61_the_upper_platform_waits_for_the_key_leaves_without_it_and_a_death_brings_both_back()
    {
        var r = new LevelRoom(61);
        var platform = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up")!.gameObject;
        var start = LevelRoom.Xy(platform);
        Assert.Equal("Platform", platform.transform.Find("Element Platform Up Down")!.gameObject.tag);
        // Three idle seconds with the key still in place: the comparison is exact, so even a tiny
        // drift of the platform fails.
        r.Seconds(3);
        Assert.Equal(start, LevelRoom.Xy(platform));
        // Switching the key object off is enough to set the platform going; no touch is involved.
        r.gs.key!.SetActive(false);
        r.Seconds(2);
        // It covers 1.4 units to the left in 2 s, an average of 0.7 a second. One decimal leaves
        // room for a frame of delay, while the four decimals on the height demand a level path.
        Assert.Equal(start.x - 1.4f, platform.transform.position.x, 1);
        Assert.Equal(start.y, platform.transform.position.y, 4);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(r.gs.key!.activeSelf);
        Assert.Equal(start, LevelRoom.Xy(platform));
        // A platform put back but still running would pass the check just above, so two more
        // seconds must leave it where it is now that the key is back.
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
        // The room's usual door is off in this level, so the lever can only be judged by the
        // separate door under Additional.
        Assert.False(r.gs.door!.activeSelf);
        Assert.Null(rod.GetComponent<RodActivationPlatformLeft>());
        for (int i = 1; i <= 12; i++)
        {
            LevelRoom.Touch(rod, "Player");
            // The lever starts off: touch 1 hides the "off" picture, touch 2 shows it again, so
            // even counts mean off.
            Assert.Equal(i % 2 == 0, off.activeSelf);
            Assert.True(door.transform.localScale.y > 0, $"touch {i}");
        }
        LevelRoom.Touch(rod, "Player");
        float gone = door.transform.localScale.y;
        // The last step overshoots zero slightly, so the door ends with a tiny negative height.
        // Equal steps of 0.08 from a height of 1 would fit these bounds: 0.04 is left after 12
        // touches and -0.04 after 13.
        Assert.True(gone < 0 && gone > -0.05f, $"after 13 touches {gone}");
        // A 14th touch must change nothing; the exact comparison would catch a door that kept
        // growing upside down.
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
        // Placing the sapling by hand stands in for the hero pushing it; only x changes, so the
        // height stays that of the floor it stood on.
        sapling.transform.position = new Vector3(2.8f, start.y, 0);
        LevelRoom.Touch(clock, "Player");
        Assert.True(tree.activeInHierarchy);
        Assert.False(clock.activeSelf);
        // The tree is a child of the sapling and so appears at the pushed spot, 2.8, and not where
        // the sapling began.
        Assert.Equal(2.8f, tree.transform.position.x, 3);
        Assert.False(sapling.GetComponent<BoxCollider2D>()!.enabled);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start, LevelRoom.Xy(sapling));
        // This reads the tree's own flag, which must be reset too: with the sapling visible again,
        // a flag left on would show the tree.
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
        // The hero's own ground mask must match the scene's, or his ground check would look at
        // different layers from the ones this level sets.
        Assert.Equal(r.gs.layerMask, r.Hero.GetComponent<HeroController>()!.whatIsGround);
        var plank = r.Obj("Additional/TurnPlatformsAndKey/Plank Middle");
        var standing = plank.transform.rotation;
        // The handler is called directly, so this covers the turning but not whether a tap at some
        // screen position finds the plank.
        MethodCaller.Call(plank.GetComponent<TurnPlatform>()!, "OnMouseDown", null);
        // The plank stands at 90 degrees, and each tap adds 45: 135 after the first, 180 after the
        // second.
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
        // Building the room is all it takes to write the entry; no fight or win is needed.
        Assert.Equal("Open", r.store.GetString("Boss Flower"));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Vector3(-1.22f, -1.99f, 0), r.Death.heroPosStart);
        Assert.Equal(8, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.Death.once);
        // The count is taken just before the death, so loads made while the room was built do not
        // matter.
        int loads = r.loads;
        r.Death.RaiseDeath();
        r.Frames(2);
        // The hero vanishes within two frames, but the level load follows later, inside the next
        // 2.2 s, and must happen exactly once.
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
        // Both buttons watch the same three weights in the same order, so they become ready
        // together.
        Assert.Equal(right.weights, left.weights);
        // Three rows thrown by themselves, 5 s apart; no wall spike, crate or blast reaches the bloom.
        r.Seconds(19);
        Assert.Equal(0, flower.Counter);
        Assert.False(flower.Defeated);
        Assert.True(r.Obj("Boss/Flower/Wave Three").activeSelf);
        // With the weights still in their crates both buttons are pressed for nothing: the ball
        // keeps its height of 1.75, the trap stays hidden and the lamp dark.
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
            // The last part of the path is the crate's name, "Crate 3" for the first row. Listing
            // the siblings that hold a weight proves that this crate is the row's only one.
            Assert.Equal(new[] { crate.Split('/')[^1] },
                Enumerable.Range(0, wave.childCount).Select(wave.GetChild).Where(c => c.GetComponent<BossFlowerBox>()!.weight != null).Select(c => c.name));
            // The crate is opened by a direct call, which skips the hero having to reach it as it
            // falls.
            r.Obj("Boss/Flower/" + crate).GetComponent<BossFlowerBox>()!.Touched();
        }
        r.Frames(2);
        Assert.True(r.Obj("Boss/Flower/Button Right/Lamp").activeSelf);
        // The right button alone is enough to bring the flower down and open the exit, now that
        // the three weights are out.
        LevelRoom.Touch(right.gameObject, "Player");
        r.Seconds(1.5f);
        Assert.True(flower.Defeated);
        Assert.False(DoorActivation.IsShut(r.gs.door!));
    }

    [Theory]
    [InlineData(63, true, 0.03f)]
    [InlineData(71, false, 0.02f)]
    public void Levels_63_and_71_squeeze_the_room_from_the_start_a_death_restores_it_at_once_and_no_lift_carries_the_hero(int level, bool alongX, float speed)
    {
        var r = new LevelRoom(level);
        var room = r.gs.levelObjects!.transform;
        // Level 63 shrinks in width and level 71 in height; these two pick the shrinking axis and
        // the other one, so a single body serves both rows.
        float Along() => alongX ? room.localScale.x : room.localScale.y;
        float Across() => alongX ? room.localScale.y : room.localScale.x;
        r.Seconds(1);
        // After one second the scale is 0.97 in level 63 and 0.98 in level 71, while the other
        // axis must still be exactly 1.
        Assert.Equal(1 - speed, Along(), 2);
        Assert.Equal(1f, Across());
        // The hero stands on the lift while the lever has it running: he touches it but is not taken along.
        Assert.Null(r.Hero.GetComponent<HeroStandPlatform>());
        var lift = r.gs.platformLeft!;
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Hero.transform.position = lift.transform.position + new Vector3(0, 0.3f, 0);
        r.Seconds(0.5f);
        // Without proof that the lift has left its starting height, the missing parent checked
        // next would say nothing about being carried.
        Assert.True(lift.transform.localPosition.y < 1.05f, "the lift is moving");
        Assert.Null(r.Hero.transform.parent);
        r.Death.RaiseDeath();
        // One frame is enough for the reset, and the scale must be exactly full again. The second
        // that follows shows the squeeze starting over from there.
        r.Frames(1);
        Assert.Equal(new Vector3(1, 1, 1), room.localScale);
        r.Seconds(1);
        Assert.Equal(1 - speed, Along(), 2);
    }

    [Fact]
    public void Level_71_the_lever_stands_on_the_right_platform_and_every_spike_the_ceiling_would_bring_down_is_gone()
    {
        var r = new LevelRoom(71);
        var lever = r.gs.rod!.transform.localPosition;
        Assert.Equal(2.49f, lever.x, 4);
        Assert.Equal(0.14f, lever.y, 4);
        // The check looks at the whole hierarchy, so a spike counts as gone whether it or one of
        // its parents is switched off. The path is the failure message and names the spike that
        // came back.
        foreach (var path in new[] { "Element Wall Up/Element Spins Collider", "Element Platform Left Up/Element Spins Collider",
                     "Element Platform Up/Element Spins Collider Down", "Element Platform Up/Element Spins Collider Left",
                     "Element Platform Up/Element Spins Collider Right" })
            Assert.False(r.gs.elementsMainPlatfroms!.transform.Find(path)!.gameObject.activeInHierarchy, path);
        Assert.False(r.gs.platformLeft!.transform.Find("Element Spins Collider")!.gameObject.activeInHierarchy);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right")!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Level 1 is the yardstick: its jump leaves the ground at 5, and 5 times 1.4 gives the 7
    /// expected in level 69. It also proves that the sound stays silent elsewhere.
    /// </summary>
    [Theory]
    [InlineData(1, 5f, false)]
    [InlineData(69, 7f, true)]
    public void Level_69_a_jump_from_the_ground_is_1_4_times_as_strong_and_plays_the_trampoline_sound(int level, float speedUp, bool trampoline)
    {
        var r = new LevelRoom(level, frames: 30);
        var body = r.Hero.GetComponent<Rigidbody2D>()!;
        Assert.True(InputBridge.PressButton!("Button Jump", true));
        r.Frames(1);
        // The button is let go after a single frame and the speed read straight away, so this is
        // the take-off speed and not a later point of the arc.
        InputBridge.PressButton!("Button Jump", false);
        Assert.Equal(speedUp, body.velocity.y, 1);
        Assert.Equal(trampoline, MusicGameEffect.trampline!.isPlaying);
    }

    [Fact]
    public void Level_69_the_group_switches_every_spike_of_the_room_hidden_first_then_out_after_3_s()
    {
        var r = new LevelRoom(69);
        var ceiling = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Up/Element Spins Collider")!.gameObject;
        var floor = r.gs.elementsMainPlatfroms!.transform.Find("Element Wall Down/Element Spins Collider")!.gameObject;
        Assert.False(ceiling.activeInHierarchy);
        // 3.1 s lies just past the switch at 3 s, so the spikes have come out and have not had
        // time to go in again.
        r.Seconds(3.1f);
        Assert.True(ceiling.activeInHierarchy);
        // The floor's row, which the standard room keeps hidden, comes out with the rest.
        Assert.True(floor.activeInHierarchy);
    }

    [Fact]
    public void Level_67_the_key_plays_no_door_clip_nor_does_its_return_after_a_death_and_the_loose_door_stands_until_pushed()
    {
        var r = new LevelRoom(67);
        Assert.True(r.gs.exit!.GetComponent<BoxCollider2D>()!.isTrigger);
        var loose = r.Obj("Additional/HeroMoveDoor/Loose Door");
        float at = loose.transform.position.x;
        r.Seconds(1);
        // Nobody has touched the loose door for a second, so any movement here would be its own.
        Assert.Equal(at, loose.transform.position.x, 3);
        // Shown again here so that a clip played on it would show.
        r.gs.door!.SetActive(true);
        LevelRoom.Touch(r.gs.key!, "Player");
        r.Frames(30);
        Assert.False(r.gs.key!.activeSelf);
        // Taking the key leaves the door shut. Half a second of frames has gone by, so a clip that
        // started late would be seen as well.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.False(r.gs.door!.GetComponent<Engine.Animation>()!.isPlaying);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(r.gs.key!.activeSelf);
        // The death must not leave a closing order behind either, since the door never opened.
        Assert.NotEqual("Close", r.gs.doorAnimDied);
        Assert.False(r.gs.door!.GetComponent<Engine.Animation>()!.isPlaying);
    }

    [Fact]
    public void Level_70_the_lever_out_of_reach_carried_onto_the_hero_switches_on_at_his_touch_and_starts_the_lift()
    {
        var r = new LevelRoom(70);
        // The standard lever is switched off here; the one that can be dragged takes its place.
        Assert.False(r.gs.rod!.activeSelf);
        Assert.Equal(new Vector2(2.174f, 1.696f), LevelRoom.Xy(r.gs.platformRight!));
        var lever = r.Obj("Additional/DragAndDropRod/Drag Rod");
        var on = lever.transform.Find("Element Rod Up On")!.gameObject;
        var lift = r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!;
        r.Seconds(1);
        Assert.False(on.activeSelf);
        Assert.False(lift.enableMotion);
        // Where the finger lets it go, beside the hero on his ledge.
        lever.transform.position = r.Hero.transform.position + new Vector3(-0.2f, -0.18f, 0);
        // No touch is raised by hand: the overlap of lever and hero has to be noticed by the scene
        // itself within three frames.
        r.Frames(3);
        Assert.True(on.activeSelf);
        Assert.True(lift.enableMotion);
    }
}
