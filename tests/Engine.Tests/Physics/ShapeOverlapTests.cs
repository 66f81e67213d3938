/*
 * Compares ShapeOverlap.Test with the physics library's general overlap test, then checks that it
 * allocates nothing. Pairs supplies the kinds, Make builds the shapes, and the theory sweeps the
 * second shape over a grid of offsets and angles, comparing child by child. When the two answers
 * differ, NearTouching decides whether that fails the test. The last test repeats three fixed
 * overlaps between two readings of the thread's allocation counter.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using nkast.Aether.Physics2D.Common;

namespace Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// The open chain has four points and so three child edges; child 1 runs from (-0.5, 0) to
    /// (0.5, 0), the same line as the "edge" shape.
    /// </summary>
    static Shape Make(string kind) => kind switch
    {
        "circle" => new CircleShape(0.5f, 1f),
        "box" => new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f),
        "edge" => new EdgeShape(new AVec(-0.5f, 0), new AVec(0.5f, 0)),
        "chain" => new ChainShape(new Vertices { new(-1.5f, 0), new(-0.5f, 0), new(0.5f, 0), new(0.5f, 1) }, false),
        _ => throw new ArgumentException(kind),
    };

    // Every pair of shape kinds, in both orders, at distances from deep overlap to clearly apart, rotated too:
    // the garbage-free test must agree with the library's general one everywhere outside a hair's breadth of touching.
    public static TheoryData<string, string> Pairs()
    {
        var d = new TheoryData<string, string>();
        string[] kinds = ["circle", "box", "edge", "chain"];
        // Four kinds give 16 ordered pairs; the four with an edge or chain on both sides are left
        // out, which leaves 12.
        foreach (var a in kinds)
            foreach (var b in kinds)
                if (!(a is "edge" or "chain" && b is "edge" or "chain")) d.Add(a, b);
        return d;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Agrees_with_the_general_test_for_every_pair_of_shapes(string kindA, string kindB)
    {
        var a = Make(kindA);
        var b = Make(kindB);
        int touching = 0, apart = 0;
        foreach (float angle in new[] { 0f, 0.4f, 1.2f })
            for (float x = -2f; x <= 2f; x += 0.13f)
                for (float y = -1.6f; y <= 1.6f; y += 0.17f)
                {
                    // Shape A keeps a turn of 0.3, so the relative turns are -0.3, 0.1 and 0.9 and
                    // the boxes are not parallel at any of them.
                    var xa = new ATransform(new AVec(0, 0), 0.3f);
                    var xb = new ATransform(new AVec(x, y), angle);
                    for (int ia = 0; ia < a.ChildCount; ia++)
                        for (int ib = 0; ib < b.ChildCount; ib++)
                        {
                            bool expected = ACollision.TestOverlap(a, ia, b, ib, ref xa, ref xb);
                            bool got = ShapeOverlap.Test(a, ia, ref xa, b, ib, ref xb);
                            if (expected != got && !NearTouching(a, ia, ref xa, b, ib, ref xb))
                                Assert.Fail($"{kindA}[{ia}] vs {kindB}[{ib}] at ({x:0.00}, {y:0.00}) turned {angle}: expected {expected}");
                            if (expected) touching++; else apart++;
                        }
                }
        // Without both outcomes in number, a test that gave one constant answer could still agree
        // throughout.
        Assert.True(touching > 20 && apart > 20, $"the grid must try both outcomes ({touching} touching, {apart} apart)");
    }

    // Shapes whose skins are within a few hundredths of touching may come out either way.
    static bool NearTouching(Shape a, int ia, ref ATransform xa, Shape b, int ib, ref ATransform xb)
    {
        var input = new nkast.Aether.Physics2D.Collision.DistanceInput
        {
            ProxyA = new nkast.Aether.Physics2D.Collision.DistanceProxy(a, ia),
            ProxyB = new nkast.Aether.Physics2D.Collision.DistanceProxy(b, ib),
            TransformA = xa,
            TransformB = xb,
            UseRadii = true,
        };
        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 0.03f;
    }

    [Fact]
    public void Testing_a_ground_check_circle_against_the_floor_makes_no_garbage()
    {
        var circle = new CircleShape(0.2f, 1f);
        var floor = new PolygonShape(PolygonTools.CreateRectangle(8f, 0.5f), 1f);
        var chain = (ChainShape)Make("chain");
        // All three placements overlap: the circle's lowest point is 0.6 - 0.2 = 0.4, under the
        // floor's top at 0.5; the two floors are 0.6 apart but 1 high; and onLine is 0.15 from the
        // line with a radius of 0.2. That makes three hits a turn.
        var xc = new ATransform(new AVec(0, 0.6f), 0);
        var xf = new ATransform(new AVec(0, 0), 0);
        var onLine = new ATransform(new AVec(0, 0.15f), 0);
        ShapeOverlap.Test(circle, 0, ref onLine, chain, 1, ref xf); // the shared line of a chain is made once
        long before = GC.GetAllocatedBytesForCurrentThread();
        int hits = 0;
        for (int i = 0; i < 1000; i++)
        {
            if (ShapeOverlap.Test(circle, 0, ref xc, floor, 0, ref xf)) hits++;
            if (ShapeOverlap.Test(floor, 0, ref xf, floor, 0, ref xc)) hits++;
            if (ShapeOverlap.Test(circle, 0, ref onLine, chain, 1, ref xf)) hits++;
        }
        // The difference is worked out before Assert.Equal is entered, so what the assertion
        // itself allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3000, hits);
    }
}
