/*
 * Result of CalculateTimeOfImpact: T is a sweep fraction, read together with State.
 */
namespace nkast.Aether.Physics2D.Collision;

public struct TOIOutput
{
	public TOIOutputState State;

	public float T;
}
