/*
 * Solves a batch of contacts by applying impulses to body velocities and then pushing overlapping
 * bodies apart. Reset loads the contacts into reusable constraint objects,
 * InitializeVelocityConstraints derives normals, lever arms and effective masses, and WarmStart
 * applies the impulses carried over from earlier. SolveVelocityConstraints can then be repeated,
 * with StoreImpulses saving the result in the contacts' manifolds. SolvePositionConstraints and
 * SolveTOIPositionConstraints work on positions and report whether the remaining overlap is small
 * enough. The passes share the _positions and _velocities arrays, indexed by each body's island
 * index, and every contact writes its result back there before the next one is solved.
 */
using System;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics.Contacts;

public class ContactSolver
{
	public static class WorldManifold
	{
		/// <summary>
		/// Evaluate the manifold with supplied transforms. This assumes
		/// modest motion from the original state. This does not change the
		/// point count, impulses, etc. The radii must come from the Shapes
		/// that generated the manifold.
		/// </summary>
		/// <param name="manifold">The manifold.</param>
		/// <param name="xfA">The transform for A.</param>
		/// <param name="radiusA">The radius for A.</param>
		/// <param name="xfB">The transform for B.</param>
		/// <param name="radiusB">The radius for B.</param>
		/// <param name="normal">World vector pointing from A to B</param>
		/// <param name="points">Torld contact point (point of intersection).</param>
		public static void Initialize(ref Manifold manifold, ref Transform xfA, float radiusA, ref Transform xfB, float radiusB, out Vector2 normal, out FixedArray2<Vector2> points)
		{
			normal = Vector2.Zero;
			points = default(FixedArray2<Vector2>);
			// An empty manifold leaves the normal and both points at zero, so callers must look at
			// the point count before using them.
			if (manifold.PointCount == 0)
			{
				return;
			}
			switch (manifold.Type)
			{
			case ManifoldType.Circles:
			{
				// Fallback direction for circle centres that practically coincide, where
				// normalising their difference would divide by almost zero.
				normal = new Vector2(1f, 0f);
				Vector2 vector9 = Transform.Multiply(ref manifold.LocalPoint, ref xfA);
				Vector2 vector10 = Transform.Multiply(manifold.Points[0].LocalPoint, ref xfB);
				if (Vector2.DistanceSquared(vector9, vector10) > 1.4210855E-14f)
				{
					normal = vector10 - vector9;
					normal.Normalize();
				}
				Vector2 vector11 = vector9 + radiusA * normal;
				Vector2 vector12 = vector10 - radiusB * normal;
				// Takes the midpoint between the two surfaces. With centres at x = 0 and x = 3 and
				// both radii 1, the surface points are 1 and 2 and the contact point is 1.5.
				points[0] = 0.5f * (vector11 + vector12);
				break;
			}
			case ManifoldType.FaceA:
			{
				normal = Complex.Multiply(ref manifold.LocalNormal, ref xfA.q);
				Vector2 vector5 = Transform.Multiply(ref manifold.LocalPoint, ref xfA);
				for (int j = 0; j < manifold.PointCount; j++)
				{
					Vector2 vector6 = Transform.Multiply(manifold.Points[j].LocalPoint, ref xfB);
					// Slides B's point along the normal until it lies radiusA in front of A's
					// face, which gives the point on A's surface. With the point 0.02 behind the
					// face and both radii 0.01, the surfaces lie at 0.01 and -0.03, so the contact
					// point is at -0.01.
					Vector2 vector7 = vector6 + (radiusA - Vector2.Dot(vector6 - vector5, normal)) * normal;
					Vector2 vector8 = vector6 - radiusB * normal;
					points[j] = 0.5f * (vector7 + vector8);
				}
				break;
			}
			case ManifoldType.FaceB:
			{
				normal = Complex.Multiply(ref manifold.LocalNormal, ref xfB.q);
				Vector2 vector = Transform.Multiply(ref manifold.LocalPoint, ref xfB);
				for (int i = 0; i < manifold.PointCount; i++)
				{
					Vector2 vector2 = Transform.Multiply(manifold.Points[i].LocalPoint, ref xfA);
					Vector2 vector3 = vector2 + (radiusB - Vector2.Dot(vector2 - vector, normal)) * normal;
					Vector2 vector4 = vector2 - radiusA * normal;
					points[i] = 0.5f * (vector4 + vector3);
				}
				// The loop needs the outward normal of B's face, so the flip to the promised
				// A-to-B direction has to come after it.
				normal = -normal;
				break;
			}
			}
		}
	}

	/// <summary>
	/// Computes normal, point and signed separation for one manifold point from the transforms
	/// passed in. Position passes call it anew for each point, because the bodies have moved since
	/// the manifold was built.
	/// </summary>
	private static class PositionSolverManifold
	{
		public static void Initialize(ContactPositionConstraint pc, ref Transform xfA, ref Transform xfB, int index, out Vector2 normal, out Vector2 point, out float separation)
		{
			switch (pc.type)
			{
			case ManifoldType.Circles:
			{
				Vector2 vector5 = Transform.Multiply(ref pc.localPoint, ref xfA);
				Vector2 vector6 = Transform.Multiply(pc.localPoints[0], ref xfB);
				normal = vector6 - vector5;
				// Coinciding centres keep a zero normal. The separation then becomes minus the sum
				// of the radii, while the impulse built from that normal is zero and moves neither
				// body.
				if (normal != Vector2.Zero)
				{
					normal.Normalize();
				}
				point = 0.5f * (vector5 + vector6);
				separation = Vector2.Dot(vector6 - vector5, normal) - pc.radiusA - pc.radiusB;
				break;
			}
			case ManifoldType.FaceA:
			{
				Complex.Multiply(ref pc.localNormal, ref xfA.q, out normal);
				Vector2 vector3 = Transform.Multiply(ref pc.localPoint, ref xfA);
				Vector2 vector4 = Transform.Multiply(pc.localPoints[index], ref xfB);
				// Distance from A's face to B's point, less both radii; a negative result means
				// overlap. Face at 0, point at 0.01 and radii of 0.01 give -0.01.
				separation = Vector2.Dot(vector4 - vector3, normal) - pc.radiusA - pc.radiusB;
				point = vector4;
				break;
			}
			case ManifoldType.FaceB:
			{
				Complex.Multiply(ref pc.localNormal, ref xfB.q, out normal);
				Vector2 vector = Transform.Multiply(ref pc.localPoint, ref xfB);
				Vector2 vector2 = Transform.Multiply(pc.localPoints[index], ref xfA);
				separation = Vector2.Dot(vector2 - vector, normal) - pc.radiusA - pc.radiusB;
				point = vector2;
				// Flipped last, since the separation above is measured along B's outward normal
				// while callers expect one from A to B.
				normal = -normal;
				break;
			}
			default:
				normal = Vector2.Zero;
				point = Vector2.Zero;
				separation = 0f;
				break;
			}
		}
	}

	/// <summary>
	/// Supplied by the caller of Reset and updated in place. Entries hold the centre of mass c and
	/// the angle a, not the body origin, so the passes rebuild the origin when they need a
	/// transform.
	/// </summary>
	internal SolverPosition[] _positions;

	internal SolverVelocity[] _velocities;

	internal int[] _locks;

	/// <summary>
	/// Grown together with _velocityConstraints so that one index serves both. The arrays may be
	/// longer than the batch; entries from _count onwards are left over and must not be read.
	/// </summary>
	public ContactPositionConstraint[] _positionConstraints;

	public ContactVelocityConstraint[] _velocityConstraints;

	public Contact[] _contacts;

	public int _count;

	private int _velocityConstraintsMultithreadThreshold;

	private int _positionConstraintsMultithreadThreshold;

	/// <summary>
	/// Prepares the solver for a new batch. Bodies must already have their IslandIndex set, because
	/// it is copied here and later used to index the positions and velocities arrays. Constraint
	/// objects are reused between batches, so a field added to them must also be assigned here or
	/// it will keep its value from another contact.
	/// </summary>
	internal void Reset(ref TimeStep step, int count, Contact[] contacts, SolverPosition[] positions, SolverVelocity[] velocities, int[] locks, int velocityConstraintsMultithreadThreshold, int positionConstraintsMultithreadThreshold)
	{
		_count = count;
		_positions = positions;
		_velocities = velocities;
		_locks = locks;
		_contacts = contacts;
		_velocityConstraintsMultithreadThreshold = velocityConstraintsMultithreadThreshold;
		_positionConstraintsMultithreadThreshold = positionConstraintsMultithreadThreshold;
		if (_velocityConstraints == null || _velocityConstraints.Length < count)
		{
			// Grows with some headroom and rounds up to a multiple of 32 so that slowly rising
			// counts seldom reallocate. A count of 100 becomes 112 and then 128; a count of 10 is
			// raised to 32, becomes 36 and ends as 64.
			int num = Math.Max(count, 32);
			num += num * 2 >> 4;
			num = (num + 31) & -32;
			// The resize keeps the existing constraint objects, so new ones are created from the
			// old length onwards.
			int num2 = ((_velocityConstraints != null) ? _velocityConstraints.Length : 0);
			Array.Resize(ref _velocityConstraints, num);
			Array.Resize(ref _positionConstraints, num);
			for (int i = num2; i < num; i++)
			{
				_velocityConstraints[i] = new ContactVelocityConstraint();
				_positionConstraints[i] = new ContactPositionConstraint();
			}
		}
		for (int j = 0; j < _count; j++)
		{
			Contact contact = contacts[j];
			Fixture fixtureA = contact.FixtureA;
			Fixture fixtureB = contact.FixtureB;
			Shape shape = fixtureA.Shape;
			Shape shape2 = fixtureB.Shape;
			float radius = shape.Radius;
			float radius2 = shape2.Radius;
			Body body = fixtureA.Body;
			Body body2 = fixtureB.Body;
			Manifold manifold = contact.Manifold;
			int pointCount = manifold.PointCount;
			ContactVelocityConstraint contactVelocityConstraint = _velocityConstraints[j];
			contactVelocityConstraint.friction = contact.Friction;
			contactVelocityConstraint.restitution = contact.Restitution;
			contactVelocityConstraint.tangentSpeed = contact.TangentSpeed;
			contactVelocityConstraint.indexA = body.IslandIndex;
			contactVelocityConstraint.indexB = body2.IslandIndex;
			contactVelocityConstraint.invMassA = body._invMass;
			contactVelocityConstraint.invMassB = body2._invMass;
			contactVelocityConstraint.invIA = body._invI;
			contactVelocityConstraint.invIB = body2._invI;
			contactVelocityConstraint.contactIndex = j;
			contactVelocityConstraint.pointCount = pointCount;
			// Both matrices stay zero unless InitializeVelocityConstraints finds two usable points
			// and fills them.
			contactVelocityConstraint.K.SetZero();
			contactVelocityConstraint.normalMass.SetZero();
			ContactPositionConstraint contactPositionConstraint = _positionConstraints[j];
			contactPositionConstraint.indexA = body.IslandIndex;
			contactPositionConstraint.indexB = body2.IslandIndex;
			contactPositionConstraint.invMassA = body._invMass;
			contactPositionConstraint.invMassB = body2._invMass;
			contactPositionConstraint.localCenterA = body._sweep.LocalCenter;
			contactPositionConstraint.localCenterB = body2._sweep.LocalCenter;
			contactPositionConstraint.invIA = body._invI;
			contactPositionConstraint.invIB = body2._invI;
			contactPositionConstraint.localNormal = manifold.LocalNormal;
			contactPositionConstraint.localPoint = manifold.LocalPoint;
			contactPositionConstraint.pointCount = pointCount;
			contactPositionConstraint.radiusA = radius;
			contactPositionConstraint.radiusB = radius2;
			contactPositionConstraint.type = manifold.Type;
			for (int k = 0; k < pointCount; k++)
			{
				ManifoldPoint manifoldPoint = manifold.Points[k];
				VelocityConstraintPoint velocityConstraintPoint = contactVelocityConstraint.points[k];
				// Starting from the previous impulses lets a resting contact settle in fewer
				// passes. They are scaled by the ratio of time steps: a stored impulse of 4 with a
				// dtRatio of 0.5 starts at 2.
				if (step.warmStarting)
				{
					velocityConstraintPoint.normalImpulse = step.dtRatio * manifoldPoint.NormalImpulse;
					velocityConstraintPoint.tangentImpulse = step.dtRatio * manifoldPoint.TangentImpulse;
				}
				else
				{
					velocityConstraintPoint.normalImpulse = 0f;
					velocityConstraintPoint.tangentImpulse = 0f;
				}
				velocityConstraintPoint.rA = Vector2.Zero;
				velocityConstraintPoint.rB = Vector2.Zero;
				velocityConstraintPoint.normalMass = 0f;
				velocityConstraintPoint.tangentMass = 0f;
				velocityConstraintPoint.velocityBias = 0f;
				contactPositionConstraint.localPoints[k] = manifoldPoint.LocalPoint;
			}
		}
	}

	/// <summary>
	/// Derives the quantities that stay fixed during the velocity passes. Call it after Reset and
	/// before WarmStart, so that the bounce speed is taken from velocities the carried-over
	/// impulses have not yet changed.
	/// </summary>
	public void InitializeVelocityConstraints()
	{
		for (int i = 0; i < _count; i++)
		{
			ContactVelocityConstraint contactVelocityConstraint = _velocityConstraints[i];
			ContactPositionConstraint obj = _positionConstraints[i];
			float radiusA = obj.radiusA;
			float radiusB = obj.radiusB;
			Manifold manifold = _contacts[contactVelocityConstraint.contactIndex].Manifold;
			int indexA = contactVelocityConstraint.indexA;
			int indexB = contactVelocityConstraint.indexB;
			float invMassA = contactVelocityConstraint.invMassA;
			float invMassB = contactVelocityConstraint.invMassB;
			float invIA = contactVelocityConstraint.invIA;
			float invIB = contactVelocityConstraint.invIB;
			Vector2 left = obj.localCenterA;
			Vector2 left2 = obj.localCenterB;
			Vector2 c = _positions[indexA].c;
			float a = _positions[indexA].a;
			Vector2 v = _velocities[indexA].v;
			float w = _velocities[indexA].w;
			Vector2 c2 = _positions[indexB].c;
			float a2 = _positions[indexB].a;
			Vector2 v2 = _velocities[indexB].v;
			float w2 = _velocities[indexB].w;
			Transform xfA = new Transform(Vector2.Zero, a);
			Transform xfB = new Transform(Vector2.Zero, a2);
			// Recovers the body origin from the centre of mass by subtracting the rotated local
			// centre; the rotation must therefore be set first.
			xfA.p = c - Complex.Multiply(ref left, ref xfA.q);
			xfB.p = c2 - Complex.Multiply(ref left2, ref xfB.q);
			WorldManifold.Initialize(ref manifold, ref xfA, radiusA, ref xfB, radiusB, out var normal, out var points);
			contactVelocityConstraint.normal = normal;
			// The tangent is perpendicular to the normal, and friction acts along it.
			Vector2 b = MathUtils.Rot270(ref contactVelocityConstraint.normal);
			int pointCount = contactVelocityConstraint.pointCount;
			for (int j = 0; j < pointCount; j++)
			{
				VelocityConstraintPoint velocityConstraintPoint = contactVelocityConstraint.points[j];
				velocityConstraintPoint.rA = points[j] - c;
				velocityConstraintPoint.rB = points[j] - c2;
				float num = MathUtils.Cross(ref velocityConstraintPoint.rA, ref contactVelocityConstraint.normal);
				float num2 = MathUtils.Cross(ref velocityConstraintPoint.rB, ref contactVelocityConstraint.normal);
				// Velocity change along the normal per unit of impulse, including the spin caused
				// by the lever arms. Its inverse is the effective mass: inverse masses of 0.5 and
				// 0.5 with no leverage give 1, so an impulse of 1 cancels an approach speed of 1.
				float num3 = invMassA + invMassB + invIA * num * num + invIB * num2 * num2;
				// Two bodies with zero inverse mass and inertia give a sum of 0; an effective mass
				// of 0 then makes the impulse vanish instead of dividing by zero.
				velocityConstraintPoint.normalMass = ((num3 > 0f) ? (1f / num3) : 0f);
				float num4 = MathUtils.Cross(ref velocityConstraintPoint.rA, ref b);
				float num5 = MathUtils.Cross(ref velocityConstraintPoint.rB, ref b);
				float num6 = invMassA + invMassB + invIA * num4 * num4 + invIB * num5 * num5;
				velocityConstraintPoint.tangentMass = ((num6 > 0f) ? (1f / num6) : 0f);
				velocityConstraintPoint.velocityBias = 0f;
				float num7 = Vector2.Dot(contactVelocityConstraint.normal, v2 + MathUtils.Cross(w2, ref velocityConstraintPoint.rB) - v - MathUtils.Cross(w, ref velocityConstraintPoint.rA));
				// Bounces only when the bodies approach faster than 1, which keeps resting
				// contacts from jittering. A relative speed of -4 with restitution 0.5 gives a
				// target of 2 away from each other, while -0.8 gives no bounce.
				if (num7 < -1f)
				{
					velocityConstraintPoint.velocityBias = (0f - contactVelocityConstraint.restitution) * num7;
				}
			}
			if (contactVelocityConstraint.pointCount == 2)
			{
				VelocityConstraintPoint obj2 = contactVelocityConstraint.points[0];
				VelocityConstraintPoint velocityConstraintPoint2 = contactVelocityConstraint.points[1];
				float num8 = MathUtils.Cross(ref obj2.rA, ref contactVelocityConstraint.normal);
				float num9 = MathUtils.Cross(ref obj2.rB, ref contactVelocityConstraint.normal);
				float num10 = MathUtils.Cross(ref velocityConstraintPoint2.rA, ref contactVelocityConstraint.normal);
				float num11 = MathUtils.Cross(ref velocityConstraintPoint2.rB, ref contactVelocityConstraint.normal);
				float num12 = invMassA + invMassB + invIA * num8 * num8 + invIB * num9 * num9;
				float num13 = invMassA + invMassB + invIA * num10 * num10 + invIB * num11 * num11;
				// Coupling term: how much an impulse at one point changes the normal velocity at
				// the other.
				float num14 = invMassA + invMassB + invIA * num8 * num10 + invIB * num9 * num11;
				// Accepts the two-point matrix only if it can be inverted without large rounding
				// errors. Entries of 1 and 1 with coupling 0 pass as 1 < 1000; with coupling 1 the
				// determinant is 0 and the test fails, because both points then state the same
				// constraint.
				if (num12 * num12 < 1000f * (num12 * num13 - num14 * num14))
				{
					contactVelocityConstraint.K.ex = new Vector2(num12, num14);
					contactVelocityConstraint.K.ey = new Vector2(num14, num13);
					contactVelocityConstraint.normalMass = contactVelocityConstraint.K.Inverse;
				}
				else
				{
					// Drops the redundant second point for the velocity passes and StoreImpulses.
					// The position constraint has its own count, so overlap is still corrected at
					// both points.
					contactVelocityConstraint.pointCount = 1;
				}
			}
		}
	}

	/// <summary>
	/// Applies the impulses loaded by Reset to the velocities. They also remain in the constraint
	/// points as running totals, so later passes clamp the sum and not just their own share. Run it
	/// once per Reset, since a second call would add the same impulses again.
	/// </summary>
	public void WarmStart()
	{
		for (int i = 0; i < _count; i++)
		{
			ContactVelocityConstraint contactVelocityConstraint = _velocityConstraints[i];
			int indexA = contactVelocityConstraint.indexA;
			int indexB = contactVelocityConstraint.indexB;
			float invMassA = contactVelocityConstraint.invMassA;
			float invIA = contactVelocityConstraint.invIA;
			float invMassB = contactVelocityConstraint.invMassB;
			float invIB = contactVelocityConstraint.invIB;
			int pointCount = contactVelocityConstraint.pointCount;
			Vector2 v = _velocities[indexA].v;
			float num = _velocities[indexA].w;
			Vector2 v2 = _velocities[indexB].v;
			float num2 = _velocities[indexB].w;
			Vector2 a = contactVelocityConstraint.normal;
			Vector2 vector = MathUtils.Rot270(ref a);
			for (int j = 0; j < pointCount; j++)
			{
				VelocityConstraintPoint velocityConstraintPoint = contactVelocityConstraint.points[j];
				Vector2 b = velocityConstraintPoint.normalImpulse * a + velocityConstraintPoint.tangentImpulse * vector;
				// The impulse points from A to B, so it is subtracted from A and added to B, which
				// preserves total momentum.
				num -= invIA * MathUtils.Cross(ref velocityConstraintPoint.rA, ref b);
				v -= invMassA * b;
				num2 += invIB * MathUtils.Cross(ref velocityConstraintPoint.rB, ref b);
				v2 += invMassB * b;
			}
			_velocities[indexA].v = v;
			_velocities[indexA].w = num;
			_velocities[indexB].v = v2;
			_velocities[indexB].w = num2;
		}
	}

	/// <summary>
	/// Makes one pass over the batch in index order. Contacts that share a body affect each other,
	/// since a later one reads the velocities an earlier one wrote; repeated passes let the batch
	/// converge.
	/// </summary>
	public void SolveVelocityConstraints()
	{
		if (_count >= _velocityConstraintsMultithreadThreshold && Environment.ProcessorCount > 1)
		{
			if (_count != 0)
			{
				int num = (int)Math.Ceiling((float)_count / (float)Environment.ProcessorCount);
				Math.Ceiling((float)_count / (float)num);
				SolveVelocityConstraints(0, _count);
			}
		}
		else
		{
			SolveVelocityConstraints(0, _count);
		}
	}

	private void SolveVelocityConstraints(int start, int end)
	{
		for (int i = start; i < end; i++)
		{
			ContactVelocityConstraint contactVelocityConstraint = _velocityConstraints[i];
			int indexA = contactVelocityConstraint.indexA;
			int indexB = contactVelocityConstraint.indexB;
			float invMassA = contactVelocityConstraint.invMassA;
			float invIA = contactVelocityConstraint.invIA;
			float invMassB = contactVelocityConstraint.invMassB;
			float invIB = contactVelocityConstraint.invIB;
			int pointCount = contactVelocityConstraint.pointCount;
			Vector2 v = _velocities[indexA].v;
			float num = _velocities[indexA].w;
			Vector2 v2 = _velocities[indexB].v;
			float num2 = _velocities[indexB].w;
			Vector2 a = contactVelocityConstraint.normal;
			Vector2 vector = MathUtils.Rot270(ref a);
			float friction = contactVelocityConstraint.friction;
			// Friction goes before the normal impulses so that the non-penetration result, which
			// matters more, has the last word in a pass. Its limit therefore uses the normal
			// impulse known from the pass before or from warm starting.
			for (int j = 0; j < pointCount; j++)
			{
				VelocityConstraintPoint velocityConstraintPoint = contactVelocityConstraint.points[j];
				// Subtracting tangentSpeed makes friction drive the surfaces towards that relative
				// speed instead of towards rest.
				float num3 = Vector2.Dot(v2 + MathUtils.Cross(num2, ref velocityConstraintPoint.rB) - v - MathUtils.Cross(num, ref velocityConstraintPoint.rA), vector) - contactVelocityConstraint.tangentSpeed;
				float num4 = velocityConstraintPoint.tangentMass * (0f - num3);
				float num5 = friction * velocityConstraintPoint.normalImpulse;
				// Clamps the accumulated impulse, not the increment, to friction times the normal
				// impulse. With friction 0.5 and normal impulse 10 the limit is 5; a total of 4
				// plus a wanted 3 is cut to 5, so just 1 is applied now.
				float num6 = MathUtils.Clamp(velocityConstraintPoint.tangentImpulse + num4, 0f - num5, num5);
				num4 = num6 - velocityConstraintPoint.tangentImpulse;
				velocityConstraintPoint.tangentImpulse = num6;
				Vector2 b = num4 * vector;
				v -= invMassA * b;
				num -= invIA * MathUtils.Cross(ref velocityConstraintPoint.rA, ref b);
				v2 += invMassB * b;
				num2 += invIB * MathUtils.Cross(ref velocityConstraintPoint.rB, ref b);
			}
			if (contactVelocityConstraint.pointCount == 1)
			{
				VelocityConstraintPoint velocityConstraintPoint2 = contactVelocityConstraint.points[0];
				float num7 = Vector2.Dot(v2 + MathUtils.Cross(num2, ref velocityConstraintPoint2.rB) - v - MathUtils.Cross(num, ref velocityConstraintPoint2.rA), a);
				float num8 = (0f - velocityConstraintPoint2.normalMass) * (num7 - velocityConstraintPoint2.velocityBias);
				// The total may not fall below zero, because a contact can push but not pull. A
				// single increment may still be negative: a total of 3 and an increment of -5 end
				// at 0, and -3 is applied to take back the earlier push.
				float num9 = Math.Max(velocityConstraintPoint2.normalImpulse + num8, 0f);
				num8 = num9 - velocityConstraintPoint2.normalImpulse;
				velocityConstraintPoint2.normalImpulse = num9;
				Vector2 b2 = num8 * a;
				v -= invMassA * b2;
				num -= invIA * MathUtils.Cross(ref velocityConstraintPoint2.rA, ref b2);
				v2 += invMassB * b2;
				num2 += invIB * MathUtils.Cross(ref velocityConstraintPoint2.rB, ref b2);
			}
			else
			{
				VelocityConstraintPoint velocityConstraintPoint3 = contactVelocityConstraint.points[0];
				VelocityConstraintPoint velocityConstraintPoint4 = contactVelocityConstraint.points[1];
				// Solves both points together for total impulses x, where x and the resulting
				// normal velocities must be non-negative and a point with an impulse must have no
				// velocity error left. The four combinations of active and inactive points are
				// tried in turn, and the first valid one is applied.
				Vector2 v3 = new Vector2(velocityConstraintPoint3.normalImpulse, velocityConstraintPoint4.normalImpulse);
				Vector2 left = v2 + MathUtils.Cross(num2, ref velocityConstraintPoint3.rB) - v - MathUtils.Cross(num, ref velocityConstraintPoint3.rA);
				Vector2 left2 = v2 + MathUtils.Cross(num2, ref velocityConstraintPoint4.rB) - v - MathUtils.Cross(num, ref velocityConstraintPoint4.rA);
				float num10 = Vector2.Dot(left, a);
				float num11 = Vector2.Dot(left2, a);
				Vector2 v4 = new Vector2
				{
					X = num10 - velocityConstraintPoint3.velocityBias,
					Y = num11 - velocityConstraintPoint4.velocityBias
				};
				// Removes the effect of the impulses accumulated so far, so that the unknown below
				// is the total impulse per point and not an increment.
				v4 -= MathUtils.Mul(ref contactVelocityConstraint.K, ref v3);
				// First case, both points pushing: the total that brings both velocity errors to
				// zero. It is valid only if neither impulse is negative.
				Vector2 vector2 = -MathUtils.Mul(ref contactVelocityConstraint.normalMass, ref v4);
				if (vector2.X >= 0f && vector2.Y >= 0f)
				{
					// The velocities already contain the old totals, so only the difference is
					// applied; the new totals are stored afterwards.
					Vector2 vector3 = vector2 - v3;
					Vector2 b3 = vector3.X * a;
					Vector2 b4 = vector3.Y * a;
					v -= invMassA * (b3 + b4);
					num -= invIA * (MathUtils.Cross(ref velocityConstraintPoint3.rA, ref b3) + MathUtils.Cross(ref velocityConstraintPoint4.rA, ref b4));
					v2 += invMassB * (b3 + b4);
					num2 += invIB * (MathUtils.Cross(ref velocityConstraintPoint3.rB, ref b3) + MathUtils.Cross(ref velocityConstraintPoint4.rB, ref b4));
					velocityConstraintPoint3.normalImpulse = vector2.X;
					velocityConstraintPoint4.normalImpulse = vector2.Y;
				}
				else
				{
					// Second case, only the first point pushing. With K of 2 on the diagonal and 1
					// off it, and v4 = (-4, -1), the first case yields (7/3, -2/3) and is
					// rejected. Here X becomes 0.5 * 4 = 2 and the other velocity 1 * 2 - 1 = 1,
					// so the impulses (2, 0) are accepted.
					vector2.X = (0f - velocityConstraintPoint3.normalMass) * v4.X;
					vector2.Y = 0f;
					num10 = 0f;
					num11 = contactVelocityConstraint.K.ex.Y * vector2.X + v4.Y;
					if (vector2.X >= 0f && num11 >= 0f)
					{
						Vector2 vector4 = vector2 - v3;
						Vector2 b5 = vector4.X * a;
						Vector2 b6 = vector4.Y * a;
						v -= invMassA * (b5 + b6);
						num -= invIA * (MathUtils.Cross(ref velocityConstraintPoint3.rA, ref b5) + MathUtils.Cross(ref velocityConstraintPoint4.rA, ref b6));
						v2 += invMassB * (b5 + b6);
						num2 += invIB * (MathUtils.Cross(ref velocityConstraintPoint3.rB, ref b5) + MathUtils.Cross(ref velocityConstraintPoint4.rB, ref b6));
						velocityConstraintPoint3.normalImpulse = vector2.X;
						velocityConstraintPoint4.normalImpulse = vector2.Y;
					}
					else
					{
						// Third case, the mirror image: with the same K and v4 = (-1, -4) the
						// accepted impulses are (0, 2).
						vector2.X = 0f;
						vector2.Y = (0f - velocityConstraintPoint4.normalMass) * v4.Y;
						num10 = contactVelocityConstraint.K.ey.X * vector2.Y + v4.X;
						num11 = 0f;
						if (vector2.Y >= 0f && num10 >= 0f)
						{
							Vector2 vector5 = vector2 - v3;
							Vector2 b7 = vector5.X * a;
							Vector2 b8 = vector5.Y * a;
							v -= invMassA * (b7 + b8);
							num -= invIA * (MathUtils.Cross(ref velocityConstraintPoint3.rA, ref b7) + MathUtils.Cross(ref velocityConstraintPoint4.rA, ref b8));
							v2 += invMassB * (b7 + b8);
							num2 += invIB * (MathUtils.Cross(ref velocityConstraintPoint3.rB, ref b7) + MathUtils.Cross(ref velocityConstraintPoint4.rB, ref b8));
							velocityConstraintPoint3.normalImpulse = vector2.X;
							velocityConstraintPoint4.normalImpulse = vector2.Y;
						}
						else
						{
							// Last case, neither point pushing: valid if both points separate
							// without any impulse, as with v4 = (1, 2). The old totals are then
							// taken back in full. If this test fails too, the normal impulses and
							// their share of the velocities stay unchanged for this pass.
							vector2.X = 0f;
							vector2.Y = 0f;
							num10 = v4.X;
							num11 = v4.Y;
							if (num10 >= 0f && num11 >= 0f)
							{
								Vector2 vector6 = vector2 - v3;
								Vector2 b9 = vector6.X * a;
								Vector2 b10 = vector6.Y * a;
								v -= invMassA * (b9 + b10);
								num -= invIA * (MathUtils.Cross(ref velocityConstraintPoint3.rA, ref b9) + MathUtils.Cross(ref velocityConstraintPoint4.rA, ref b10));
								v2 += invMassB * (b9 + b10);
								num2 += invIB * (MathUtils.Cross(ref velocityConstraintPoint3.rB, ref b9) + MathUtils.Cross(ref velocityConstraintPoint4.rB, ref b10));
								velocityConstraintPoint3.normalImpulse = vector2.X;
								velocityConstraintPoint4.normalImpulse = vector2.Y;
							}
						}
					}
				}
			}
			_velocities[indexA].v = v;
			_velocities[indexA].w = num;
			_velocities[indexB].v = v2;
			_velocities[indexB].w = num2;
		}
	}

	/// <summary>
	/// Copies the accumulated impulses into the contacts' manifolds, where Contact.Update matches
	/// them to new points by id and a later Reset can use them for warm starting. Call it after the
	/// last velocity pass.
	/// </summary>
	public void StoreImpulses()
	{
		for (int i = 0; i < _count; i++)
		{
			ContactVelocityConstraint contactVelocityConstraint = _velocityConstraints[i];
			Manifold manifold = _contacts[contactVelocityConstraint.contactIndex].Manifold;
			for (int j = 0; j < contactVelocityConstraint.pointCount; j++)
			{
				ManifoldPoint value = manifold.Points[j];
				value.NormalImpulse = contactVelocityConstraint.points[j].normalImpulse;
				value.TangentImpulse = contactVelocityConstraint.points[j].tangentImpulse;
				manifold.Points[j] = value;
			}
			// Manifold is a value type, so the edited local copy has to be assigned back or the
			// impulses would be lost.
			_contacts[contactVelocityConstraint.contactIndex].Manifold = manifold;
		}
	}

	/// <summary>
	/// Makes one correction pass over the positions without touching velocities. The result is true
	/// once the deepest overlap found is at most 0.015, so a caller can repeat the pass until then;
	/// an empty batch returns true.
	/// </summary>
	public bool SolvePositionConstraints()
	{
		bool flag = false;
		if (_count >= _positionConstraintsMultithreadThreshold && Environment.ProcessorCount > 1)
		{
			if (_count == 0)
			{
				return true;
			}
			int num = (int)Math.Ceiling((float)_count / (float)Environment.ProcessorCount);
			Math.Ceiling((float)_count / (float)num);
			return SolvePositionConstraints(0, _count);
		}
		return SolvePositionConstraints(0, _count);
	}

	private bool SolvePositionConstraints(int start, int end)
	{
		float num = 0f;
		for (int i = start; i < end; i++)
		{
			ContactPositionConstraint contactPositionConstraint = _positionConstraints[i];
			int indexA = contactPositionConstraint.indexA;
			int indexB = contactPositionConstraint.indexB;
			Vector2 left = contactPositionConstraint.localCenterA;
			float invMassA = contactPositionConstraint.invMassA;
			float invIA = contactPositionConstraint.invIA;
			Vector2 left2 = contactPositionConstraint.localCenterB;
			float invMassB = contactPositionConstraint.invMassB;
			float invIB = contactPositionConstraint.invIB;
			int pointCount = contactPositionConstraint.pointCount;
			Vector2 c = _positions[indexA].c;
			float num2 = _positions[indexA].a;
			Vector2 c2 = _positions[indexB].c;
			float num3 = _positions[indexB].a;
			for (int j = 0; j < pointCount; j++)
			{
				// Rebuilt for each point, because correcting the previous point has already moved
				// and turned the bodies.
				Transform xfA = new Transform(Vector2.Zero, num2);
				Transform xfB = new Transform(Vector2.Zero, num3);
				xfA.p = c - Complex.Multiply(ref left, ref xfA.q);
				xfB.p = c2 - Complex.Multiply(ref left2, ref xfB.q);
				PositionSolverManifold.Initialize(contactPositionConstraint, ref xfA, ref xfB, j, out var normal, out var point, out var separation);
				Vector2 a = point - c;
				Vector2 a2 = point - c2;
				// Records the separation before this point's correction, so the return value
				// describes what the pass found, not what it left behind.
				num = Math.Min(num, separation);
				// Corrects a fifth of the overlap beyond 0.005, and at most 0.2, to avoid
				// overshooting. A separation of -0.105 gives -0.02, one of -0.003 gives 0, and one
				// of -5 is limited to -0.2.
				float num4 = MathUtils.Clamp(0.2f * (separation + 0.005f), -0.2f, 0f);
				float num5 = MathUtils.Cross(ref a, ref normal);
				float num6 = MathUtils.Cross(ref a2, ref normal);
				float num7 = invMassA + invMassB + invIA * num5 * num5 + invIB * num6 * num6;
				// Turns the correction into a push along the normal. With inverse masses of 1 and
				// 1 and no leverage, a correction of -0.02 gives 0.01, which moves each body 0.01
				// away from the other.
				Vector2 b = ((num7 > 0f) ? ((0f - num4) / num7) : 0f) * normal;
				c -= invMassA * b;
				num2 -= invIA * MathUtils.Cross(ref a, ref b);
				c2 += invMassB * b;
				num3 += invIB * MathUtils.Cross(ref a2, ref b);
			}
			_positions[indexA].c = c;
			_positions[indexA].a = num2;
			_positions[indexB].c = c2;
			_positions[indexB].a = num3;
		}
		// The limit is looser than zero because corrections fade out as the separation nears
		// -0.005, so demanding no overlap might never succeed.
		return num >= -0.015f;
	}

	/// <summary>
	/// Variant of the position pass in which only the two bodies with the given island indices may
	/// move. Other bodies in the batch act as fixed obstacles, so resolving this pair does not
	/// displace them.
	/// </summary>
	public bool SolveTOIPositionConstraints(int toiIndexA, int toiIndexB)
	{
		float num = 0f;
		for (int i = 0; i < _count; i++)
		{
			ContactPositionConstraint contactPositionConstraint = _positionConstraints[i];
			int indexA = contactPositionConstraint.indexA;
			int indexB = contactPositionConstraint.indexB;
			Vector2 left = contactPositionConstraint.localCenterA;
			Vector2 left2 = contactPositionConstraint.localCenterB;
			int pointCount = contactPositionConstraint.pointCount;
			// Zero inverse mass and inertia make a body immovable in the formulas below; the real
			// values are loaded only for the two chosen bodies.
			float num2 = 0f;
			float num3 = 0f;
			if (indexA == toiIndexA || indexA == toiIndexB)
			{
				num2 = contactPositionConstraint.invMassA;
				num3 = contactPositionConstraint.invIA;
			}
			float num4 = 0f;
			float num5 = 0f;
			if (indexB == toiIndexA || indexB == toiIndexB)
			{
				num4 = contactPositionConstraint.invMassB;
				num5 = contactPositionConstraint.invIB;
			}
			Vector2 c = _positions[indexA].c;
			float num6 = _positions[indexA].a;
			Vector2 c2 = _positions[indexB].c;
			float num7 = _positions[indexB].a;
			for (int j = 0; j < pointCount; j++)
			{
				Transform xfA = new Transform(Vector2.Zero, num6);
				Transform xfB = new Transform(Vector2.Zero, num7);
				xfA.p = c - Complex.Multiply(ref left, ref xfA.q);
				xfB.p = c2 - Complex.Multiply(ref left2, ref xfB.q);
				PositionSolverManifold.Initialize(contactPositionConstraint, ref xfA, ref xfB, j, out var normal, out var point, out var separation);
				Vector2 a = point - c;
				Vector2 a2 = point - c2;
				num = Math.Min(num, separation);
				float num8 = MathUtils.Clamp(0.2f * (separation + 0.005f), -0.2f, 0f);
				float num9 = MathUtils.Cross(ref a, ref normal);
				float num10 = MathUtils.Cross(ref a2, ref normal);
				float num11 = num2 + num4 + num3 * num9 * num9 + num5 * num10 * num10;
				// If neither body of this contact may move, the sum is 0 and so is the push, but
				// the overlap still counts towards the result.
				Vector2 b = ((num11 > 0f) ? ((0f - num8) / num11) : 0f) * normal;
				c -= num2 * b;
				num6 -= num3 * MathUtils.Cross(ref a, ref b);
				c2 += num4 * b;
				num7 += num5 * MathUtils.Cross(ref a2, ref b);
			}
			_positions[indexA].c = c;
			_positions[indexA].a = num6;
			_positions[indexB].c = c2;
			_positions[indexB].a = num7;
		}
		// Stricter than the regular pass, accepting an overlap of at most 0.0075 instead of 0.015.
		return num >= -0.0075f;
	}
}
