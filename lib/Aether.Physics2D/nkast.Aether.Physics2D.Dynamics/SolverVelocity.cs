using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics;

/// This is an internal structure.
internal struct SolverVelocity
{
	public Vector2 v;

	public float w;
}
