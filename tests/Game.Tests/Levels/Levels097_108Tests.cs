/*
 * Plays levels 97 to 108 in rooms opened by LevelRoom and checks both the way through and what a
 * death restores. A test opens its own room, acts on it by finger presses, touches, moved objects
 * or directly called contact handlers, lets frames or seconds pass, and then reads doors, keys,
 * positions and tags. Walk, Stand and Press are the shared ways to act, while Drawn, Deadly, Gaps
 * and Shown turn part of a room into a short string or a count. Waiting matters: doors, timers and
 * physics only move on while the room runs.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 97 to 108 in the real game scene: each trick is needed, and the edge cases of the page.</summary>
public class Levels097_108Tests
{
    /// <summary>
    /// Runs the shared check once per level, so a level that can be finished without its trick
    /// fails under its own number. Level 98 has no other test in this class.
    /// </summary>
    [Theory]
    [InlineData(97)]
    [InlineData(98)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    [InlineData(104)]
    [InlineData(105)]
    [InlineData(106)]
    [InlineData(107)]
    [InlineData(108)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    static GameObject Point(LevelRoom r, int n) => r.Obj($"Additional/DrawFigures/Point {n}/Cap/Point");

    /// <summary>The hero steps onto point <paramref name="n"/> and, unless told, off it again, as the physics step reports it.</summary>
    static void Walk(LevelRoom r, int n, bool leave = true)
    {
        // A stand-in for the hero's collider, well away from the room so that nothing bumps into it.
        var walker = new GameObject("walker") { tag = "Player" };
        walker.transform.position = new Vector3(40, 40, 0);
        var body = walker.AddComponent<BoxCollider2D>();
        body.isTrigger = true;
        var p = Point(r, n);
        foreach (var sc in p.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerEnter2D", body);
        // One frame passes between stepping on and stepping off, so the drawing can react to the
        // arrival before the leaving is reported.
        r.Frames(1);
        if (!leave) return;
        foreach (var sc in p.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerExit2D", body);
        r.Frames(1);
    }

    /// <summary>
    /// One sign per edge in a fixed order, o when its line is shown and a dash when it is not. The
    /// expected strings in the theory below depend on this order.
    /// </summary>
    static string Drawn(LevelRoom r) => string.Concat(new[] { "lineRedDown", "lineRedLeft", "lineRedUp", "lineRedRight", "lineRedRightUp", "lineRedLeftUp" }
        .Select(l => r.Obj("Additional/DrawFigures/Slate/" + l).activeSelf ? "o" : "-"));

    /// <summary>
    /// A point kills while it carries the tag Spin, so the tag alone tells which points are deadly.
    /// The sign at place n belongs to point n, counted from 1.
    /// </summary>
    static string Deadly(LevelRoom r) => string.Concat(Enumerable.Range(1, 5).Select(i => Point(r, i).CompareTag("Spin") ? "x" : "."));

    // Points: 1 upper left, 2 lower left, 3 roof, 4 lower right, 5 upper right. Edges: down, left, up, right, right roof, left roof.
    [Theory]
    [InlineData("1245315", "oooooo", true, "xxxxx")]
    [InlineData("5421351", "oooooo", true, "xxxxx")]
    [InlineData("12", "-o----", false, "xxx.x")]      // on 2: 1 back along the drawn edge, 3 and 5 apart are deadly; 4 is next
    [InlineData("124", "oo----", false, "xxxx.")]
    [InlineData("1245", "oo-o--", false, ".x.xx")]    // on 5: 1 and 3 still to draw
    [InlineData("24531", "o--ooo", false, "x.xx.")]  // a stroke begun at a corner of two edges ends with one edge left
    public void Level_97_walking_the_house_draws_its_edges_and_only_all_six_open_the_door(string path, string drawn, bool open, string deadly)
    {
        // Points 1 and 5 join three edges each and the others two. A drawing in one stroke must
        // therefore begin at 1 or 5 and end at the other, as the two full paths do.
        var r = new LevelRoom(97);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(".....", Deadly(r));
        // Turns a digit of the path into its number: '4' - '0' is 4.
        foreach (char c in path) Walk(r, c - '0');
        Assert.Equal(drawn, Drawn(r));
        // After 1245 the hero is on 5 with the left, down and right edges drawn. Only the way up
        // to 1 and the roof to 3 are left, so 1 and 3 are free, while 2, 4 and 5 itself are
        // marked: ".x.xx".
        Assert.Equal(deadly, Deadly(r));
        // The wait comes before the check in the failing cases too, so a door that opened late
        // would be noticed.
        r.Seconds(1.5f);
        Assert.Equal(open, r.DoorLeaf == 0f);
    }

    [Fact]
    public void Level_97_a_point_not_joined_kills_standing_still_changes_nothing_and_a_death_wipes_the_drawing_and_shuts_the_open_door()
    {
        var r = new LevelRoom(97);
        // He is left standing on the point, so it stays on until the death below clears it.
        Walk(r, 2, leave: false);
        Assert.True(Point(r, 3).CompareTag("Spin"));
        r.Frames(30);
        // An edge needs two points, so half a second on one of them draws nothing.
        Assert.Equal("------", Drawn(r));
        Assert.True(Point(r, 2).GetComponent<ButtonDrawRedLine>()!.on);
        // The hero walks from 2 straight into the roof point: it is deadly.
        var at = Point(r, 3).transform.position;
        // Here the real hero is moved onto the point and the physics finds the contact, unlike in
        // Walk, so this also proves that the tag really kills.
        r.Hero.transform.position = new Vector3(at.x, at.y + 0.16f, 0);
        r.Frames(5);
        // The load count is still one, the same as in level 108 before its reload: this death
        // resets the room in place.
        Assert.Equal(1, r.loads);
        Assert.Equal(r.Death.heroPosStart, r.Hero.transform.position);
        Assert.Equal(".....", Deadly(r));
        // The point was never told that he left it, so the death itself has to switch it off.
        Assert.False(Point(r, 2).GetComponent<ButtonDrawRedLine>()!.on);
        Assert.Equal(Color.white, r.Obj("Additional/DrawFigures/Slate/Circle 2").GetComponent<SpriteRenderer>()!.color);

        // A full drawing right after a death shows that no old edge or starting point is left
        // behind to spoil the next try.
        foreach (char c in "1245315") Walk(r, c - '0');
        r.Seconds(1.5f);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal("------", Drawn(r));
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_99_the_key_vanishes_in_its_flash_and_opens_nothing_and_after_a_death_it_is_back_with_the_door_untouched()
    {
        var r = new LevelRoom(99);
        Assert.True(r.gs.backPlatform!.activeSelf);
        // Counted before the touch, so that only the flash added by the key is measured and not
        // what the room already holds.
        int flashes = EngineObject.FindObjectsOfType<CastleDestroy>().Count;
        LevelRoom.Touch(r.gs.key!, "Player");
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(flashes + 1, EngineObject.FindObjectsOfType<CastleDestroy>().Count);
        r.Seconds(1.5f);
        // The wait gives a door that was wrongly told to open the time to show it.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.True(r.gs.key!.activeSelf);
        // The door was never opened here, so a death must not be set to play Close on it.
        Assert.NotEqual("Close", r.gs.doorAnimDied);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
    }

    [Fact]
    public void Level_99_the_platform_over_the_door_takes_five_bumps_the_others_three_and_a_death_mends_all_seven()
    {
        var r = new LevelRoom(99);
        Assert.False(r.gs.platformRight!.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        // These parts of the main platform must be put away. The name goes along as the message,
        // so a failure tells which part is still there.
        foreach (var n in new[] { "Right Down", "Right Up", "Up", "Down", "Left Down", "Left Up" }) Assert.False(main.Find("Element Platform " + n)!.gameObject.activeSelf, n);
        var walker = new GameObject("walker") { tag = "Player" };
        walker.AddComponent<BoxCollider2D>();
        var over = r.Obj("Additional/CrashPlatforms/Fragile Right Down");
        var up = r.Obj("Additional/CrashPlatforms/Fragile Up");
        // One bump short of the limit for both: four of five on the platform over the door, two of
        // three on the upper one. Both must still stand.
        for (int i = 0; i < 4; i++) MiniScene.Collide(over, walker);
        for (int i = 0; i < 2; i++) MiniScene.Collide(up, walker);
        Assert.True(over.activeSelf && up.activeSelf);
        // The cracks count along with the bumps, so the fourth bump shows Crack 4.
        Assert.True(r.Obj("Additional/CrashPlatforms/Fragile Right Down/Crack 4").activeSelf);
        // The last bump of each count: the fifth here and the third on the upper platform.
        MiniScene.Collide(over, walker);
        MiniScene.Collide(up, walker);
        Assert.False(over.activeSelf || up.activeSelf);
        r.Death.RaiseDeath();
        r.Frames(3);
        // Goes through the whole group and not just the two broken platforms, so that a death
        // leaves no counter above zero and no crack showing on an untouched one either.
        foreach (Transform p in r.Obj("Additional/CrashPlatforms").transform.Children)
        {
            Assert.True(p.gameObject.activeSelf, p.name);
            Assert.Equal(0, p.GetComponent<CrashPlatforms>()!.counter);
            Assert.All(p.Children.Where(c => c.name.StartsWith("Crack")), c => Assert.False(c.gameObject.activeSelf, p.name + "/" + c.name));
        }
    }

    [Fact]
    public void Level_107_no_thorn_in_the_room_can_kill_though_every_one_is_still_drawn_and_the_lift_wears_its_upper_row()
    {
        // Inactive objects are searched as well and filtered afterwards by activeInHierarchy. A
        // collider that is merely disabled on an active object would still be listed, so the check
        // is stricter than what can kill. Names are collected to make a failure readable.
        var r = new LevelRoom(107);
        var deadly = r.rt.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Collider2D>(true))
            .Where(c => c.gameObject.activeInHierarchy && (c.CompareTag("Spin") || c.CompareTag("BumblebeeLight"))).Select(c => c.gameObject.name);
        Assert.Empty(deadly);
        var main = r.gs.elementsMainPlatfroms!.transform;
        // The counterpart of the empty list above: these thorn pictures must still be switched on,
        // so the room looks deadly although it is not.
        foreach (var drawn in new[] { "Element Wall Up/Element Spins Up", "Element Wall Left/Element Spins Left", "Element Wall Right/Element Spins Right",
                     "Element Platform Up/Element Spins Centre Up Left", "Element Platform Up/Element Spins Centre Up Right",
                     "Element Platform Up/Element Spins Centre Up Down", "Element Platform Left Up/Element Spins Left Up",
                     "Element Platform Left Down/Element Spins Left Down", "Element Platform Down/Element Spins Centre Down Left" })
            Assert.True(main.Find(drawn)!.gameObject.activeInHierarchy, drawn);
        var lift = r.gs.platformLeft!.transform;
        Assert.True(lift.Find("Element Spins Platform Left Up")!.gameObject.activeInHierarchy);
        Assert.True(lift.Find("Element Spins Platform Left")!.gameObject.activeInHierarchy);
        // The lift's thorn pictures stay on while this collider object is off, which is what keeps
        // them harmless.
        Assert.False(lift.Find("Element Spins Collider Up")!.gameObject.activeInHierarchy);
        var right = r.gs.platformRight!.transform;
        Assert.False(right.Find("Element Spins Platform Right/Right Centre Up Spins")!.gameObject.activeSelf);
        Assert.True(right.Find("Element Spins Platform Right/Right Centre Down Spins")!.gameObject.activeSelf);
        // The hero pressed into the ceiling's thorns lives on.
        r.Hero.transform.position = new Vector3(-1.6f, 2.02f, 0);
        r.Frames(5);
        // A death would have sent him back to his start, so staying near x = -1.6 shows that he
        // lived. His height is left open because he may fall.
        Assert.InRange(r.Hero.transform.position.x, -1.7f, -1.5f);
    }

    /// <summary>
    /// Counts only direct children that are switched on themselves, so one hidden picture lowers
    /// the count by one.
    /// </summary>
    static int Shown(GameObject parent) => parent.transform.Children.Count(c => c.gameObject.activeSelf);

    [Fact]
    public void Level_102_the_room_shows_three_windows_three_torches_five_bricks_and_only_335_opens_the_lock_for_good()
    {
        var r = new LevelRoom(102);
        var decors = r.gs.elementsDecors!.transform;
        // The counts are the lock's digits in order: 3 windows, 3 torches and 5 bricks give 335.
        // Showing or hiding one of these pictures in the room makes the puzzle wrong.
        Assert.Equal((3, 3, 5), (Shown(decors.Find("Elements Windows")!.gameObject), Shown(decors.Find("Elements Torchs")!.gameObject),
            Shown(decors.Find("Elements Bricks")!.gameObject)));
        // No brick is drawn behind something else: the count is what the player sees.
        var exit = r.gs.exit!.transform.position;
        // A brick is refused when its middle lies within 0.4 sideways and 0.6 up or down of the
        // exit's middle, since the exit would cover it.
        foreach (Transform b in decors.Find("Elements Bricks")!.Children)
            if (b.gameObject.activeSelf) Assert.False(MathF.Abs(b.position.x - exit.x) < 0.4f && MathF.Abs(b.position.y - exit.y) < 0.6f, b.name);
        Assert.False(r.gs.key!.activeSelf);
        var block = r.gs.blockCastle!;
        var setting = block.GetComponent<GameCastleSetting>()!;
        Assert.Equal(335, setting.numberCode);
        GameButtonCastle Wheel(string n) => block.transform.Find("Castle/" + n)!.GetComponent<GameButtonCastle>()!;
        // Clicks add to where the wheel already stands, and the number is read anew only when
        // Number is called after them.
        void Turn(string n, int ups) { for (int i = 0; i < ups; i++) Wheel(n).ClickUp(); setting.Number(); }
        // 336 (the hidden brick counted too), 353 and 533 leave the door shut.
        Turn("Left", 3); Turn("Centre", 3); Turn("Right", 6);
        // From 0, three, three and six clicks give 3, 3 and 6.
        Assert.Equal(336, setting.NumberCastle);
        // The wheels go on from 336 and wrap after 9: the centre moves from 3 to 5, and the right
        // one from 6 by seven to 13, which shows 3. Together with the untouched left wheel that is
        // 353.
        Turn("Centre", 2); Turn("Right", 7);
        Assert.Equal(353, setting.NumberCastle);
        r.Seconds(1);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        // The centre goes from 5 by eight to 13, shown as 3, and the right from 3 to 5, which
        // makes 335.
        Turn("Centre", 8); Turn("Right", 2);
        Assert.Equal(335, setting.NumberCastle);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // This lock differs from the key doors: after the death and a two second wait the door is
        // still open and the key still hidden.
        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.False(r.gs.key!.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
    }

    /// <summary>
    /// The order matters to the dragging test: the first brick is carried by the finger, and the
    /// other three are set down at places chosen by their index.
    /// </summary>
    static readonly string[] LooseBricks = { "Element Bricks Centre", "Element Bricks Centre Up", "Element Bricks Right Centre", "Element Bricks Right Down" };

    [Fact]
    public void Level_100_four_bricks_come_loose_in_front_of_everything_and_the_lift_hangs_where_it_is_left_moving_only_up_and_down()
    {
        // Only one frame runs before the checks, so they read the room as it was set up, before
        // the loose bricks have had time to move.
        var r = new LevelRoom(100, frames: 1);
        var bricks = r.gs.elementsDecors!.transform.Find("Elements Bricks")!;
        Assert.False(r.gs.rod!.activeSelf);
        Assert.False(bricks.Find("Element Bricks Left Up")!.gameObject.activeSelf);
        Assert.False(bricks.Find("Element Bricks Left Down")!.gameObject.activeSelf);
        Assert.Equal(-0.86f, bricks.Find("Element Bricks Centre")!.position.x, 3);
        foreach (var n in LooseBricks)
        {
            var b = bricks.Find(n)!.gameObject;
            Assert.Equal(13, b.GetComponent<SpriteRenderer>()!.sortingOrder);
            Assert.NotNull(b.GetComponent<DragAndDrop>());
            var rb = b.GetComponent<Rigidbody2D>()!;
            Assert.Equal((RigidbodyConstraints2D.FreezeRotation, 5f, 0f), (rb.constraints, rb.drag, rb.angularDrag));
            // A solid brick the size of its picture and a larger square that the finger presses.
            var sizes = b.GetComponents<BoxCollider2D>().Select(c => (c.isTrigger, w: MathF.Round(c.size.x * b.transform.lossyScale.x, 3), h: MathF.Round(c.size.y * b.transform.lossyScale.y, 3))).OrderBy(c => c.isTrigger).ToArray();
            // Sizes are multiplied by the object's scale to compare them in world units and
            // rounded to three places. Sorting by isTrigger puts false first, so the solid box
            // comes before the square for the finger.
            Assert.Equal(new[] { (false, 0.362f, 0.189f), (true, 0.866f, 0.866f) }, sizes);
        }
        var lift = r.gs.platformLeft!;
        var body = lift.GetComponent<Rigidbody2D>()!;
        // Without gravity the lift hangs still by itself, and the high drag makes it sink slowly
        // once something lies on it.
        Assert.Equal((0f, 100f, 10f), (body.gravityScale, body.drag, body.mass));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, body.constraints);
        var start = lift.transform.position;
        r.Seconds(3);
        // Compared exactly, not within a range: three seconds without a load must not move the
        // lift at all.
        Assert.Equal(start, lift.transform.position);
        // A shove sideways comes to nothing.
        body.velocity = new Vector2(3, 0);
        r.Seconds(1);
        // The frozen x position swallows the push, so x is exactly the same a second later.
        Assert.Equal(start.x, lift.transform.position.x);
    }

    [Fact]
    public void Level_100_a_finger_drags_the_bricks_onto_the_lift_which_sinks_onto_its_clamps_and_a_death_hangs_it_back_up()
    {
        var r = new LevelRoom(100);
        var bricks = r.gs.elementsDecors!.transform.Find("Elements Bricks")!;
        var lift = r.gs.platformLeft!.transform;
        var top = lift.position;
        // Gives the room two seconds to settle before the finger goes looking for the brick where
        // it lies now.
        r.Seconds(2);
        // The first brick goes by finger: pressed a little off its middle, carried, let go over the lift.
        var first = bricks.Find("Element Bricks Centre")!;
        var at = LevelRoom.Xy(first.gameObject);
        // The press is 0.3 and 0.2 off the middle. That is outside the solid box, which reaches
        // 0.181 and 0.095, but inside the larger square, which reaches 0.433, so only the square
        // can catch it.
        Press(r, new Vector2(at.x + 0.3f, at.y + 0.2f), true);
        // The pointer moves while still held down. The input takes pixels, so the place in the
        // room is converted first.
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(-2.5f, 1.5f)), true);
        r.Frames(2);
        // The brick's middle ends up at the pointer and does not keep the 0.3 by which the press
        // was off.
        Assert.Equal(-2.5f, first.position.x, 2);
        Press(r, new Vector2(-2.5f, 1.5f), false);
        float[] xs = { -2.2f, -1.95f, -1.7f };
        // The other three are put straight above the lift at different places along it, because
        // one brick is enough to prove the dragging.
        for (int i = 1; i < 4; i++) bricks.Find(LooseBricks[i])!.position = new Vector3(xs[i - 1], 1.45f, 0);
        // After three seconds the lift only has to be on its way, more than 0.1 lower. The 25
        // seconds that follow let it come all the way down.
        r.Seconds(3);
        Assert.True(lift.position.y < top.y - 0.1f);
        r.Seconds(25);
        // On the clamps: a hop above the start's top and a hop below the key's platform.
        float liftTop = lift.position.y + 0.08f;
        Assert.InRange(liftTop, -0.02f, 0.08f);
        Assert.Equal(top.x, lift.position.x);
        // With the load taken off, the lift must stay down, since nothing pulls it up again. Only
        // a death does that.
        foreach (var n in LooseBricks) bricks.Find(n)!.position = new Vector3(-3.4f, 1.5f, 0);
        r.Seconds(2);
        Assert.Equal(liftTop, lift.position.y + 0.08f, 2);
        r.Death.RaiseDeath();
        r.Frames(3);
        // Back at the exact height read before the first brick was loaded.
        Assert.Equal(top, lift.position);
        Assert.All(new[] { "Element Bricks Left Up", "Element Bricks Left Down" }, n => Assert.False(bricks.Find(n)!.gameObject.activeSelf));
    }

    static void Stand(GameObject trigger)
    {
        var hero = new GameObject("standing") { tag = "Player" }.AddComponent<BoxCollider2D>();
        foreach (var sc in trigger.GetComponents<Script>()) MethodCaller.Call(sc, "OnTriggerStay2D", hero);
    }

    [Fact]
    public void Level_101_each_living_thorn_waits_for_the_hero_in_its_trigger_runs_through_his_place_and_stays_where_it_ends_after_a_death()
    {
        var r = new LevelRoom(101);
        const string g = "Additional/RunGoSpins/";
        var thorns = new (string thorn, string wake, Vector2 to)[]
        {
            ("Thorn Floor", "Wake Floor", new(-4.4f, -2.13f)), ("Thorn Ledge", "Wake Ledge", new(-0.15f, 1.4f)), ("Thorn Drop", "Wake Key", new(-1.2f, 0.95f)),
        };
        // The places are read before the waiting starts, to prove that two seconds without a
        // visitor leave the thorns where they were.
        var start = thorns.Select(t => LevelRoom.Xy(r.Obj(g + t.thorn))).ToArray();
        r.Seconds(2);
        for (int i = 0; i < thorns.Length; i++)
        {
            var o = r.Obj(g + thorns[i].thorn);
            Assert.True(o.CompareTag("Spin") && o.GetComponent<RunGoSpin>() != null, thorns[i].thorn);
            Assert.Equal(start[i], LevelRoom.Xy(o));
        }
        // The hero lands at the foot of the shaft and stays there: the floor's thorn runs into him.
        r.Hero.transform.position = new Vector3(-1.8f, -2f, 0);
        // One report is enough to set the thorn going; the hero does not have to be reported frame
        // after frame.
        Stand(r.Obj(g + "Wake Floor"));
        r.Seconds(2.5f);
        // His x is back at the starting place, which shows that the thorn killed him on its way.
        Assert.Equal(r.Death.heroPosStart.x, r.Hero.transform.position.x, 1);
        // The floor's thorn is woken a second time here, after it has already run, and must still
        // end at the same place as before.
        foreach (var t in thorns) Stand(r.Obj(g + t.wake));
        r.Seconds(5);
        foreach (var t in thorns) Assert.Equal(t.to, LevelRoom.Xy(r.Obj(g + t.thorn)));
        r.Death.RaiseDeath();
        r.Seconds(1);
        // A death does not send these thorns back, so the same end places are compared again after
        // it.
        foreach (var t in thorns) Assert.Equal(t.to, LevelRoom.Xy(r.Obj(g + t.thorn)));
    }

    [Fact]
    public void Level_103_a_finger_on_the_tip_of_each_hidden_key_takes_it_with_its_padlock_and_only_all_seven_open_the_door()
    {
        var r = new LevelRoom(103);
        // The level's own door and key are switched off; the door and keys used below are those
        // under KeysInDifferentPlaces.
        Assert.False(r.gs.door!.activeSelf);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.Equal(10, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        const string g = "Additional/KeysInDifferentPlaces/";
        // The lift turns the level's own upper cog, which is put away.
        var cog = r.Obj(g + "Mechanism Up");
        Assert.False(cog.activeSelf);
        // The lift must hold the very same cog component, not just one like it, so that what it
        // turns is the hidden cog.
        Assert.Same(cog.GetComponent<MechanismRotate>(), r.gs.platformLeft!.GetComponent<PlatformLeftMotion>()!.mechanismUp);
        var door = r.Obj(g + "Door");
        string Locks() => string.Concat(Enumerable.Range(1, 6).Select(i => r.Obj(g + "Door/Padlock " + i).activeSelf ? "L" : "-"));
        // Where each key peeks out from behind its cover, in the order of the padlocks; the key in sight last.
        var tips = new (string key, float x, float y, string locks)[]
        {
            ("Key Window", 1.47f, 1.35f, "LL-LLL"), ("Key Torch", -3.4f, -0.27f, "-L-LLL"), ("Key Mechanism", -1.8f, 1.88f, "-L-LL-"),
            ("Key Table", 0.37f, -1.6f, "---LL-"), ("Key Brick Two", 3.17f, 0.78f, "---L--"), ("Key Brick One", 0.58f, -0.56f, "------"),
        };
        // The expected strings build on each other, so the order of the list matters. The window
        // key clears padlock 3, then the torch key 1, the mechanism key 6, the table key 2, brick
        // two 5 and brick one 4.
        foreach (var (key, x, y, locks) in tips)
        {
            Press(r, new Vector2(x, y), true);
            Press(r, new Vector2(x, y), false);
            Assert.False(r.Obj(g + "Keys/" + key).activeSelf, key);
            Assert.Equal(locks, Locks());
        }
        r.Seconds(1);
        // The padlocks are all gone by now, yet the door has to stay shut, because the seventh key
        // has no padlock to show that it is missing.
        Assert.True(DoorActivation.IsShut(door));
        // This is the seventh key, the one in plain sight.
        Press(r, new Vector2(-0.75f, 1.37f), true);
        Press(r, new Vector2(-0.75f, 1.37f), false);
        r.Seconds(1);
        // The leaf is read from this door itself, since the level's own door is switched off in
        // this room.
        Assert.Equal(0f, door.transform.GetChild(0).localScale.y);
        r.Death.RaiseDeath();
        r.Seconds(1);
        Assert.All(r.Obj(g + "Keys").transform.Children, k => Assert.True(k.gameObject.activeSelf, k.name));
        Assert.Equal("LLLLLL", Locks());
        Assert.True(DoorActivation.IsShut(door));
    }

    /// <summary>
    /// Sets the pointer and runs one frame so that the room notices it. The pointer stays down
    /// until a second call lets it go, so a full tap takes two calls.
    /// </summary>
    static void Press(LevelRoom r, Vector2 at, bool down)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(at), down);
        r.Frames(1);
    }

    [Fact]
    public void Level_104_the_web_holds_the_hero_every_five_seconds_until_a_finger_presses_through_him_onto_it()
    {
        var r = new LevelRoom(104);
        Assert.Equal(3.28f, r.gs.exit!.transform.position.x, 3);
        // On this layer the hero does not catch the finger, which is what lets a press reach the
        // web behind the same spot.
        Assert.Equal(Layers.NameToLayer("Ignore Raycast"), r.Hero.layer);
        Assert.Equal(8, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var web = r.Obj("Additional/WebScenaFourSecond/Web").GetComponent<WebHeroSeconds>()!;
        var hc = r.Hero.GetComponent<HeroController>()!;
        // Kept to compare later: while he is held his jump force is 1, and letting him go must
        // bring back exactly this value.
        float jump = hc.jumpForce;
        // Not yet caught: the web is neither drawn nor to be pressed, and a press on the hero changes nothing.
        r.Seconds(4.5f);
        // Half a second before the web is due, so it must not hold him yet.
        Assert.False(web.Holding);
        Assert.False(web.GetComponent<SpriteRenderer>()!.enabled);
        Press(r, LevelRoom.Xy(r.Hero), true);
        Press(r, LevelRoom.Xy(r.Hero), false);
        // Brings the count to a little over five seconds. The press before it must not have put
        // the web off.
        r.Seconds(0.6f);
        Assert.True(web.Holding);
        Assert.True(web.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(1f, hc.jumpForce);
        // Held: Right does not move him.
        float x = r.Hero.transform.position.x;
        // The key is held for half a second, long enough for a free hero to walk clearly away from
        // x.
        r.rt.input.SetKey(Key.RightArrow, true);
        r.Seconds(0.5f);
        r.rt.input.SetKey(Key.RightArrow, false);
        Assert.Equal(x, r.Hero.transform.position.x, 2);
        // A press on the hero goes through him to the web over him and tears it off.
        Press(r, LevelRoom.Xy(r.Hero), true);
        Press(r, LevelRoom.Xy(r.Hero), false);
        Assert.False(web.Holding);
        Assert.Equal(jump, hc.jumpForce);
        // The five seconds are counted anew from the moment the web was torn off: at 4.5 s he is
        // still free, at 5.1 s he is caught.
        r.Seconds(4.5f);
        Assert.False(web.Holding);
        r.Seconds(0.6f);
        Assert.True(web.Holding);
        // A death lets him go too, and the count starts again.
        r.Death.RaiseDeath();
        // He is held when the death comes, so this shows that the death frees him and gives back
        // his jump force without a press.
        r.Frames(2);
        Assert.False(web.Holding);
        Assert.Equal(jump, hc.jumpForce);
    }

    [Fact]
    public void Level_105_the_door_waits_for_all_three_keys_and_a_death_brings_them_back_shuts_it_and_puts_the_hero_at_his_start()
    {
        var r = new LevelRoom(105);
        Assert.Equal(new Vector3(-0.642f, -2f, 0), r.Death.heroPosStart);
        // The order in this array is used below: the heap's key and the ledge's are taken first,
        // the table's last.
        var keys = new[] { "Key Heap", "Key Table", "Key Ledge" }.Select(k => r.Obj("Additional/ThreeKeyAndGarbage/" + k)).ToArray();
        LevelRoom.Touch(keys[0], "Player");
        LevelRoom.Touch(keys[2], "Player");
        r.Seconds(1);
        // Two of three keys, with the middle one missing, must not open the door.
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        LevelRoom.Touch(keys[1], "Player");
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        // Moved away from his start at -0.642, because otherwise his return after the death could
        // not be told from never having left.
        r.Hero.transform.position = new Vector3(1.5f, -2f, 0);
        r.Frames(2);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.All(keys, k => Assert.True(k.activeSelf));
        Assert.Equal(1f, r.DoorLeaf);
        Assert.Equal(-0.642f, r.Hero.transform.position.x, 2);
        Assert.InRange(r.Hero.transform.position.y, -2.05f, -1.95f);
    }

    [Fact]
    public void Level_106_a_bomb_left_where_it_lies_opens_nothing_and_a_death_lays_a_fresh_thirty_second_bomb_and_gives_the_door_its_collider_back()
    {
        var r = new LevelRoom(106);
        Assert.True(r.gs.door!.CompareTag("Door"));
        Assert.Equal(2, r.gs.door!.layer);
        var layer = r.Obj("Additional/BombActivateSeconds").GetComponent<BombActivateSeconds>()!;
        // The first bomb is remembered, because currentBomb refers to a different one after a
        // death.
        var first = layer.currentBomb!;
        // A few frames have already gone from the 30 s, and the text shows whole seconds without
        // the fraction, so it reads 29.
        Assert.Equal("29", first.transform.Find("Tag/Timer")!.GetComponent<TextMesh>()!.text);
        r.Seconds(30.2f);
        // Destroyed objects compare equal to null, so this says that the bomb has gone off and
        // left the room.
        Assert.True(first == null);
        Assert.True(DoorActivation.IsShut(r.gs.door!));
        // A blast at the door switches the door's collider off; a death switches it on again.
        var bomb = layer.currentBomb;
        Assert.True(bomb == null);
        // The test switches the collider off by hand, in place of a blast, to check only that the
        // death switches it on again.
        r.gs.door!.GetComponent<BoxCollider2D>()!.enabled = false;
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.True(r.gs.door!.GetComponent<BoxCollider2D>()!.enabled);
        // Two frames after the death about 29.97 s are left, so a full timer fits the range and an
        // older one does not.
        Assert.InRange(layer.currentBomb!.GetComponent<BombBurst>()!.timer, 29.9f, 30f);
        var again = layer.currentBomb;
        // A second of running takes the timer down to about 29, below the range checked at the
        // end, so that check can pass only with a newly laid bomb.
        r.Seconds(1);
        r.Death.RaiseDeath();
        r.Frames(2);
        // The earlier bomb was still ticking, so the death must remove it and not leave two in the
        // room.
        Assert.True(again == null);
        Assert.InRange(layer.currentBomb!.GetComponent<BombBurst>()!.timer, 29.9f, 30f);
    }

    /// <summary>
    /// One sign per spike set, a caret where it is out and an underscore where it is missing. In a
    /// wave the underscore marks the gap.
    /// </summary>
    static string Gaps(LevelRoom r) => string.Concat(new[] { "One", "Two", "Three", "Four", "Five" }
        .Select(n => r.Obj("Boss/Onion/Spins " + n).activeSelf ? "^" : "_"));

    [Fact]
    public void Level_108_five_waves_each_leave_out_another_spike_set_the_water_rises_faster_and_the_fifth_wave_opens_the_door()
    {
        // Watched from the first frame on, so that the first wave cannot be missed.
        var r = new LevelRoom(108, frames: 1);
        Assert.Equal("Open", Prefs.GetString("Boss Onion"));
        Assert.False(r.gs.table!.activeSelf);
        Assert.True(r.Death.seenDied && r.Death.pinCollider && r.Death.once);
        var onion = r.Obj("Boss/Onion/Boss Onion").GetComponent<BossOnion>()!;
        var water = r.Obj("Boss/Onion/Water");
        // Keep the hero out of the water for the whole fight.
        r.Hero.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        // Set high up on the left. Being kinematic, he does not fall from there into the rising
        // water.
        r.Hero.transform.position = new Vector3(-3.3f, 2.5f, 0);
        var gaps = new List<string>();
        var speeds = new List<float>();
        bool wasOn = false;
        // Runs until the boss's Death flag is set, but no longer than 80 seconds, so a fight that
        // never ends fails the checks below and does not hang the test.
        for (int f = 0; f < 60 * 80 && !onion.GetComponent<Animator>()!.GetBool("Death"); f++)
        {
            r.Frames(1);
            // Recorded only on the frame in which the water starts to rise, so a wave gives one
            // gap and one speed however long it lasts.
            if (onion.activeWaterUp && !wasOn) { gaps.Add(Gaps(r)); speeds.Add(onion.speedWaterUp); }
            wasOn = onion.activeWaterUp;
            // Between waves every set is out.
            if (!onion.activeStart) Assert.Equal("^^^^^", Gaps(r));
        }
        // The gap does not simply move along the row: it goes through sets one, two, four, three
        // and five.
        Assert.Equal(new[] { "_^^^^", "^_^^^", "^^^_^", "^^_^^", "^^^^_" }, gaps);
        // From wave to wave the speed grows by a factor of 1.4: 0.7, then 0.98, then 1.372.
        // Rounding to five places removes the error that repeated float multiplication builds up.
        Assert.Equal(new[] { 0.7f, 0.98f, 1.372f, 1.9208f, 2.68912f }, speeds.Select(v => MathF.Round(v, 5)));
        Assert.False(water.activeSelf);
        // After the last wave the water is both switched off and back at its low place.
        Assert.Equal(new Vector2(0, -2.5f), LevelRoom.Xy(water));
        Assert.Equal("^^^^^", Gaps(r));
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);
        Assert.True(r.Hero.activeSelf);
    }

    [Fact]
    public void Level_108_the_first_death_leaves_the_corpse_in_view_hides_the_hero_and_reloads_two_seconds_later_with_the_key_still_open()
    {
        var r = new LevelRoom(108);
        r.Seconds(6);
        var at = r.Hero.transform.position;
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.False(r.Hero.activeSelf);
        // The corpse is recognised by its drawing order of 20, and the hero himself is ruled out,
        // so the match must be another visible object.
        Assert.Contains(EngineObject.FindObjectsOfType<SpriteRenderer>(), s => s.sortingOrder == 20 && s.gameObject.activeInHierarchy && s.gameObject != r.Hero);
        r.Seconds(1.8f);
        // Only the load that opened the room has been counted: about 1.8 s after the death the
        // corpse is still on show.
        Assert.Equal(1, r.loads);
        // Now about 2.2 s have passed since the death, so the reload has happened and roughly 0.2
        // s of the new fight have run. That is why the start timer is expected a little under 5.
        r.Seconds(0.4f);
        Assert.Equal(2, r.loads);
        // The saved value has to outlast the reload, since it is kept in Prefs and not in the
        // scene.
        Assert.Equal("Open", Prefs.GetString("Boss Onion"));
        // The fight starts over: the first wave is still to come.
        Assert.InRange(r.Obj("Boss/Onion/Boss Onion").GetComponent<BossOnion>()!.timerStart, 4.5f, 5f);
    }
}

