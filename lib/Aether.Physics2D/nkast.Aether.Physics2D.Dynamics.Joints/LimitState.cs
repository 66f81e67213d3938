/*
 * Tracks which translation limit a prismatic joint is currently held against.
 */
namespace nkast.Aether.Physics2D.Dynamics.Joints;

public enum LimitState
{
	Inactive,
	AtLower,
	AtUpper,
	Equal
}
