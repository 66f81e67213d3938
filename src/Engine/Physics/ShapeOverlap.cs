// Whether two shapes touch, without garbage: the library's own overlap test builds fresh vertex lists on every
// call, which made the hero's ground checks and every trigger test allocate each step. The contact generators
// fill a manifold on the stack instead; a shape pair touches when it has at least one contact point, which is
// the same rule the world uses for solid contacts (the shapes' skins included).
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

internal static class ShapeOverlap
{
    // Chains are tested one edge at a time through these; one pair per thread, one per side.
    [ThreadStatic] static EdgeShape? edgeA, edgeB;

    public static bool Test(Shape a, int childA, ref ATransform xa, Shape b, int childB, ref ATransform xb)
    {
        if (a is ChainShape ca) a = Edge(ca, childA, ref edgeA);
        if (b is ChainShape cb) b = Edge(cb, childB, ref edgeB);
        var m = new Manifold();
        switch (a, b)
        {
            case (CircleShape p, CircleShape q): ACollision.CollideCircles(ref m, p, ref xa, q, ref xb); break;
            case (PolygonShape p, CircleShape q): ACollision.CollidePolygonAndCircle(ref m, p, ref xa, q, ref xb); break;
            case (CircleShape p, PolygonShape q): ACollision.CollidePolygonAndCircle(ref m, q, ref xb, p, ref xa); break;
            case (PolygonShape p, PolygonShape q): ACollision.CollidePolygons(ref m, p, ref xa, q, ref xb); break;
            case (EdgeShape p, CircleShape q): ACollision.CollideEdgeAndCircle(ref m, p, ref xa, q, ref xb); break;
            case (CircleShape p, EdgeShape q): ACollision.CollideEdgeAndCircle(ref m, q, ref xb, p, ref xa); break;
            case (EdgeShape p, PolygonShape q): ACollision.CollideEdgeAndPolygon(ref m, p, ref xa, q, ref xb); break;
            case (PolygonShape p, EdgeShape q): ACollision.CollideEdgeAndPolygon(ref m, q, ref xb, p, ref xa); break;
            // Two lines have no contact generator; the general test is rare enough to keep.
            default: return ACollision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
        }
        return m.PointCount > 0;
    }

    // One piece of a chain as a free-standing line (its neighbours only smooth contact normals, which an overlap
    // test does not need).
    static EdgeShape Edge(ChainShape chain, int child, ref EdgeShape? edge)
    {
        var v = chain.Vertices;
        edge ??= new EdgeShape(default, default);
        edge.Set(v[child], v[child + 1 < v.Count ? child + 1 : 0]);
        edge.HasVertex0 = edge.HasVertex3 = false;
        edge.Radius = chain.Radius;
        return edge;
    }
}
