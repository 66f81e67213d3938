/*
 * Plays levels 193 to 198 in the loaded game scene, checking the set-up of each room and the rules
 * of its trick. Tests reach objects by path, act through taps, pointer moves, button events or
 * direct hero commands, and step time before asserting. Where a death must undo the trick, the
 * whole sequence runs twice in one room, so state left over from the first life would spoil the
 * second. Levels 194 and 197 also load level 1 to learn where the lever and key normally are.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>Levels 193 to 198 in the real game scene: each trick is needed, and the set-up each page entry describes.</summary>
public class Levels193_198Tests
{
    // Level 196 is the standard room in the dark: its circle of light is only a look, so level 1's way is meant to win it.
    [Theory]
    [InlineData(193)]
    [InlineData(194)]
    [InlineData(195)]
    [InlineData(197)]
    [InlineData(198)]
    public void Neither_level_1s_route_nor_holding_right_finishes_the_level(int level) => LevelRoutes.AssertTrickNeeded(level);

    [Fact]
    public void Level_193_the_lever_sends_the_lift_once_to_the_right_platforms_height_and_the_balls_kill()
    {
        var r = new LevelRoom(193);
        var lift = r.gs.platformLeft!;
        Assert.Null(lift.GetComponent<PlatformLeftActivationDownUp>());
        var down = lift.GetComponent<PlatformLeftActivationDown>()!;
        // The target keeps the lift's own x and takes only the y of the right platform, so the
        // ride is straight down or up.
        Assert.Equal(new Vector2(lift.transform.position.x, r.gs.platformRight!.transform.position.y), down.targetPos);
        var waves = r.Obj("Additional/WarningObjectsFallY").GetComponent<WarningObjectsFall>()!;
        Assert.True(waves.axisY);
        // This moment lies after the first wave and before the second; later, objects would hold
        // the balls of another group and the comparison below would fail.
        r.Seconds(1.7f);
        // The first wave falls from over its own signs, and what falls is deadly.
        var signs = waves.warningsOneWall.Select(w => w.transform.position.x).ToArray();
        // Compared in order and without tolerance: ball i comes from sign i and does not drift
        // sideways as it falls.
        Assert.Equal(signs, waves.objects.Select(o => o.transform.position.x).ToArray());
        Assert.All(waves.objects, o => Assert.Equal("Spin", o.tag));
        Assert.True(r.Obj("Additional/WarningObjectsFallY/Warnings Two").activeSelf);
    }

    static readonly string[] Torches195 = { "Torch Left", "Torch Centre", "Torch Right" };

    /// <summary>
    /// Calls the flame's mouse handler by name, without a pointer. It therefore tests how a torch
    /// answers a tap, not whether a finger would hit it.
    /// </summary>
    static void TapTorch(LevelRoom r, string torch) =>
        MethodCaller.Call(r.Obj($"Additional/PutOutTorchsDarkKey/{torch}/Flame").GetComponent<TorchPutOut>()!, "OnMouseDown", null);

    [Fact]
    public void Level_195_the_room_falls_dark_and_the_key_shows_only_when_all_three_torches_are_out_and_a_death_relights_them()
    {
        var r = new LevelRoom(195);
        Assert.False(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs")!.gameObject.activeSelf);
        var dark = r.Obj("Additional/PutOutTorchsDarkKey/Darkness");
        var key = r.Obj("Additional/PutOutTorchsDarkKey/Dark Key");
        var heroLight = r.Hero.transform.Find("Light")!.gameObject;
        // The second life repeats the same taps and checks, which works only if the death has
        // really reset the torches, the darkness and the key.
        for (int life = 0; life < 2; life++)
        {
            TapTorch(r, "Torch Left");
            TapTorch(r, "Torch Centre");
            r.Frames(2);
            // Two out: the hero carries his glow, but the room is lit and the key hidden.
            Assert.True(heroLight.activeSelf);
            Assert.False(dark.activeSelf || key.activeSelf);
            var left = r.Obj("Additional/PutOutTorchsDarkKey/Torch Left/Flame");
            Assert.Equal("put195_smoke", left.GetComponent<SpriteRenderer>()!.sprite);
            // With its collider off the torch takes no more pointer hits, and with its animator
            // off no flame frame replaces the smoke.
            Assert.False(left.GetComponent<BoxCollider2D>()!.enabled || left.GetComponent<Animator>()!.enabled);
            TapTorch(r, "Torch Right");
            r.Frames(2);
            Assert.True(dark.activeSelf && key.activeSelf);
            // The dark covers the room but neither the hero's glow nor the key.
            var cover = dark.GetComponent<SpriteRenderer>()!.sortingOrder;
            // Both must have a higher sorting order than the darkness, or it would be drawn over
            // them and hide them.
            Assert.True(heroLight.GetComponent<SpriteRenderer>()!.sortingOrder > cover && key.GetComponent<SpriteRenderer>()!.sortingOrder > cover);
            r.Death.RaiseDeath();
            r.Frames(2);
            Assert.False(dark.activeSelf || key.activeSelf || heroLight.activeSelf);
            Assert.All(Torches195, t =>
            {
                var flame = r.Obj($"Additional/PutOutTorchsDarkKey/{t}/Flame");
                Assert.Equal("flame", flame.GetComponent<SpriteRenderer>()!.sprite);
                Assert.True(flame.GetComponent<BoxCollider2D>()!.enabled && flame.GetComponent<Animator>()!.enabled);
            });
            // A count left at 3, or at any number above 0, would make the next life need fewer
            // than three taps.
            Assert.Equal(0, r.Obj("Additional/PutOutTorchsDarkKey").GetComponent<PutOutTorchsDarkKey>()!.countTorch);
        }
    }

    [Fact]
    public void Level_195_the_dark_key_opens_the_door_and_a_death_takes_it_away_and_shuts_the_door()
    {
        var r = new LevelRoom(195);
        // All three taps fall between two frames, so the count must not depend on a frame passing
        // after each one.
        foreach (var t in Torches195) TapTorch(r, t);
        r.Frames(2);
        var key = r.Obj("Additional/PutOutTorchsDarkKey/Dark Key");
        // Gives the key a touch tagged as the hero's, so he need not walk to it.
        LevelRoom.Touch(key, "Player");
        r.Seconds(1.5f);
        Assert.False(key.activeSelf);
        // The door leaf reads 1 when shut, so any other value means that it has begun to open.
        Assert.NotEqual(1f, r.DoorLeaf);
        r.Death.RaiseDeath();
        r.Seconds(1.5f);
        // The key stays hidden after the death because the torches burn again; it has to be earned
        // anew, not just put back.
        Assert.False(key.activeSelf);
        Assert.Equal(1f, r.DoorLeaf);
    }

    /// <summary>
    /// Places the pointer at a world position and steps one frame, so each call is seen separately.
    /// Two calls in a row with down true make a drag; a call with false lets go.
    /// </summary>
    static void Pointer(LevelRoom r, float x, float y, bool down)
    {
        r.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(x, y)), down);
        r.Frames(1);
    }

    [Fact]
    public void Level_196_the_dark_rides_with_the_circle_of_light_that_a_finger_carries_and_a_press_elsewhere_moves_nothing()
    {
        var r = new LevelRoom(196);
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.Equal(new Color(0, 0, 0, 1), r.gs._camera!.backgroundColor);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Torchs")!.gameObject.activeSelf);
        var circle = r.Obj("Additional/LightInTheDarkTouchMove/Light Circle");
        var dark = r.Obj("Additional/LightInTheDarkTouchMove/Light Circle/Darkness");
        // The darkness lies over everything in the room, and the hole in it is where the circle is.
        var cover = dark.GetComponent<SpriteRenderer>()!;
        Assert.True(cover.sortingOrder > r.Hero.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The limits are twice 9 and twice 6, so the dark reaches more than 9 to each side of its
        // centre and more than 6 up and down.
        Assert.True(cover.bounds.size.x > 2 * 9 && cover.bounds.size.y > 2 * 6, "wherever the circle goes, the room stays covered");
        var at = LevelRoom.Xy(circle);
        // This press lands 1.5 off the centre both ways, outside the circle. Dragging on to (2, 1)
        // must not pick it up on the way.
        Pointer(r, at.x + 1.5f, at.y + 1.5f, true);
        Pointer(r, 2, 1, true);
        Pointer(r, 2, 1, false);
        Assert.Equal(at, LevelRoom.Xy(circle));
        // This press is inside the circle, 0.5 right of its centre.
        Pointer(r, at.x + 0.5f, at.y, true);
        Pointer(r, 1, 0, true);
        Pointer(r, 3, -1.5f, true);
        // The circle ends centred on the finger although it was gripped 0.5 to the side, so the
        // grip's offset is not kept.
        Assert.Equal(new Vector2(3, -1.5f), LevelRoom.Xy(circle));
        Assert.Equal(LevelRoom.Xy(circle), LevelRoom.Xy(dark));
        Pointer(r, 3, -1.5f, false);
        // The finger has let go, so moving the pointer away must leave the circle behind.
        Pointer(r, 0, 0, false);
        Assert.Equal(new Vector2(3, -1.5f), LevelRoom.Xy(circle));
    }

    [Fact]
    public void Level_197_the_key_lies_over_the_levers_place_the_lifts_are_gone_and_the_platforms_ride_up_and_down_over_a_deadly_road()
    {
        // Level 1 supplies the ordinary places of lever and key, so the expected position follows
        // the scene instead of being a number repeated here.
        var probe = new LevelRoom(1);
        var rodAt = probe.gs.rod!.transform.position;
        var keyY = probe.gs.keyObject!.transform.position.y;
        var r = new LevelRoom(197);
        // The key keeps its usual height and takes over the x of the lever, which is switched off
        // in this level.
        Assert.Equal(new Vector2(rodAt.x, keyY), LevelRoom.Xy(r.gs.keyObject!));
        Assert.True(r.gs.keyObject!.activeSelf);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf);
        var mains = r.gs.elementsMainPlatfroms!.transform;
        Assert.False(mains.Find("Element Platform Left Up")!.gameObject.activeSelf || mains.Find("Element Platform Down")!.gameObject.activeSelf);
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
        Assert.Equal("Spin", r.Obj("Additional/FourPlatformsUpDown/Road Collider").tag);
        // The road runs from under the start ledge to the patch of floor before the door.
        var road = r.Obj("Additional/FourPlatformsUpDown/Road Collider").GetComponent<BoxCollider2D>()!.bounds;
        // The deadly road must end more than 0.5 left of the door, which leaves a strip of floor
        // to stand on.
        Assert.True(road.max.x < r.gs.door!.transform.position.x - 0.5f && road.min.x < -2.5f);
        var platforms = Enumerable.Range(1, 4).Select(i => r.Obj($"Additional/FourPlatformsUpDown/Platform {i}")).ToArray();
        var start = platforms.Select(p => p.transform.position.y).ToArray();
        // Both arrays are clones, so low and high start from the first heights but are updated
        // independently.
        float[] low = (float[])start.Clone(), high = (float[])start.Clone();
        // Six seconds are sampled frame by frame, because a platform may turn around at any moment
        // and a few samples would miss its highest and lowest points.
        for (int f = 0; f < 60 * 6; f++)
        {
            r.Frames(1);
            for (int i = 0; i < 4; i++)
            {
                low[i] = MathF.Min(low[i], platforms[i].transform.position.y);
                high[i] = MathF.Max(high[i], platforms[i].transform.position.y);
            }
        }
        Assert.All(platforms, p => Assert.Equal("Platform", p.tag));
        // Each rides its whole run and no further, and the last one lifts the hero to the upper right ledge.
        for (int i = 0; i < 4; i++)
        {
            var run = platforms[i].GetComponent<PlatformPressUpDown>()!;
            // The distance between the extremes is the whole ride: less than 1.6 would mean a
            // platform that stalls, more than 2.4 one that overshoots.
            Assert.InRange(high[i] - low[i], 1.6f, 2.4f);
            Assert.False(run.stop);
        }
        var ledge = mains.Find("Element Platform Right Up")!.position.y;
        // The last platform has to come within 0.3 below the ledge's own position without passing
        // it.
        Assert.InRange(high[3], ledge - 0.3f, ledge);
    }

    /// <summary>
    /// Gives the buttons' own active flags in the order asked for. The names must be direct
    /// children of the joystick or paths from it.
    /// </summary>
    static bool[] Shown(LevelRoom r, params string[] buttons) =>
        buttons.Select(b => r.gs.joystick!.transform.Find(b)!.gameObject.activeSelf).ToArray();

    [Fact]
    public void Level_198_a_tap_on_the_hero_swaps_him_for_the_four_way_body_and_back_and_a_death_puts_everything_back_where_the_routine_left_it()
    {
        var r = new LevelRoom(198);
        var start = new Vector2(-0.16f, -0.8743803f);
        Assert.Equal(start, LevelRoom.Xy(r.Hero));
        // On this layer the hero himself is passed over by pointer rays, which leaves the tap to
        // the target he carries.
        Assert.Equal(Layers.NameToLayer("Ignore Raycast"), r.Hero.layer);
        // The standard key is off; this level uses the one in the key holder.
        Assert.False(r.gs.keyObject!.activeSelf);
        var body = r.Obj("Additional/UpDown/Hero UpDown");
        var key = r.Obj("Additional/UpDown/Key Holder/Key");
        // The first three belong to the walking hero and the last four to the flying body, so the
        // expected arrays below flip as two blocks.
        string[] all = { "Button Left", "Button Right", "Button Jump", "Button Left UpDown", "Button Right UpDown", "Button Up UpDown", "Button Down UpDown" };
        for (int life = 0; life < 2; life++)
        {
            // A finger on the hero reaches the tap target riding on him.
            var at = LevelRoom.Xy(r.Hero);
            // A tap is a press followed by a release at the same point, each seen in its own
            // frame.
            Pointer(r, at.x, at.y, true);
            Pointer(r, at.x, at.y, false);
            Assert.True(body.activeSelf);
            Assert.False(r.Hero.activeSelf);
            Assert.Equal(new[] { false, false, false, true, true, true, true }, Shown(r, all));
            // The four-way buttons fly him; let go, he stands in the air.
            var up = r.gs.joystick!.transform.Find("Button Up UpDown")!.GetComponent<Button>()!;
            // The button's events are raised directly, and the half second between press and
            // release is how long it is held.
            up.onPress.Invoke();
            r.Seconds(0.5f);
            up.onRelease.Invoke();
            var high = LevelRoom.Xy(body);
            Assert.True(high.y > start.y + 0.5f);
            r.Seconds(0.5f);
            // Half a second without input must not change the height: the body has no fall of its
            // own.
            Assert.Equal(high.y, LevelRoom.Xy(body).y, 3);
            // The hidden hero is carried along with the body, so changing back would make him
            // appear where the body is.
            Assert.Equal(high, LevelRoom.Xy(r.Hero));
            // The flying body takes the key as the hero would.
            MethodCaller.Call(key.GetComponent<KeyVanish>()!, "OnTriggerEnter2D", body.GetComponent<Collider2D>()!);
            r.Seconds(1);
            Assert.False(key.activeSelf);
            Assert.NotEqual(1f, r.DoorLeaf);
            r.Death.RaiseDeath();
            r.Frames(3);
            // Back on his feet where the routine put him, with his own buttons, the key back and the door shut.
            Assert.True(r.Hero.activeSelf);
            Assert.False(body.activeSelf);
            Assert.Equal(start.x, r.Hero.transform.position.x, 3);
            // Height is checked to two decimals, not three like x, which leaves room for a slight
            // settling on the floor.
            Assert.Equal(start.y, r.Hero.transform.position.y, 2);
            Assert.True(key.activeSelf);
            Assert.Equal(new[] { true, true, true, false, false, false, false }, Shown(r, all));
            // The corpse falls, lands and fades before the next try.
            r.Seconds(3);
            Assert.Equal(1f, r.DoorLeaf);
        }
        // The second tap hands the controls back.
        var h = LevelRoom.Xy(r.Hero);
        // Hero and body are tapped where each stands at that moment, so the body's position is
        // read only after the first tap has brought it out.
        Pointer(r, h.x, h.y, true);
        Pointer(r, h.x, h.y, false);
        var b = LevelRoom.Xy(body);
        Pointer(r, b.x, b.y, true);
        Pointer(r, b.x, b.y, false);
        Assert.True(r.Hero.activeSelf && !body.activeSelf);
    }

    // The key hangs out of reach of any jump from the right platform, the nearest standing place.
    [Theory]
    [InlineData(1.55f, 0)]
    [InlineData(1.6f, 0)]
    [InlineData(1.7f, 3)]
    [InlineData(1.8f, 6)]
    [InlineData(1.9f, 10)]
    public void Level_198_no_jump_from_the_right_platform_reaches_the_key(float x, int run)
    {
        // Each row gives a starting x and the number of frames he runs left before jumping. The
        // starts further right get a longer run-up: from 1.9 he runs 10 frames, from 1.55 he jumps
        // at once.
        var r = new LevelRoom(198);
        r.Hero.transform.position = new Vector3(x, 0.3f, 0);
        // He is dropped in at y 0.3 and needs these frames to land, since the jump has to start
        // from the platform.
        r.Frames(30);
        var hero = r.Hero.GetComponent<HeroController>()!;
        hero.MoveLeft();
        r.Frames(run);
        hero.MoveJump();
        // The run to the left is never stopped, so he drifts towards the key during the whole
        // jump. If he touched it, it would vanish and the check below would fail.
        r.Seconds(1.5f);
        Assert.True(r.Obj("Additional/UpDown/Key Holder/Key").activeSelf);
    }

    [Fact]
    public void Level_194_the_room_is_cleared_for_the_labyrinth_and_the_key_lies_over_the_levers_place()
    {
        // As in level 197, level 1 provides the usual x of the lever and height of the key.
        var probe = new LevelRoom(1);
        var rodX = probe.gs.rod!.transform.position.x;
        var keyY = probe.gs.keyObject!.transform.position.y;
        var r = new LevelRoom(194);
        Assert.Equal(new Vector2(rodX, keyY), LevelRoom.Xy(r.gs.keyObject!));
        Assert.False(r.gs.textLevel!.gameObject.activeSelf);
        Assert.False(r.gs.rod!.activeSelf || r.gs.platformLeft!.activeSelf || r.gs.platformRight!.activeSelf || r.gs.table!.activeSelf);
        var mains = r.gs.elementsMainPlatfroms!.transform;
        // The path is passed as the message, so a failure names the piece that was left standing.
        Assert.All(new[] { "Element Platform Left Up", "Element Platform Down", "Element Wall Up/Element Spins Up", "Element Wall Up/Element Spins Collider", "Element Platform Up" },
            p => Assert.False(mains.Find(p)!.gameObject.activeSelf, p));
        Assert.False(r.gs.elementsDecors!.transform.Find("Elements Rope Mechanism")!.gameObject.activeSelf);
    }

    // Only the open end of each floor lets the hero up to the next: a jump anywhere else meets the floor above.
    [Theory]
    [InlineData(-3.6f, -0.87f, -0.86f)]
    [InlineData(-3.0f, -0.87f, -0.86f)]
    [InlineData(-1.5f, -0.86f, -0.86f)]
    [InlineData(1.0f, -0.86f, -0.86f)]
    [InlineData(-2.0f, 0.24f, 0.24f)]
    [InlineData(0.5f, 0.24f, 0.24f)]
    [InlineData(1.0f, 0.24f, 0.24f)]
    public void Level_194_no_jump_skips_a_floor_of_the_labyrinth(float x, float y, float landsAt)
    {
        // Each row is a place to stand and the height at which he must be again after the jump;
        // ending on the floor above would give a clearly different number.
        var r = new LevelRoom(194);
        r.Hero.transform.position = new Vector3(x, y, 0);
        r.Seconds(0.5f);
        var hero = r.Hero.GetComponent<HeroController>()!;
        foreach (var move in new Action[] { hero.MoveLeft, hero.MoveRight })
        {
            // He is put back for the second direction, because the first jump may have carried him
            // sideways.
            r.Hero.transform.position = new Vector3(x, y, 0);
            r.Seconds(0.3f);
            hero.MoveJump();
            // The peak is tracked from the starting height. From y 0.24 it must stay under 1.04,
            // while an unhindered jump would reach about 1.44.
            float top = y;
            for (int f = 0; f < 80; f++)
            {
                // Sideways movement begins 8 frames into the jump and ends at frame 20, so he
                // drifts for 12 frames, a fifth of a second, while in the air. Eighty frames in
                // all leave time to land.
                if (f == 8) move();
                if (f == 20) hero.MoveStop();
                r.Frames(1);
                top = MathF.Max(top, r.Hero.transform.position.y);
            }
            // A free jump rises about 1.2; here the floor above cuts it short.
            Assert.True(top < y + 0.8f, $"rose to {top}");
            // One decimal is enough to tell the floors apart, since they lie about 1.1 from each
            // other, and it forgives small differences in how he settles.
            Assert.Equal(landsAt, r.Hero.transform.position.y, 1);
        }
    }
}
