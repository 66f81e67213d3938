/*
 * Tests the bodies a player can steer besides the usual hero: the sign board body, the four-way
 * body and the second hero, along with the button sets that go with them. The first tests use
 * Load, which builds a small room from YAML and calls the components directly. The later ones use
 * a LevelRoom with a real level and go through fingers and keys, so they also cover the wiring
 * between button and body. Handing over control means two things at once, switching bodies and
 * switching button sets, and the tests check both.
 */
using Engine;
using Game;

namespace Game.Tests.Interface;

public class HeroVariantTests
{
    /// <summary>
    /// The starting states matter: a death must bring back the hero's position (-3, -1) and the
    /// keys as they are here, the first shown and the other two hidden. Both the hero's and the
    /// second hero's buttons start active, while the four-way set starts hidden.
    /// </summary>
    const string Room = """
        objects:
          - name: Joystick
            children:
              - name: Button Left
              - name: Button Right
              - name: Button Jump
              - { name: Button Left UpDown, active: false }
              - { name: Button Right UpDown, active: false }
              - { name: Button Up UpDown, active: false }
              - { name: Button Down UpDown, active: false }
              - { name: Button Left HeroTwo }
              - { name: Button Right HeroTwo }
              - { name: Button Jump HeroTwo }
          - name: Hero
            pos: [-3, -1]
          - name: Four Way
            active: false
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - { BoxCollider2D: { size: [0.3, 0.3] } }
              - { HeroControllerUpDown: { objectControl: Four Way } }
          - name: Charge
            components:
              - { HeroCharge: { joystick: Joystick, hero: Hero, heroUpDown: Four Way, door: Door, keys: [Key 1, Key 2, Key 3] } }
          - name: Change
            components: [ { GameButtonChangeHeros: { joystick: Joystick } } ]
          - name: Door
            components: [ DoorActivation, Animation ]
            children:
              - name: Element Door
          - { name: Key 1 }
          - { name: Key 2, active: false }
          - { name: Key 3, active: false }
          - name: Sign Board Body
            components:
              - { Rigidbody2D: { bodyType: Dynamic, gravityScale: 0 } }
              - HeroTableController
        """;

    /// <summary>
    /// Runs one frame before returning, so the components have started by the time a test calls
    /// them. The returned lookup also finds inactive objects, which the swap tests need.
    /// </summary>
    static (Engine.Runtime rt, Func<string, GameObject> obj) Load()
    {
        var rt = GameBoot.CreateRuntime(SettingsStore.InMemory());
        rt.scenes.RegisterYaml("Bodies", Room);
        rt.LoadSceneNow("Bodies");
        rt.Frame(HeadlessHost.FrameTime);
        GameObject O(string path)
        {
            var p = path.Split('/', 2);
            var r = rt.ActiveScene.RootObjects.First(x => x.name == p[0]);
            return p.Length == 1 ? r : r.transform.Find(p[1])!.gameObject;
        }
        return (rt, O);
    }

    /// <summary>
    /// Reads the buttons' own active flags in the order the names are given, so the expected arrays
    /// must list them in that same order.
    /// </summary>
    static bool[] Set(Func<string, GameObject> o, params string[] names) => names.Select(n => o("Joystick/" + n).activeSelf).ToArray();

    [Fact]
    public void A_spike_on_the_sign_board_body_reloads_the_level_at_once_without_a_corpse()
    {
        var (rt, o) = Load();
        var spike = new GameObject("Spike") { tag = "Spin" }.AddComponent<BoxCollider2D>();
        spike.isTrigger = true;
        // Calls the trigger handler by name instead of waiting for physics to report a contact. No
        // frame runs afterwards, so the reload must already be pending when the call returns.
        MethodCaller.Call(o("Sign Board Body").GetComponent<HeroTableController>()!, "OnTriggerEnter2D", spike);
        Assert.Equal("Bodies", rt.PendingLoad);
        Assert.Empty(EngineObject.FindObjectsOfType<HeroDiedInviible>());
    }

    [Fact]
    public void The_four_way_body_stands_frozen_when_released_and_moves_up_at_30_times_the_frame_time()
    {
        var (rt, o) = Load();
        // The four-way body is inactive in the room, and Swap is what brings it into play.
        o("Charge").GetComponent<HeroCharge>()!.Swap();
        rt.Frame(HeadlessHost.FrameTime);
        var body = o("Four Way").GetComponent<Rigidbody2D>()!;
        var control = o("Four Way").GetComponent<HeroControllerUpDown>()!;
        control.MoveLeft();
        // Speed is 30 times the frame time: with 60 frames a second, 30 / 60 = 0.5, the number
        // used for moving up below.
        Assert.Equal(-30f * HeadlessHost.FrameTime, body.velocity.x, 4);
        Assert.True(o("Four Way").transform.localScale.x < 0, "it faces left");
        control.MoveLeftStop();
        // Releasing a direction freezes the body completely, so nothing can push it while it
        // stands.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.constraints);
        Assert.Equal(0f, body.velocity.x);
        var x = o("Four Way").transform.position.x;
        control.MoveUp();
        // Moving up frees the vertical axis alone. The sideways position stays locked, which is
        // why x must be unchanged after two frames.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, body.constraints);
        Assert.Equal(0.5f, body.velocity.y, 4);
        rt.Frame(HeadlessHost.FrameTime);
        rt.Frame(HeadlessHost.FrameTime);
        Assert.Equal(x, o("Four Way").transform.position.x, 4);
        control.MoveUpStop();
        Assert.Equal(0f, body.velocity.y);
    }

    [Fact]
    public void A_death_while_the_four_way_body_is_active_hands_the_controls_back()
    {
        var (rt, o) = Load();
        var charge = o("Charge").GetComponent<HeroCharge>()!;
        charge.Swap();
        Assert.False(o("Hero").activeSelf);
        Assert.True(o("Four Way").activeSelf);
        Assert.Equal(new[] { false, false, false, true, true, true, true }, Set(o, "Button Left", "Button Right", "Button Jump", "Button Left UpDown", "Button Right UpDown", "Button Up UpDown", "Button Down UpDown"));
        // The body is moved and the keys are changed from their starting states, so that the
        // checks after the death prove a real reset.
        o("Four Way").transform.position = new Vector3(2, 1, 0);
        o("Key 1").SetActive(false);
        o("Key 3").SetActive(true);
        rt.Frame(HeadlessHost.FrameTime);
        // Raises the static death event directly. The frame after it gives the listeners time to
        // hand control back.
        HeroDiedActivation.diedSwitchLevel.Raise();
        rt.Frame(HeadlessHost.FrameTime);
        Assert.True(charge.flag);
        Assert.True(o("Hero").activeSelf);
        Assert.False(o("Four Way").activeSelf);
        // The hero returns at his own start, not at (2, 1) where the four-way body was when it
        // died.
        Assert.Equal(new Vector3(-3, -1, 0), o("Hero").transform.position);
        Assert.Equal(new[] { true, false, false }, new[] { "Key 1", "Key 2", "Key 3" }.Select(k => o(k).activeSelf));
        Assert.Equal(new[] { true, true, true, false, false, false, false }, Set(o, "Button Left", "Button Right", "Button Jump", "Button Left UpDown", "Button Right UpDown", "Button Up UpDown", "Button Down UpDown"));
    }

    [Fact]
    public void Two_presses_on_the_change_button_give_the_controls_back_to_the_second_hero()
    {
        var (_, o) = Load();
        var change = o("Change").GetComponent<GameButtonChangeHeros>()!;
        string[] both = { "Button Left", "Button Jump", "Button Left HeroTwo", "Button Jump HeroTwo" };
        // Both sets are active at first, so the first press has to hide the second hero's buttons
        // and leave the first hero's showing. The second press reverses that.
        change.Change();
        Assert.Equal(new[] { true, true, false, false }, Set(o, both));
        change.Change();
        Assert.Equal(new[] { false, false, true, true }, Set(o, both));
    }

    [Theory]
    [InlineData("four-way")]
    [InlineData("second hero")]
    public void Each_button_of_the_other_bodies_sets_lies_clear_and_takes_a_finger(string set)
    {
        var room = new Levels.LevelRoom(1);
        var joystick = room.Obj("Canvas Game/Joystick");
        // The change button is added to the second hero's names because it is on screen together
        // with that set and must not be covered by it.
        string[] names = set == "four-way" ? ButtonSets.UpDown : ButtonSets.HeroTwo.Append("Button Change Heros").ToArray();
        // The usual hero's buttons are hidden first, or they could lie over the set being tested
        // and take the finger.
        ButtonSets.Show(joystick, ButtonSets.Hero, false);
        foreach (var n in names) joystick.transform.Find(n)!.gameObject.SetActive(true);
        room.Frames(1);

        // In each box, corner 0 is the bottom left and corner 2 the top right.
        var boxes = names.Select(n => joystick.transform.Find(n)!.GetComponent<RectTransform>()!.GetWorldCorners()).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
            {
                // Two boxes are apart if one ends before the other begins on either axis. Touching
                // edges count as apart: a box ending at x = 100 and one starting at 100 pass.
                bool apart = boxes[i][2].x <= boxes[j][0].x || boxes[j][2].x <= boxes[i][0].x || boxes[i][2].y <= boxes[j][0].y || boxes[j][2].y <= boxes[i][0].y;
                Assert.True(apart, $"'{names[i]}' overlaps '{names[j]}'");
            }
            // A null result means the button took the finger. Press and release each get their own
            // frame, so the game sees both.
            Assert.Null(InputBridge.FingerPress!(names[i], true));
            room.Frames(1);
            Assert.Null(InputBridge.FingerPress!(names[i], false));
            room.Frames(1);
        }
        if (set == "four-way") Assert.Equal("pad_up", joystick.transform.Find("Button Up UpDown")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_four_way_set_steers_the_body_and_the_change_button_swaps_the_heroes_sets()
    {
        var room = new Levels.LevelRoom(1);
        var joystick = room.Obj("Canvas Game/Joystick");
        var body = new GameObject("Four Way");
        // Without gravity the body moves by its controls alone, so a downward drift can't be
        // mistaken for the down key working.
        body.AddComponent<Rigidbody2D>().gravityScale = 0;
        body.AddComponent<BoxCollider2D>();
        var control = body.AddComponent<HeroControllerUpDown>();
        control.objectControl = body;
        // Ties the four-way buttons of this room to the body just built. Until then they have no
        // link to it.
        ButtonSets.BindUpDown(joystick, control);
        ButtonSets.Show(joystick, ButtonSets.Hero, false);
        ButtonSets.Show(joystick, ButtonSets.UpDown, true);
        room.Frames(1);

        // Each entry gives a key and the expected sign of movement on x and y. A zero is strict:
        // holding Up must leave x exactly unchanged, since the sign of even a tiny drift is 1 or
        // -1.
        foreach (var (key, dx, dy) in new[] { (Key.RightArrow, 1, 0), (Key.UpArrow, 0, 1), (Key.LeftArrow, -1, 0), (Key.DownArrow, 0, -1) })
        {
            var before = LevelRoomXy(body);
            room.rt.input.SetKey(key, true);
            room.Frames(30);
            room.rt.input.SetKey(key, false);
            // Lets the release take effect before the position is read, so the next key starts
            // from a body at rest.
            room.Frames(2);
            var after = LevelRoomXy(body);
            Assert.True(MathF.Sign(after.x - before.x) == dx && MathF.Sign(after.y - before.y) == dy, $"{key}: {before} -> {after}");
            Assert.Equal(0f, control.move);
        }

        // The change button hands the controls to the hero, then back to the second hero.
        var change = room.Obj("Canvas Game/Joystick/Button Change Heros");
        ButtonSets.Show(joystick, ButtonSets.UpDown, false);
        ButtonSets.Show(joystick, ButtonSets.HeroTwo, true);
        // The change button is switched on separately, because showing the second hero's set is
        // not relied on to include it.
        change.SetActive(true);
        room.Frames(1);
        // The second hero's set is showing at this point, so the first press must bring up the
        // hero's buttons and the second must bring back the second hero's.
        foreach (bool heroSet in new[] { true, false })
        {
            Assert.Null(InputBridge.FingerPress!("Button Change Heros", true));
            room.Frames(1);
            Assert.Null(InputBridge.FingerPress!("Button Change Heros", false));
            room.Frames(1);
            Assert.Equal(heroSet, room.Obj("Canvas Game/Joystick/Button Jump").activeSelf);
            Assert.Equal(!heroSet, room.Obj("Canvas Game/Joystick/Button Jump HeroTwo").activeSelf);
        }
    }

    static Vector2 LevelRoomXy(GameObject o) => Levels.LevelRoom.Xy(o);

    [Fact]
    public void The_sign_board_assistant_runs_in_its_run_pose()
    {
        var room = new Levels.LevelRoom(19);
        var assistant = room.Obj("Additional/HeroInTable/Assistant");
        var sprite = assistant.GetComponent<SpriteRenderer>()!;
        Assert.Equal("sign_fellow", sprite.sprite);
        Assert.Null(InputBridge.FingerPress!("Button Right HeroTable", true));
        // The run alternates between two pictures, so the sprites of 40 frames are collected and
        // both must turn up, whatever their order or timing.
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++) { room.Frames(1); seen.Add(sprite.sprite!); }
        Assert.Contains("sign_fellow_run_a", seen);
        Assert.Contains("sign_fellow_run_b", seen);
        Assert.Null(InputBridge.FingerPress!("Button Right HeroTable", false));
        // A few frames are allowed for the animation to fall back to the standing picture after
        // the release.
        room.Frames(5);
        Assert.Equal("sign_fellow", sprite.sprite);
    }
}
