/*
 * Checks the editor in which a player moves, scales and fades the on-screen buttons, and the way a
 * saved layout returns in the editor and in the game. Tests drive it as a player would, with
 * pointer drags, sliders and button clicks, and compare buttons by their corners in window pixels,
 * which stay comparable when pivots or scenes differ. LookOf takes a snapshot before a save or
 * reload replaces the objects. Layouts travel through the stored UIButton keys, whose arrays
 * follow the order of Names.
 */
using Engine;
using Game;

namespace Game.Tests.Services;

public class LayoutEditorTests
{
    const string L = "Canvas Editor/Layout/";
    /// <summary>
    /// The position in this list is also the slot in the stored arrays: Button Help is 0 and Button
    /// Down is 5. Reordering it breaks the comparison with saved layouts and with the game's
    /// buttons.
    /// </summary>
    static readonly string[] Names = { "Button Help", "Button Pause", "Button Left", "Button Right", "Button Jump", "Button Down" };

    /// <summary>The editor after its first visit (no tips in the way).</summary>
    static ServiceKit Editor(int width = 1280, int height = 720) =>
        new(ServiceKit.Including("editor.yaml"), prefs: s => s.SetString("EditorHelp", "show"), width: width, height: height);

    /// <summary>
    /// A plain copy of the values, usable after the scene is gone. Records compare arrays by
    /// reference, so two looks must be compared field by field, with AssertSameCorners for the
    /// corners.
    /// </summary>
    record Look(Vector2 anchored, Vector2 pivot, Vector3 scale, float alpha, Vector3[] corners);

    static Look LookOf(ServiceKit kit, string name)
    {
        var go = kit.Obj(L + name);
        var rt = UiSystem.RectOf(go);
        return new Look(rt.anchoredPosition, rt.pivot, go.transform.localScale, go.GetComponent<Image>()!.color.a, rt.GetWorldCorners());
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre: (0, 0) and (150,
    /// 150) give (75, 75).
    /// </summary>
    static Vector2 Centre(Vector3[] c) => new((c[0].x + c[2].x) / 2, (c[0].y + c[2].y) / 2);

    /// <summary>A drag with the pointer, in window pixels, from the middle of a button.</summary>
    static void Drag(ServiceKit kit, string name, float dx, float dy)
    {
        var from = Centre(UiSystem.RectOf(kit.Obj(L + name)).GetWorldCorners());
        // The press gets a frame of its own, so the editor sees the button grabbed before the
        // pointer moves.
        kit.rt.input.SetPointer(from, true); kit.Frame();
        // The way is cut into four steps with a frame each: a dx of 300 visits 75, 150, 225 and
        // 300. A button that may not leave the window can therefore stop at an intermediate step.
        for (int i = 1; i <= 4; i++) { kit.rt.input.SetPointer(from + new Vector2(dx * i / 4, dy * i / 4), true); kit.Frame(); }
        // The release happens at the end point, without further movement.
        kit.rt.input.SetPointer(from + new Vector2(dx, dy), false); kit.Frame();
    }

    static void AssertSameCorners(Vector3[] want, Vector3[] got, string what)
    {
        for (int i = 0; i < 4; i++)
        {
            // Compares x and y with a tolerance of 0.01 pixel, which absorbs rounding from pivot
            // and scale conversions; z is not looked at.
            Assert.True(MathF.Abs(want[i].x - got[i].x) < 0.01f && MathF.Abs(want[i].y - got[i].y) < 0.01f,
                $"{what}: corner {i} at ({got[i].x}, {got[i].y}), expected ({want[i].x}, {want[i].y})");
        }
    }

    [Fact]
    public void The_first_visit_wipes_old_layouts_once_and_shows_the_two_tips()
    {
        // EditorHelp is left unset here, unlike in Editor(), which is what makes this a first
        // visit. The junk value shows that the old layout is removed without being parsed.
        using var kit = new ServiceKit(ServiceKit.Including("editor.yaml"), prefs: s => s.SetString("UIButtonScale", "junk from an old build"));
        Assert.Equal("Yes", Prefs.GetString("UIButtonReset"));
        Assert.False(Prefs.HasKey("UIButtonScale"));
        Assert.Equal("show", Prefs.GetString("EditorHelp"));
        // Looks the object up on each call, so it still works after the scene has been loaded
        // again.
        bool Shown(string p) => kit.Obj("Canvas Editor/" + p).activeSelf;
        Assert.True(Shown("Tips/Button Right Primer One") && Shown("Button Click Editor") && Shown("Background Pointer"));
        Assert.False(Shown("Layout/Button Right") || Shown("Background"));

        // The same full-screen step button is clicked twice: the first click goes from tip one to
        // tip two, the second opens the editor itself.
        kit.Get<Button>("Canvas Editor/Button Click Editor").Click();
        Assert.True(Shown("Tips/Button Right Primer Two") && Shown("Tips/Button Return Primer"));
        Assert.False(Shown("Buttons/Button Return") || Shown("Tips/Button Right Primer One"));
        kit.Get<Button>("Canvas Editor/Button Click Editor").Click();
        Assert.True(Shown("Layout/Button Right") && Shown("Buttons/Button Return") && Shown("Background"));
        Assert.False(Shown("Button Click Editor") || Shown("Background Pointer") || Shown("Tips/Button Right Primer Two") || Shown("Tips/Button Return Primer"));

        // The stored EditorHelp now makes this a later visit, so the editor opens without the
        // tips.
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        Assert.False(Shown("Button Click Editor"));
        Assert.True(Shown("Layout/Button Right"));
    }

    [Fact]
    public void A_saved_layout_comes_back_in_the_editor_and_in_the_game_at_the_same_pixels()
    {
        using var kit = Editor();
        Drag(kit, "Button Help", 300, -150);
        Drag(kit, "Button Right", 480, 180);   // its pivot corner into the right half: the pivot follows the quadrant
        kit.Get<Slider>("Canvas Editor/Sliders/Slider Up").value = 1.3f;
        kit.Get<Slider>("Canvas Editor/Sliders/Slider Down").value = 0.8f;
        kit.Get<Slider>("Canvas Editor/Sliders/Slider Color").value = 0.6f;
        kit.Frame();
        var before = Names.ToDictionary(n => n, n => LookOf(kit, n));
        // The drag takes the button's centre from about (290, 110) to (770, 290). In a 1280 by 720
        // window that is right of 640 and below 360, so the pivot becomes the lower right corner,
        // (1, 0).
        Assert.Equal(new Vector2(1, 0), before["Button Right"].pivot);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), before["Button Pause"].scale);

        // Saving also leaves for the Menu scene, and the load takes effect in the next frame. The
        // looks were taken earlier because the editor's buttons are gone after it.
        kit.Get<EditorUISet>("Canvas Editor/Buttons/Button Save").Set();
        kit.Frame();
        Assert.Equal("Menu", kit.rt.ActiveScene.name);

        // What was stored is what the buttons showed, through the shared codec.
        var pos = VectorArrays.Read3("UIButtonPosition", 6);
        var piv = VectorArrays.Read2("UIButtonPivot", 6);
        var sca = VectorArrays.Read3("UIButtonScale", 6);
        // Slot i must belong to Names[i] in all three arrays. Positions are stored with three
        // numbers, of which z is 0.
        for (int i = 0; i < 6; i++)
        {
            var b = before[Names[i]];
            Assert.Equal(new Vector3(b.anchored.x, b.anchored.y, 0), pos[i]);
            Assert.Equal(b.pivot, piv[i]);
            Assert.Equal(b.scale, sca[i]);
        }
        Assert.Equal(0.6f, Prefs.GetFloat("UIButtonColorAlpha"), 5);
        // The slider values have keys of their own, apart from the scales they produce, so that
        // the sliders themselves can return to their places.
        Assert.Equal(new[] { 1.3f, 0.8f, 0.6f }, new[] { "UIButtonSliderUp", "UIButtonSliderDown", "UIButtonSliderColor" }.Select(k => Prefs.GetFloat(k)));

        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        foreach (var n in Names)
        {
            var a = LookOf(kit, n);
            Assert.Equal(before[n].anchored, a.anchored);
            Assert.Equal(before[n].pivot, a.pivot);
            Assert.Equal(before[n].scale, a.scale);
            Assert.Equal(0.6f, a.alpha, 5);
            // Equal anchored values alone would not prove an equal place on screen, so the
            // resulting corners are compared too.
            AssertSameCorners(before[n].corners, a.corners, n);
        }
        Assert.Equal(1.3f, kit.Get<Slider>("Canvas Editor/Sliders/Slider Up").value);

        kit.rt.scenes.RegisterYaml("MiniGame", MiniGame);
        kit.rt.LoadSceneNow("MiniGame");
        kit.Frame();
        // Same order as Names; the game's "Up" button takes the layout of the editor's "Button
        // Jump".
        string[] game = { "Help", "Pause", "Left", "Right", "Up", "Down" };
        for (int i = 0; i < 6; i++)
        {
            var go = kit.Obj("Canvas Game/Joystick/" + game[i]);
            // Only corners and alpha are compared with the game: its buttons begin with other
            // pivots, so it is the place on screen that has to agree.
            AssertSameCorners(before[Names[i]].corners, UiSystem.RectOf(go).GetWorldCorners(), game[i]);
            Assert.Equal(0.6f, go.GetComponent<Image>()!.color.a, 5);
        }
    }

    // The game scene's buttons: the editor's anchors and sizes with the game's own centred pivots.
    const string MiniGame = """
        objects:
          - name: Canvas Game
            components:
              - Canvas
              - { CanvasScaler: { referenceResolution: [1280, 720], matchWidthOrHeight: 1 } }
              - ScreenCanvas
              - { EditorUIGetGame: { buttonHelp: Canvas Game/Joystick/Help, buttonPause: Canvas Game/Joystick/Pause, buttonsLeft: [Canvas Game/Joystick/Left], buttonsRight: [Canvas Game/Joystick/Right], buttonsUp: [Canvas Game/Joystick/Up], buttonsDown: [Canvas Game/Joystick/Down] } }
            children:
              - name: Joystick
                components: [ { RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] } } ]
                children:
                  - { name: Help, components: [ { RectTransform: { anchorMin: [0, 1], anchorMax: [0, 1], sizeDelta: [110, 110], anchoredPosition: [80, -80] } }, Image ] }
                  - { name: Pause, components: [ { RectTransform: { anchorMin: [1, 1], anchorMax: [1, 1], sizeDelta: [110, 110], anchoredPosition: [-80, -80] } }, Image ] }
                  - { name: Left, components: [ { RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], sizeDelta: [150, 150], anchoredPosition: [110, 110] } }, Image ] }
                  - { name: Right, components: [ { RectTransform: { anchorMin: [0, 0], anchorMax: [0, 0], sizeDelta: [150, 150], anchoredPosition: [290, 110] } }, Image ] }
                  - { name: Up, components: [ { RectTransform: { anchorMin: [1, 0], anchorMax: [1, 0], sizeDelta: [150, 150], anchoredPosition: [-110, 110] } }, Image ] }
                  - { name: Down, components: [ { RectTransform: { anchorMin: [1, 0], anchorMax: [1, 0], sizeDelta: [150, 150], anchoredPosition: [-290, 110] } }, Image ] }
        """;

    [Fact]
    public void The_editor_starts_where_the_game_lays_its_buttons_out()
    {
        using var kit = Editor();
        // ToArray measures the corners at once. A lazy query would run only after the scene was
        // replaced, when the editor's buttons no longer exist.
        var editor = Names.Select(n => UiSystem.RectOf(kit.Obj(L + n)).GetWorldCorners()).ToArray();
        kit.rt.scenes.RegisterYaml("MiniGame", MiniGame);
        kit.rt.LoadSceneNow("MiniGame");
        kit.Frame();
        string[] game = { "Help", "Pause", "Left", "Right", "Up", "Down" };
        for (int i = 0; i < 6; i++) AssertSameCorners(editor[i], UiSystem.RectOf(kit.Obj("Canvas Game/Joystick/" + game[i])).GetWorldCorners(), game[i]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]   // a dense screen: twice the pixels, same drag in pixels
    [InlineData(1000, 900)]
    public void A_drag_that_would_leave_the_window_stops_the_button_at_its_last_good_place(int width, int height)
    {
        using var kit = Editor(width, height);
        var start = Centre(LookOf(kit, "Button Left").corners);
        Drag(kit, "Button Left", 60, 40);
        var moved = Centre(LookOf(kit, "Button Left").corners);
        // The expected move is the drag itself, in window pixels, at each size: the canvas scale
        // must not stretch or shrink it.
        Assert.True((moved - start - new Vector2(60, 40)).magnitude < 0.01f, $"moved to {moved}");

        // Each of the four steps is 1250 pixels to the left, so already the first one leaves the
        // window, and the last good place is where the button stood before this drag.
        Drag(kit, "Button Left", -5000, 0);
        Assert.True((moved - Centre(LookOf(kit, "Button Left").corners)).magnitude < 0.01f);
        foreach (var n in Names) Assert.True(LayoutEditing.IsRectTransformInsideSreen(UiSystem.RectOf(kit.Obj(L + n))), n);
    }

    [Fact]
    public void A_layout_saved_in_a_big_window_keeps_every_button_on_a_small_one()
    {
        using (var big = Editor(2560, 1440))
        {
            // Far to the right of a wide window: past the right edge of a narrower one.
            Drag(big, "Button Help", 2000, 0);
            Drag(big, "Button Jump", 0, 1100);
            big.Get<EditorUISet>("Canvas Editor/Buttons/Button Save").Set();
            big.Frame();
            // UIButtonReset is copied along with the layout; without it the small editor would
            // treat this as a first visit and wipe what is being tested.
            var keys = new[] { "UIButtonScale", "UIButtonPosition", "UIButtonPivot", "UIButtonColorAlpha", "UIButtonReset" };
            // Read before the second kit is created, while Prefs still refers to the big window's
            // settings.
            var saved = keys.ToDictionary(k => k, k => Prefs.GetString(k));
            using var small = new ServiceKit(ServiceKit.Including("editor.yaml"), prefs: s =>
            {
                foreach (var (k, v) in saved) s.SetString(k, v);
                // Replaces the copied text of the alpha with a real float, since the loop above
                // stores strings only.
                s.SetFloat("UIButtonColorAlpha", 1f);
                s.SetString("EditorHelp", "show");
            }, width: 600, height: 450);
            // Confirms the premise: 960 is 720 times 4/3, the width of a 600 by 450 window when
            // its height counts as 720. A saved x beyond that would put the button outside unless
            // the editor brings it back in.
            Assert.True(VectorArrays.Read3("UIButtonPosition", 6)[0].x > 960, "the help button was saved beyond a 4:3 window");
            foreach (var n in Names) Assert.True(LayoutEditing.IsRectTransformInsideSreen(UiSystem.RectOf(small.Obj(L + n))), n);
        }
    }

    [Fact]
    public void Reset_then_save_stores_the_default_places_with_pivots_by_quadrant_and_everything_at_one()
    {
        using var kit = Editor();
        // Taken from an untouched editor, so the test holds no default places of its own.
        var defaults = Names.ToDictionary(n => n, n => LookOf(kit, n));
        Drag(kit, "Button Down", -500, 300);
        kit.Get<Slider>("Canvas Editor/Sliders/Slider Down").value = 1.4f;
        kit.Get<Slider>("Canvas Editor/Sliders/Slider Color").value = 0.3f;
        // Button Return restores the defaults on screen; storing them is left to the save below.
        kit.Get<Button>("Canvas Editor/Buttons/Button Return").Click();
        kit.Frame();
        foreach (var n in Names)
        {
            var a = LookOf(kit, n);
            AssertSameCorners(defaults[n].corners, a.corners, n);
            Assert.Equal(defaults[n].pivot, a.pivot);
            Assert.Equal(Vector3.one, a.scale);
            Assert.Equal(1f, a.alpha);
        }
        kit.Get<EditorUISet>("Canvas Editor/Buttons/Button Save").Set();
        // Pivots are compared in the order of Names, the order of the stored array. No frame runs
        // after Set, so saving must write at once.
        Assert.Equal(Names.Select(n => defaults[n].pivot).ToArray(), VectorArrays.Read2("UIButtonPivot", 6));
        Assert.Equal(1f, Prefs.GetFloat("UIButtonColorAlpha"));
        Assert.Equal(1f, Prefs.GetFloat("UIButtonSliderDown"));
    }

    [Fact]
    public void The_menu_button_loses_its_badge_after_the_first_use()
    {
        using var kit = new ServiceKit("objects:\n  - name: Canvas\n    components: [Canvas]\n    children:\n      - include: frontend/services/editor_button.yaml\n");
        // Gives the click a scene named Editor to load; one marker object is enough, because only
        // the change of scene is checked.
        kit.rt.scenes.RegisterYaml("Editor", "objects:\n  - name: Editor Marker\n");
        Assert.True(kit.Obj("Canvas/Button Editor/Badge").activeSelf);
        kit.Get<Button>("Canvas/Button Editor").Click();
        // The badge must go with the click itself, before the frame that switches the scene.
        Assert.False(kit.Obj("Canvas/Button Editor/Badge").activeSelf);
        kit.Frame();
        Assert.Equal("Editor", kit.rt.ActiveScene.name);
        Assert.Equal("invisible", Prefs.GetString("TextNewControl"));
        kit.rt.LoadSceneNow("Test");
        kit.Frame();
        // This is a newly built button, so the badge is hidden because of the stored
        // TextNewControl value.
        Assert.False(kit.Obj("Canvas/Button Editor/Badge").activeSelf);
    }
}
