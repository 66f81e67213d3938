/*
 * Tries single mechanisms in scenes written as text and built by `MiniScene`, without loading a
 * whole level. A scene holds just the objects its scripts refer to by path, and tests that share
 * one switch off the parts that would interfere. Contacts are sent straight to the handlers, a
 * death is raised on the static `HeroDiedActivation.diedSwitchLevel`, and time passes in frames,
 * 60 to a second. Many checks sit a few frames before and after a moment at which something should
 * change, so the frame counts depend on the speeds set in the scenes.
 */
using Engine;
using Game;

namespace Game.Tests.Levels;

/// <summary>The pieces of levels 25 to 36 that other pages use too, tried in small scenes: the rising and the held
/// lever, the bumblebee's melody, the mirrored controls and level, and the small camera's bounds.</summary>
public class Levels025_036MechanicsTests
{
    static Collider2D Body(MiniScene s, string path) => s.Obj(path).GetComponent<Collider2D>()!;

    /// <summary>
    /// Sends any handler by name with a ready argument; the held lever needs it for the stay and
    /// exit calls.
    /// </summary>
    static void Call(GameObject target, string method, object? arg)
    {
        foreach (var sc in target.GetComponents<Script>()) MethodCaller.Call(sc, method, arg);
    }

    /// <summary>
    /// The trigger sits on the group, not on the stick, so the hero's touch of the group raises the
    /// stick from -1. The drag script starts disabled, and the lever starts with its off picture
    /// shown. The camera is needed to turn world points into pixels for the finger.
    /// </summary>
    const string RisingLever = """
        objects:
          - name: Main Camera
            tag: MainCamera
            pos: [0, 0, -10]
            components: [ { Camera: { orthographicSize: 3 } } ]
          - name: Group
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - RodRunUpTouch: { rod: Group/Stick, rodObject: Group/Lever }
            children:
              - name: Stick
                pos: [1, -1]
                components: [ BoxCollider2D, { RodDragAndDropDown: { enabled: false } } ]
              - name: Lever
                components: [ { RodSwitch: { rodOff: Group/Lever/Off, rodOn: Group/Lever/On } } ]
                children:
                  - name: Off
                  - name: On
                    active: false
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void The_rising_lever_comes_up_on_a_touch_turns_draggable_and_after_a_death_sinks_back_to_rise_again()
    {
        var s = new MiniScene(RisingLever);
        s.Frames();
        var stick = s.Obj("Group/Stick");
        var drag = stick.GetComponent<RodDragAndDropDown>()!;
        var lever = s.Obj("Group/Lever").GetComponent<RodSwitch>()!;
        MiniScene.Enter(s.Obj("Group"), s.Obj("Hero"));
        // One second of rising at 0.7 a second, with about a frame's travel as tolerance either
        // way. The stick is still on its way, so it must not be draggable yet.
        s.Frames(60);
        Assert.InRange(stick.transform.position.y, -1 + 0.7f - 0.02f, -1 + 0.7f + 0.02f);
        Assert.False(drag.enabled);
        // Together 150 frames, enough to reach the full rise, where dragging is switched on.
        s.Frames(90);
        Assert.Equal(-1 + RodRunUpTouch.Rise, stick.transform.position.y, 4);
        Assert.True(drag.enabled);
        // Switched on first, so that the false read after the death is a change and not the
        // starting state.
        lever.On();
        HeroDiedActivation.diedSwitchLevel.Raise();
        // Two frames suffice for the drag and the switch to be reset. The sinking takes longer and
        // is checked after 150 more.
        s.Frames(2);
        Assert.False(drag.enabled);
        Assert.False(lever.switchValue);
        s.Frames(150);
        Assert.Equal(-1f, stick.transform.position.y, 4);
        // The second rise works only if the death has also made the touch count anew.
        MiniScene.Enter(s.Obj("Group"), s.Obj("Hero"));
        s.Frames(150);
        Assert.Equal(-1 + RodRunUpTouch.Rise, stick.transform.position.y, 4);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(1.3f, false)]  // above the band: left where it was
    [InlineData(-0.9f, false)] // below the band
    public void The_dragged_stick_follows_the_finger_only_inside_its_band(float fingerY, bool follows)
    {
        var s = new MiniScene(RisingLever);
        s.Frames();
        var stick = s.Obj("Group/Stick");
        MiniScene.Enter(s.Obj("Group"), s.Obj("Hero"));
        s.Frames(150);
        Assert.True(stick.GetComponent<RodDragAndDropDown>()!.enabled);
        // The finger's point goes through whole window pixels, so the stick lands within a pixel or two of it.
        void Finger(float y, bool down = true)
        {
            // The finger stays at x 1, where the stick is. Each position is held for two frames so
            // that press and movement are both taken in.
            s.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(1, y)), down);
            s.Frames(2);
        }
        // Pressed on the risen stick, then dragged.
        Finger(0.55f);
        Finger(0.2f);
        // Kept as the last height accepted inside the band, the one the stick must hold when the
        // finger leaves it.
        float at = stick.transform.position.y;
        Assert.InRange(at, 0.15f, 0.25f);
        Finger(fingerY);
        if (follows) Assert.InRange(stick.transform.position.y, fingerY - 0.05f, fingerY + 0.05f);
        else Assert.Equal(at, stick.transform.position.y, 4);
        // The drag changes the height alone.
        Assert.Equal(1f, stick.transform.position.x, 4);
        // Released, it stays put; the finger moving elsewhere no longer drags it.
        Finger(fingerY, down: false);
        float stays = stick.transform.position.y;
        // This height lies inside the band, so only the release can be what keeps the stick from
        // following.
        s.rt.input.SetPointer(InputBridge.WorldToPixels!(new Vector2(3, 0.7f)), false);
        s.Frames(2);
        Assert.Equal(stays, stick.transform.position.y, 4);
    }

    const string HeldLever = """
        objects:
          - name: Lever
            components:
              - { BoxCollider2D: { isTrigger: true } }
              - RodVisiblePlatforms: { platformLeft: Left, platformRight: Right }
          - name: Left
          - name: Right
          - name: Hero
            tag: Player
            components: [ BoxCollider2D ]
        """;

    [Fact]
    public void The_held_lever_keeps_its_platforms_only_while_stood_on_unless_the_clock_stopped_there()
    {
        var s = new MiniScene(HeldLever);
        var lever = s.Obj("Lever");
        var hero = Body(s, "Hero");
        s.Frames();
        // The scene text leaves both platforms active, so it is the lever's script that has hidden
        // them by the first frame.
        Assert.False(s.Obj("Left").activeSelf || s.Obj("Right").activeSelf);
        // The stay call is what shows the platforms. No enter call is made, so the lever has to
        // work from this one alone.
        Call(lever, "OnTriggerStay2D", hero);
        s.Frames();
        Assert.True(s.Obj("Left").activeSelf && s.Obj("Right").activeSelf);
        Call(lever, "OnTriggerExit2D", hero);
        s.Frames();
        Assert.False(s.Obj("Left").activeSelf);
        // Paused while standing on it: the platforms stay for good, a death included.
        Call(lever, "OnTriggerStay2D", hero);
        // The order matters: the hero is already on the lever, one frame runs with the clock
        // stopped, and the clock is restored before he leaves. Compared with the exit above, that
        // frame is the only difference, and it makes the platforms permanent.
        Time.timeScale = 0;
        s.Frames();
        Time.timeScale = 1;
        Call(lever, "OnTriggerExit2D", hero);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames(3);
        Assert.True(s.Obj("Left").activeSelf && s.Obj("Right").activeSelf);
    }

    /// <summary>
    /// `Note1` is the only note without the deadly tag, as it is the first to be taken, although
    /// the `notes` list begins with `Note5`. The door is joined on with the same two-space indent
    /// as the other entries, so that it becomes one more object of the same list.
    /// </summary>
    const string Melody = """
        objects:
          - name: Canvas
            children:
              - name: Button Left
              - name: Button Right
              - name: Button Jump
          - name: Hero
            tag: Player
            components: [ BoxCollider2D, HeroController ]
          - name: Stone
            components: [ BoxCollider2D ]
          - name: Bee
            components: [ Animator ]
          - name: Music
            components:
              - AudioSource
              - BumblebeeMusic:
                  joyctick: Canvas
                  heroController: Hero
                  door: Door
                  bumblebee: Bee
                  notes: [Notes/Note5, Notes/Note1, Notes/Note2, Notes/Note3, Notes/Note4]
                  notesBumblebee: [Shown/A, Shown/B, Shown/C, Shown/D, Shown/E]
          - name: Notes
            children:
              - { name: Note5, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } }, { Note: { bumblebeeMusic: Music } } ] }
              - { name: Note1, components: [ { BoxCollider2D: { isTrigger: true } }, { Note: { bumblebeeMusic: Music } } ] }
              - { name: Note2, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } }, { Note: { bumblebeeMusic: Music } } ] }
              - { name: Note3, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } }, { Note: { bumblebeeMusic: Music } } ] }
              - { name: Note4, tag: Spin, components: [ { BoxCollider2D: { isTrigger: true } }, { Note: { bumblebeeMusic: Music } } ] }
          - name: Shown
            children:
              - { name: A, active: false }
              - { name: B, active: false }
              - { name: C, active: false }
              - { name: D, active: false }
              - { name: E, active: false }
        """ + "\n" + "  " + "- name: Door\n    components: [ DoorActivation, Animation ]\n    children:\n      - name: Element Door\n";

    [Fact]
    public void The_bumblebee_shows_its_notes_in_order_then_each_note_taken_makes_the_next_harmless()
    {
        var s = new MiniScene(Melody);
        GameSettings.doorAnimKey = "Open";
        s.Frames();
        // The controls are hidden while the melody is shown, so the hero cannot set off early.
        Assert.False(s.Obj("Canvas/Button Jump").activeSelf);
        var seen = new List<string>();
        // Twelve seconds, looked at after every single frame so that a note shown only briefly is
        // not missed.
        for (int f = 0; f < 60 * 12; f++)
        {
            s.Frames();
            // Joins the names of all notes lit in this frame. Two at once would give an entry such
            // as BD and break the comparison below.
            var lit = string.Concat("ABCDE".Where(c => s.Obj("Shown/" + c).activeSelf));
            // Adds an entry only when the picture changes, and frames with nothing lit are passed
            // over. The list is thus the order of showing, however long each note lasts.
            if (lit.Length > 0 && (seen.Count == 0 || seen[^1] != lit)) seen.Add(lit);
        }
        Assert.Equal(new[] { "B", "D", "A", "C", "E" }, seen);
        Assert.True(s.Obj("Canvas/Button Jump").activeSelf);
        Assert.False(s.Get<AudioSource>("Music").isPlaying);
        // A stone on a note makes the next one harmless but takes nothing.
        MiniScene.Enter(s.Obj("Notes/Note1"), s.Obj("Stone"));
        Assert.True(s.Obj("Notes/Note1").activeSelf);
        Assert.False(s.Obj("Notes/Note2").CompareTag("Spin"));
        foreach (var n in new[] { "Note1", "Note2", "Note3", "Note4", "Note5" })
        {
            // Checked before the hero touches the note: each one must have been made harmless by
            // the note before it, and the tag is what would kill him.
            Assert.False(s.Obj("Notes/" + n).CompareTag("Spin"), n);
            MiniScene.Enter(s.Obj("Notes/" + n), s.Obj("Hero"));
            Assert.False(s.Obj("Notes/" + n).activeSelf);
        }
        // The last note opens the door. A leaf height of zero is the open state.
        s.Frames(40);
        Assert.Equal(0f, s.Obj("Door/Element Door").transform.localScale.y);
        // A death shows the melody again from its start, every note back and deadly but the first.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.True(s.Obj("Notes/Note4").activeSelf && s.Obj("Notes/Note4").CompareTag("Spin"));
        Assert.False(s.Obj("Notes/Note1").CompareTag("Spin"));
        Assert.False(s.Obj("Canvas/Button Left").activeSelf);
        // The step back at zero means that the notes have to be taken from the first one again.
        Assert.Equal(0, s.Get<BumblebeeMusic>("Music").Step);
    }

    /// <summary>
    /// Lever and key carry the same script and differ in the tag, which decides whether a touch
    /// mirrors the buttons or puts them back. The TV and the level flip work on timers by
    /// themselves, so each test switches off what would disturb it. The picture starts at x scale
    /// -1, which is its normal state here.
    /// </summary>
    const string Mirrors = """
        objects:
          - name: Hero
            tag: Player
            components: [ BoxCollider2D, HeroController ]
          - name: Lever
            components: [ { BoxCollider2D: { isTrigger: true } }, { ChangesButtonsControl: { hero: Hero } } ]
          - name: Key
            tag: Key
            components: [ { BoxCollider2D: { isTrigger: true } }, { ChangesButtonsControl: { hero: Hero } } ]
          - name: Settings
            components: [ { MirrorButtonsSettings: { hero: Hero, key: Key, rod: Lever } } ]
          - name: TV
            components: [ { TVMirror: { heroController: Hero, TVHero: TV/Picture } } ]
            children:
              - name: Picture
                scale: [-1, 1, 1]
          - name: Level
          - name: Flip
            components: [ { MirrorLevelFiveSec: { level: Level, speed: 2 } } ]
        """;

    [Fact]
    public void The_lever_mirrors_the_buttons_once_a_life_and_the_key_puts_them_back()
    {
        var s = new MiniScene(Mirrors);
        // The TV mirrors the same hero's buttons on its timer, so it is switched off before the
        // first frame can start it.
        s.Obj("TV").SetActive(false);
        s.Obj("Flip").SetActive(false);
        s.Frames();
        var c = s.Get<HeroController>("Hero");
        // The key first changes nothing; then the lever mirrors.
        MiniScene.Enter(s.Obj("Key"), s.Obj("Hero"));
        Assert.False(c.mirrorButtons);
        MiniScene.Enter(s.Obj("Lever"), s.Obj("Hero"));
        Assert.True(c.mirrorButtons);
        c.MoveRight();
        // With the buttons mirrored, the call for right yields the input for left.
        Assert.Equal(-1, c.moveInput);
        // The key has fired already in this life, so it stays mirrored until a death.
        MiniScene.Enter(s.Obj("Key"), s.Obj("Hero"));
        Assert.True(c.mirrorButtons);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(c.mirrorButtons);
        MiniScene.Enter(s.Obj("Lever"), s.Obj("Hero"));
        // The second touch must not turn the buttons back: within one life the lever fires once,
        // and it is no toggle.
        MiniScene.Enter(s.Obj("Lever"), s.Obj("Hero"));
        Assert.True(c.mirrorButtons);
        MiniScene.Enter(s.Obj("Key"), s.Obj("Hero"));
        Assert.False(c.mirrorButtons);
        // Only the hero works the switches.
        MiniScene.Enter(s.Obj("Lever"), s.Obj("Key"));
        Assert.False(c.mirrorButtons);
    }

    [Fact]
    public void The_tv_flips_the_hero_and_his_buttons_every_two_seconds_and_a_death_rights_them()
    {
        var s = new MiniScene(Mirrors);
        s.Obj("Flip").SetActive(false);
        var c = s.Get<HeroController>("Hero");
        var picture = s.Obj("TV/Picture").transform;
        // Five frames short of the first flip at 120; the next ten carry the count to five frames
        // past it.
        s.Frames(115);
        Assert.False(c.mirrorButtons);
        s.Frames(10);
        Assert.True(c.mirrorButtons);
        // The picture's scale has the opposite sense to the buttons: 1 while they are mirrored, -1
        // while they are not.
        Assert.Equal(1f, picture.localScale.x);
        // Frame 245 is just after the second flip at 240. The next 120 frames pass the third at
        // 360, so the death finds the buttons mirrored.
        s.Frames(120);
        Assert.False(c.mirrorButtons);
        Assert.Equal(-1f, picture.localScale.x);
        s.Frames(120);
        Assert.True(c.mirrorButtons);
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.False(c.mirrorButtons);
        Assert.Equal(new Vector3(-1, 1, 1), picture.localScale);
        // Still short of the 120 frames that a newly started interval needs, so no flip may have
        // come yet.
        s.Frames(110);
        Assert.False(c.mirrorButtons);
    }

    [Fact]
    public void At_double_speed_the_level_flips_every_one_and_a_half_seconds_and_a_death_puts_it_right()
    {
        var s = new MiniScene(Mirrors);
        s.Obj("TV").SetActive(false);
        var level = s.Obj("Level").transform;
        // One and a half seconds are 90 frames. The checks fall at 85, 95, 185 and 275, around the
        // flips at 90, 180 and 270, so each has five frames to spare.
        s.Frames(85);
        Assert.Equal(1f, level.localScale.x);
        s.Frames(10);
        Assert.Equal(-1f, level.localScale.x);
        s.Frames(90);
        Assert.Equal(1f, level.localScale.x);
        s.Frames(90);
        Assert.Equal(-1f, level.localScale.x);
        // Raised while the level is flipped, since after an even number of flips the scale would
        // be right without any reset.
        HeroDiedActivation.diedSwitchLevel.Raise();
        s.Frames();
        Assert.Equal(1f, level.localScale.x);
        Assert.False(s.Get<MirrorLevelFiveSec>("Flip").Mirrored);
    }

    [Fact]
    public void A_camera_standing_exactly_on_a_bound_keeps_its_block_flags()
    {
        // With the centre at x 1 the left bound lies at -1.5. Beyond it the flag is set, inside it
        // is cleared, and exactly on it the flag keeps its last value.
        var s = new MiniScene("""
            objects:
              - name: Centre
                pos: [1, 0]
              - name: Cam
                components: [ { CameraControlButtons: { boundaries: Centre } } ]
            """);
        s.Frames();
        var cam = s.Obj("Cam");
        var c = cam.GetComponent<CameraControlButtons>()!;
        // Starts beyond the bound to get the flag set. Only then does standing exactly on the
        // bound show that it is kept.
        cam.transform.position = new Vector3(-1.6f, 0, 0);
        s.Frames();
        Assert.True(c.Blocks.left);
        cam.transform.position = new Vector3(-1.5f, 0, 0);
        s.Frames();
        Assert.True(c.Blocks.left);
        cam.transform.position = new Vector3(-1.4f, 0, 0);
        s.Frames();
        Assert.False(c.Blocks.left);
        // Up and down work the same way against the centre's height.
        c.MoveCameraUp();
        // One call is enough to keep the camera moving. The frames let it reach the upper bound,
        // where the flag goes up.
        s.Frames(100);
        Assert.True(c.Blocks.up);
        c.MoveCameraUp();
        // A blocked direction gives no input, while the opposite one has to stay free, or the
        // camera could never leave the bound.
        Assert.Equal(0, c.Input.y);
        c.MoveCameraDown();
        Assert.Equal(-1, c.Input.y);
    }
}
