/*
 * Holds the per-contact data that the position passes of ContactSolver read: the manifold in local
 * coordinates plus both bodies' inverse masses, refilled by ContactSolver.Reset for reuse.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics.Contacts;

public sealed class ContactPositionConstraint
{
	public Vector2[] localPoints = new Vector2[2];

	public Vector2 localNormal;

	public Vector2 localPoint;

	public int indexA;

	public int indexB;

	public float invMassA;

	public float invMassB;

	public Vector2 localCenterA;

	public Vector2 localCenterB;

	public float invIA;

	public float invIB;

	public ManifoldType type;

	public float radiusA;

	public float radiusB;

	public int pointCount;
}
