// What a frame draws, as a list of commands in window pixels (origin top-left, y down), filled by the world
// renderer and the UI, and drawn by the window backend. Headless runs build it and draw nothing.
//
// Who fills it, and when (one rule for everybody):
// - The render system empties the list once per frame, in its InputEvents step: every frame passes that step
//   after its physics steps and before anything is drawn.
// - In the Render step every system appends its commands. Systems run in their registration order, and the UI
//   system comes before the render system, so the render system puts the room (all cameras) in front of
//   whatever is already in the list. The result is always: cameras in depth order, then the UI on top.
//   A renderer whose drawing lies wholly outside a camera's view adds nothing for that camera.
// - After the frame the window backend draws the list from first to last. Nobody touches it in between.
//
// What each kind means:
// - Sprite: catalogue sprite `name`; `transform` maps the sprite's own world units (around its pivot, y up) to
//   window pixels; `color` tints it (components above 1 are clamped only when drawn).
// - Text: `text` with "\n" line breaks in the font of language code `font`; `size` is one line's height in
//   pixels, `lineSpacing` scales the line step (0 counts as 1); `transform` maps text space (pixels, origin at
//   the anchor point, x right, y down) to the window, so it carries the anchor's position and the turn of the
//   text; the block's point (`pivotX`, `pivotY`) (0..1, 0 = left / top) sits on the anchor; `align` lines up
//   the lines; `wrapWidth` > 0 wraps words at that many pixels; `shadow` adds a soft dark shadow.
// - Line: `points` already in window pixels, `width` in pixels, `color` to `color2` along it, `loop` closes it.
// - Texture: texture number `texture` (see Texture2D); `transform` maps its unit square (0..1, v = 0 at the
//   picture's bottom row) to window pixels; `rx, ry, rw, rh` a source block in texels (rw = 0: all); `color` tints.
// - Rect: a filled rectangle: `transform` maps the unit square (0..1) to window pixels; `color`.
// - PushClip / PopClip: draw only inside `rx, ry, rw, rh` (window pixels); clips nest by intersection.
// - Clear: fills the current clip with `color`.
namespace Engine;

/// <summary>A 2D affine map: (x, y) -> (a*x + c*y + tx, b*x + d*y + ty).</summary>
public readonly struct Affine2
{
    public readonly float a, b, c, d, tx, ty;
    public Affine2(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }
    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0);
    public static Affine2 Translation(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine2 Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);
    public static Affine2 Rotation(float radians) { float cs = MathF.Cos(radians), sn = MathF.Sin(radians); return new(cs, sn, -sn, cs, 0, 0); }
    /// <summary>Applies <paramref name="first"/>, then <paramref name="then"/>.</summary>
    public static Affine2 Then(Affine2 first, Affine2 then) => new(
        then.a * first.a + then.c * first.b, then.b * first.a + then.d * first.b,
        then.a * first.c + then.c * first.d, then.b * first.c + then.d * first.d,
        then.a * first.tx + then.c * first.ty + then.tx, then.b * first.tx + then.d * first.ty + then.ty);
    public Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public float Determinant => a * d - b * c;
}

public enum DrawKind { Sprite, Text, Line, Texture, Rect, PushClip, PopClip, Clear }
public enum TextAlign { Left, Center, Right }

public struct DrawCommand
{
    public DrawKind kind;
    /// <summary>Sprite name in the catalogue, the text to draw, or a language code for the font.</summary>
    public string? name, text, font;
    public Affine2 transform;
    public Color color;
    public float size, wrapWidth, width;
    public TextAlign align;
    public Vector2[]? points;
    public int texture;
    /// <summary>Source rectangle of a texture in texels (x, y, w, h) or the clip rectangle in pixels.</summary>
    public float rx, ry, rw, rh;
    public bool loop;
    /// <summary>Texts: the point of the text block that sits on the anchor (0..1, 0 = left / top).</summary>
    public float pivotX, pivotY;
    public float lineSpacing;
    public bool shadow;
    /// <summary>Lines: the colour at the last point.</summary>
    public Color color2;
}

public sealed class DrawList
{
    public readonly List<DrawCommand> Commands = new();
    public void Clear() => Commands.Clear();
    public void Add(in DrawCommand c) => Commands.Add(c);
}

/// <summary>Gives the local bounds of what an object draws (a box collider added without a size takes them).</summary>
public interface IBoundsProvider
{
    bool TryGetLocalBounds(out Vector2 center, out Vector2 size);
}

/// <summary>Maps between window pixels (origin bottom-left) and world points through the main camera.</summary>
public static class Viewport
{
    public static Func<Vector2, Vector2>? PixelsToWorldHook;
    public static Func<Vector2, Vector2>? WorldToPixelsHook;
    public static Vector2 PixelsToWorld(Vector2 px) => PixelsToWorldHook?.Invoke(px) ?? px;
    public static Vector2 WorldToPixels(Vector2 w) => WorldToPixelsHook?.Invoke(w) ?? w;
    public static void Reset() { PixelsToWorldHook = null; WorldToPixelsHook = null; }
}
