// Turns the shapes of a catalogue sprite into coloured triangles, in the sprite's own world units.
namespace Engine;

/// <summary>Triangles with a colour at every corner; three entries per triangle.</summary>
public sealed class SpriteMesh
{
    public readonly List<Vector2> points = new();
    public readonly List<Color> colors = new();
    public int TriangleCount => points.Count / 3;

    public void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        points.Add(a); points.Add(b); points.Add(c);
        colors.Add(ca); colors.Add(cb); colors.Add(cc);
    }
}

/// <summary>Geometry helpers for the catalogue: outlines of the basic shapes, fills and thick lines.</summary>
public static class Tessellator
{
    /// <summary>Segments for a round edge of radius <paramref name="r"/> (world units): enough that a sprite
    /// blown up many times still shows a smooth curve.</summary>
    public static int Segments(float r, float sweepDegrees = 360f)
    {
        int full = (int)Math.Clamp(MathF.Ceiling(r * 160f), 24, 160);
        return Math.Max(3, (int)MathF.Ceiling(full * sweepDegrees / 360f));
    }

    public static List<Vector2> Ellipse(Vector2 c, float rx, float ry)
    {
        int n = Segments(MathF.Max(rx, ry));
        var list = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            list.Add(new Vector2(c.x + MathF.Cos(a) * rx, c.y + MathF.Sin(a) * ry));
        }
        return list;
    }

    /// <summary>A rectangle (centre and size) with corners rounded by <paramref name="r"/>, counter-clockwise.</summary>
    public static List<Vector2> RoundedRect(Vector2 c, float w, float h, float r)
    {
        float hw = w / 2, hh = h / 2;
        r = MathF.Min(MathF.Max(r, 0), MathF.Min(hw, hh));
        var list = new List<Vector2>();
        if (r <= 1e-6f)
        {
            list.Add(new(c.x - hw, c.y - hh)); list.Add(new(c.x + hw, c.y - hh));
            list.Add(new(c.x + hw, c.y + hh)); list.Add(new(c.x - hw, c.y + hh));
            return list;
        }
        int n = Segments(r, 90);
        (float cx, float cy, float a0)[] corners =
        {
            (c.x + hw - r, c.y - hh + r, -90), (c.x + hw - r, c.y + hh - r, 0),
            (c.x - hw + r, c.y + hh - r, 90), (c.x - hw + r, c.y - hh + r, 180),
        };
        foreach (var (cx, cy, a0) in corners)
            for (int i = 0; i <= n; i++)
            {
                float a = (a0 + 90f * i / n) * Mathf.Deg2Rad;
                list.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        return list;
    }

    public static List<Vector2> Star(Vector2 c, float rOut, float rIn, int tips, float rotDegrees)
    {
        var list = new List<Vector2>(tips * 2);
        for (int i = 0; i < tips * 2; i++)
        {
            float a = (90f + rotDegrees + i * 180f / tips) * Mathf.Deg2Rad;
            float r = (i & 1) == 0 ? rOut : rIn;
            list.Add(new Vector2(c.x + MathF.Cos(a) * r, c.y + MathF.Sin(a) * r));
        }
        return list;
    }

    /// <summary>Fills a shape that every ray from <paramref name="centre"/> crosses once (circles, boxes, stars).</summary>
    public static void FillFan(SpriteMesh m, Vector2 centre, List<Vector2> rim, Func<Vector2, Color> colorAt, Color centreColor)
    {
        for (int i = 0; i < rim.Count; i++)
        {
            var a = rim[i]; var b = rim[(i + 1) % rim.Count];
            m.Triangle(centre, centreColor, a, colorAt(a), b, colorAt(b));
        }
    }

    /// <summary>Fills any simple polygon (either winding) by clipping ears.</summary>
    public static void FillPolygon(SpriteMesh m, List<Vector2> poly, Func<Vector2, Color> colorAt)
    {
        var idx = Enumerable.Range(0, poly.Count).ToList();
        if (SignedArea(poly) < 0) idx.Reverse();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                var a = poly[idx[(i + idx.Count - 1) % idx.Count]];
                var b = poly[idx[i]];
                var c = poly[idx[(i + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    var p = poly[j];
                    if (p == a || p == b || p == c) continue;
                    if (InTriangle(p, a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                m.Triangle(a, colorAt(a), b, colorAt(b), c, colorAt(c));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count >= 3)
            for (int i = 1; i + 1 < idx.Count; i++)
            {
                var a = poly[idx[0]]; var b = poly[idx[i]]; var c = poly[idx[i + 1]];
                m.Triangle(a, colorAt(a), b, colorAt(b), c, colorAt(c));
            }
    }

    /// <summary>A band between an inner and an outer rim of the same number of points.</summary>
    public static void FillBand(SpriteMesh m, List<Vector2> inner, Color ci, List<Vector2> outer, Color co)
    {
        int ni = inner.Count, no = outer.Count;
        if (ni == no)
        {
            for (int i = 0; i < ni; i++)
            {
                int j = (i + 1) % ni;
                m.Triangle(inner[i], ci, outer[i], co, outer[j], co);
                m.Triangle(inner[i], ci, outer[j], co, inner[j], ci);
            }
            return;
        }
        // Rims of different point counts (a ring whose two radii differ enough): both are walked round together,
        // each stepping on when its share of the way round is behind, so that no part of the band is left open.
        int a = 0, b = 0;
        while (a < ni || b < no)
        {
            bool stepInner = b >= no || (a < ni && (a + 1) * (long)no <= (b + 1) * (long)ni);
            if (stepInner)
            {
                m.Triangle(inner[a % ni], ci, outer[b % no], co, inner[(a + 1) % ni], ci);
                a++;
            }
            else
            {
                m.Triangle(inner[a % ni], ci, outer[b % no], co, outer[(b + 1) % no], co);
                b++;
            }
        }
    }

    /// <summary>A line of the given width through the points, with mitred joins (a closed one joins its ends too).</summary>
    public static void Stroke(SpriteMesh m, List<Vector2> pts, float width, Color color, bool closed, bool roundCaps = false)
    {
        int n = pts.Count;
        if (n < 2 || width <= 0) return;
        float hw = width / 2;
        var left = new Vector2[n]; var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = i > 0 ? pts[i - 1] : closed ? pts[n - 1] : pts[i];
            Vector2 next = i < n - 1 ? pts[i + 1] : closed ? pts[0] : pts[i];
            var d0 = (pts[i] - prev).normalized; var d1 = (next - pts[i]).normalized;
            if (d0.sqrMagnitude == 0) d0 = d1;
            if (d1.sqrMagnitude == 0) d1 = d0;
            var n0 = new Vector2(-d0.y, d0.x); var n1 = new Vector2(-d1.y, d1.x);
            var miter = (n0 + n1).normalized;
            if (miter.sqrMagnitude == 0) miter = n0;
            float cos = Vector2.Dot(miter, n1);
            float len = hw / MathF.Max(cos, 0.35f);
            left[i] = pts[i] + miter * len;
            right[i] = pts[i] - miter * len;
        }
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            m.Triangle(left[i], color, right[i], color, right[j], color);
            m.Triangle(left[i], color, right[j], color, left[j], color);
        }
        if (roundCaps && !closed)
        {
            Dot(m, pts[0], hw, color);
            Dot(m, pts[n - 1], hw, color);
        }
    }

    public static void Dot(SpriteMesh m, Vector2 c, float r, Color color)
        => FillFan(m, c, Ellipse(c, r, r), _ => color, color);

    public static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++) { var u = p[i]; var v = p[(i + 1) % p.Count]; a += u.x * v.y - v.x * u.y; }
        return a / 2;
    }

    static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }
}
