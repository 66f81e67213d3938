/*
 * Tells how CalculateTimeOfImpact ended, and so how to read T.
 */
namespace nkast.Aether.Physics2D.Collision;

public enum TOIOutputState
{
	Unknown,
	Failed,
	Overlapped,
	Touching,
	Seperated
}
