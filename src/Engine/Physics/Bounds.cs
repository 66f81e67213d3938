// A world-space box: what colliders report as their extent.
namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;
    /// <summary>
    /// Takes the full size but stores half of it: a size of (4, 2, 0) becomes extents (2, 1, 0).
    /// </summary>
    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }
    /// <summary>
    /// Setting the size leaves the center in place, so the box grows or shrinks equally on both
    /// sides.
    /// </summary>
    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;
    /// <summary>
    /// Points on a face count as inside; a box with zero z extent holds only points at exactly its
    /// own z.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        p.x >= center.x - extents.x && p.x <= center.x + extents.x &&
        p.y >= center.y - extents.y && p.y <= center.y + extents.y &&
        p.z >= center.z - extents.z && p.z <= center.z + extents.z;
    /// <summary>
    /// Boxes that merely touch intersect: x ranges 0..1 and 1..2 overlap at 1.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        min.x <= o.max.x && max.x >= o.min.x && min.y <= o.max.y && max.y >= o.min.y && min.z <= o.max.z && max.z >= o.min.z;
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
