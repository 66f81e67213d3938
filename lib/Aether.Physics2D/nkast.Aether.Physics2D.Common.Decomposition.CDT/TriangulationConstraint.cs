/*
 * Base type for what TriangulationContext.NewConstraint returns, holding two points.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.CDT;

internal class TriangulationConstraint
{
	public TriangulationPoint P;

	public TriangulationPoint Q;
}
