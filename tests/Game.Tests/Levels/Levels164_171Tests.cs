using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 164 to 166 and 169 to 171 in the real game scene: each trick is needed, and the edge cases of the pages.</summary>
public class Levels164_171Tests
{
    [Theory]
    [InlineData(164)]
    [InlineData(165)]
    [InlineData(166)]
    [InlineData(169)]
    public void Neither_level_ones_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    static readonly string[] Tiles = { "Triangle", "Square", "Circle", "Star", "Diamond", "Heart", "Hexagon" };

    static void PutInPlace(LevelRoom r, string tile) =>
        r.Obj("Additional/Figures/" + tile).transform.position = r.Obj("Additional/Figures/Board/Place " + tile).transform.position;

    [Fact]
    public void Level_169_the_door_opens_only_with_all_seven_tiles_in_their_own_places_and_a_death_puts_them_back()
    {
        var r = new LevelRoom(169);
        Assert.False(r.gs.keyObject!.activeSelf);
        var starts = Tiles.Select(t => LevelRoom.Xy(r.Obj("Additional/Figures/" + t))).ToArray();

        // Two tiles swapped: every place is filled, but not by its own tile.
        foreach (var t in Tiles.Skip(2)) PutInPlace(r, t);
        r.Obj("Additional/Figures/Triangle").transform.position = r.Obj("Additional/Figures/Board/Place Square").transform.position;
        r.Obj("Additional/Figures/Square").transform.position = r.Obj("Additional/Figures/Board/Place Triangle").transform.position;
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);

        // A tile that lies only near its place, half a tile off, does not count either.
        PutInPlace(r, "Triangle");
        var sq = r.Obj("Additional/Figures/Square").transform;
        sq.position = r.Obj("Additional/Figures/Board/Place Square").transform.position + new Vector3(0.2f, 0, 0);
        r.Seconds(1);
        Assert.Equal(1f, r.DoorLeaf);

        PutInPlace(r, "Square");
        r.Seconds(1.5f);
        Assert.Equal(0f, r.DoorLeaf);

        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal(starts, Tiles.Select(t => LevelRoom.Xy(r.Obj("Additional/Figures/" + t))).ToArray());
        Assert.Equal(1f, r.DoorLeaf);
        // Re-armed: the mosaic opens the door again in the next life.
        foreach (var t in Tiles) PutInPlace(r, t);
        r.Seconds(1.5f);
        Assert.Equal(0f, r.DoorLeaf);
    }

    [Fact]
    public void Level_170_everything_on_screen_comes_from_four_quarter_cameras_that_swap_and_turn_the_quarters()
    {
        var r = new LevelRoom(170);
        Assert.False(r.gs._camera!.gameObject.activeInHierarchy);
        var group = r.Obj("Additional/CamerasShuffleAndRotate").transform;
        var cams = Camera.allCameras;
        Assert.Equal(4, cams.Length);
        Assert.All(cams, c => Assert.Same(group, c.transform.parent));
        // Each screen quarter once, each room quarter once, and never a quarter shown where it lies in the room.
        Assert.Equal(4, cams.Select(c => (c.rect.x, c.rect.y, c.rect.width, c.rect.height)).Distinct().Count());
        Assert.All(cams, c => Assert.Equal((0.5f, 0.5f), (c.rect.width, c.rect.height)));
        Assert.Equal(4, cams.Select(c => (MathF.Sign(c.transform.position.x), MathF.Sign(c.transform.position.y))).Distinct().Count());
        Assert.All(cams, c => Assert.False(MathF.Sign(c.transform.position.x) == (c.rect.x == 0 ? -1 : 1)
            && MathF.Sign(c.transform.position.y) == (c.rect.y == 0 ? -1 : 1)));
        // Two of them stand on their heads: a point right of such a camera is drawn left of its quarter's middle.
        int turned = cams.Count(c =>
        {
            var p = c.transform.position;
            return c.WorldToScreenPoint(new Vector3(p.x + 1, p.y, 0)).x < c.pixelRect.x + c.pixelRect.width / 2;
        });
        Assert.Equal(2, turned);
    }

    [Fact]
    public void Level_171_the_groups_jump_button_jumps_and_switches_the_light_at_every_press_and_a_death_lights_the_room()
    {
        var r = new LevelRoom(171);
        var joystick = r.gs.joystick!.transform;
        Assert.False(joystick.Find("Button Jump")!.gameObject.activeSelf);
        var button = joystick.Find("Button Jump Darkness")!.gameObject;
        Assert.True(button.activeSelf);
        var veil = r.Obj("Additional/Darkness/Veil").GetComponent<SpriteRenderer>()!;
        Assert.False(veil.enabled);
        r.Seconds(1);

        float y = r.Hero.transform.position.y;
        var press = button.GetComponent<Button>()!.onPress;
        press.Invoke();
        Assert.True(veil.enabled);
        Assert.True(MusicGameEffect.button!.isPlaying);
        r.Seconds(0.25f);
        Assert.True(r.Hero.transform.position.y > y + 0.2f, "the press should make the hero jump too");
        r.Seconds(1);
        press.Invoke();
        Assert.False(veil.enabled);
        press.Invoke();
        Assert.True(veil.enabled);

        r.Death.RaiseDeath();
        r.Frames(2);
        Assert.False(veil.enabled);
        Assert.Equal(1, r.loads);
    }

    static readonly string[] LinkOrder = { "Lever Up", "Lever Platform", "Lever Ledge", "Lever Down", "Lever Corner" };

    static string Lamps(LevelRoom r) => string.Concat(LinkOrder.Select(n => r.Obj("Additional/RodsFiveSwitch/" + n).GetComponent<RodThreeActiveSwitch>()!.on ? "o" : "-"));

    [Theory]
    // Each lever switched on knocks off the next one of the links, so only the links' own order leaves all five on.
    [InlineData("Lever Up,Lever Platform,Lever Ledge,Lever Down,Lever Corner", "ooooo", true)]
    [InlineData("Lever Corner,Lever Down,Lever Ledge,Lever Platform,Lever Up", "o----", false)]
    [InlineData("Lever Up,Lever Platform,Lever Ledge,Lever Corner,Lever Down", "oooo-", false)]
    // A second touch switches a lever off again, and a third on.
    [InlineData("Lever Up,Lever Up,Lever Platform,Lever Ledge,Lever Down,Lever Corner", "-oooo", false)]
    [InlineData("Lever Up,Lever Up,Lever Up,Lever Platform,Lever Ledge,Lever Down,Lever Corner", "ooooo", true)]
    public void Level_165_the_door_opens_only_when_the_five_linked_levers_are_on_together(string touches, string lamps, bool opens)
    {
        var r = new LevelRoom(165);
        Assert.False(r.gs.rod!.activeSelf);
        foreach (var n in touches.Split(',')) LevelRoom.Touch(r.Obj("Additional/RodsFiveSwitch/" + n), "Player");
        Assert.Equal(lamps, Lamps(r));
        r.Seconds(1.5f);
        Assert.Equal(opens ? 0f : 1f, r.DoorLeaf);
    }

    [Fact]
    public void Level_165_a_death_switches_every_lever_off_but_a_key_taken_before_it_stays_taken()
    {
        var r = new LevelRoom(165);
        foreach (var n in LinkOrder.Take(3)) LevelRoom.Touch(r.Obj("Additional/RodsFiveSwitch/" + n), "Player");
        LevelRoom.Touch(r.gs.key!, "Player");
        Assert.False(r.gs.key!.activeSelf);
        r.Seconds(1.5f);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        Assert.Equal("-----", Lamps(r));
        Assert.False(r.gs.key!.activeSelf);
        // Switched off by the death, each lever's next touch switches it on again.
        foreach (var n in LinkOrder) LevelRoom.Touch(r.Obj("Additional/RodsFiveSwitch/" + n), "Player");
        Assert.Equal("ooooo", Lamps(r));
    }

    static List<HeroDiedInviible> Corpses() => EngineObject.FindObjectsOfType<HeroDiedInviible>().Where(c => c.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void Level_164_thirty_deaths_each_leave_a_corpse_over_the_room_and_the_thirty_first_restarts_the_level_without_them()
    {
        var r = new LevelRoom(164);
        Assert.False(r.gs.door!.activeSelf || r.gs.keyObject!.activeSelf || r.gs.rod!.activeSelf);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Color(1, 1, 1, 1), r.gs._camera!.backgroundColor);
        Assert.Equal(12, r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        var start = LevelRoom.Xy(r.Hero);
        // The unseen spikes kill through their own colliders: the hero is set down on them and the physics does the rest.
        var traps = new[] { "Trap Landing", "Trap Middle", "Trap Last" }.Select(n => r.Obj("Additional/HeroSeenDied/" + n)).ToArray();
        for (int death = 1; death <= 30; death++)
        {
            var trap = traps[death % 3].transform.position;
            r.Hero.transform.position = new Vector3(trap.x, trap.y + 0.3f, 0);
            r.Seconds(0.3f);
            Assert.True((LevelRoom.Xy(r.Hero) - start).magnitude < 0.1f, $"death {death} should put the hero back at his start");
            var corpses = Corpses();
            Assert.Equal(death, corpses.Count);
            Assert.All(corpses, c => Assert.Equal(20, c.GetComponent<SpriteRenderer>()!.sortingOrder));
        }
        Assert.Equal(1, r.loads);
        var last = traps[0].transform.position;
        r.Hero.transform.position = new Vector3(last.x, last.y + 0.3f, 0);
        r.Seconds(0.3f);
        Assert.False(r.Hero.activeSelf);
        r.Seconds(2);
        Assert.Equal(2, r.loads);
        Assert.Empty(Corpses());
        Assert.True(r.Hero.activeSelf);
    }

    /// <summary>The hero's touch of the lever, by a stand-in that goes at once: left in the room, the beam would find it.</summary>
    static void TouchLever(LevelRoom r)
    {
        LevelRoom.Touch(r.gs.rod!, "Player");
        EngineObject.Destroy(GameObject.Find("toucher Player")!);
    }

    [Fact]
    public void Level_166_the_left_lift_runs_once_to_the_right_platforms_height_and_after_a_death_waits_at_its_start_for_the_lever()
    {
        var r = new LevelRoom(166);
        var lift = r.gs.platformLeft!.transform;
        var top = LevelRoom.Xy(r.gs.platformLeft);
        float right = r.gs.platformRight!.transform.position.y;
        // The hero waits in the shade of the upper platform's pillar, out of the beam's way.
        r.Hero.transform.position = new Vector3(-1.0f, 1.42f, 0);
        TouchLever(r);
        r.Seconds(3);
        Assert.Equal(right, lift.position.y, 3);
        r.Seconds(3);
        Assert.Equal(right, lift.position.y, 3);
        Assert.Equal(top.x, lift.position.x, 3);

        r.Death.RaiseDeath();
        r.Seconds(3);
        Assert.Equal(top, LevelRoom.Xy(r.gs.platformLeft));
        r.Hero.transform.position = new Vector3(-1.0f, 1.42f, 0);
        TouchLever(r);
        r.Seconds(3);
        Assert.Equal(right, lift.position.y, 3);
        Assert.Equal(1, r.loads);
    }

    [Theory]
    // At his start, on the ledge over the door and by the key the platforms shade the hero for a whole turn of the
    // beam; on the open floor and on top of the right platform it finds him within one turn.
    [InlineData(-3.03f, -0.87f, false)]
    [InlineData(3.2f, -0.88f, false)]
    [InlineData(-1.0f, 1.42f, false)]
    [InlineData(1.2f, -2.0f, true)]
    [InlineData(2.65f, 0.28f, true)]
    public void Level_166_the_turning_beam_kills_a_hero_it_reaches_and_a_death_turns_it_back_to_its_start(float x, float y, bool dies)
    {
        var r = new LevelRoom(166);
        var head = r.Obj("Additional/LaserRotate/Turret/Head").transform;
        var start = head.rotation;
        var place = new Vector3(x, y, 0);
        bool died = false;
        for (int f = 0; f < 9 * 60 + 30 && !died; f++)
        {
            r.Hero.transform.position = place;
            r.Frames(1);
            died = r.Death.checkDied || (LevelRoom.Xy(r.Hero) - new Vector2(x, y)).magnitude > 0.3f;
        }
        Assert.Equal(dies, died);
        if (!dies) return;
        r.Frames(1);
        Assert.True(Quaternion.Angle(start, head.rotation) < 2f, "a death should turn the beam back to where it started");
        Assert.Equal(1, r.loads);
    }

    [Fact]
    public void Level_166_the_decorations_go_behind_the_beam_and_the_ropes_behind_them()
    {
        var r = new LevelRoom(166);
        var decors = r.gs.elementsDecors!.transform;
        int Order(string path) => decors.Find(path)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        foreach (var path in new[] { "Elements Torchs/Element Torch Centre", "Elements Bricks/Element Bricks Right Down",
            "Elements Windows/Element Window Up", "Elements Rope Mechanism/Element Mechanism Down", "Elements Rope Mechanism/Element Rope Left Shade" })
            Assert.Equal(-1, Order(path));
        Assert.Equal(-2, Order("Elements Rope Mechanism/Element Rope Left"));
        Assert.Equal(-2, Order("Elements Rope Mechanism/Element Rope Right"));
        var beam = r.Obj("Additional/LaserRotate/Turret/Head/Beam").GetComponent<LineRenderer>()!;
        Assert.True(beam.sortingOrder > -1);
    }
}
