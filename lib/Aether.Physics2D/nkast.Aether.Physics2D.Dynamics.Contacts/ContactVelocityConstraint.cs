/*
 * Carries the velocity data of one contact between two bodies, with shared values beside a
 * two-slot array of per-point values.
 */
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics.Contacts;

public sealed class ContactVelocityConstraint
{
	public VelocityConstraintPoint[] points = new VelocityConstraintPoint[2];

	public Vector2 normal;

	public Mat22 normalMass;

	public Mat22 K;

	public int indexA;

	public int indexB;

	public float invMassA;

	public float invMassB;

	public float invIA;

	public float invIB;

	public float friction;

	public float restitution;

	public float tangentSpeed;

	public int pointCount;

	public int contactIndex;

	public ContactVelocityConstraint()
	{
		// A new array of a class type holds nulls, so each slot needs its own instance.
		for (int i = 0; i < 2; i++)
		{
			points[i] = new VelocityConstraintPoint();
		}
	}
}
