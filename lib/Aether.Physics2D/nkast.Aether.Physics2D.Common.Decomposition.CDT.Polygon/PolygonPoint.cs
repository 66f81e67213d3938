/*
 * Adds next and previous links to a triangulation point, for chaining polygon vertices.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Polygon;

internal class PolygonPoint : TriangulationPoint
{
	public PolygonPoint Next { get; set; }

	public PolygonPoint Previous { get; set; }

	public PolygonPoint(double x, double y)
		: base(x, y)
	{
	}
}
