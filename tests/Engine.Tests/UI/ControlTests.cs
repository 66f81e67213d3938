/*
 * Checks how buttons, sliders, text fields and drag handlers answer simulated pointers, keys,
 * recorded presses and replays. Each test builds its own UiKit, places elements on a canvas, feeds
 * input and compares what a ButtonLog, a listener or the DragProbe collected. ButtonLog.Counts
 * reads as presses, releases and clicks, and it adds up through a test, so later asserts depend on
 * the input before them. Elements are placed from their parent's centre but pointers in pixels
 * from the bottom left, so an element at (0, 0) is hit at (640, 360). Input set straight on
 * kit.rt.input is followed by kit.Step, which runs the frame that handles it.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>Records the drag events its object receives.</summary>
public sealed class DragProbe : Script, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Entries stay in the order of the calls, so one comparison of the list checks both the values
    /// and the sequence.
    /// </summary>
    public readonly List<string> log = new();
    public void OnBeginDrag(PointerEventData e) => log.Add($"begin {e.position.x},{e.position.y}");
    /// <summary>
    /// Writes the movement since the last report, while begin and end write the absolute position;
    /// expected strings must keep the two apart.
    /// </summary>
    public void OnDrag(PointerEventData e) => log.Add($"drag {e.delta.x},{e.delta.y}");
    public void OnEndDrag(PointerEventData e) => log.Add($"end {e.position.x},{e.position.y}");
}

/// <summary>
/// xUnit does not run classes of the same collection in parallel. The tests go through static state
/// such as InputBridge, so a UI test class left out of the collection could disturb them.
/// </summary>
[Collection("Engine runtime: UI, animation, audio")]
public class ControlTests
{
    [Fact]
    public void A_button_presses_once_releases_and_clicks_while_the_clock_stands_still()
    {
        using var kit = new UiKit();
        // The button covers x 590 to 690 and y 310 to 410, so (650, 370) is still on it and (100,
        // 100) is not.
        var b = UiKit.ButtonAt(kit.Canvas(), "Button Pause", new Vector2(0, 0), new Vector2(100, 100));
        var log = new ButtonLog(b);
        // With game time stopped, the presses below pass only if buttons do not depend on scaled
        // time, as a pause menu needs.
        kit.rt.time.timeScale = 0;
        kit.Pointer(640, 360, true);
        Assert.True(b.isPressed);
        kit.Step(10);                      // held: no repeat
        Assert.Equal((1, 0, 0), log.Counts);
        kit.Pointer(650, 370, false);
        Assert.Equal((1, 1, 1), log.Counts);

        kit.Pointer(640, 360, true);
        kit.Pointer(100, 100, false);      // released off the button: no click
        Assert.Equal((2, 2, 1), log.Counts);

        // A button that is not interactable takes neither press nor release, so the totals stay as
        // they were.
        b.interactable = false;
        kit.Pointer(640, 360, true);
        kit.Pointer(640, 360, false);
        Assert.Equal((2, 2, 1), log.Counts);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_the_room_is_told_where_the_ui_is()
    {
        using var kit = new UiKit();
        // Back spans x 440 to 840 and Front x 590 to 690. Both lie under (640, 360), where the
        // higher sortingOrder wins, and only Back lies under (800, 360).
        var back = UiKit.ButtonAt(kit.Canvas("Back", sortingOrder: 5), "Back", Vector2.zero, new Vector2(400, 400));
        var front = UiKit.ButtonAt(kit.Canvas("Front", sortingOrder: 9), "Front", Vector2.zero, new Vector2(100, 100));
        var backLog = new ButtonLog(back); var frontLog = new ButtonLog(front);
        kit.Pointer(640, 360, true); kit.Pointer(640, 360, false);
        kit.Pointer(800, 360, true); kit.Pointer(800, 360, false);
        Assert.Equal((1, 1, 1), frontLog.Counts);
        Assert.Equal((1, 1, 1), backLog.Counts);
        Assert.True(kit.ui.IsPointerOverUi(new Vector2(800, 360)));
        Assert.False(kit.ui.IsPointerOverUi(new Vector2(10, 10)));
        // The parent is the canvas object, so this hides Back through its ancestor and not through
        // its own active flag.
        back.transform.parent!.gameObject.SetActive(false);
        kit.Step();
        Assert.False(kit.ui.IsPointerOverUi(new Vector2(800, 360)));
    }

    [Fact]
    public void A_held_button_that_is_hidden_is_released_without_a_click()
    {
        using var kit = new UiKit();
        var b = UiKit.ButtonAt(kit.Canvas(), "Button Right", Vector2.zero, new Vector2(100, 100));
        var log = new ButtonLog(b);
        kit.Pointer(640, 360, true);
        // Hiding comes while the pointer is still down. The later lift at the same place must not
        // turn the press into a click, and isPressed must not stay stuck.
        b.gameObject.SetActive(false);
        kit.Pointer(640, 360, false);
        Assert.Equal((1, 1, 0), log.Counts);
        Assert.False(b.isPressed);
    }

    [Fact]
    public void Keys_hold_the_buttons_of_the_shown_set_only()
    {
        using var kit = new UiKit();
        var joystick = UiKit.Element(kit.Canvas(), "joystick", Vector2.zero, new Vector2(1280, 720)).gameObject;
        var heroSet = UiKit.Element(joystick, "Hero", Vector2.zero, new Vector2(1280, 720)).gameObject;
        var boxSet = UiKit.Element(joystick, "Box", Vector2.zero, new Vector2(1280, 720)).gameObject;
        // Left Arrow and A work both this button and "Button Left Box", which share a place in
        // different sets; which of them answers depends on the set that is active.
        var heroLeft = new ButtonLog(UiKit.ButtonAt(heroSet, "Button Left", new Vector2(-500, -250), new Vector2(100, 100)));
        var heroJump = new ButtonLog(UiKit.ButtonAt(heroSet, "Button Jump", new Vector2(500, -250), new Vector2(100, 100)));
        var boxLeft = new ButtonLog(UiKit.ButtonAt(boxSet, "Button Left Box", new Vector2(-500, -250), new Vector2(100, 100)));
        var pause = new ButtonLog(UiKit.ButtonAt(joystick, "Button Pause", new Vector2(0, 300), new Vector2(100, 100)));
        boxSet.SetActive(false);

        kit.rt.input.SetKey(Key.LeftArrow, true); kit.Step();
        kit.rt.input.SetKey(Key.A, true); kit.Step(3);            // a second key of the same button: no second press
        Assert.Equal((1, 0, 0), heroLeft.Counts);
        Assert.Equal((0, 0, 0), boxLeft.Counts);

        // The control swap: the held key now holds the new set's button, and the hidden one lets go.
        heroSet.SetActive(false); boxSet.SetActive(true); kit.Step();
        Assert.Equal((1, 1, 0), heroLeft.Counts);
        Assert.Equal((1, 0, 0), boxLeft.Counts);
        // Both keys must go up, because either one alone would keep the button held. The release
        // happens on a shown button, so it clicks, unlike the release caused by hiding heroLeft.
        kit.rt.input.SetKey(Key.LeftArrow, false); kit.rt.input.SetKey(Key.A, false); kit.Step();
        Assert.Equal((1, 1, 1), boxLeft.Counts);

        heroSet.SetActive(true); boxSet.SetActive(false);
        // Each key gets one frame down and one frame up, so the three keys give three separate
        // presses and not one long hold.
        foreach (var k in new[] { Key.Space, Key.W, Key.UpArrow }) { kit.rt.input.SetKey(k, true); kit.Step(); kit.rt.input.SetKey(k, false); kit.Step(); }
        Assert.Equal((3, 3, 3), heroJump.Counts);
        Assert.Equal((0, 0, 0), pause.Counts);
    }

    [Fact]
    public void Recorded_button_presses_reach_shown_buttons_on_the_next_frame()
    {
        using var kit = new UiKit();
        var canvas = kit.Canvas();
        var right = new ButtonLog(UiKit.ButtonAt(canvas, "Button Right", Vector2.zero, new Vector2(50, 50)));
        var hidden = UiKit.ButtonAt(canvas, "Button Help", new Vector2(200, 0), new Vector2(50, 50));
        hidden.gameObject.SetActive(false);
        // The return value tells whether a shown button of that name was found; a hidden one is
        // refused at once and nothing is queued for it.
        Assert.False(InputBridge.PressButton!("Button Help", true));
        Assert.True(InputBridge.PressButton!("Button Right", true));
        // Accepting a press does not deliver it: the counts stay at zero until the next Step runs
        // the frame.
        Assert.Equal((0, 0, 0), right.Counts);
        kit.Step();
        Assert.Equal((1, 0, 0), right.Counts);
        Assert.True(InputBridge.PressButton!("Button Right", false));
        kit.Step();
        Assert.Equal((1, 1, 1), right.Counts);
        Assert.Equal(new[] { "Button Right" }, InputBridge.ShownButtons!());
    }

    [Fact]
    public void A_recorded_press_goes_where_a_finger_at_the_buttons_centre_would()
    {
        using var kit = new UiKit();
        var canvas = kit.Canvas();
        var help = new ButtonLog(UiKit.ButtonAt(canvas, "Button Help", Vector2.zero, new Vector2(100, 100)));
        var pause = new ButtonLog(UiKit.ButtonAt(canvas, "Button Pause", new Vector2(300, 0), new Vector2(100, 100)));
        // A see-through sheet over the help button's middle, and a strip over one edge of the pause button only.
        UiKit.Element(canvas, "Button Slide", Vector2.zero, new Vector2(40, 40)).gameObject.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        // The strip covers x 980 to 990 and the pause button x 890 to 990. The button's centre at
        // 940 is free, so a press there still gets through.
        UiKit.Element(canvas, "Strip", new Vector2(345, 0), new Vector2(10, 100)).gameObject.AddComponent<Image>();
        kit.Step();

        // FingerPress returns null when the press goes through and otherwise the reason as text.
        // Full transparency does not let a press through: the sheet with alpha 0 still blocks the
        // help button.
        Assert.Equal("\"Canvas/Button Slide\" lies on top of \"Button Help\"", InputBridge.FingerPress!("Button Help", true));
        Assert.Null(InputBridge.FingerPress!("Button Pause", true));
        Assert.Equal("no button \"Button Menu\" is shown", InputBridge.FingerPress!("Button Menu", true));
        kit.Step();
        Assert.Null(InputBridge.FingerPress!("Button Pause", false));
        kit.Step();
        Assert.Equal(((0, 0, 0), (1, 1, 1)), (help.Counts, pause.Counts));

        // Played from a file, the covered button stops the replay with its file, line and frame.
        var player = new ReplayPlayer(ReplayScript.Parse("0 click \"Button Pause\"\n3 click \"Button Help\"", "level.replay"));
        // Apply comes before Step in each round, so a frame's lines are in place when that frame
        // runs. Frame 0 clicks the pause button, which raises its counts from 1 to 2, and Apply
        // throws at frame 3, before that frame is stepped.
        var e = Assert.Throws<ReplayException>(() => { for (int f = 0; f < 5; f++) { player.Apply(kit.rt, f); kit.Step(); } });
        Assert.Equal("level.replay:2: frame 3: \"Canvas/Button Slide\" lies on top of \"Button Help\"", e.Message);
        Assert.Equal((2, 2, 2), pause.Counts);
    }

    [Fact]
    public void A_slider_fires_only_when_its_value_changes_also_when_set_from_code()
    {
        using var kit = new UiKit();
        var rt = UiKit.Element(kit.Canvas(), "slider", Vector2.zero, new Vector2(200, 20));
        rt.gameObject.AddComponent<Image>();
        var s = rt.gameObject.AddComponent<Slider>();
        s.minValue = 0.5f; s.maxValue = 1.5f;
        // Sets the starting value that the first case repeats: setting 1 again is no change and
        // must not fire.
        s.SetValueWithoutNotify(1f);
        var seen = new List<float>();
        s.onValueChanged.AddListener(v => seen.Add((float)v!));
        // value set -> value read, fired?
        foreach (var (set, read, fires) in new[] { (1f, 1f, false), (1.25f, 1.25f, true), (9f, 1.5f, true), (2f, 1.5f, false), (0f, 0.5f, true) })
        {
            // Comparing the list's length before and after shows whether this one assignment
            // fired. 9 is clamped to 1.5 and fires, but the following 2 is clamped to the same 1.5
            // and stays silent.
            int before = seen.Count;
            s.value = set;
            Assert.Equal(read, s.value);
            Assert.Equal(fires, seen.Count > before);
        }
        // Dragging sets the value from the pointer's place along the slider.
        kit.Pointer(640 + 50, 360, true);
        // The slider spans x 540 to 740, so 690 is three quarters along: 0.5 + 0.75 * (1.5 - 0.5)
        // = 1.25. At 740 it reaches the maximum.
        Assert.Equal(1.25f, s.value, 3);
        kit.Pointer(640 + 100, 360, true);
        kit.Pointer(640 + 100, 360, false);
        Assert.Equal(1.5f, s.value, 3);
        // Only the first three entries, those set from code, are compared; the drag adds its own
        // after them.
        Assert.Equal(new[] { 1.25f, 1.5f, 0.5f }, seen.Take(3));
    }

    [Fact]
    public void A_text_field_takes_focus_by_click_and_typing()
    {
        using var kit = new UiKit();
        var canvas = kit.Canvas();
        var rt = UiKit.Element(canvas, "mail", Vector2.zero, new Vector2(400, 60));
        rt.gameObject.AddComponent<Image>();
        var field = rt.gameObject.AddComponent<InputField>();
        var ph = UiKit.Element(rt.gameObject, "Placeholder", Vector2.zero, new Vector2(400, 60)).gameObject.AddComponent<Text>();
        field.placeholder = ph;
        var jump = new ButtonLog(UiKit.ButtonAt(canvas, "Button Jump", new Vector2(500, 0), new Vector2(50, 50)));

        // Text typed while no field has the focus is dropped and not kept for the field that is
        // focused later.
        kit.rt.input.Type("ignored"); kit.Step();
        Assert.Equal("", field.text);
        kit.Pointer(640, 360, true); kit.Pointer(640, 360, false);
        Assert.True(field.isFocused);
        // The W key goes down along with the text because W also works "Button Jump"; a focused
        // field must keep it from the button.
        kit.rt.input.Type("hi w"); kit.rt.input.SetKey(Key.W, true); kit.Step();
        Assert.Equal("hi w", field.text);
        Assert.False(ph.enabled);
        Assert.Equal((0, 0, 0), jump.Counts);      // typing does not work the on-screen buttons
        kit.rt.input.SetKey(Key.W, false);
        // One press of Backspace takes off one character, and the frame with the key up takes off
        // no more, so "hi w" becomes "hi " with its trailing space.
        kit.rt.input.SetKey(Key.Backspace, true); kit.Step();
        kit.rt.input.SetKey(Key.Backspace, false); kit.Step();
        Assert.Equal("hi ", field.text);
        kit.Pointer(10, 10, true); kit.Pointer(10, 10, false);
        Assert.False(field.isFocused);
        field.text = "";
        kit.Step();
        Assert.True(ph.enabled);
    }

    [Fact]
    public void Drags_that_begin_on_an_element_report_begin_moves_and_end()
    {
        using var kit = new UiKit();
        var rt = UiKit.Element(kit.Canvas(), "Button Help", Vector2.zero, new Vector2(100, 100));
        rt.gameObject.AddComponent<Image>();
        var probe = rt.gameObject.AddComponent<DragProbe>();
        kit.Step();
        // Pressing alone logs nothing. The first move, to (650, 365), reports both the begin and a
        // drag of (10, 5).
        kit.Pointer(640, 360, true);
        kit.Pointer(650, 365, true);
        kit.Pointer(900, 100, true);      // off the element: the drag goes on
        // The pointer lifts where it already was, so the end is logged without another drag entry.
        kit.Pointer(900, 100, false);
        Assert.Equal(new[] { "begin 650,365", "drag 10,5", "drag 250,-265", "end 900,100" }, probe.log);
    }
}
