/*
 * Limits the relative sliding and spinning of two bodies by applying impulses that oppose their
 * relative velocity, up to a cap set by MaxForce and MaxTorque. InitVelocityConstraints must run
 * first in a step: it caches body data, lever arms and effective masses, and applies or clears the
 * stored impulses. SolveVelocityConstraints then reads that cache, solves rotation before
 * translation, and writes the new velocities back to the solver data. The accumulated impulses
 * live in fields, so they carry over between iterations and steps and also feed the reaction
 * getters.
 */
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics.Joints;

/// <summary>
/// Friction joint. This is used for top-down friction.
/// It provides 2D translational friction and angular friction.
/// </summary>
public class FrictionJoint : Joint
{
	/// <summary>
	/// Running total of linear impulse, not the latest increment; the force cap applies to this
	/// total.
	/// </summary>
	private Vector2 _linearImpulse;

	private float _angularImpulse;

	private int _indexA;

	private int _indexB;

	private Vector2 _rA;

	private Vector2 _rB;

	private Vector2 _localCenterA;

	private Vector2 _localCenterB;

	private float _invMassA;

	private float _invMassB;

	private float _invIA;

	private float _invIB;

	/// <summary>
	/// Inverse of the summed inverse inertias. It stays 0 when neither body can rotate, which makes
	/// the angular impulse 0 as well.
	/// </summary>
	private float _angularMass;

	private Mat22 _linearMass;

	/// <summary>
	/// The local anchor point on BodyA
	/// </summary>
	public Vector2 LocalAnchorA { get; set; }

	/// <summary>
	/// The local anchor point on BodyB
	/// </summary>
	public Vector2 LocalAnchorB { get; set; }

	public override Vector2 WorldAnchorA
	{
		get
		{
			return base.BodyA.GetWorldPoint(LocalAnchorA);
		}
		set
		{
			LocalAnchorA = base.BodyA.GetLocalPoint(value);
		}
	}

	public override Vector2 WorldAnchorB
	{
		get
		{
			return base.BodyB.GetWorldPoint(LocalAnchorB);
		}
		set
		{
			LocalAnchorB = base.BodyB.GetLocalPoint(value);
		}
	}

	/// <summary>
	/// The maximum friction force in N.
	/// </summary>
	public float MaxForce { get; set; }

	/// <summary>
	/// The maximum friction torque in N-m.
	/// </summary>
	public float MaxTorque { get; set; }

	internal FrictionJoint()
	{
		base.JointType = JointType.Friction;
	}

	/// <summary>
	/// Constructor for FrictionJoint.
	/// </summary>
	/// <param name="bodyA"></param>
	/// <param name="bodyB"></param>
	/// <param name="anchor"></param>
	/// <param name="useWorldCoordinates">Set to true if you are using world coordinates as anchors.</param>
	public FrictionJoint(Body bodyA, Body bodyB, Vector2 anchor, bool useWorldCoordinates = false)
		: base(bodyA, bodyB)
	{
		// MaxForce and MaxTorque are left at 0 here, so the joint exerts nothing until the caller
		// sets them.
		base.JointType = JointType.Friction;
		if (useWorldCoordinates)
		{
			LocalAnchorA = base.BodyA.GetLocalPoint(anchor);
			LocalAnchorB = base.BodyB.GetLocalPoint(anchor);
		}
		else
		{
			// The same local coordinates are used on both bodies, so the two anchors coincide in
			// the world only if the body frames do.
			LocalAnchorA = anchor;
			LocalAnchorB = anchor;
		}
	}

	public override Vector2 GetReactionForce(float invDt)
	{
		return invDt * _linearImpulse;
	}

	public override float GetReactionTorque(float invDt)
	{
		return invDt * _angularImpulse;
	}

	internal override void InitVelocityConstraints(ref SolverData data)
	{
		_indexA = base.BodyA.IslandIndex;
		_indexB = base.BodyB.IslandIndex;
		_localCenterA = base.BodyA._sweep.LocalCenter;
		_localCenterB = base.BodyB._sweep.LocalCenter;
		_invMassA = base.BodyA._invMass;
		_invMassB = base.BodyB._invMass;
		_invIA = base.BodyA._invI;
		_invIB = base.BodyB._invI;
		float a = data.positions[_indexA].a;
		Vector2 v = data.velocities[_indexA].v;
		float num = data.velocities[_indexA].w;
		float a2 = data.positions[_indexB].a;
		Vector2 v2 = data.velocities[_indexB].v;
		float num2 = data.velocities[_indexB].w;
		Complex right = Complex.FromAngle(a);
		Complex right2 = Complex.FromAngle(a2);
		// Lever arms run from each centre of mass to its anchor, rotated into world space, because
		// the solver's velocities are those of the centres of mass.
		_rA = Complex.Multiply(LocalAnchorA - _localCenterA, ref right);
		_rB = Complex.Multiply(LocalAnchorB - _localCenterB, ref right2);
		float invMassA = _invMassA;
		float invMassB = _invMassB;
		float invIA = _invIA;
		float invIB = _invIB;
		Mat22 mat = default(Mat22);
		// Builds the symmetric 2x2 matrix that maps an impulse at the anchors to the change in
		// their relative velocity; its inverse turns a velocity error into an impulse.
		mat.ex.X = invMassA + invMassB + invIA * _rA.Y * _rA.Y + invIB * _rB.Y * _rB.Y;
		mat.ex.Y = (0f - invIA) * _rA.X * _rA.Y - invIB * _rB.X * _rB.Y;
		mat.ey.X = mat.ex.Y;
		mat.ey.Y = invMassA + invMassB + invIA * _rA.X * _rA.X + invIB * _rB.X * _rB.X;
		_linearMass = mat.Inverse;
		_angularMass = invIA + invIB;
		if (_angularMass > 0f)
		{
			_angularMass = 1f / _angularMass;
		}
		if (data.step.warmStarting)
		{
			// Rescales last step's impulses by the time step ratio, since an impulse is force
			// multiplied by time.
			_linearImpulse *= data.step.dtRatio;
			_angularImpulse *= data.step.dtRatio;
			Vector2 b = new Vector2(_linearImpulse.X, _linearImpulse.Y);
			v -= invMassA * b;
			num -= invIA * (MathUtils.Cross(ref _rA, ref b) + _angularImpulse);
			v2 += invMassB * b;
			num2 += invIB * (MathUtils.Cross(ref _rB, ref b) + _angularImpulse);
		}
		else
		{
			_linearImpulse = Vector2.Zero;
			_angularImpulse = 0f;
		}
		data.velocities[_indexA].v = v;
		data.velocities[_indexA].w = num;
		data.velocities[_indexB].v = v2;
		data.velocities[_indexB].w = num2;
	}

	internal override void SolveVelocityConstraints(ref SolverData data)
	{
		Vector2 v = data.velocities[_indexA].v;
		float w = data.velocities[_indexA].w;
		Vector2 v2 = data.velocities[_indexB].v;
		float w2 = data.velocities[_indexB].w;
		float invMassA = _invMassA;
		float invMassB = _invMassB;
		float invIA = _invIA;
		float invIB = _invIB;
		float dt = data.step.dt;
		float num = w2 - w;
		float num2 = (0f - _angularMass) * num;
		float angularImpulse = _angularImpulse;
		// The cap is on the accumulated impulse, and only the difference is applied. With dt 1/60
		// and MaxTorque 60 the bound is 1, so a total of 0.8 plus a request of 0.5 becomes 1, and
		// 0.2 reaches the bodies.
		float num3 = dt * MaxTorque;
		_angularImpulse = MathUtils.Clamp(_angularImpulse + num2, 0f - num3, num3);
		num2 = _angularImpulse - angularImpulse;
		w -= invIA * num2;
		w2 += invIB * num2;
		// Uses the angular velocities just updated above, so the linear solve accounts for the
		// angular friction.
		Vector2 v3 = v2 + MathUtils.Cross(w2, ref _rB) - v - MathUtils.Cross(w, ref _rA);
		Vector2 vector = -MathUtils.Mul(ref _linearMass, ref v3);
		Vector2 linearImpulse = _linearImpulse;
		_linearImpulse += vector;
		float num4 = dt * MaxForce;
		// Limits the vector's length rather than each axis, so the cap is equal in every
		// direction. The strict comparison also keeps a zero vector away from Normalize.
		if (_linearImpulse.LengthSquared() > num4 * num4)
		{
			_linearImpulse.Normalize();
			_linearImpulse *= num4;
		}
		vector = _linearImpulse - linearImpulse;
		v -= invMassA * vector;
		w -= invIA * MathUtils.Cross(ref _rA, ref vector);
		v2 += invMassB * vector;
		w2 += invIB * MathUtils.Cross(ref _rB, ref vector);
		data.velocities[_indexA].v = v;
		data.velocities[_indexA].w = w;
		data.velocities[_indexB].v = v2;
		data.velocities[_indexB].w = w2;
	}

	/// <summary>
	/// Friction acts on velocity only, so there is no position error to correct.
	/// </summary>
	internal override bool SolvePositionConstraints(ref SolverData data)
	{
		return true;
	}
}
