/*
 * Tells whether the input is plain points, constrained points or a polygon.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.CDT;

internal enum TriangulationMode
{
	Unconstrained,
	Constrained,
	Polygon
}
