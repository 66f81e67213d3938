/*
 * Drives rooms 13 to 16 through `LevelRoom` and reads the scene back after contacts, presses and
 * deaths. Each test builds its own room, then provokes it in one of two ways: by calling the
 * trigger handlers of an object's scripts, or by feeding pointer samples through the input bridge.
 * Frames or seconds are then run before the results are read, because doors, drags and resets take
 * effect over time. Where a death is tested, the state is first pushed away from its start, so
 * that the checks afterwards show a real reset.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 13 to 16 in the real game scene: the slow hero, the rainbow door, the colour cells and the bubble.</summary>
public class Levels013_016Tests
{
    /// <summary>
    /// Calls the handler on the target's scripts only and hands them the other object's first
    /// collider. Nothing is moved and the other object's scripts hear nothing, so a contact that
    /// must be felt on both sides needs two calls.
    /// </summary>
    static void Enter(GameObject target, GameObject other, bool exit = false)
    {
        foreach (var s in target.GetComponents<Script>())
            MethodCaller.Call(s, exit ? "OnTriggerExit2D" : "OnTriggerEnter2D", other.GetComponent<Collider2D>()!);
    }

    /// <summary>
    /// One call is one input sample: the world point is turned into window pixels, set, and seen by
    /// exactly one frame. A drag is therefore a run of calls with `down` true, ended by one with
    /// `down` false.
    /// </summary>
    static void Pointer(LevelRoom r, float x, float y, bool down)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(x, y)), down);
        r.Frames(1);
    }

    [Fact]
    public void Level_13_the_hero_keeps_a_third_of_his_speed_after_a_death_that_is_not_final()
    {
        var r = new LevelRoom(13);
        var hc = r.Hero.GetComponent<HeroController>()!;
        // A third of 85 is about 28.33, the speed he has to have both before and after the death.
        Assert.Equal(85f / 3, hc.speed, 4);
        Assert.Equal(new Vector2(-1.65f, 1.37f), LevelRoom.Xy(r.gs.keyObject!));
        r.Death.RaiseDeath();
        r.Seconds(3);
        // The count still at one after three seconds shows that the death did not load the scene
        // again.
        Assert.Equal(1, r.loads);
        Assert.True(r.Hero.activeInHierarchy);
        Assert.Equal(85f / 3, hc.speed, 4);
    }

    [Fact]
    public void Level_14_the_rainbow_key_appears_only_after_the_seventh_colour_key_and_a_death_takes_it_back()
    {
        var r = new LevelRoom(14);
        var door = r.gs.door!;
        Assert.Equal("Door", door.tag);
        var box = door.GetComponent<BoxCollider2D>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(new Vector2(0.2847234f, 1), box.size);
        Assert.Equal(r.gs.spriteDoorRainbow, r.Obj("Level/Door/Element Door").GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(r.gs.keyObject!.activeSelf);

        var colours = new[] { "KeyRed", "KeyOrange", "KeyYellow", "KeyGreen", "KeyCyan", "KeyBlue", "KeyViolet" }
            .Select(n => r.Obj("Additional/DoorRainbow/" + n)).ToArray();
        var rainbow = r.Obj("Additional/DoorRainbow/KeyRainbow");
        var start = LevelRoom.Xy(rainbow);
        // Red to blue, the first six in the array. Violet, at index 6, is held back so that the
        // test sees the state just before the set is complete.
        foreach (var k in colours.Take(6)) LevelRoom.Touch(k, "Player");
        r.Frames(2);
        Assert.False(rainbow.activeSelf);
        LevelRoom.Touch(colours[6], "Player");
        r.Frames(2);
        Assert.True(rainbow.activeSelf);
        // The colour keys open nothing: the door is still shut with the rainbow key out.
        r.Seconds(1);
        // `DoorLeaf` reads 1 for a shut door and 0 for an open one. The second of waiting gives a
        // wrongly started opening time to show.
        Assert.Equal(1f, r.DoorLeaf);

        // Moved off its place first, so the later comparison with `start` proves that the death
        // restores the position and not just the hidden state.
        rainbow.transform.position = new Vector3(1, -2, 0);
        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.All(colours, k => Assert.True(k.activeSelf));
        Assert.False(rainbow.activeSelf);
        Assert.Equal(start, LevelRoom.Xy(rainbow));

        // The next attempt brings it out again.
        foreach (var k in colours) LevelRoom.Touch(k, "Player");
        r.Frames(2);
        Assert.True(rainbow.activeSelf);
    }

    [Fact]
    public void Level_14_the_rainbow_key_pushed_into_the_door_opens_it_and_is_gone()
    {
        var r = new LevelRoom(14);
        var rainbow = r.Obj("Additional/DoorRainbow/KeyRainbow");
        // Switched on by hand to skip the collecting, which is irrelevant to how the key meets the
        // door.
        rainbow.SetActive(true);
        Enter(rainbow, r.gs.door!);
        r.Seconds(1);
        Assert.False(rainbow.activeSelf);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("Show", false)]
    public void Level_15_asks_for_a_rating_on_its_first_start_only(string? stored, bool asked)
    {
        // With null nothing is written, so the room starts with the entry absent, as on a first
        // visit.
        var r = new LevelRoom(15, s => { if (stored != null) s.SetString("ShowStarsLevel15", stored); });
        try
        {
            // Holds in both cases: when the entry was absent, the start itself has written it,
            // which is why the question is not asked a second time.
            Assert.Equal("Show", r.store.GetString("ShowStarsLevel15"));
            r.Seconds(1.2f);
            Assert.Equal(asked, r.gs.blockStar!.activeSelf);
            // The open rating panel stops the clock, so the time scale doubles as a sign of
            // whether it was shown.
            Assert.Equal(asked ? 0f : 1f, Time.timeScale);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void Level_15_the_door_opens_once_each_box_sits_in_its_own_cell_and_a_death_puts_the_boxes_back()
    {
        // The entry is stored in advance, otherwise the rating panel would stop the clock and
        // neither boxes nor door would move.
        var r = new LevelRoom(15, s => s.SetString("ShowStarsLevel15", "Show"));
        Assert.Equal(13, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        string G(string n) => "Additional/CompartmentsColors/" + n;
        var cells = new[] { "CompratmentRed", "CompratmentGreen", "CompratmentBlue" }.Select(n => r.Obj(G(n))).ToArray();
        var boxes = new[] { "BoxRed", "BoxGreen", "BoxBlue" }.Select(n => r.Obj(G(n))).ToArray();
        var flags = cells.Select(c => c.GetComponent<Compartment>()!).ToArray();
        // Where the scene puts them; they have settled onto their platforms since.
        var starts = new[] { new Vector2(-0.8f, 1.3f), new Vector2(2.65f, 0.5f), new Vector2(0.4f, -0.7f) };

        // A box in a cell of another colour counts for nothing; a box that leaves its cell is no longer counted.
        Enter(cells[0], boxes[1]);
        Enter(cells[1], boxes[1]);
        Enter(cells[2], boxes[2]);
        Enter(cells[0], boxes[0]);
        Enter(cells[0], boxes[0], exit: true);
        Assert.Equal((false, true, true), (flags[0].red, flags[1].green, flags[2].blue));
        // The red cell must not note the green box under green either, since each cell has a flag
        // per colour.
        Assert.False(flags[0].green);
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);

        Enter(cells[0], boxes[0]);
        r.Seconds(1);
        Assert.Equal(0f, r.DoorLeaf);

        // All three are put on one spot away from their starts, so that each has to be brought
        // back by the death.
        foreach (var b in boxes) b.transform.position = new Vector3(0, 0, 0);
        r.Death.RaiseDeath();
        r.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(starts[i].x, boxes[i].transform.position.x, 2);
            // Height is compared to one decimal only, since a box can sink a little towards its
            // platform in the frames after the reset.
            Assert.Equal(starts[i].y, boxes[i].transform.position.y, 1);
        }
        Assert.Equal((false, false, false), (flags[0].red, flags[1].green, flags[2].blue));
    }

    [Fact]
    public void Level_15_a_dragged_box_follows_the_finger_until_the_release_even_off_the_box()
    {
        var r = new LevelRoom(15, s => s.SetString("ShowStarsLevel15", "Show"));
        var box = r.Obj("Additional/CompartmentsColors/BoxRed");
        r.Seconds(1);
        var at = LevelRoom.Xy(box);
        // The press has to land on the box at its settled place. The next two samples jump well
        // off it while still held, which is what shows that the drag does not depend on staying
        // over the box.
        Pointer(r, at.x, at.y, true);
        Pointer(r, -2, 0.5f, true);
        Pointer(r, -3, 0.8f, true);
        Assert.Equal(-3f, box.transform.position.x, 2);
        Pointer(r, -3, 0.8f, false);
        // The pointer moves on after the release, and the box must stay at -3.
        Pointer(r, 1, 0.5f, false);
        Assert.Equal(-3f, box.transform.position.x, 2);

        // A press that begins off the box drags nothing.
        var other = r.Obj("Additional/CompartmentsColors/BoxBlue");
        var still = LevelRoom.Xy(other);
        // One unit right and one up from the centre misses the box. The held pointer then moves on
        // to the origin, and the box must not be picked up on the way.
        Pointer(r, still.x + 1, still.y + 1, true);
        Pointer(r, 0, 0, true);
        Pointer(r, 0, 0, false);
        Assert.Equal(still.x, other.transform.position.x, 2);
    }

    [Fact]
    public void Level_16_a_press_on_the_bubble_sends_it_away_from_the_finger_and_a_death_brings_it_back()
    {
        var r = new LevelRoom(16);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        var bubble = r.Obj("Additional/Bubble/Bubble Ball");
        var start = LevelRoom.Xy(bubble);
        // A second without input shows that the bubble neither falls nor drifts by itself.
        r.Seconds(1);
        Assert.Equal(start.x, bubble.transform.position.x, 2);
        Assert.Equal(start.y, bubble.transform.position.y, 2);

        // Pressed at its lower right, it goes up and to the left, and the drag brings it to rest.
        Pointer(r, start.x + 0.15f, start.y - 0.2f, true);
        Pointer(r, start.x + 0.15f, start.y - 0.2f, false);
        r.Seconds(3);
        var rest = LevelRoom.Xy(bubble);
        Assert.True(rest.x < start.x - 0.5f && rest.y > start.y + 0.5f, $"moved to {rest}");
        // A further second at the same x tells a bubble at rest from one that is still slowing
        // down.
        r.Seconds(1);
        Assert.Equal(rest.x, bubble.transform.position.x, 2);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.Equal(start.x, bubble.transform.position.x, 2);
        Assert.Equal(start.y, bubble.transform.position.y, 2);
    }

    [Fact]
    public void Level_16_the_hero_walking_into_the_bubble_does_not_shift_it()
    {
        var r = new LevelRoom(16);
        var bubble = r.Obj("Additional/Bubble/Bubble Ball");
        r.Hero.transform.position = new Vector3(1.3f, -2f, 0);
        // The position is read after ten frames, so that any settling at the start is not mistaken
        // for a push by the hero.
        r.Frames(10);
        var start = LevelRoom.Xy(bubble);
        // The button stays pressed over the following frames until it is set to false. The
        // returned true is asserted so that a button that was not found cannot pass as a hero who
        // was stopped.
        Assert.True(InputBridge.PressButton!("Button Right", true));
        r.Seconds(3);
        InputBridge.PressButton!("Button Right", false);
        Assert.True(r.Hero.transform.position.x > 1.6f, "the hero walked up to it");
        Assert.True(r.Hero.transform.position.x < start.x, "and stays in front of it");
        Assert.Equal(start.x, bubble.transform.position.x, 1);
    }
}
