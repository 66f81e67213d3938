// Text written into the room itself (level titles, timers, signs), in the font of its language.
namespace Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class TextMesh : Renderer
{
    /// <summary>The text; "\n" starts a new line.</summary>
    public string text = "";
    /// <summary>Language code whose font draws the text ("EN", "RU", "JA", ...).</summary>
    public string font = "EN";
    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float characterSize = 0.4f;
    public float lineSpacing = 1f;
    public Color color = Color.white;
    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    /// <summary>How the lines line up with each other.</summary>
    public TextAlign alignment = TextAlign.Center;
    /// <summary>A soft dark shadow under the letters, so room text reads on any wall.</summary>
    public bool shadow = true;

    public static (float x, float y) PivotOf(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f), TextAnchor.UpperCenter => (0.5f, 0f), TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f), TextAnchor.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };

    /// <summary>Without a font to measure with, the box is a guess: half a line per letter.</summary>
    public override bool TryGetLocalBounds(out Vector2 center, out Vector2 size)
    {
        var lines = (text ?? "").Split('\n');
        float w = lines.Max(l => l.Length) * characterSize * 0.5f, h = lines.Length * characterSize * lineSpacing;
        var (px, py) = PivotOf(anchor);
        center = new Vector2((0.5f - px) * w, (py - 0.5f) * h);
        size = new Vector2(w, h);
        return !string.IsNullOrEmpty(text);
    }

    internal override void Emit(in RenderContext ctx)
    {
        if (string.IsNullOrEmpty(text)) return;
        var m = Affine2.Then(CachedLocalToWorld(), ctx.worldToWindow);
        var origin = m.Apply(Vector2.zero);
        float ux = m.a, uy = m.b;                       // where the object's x axis points in the window
        float lineHeight = characterSize * MathF.Sqrt(m.c * m.c + m.d * m.d);
        if (lineHeight < 0.5f) return;
        float angle = MathF.Atan2(uy, ux);
        var (px, py) = PivotOf(anchor);
        var t = Affine2.Then(Affine2.Rotation(angle), Affine2.Translation(origin.x, origin.y));
        ctx.list.Add(new DrawCommand
        {
            kind = DrawKind.Text, text = text, font = font, transform = t, color = color, size = lineHeight,
            align = alignment, pivotX = px, pivotY = py, lineSpacing = lineSpacing, shadow = shadow,
        });
    }
}
