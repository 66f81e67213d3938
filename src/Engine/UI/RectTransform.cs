// The rectangle of an interface element: anchors in its parent's rectangle, a pivot, a size and offsets.
namespace Engine;

/// <summary>
/// Sits beside the object's Transform. The Transform stays the truth for rotation and scale; its local
/// position is kept equal to "anchor reference point + anchoredPosition", where the reference point is the
/// parent rectangle's point at lerp(anchorMin, anchorMax, pivot). Under a canvas the world position is in
/// window pixels (origin bottom-left). Writing the fields takes effect at the next use of this rectangle (any
/// member below, or the interface's layout pass before input and drawing); moving the Transform directly
/// updates anchoredPosition the same way. Changing the pivot keeps anchoredPosition, so the rectangle moves.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    bool synced;
    float lastLx, lastLy, lastAx, lastAy, lastRx, lastRy;

    /// <summary>The parent's rectangle in the parent's own units; a parent without a rectangle counts as a point at its origin.</summary>
    Rect ParentRect()
    {
        var p = transform.parent;
        var prt = p?.gameObject.GetComponent<RectTransform>();
        return prt == null ? default : prt.rect;
    }

    Vector2 AnchorReference()
    {
        var pr = ParentRect();
        float ax = anchorMin.x + (anchorMax.x - anchorMin.x) * pivot.x;
        float ay = anchorMin.y + (anchorMax.y - anchorMin.y) * pivot.y;
        return new Vector2(pr.x + ax * pr.width, pr.y + ay * pr.height);
    }

    /// <summary>Brings the Transform's local position and anchoredPosition into agreement (see the class note).</summary>
    internal void Sync()
    {
        if (destroyed || gameObject == null) return;
        var t = transform;
        var lp = t.localPosition;
        var r = AnchorReference();
        if (synced && (lp.x != lastLx || lp.y != lastLy))
        {
            // Someone moved the Transform: the move becomes the new anchored position.
            anchoredPosition = new Vector2(lp.x - r.x, lp.y - r.y);
            Remember(lp.x, lp.y, r);
            return;
        }
        if (synced && anchoredPosition.x == lastAx && anchoredPosition.y == lastAy && r.x == lastRx && r.y == lastRy) return;
        float x = r.x + anchoredPosition.x, y = r.y + anchoredPosition.y;
        if (x != lp.x || y != lp.y) t.localPosition = new Vector3(x, y, lp.z);
        Remember(x, y, r);
    }

    void Remember(float lx, float ly, Vector2 r)
    {
        synced = true;
        lastLx = lx; lastLy = ly;
        lastAx = anchoredPosition.x; lastAy = anchoredPosition.y;
        lastRx = r.x; lastRy = r.y;
    }

    /// <summary>Syncs this rectangle and every rectangle above it, so world positions are current.</summary>
    internal void SyncChain()
    {
        var p = transform.parent?.gameObject.GetComponent<RectTransform>();
        p?.SyncChain();
        Sync();
    }

    /// <summary>The rectangle in this object's own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            var pr = ParentRect();
            float w = pr.width * (anchorMax.x - anchorMin.x) + sizeDelta.x;
            float h = pr.height * (anchorMax.y - anchorMin.y) + sizeDelta.y;
            return new Rect(-pivot.x * w, -pivot.y * h, w, h);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => new(anchoredPosition.x - sizeDelta.x * pivot.x, anchoredPosition.y - sizeDelta.y * pivot.y);
        set
        {
            var cur = offsetMin;
            float dx = value.x - cur.x, dy = value.y - cur.y;
            sizeDelta = new Vector2(sizeDelta.x - dx, sizeDelta.y - dy);
            anchoredPosition = new Vector2(anchoredPosition.x + dx * (1 - pivot.x), anchoredPosition.y + dy * (1 - pivot.y));
            Sync();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => new(anchoredPosition.x + sizeDelta.x * (1 - pivot.x), anchoredPosition.y + sizeDelta.y * (1 - pivot.y));
        set
        {
            var cur = offsetMax;
            float dx = value.x - cur.x, dy = value.y - cur.y;
            sizeDelta = new Vector2(sizeDelta.x + dx, sizeDelta.y + dy);
            anchoredPosition = new Vector2(anchoredPosition.x + dx * pivot.x, anchoredPosition.y + dy * pivot.y);
            Sync();
        }
    }

    /// <summary>World position of the pivot; under a canvas, window pixels with the origin at the bottom left.</summary>
    public Vector3 position
    {
        get { SyncChain(); return transform.position; }
        set
        {
            SyncChain();
            transform.position = value;
            Sync();
        }
    }

    public Vector3 localPosition
    {
        get { Sync(); return transform.localPosition; }
        set { Sync(); transform.localPosition = value; Sync(); }
    }

    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    /// <summary>The four corners in world space (pixels under a canvas): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of four");
        SyncChain();
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>Is the world point (pixels under a canvas) inside this rectangle, rotation and scale included?</summary>
    public bool Contains(Vector2 world)
    {
        SyncChain();
        var local = transform.InverseTransformPoint(new Vector3(world.x, world.y, transform.position.z));
        var r = rect;
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (like dragging one edge about the pivot).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect();
        if (axis == 0) sizeDelta = new Vector2(size - pr.width * (anchorMax.x - anchorMin.x), sizeDelta.y);
        else sizeDelta = new Vector2(sizeDelta.x, size - pr.height * (anchorMax.y - anchorMin.y));
    }

    protected internal override void OnCloned(Component original)
    {
        // The copy's Transform already holds the original's local pose; start from the agreement the original had.
        var o = (RectTransform)original;
        synced = o.synced;
        lastLx = o.lastLx; lastLy = o.lastLy; lastAx = o.lastAx; lastAy = o.lastAy; lastRx = o.lastRx; lastRy = o.lastRy;
    }

    /// <summary>The rectangle of an object, when it has one.</summary>
    public static RectTransform? Of(GameObject go) => go.GetComponent<RectTransform>();
}
