/*
 * Runs levels in a LevelRoom, which stands for the real game scene: a test moves the hero or
 * raises his death, lets frames or seconds pass, then reads objects, tags, positions and the load
 * count. The theories at the top and the shared reload check hand their work to helpers, while the
 * facts check the trick of one level with numbers taken from its layout. Timing matters
 * throughout, because a check often sits just before or just after a known moment. Many tests
 * place the hero by writing his position, so a few frames must follow before contacts show. The
 * path constants shorten the lookups of objects under a level's "Additional" node.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 230 to 237, 260 and 279 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels230_279Tests
{
    /// <summary>
    /// Level 236 is absent here although the title check below has it: its way out is the plain
    /// floor walk, so holding Right does finish it and this assertion would not hold there.
    /// </summary>
    [Theory]
    [InlineData(230)]
    [InlineData(231)]
    [InlineData(232)]
    [InlineData(233)]
    [InlineData(234)]
    [InlineData(235)]
    [InlineData(260)]
    [InlineData(237)]
    [InlineData(279)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [InlineData(230)]
    [InlineData(231)]
    [InlineData(232)]
    [InlineData(233)]
    [InlineData(234)]
    [InlineData(235)]
    [InlineData(236)]
    [InlineData(260)]
    [InlineData(237)]
    [InlineData(279)]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    /// <summary>
    /// Filters on activeInHierarchy, so a component under a hidden parent does not count even if
    /// its own object is switched on. ToList takes a snapshot, which lets a test compare the scene
    /// before and after further frames.
    /// </summary>
    static List<GameObject> Live<T>() where T : Component =>
        EngineObject.FindObjectsOfType<T>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject).ToList();

    const string Bomber230 = "Additional/BumblebeePatrolBomba";

    [Fact]
    public void Level_230_the_decorations_go_behind_the_bumblebee_and_its_bombs()
    {
        var r = new LevelRoom(230);
        var decors = r.gs.elementsDecors!.transform;
        // Looks a decoration up by its slash path under elementsDecors. A renamed or moved piece
        // makes Find come back empty and the test breaks on the lookup, before any order is
        // compared.
        int Order(string path) => decors.Find(path)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.Equal(-1, Order("Elements Torchs/Element Torch Centre"));
        Assert.Equal(-1, Order("Elements Windows/Element Window Up"));
        Assert.Equal(-1, Order("Elements Bricks/Element Bricks Right Down"));
        Assert.Equal(-2, Order("Elements Rope Mechanism/Element Rope Left"));
        Assert.Equal(-1, Order("Elements Rope Mechanism/Element Mechanism Down"));
        Assert.Equal(r.gs.textHard, r.gs.textAnswer!.text);
    }

    [Fact]
    public void Level_230_the_bumblebee_flies_over_the_hero_at_his_height_and_its_bombs_kill_where_they_burst()
    {
        var r = new LevelRoom(230);
        var bee = r.Obj(Bomber230 + "/Bee");
        // The expected height is built from the game's own two constants, so tuning either one
        // moves the expectation with it. Only a change in how the flight adds them up breaks the
        // test.
        float over = BumblebeeFlight.OverHero + BumblebeePatrolBomba.OverHead;
        Assert.Equal(r.Hero.transform.position.y + over, bee.transform.position.y, 3);
        // Lifted with the hero: put the hero on the upper right ledge and the bee follows at once.
        r.Hero.transform.position = new Vector3(3.3f, 1.42f, 0);
        r.Frames(1);
        Assert.Equal(r.Hero.transform.position.y + over, bee.transform.position.y, 2);
        // The first bomb falls 1.5 s in; keep the hero under it, and it kills him.
        r.Hero.transform.position = new Vector3(-3.03f, -0.872f, 0);
        // The two waits bracket the drop: 1.4 s ends short of the 1.5 s mark with no burst in the
        // room, and a further 0.15 s passes it with exactly one.
        r.Seconds(1.4f);
        Assert.Empty(Live<BombBurst>());
        r.Seconds(0.15f);
        var bomb = Assert.Single(Live<BombBurst>());
        Assert.Equal("Spin", bomb.tag);
        // Takes the bomb's x but keeps the hero's own y, so he goes on standing at his height and
        // the bomb comes down to him. The 0.6 s that follow cover the rest of its fall.
        r.Hero.transform.position = new Vector3(bomb.transform.position.x, r.Hero.transform.position.y, 0);
        r.Seconds(0.6f);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
    }

    [Fact]
    public void Level_230_a_death_clears_the_bombs_and_sends_the_bumblebee_back_to_the_right_wall()
    {
        var r = new LevelRoom(230);
        var bee = r.Obj(Bomber230 + "/Bee");
        // 1.55 s is just past the first drop at 1.5 s, so there is a live bomb for the death to
        // clear. Asserting it first keeps the later emptiness check from passing in a room that
        // had none.
        r.Seconds(1.55f);
        Assert.Single(Live<BombBurst>());
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.Empty(Live<BombBurst>());
        // Back at the right wall (x 4.9 in the scene), one frame's flight on.
        Assert.InRange(bee.transform.position.x, 4.9f - 0.1f, 4.9f);
        // The flag has to be reset along with the position, or the bumblebee would start its new
        // flight still in the dropping pose.
        Assert.False(bee.GetComponent<Animator>()!.GetBool(BumblebeePatrolBomba.Dropping));
    }

    const string Wheel231 = "Additional/SpinningPlatforms/";

    [Fact]
    public void Level_231_the_hero_starts_over_the_left_platform_and_it_carries_him_up_to_the_key_a_quarter_turn()
    {
        var r = new LevelRoom(231);
        Assert.Equal(new Vector3(-2.63f, -0.496f, 0), r.Death.heroPosStart);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        var wheel = r.Obj("Additional/SpinningPlatforms").GetComponent<SpinningPlatforms>()!;
        var key = r.Obj(Wheel231 + "Key Holder/Element Key");
        // Nothing steers the hero during these 2.2 s: he starts above the left platform, and the
        // quarter turn alone has to bring him to the key.
        r.Seconds(2.2f);
        // The left platform is at the top corner, the one that stood there at the right (named for it now), and the
        // key is taken.
        Assert.Equal(new Vector2(-0.3f, 0.1f), LevelRoom.Xy(wheel.platformLeft!));
        // The field keeps its object while the object's name changes. platformDown began at the
        // top corner (-0.3, 0.1), a clockwise quarter turn takes it to the right corner (2.0,
        // -0.8), and it is now called "PlatformRight".
        Assert.Equal(new Vector2(2.0f, -0.8f), LevelRoom.Xy(wheel.platformDown!));
        Assert.Equal("PlatformRight", wheel.platformDown!.name);
        Assert.False(key.activeSelf);
        Assert.InRange(r.Hero.transform.position.y, 0.3f, 0.5f);
    }

    [Fact]
    public void Level_231_a_death_puts_the_platforms_back_at_their_corners_with_their_names_and_shows_the_key_again()
    {
        var r = new LevelRoom(231);
        var wheel = r.Obj("Additional/SpinningPlatforms").GetComponent<SpinningPlatforms>()!;
        var key = r.Obj(Wheel231 + "Key Holder/Element Key");
        // Waits out the same quarter turn as the test above, so positions, names and the key have
        // all changed before the death has to restore them.
        r.Seconds(2.2f);
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(key.activeSelf);
        // The field names do not follow the height: at rest platformDown is at the top corner (y
        // 0.1) and platformUp at the bottom one (y -1.7). Go by the coordinates when changing
        // this.
        Assert.Equal(new Vector2(-2.6f, -0.8f), LevelRoom.Xy(wheel.platformLeft!));
        Assert.Equal(new Vector2(2.0f, -0.8f), LevelRoom.Xy(wheel.platformRight!));
        Assert.Equal(new Vector2(-0.3f, 0.1f), LevelRoom.Xy(wheel.platformDown!));
        Assert.Equal(new Vector2(-0.3f, -1.7f), LevelRoom.Xy(wheel.platformUp!));
        Assert.Equal(new[] { "PlatformLeft", "PlatformRight", "PlatformUp", "PlatformDown" },
            new[] { wheel.platformLeft!.name, wheel.platformRight!.name, wheel.platformUp!.name, wheel.platformDown!.name });
        // The turn counter and the gauge must go back with the platforms: the marker has to sit on
        // Point 1 again, or gauge and wheel would disagree after a death.
        Assert.Equal(0, wheel.switchPlatform);
        Assert.Equal(LevelRoom.Xy(r.Obj(Wheel231 + "Gauge/Point 1")), LevelRoom.Xy(r.Obj(Wheel231 + "Gauge/Marker")));
    }

    // The key at the top is taken as the platform brings the hero up, and a death soon after is common here: the door,
    // still opening, closes from where its leaf has got to instead of flashing wide open first.
    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    public void Level_231_a_death_while_the_door_opens_closes_it_from_where_it_stood(int framesOpening)
    {
        var r = new LevelRoom(231);
        // Opens the door directly instead of through the key, so the number of opening frames is
        // exactly the one given by the row.
        r.gs.door!.GetComponent<DoorActivation>()!.Animation("Open");
        r.Frames(framesOpening);
        float leaf = r.DoorLeaf;
        // Makes sure the door really is part way, with 1 standing for shut and 0 for open. At
        // either end the loop below would have no half-open leaf to follow.
        Assert.InRange(leaf, 0.05f, 0.95f);
        r.Death.RaiseDeath();
        for (int f = 0; f < 40; f++)
        {
            r.Frames(1);
            // Compares with the frame before, not with the first value, because leaf is moved on
            // after each pass. The leaf may therefore only grow towards shut; the 1e-4 forgives
            // float rounding.
            Assert.True(r.DoorLeaf >= leaf - 1e-4f, $"the door opened to a leaf of {r.DoorLeaf:0.00} from {leaf:0.00} {f + 1} frames after the death");
            leaf = r.DoorLeaf;
        }
        // A leaf that merely never shrinks could also have stuck half way, so the end state is
        // checked as well: shut, with its sprite drawn.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        Assert.True(r.gs.door!.transform.Find("Element Castle")!.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void Level_231_the_floor_is_deadly_all_the_way_from_the_left_wall_to_the_patch_before_the_door()
    {
        var r = new LevelRoom(231);
        // The deadly strip is a trigger tagged "Spin", so it kills by contact without holding the
        // hero up. Its left end must reach the wall and its right end must stop over half a unit
        // before the door, where he has to be able to stand.
        var road = r.Obj(Wheel231 + "Road Collider").GetComponent<BoxCollider2D>()!;
        Assert.Equal("Spin", road.tag);
        Assert.True(road.isTrigger);
        Assert.InRange(road.bounds.min.x, -4.3f, -4.1f);
        Assert.InRange(road.bounds.max.x, 2.2f, 2.4f);
        Assert.True(road.bounds.max.x < r.gs.door!.transform.position.x - 0.5f, "the patch before the door is safe");
    }

    const string Strip232 = "Additional/ClickOnTheScaleColor/";

    /// <summary>
    /// These levels set once on the death object, so dying does not put the hero back in the same
    /// room: the level is loaded anew after two seconds.
    /// </summary>
    [Theory]
    [InlineData(232)]
    [InlineData(233)]
    [InlineData(279)]
    public void The_first_death_is_final_and_the_same_level_is_loaded_again(int level)
    {
        var r = new LevelRoom(level);
        Assert.True(r.Death.once);
        r.AssertDeathReloadsTwoSecondsLater(level);
    }

    [Fact]
    public void Level_232_the_floor_button_of_the_drops_colour_takes_it_in_the_frame_and_a_wrong_one_lets_it_reach_the_stop()
    {
        var r = new LevelRoom(232);
        Assert.Equal(10, r.gs.hero!.GetComponent<SpriteRenderer>()!.sortingOrder);
        var marks = r.Obj(Strip232 + "Marks").transform;
        // The first drop appears at 4 s, so 4.05 s finds a single mark that has barely started on
        // its way.
        r.Seconds(4.05f);
        var first = Assert.Single(Enumerable.Range(0, marks.childCount).Select(marks.GetChild));
        string colour = first.name;
        // Picks a button that is sure to differ from the drop: a green or violet one gets Red, and
        // a red one gets Green. The test therefore works for whichever colour comes.
        string wrong = colour == "Red" ? "Green" : "Red";
        // The drop is coloured as its name says.
        var square = r.Obj(Strip232 + "Square").GetComponent<ScaleSquareColor>()!;
        // Whatever is neither Red nor Green is taken as the violet one, so a fourth colour would
        // need its own branch here.
        var expected = colour == "Red" ? square.colorRed : colour == "Green" ? square.colorGreen : square.colorViolete;
        Assert.Equal(expected, first.GetChild(0).GetComponent<SpriteRenderer>()!.color);
        // On a wrong button while it passes the frame: nothing taken.
        var onButton = (string name) => r.Hero.transform.position = r.Obj(Strip232 + name).transform.position + new Vector3(0, 0.25f, 0);
        // Sets the hero 0.25 above the button, from where he settles onto it. On the wrong button
        // the mark must still be there at 5.65 s (4.05 + 1.6).
        onButton(wrong);
        r.Seconds(1.6f);
        Assert.Equal(1, marks.childCount);
        // On the right one while it is still inside: taken, and no death.
        onButton(colour);
        r.Seconds(0.3f);
        Assert.Equal(0, marks.childCount);
        Assert.Equal(9, square.count);
        // Runs on to about 6.95 s, past the 6.4 s by which an untaken drop has failed the level in
        // the next test. A load count still at 1 shows that the catch really prevented the death.
        r.Seconds(1);
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_232_a_drop_that_reaches_the_stop_kills_the_hero_ends_the_game_and_reloads_the_level()
    {
        var r = new LevelRoom(232);
        var square = r.Obj(Strip232 + "Square").GetComponent<ScaleSquareColor>()!;
        // 4 s until the drop appears and 2.4 s for its way to the stop. The count then holds the
        // Failed marker instead of a number of drops, and the marks are hidden.
        r.Seconds(4 + 2.4f);
        Assert.Equal(ScaleFail.Failed, square.count);
        Assert.False(r.Obj(Strip232 + "Marks").activeSelf);
        // The reload comes two seconds after the death, so 2.1 s is just enough. loads counts the
        // first entry too, which makes 2 a single reload.
        r.Seconds(2.1f);
        Assert.Equal(2, r.loads);
        Assert.Equal(232, r.gs.level);
    }

    const string Libra233 = "Additional/Libra/";

    [Fact]
    public void Level_233_a_crate_dropped_on_the_high_right_bowl_lifts_the_left_bowl_to_the_ledge_of_the_key()
    {
        var r = new LevelRoom(233);
        Assert.Equal(new Vector3(-0.2912223f, -2.008478f, 0), r.Death.heroPosStart);
        Assert.Equal(-3.38f, r.gs.keyObject!.transform.position.x);
        var left = r.Obj(Libra233 + "Element Platform Left");
        var right = r.Obj(Libra233 + "Element Platform Right");
        var crate = r.Obj(Libra233 + "Crate One");
        Assert.NotNull(crate.GetComponent<DragAndDrop>());
        // The crate let go over the right bowl falls onto it.
        crate.transform.position = new Vector3(2.17f, 1.6f, 0);
        // Nine seconds give the crate time to fall and both bowls time to come to rest, since the
        // positions below are compared as final ones.
        r.Seconds(9);
        Assert.Equal(new Vector2(-2.03f, 1.15f), LevelRoom.Xy(left));
        Assert.Equal(new Vector2(2.17f, -1.9f), LevelRoom.Xy(right));
        // Level with the upper left ledge (top 1.18): the hero walks off the bowl onto it.
        Assert.InRange(left.GetComponent<BoxCollider2D>()!.bounds.max.y, 1.18f, 1.3f);
    }

    [Fact]
    public void Level_233_the_hero_carried_on_the_left_bowl_reaches_the_key()
    {
        var r = new LevelRoom(233);
        var left = r.Obj(Libra233 + "Element Platform Left");
        // The hero is put just above the bowl and given half a second to land before the crate
        // moves it. Placed together with the crate, he could miss the start of the ride.
        r.Hero.transform.position = left.transform.position + new Vector3(0, 0.35f, 0);
        r.Seconds(0.5f);
        r.Obj(Libra233 + "Crate One").transform.position = new Vector3(2.17f, 1.6f, 0);
        r.Seconds(9);
        Assert.InRange(r.Hero.transform.position.y, 1.3f, 1.5f);
        // The ride works by parenting: while he stands on the bowl his transform hangs under it,
        // which is what lifts him along with it.
        Assert.Equal(left.transform, r.Hero.transform.parent);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so a small clockwise tilt reads as a
    /// small negative number. For 320: 320 + 540 = 860, 860 % 360 = 140, 140 - 180 = -40. Adding
    /// 540 keeps the sum positive for negative input too.
    /// </summary>
    static float Signed(float degrees) => (degrees % 360 + 540) % 360 - 180;

    [Fact]
    public void Level_234_the_key_lies_where_the_lever_stood_and_the_planks_turn_each_at_its_own_pace()
    {
        var r = new LevelRoom(234);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.Equal(r.gs.rod!.transform.position.x, r.gs.keyObject!.transform.position.x);
        Assert.Equal(1.37f, r.gs.keyObject!.transform.position.y, 2);
        // The order of this array matters: the ranges below belong to planks 0, 1 and 2, which
        // after one second stand at about -40, +33 and -28 degrees.
        var planks = r.Obj("Additional/ThreePlatformsRotate").GetComponent<PlatformsRotate>()!.platforms;
        Assert.Equal(3, planks.Length);
        r.Seconds(1);
        // Clockwise is a positive motor speed: the first plank dips its right end, the second the other way.
        float Angle(GameObject? p) => Signed(p!.transform.eulerAngles.z);
        Assert.InRange(Angle(planks[0]), -45, -35);
        Assert.InRange(Angle(planks[1]), 28, 38);
        Assert.InRange(Angle(planks[2]), -33, -24);
    }

    [Fact]
    public void Level_234_a_death_sets_every_plank_level_with_its_motor_running()
    {
        var r = new LevelRoom(234);
        var planks = r.Obj("Additional/ThreePlatformsRotate").GetComponent<PlatformsRotate>()!.platforms;
        // One motor is switched off by hand, so finding it running afterwards proves that the
        // death turns it on and does not merely leave it alone.
        planks[1]!.GetComponent<HingeJoint2D>()!.useMotor = false;
        r.Seconds(2);
        r.Death.RaiseDeath();
        r.Frames(1);
        foreach (var p in planks)
        {
            Assert.True(p!.GetComponent<HingeJoint2D>()!.useMotor);
            // Not exactly level, because the motors are already running again in the frame after
            // the reset; 1.5 degrees leaves room for that.
            Assert.InRange(Signed(p.transform.eulerAngles.z), -1.5f, 1.5f);
        }
    }

    const string Two235 = "Additional/HeroDoubleTwoDoor/";

    [Fact]
    public void Level_235_one_button_set_drives_both_heroes_and_the_hero_s_own_buttons_stay_hidden()
    {
        var r = new LevelRoom(235);
        var joystick = r.gs.joystick!.transform;
        foreach (var b in new[] { "Button Jump", "Button Right", "Button Left" }) Assert.False(joystick.Find(b)!.gameObject.activeSelf);
        foreach (var b in new[] { "Button Jump Double Hero Two", "Button Right Double Hero", "Button Left Double Hero" }) Assert.True(joystick.Find(b)!.gameObject.activeSelf);
        Assert.Equal(r.gs.platformRight!.transform.position.y, r.gs.platformLeft!.transform.position.y);
        var twin = r.Obj(Two235 + "Double");
        // The heroes stand at different places, so the test keeps both starting x values and
        // compares the distances walked instead of the positions.
        float hx = r.Hero.transform.position.x, tx = twin.transform.position.x;
        Assert.True(InputBridge.FingerPress!("Button Right Double Hero", true) == null);
        r.Frames(20);
        InputBridge.FingerPress!("Button Right Double Hero", false);
        r.Frames(1);
        Assert.Equal(r.Hero.transform.position.x - hx, twin.transform.position.x - tx, 2);
        // Two heroes standing still would also have covered equal distances, so a real walk of
        // more than 0.4 is required.
        Assert.True(r.Hero.transform.position.x - hx > 0.4f);
    }

    [Fact]
    public void Level_235_a_death_leaves_the_left_lift_alone_and_puts_both_heroes_doors_and_keys_back()
    {
        var r = new LevelRoom(235);
        Assert.False(r.gs.platformLeftOff);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        // The lift is started by hand before the death, so that finding it still in motion
        // afterwards means something.
        motion.EnableMotion();
        var twin = r.Obj(Two235 + "Double");
        var twinStart = LevelRoom.Xy(twin);
        var keyTwo = r.Obj(Two235 + "Key Two");
        var doorTwo = r.Obj(Two235 + "Door Two");
        // The doubler takes his key: his yellow door opens.
        twin.transform.position = keyTwo.transform.position;
        r.Seconds(1.5f);
        Assert.False(keyTwo.activeSelf);
        // The leaf's height shows the state of the door: scale 0 is fully open, and 1, checked
        // after the death, is shut.
        Assert.Equal(0, doorTwo.transform.GetChild(0).localScale.y);
        r.Seconds(1);
        var liftBefore = LevelRoom.Xy(lift);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(motion.enableMotion, "the director leaves the left lift running");
        // The flag alone could stay set on a lift that stands still, so its position must also
        // have changed in the 1.5 s since the death.
        Assert.NotEqual(liftBefore, LevelRoom.Xy(lift));
        Assert.True(keyTwo.activeSelf);
        Assert.Equal(1, doorTwo.transform.GetChild(0).localScale.y, 3);
        Assert.InRange((LevelRoom.Xy(twin) - twinStart).magnitude, 0, 0.01f);
    }

    // The dark room's trick is only a look: the way is the floor past the sign, which holding Right walks.
    [Fact]
    public void Level_236_the_room_is_black_but_for_the_light_the_hero_carries_and_the_key_lies_by_the_sign()
    {
        var r = new LevelRoom(236);
        Assert.Equal(new Color(0, 0, 0, 1), Camera.main!.backgroundColor);
        Assert.True(r.Hero.transform.Find("Light")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs")!.gameObject.activeSelf);
        Assert.Equal(new Vector2(-0.58f, -2.03f), LevelRoom.Xy(r.gs.keyObject!));
        var dark = r.Obj("Hero/LightInTheDark/Darkness");
        Assert.True(dark.activeInHierarchy);
        // The darkness has to be drawn over the hero; with a lower order he would show up in front
        // of the black.
        Assert.True(dark.GetComponent<SpriteRenderer>()!.sortingOrder > r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The hole goes with him.
        r.Hero.transform.position = new Vector3(2, -2, 0);
        r.Frames(1);
        Assert.Equal(LevelRoom.Xy(r.Hero), LevelRoom.Xy(dark));
    }

    const string Lights260 = "Additional/LightInTheDarkMove/";

    [Fact]
    public void Level_260_the_room_is_black_and_a_search_light_that_finds_the_hero_kills_him_and_sweeps_on()
    {
        var r = new LevelRoom(260);
        Assert.Equal(new Color(0, 0, 0, 1), Camera.main!.backgroundColor);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.Equal(new Vector2(3.4f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        var floor = r.Obj(Lights260 + "Search Light Floor");
        Assert.Equal("BumblebeeLight", floor.tag);
        // It sweeps to and fro along the floor.
        r.Seconds(1);
        float x1 = floor.transform.position.x;
        // The two checks show a sweep and a return: after one second the light is more than a unit
        // right of -2.0, and three seconds later it is back at least half a unit left of 1.5.
        Assert.True(x1 > -2.0f + 1);
        r.Seconds(3);
        Assert.True(floor.transform.position.x < 1.5f - 0.5f);
        // Standing in it is death; after the death it goes on from where it was.
        r.Hero.transform.position = floor.transform.position + new Vector3(0, -0.05f, 0);
        r.Frames(3);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        float at = floor.transform.position.x;
        r.Seconds(0.5f);
        // Takes the distance without its sign, because the light may be on its way in either
        // direction when it meets the hero. A light that stopped or jumped at the death falls
        // outside the range.
        Assert.InRange(MathF.Abs(floor.transform.position.x - at), 0.4f, 0.8f);
    }

    const string Paint237 = "Additional/PainterColorsChange/";

    [Fact]
    public void Level_237_a_cell_the_hero_leaves_turns_red_and_deadly_and_a_painter_rolling_over_it_makes_it_safe()
    {
        var r = new LevelRoom(237);
        Assert.Equal(14, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.False(r.gs.platformRight!.transform.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject.activeSelf);
        var painter = r.Obj(Paint237 + "Painter Floor");
        // The painter is halted and parked at x -4, since on its own round it could roll over the
        // cell and undo the red before it is checked.
        painter.GetComponent<PlatformPressUpDown>()!.stop = true;
        painter.transform.position = new Vector3(-4, -2.05f, 0);
        var cell = r.Obj(Paint237 + "Floor Cell 8");
        var paint = cell.GetComponent<SpriteRenderer>()!;
        // The colour is read before the hero steps on the cell and serves twice: to show that it
        // changed, and that the painter brings back the very same one.
        Color green = paint.color;
        r.Hero.transform.position = cell.transform.position + new Vector3(0, 0.22f, 0);
        r.Seconds(0.3f);
        r.Hero.transform.position = new Vector3(-3.03f, -0.872f, 0);
        // The cell turns when the hero leaves it, not when he arrives, so he stands on it for 0.3
        // s, goes away, and the paint is checked after that.
        r.Seconds(0.2f);
        Assert.Equal("Spin", cell.tag);
        Assert.NotEqual(green, paint.color);
        // The painter rolls over it: green and harmless again.
        painter.transform.position = cell.transform.position + new Vector3(0, 0.17f, 0);
        r.Seconds(0.2f);
        Assert.Equal("Untagged", cell.tag);
        Assert.Equal(green, paint.color);
    }

    const string Traffic279 = "Additional/PainterColorsTraffic/";

    [Fact]
    public void Level_279_the_cells_turn_red_and_deadly_at_the_end_of_yellow_and_the_lifts_yellow_paint_shows()
    {
        var r = new LevelRoom(279);
        Assert.Equal(14, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(r.gs.platformLeft!.transform.Find("PainterYellow")!.gameObject.activeSelf);
        var traffic = r.Obj("Additional/PainterColorsTraffic").GetComponent<PainterColorsTraffic>()!;
        var cell = r.Obj(Traffic279 + "Cell 1/Color");
        // Reads the lamp's colour anew at each call, so the same helper follows the light from
        // green through yellow to red.
        var lamp = (string name) => r.Obj(Traffic279 + "Traffic Light/" + name).GetComponent<SpriteRenderer>()!.color;
        Assert.Equal("Untagged", cell.tag);
        Assert.Equal(traffic.colorGreen, lamp("Green"));
        r.Seconds(2.6f);
        // Yellow: the cells are still green.
        Assert.Equal(traffic.colorYellow, lamp("Yellow"));
        Assert.Equal("Untagged", cell.tag);
        // At 2.6 s the light is yellow and the cells still harmless; at 3.6 s it is red and tag
        // and colour have changed together. Shorter phases in the level would need new waits here.
        r.Seconds(1);
        Assert.Equal(traffic.colorRed, lamp("Red"));
        Assert.Equal("Spin", cell.tag);
        Assert.Equal(traffic.colorPainterRed, cell.GetComponent<SpriteRenderer>()!.color);
        // Stepping onto a red cell is the final death.
        r.Hero.transform.position = cell.transform.position + new Vector3(0, 0.2f, 0);
        r.Frames(3);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
        // A little over the two seconds between a death and the reload; the first entry and this
        // one make 2 loads.
        r.Seconds(2.2f);
        Assert.Equal(2, r.loads);
    }
}
