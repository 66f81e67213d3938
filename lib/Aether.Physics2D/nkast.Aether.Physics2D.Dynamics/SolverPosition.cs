using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics;

/// This is an internal structure.
internal struct SolverPosition
{
	public Vector2 c;

	public float a;
}
