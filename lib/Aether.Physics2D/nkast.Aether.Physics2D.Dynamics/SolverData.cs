/*
 * Bundles the step with Island's arrays; copies share those same arrays.
 */
namespace nkast.Aether.Physics2D.Dynamics;

/// Solver Data
internal struct SolverData
{
	internal TimeStep step;

	internal SolverPosition[] positions;

	internal SolverVelocity[] velocities;

	internal int[] locks;
}
