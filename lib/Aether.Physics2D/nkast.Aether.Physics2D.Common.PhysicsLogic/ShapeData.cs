/*
 * Angular interval, in radians around an explosion's centre, in which rays reach one body.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace nkast.Aether.Physics2D.Common.PhysicsLogic;

internal struct ShapeData
{
	public Body Body;

	public float Max;

	public float Min;
}
