/*
 * Checks where RectTransform, the grid layout and the canvas scaler put rectangles. Tests set
 * layout values on elements made by UiKit and compare the resulting corners in pixels, with the
 * origin at the bottom left, through Corners and Near. Layout values are in canvas units, so at a
 * scale factor other than 1 they differ from pixels by that factor. Where a Transform is moved
 * directly or a grid places its children, kit.ui.Layout must run before the result is read.
 */
using Engine;

namespace Engine.Tests.UI;

[Collection("Engine runtime: UI, animation, audio")]
public class RectLayoutTests
{
    /// <summary>
    /// The tolerance of 0.001 absorbs float rounding, and the message gives both numbers, which
    /// Assert.True alone would not.
    /// </summary>
    static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the lower left and upper right and checks all four corners, so a rotated rectangle or
    /// a wrong corner order fails too.
    /// </summary>
    static void Corners(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        var c = rt.GetWorldCorners();
        Near(x0, c[0].x); Near(y0, c[0].y);   // lower left
        Near(x0, c[1].x); Near(y1, c[1].y);   // upper left
        Near(x1, c[2].x); Near(y1, c[2].y);   // upper right
        Near(x1, c[3].x); Near(y0, c[3].y);   // lower right
    }

    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> corners in pixels on a 1280 x 720 canvas at scale 1
    public static TheoryData<float[], float[]> AnchorCases => new()
    {
        { new[] { .5f, .5f, .5f, .5f, .5f, .5f, 100, 50, 10, 20 }, new[] { 600f, 355, 700, 405 } },
        { new[] { 0f, 0, 0, 0, 0, 0, 100, 100, 5, 5 }, new[] { 5f, 5, 105, 105 } },
        { new[] { 1f, 1, 1, 1, 1, 1, 50, 50, -10, -10 }, new[] { 1220f, 660, 1270, 710 } },
        { new[] { 0f, 0, 1, 1, .5f, .5f, -20, -20, 0, 0 }, new[] { 10f, 10, 1270, 710 } },
        // Stretched across the bottom, 80 high, pivot at its top edge.
        { new[] { 0f, 0, 1, 0, .5f, 1, 0, 80, 0, 80 }, new[] { 0f, 0, 1280, 80 } },
    };

    /// <summary>
    /// In the first case the anchor is the canvas centre (640, 360); adding (10, 20) puts the pivot
    /// at (650, 380), and a size of 100 x 50 around it gives 600 to 700 and 355 to 405. With
    /// stretched anchors sizeDelta is added to the anchored span: 1280 - 20 = 1260 wide, from 10 to
    /// 1270.
    /// </summary>
    [Theory, MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_size_and_anchored_position_place_the_rectangle(float[] v, float[] corners)
    {
        using var kit = new UiKit();
        var canvas = kit.Canvas();
        var rt = UiKit.Element(canvas, "e", Vector2.zero, Vector2.zero);
        rt.anchorMin = new Vector2(v[0], v[1]);
        rt.anchorMax = new Vector2(v[2], v[3]);
        rt.pivot = new Vector2(v[4], v[5]);
        rt.sizeDelta = new Vector2(v[6], v[7]);
        rt.anchoredPosition = new Vector2(v[8], v[9]);
        Corners(rt, corners[0], corners[1], corners[2], corners[3]);
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position_and_moves_the_rectangle()
    {
        using var kit = new UiKit();
        var rt = UiKit.Element(kit.Canvas(), "button", new Vector2(100, 50), new Vector2(200, 100));
        Corners(rt, 640, 360, 840, 460);
        // The pivot point stays at (640 + 100, 360 + 50) = (740, 410) and the rectangle moves
        // around it: with pivot (0, 0) that point is the lower left corner, with (1, 1) the upper
        // right.
        rt.pivot = new Vector2(0, 0);
        Assert.Equal(new Vector2(100, 50), rt.anchoredPosition);
        Corners(rt, 740, 410, 940, 510);
        rt.pivot = new Vector2(1, 1);
        Corners(rt, 540, 310, 740, 410);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_values_consistent()
    {
        using var kit = new UiKit();
        var rt = UiKit.Element(kit.Canvas(), "panel", Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // An off-centre pivot makes the test stricter: the offsets must set the edges whatever the
        // pivot is.
        rt.pivot = new Vector2(0.25f, 0.75f);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        // sizeDelta is offsetMax minus offsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Near(-40, rt.sizeDelta.x); Near(-60, rt.sizeDelta.y);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        Corners(rt, 10, 20, 1250, 680);
    }

    [Fact]
    public void Scale_shrinks_about_the_pivot_and_world_position_is_in_pixels_at_any_canvas_scale()
    {
        using var kit = new UiKit(2560, 1440);
        var canvas = kit.Canvas();                      // scale factor 2
        Assert.Equal(2f, canvas.GetComponent<Canvas>()!.scaleFactor);
        var rt = UiKit.Element(canvas, "text", new Vector2(100, 0), new Vector2(100, 100));
        // The centre lies at 1280 + 100 * 2 = 1480 and the width is 100 * 2 = 200 pixels, so x
        // runs from 1380 to 1580. Halving the scale leaves the centre and gives 1430 to 1530.
        Corners(rt, 1380, 620, 1580, 820);
        rt.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Corners(rt, 1430, 670, 1530, 770);
        // Moving the world position (pixels) is seen in canvas units.
        rt.position = new Vector3(1280 + 300, 720, 0);
        // 300 pixels from the centre at scale 2 are 150 canvas units.
        Near(150, rt.anchoredPosition.x);
        Near(0, rt.anchoredPosition.y);
        // So is a move of the Transform itself, from the next layout pass on.
        rt.transform.position = new Vector3(1280, 720 + 40, 0);
        // A change made on the Transform reaches anchoredPosition only through this pass; 40
        // pixels then read as 20 units.
        kit.ui.Layout();
        Near(0, rt.anchoredPosition.x);
        Near(20, rt.anchoredPosition.y);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_layout_values()
    {
        using var kit = new UiKit();
        var canvas = kit.Canvas();
        var left = UiKit.Element(canvas, "left", new Vector2(-300, 0), new Vector2(200, 200));
        var right = UiKit.Element(canvas, "right", new Vector2(300, 0), new Vector2(200, 200));
        var item = UiKit.Element(left.gameObject, "item", new Vector2(10, 10), new Vector2(20, 20));
        Near(340 + 10, item.position.x);
        item.transform.SetParent(right.transform, false);
        Assert.Equal(new Vector2(10, 10), item.anchoredPosition);
        // The offset of 10 now counts from the new parent's centre at 940, so the item moves on
        // screen.
        Near(940 + 10, item.position.x);
        item.transform.SetParent(left.transform, true);
        Near(950, item.position.x);
        // Keeping the world position rewrites the offset instead: 950 - 340 = 610.
        Near(610, item.anchoredPosition.x);
    }

    [Fact]
    public void Grid_places_children_added_at_run_time_in_rows()
    {
        using var kit = new UiKit();
        var grid = UiKit.Element(kit.Canvas(), "grid", Vector2.zero, new Vector2(400, 300));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 20);
        g.padding = new RectOffset { left = 5, top = 7 };
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        // ToList matters because Select is lazy: without it each pass over kids would create new
        // elements. The odd start position and size must both be overwritten by the grid.
        var kids = Enumerable.Range(0, 4).Select(i => UiKit.Element(kit.Canvas("template" + i), "b" + i, new Vector2(999, 999), new Vector2(1, 1))).ToList();
        foreach (var k in kids) k.transform.SetParent(grid.transform, false);
        kit.ui.Layout();
        // The grid's upper-left corner is at (440, 510) in pixels.
        Corners(kids[0], 445, 453, 545, 503);
        Corners(kids[2], 665, 453, 765, 503);
        Corners(kids[3], 445, 383, 545, 433);
    }

    // screen size, match -> scale factor for a 1280 x 720 reference
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0f, 2f)]
    [InlineData(1024, 768, 0f, 0.8f)]
    [InlineData(1024, 768, 1f, 1.0666667f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)]
    public void Scaler_matches_width_or_height(int w, int h, float match, float expected)
    {
        using var kit = new UiKit(w, h);
        var canvas = kit.Canvas(match: match);
        var c = canvas.GetComponent<Canvas>()!;
        // Match 0 takes the width ratio and match 1 the height ratio. At 0.5 the two are blended
        // as a geometric mean: 2560 x 720 has ratios 2 and 1, which gives the square root of 2.
        Near(expected, c.scaleFactor);
        var size = canvas.GetComponent<RectTransform>()!.rect.size;
        // The canvas measures the screen divided by the scale: 1024 x 768 at 0.8 is 1280 x 960
        // units.
        Near(w / expected, size.x);
        Near(h / expected, size.y);
    }
}
