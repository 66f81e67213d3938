// Planes and the camera view test that tells whether a box is still on screen.
namespace Engine;

/// <summary>A plane: points p with Dot(normal, p) + distance = 0; the normal side is "inside".</summary>
public struct Plane
{
    public Vector3 normal;
    public float distance;
    public Plane(Vector3 normal, float distance) { this.normal = normal; this.distance = distance; }
    public Plane(Vector3 normal, Vector3 point) { this.normal = normal.normalized; distance = -Vector3.Dot(this.normal, point); }
    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(normal, p) + distance;
    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0;
}

public static class GeometryUtility
{
    /// <summary>The six planes of a camera's view (left, right, bottom, top, near, far), normals pointing in.
    /// They are a snapshot: moving the camera later does not move them.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera cam)
    {
        var t = cam.transform;
        var pos = t.position;
        var rot = t.rotation;
        var right = rot * Vector3.right;
        var up = rot * Vector3.up;
        var fwd = rot * Vector3.forward;
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        return new[]
        {
            new Plane(right, pos - right * halfW),
            new Plane(-right, pos + right * halfW),
            new Plane(up, pos - up * halfH),
            new Plane(-up, pos + up * halfH),
            new Plane(fwd, pos + fwd * cam.nearClipPlane),
            new Plane(-fwd, pos + fwd * cam.farClipPlane),
        };
    }

    /// <summary>False when the box lies entirely outside one of the planes; true when it is inside or crosses them.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        var c = bounds.center; var e = bounds.extents;
        foreach (var p in planes)
        {
            // The box corner furthest along the normal decides: if even that one is outside, all are.
            float reach = MathF.Abs(p.normal.x) * e.x + MathF.Abs(p.normal.y) * e.y + MathF.Abs(p.normal.z) * e.z;
            if (p.GetDistanceToPoint(c) + reach < 0) return false;
        }
        return true;
    }
}
