/*
 * Names the three turn results that TriangulationUtil.Orient2d returns for a point triple.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.CDT;

internal enum Orientation
{
	CW,
	CCW,
	Collinear
}
