/*
 * Loads one numbered level at a time into a LevelRoom, plays it by moving the hero, touching
 * objects and stepping frames, and compares positions, sizes and active flags with the numbers the
 * level must keep. Two theories run the numbers in Built and leave their checking to LevelRoutes;
 * the other tests make their own room and look closely at one level, or at a lift that two levels
 * share. The steps inside a test build on each other, so their order matters. A usual last act is
 * a death, raised through r.Death or caused by a hazard, followed by a few frames before the
 * restored state is read.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 247 to 282 in the real game scene: each trick is needed, and the edge cases of their pages.</summary>
public class Levels247_282Tests
{
    /// <summary>The levels of these pages that are built so far.</summary>
    public static readonly TheoryData<int> Built = new() { 247, 249, 251, 253, 254, 255, 256, 258, 282 };

    /// <summary>
    /// A number added to Built is run through this check and the next one with no further code.
    /// </summary>
    [Theory]
    [MemberData(nameof(Built))]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Theory]
    [MemberData(nameof(Built))]
    public void Each_level_shows_its_title_and_its_hint_in_the_stored_language(int level) => LevelRoutes.AssertTitleAndHint(level);

    /// <summary>
    /// Takes the box under Place 1 to Place 5 in that order, so index 0 is the floor box and index
    /// 2 the middle one. The array holds the box objects themselves, so they can still be asked
    /// about after they have been switched off.
    /// </summary>
    static GameObject[] Column(LevelRoom r, string side)
    {
        var column = r.Obj("Additional/ThreeInRawBoxColorsTwo/Column " + side);
        return Enumerable.Range(1, 5).Select(i => column.transform.Find($"Place {i}")!.GetChild(0).gameObject).ToArray();
    }

    /// <summary>
    /// Sets the hero down at fromX close to the floor, holds right for the given time and returns
    /// the x he reached, which callers compare with the place of an obstacle. The input goes back
    /// to 0 at the end so that he does not walk on during later steps.
    /// </summary>
    static float RunRight(LevelRoom r, float fromX, float seconds)
    {
        var hero = r.Hero.GetComponent<HeroController>()!;
        r.Hero.transform.position = new Vector3(fromX, -2.0f, 0);
        hero.moveInput = 1;
        r.Seconds(seconds);
        hero.moveInput = 0;
        return r.Hero.transform.position.x;
    }

    /// <summary>
    /// Presses the box as often as asked, one colour further each time. The counts used for level
    /// 247 fit the round red, blue, brown, green: three presses take red to green, two take blue,
    /// one takes brown, and two take brown past green to red.
    /// </summary>
    static void Press(GameObject box, int times)
    {
        for (int k = 0; k < times; k++) box.GetComponent<BoxSwitchColor>()!.Press();
    }

    [Fact]
    public void Level_247_both_columns_wall_the_door_in_until_each_is_cleared_and_a_death_brings_both_back()
    {
        var r = new LevelRoom(247);
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var left = Column(r, "Left");
        var right = Column(r, "Right");
        // The starting colours are pinned from the floor up because the press counts further down
        // are worked out from them.
        Assert.Equal(new[] { "BoxRed", "BoxGreen", "BoxBrown", "BoxGreen", "BoxBlue" }, left.Select(b => b.name));
        Assert.Equal(new[] { "BoxBlue", "BoxBrown", "BoxRed", "BoxRed", "BoxGreen" }, right.Select(b => b.name));
        Assert.True(RunRight(r, 0.9f, 2) < 1.95f, "the left column stops him");

        // The left column tapped to five greens, its middle box last, goes at once; the right one still stands.
        Press(left[0], 3);
        Press(left[4], 2);
        // Green now stands at places 1, 2, 4 and 5 with brown at place 3, which makes two runs of
        // two and not one of four, so nothing may go yet.
        Assert.All(left, b => Assert.True(b.activeSelf, "four greens with the middle box apart make no run"));
        // One press turns the brown middle box green and joins the two pairs into a run of five.
        Press(left[2], 1);
        Assert.All(left, b => Assert.False(b.activeSelf));
        // The right column stands at x 2.6, so with the left one gone the hero may come further
        // than before but must still stop short of 2.4.
        Assert.True(RunRight(r, 0.9f, 2) < 2.4f, "the right column still stops him");

        // Three reds in the middle of the right column vanish white; its floor box and top box stay in their places.
        Press(right[1], 2);
        // The two presses took the brown box at place 2 to red, next to the reds at places 3 and
        // 4. A run of three is enough to go, and the blue and green boxes at the ends are no part
        // of it.
        Assert.Equal(new[] { true, false, false, false, true }, right.Select(b => b.activeSelf));
        Assert.Equal(Color.white, BoxSwitchColor.Tint(right[2])!.color);
        Assert.Equal(new Vector2(2.6f, -2.09f), LevelRoom.Xy(right[0]));

        r.Death.RaiseDeath();
        r.Frames(2);
        // The starting colours as palette names, in the order of left.Concat(right), with the
        // brown boxes listed as wood. Colour is checked as well as the active flag because boxes
        // were repainted before they went, and one that came back in its last colour would change
        // the puzzle.
        var first = new[] { "gemRed", "gemGreen", "wood", "gemGreen", "gemBlue", "gemBlue", "wood", "gemRed", "gemRed", "gemGreen" };
        var all = left.Concat(right).ToArray();
        for (int i = 0; i < all.Length; i++)
        {
            Assert.True(all[i].activeSelf, all[i].name);
            Assert.True(Palette.TryGet(first[i], out var c));
            Assert.Equal(c, BoxSwitchColor.Tint(all[i])!.color);
        }
    }

    [Fact]
    public void Level_249_the_plank_climbs_to_the_key_thorns_up_on_its_first_tour_deck_up_on_its_second_and_stops_for_the_key()
    {
        // One frame only, so that hardly any of the tour has passed when the starting pose is read
        // into startZ.
        var r = new LevelRoom(249, frames: 1);
        foreach (var piece in new[] { r.gs.rod, r.gs.platformLeft, r.gs.platformRight })
            Assert.False(piece!.activeSelf, piece.name);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Left Up", "Element Platform Right Up", "Element Platform Down" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        Assert.True(main.Find("Element Platform Up")!.gameObject.activeSelf, "the key's platform stays");
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);

        var tour = r.Obj("Additional/PlatformUpGo").GetComponent<PlatformUpGo>()!;
        var plank = r.Obj("Additional/PlatformUpGo/Tour Platform").transform;
        Assert.Equal("Platform", plank.Find("Element Platform Up Down")!.gameObject.tag);
        float startZ = plank.eulerAngles.z;
        // The pose on each climb (the legs from point 4 to point 7), tour by tour.
        var climbs = new List<float>();
        // The variable last keeps countTarget from before the step, so a pose is noted only in the
        // frame where the target turns to 6, once a tour. The loop ends at two climbs or after
        // 3600 frames, so a plank that never gets there fails the comparison below and does not
        // hang the test.
        for (int f = 0, last = tour.countTarget; f < 60 * 60 && climbs.Count < 2; f++, last = tour.countTarget)
        {
            r.Frames(1);
            // Rounding and then taking the remainder makes a pose of 359.9998 degrees read as 0,
            // the same as an exact 0.
            if (tour.countTarget == 6 && last != 6) climbs.Add(MathF.Round(plank.eulerAngles.z) % 360);
        }
        Assert.Equal(new[] { 135f, 0f }, climbs);

        // Taking the key on the second climb stops the plank where it is, for good.
        r.gs.keyObject!.transform.Find("Element Key")!.gameObject.SetActive(false);
        // The key was hidden directly, without a touch, so the plank has to react to the key being
        // gone. It gets one frame to do so before its resting place is noted.
        r.Frames(1);
        var at = LevelRoom.Xy(plank.gameObject);
        r.Seconds(3);
        Assert.True(tour.Stopped);
        Assert.Equal(at, LevelRoom.Xy(plank.gameObject));

        // A death shows the key again and sends the plank back to its start, in its start pose, for a new first tour.
        r.Death.RaiseDeath();
        r.Frames(1);
        Assert.True(r.gs.keyObject.transform.Find("Element Key")!.gameObject.activeSelf);
        Assert.False(tour.Stopped);
        Assert.Equal(0, tour.countTarget);
        Assert.Equal(startZ, plank.eulerAngles.z, 2);
        // The allowance of 0.1 covers the little way the plank may have gone in the frame since
        // the death.
        Assert.True(Vector2.Distance(new Vector2(1.7f, 0.8f), LevelRoom.Xy(plank.gameObject)) < 0.1f);
    }

    /// <summary>The pieces of the bare room that a level's routine puts away.</summary>
    static void AssertBareRoom(LevelRoom r)
    {
        // Shared by tests of levels that clear the room down to the same few pieces; the message
        // names the piece that was left standing.
        foreach (var piece in new[] { r.gs.rod, r.gs.table, r.gs.platformLeft, r.gs.platformRight })
            Assert.False(piece!.activeSelf, piece.name);
        var decors = r.gs.elementsDecors!.transform;
        foreach (var p in new[] { "Elements Rope Mechanism", "Elements Torchs/Element Torch Left", "Elements Torchs/Element Torch Centre", "Elements Torchs/Element Torch Right" })
            Assert.False(decors.Find(p)!.gameObject.activeSelf, p);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Left Up", "Element Platform Right Up", "Element Platform Left Down" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        // Guards against a routine that puts away too much, since the checks above would also pass
        // with every platform off.
        Assert.True(main.Find("Element Platform Right Down")!.gameObject.activeSelf, "the ledge over the door stays");
    }

    [Fact]
    public void Level_251_a_crate_that_lands_on_the_hero_kills_him_a_crate_at_rest_is_a_step_and_a_death_clears_them_all()
    {
        var r = new LevelRoom(251);
        AssertBareRoom(r);
        var main = r.gs.elementsMainPlatfroms!.transform;
        Assert.False(main.Find("Element Wall Up/Element Spins Up")!.gameObject.activeSelf);
        Assert.False(main.Find("Element Wall Up/Element Spins Collider")!.gameObject.activeSelf);
        Assert.Equal(new Vector2(3.51f, -0.93f), LevelRoom.Xy(r.gs.keyObject!));
        // The bound of -1.7 near the end of this test rests on this start x of -1.795.
        Assert.Equal(new Vector3(-1.795f, -2.003f, 0), r.Death.heroPosStart);
        var drops = r.Obj("Additional/GetOutHeroBoxs").GetComponent<GetOutHeroBoxs>()!;

        // The first crate drops into the column the hero stands in and comes to rest on the floor beside him.
        r.Hero.transform.position = new Vector3(-0.19f, -2.0f, 0);
        // No crate at 1.95 seconds and one at 2.05 pins the first drop to a tenth of a second.
        r.Seconds(1.95f);
        Assert.Empty(drops.boxs);
        r.Seconds(0.1f);
        Assert.Single(drops.boxs);
        // Steps him out of the column before the crate comes down, because one that lands on him
        // would kill him and clear the list.
        r.Hero.transform.position = new Vector3(-0.7f, -2.0f, 0);
        r.Seconds(1.5f);
        var crate = drops.boxs[0].transform;
        // The crate keeps the x at which the hero stood when it was dropped, although he has since
        // moved to -0.7.
        Assert.Equal(-0.19f, crate.position.x, 3);
        Assert.InRange(crate.position.y, -2.06f, -1.98f);

        // The hero stands on it: the next crate drops onto his head unless he moves, and he dies.
        r.Hero.transform.position = new Vector3(-0.19f, -1.5f, 0);
        r.Seconds(2.5f);
        Assert.True(r.Hero.transform.position.x < -1.7f, "the crate on his head killed him and he is back at the start");
        Assert.DoesNotContain(crate.gameObject, drops.boxs);
        // Part of the 2.5 seconds runs after the death, so one new crate may already have dropped;
        // more than one would mean old crates were kept.
        Assert.True(drops.boxs.Count <= 1, "only a crate dropped since the death is left");
        // The count of loads staying at 1 shows that the death put things back inside the running
        // level.
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_253_the_pipes_are_ground_through_the_directors_mask_for_the_whole_level_and_turn_back_at_the_valve_and_at_a_death()
    {
        var r = new LevelRoom(253);
        var hero = r.Hero.GetComponent<HeroController>()!;
        // Compares the hero's mask with the director's own value, not with a number, and the next
        // line makes sure that this value covers the layer the pipes are on. Without that layer he
        // would not count as standing when he is on a pipe.
        Assert.Equal(r.gs.layerMask.value, hero.whatIsGround.value);
        Assert.True(hero.whatIsGround.Contains(Layers.NameToLayer("Default")), "the pipes' layer is ground");
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(1.56f, r.gs.textLevel.transform.position.y, 3);
        foreach (var piece in new[] { r.gs.keyObject, r.gs.rod, r.gs.platformLeft, r.gs.platformRight, r.gs.table })
            Assert.False(piece!.activeSelf, piece.name);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Left Up", "Element Platform Down", "Element Platform Up", "Element Platform Right Up" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);

        const string G = "Additional/PipesRotates/";
        var pipes = new[] { "Pipe 1", "Pipe 2", "Pipe 3" }.Select(n => r.Obj(G + n).transform).ToArray();
        Assert.All(pipes, p => Assert.Equal(90f, p.eulerAngles.z, 2));
        Assert.True(r.Obj(G + "Key 1").activeSelf);
        Assert.False(r.Obj(G + "Key 2").activeSelf);

        // A tap lays a pipe flat; the hero stands on it, the first key brings out the second.
        foreach (var p in pipes.Take(2)) MethodCaller.Call(p.GetComponent<PipesRotate>()!, "OnMouseDown", null);
        // OnMouseDown is called by name in place of a real tap. Pipe 1 and Pipe 2 were turned,
        // Pipe 3 still stands on end.
        Assert.Equal(0f, pipes[0].eulerAngles.z, 2);
        // He is let go just above the flat pipe and given a second to fall. With nothing under him
        // he would end far below -0.3, as the floor lies near -2.
        r.Hero.transform.position = new Vector3(-1.5f, 0.2f, 0);
        r.Seconds(1);
        Assert.True(r.Hero.transform.position.y > -0.3f, "he stands on the flat pipe");
        // A touch with the Player tag stands in for the hero walking into the object, so he does
        // not have to be steered there.
        LevelRoom.Touch(r.Obj(G + "Key 1"), "Player");
        Assert.True(r.Obj(G + "Key 2").activeSelf);

        // The valve puts every pipe back on end.
        LevelRoom.Touch(r.Obj(G + "Valve"), "Player");
        Assert.All(pipes, p => Assert.Equal(90f, p.eulerAngles.z, 2));

        // A death turns them back too and starts the key chain again; the ground mask stays the director's.
        MethodCaller.Call(pipes[2].GetComponent<PipesRotate>()!, "OnMouseDown", null);
        // Pipe 3 was turned just before this, so that the death has a flat pipe to put back on
        // end.
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.All(pipes, p => Assert.Equal(90f, p.eulerAngles.z, 2));
        Assert.True(r.Obj(G + "Key 1").activeSelf);
        Assert.False(r.Obj(G + "Key 2").activeSelf);
        Assert.Equal(r.gs.layerMask.value, hero.whatIsGround.value);
        Assert.Equal(1, r.loads);
    }

    /// <summary>
    /// Both levels give the left platform the same one-way ride, so one body serves them and a
    /// change to the ride has to hold in both.
    /// </summary>
    [Theory]
    [InlineData(254)]
    [InlineData(282)]
    public void The_lever_sends_the_lift_once_to_the_right_platforms_height_and_a_death_puts_it_back_for_another_run(int level)
    {
        var r = new LevelRoom(level);
        var lift = r.gs.platformLeft!;
        var motion = lift.GetComponent<PlatformLeftMotion>()!;
        // The lift must not carry the component for going down and up again, only the one for
        // going down; the second wait of three seconds below checks that it does stay there.
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        float rightY = r.gs.platformRight!.transform.position.y;
        // The target height is read from the right platform, so the check still holds if that
        // platform is moved.
        Assert.Equal(new Vector2(-2.03f, rightY), lift.GetComponent<PlatformLeftActivationDown>()!.targetPos);
        Assert.True(r.gs.platformLeftOff);

        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));
        // Three seconds were enough to arrive. Three more show that the lift does not set off
        // again by itself.
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));
        Assert.False(motion.enableMotion);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        // After the death the lift must wait at 1.1 for the lever, so two idle seconds may not
        // move it; the touch that follows shows that the lever works a second time.
        r.Seconds(2);
        Assert.Equal(1.1f, lift.transform.position.y, 3);
        LevelRoom.Touch(r.gs.rod!, "Player");
        r.Seconds(3);
        Assert.Equal(new Vector2(-2.03f, rightY), LevelRoom.Xy(lift));
    }

    [Fact]
    public void Level_254_one_wave_crosses_at_a_time_under_the_upper_spikes_the_thorny_one_kills_and_a_death_starts_the_first_again()
    {
        var r = new LevelRoom(254);
        const string G = "Additional/GoMorePlatformsWave/";
        // G ends in a slash so that child names can be added to it; without the slash it names the
        // group that carries the component.
        var waves = r.Obj(G.TrimEnd('/')).GetComponent<GoMorePlatformsWave>()!;
        GameObject Wave(int i) => r.Obj(G + "Wave " + i);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => Wave(i).activeSelf));
        Assert.Equal("Platform", r.Obj(G + "Wave 0/Plank").tag);

        // A rider standing on a plain plank passes under the upper middle platform's spikes untouched.
        var plank = r.Obj(G + "Wave 0/Plank");
        var spikes = r.gs.elementsMainPlatfroms!.transform.Find("Element Platform Up/Element Spins Collider Down")!.GetComponent<BoxCollider2D>()!;
        var deck = plank.GetComponent<BoxCollider2D>()!;
        float heroHeight = r.Hero.GetComponent<Collider2D>()!.bounds.size.y;
        // Nobody rides here: the top of the plank plus the hero's height must lie below the lower
        // edge of the spikes, which holds for a hero standing upright anywhere along the plank.
        Assert.True(deck.bounds.max.y + heroHeight < spikes.bounds.min.y, "a hero standing on the plank clears the spikes");

        // The waves take turns: after the first's crossing the thorny one comes out of the right wall.
        while (waves.Wave == 0) r.Frames(1);
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => Wave(i).activeSelf));
        // The wave that has finished is at x 4.5 while it is hidden, on the side it starts from,
        // ready for its next turn.
        Assert.Equal(4.5f, LevelRoom.Xy(Wave(0)).x, 2);
        r.Seconds(1);
        var thorns = r.Obj(G + "Wave 1/Thorns Collider");
        Assert.Equal("Spin", thorns.tag);
        // Puts the hero half a unit above the thorns so that he falls onto them; the half second
        // after it covers the fall, the death and the return to the start.
        r.Hero.transform.position = new Vector3(thorns.transform.position.x, thorns.transform.position.y + 0.5f, 0);
        r.Seconds(0.5f);
        Assert.True(r.Hero.transform.position.x < -2.5f, "the thorns killed him and he is back at the start");

        // The death brought the first wave back to its start, the others hidden.
        Assert.Equal(0, waves.Wave);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => Wave(i).activeSelf));
        // The bound is 3.5 and not 4.5 because the first wave has been moving again since the
        // death, for what was left of the half second.
        Assert.True(LevelRoom.Xy(Wave(0)).x > 3.5f);
    }

    [Fact]
    public void Level_255_each_coloured_key_opens_its_door_with_both_second_keys_taken_only_the_plain_rain_falls_and_a_death_puts_all_back()
    {
        var r = new LevelRoom(255);
        const string G = "Additional/MoreBallFallAndKeysColor/";
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf);
        Assert.Equal("door_yellow", r.gs.door!.transform.Find("Element Door")!.GetComponent<SpriteRenderer>()!.sprite);
        var green = r.Obj(G + "Green Door");
        var red = r.Obj(G + "Red Door");
        // The state of a door is read from the y scale of its first child: 1 when shut, 0 when
        // fully open. r.DoorLeaf is compared with the same two values for the room's own door.
        float Leaf(GameObject d) => d.transform.GetChild(0).localScale.y;

        // The keys are touched directly, without waiting for their waves to come round.
        foreach (var (key, door) in new[] { ("Ball Wave/Yellow Key", r.gs.door), ("Key Wave/Green Key", green), ("Rod Wave/Red Key", red) })
        {
            LevelRoom.Touch(r.Obj(G + key), "Player");
            Assert.False(r.Obj(G + key).activeSelf, key);
        }
        r.Seconds(2);
        Assert.Equal(0f, r.DoorLeaf);
        Assert.Equal(0f, Leaf(green));
        Assert.Equal(0f, Leaf(red));

        // With both second keys taken the plain rain only comes round again: its marker's pass ends with it still out.
        var marker = r.Obj(G + "Ball Wave/Ball 1").GetComponent<BallFall>()!;
        // Fifteen seconds of 60 frames are looked at one by one, so a wrong wave that shows for a
        // single frame is caught too.
        for (int f = 0; f < 60 * 15; f++)
        {
            r.Frames(1);
            Assert.True(r.Obj(G + "Ball Wave").activeSelf);
            Assert.False(r.Obj(G + "Key Wave").activeSelf || r.Obj(G + "Rod Wave").activeSelf);
        }
        Assert.True(marker.activeWave, "the marker's flag stays raised");

        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.Equal(1f, Leaf(green));
        Assert.Equal(1f, Leaf(red));
        Assert.True(r.Obj(G + "Ball Wave/Yellow Key").activeSelf);
        Assert.True(r.Obj(G + "Key Wave/Green Key").activeSelf);
        Assert.True(r.Obj(G + "Rod Wave/Red Key").activeSelf);
        // The flag that stayed raised through the whole rain must come down with the death, or the
        // waves would start again from the wrong state.
        Assert.False(marker.activeWave);
        // Every key is back in its column, at the yellow key's start.
        Assert.Equal(LevelRoom.Xy(r.Obj(G + "Key Wave/Green Key")).x, LevelRoom.Xy(r.Obj(G + "Rod Wave/Red Key")).x, 3);
    }

    [Fact]
    public void Level_282_the_room_key_and_two_falling_keys_open_three_doors_and_after_a_death_every_key_falls_from_the_plain_balls_start()
    {
        var r = new LevelRoom(282);
        const string G = "Additional/MoreBallFallAndKeys/";
        Assert.True(r.gs.keyObject!.activeSelf, "the room's own key lies on the upper middle platform");
        var two = r.Obj(G + "Door Two");
        var three = r.Obj(G + "Door Three");
        float Leaf(GameObject d) => d.transform.GetChild(0).localScale.y;
        var plain = r.Obj(G + "Ball Wave/Ball 13");
        // The ball's place is noted before the waves have run on. Later only its x is compared,
        // because the keys fall and their height depends on the moment they are looked at.
        var start = LevelRoom.Xy(plain);

        LevelRoom.Touch(r.Obj(G + "Key Wave/Key Two"), "Player");
        LevelRoom.Touch(r.Obj(G + "Rod Wave/Key Three"), "Player");
        r.Seconds(2);
        Assert.Equal(0f, Leaf(two));
        Assert.Equal(0f, Leaf(three));
        // The room's door stays shut because its own key has not been taken; the two falling keys
        // must not open it.
        Assert.Equal(1f, r.DoorLeaf);

        // Lets the waves move on, so that the death has something to bring back.
        r.Seconds(3);
        r.Death.RaiseDeath();
        r.Seconds(2);
        Assert.Equal(1f, Leaf(two));
        Assert.Equal(1f, Leaf(three));
        foreach (var key in new[] { "Key Wave/Key Two", "Rod Wave/Key Three" })
        {
            Assert.True(r.Obj(G + key).activeSelf, key);
            Assert.Equal(start.x, LevelRoom.Xy(r.Obj(G + key)).x, 3);
        }
        Assert.True(r.Obj(G + "Ball Wave").activeSelf);
    }

    [Fact]
    public void Level_256_each_saw_runs_forth_and_back_along_its_track_and_a_death_sends_them_home_and_puts_the_key_back()
    {
        var r = new LevelRoom(256, frames: 1);
        foreach (var piece in new[] { r.gs.rod, r.gs.platformLeft, r.gs.table, r.gs.keyObject, r.gs.textLevel!.gameObject })
            Assert.False(piece!.activeSelf, piece.name);
        Assert.True(r.gs.platformRight!.activeSelf);
        var main = r.gs.elementsMainPlatfroms!.transform;
        foreach (var p in new[] { "Element Platform Up", "Element Platform Down", "Element Platform Left Up" })
            Assert.False(main.Find(p)!.gameObject.activeSelf, p);
        var decors = r.gs.elementsDecors!.transform;
        Assert.False(decors.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        Assert.False(decors.Find("Elements Torchs/Element Torch Centre")!.gameObject.activeSelf);

        const string G = "Additional/SawsAndTracks/";
        var tracks = new[] { "Floor Track", "Pillar Track", "Platform Track" }.Select(t => r.Obj(G + t).GetComponent<PlatformAndObstacle>()!).ToArray();
        var saws = tracks.Select(t => t.platform!).ToArray();
        // The starts are taken one frame after loading, and the 0.05 allowed at the end of the
        // test covers a frame's travel.
        var starts = saws.Select(LevelRoom.Xy).ToArray();
        Assert.All(saws, s => Assert.Equal("Spin", s.tag));
        // Every saw stays on the line between its track's ends and turns back at the far one.
        var far = tracks.Select(t => t.positionsPlatform[3]).ToArray();
        var reached = new bool[3];
        for (int f = 0; f < 60 * 7; f++)
        {
            r.Frames(1);
            for (int i = 0; i < 3; i++)
            {
                var p = LevelRoom.Xy(saws[i]);
                var a = tracks[i].positionsPlatform[0];
                // This cross product is zero when the saw lies on the line through both track
                // ends. For a track from (0, 0) to (2, 0) and a saw at (1, 0.1) it is 2 * 0.1 - 0
                // * 1 = 0.2, far over the limit of 0.001.
                float cross = (far[i].x - a.x) * (p.y - a.y) - (far[i].y - a.y) * (p.x - a.x);
                Assert.True(MathF.Abs(cross) < 1e-3f, saws[i].transform.parent!.name + " left its track");
                // Some frame has to show the saw at the far end itself; one that turns back short
                // of it leaves its flag false and fails after the loop.
                if (p == far[i]) reached[i] = true;
            }
        }
        Assert.All(reached, Assert.True);

        // Taking the key opens the door; a death closes it, brings the key back and puts every saw at its start.
        LevelRoom.Touch(r.Obj(G + "Key"), "Player");
        r.Seconds(1.5f);
        Assert.Equal(0f, r.DoorLeaf);
        r.Death.RaiseDeath();
        // One frame only, so that the saws are still close to their starts when they are compared.
        // The door needs time to close and is therefore read after a further 1.5 seconds.
        r.Frames(1);
        Assert.True(r.Obj(G + "Key").activeSelf);
        for (int i = 0; i < 3; i++) Assert.True(Vector2.Distance(starts[i], LevelRoom.Xy(saws[i])) < 0.05f, saws[i].transform.parent!.name);
        r.Seconds(1.5f);
        Assert.Equal(1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_258_the_hole_breathes_between_its_bounds_overshooting_by_one_step_at_most_and_a_death_gives_it_its_full_size()
    {
        var r = new LevelRoom(258, frames: 1);
        Assert.Equal(new Vector2(-1.65f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        Assert.Equal(9, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var spikes = r.gs.platformRight!.transform.Find("Element Spins Platform Right")!;
        Assert.False(spikes.Find("Right Centre Down Spins")!.gameObject.activeSelf);
        Assert.False(spikes.Find("Right Centre Collider Down")!.gameObject.activeSelf);
        Assert.True(spikes.Find("Right Centre Up Spins")!.gameObject.activeSelf);

        var hole = r.Obj("Additional/Hole").GetComponent<Hole>()!;
        var mouth = r.Obj("Additional/Hole/Mouth");
        Assert.Equal("Spin", mouth.tag);
        // The most the scale can change in one frame, and so the furthest it can run past a bound
        // before it turns.
        float step = hole.speed * HeadlessHost.FrameTime;
        float least = 1, most = 0;
        int turns = 0;
        // The direction starts at -1 because the hole begins at full size and shrinks first.
        float last = mouth.transform.localScale.x, dir = -1;
        for (int f = 0; f < 60 * 16; f++)
        {
            r.Frames(1);
            float x = mouth.transform.localScale.x;
            Assert.Equal(x, mouth.transform.localScale.y, 5);
            least = MathF.Min(least, x);
            most = MathF.Max(most, x);
            // Counts a turn when the sign of the change differs from the current direction: going
            // from 0.50 to 0.51 while dir is -1 adds one and makes dir 1. A frame without change
            // is left out, as its sign of 0 would pass for a turn.
            if (MathF.Sign(x - last) != dir && x != last) { turns++; dir = -dir; }
            last = x;
        }
        Assert.True(turns >= 3, "it shrank and grew again more than once");
        // The hole must get down to its lower bound and may pass it by one step; the extra 0.0001
        // is for rounding. The upper bound is held to the same rule on its other side.
        Assert.InRange(least, hole.minScale - step - 1e-4f, hole.minScale);
        Assert.InRange(most, hole.maxScale, hole.maxScale + step + 1e-4f);

        r.Death.RaiseDeath();
        r.Frames(1);
        // The death sets the scale to 1 and one frame has run since, so it may have shrunk by one
        // step at most.
        Assert.InRange(mouth.transform.localScale.x, 1 - step - 1e-4f, 1f);
    }
}
