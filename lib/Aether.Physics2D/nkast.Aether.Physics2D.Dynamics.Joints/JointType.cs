/*
 * Kinds of joint; a joint's constructor stores its own value in JointType.
 */
namespace nkast.Aether.Physics2D.Dynamics.Joints;

public enum JointType
{
	Unknown,
	Revolute,
	Prismatic,
	Distance,
	Pulley,
	Gear,
	Wheel,
	Weld,
	Friction,
	Rope,
	Motor,
	Angle,
	FixedMouse,
	FixedRevolute,
	FixedDistance,
	FixedLine,
	FixedPrismatic,
	FixedAngle,
	FixedFriction
}
