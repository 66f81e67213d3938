// Turns a canvas's shown elements into draw commands, in hierarchy order (later children draw over earlier ones).
namespace Engine;

/// <summary>
/// Walks a canvas's objects depth first and appends commands to the DrawList. DrawTree carries an
/// accumulated window-space transform down the hierarchy, so a change made at a pressed control
/// reaches its whole subtree. For each enabled graphic it builds a local-to-window matrix and a
/// tinted colour, and Draw then picks the image, texture or text path. Rectangles are read as they
/// stand, so UiSystem.Render runs its layout pass and fills the tints first.
/// </summary>
internal static class UiDrawing
{
    /// <summary>
    /// Sprite names already warned about. Drawing repeats every frame, so without this set one bad
    /// name would log a warning each time.
    /// </summary>
    static readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);

    /// <summary>World (window pixels, y up) to window pixels (y down).</summary>
    static Affine2 WorldToWindow => new(1, 0, 0, -1, 0, Math.Max(1, Screen.height));

    /// <summary>
    /// Samples the transformed origin and the two unit axes to build a 2D matrix, dropping z. The y
    /// flip comes next and extra last, so extra works in window pixels: in a window 600 high, world
    /// y 100 becomes 500 before extra applies.
    /// </summary>
    static Affine2 LocalToWindow(Transform t, Affine2 extra)
    {
        var o = t.TransformPoint(Vector3.zero);
        var ex = t.TransformPoint(Vector3.right) - o;
        var ey = t.TransformPoint(Vector3.up) - o;
        var m = new Affine2(ex.x, ex.y, ey.x, ey.y, o.x, o.y);
        return Affine2.Then(Affine2.Then(m, WorldToWindow), extra);
    }

    internal static void DrawTree(DrawList list, Transform t, Affine2 extra, float scale, Dictionary<Graphic, Selectable> tints)
    {
        var go = t.gameObject;
        // An inactive object ends the walk here, so its children are skipped too.
        if (!go.activeInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        // A pressed control shrinks a little about its centre, with everything on it.
        var sel = go.GetComponent<Selectable>();
        if (sel != null && rt != null && sel.isPressed && sel.interactable && sel.pressedScale != 1f)
        {
            var r = rt.rect;
            // The centre is taken with the inherited extra already applied, so a pressed control
            // inside another shrinks about where it is now drawn.
            var c = LocalToWindow(t, extra).Apply(r.center);
            // Moves the centre to the origin, scales, then moves it back. With the centre at x 100
            // and a scale of 0.94, a point at 200 lands on 194.
            var shrink = Affine2.Then(Affine2.Then(Affine2.Translation(-c.x, -c.y), Affine2.Scaling(sel.pressedScale, sel.pressedScale)), Affine2.Translation(c.x, c.y));
            extra = Affine2.Then(extra, shrink);
        }
        // Without a rectangle the object draws nothing itself, but its children are still visited
        // below.
        if (rt != null)
        {
            var outline = go.GetComponent<Outline>();
            foreach (var comp in go.components)
            {
                if (comp is not Graphic g || g.destroyed || !g.enabled) continue;
                var color = g.color;
                if (tints.TryGetValue(g, out var s)) color *= s.Tint;
                var m = LocalToWindow(t, extra);
                if (outline != null && outline.enabled)
                {
                    var oc = outline.effectColor;
                    // The colour's alpha already includes the tint, so the outline fades together
                    // with a disabled control.
                    oc.a *= color.a;
                    float dx = outline.effectDistance.x * scale, dy = outline.effectDistance.y * scale;
                    // Four copies go to the diagonal offsets (dx, dy), (dx, -dy), (-dx, dy) and
                    // (-dx, -dy). They are added before the graphic so that it covers them.
                    for (int k = 0; k < 4; k++)
                    {
                        float ox = k < 2 ? dx : -dx, oy = (k & 1) == 0 ? dy : -dy;
                        // The offset follows m, so it is in window pixels and does not turn with
                        // the element; oy is negated because window y points down.
                        Draw(list, g, rt, Affine2.Then(m, Affine2.Translation(ox, -oy)), oc, scale, true);
                    }
                }
                Draw(list, g, rt, m, color, scale, false);
            }
        }
        var kids = t.RentChildren(out int n);
        // Only the first n entries are children, and the finally hands the rented buffer back even
        // when drawing throws.
        try { for (int i = 0; i < n; i++) DrawTree(list, kids[i], extra, scale, tints); }
        finally { Transform.ReturnChildren(kids, n); }
    }

    static void Draw(DrawList list, Graphic g, RectTransform rt, Affine2 m, Color color, float scale, bool isOutline)
    {
        if (color.a <= 0) return;
        var r = rt.rect;
        switch (g)
        {
            case Image img: DrawImage(list, img, r, m, color); break;
            case RawImage raw:
            {
                if (raw.texture == null) { list.Add(new DrawCommand { kind = DrawKind.Rect, transform = UnitTo(r, m), color = color }); break; }
                var tex = raw.texture;
                var uv = raw.uvRect;
                // uvRect holds fractions of the texture and the command takes texels: x 0.25 of a
                // 256-wide texture gives 64.
                list.Add(new DrawCommand
                {
                    kind = DrawKind.Texture, texture = tex.id, transform = UnitTo(r, m), color = color,
                    rx = uv.x * tex.width, ry = uv.y * tex.height, rw = uv.width * tex.width, rh = uv.height * tex.height,
                });
                break;
            }
            case Text text: DrawText(list, text, r, m, color, scale, isOutline); break;
        }
    }

    /// <summary>Maps the unit square onto rectangle <paramref name="r"/> (in the object's units), then to the window.</summary>
    static Affine2 UnitTo(Rect r, Affine2 m) => Affine2.Then(new Affine2(r.width, 0, 0, r.height, r.x, r.y), m);

    static void DrawImage(DrawList list, Image img, Rect r, Affine2 m, Color color)
    {
        bool clipped = false;
        if (img.type == ImageType.Filled)
        {
            float f = Mathf.Clamp01(img.fillAmount);
            if (f <= 0) return;
            if (f < 1)
            {
                // Origin 1 fills from the right or top edge. A width of 200 filled to 0.25 leaves
                // 50, starting at xMax - 50.
                var part = r;
                if (img.fillMethod == FillMethod.Horizontal)
                {
                    part.width = r.width * f;
                    if (img.fillOrigin == 1) part.x = r.xMax - part.width;
                }
                else
                {
                    part.height = r.height * f;
                    if (img.fillOrigin == 1) part.y = r.yMax - part.height;
                }
                // A plain rectangle can simply be made smaller, but a sprite would be squashed by
                // that, so it keeps its full rectangle and is clipped instead.
                if (string.IsNullOrEmpty(img.sprite)) { r = part; }
                else
                {
                    var a = m.Apply(new Vector2(part.xMin, part.yMin));
                    var b = m.Apply(new Vector2(part.xMax, part.yMax));
                    var c = m.Apply(new Vector2(part.xMin, part.yMax));
                    var d = m.Apply(new Vector2(part.xMax, part.yMin));
                    // The flip and any rotation reorder the corners, so the clip box is taken from
                    // the minimum and maximum of all four.
                    float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
                    float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
                    list.Add(new DrawCommand { kind = DrawKind.PushClip, rx = x0, ry = y0, rw = x1 - x0, rh = y1 - y0 });
                    clipped = true;
                }
            }
        }
        if (string.IsNullOrEmpty(img.sprite))
            list.Add(new DrawCommand { kind = DrawKind.Rect, transform = UnitTo(r, m), color = color });
        else
        {
            var def = Sprites.Get(img.sprite);
            if (def == null)
            {
                lock (missingSprites) if (missingSprites.Add(img.sprite)) Log.Warn($"The interface image on '{img.name}' names an unknown sprite '{img.sprite}'");
            }
            else if (def.Size.x > 0 && def.Size.y > 0)
            {
                // The sprite's box (around its pivot) is stretched over the rectangle, or fitted inside it.
                float sx = r.width / def.Size.x, sy = r.height / def.Size.y;
                float ox = r.x, oy = r.y;
                if (img.preserveAspect)
                {
                    // The smaller scale fits both axes and the spare room is split evenly. A 2 by
                    // 2 sprite in a 200 by 100 rectangle gets scale 50, is 100 wide and moves in
                    // by 50.
                    float k = MathF.Min(sx, sy);
                    ox += (r.width - def.Size.x * k) / 2; oy += (r.height - def.Size.y * k) / 2;
                    sx = sy = k;
                }
                var min = new Vector2(def.LocalCenter.x - def.Size.x / 2, def.LocalCenter.y - def.Size.y / 2);
                // The translation cancels the scaled lower corner, so the sprite's min lands
                // exactly on (ox, oy) wherever its pivot is.
                var toRect = new Affine2(sx, 0, 0, sy, ox - min.x * sx, oy - min.y * sy);
                list.Add(new DrawCommand { kind = DrawKind.Sprite, name = img.sprite, transform = Affine2.Then(toRect, m), color = color });
            }
        }
        // Reached for unknown and zero-sized sprites too, so each pushed clip is popped; a return
        // added above would leave it on the list.
        if (clipped) list.Add(new DrawCommand { kind = DrawKind.PopClip });
    }

    static void DrawText(DrawList list, Text text, Rect r, Affine2 m, Color color, float scale, bool isOutline)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var (px, py) = TextMesh.PivotOf(text.alignment);
        // The anchor point is the rectangle's point matching the alignment (py counts from the top).
        var anchor = new Vector2(r.x + r.width * px, r.yMax - r.height * py);
        var o = m.Apply(anchor);
        var ux = m.Apply(new Vector2(anchor.x + 1, anchor.y));
        var uy = m.Apply(new Vector2(anchor.x, anchor.y + 1));
        // The window length of one local unit along x, and below along y, gives the scale
        // including canvas and press shrink.
        float sx = MathF.Sqrt((ux.x - o.x) * (ux.x - o.x) + (ux.y - o.y) * (ux.y - o.y));
        float sy = MathF.Sqrt((uy.x - o.x) * (uy.x - o.x) + (uy.y - o.y) * (uy.y - o.y));
        float lineHeight = text.fontSize * sy;
        if (lineHeight < 0.5f) return;
        float angle = MathF.Atan2(ux.y - o.y, ux.x - o.x);
        // Holds rotation and position only, because scale already goes into the line height and
        // wrap width: font size 20 at scale 1.5 is sent as 30.
        var t = Affine2.Then(Affine2.Rotation(angle), Affine2.Translation(o.x, o.y));
        var align = px == 0 ? TextAlign.Left : px == 1 ? TextAlign.Right : TextAlign.Center;
        // A wrapWidth of 0 stands for no wrapping, so wrapped text gets at least 1 even in a
        // rectangle without width.
        list.Add(new DrawCommand
        {
            kind = DrawKind.Text, text = text.text, font = text.font, transform = t, color = color, size = lineHeight,
            align = align, pivotX = px, pivotY = py, lineSpacing = text.lineSpacing,
            wrapWidth = text.horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(1f, r.width * sx) : 0f,
            shadow = false,
        });
    }
}
