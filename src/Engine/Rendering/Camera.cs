// A camera looking at the room: what part of the world shows, in which corner of the window, over which background.
namespace Engine;

/// <summary>A rectangle (x, y, width, height); camera viewports use it with 0..1 fractions of the window, origin bottom-left.</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly Vector2 size => new(width, height);
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x < x + width && p.y >= y && p.y < y + height;
    public readonly bool Equals(Rect o) => x.Equals(o.x) && y.Equals(o.y) && width.Equals(o.width) && height.Equals(o.height);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}

public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.09f, 0.1f, 0.16f, 1f);
    /// <summary>The part of the window this camera draws into, as fractions (origin bottom-left).</summary>
    public Rect rect = new(0, 0, 1, 1);
    /// <summary>Cameras draw in rising depth; a later one draws over an earlier one.</summary>
    public float depth;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic = true;

    static readonly List<Camera> enabledCameras = new();
    static Camera() => StaticState.Register(() => { lock (enabledCameras) enabledCameras.Clear(); });

    protected internal override void OnEnable() { lock (enabledCameras) if (!enabledCameras.Contains(this)) enabledCameras.Add(this); }
    protected internal override void OnDisable() { lock (enabledCameras) enabledCameras.Remove(this); }
    protected internal override void OnDestroy() { lock (enabledCameras) enabledCameras.Remove(this); }

    /// <summary>The enabled camera of a shown object tagged "MainCamera" (the first in scene order), or null.</summary>
    public static Camera? main
    {
        get
        {
            // Taps and screen points ask for it every frame: walk the list as it is, in registration (scene) order.
            lock (enabledCameras)
                foreach (var c in enabledCameras)
                    if (!c.destroyed && c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera of a shown object, in the order they draw (depth, then scene order).</summary>
    public static Camera[] allCameras => Live().OrderBy(c => c.depth).ThenBy(c => c.OrderIndex()).ToArray();
    public static int allCamerasCount => Live().Count();

    /// <summary>Fills <paramref name="into"/> with what <see cref="allCameras"/> gives, in the same order, without a new array.</summary>
    internal static void CollectDrawing(List<Camera> into)
    {
        into.Clear();
        lock (enabledCameras)
        {
            // The list is in registration order, which stands in for scene order; an insertion sort by depth keeps it among equals.
            foreach (var c in enabledCameras)
            {
                if (c.destroyed || !c.isActiveAndEnabled) continue;
                int i = into.Count;
                while (i > 0 && into[i - 1].depth > c.depth) i--;
                into.Insert(i, c);
            }
        }
    }

    static IEnumerable<Camera> Live()
    {
        Camera[] list;
        lock (enabledCameras) list = enabledCameras.ToArray();
        foreach (var c in list)
            if (!c.destroyed && c.isActiveAndEnabled) yield return c;
    }

    // Registration order stands in for scene order among cameras; scenes have few, and they are made in scene order.
    int OrderIndex() { lock (enabledCameras) return enabledCameras.IndexOf(this); }

    /// <summary>The viewport in window pixels (origin bottom-left), clipped to the window.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
            float x0 = Mathf.Clamp01(rect.x) * w, y0 = Mathf.Clamp01(rect.y) * h;
            float x1 = Mathf.Clamp01(rect.x + rect.width) * w, y1 = Mathf.Clamp01(rect.y + rect.height) * h;
            return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Width over height of the viewport.</summary>
    public float aspect
    {
        get { var r = pixelRect; return r.height > 0 ? r.width / r.height : 1f; }
    }

    /// <summary>World units to viewport pixels; never zero, so a folded-up window cannot break the mapping.</summary>
    float PixelsPerUnit()
    {
        var r = pixelRect;
        float size = MathF.Abs(orthographicSize) > 1e-6f ? orthographicSize : 1e-6f;
        return Math.Max(r.height, 1f) / (2f * size);
    }

    /// <summary>The camera's turn about the view axis, in radians.</summary>
    float ViewAngle()
    {
        var right = transform.rotation * Vector3.right;
        return MathF.Atan2(right.y, right.x);
    }

    /// <summary>World (x, y) to window pixels with the origin at the bottom-left.</summary>
    public Affine2 WorldToScreenMatrix()
    {
        var r = pixelRect;
        var t = transform;
        var p = t.position;
        float angle = ViewAngle();
        float k = PixelsPerUnit();
        var m = Affine2.Translation(-p.x, -p.y);
        m = Affine2.Then(m, Affine2.Rotation(-angle));
        m = Affine2.Then(m, Affine2.Scaling(k, k));
        return Affine2.Then(m, Affine2.Translation(r.x + r.width / 2, r.y + r.height / 2));
    }

    /// <summary>World (x, y) to window pixels with the origin at the top-left (what the draw list takes).</summary>
    public Affine2 WorldToWindowMatrix()
        => Affine2.Then(WorldToScreenMatrix(), new Affine2(1, 0, 0, -1, 0, Math.Max(1, Screen.height)));

    /// <summary>A world point to window pixels (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreenMatrix().Apply(new Vector2(world.x, world.y));
        return new Vector3(s.x, s.y, world.z - transform.position.z);
    }

    /// <summary>Window pixels (origin bottom-left) to a world point; z of the result is the camera's z plus the given z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = pixelRect;
        var t = transform;
        var p = t.position;
        float angle = ViewAngle();
        float k = PixelsPerUnit();
        float lx = (screen.x - (r.x + r.width / 2)) / k, ly = (screen.y - (r.y + r.height / 2)) / k;
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        return new Vector3(p.x + cs * lx - sn * ly, p.y + sn * lx + cs * ly, p.z + screen.z);
    }

    /// <summary>Viewport fractions (0..1, origin bottom-left) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var r = pixelRect;
        return ScreenToWorldPoint(new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var r = pixelRect;
        var s = WorldToScreenPoint(world);
        return new Vector3(r.width > 0 ? (s.x - r.x) / r.width : 0, r.height > 0 ? (s.y - r.y) / r.height : 0, s.z);
    }
}
