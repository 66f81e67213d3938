using System;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Dynamics.Joints;

/// <summary>
/// A weld joint essentially glues two bodies together. A weld joint may
/// distort somewhat because the island constraint solver is approximate.
///
/// The joint is soft constraint based, which means the two bodies will move
/// relative to each other, when a force is applied. To combine two bodies
/// in a rigid fashion, combine the fixtures to a single body instead.
/// </summary>
public class WeldJoint : Joint
{
	private Vector3 _impulse;

	private float _gamma;

	private float _bias;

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

	private Mat33 _mass;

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
	/// The bodyB angle minus bodyA angle in the reference state (radians).
	/// </summary>
	public float ReferenceAngle { get; set; }

	/// <summary>
	/// The frequency of the joint. A higher frequency means a stiffer joint, but
	/// a too high value can cause the joint to oscillate.
	/// Default is 0, which means the joint does no spring calculations.
	/// </summary>
	public float FrequencyHz { get; set; }

	/// <summary>
	/// The damping on the joint. The damping is only used when
	/// the joint has a frequency (&gt; 0). A higher value means more damping.
	/// </summary>
	public float DampingRatio { get; set; }

	internal WeldJoint()
	{
		base.JointType = JointType.Weld;
	}

	/// <summary>
	/// You need to specify an anchor point where they are attached.
	/// The position of the anchor point is important for computing the reaction torque.
	/// </summary>
	/// <param name="bodyA">The first body</param>
	/// <param name="bodyB">The second body</param>
	/// <param name="anchorA">The first body anchor.</param>
	/// <param name="anchorB">The second body anchor.</param>
	/// <param name="useWorldCoordinates">Set to true if you are using world coordinates as anchors.</param>
	public WeldJoint(Body bodyA, Body bodyB, Vector2 anchorA, Vector2 anchorB, bool useWorldCoordinates = false)
		: base(bodyA, bodyB)
	{
		base.JointType = JointType.Weld;
		if (useWorldCoordinates)
		{
			LocalAnchorA = bodyA.GetLocalPoint(anchorA);
			LocalAnchorB = bodyB.GetLocalPoint(anchorB);
		}
		else
		{
			LocalAnchorA = anchorA;
			LocalAnchorB = anchorB;
		}
		ReferenceAngle = base.BodyB.Rotation - base.BodyA.Rotation;
	}

	public override Vector2 GetReactionForce(float invDt)
	{
		return invDt * new Vector2(_impulse.X, _impulse.Y);
	}

	public override float GetReactionTorque(float invDt)
	{
		return invDt * _impulse.Z;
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
		_rA = Complex.Multiply(LocalAnchorA - _localCenterA, ref right);
		_rB = Complex.Multiply(LocalAnchorB - _localCenterB, ref right2);
		float invMassA = _invMassA;
		float invMassB = _invMassB;
		float invIA = _invIA;
		float invIB = _invIB;
		Mat33 mat = default(Mat33);
		mat.ex.X = invMassA + invMassB + _rA.Y * _rA.Y * invIA + _rB.Y * _rB.Y * invIB;
		mat.ey.X = (0f - _rA.Y) * _rA.X * invIA - _rB.Y * _rB.X * invIB;
		mat.ez.X = (0f - _rA.Y) * invIA - _rB.Y * invIB;
		mat.ex.Y = mat.ey.X;
		mat.ey.Y = invMassA + invMassB + _rA.X * _rA.X * invIA + _rB.X * _rB.X * invIB;
		mat.ez.Y = _rA.X * invIA + _rB.X * invIB;
		mat.ex.Z = mat.ez.X;
		mat.ey.Z = mat.ez.Y;
		mat.ez.Z = invIA + invIB;
		if (FrequencyHz > 0f)
		{
			mat.GetInverse22(ref _mass);
			float num3 = invIA + invIB;
			float num4 = ((num3 > 0f) ? (1f / num3) : 0f);
			float num5 = a2 - a - ReferenceAngle;
			float num6 = (float)Math.PI * 2f * FrequencyHz;
			float num7 = 2f * num4 * DampingRatio * num6;
			float num8 = num4 * num6 * num6;
			float dt = data.step.dt;
			_gamma = dt * (num7 + dt * num8);
			_gamma = ((_gamma != 0f) ? (1f / _gamma) : 0f);
			_bias = num5 * dt * num8 * _gamma;
			num3 += _gamma;
			_mass.ez.Z = ((num3 != 0f) ? (1f / num3) : 0f);
		}
		else if (mat.ez.Z == 0f)
		{
			mat.GetInverse22(ref _mass);
			_gamma = 0f;
			_bias = 0f;
		}
		else
		{
			mat.GetSymInverse33(ref _mass);
			_gamma = 0f;
			_bias = 0f;
		}
		if (data.step.warmStarting)
		{
			_impulse *= data.step.dtRatio;
			Vector2 b = new Vector2(_impulse.X, _impulse.Y);
			v -= invMassA * b;
			num -= invIA * (MathUtils.Cross(ref _rA, ref b) + _impulse.Z);
			v2 += invMassB * b;
			num2 += invIB * (MathUtils.Cross(ref _rB, ref b) + _impulse.Z);
		}
		else
		{
			_impulse = Vector3.Zero;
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
		if (FrequencyHz > 0f)
		{
			float num = w2 - w;
			float num2 = (0f - _mass.ez.Z) * (num + _bias + _gamma * _impulse.Z);
			_impulse.Z += num2;
			w -= invIA * num2;
			w2 += invIB * num2;
			Vector2 v3 = v2 + MathUtils.Cross(w2, ref _rB) - v - MathUtils.Cross(w, ref _rA);
			Vector2 vector = -MathUtils.Mul22(_mass, v3);
			_impulse.X += vector.X;
			_impulse.Y += vector.Y;
			Vector2 b = vector;
			v -= invMassA * b;
			w -= invIA * MathUtils.Cross(ref _rA, ref b);
			v2 += invMassB * b;
			w2 += invIB * MathUtils.Cross(ref _rB, ref b);
		}
		else
		{
			Vector2 vector2 = v2 + MathUtils.Cross(w2, ref _rB) - v - MathUtils.Cross(w, ref _rA);
			float z = w2 - w;
			Vector3 vector3 = -MathUtils.Mul(v: new Vector3(vector2.X, vector2.Y, z), A: _mass);
			_impulse += vector3;
			Vector2 b2 = new Vector2(vector3.X, vector3.Y);
			v -= invMassA * b2;
			w -= invIA * (MathUtils.Cross(ref _rA, ref b2) + vector3.Z);
			v2 += invMassB * b2;
			w2 += invIB * (MathUtils.Cross(ref _rB, ref b2) + vector3.Z);
		}
		data.velocities[_indexA].v = v;
		data.velocities[_indexA].w = w;
		data.velocities[_indexB].v = v2;
		data.velocities[_indexB].w = w2;
	}

	internal override bool SolvePositionConstraints(ref SolverData data)
	{
		Vector2 c = data.positions[_indexA].c;
		float a = data.positions[_indexA].a;
		Vector2 c2 = data.positions[_indexB].c;
		float a2 = data.positions[_indexB].a;
		Complex right = Complex.FromAngle(a);
		Complex right2 = Complex.FromAngle(a2);
		float invMassA = _invMassA;
		float invMassB = _invMassB;
		float invIA = _invIA;
		float invIB = _invIB;
		Vector2 a3 = Complex.Multiply(LocalAnchorA - _localCenterA, ref right);
		Vector2 a4 = Complex.Multiply(LocalAnchorB - _localCenterB, ref right2);
		Mat33 mat = default(Mat33);
		mat.ex.X = invMassA + invMassB + a3.Y * a3.Y * invIA + a4.Y * a4.Y * invIB;
		mat.ey.X = (0f - a3.Y) * a3.X * invIA - a4.Y * a4.X * invIB;
		mat.ez.X = (0f - a3.Y) * invIA - a4.Y * invIB;
		mat.ex.Y = mat.ey.X;
		mat.ey.Y = invMassA + invMassB + a3.X * a3.X * invIA + a4.X * a4.X * invIB;
		mat.ez.Y = a3.X * invIA + a4.X * invIB;
		mat.ex.Z = mat.ez.X;
		mat.ey.Z = mat.ez.Y;
		mat.ez.Z = invIA + invIB;
		float num;
		float num2;
		if (FrequencyHz > 0f)
		{
			Vector2 b = c2 + a4 - c - a3;
			num = b.Length();
			num2 = 0f;
			Vector2 b2 = -mat.Solve22(b);
			c -= invMassA * b2;
			a -= invIA * MathUtils.Cross(ref a3, ref b2);
			c2 += invMassB * b2;
			a2 += invIB * MathUtils.Cross(ref a4, ref b2);
		}
		else
		{
			Vector2 b3 = c2 + a4 - c - a3;
			float num3 = a2 - a - ReferenceAngle;
			num = b3.Length();
			num2 = Math.Abs(num3);
			Vector3 b4 = new Vector3(b3.X, b3.Y, num3);
			Vector3 vector2;
			if (mat.ez.Z <= 0f)
			{
				Vector2 vector = -mat.Solve22(b3);
				vector2 = new Vector3(vector.X, vector.Y, 0f);
			}
			else
			{
				vector2 = -mat.Solve33(b4);
			}
			Vector2 b5 = new Vector2(vector2.X, vector2.Y);
			c -= invMassA * b5;
			a -= invIA * (MathUtils.Cross(ref a3, ref b5) + vector2.Z);
			c2 += invMassB * b5;
			a2 += invIB * (MathUtils.Cross(ref a4, ref b5) + vector2.Z);
		}
		data.positions[_indexA].c = c;
		data.positions[_indexA].a = a;
		data.positions[_indexB].c = c2;
		data.positions[_indexB].a = a2;
		if (num <= 0.005f)
		{
			return num2 <= 0.03490659f;
		}
		return false;
	}
}
