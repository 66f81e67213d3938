/*
 * Checks cameras, draw order, draw commands, bounds and textures against figures worked out by
 * hand. Most tests call NewRuntime for the screen, render system and "box" sprite, add objects
 * through MakeCamera and Sprite, run a frame and then read rt.drawList. DrawListTests builds on
 * the same three helpers, so a change to them shifts its numbers too. Screen and the sprite table
 * are static, and the shared "Runtime" collection keeps xUnit from running these classes side by
 * side.
 */
using Engine;

namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public class RenderingTests
{
    internal static Runtime NewRuntime()
    {
        // With an orthographic size of 3 this height gives 720 / 6 = 120 pixels per unit, the
        // figure behind the pixel values expected below.
        Screen.width = 1280; Screen.height = 720;
        var rt = new Runtime(new RuntimeOptions { WithDefaultSystems = false });
        rt.AddSystem(new RenderSystem(rt));
        // The mesh has no triangles, yet a renderer showing it still adds one Sprite command,
        // which is what the tests count.
        Sprites.Define(new SpriteDef("box", new Vector2(1, 2), new Vector2(0.5f, 0.5f), new SpriteMesh()));
        return rt;
    }

    /// <summary>
    /// The size is half the height of the view in world units, so 3 shows 6 units from bottom to
    /// top.
    /// </summary>
    internal static Camera MakeCamera(string name, float size, Vector3 pos, string tag = "MainCamera")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = pos;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    internal static SpriteRenderer Sprite(string name, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "box";
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void Camera_maps_with_the_pixel_origin_at_the_bottom_left_and_round_trips_through_turn_and_viewport()
    {
        NewRuntime();
        var cam = MakeCamera("cam", 3, new Vector3(0, 0, -10));
        // The view is 6 high and 6 * 16/9 wide; pixel (0, 0) is the lower-left corner of the view.
        var ll = cam.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(-3f * 1280f / 720f, ll.x, 4);
        Assert.Equal(-3f, ll.y, 4);
        // The z passed in is a distance in front of the camera: 10 from a camera at z = -10 lands
        // on world z = 0.
        Assert.Equal(0f, ll.z, 4);
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 3, 0)).y, 3);

        cam.transform.position = new Vector3(1.5f, -0.5f, -10);
        cam.transform.rotation = Quaternion.EulerZ(30);
        cam.rect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        foreach (var w in new[] { new Vector3(0, 0), new Vector3(2.3f, -1.7f), new Vector3(-4, 2.5f) })
        {
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(w));
            Assert.Equal(w.x, back.x, 4);
            Assert.Equal(w.y, back.y, 4);
        }
        // The camera's own position lands in the middle of its viewport whatever its turn.
        var mid = cam.WorldToScreenPoint(cam.transform.position);
        // The viewport starts at 0.25 * 1280 = 320 and is 640 wide, so its middle is x = 640; it
        // starts at 360 and is 360 high, so y = 540, counted from the bottom.
        Assert.Equal(640f, mid.x, 3);
        Assert.Equal(540f, mid.y, 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one_and_screen_hooks_follow_it()
    {
        NewRuntime();
        // Made before the main camera and left untagged, so Camera.main cannot pass by just taking
        // the first one.
        var other = MakeCamera("mini", 1, new Vector3(50, 0, -10), tag: "Untagged");
        var main = MakeCamera("main", 3, new Vector3(0, 0, -10));
        Assert.Same(main, Camera.main);
        // Pixel (640, 360) is the middle of the window and so gives the x of whichever camera is
        // used: 0 for main, 50 for mini.
        Assert.Equal(0f, Viewport.PixelsToWorld(new Vector2(640, 360)).x, 4);
        // No frame has run yet, so the hook has to be in place as soon as the runtime and cameras
        // are set up.
        Assert.Equal(360f, InputBridge.WorldToPixels!(new Vector2(0, 0)).y, 3);

        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        // With the main camera hidden, taps still map through the camera that draws.
        Assert.Equal(50f, Viewport.PixelsToWorld(new Vector2(640, 360)).x, 4);
        main.gameObject.SetActive(true);
        // Disabling the component is a separate case from hiding its object, and it must also take
        // the camera out of allCameras.
        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.Single(Camera.allCameras, other);
    }

    [Fact]
    public void Draw_order_is_by_sorting_order_with_ties_in_scene_order_and_hidden_or_disabled_renderers_are_skipped()
    {
        var rt = NewRuntime();
        MakeCamera("cam", 3, new Vector3(0, 0, -10));
        var a = Sprite("a", 5);
        var b = Sprite("b", 0);
        var c = Sprite("c", 5, a.transform);      // a child comes right after its parent in scene order
        var d = Sprite("d", -1);
        var e = Sprite("e", 5);
        var off = Sprite("off", 0); off.enabled = false;
        var hidden = Sprite("hidden", 0); hidden.gameObject.SetActive(false);
        var late = Sprite("late", 0);
        late.sortingOrder = 20;                   // set at run time
        rt.Frame(1 / 60f);
        var order = rt.GetSystem<RenderSystem>()!.DrawOrder.Select(r => r.name).ToArray();
        // Worked out: d has -1, b has 0, then a, c and e tie at 5 and keep scene order, and late
        // has 20. Two of the eight sprites are left out, hence six commands.
        Assert.Equal(new[] { "d", "b", "a", "c", "e", "late" }, order);
        Assert.Equal(6, rt.drawList.Commands.Count(k => k.kind == DrawKind.Sprite));
        // Switching the drawing off leaves the object working.
        Assert.True(off.gameObject.activeInHierarchy);
        Assert.False(off.isVisible);
    }

    [Fact]
    public void Tint_colours_reach_the_draw_list_as_exact_floats()
    {
        var rt = NewRuntime();
        MakeCamera("cam", 3, new Vector3(0, 0, -10));
        var sr = Sprite("s", 0);
        // A component above 1 would be changed by clamping, and the small fractions by a trip
        // through bytes, so exact equality rules out both.
        var c = new Color(0.1234567f, 1.5f, 1f / 3f, 0.0001f);
        sr.color = c;
        rt.Frame(1 / 60f);
        var cmd = rt.drawList.Commands.Single(k => k.kind == DrawKind.Sprite);
        Assert.True(cmd.color.Equals(c));
        Assert.True(sr.color.Equals(c));
    }

    /// <summary>
    /// Adds a single Rect named "ui" each time it renders, which marks where the UI's commands end
    /// up in the list.
    /// </summary>
    sealed class FakeUi : EngineSystem
    {
        public FakeUi(Runtime rt) : base(rt) { }
        public override void Render() => Runtime.drawList.Add(new DrawCommand { kind = DrawKind.Rect, name = "ui" });
    }

    [Fact]
    public void Each_frame_the_list_holds_every_camera_by_depth_then_the_ui_on_top()
    {
        // Set up by hand because NewRuntime adds the render system at once, while here the UI
        // system has to be added ahead of it and its Rect must still come last.
        Screen.width = 1280; Screen.height = 720;
        var rt = new Runtime(new RuntimeOptions { WithDefaultSystems = false });
        rt.AddSystem(new FakeUi(rt));               // the UI system runs before the render system
        rt.AddSystem(new RenderSystem(rt));
        Sprites.Define(new SpriteDef("box", new Vector2(1, 2), new Vector2(0.5f, 0.5f), new SpriteMesh()));
        var mini = MakeCamera("mini", 1, new Vector3(0, 0, -10), tag: "Untagged");
        mini.depth = 1;
        mini.rect = new Rect(0.75f, 0.75f, 0.25f, 0.25f);
        mini.backgroundColor = Color.red;
        // The main camera is made second but has the lower depth, so depth and not creation order
        // must put it first.
        var main = MakeCamera("main", 3, new Vector3(0, 0, -10));
        main.depth = -1;
        Sprite("s", 0);
        // Several frames are run so that commands left over from an earlier one would show up as
        // extras beside the nine expected.
        for (int f = 0; f < 3; f++) rt.Frame(1 / 60f);

        var kinds = rt.drawList.Commands.Select(k => k.kind).ToArray();
        Assert.Equal(new[]
        {
            DrawKind.PushClip, DrawKind.Clear, DrawKind.Sprite, DrawKind.PopClip,   // main (depth -1)
            DrawKind.PushClip, DrawKind.Clear, DrawKind.Sprite, DrawKind.PopClip,   // mini (depth 1)
            DrawKind.Rect,                                                          // UI
        }, kinds);
        // The corner camera's clip is the window's top-right quarter in top-left pixels.
        var clip = rt.drawList.Commands[4];
        // Index 4 is the second camera's PushClip. Its rect starts at 0.75 * 1280 = 960 and is 320
        // wide; its upper edge is the window's top, so y is 0 when counted from there, and the
        // height is 0.25 * 720 = 180.
        Assert.Equal((960f, 0f, 320f, 180f), (clip.rx, clip.ry, clip.rw, clip.rh));
        Assert.True(rt.drawList.Commands[5].color == Color.red);
    }

    [Fact]
    public void A_sprite_lands_in_window_pixels_with_flips_and_its_world_bounds_follow_the_transform()
    {
        var rt = NewRuntime();
        MakeCamera("cam", 3, new Vector3(0, 0, -10));
        var sr = Sprite("s", 0);
        sr.transform.position = new Vector3(1, 1, 0);
        sr.transform.localScale = new Vector3(2, 1, 1);
        sr.flipX = true;
        rt.Frame(1 / 60f);
        var m = rt.drawList.Commands.Single(k => k.kind == DrawKind.Sprite).transform;
        // 120 pixels per unit at 720 px over 6 units; y grows downward in the window.
        var p = m.Apply(new Vector2(0.5f, 0.5f));
        Assert.Equal(640 + 120 * (1 - 1f), p.x, 3);   // flipped and doubled: +0.5 local goes 1 unit left
        // In height the corner is 1 + 0.5 = 1.5 units above the view's centre, so it lands at 360
        // - 180 = 180.
        Assert.Equal(360 - 120 * 1.5f, p.y, 3);
        var b = sr.bounds;
        // The 1 x 2 box scaled by (2, 1) becomes 2 x 2, and as its pivot is in the middle the flip
        // does not move the centre.
        Assert.Equal(new Vector3(1, 1, 0), b.center);
        Assert.Equal(new Vector3(2, 2, 0), b.size);
    }

    [Fact]
    public void View_planes_are_a_snapshot_and_only_boxes_wholly_outside_fail()
    {
        NewRuntime();
        var cam = MakeCamera("cam", 3, new Vector3(0, 0, -10));
        var planes = GeometryUtility.CalculateFrustumPlanes(cam);
        // Half the width is 5.333. A unit box centred 0.49 beyond that still has 0.01 inside,
        // while at 0.51 it has none; below, -3.6 + 0.5 = -3.1 misses the edge at -3 and -3.4 + 0.5
        // = -2.9 crosses it.
        float halfW = 3f * 1280f / 720f;
        var cases = new (Vector3 centre, Vector3 size, bool seen)[]
        {
            (new(0, 0), new(1, 1), true),
            (new(halfW + 0.49f, 0), new(1, 1), true),    // crossing the right edge
            (new(halfW + 0.51f, 0), new(1, 1), false),   // just past it
            (new(0, -3.6f), new(1, 1), false),
            (new(0, -3.4f), new(1, 1), true),
        };
        foreach (var (c, s, seen) in cases)
            Assert.True(seen == GeometryUtility.TestPlanesAABB(planes, new Bounds(c, s)), $"box at {c}");
        // Moving the camera later does not move planes taken before.
        cam.transform.position = new Vector3(100, 0, -10);
        // The old planes still surround the origin and accept the box there; planes taken afresh
        // look 100 units away and reject it.
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(Vector3.zero, Vector3.one)));
        Assert.False(GeometryUtility.TestPlanesAABB(GeometryUtility.CalculateFrustumPlanes(cam), new Bounds(Vector3.zero, Vector3.one)));
    }

    [Fact]
    public void World_text_and_lines_become_commands_in_pixels()
    {
        var rt = NewRuntime();
        MakeCamera("cam", 3, new Vector3(0, 0, -10));
        var tm = new GameObject("title").AddComponent<TextMesh>();
        tm.text = "Уровень 1\n関卡";
        tm.font = "RU";
        tm.characterSize = 0.5f;
        tm.anchor = TextAnchor.UpperLeft;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 1;
        line.SetPosition(0, new Vector3(-1, 0));
        line.positionCount = 2;                       // growing keeps the points set so far
        line.SetPosition(1, new Vector3(1, 0));
        rt.Frame(1 / 60f);
        var text = rt.drawList.Commands.Single(k => k.kind == DrawKind.Text);
        // The size is characterSize times pixels per unit, 0.5 * 120 = 60, and both lines of text
        // travel in one command with the line break kept.
        Assert.Equal(("Уровень 1\n関卡", "RU", 60f), (text.text, text.font, text.size));
        Assert.Equal((0f, 0f), (text.pivotX, text.pivotY));
        var l = rt.drawList.Commands.Single(k => k.kind == DrawKind.Line);
        // One unit either side of the middle is 640 - 120 and 640 + 120.
        Assert.Equal(new[] { new Vector2(520, 360), new Vector2(760, 360) }, l.points);
        // Valid indices end at positionCount - 1; setting a point past them throws and does not
        // grow the line.
        Assert.Throws<IndexOutOfRangeException>(() => line.SetPosition(2, Vector3.zero));
    }

    [Fact]
    public void Textures_keep_the_bottom_row_first_and_encode_to_png()
    {
        var t = new Texture2D(4, 3) { wrapMode = TextureWrapMode.Clamp };
        var px = new Color[12];
        for (int i = 0; i < 12; i++) px[i] = new Color(i / 11f, 0, 0, 1);
        t.SetPixels(px);
        t.Apply();
        Assert.True(t.GetPixel(1, 0) == px[1]);
        Assert.True(t.GetPixel(9, -3) == px[3]);      // clamped to the corner
        // Pixel (x, y) sits at index y * 4 + x, so columns 2 and 3 of rows 1 and 2 are 6, 7, 10
        // and 11.
        var block = t.GetPixels(2, 1, 2, 2);
        Assert.Equal(new[] { px[6], px[7], px[10], px[11] }, block);
        var tile = new Texture2D(2, 2);
        tile.SetPixels(0, 0, 2, 2, block);
        Assert.Equal(block, tile.GetPixels());
        Assert.NotNull(Texture2D.Find(t.id));

        var png = t.EncodeToPNG();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The first stored row is the top row of the picture.
        int idat = IndexOf(png, "IDAT"u8.ToArray());
        // In a PNG the four bytes before a chunk's name hold its data length, highest byte first;
        // the data starts right after the name.
        int len = (png[idat - 4] << 24) | (png[idat - 3] << 16) | (png[idat - 2] << 8) | png[idat - 1];
        using var z = new System.IO.Compression.ZLibStream(new MemoryStream(png, idat + 4, len), System.IO.Compression.CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        var raw = rows.ToArray();
        // Each of the three rows is one filter byte followed by four pixels of four bytes, 51
        // bytes in all.
        Assert.Equal(3 * (1 + 16), raw.Length);
        // raw[0] is the filter byte, so raw[1] is the red of the first stored pixel. The top row
        // starts at index 2 * 4 = 8, which gives 8 / 11 * 255, rounded to 185.
        Assert.Equal((byte)Math.Round(8 / 11f * 255), raw[1]);
    }

    /// <summary>
    /// Returns the first place where the needle matches, or -1 when there is none or the needle is
    /// longer than the data.
    /// </summary>
    static int IndexOf(byte[] hay, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= hay.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
