/*
 * Solves one group of connected bodies, contacts and joints at a time. World calls Reset to size
 * the buffers, then for each group Clear, the Add overloads, and Solve or SolveTOI. Both solve
 * methods copy body state into position and velocity arrays, let the solvers adjust those arrays,
 * and write the results back to the bodies. A body's slot in Bodies, stored in its IslandIndex, is
 * its slot in these arrays too, so they must grow together. Solve handles a full step with forces,
 * joints and sleeping; SolveTOI handles contacts alone for the rest of a step after an impact.
 */
using System;
using System.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace nkast.Aether.Physics2D.Dynamics;

/// <summary>
/// This is an internal class.
/// </summary>
public class Island
{
	private ContactManager _contactManager;

	private ContactSolver _contactSolver = new ContactSolver();

	private Contact[] _contacts;

	private Joint[] _joints;

	private const float LinTolSqr = 0.0001f;

	private const float AngTolSqr = 0.0012184699f;

	private Stopwatch _watch = new Stopwatch();

	public Body[] Bodies;

	public int BodyCount;

	public int ContactCount;

	public int JointCount;

	internal SolverVelocity[] _velocities;

	internal SolverPosition[] _positions;

	internal int[] _locks;

	public int BodyCapacity;

	public int ContactCapacity;

	public int JointCapacity;

	public TimeSpan JointUpdateTime;

	/// <summary>
	/// Keeps existing arrays when they are big enough, so repeated steps need not allocate; old
	/// contents need no clearing because the counts bound the loops.
	/// </summary>
	public void Reset(int bodyCapacity, int contactCapacity, int jointCapacity, ContactManager contactManager)
	{
		BodyCapacity = bodyCapacity;
		ContactCapacity = contactCapacity;
		JointCapacity = jointCapacity;
		BodyCount = 0;
		ContactCount = 0;
		JointCount = 0;
		_contactManager = contactManager;
		if (Bodies == null || Bodies.Length < bodyCapacity)
		{
			int num = Math.Max(bodyCapacity, 32);
			// Rounds up to a multiple of 32: 33 becomes 64 and 32 stays 32.
			num = (num + 31) & -32;
			Bodies = new Body[num];
			_velocities = new SolverVelocity[num];
			_positions = new SolverPosition[num];
			_locks = new int[num];
		}
		if (_contacts == null || _contacts.Length < contactCapacity)
		{
			int num2 = Math.Max(contactCapacity, 32);
			// Adds an eighth of headroom before rounding, so 100 contacts become 112 and then 128.
			num2 += num2 * 2 >> 4;
			num2 = (num2 + 31) & -32;
			_contacts = new Contact[num2];
		}
		if (_joints == null || _joints.Length < jointCapacity)
		{
			int num3 = Math.Max(jointCapacity, 32);
			num3 = (num3 + 31) & -32;
			_joints = new Joint[num3];
		}
	}

	public void Clear()
	{
		BodyCount = 0;
		ContactCount = 0;
		JointCount = 0;
	}

	internal void Solve(ref TimeStep step, ref Vector2 gravity)
	{
		float dt = step.dt;
		for (int i = 0; i < BodyCount; i++)
		{
			Body body = Bodies[i];
			Vector2 c = body._sweep.C;
			float a = body._sweep.A;
			Vector2 linearVelocity = body._linearVelocity;
			float num = body._angularVelocity;
			// Records the start of the step's motion, which the continuous collision pass later
			// sweeps from towards the new C and A.
			body._sweep.C0 = body._sweep.C;
			body._sweep.A0 = body._sweep.A;
			if (body.BodyType == BodyType.Dynamic)
			{
				if (body.IgnoreGravity)
				{
					linearVelocity += dt * (body._invMass * body._force);
				}
				else
				{
					linearVelocity += dt * (gravity + body._invMass * body._force);
				}
				num += dt * body._invI * body._torque;
				// The clamp keeps strong damping from reversing the motion: dt 0.5 with damping 3
				// gives -0.5, which becomes 0 and stops the body.
				linearVelocity *= MathUtils.Clamp(1f - dt * body.LinearDamping, 0f, 1f);
				num *= MathUtils.Clamp(1f - dt * body.AngularDamping, 0f, 1f);
			}
			_positions[i].c = c;
			_positions[i].a = a;
			_velocities[i].v = linearVelocity;
			_velocities[i].w = num;
		}
		SolverData data = new SolverData
		{
			step = step,
			positions = _positions,
			velocities = _velocities,
			locks = _locks
		};
		_contactSolver.Reset(ref step, ContactCount, _contacts, _positions, _velocities, _locks, _contactManager.VelocityConstraintsMultithreadThreshold, _contactManager.PositionConstraintsMultithreadThreshold);
		_contactSolver.InitializeVelocityConstraints();
		if (step.warmStarting)
		{
			_contactSolver.WarmStart();
		}
		_watch.Start();
		for (int j = 0; j < JointCount; j++)
		{
			if (_joints[j].Enabled)
			{
				_joints[j].InitVelocityConstraints(ref data);
			}
		}
		_watch.Stop();
		for (int k = 0; k < step.velocityIterations; k++)
		{
			// Joints run before contacts, so contacts have the last word in each iteration.
			for (int l = 0; l < JointCount; l++)
			{
				Joint joint = _joints[l];
				if (joint.Enabled)
				{
					_watch.Start();
					joint.SolveVelocityConstraints(ref data);
					joint.Validate(step.inv_dt);
					_watch.Stop();
				}
			}
			_contactSolver.SolveVelocityConstraints();
		}
		_contactSolver.StoreImpulses();
		for (int m = 0; m < BodyCount; m++)
		{
			Vector2 c2 = _positions[m].c;
			float a2 = _positions[m].a;
			Vector2 v = _velocities[m].v;
			float num2 = _velocities[m].w;
			Vector2 vector = dt * v;
			// Caps movement at 2 units a step: a 5-unit move scales the velocity by 0.4. The
			// capped velocity is stored too, so the body keeps the lower speed.
			if (Vector2.Dot(vector, vector) > 4f)
			{
				float num3 = 2f / vector.Length();
				v *= num3;
			}
			float num4 = dt * num2;
			// The limit is pi/2 squared, a quarter turn per step; a half-turn step halves the
			// angular velocity.
			if (num4 * num4 > 2.4674013f)
			{
				float num5 = (float)Math.PI / 2f / Math.Abs(num4);
				num2 *= num5;
			}
			c2 += dt * v;
			a2 += dt * num2;
			_positions[m].c = c2;
			_positions[m].a = a2;
			_velocities[m].v = v;
			_velocities[m].w = num2;
		}
		bool flag = false;
		for (int n = 0; n < step.positionIterations; n++)
		{
			bool flag2 = _contactSolver.SolvePositionConstraints();
			bool flag3 = true;
			for (int num6 = 0; num6 < JointCount; num6++)
			{
				Joint joint2 = _joints[num6];
				if (joint2.Enabled)
				{
					_watch.Start();
					bool flag4 = joint2.SolvePositionConstraints(ref data);
					_watch.Stop();
					// The solve call comes first, so each enabled joint is still corrected after
					// another reports failure.
					flag3 = flag3 && flag4;
				}
			}
			if (flag2 && flag3)
			{
				flag = true;
				break;
			}
		}
		JointUpdateTime = TimeSpan.FromTicks(_watch.ElapsedTicks);
		_watch.Reset();
		for (int num7 = 0; num7 < BodyCount; num7++)
		{
			Body obj = Bodies[num7];
			obj._sweep.C = _positions[num7].c;
			obj._sweep.A = _positions[num7].a;
			obj._linearVelocity = _velocities[num7].v;
			obj._angularVelocity = _velocities[num7].w;
			obj.SynchronizeTransform();
		}
		Report(_contactSolver._velocityConstraints);
		if (!Settings.AllowSleep)
		{
			return;
		}
		float num8 = float.MaxValue;
		for (int num9 = 0; num9 < BodyCount; num9++)
		{
			Body body2 = Bodies[num9];
			if (body2.BodyType != BodyType.Static)
			{
				// The limits are squares, which spares a root: 0.01 for linear speed and about
				// 0.035 radians per second for angular speed. One body over either limit sets the
				// minimum to 0 and keeps the whole island awake.
				if (!body2.SleepingAllowed || body2._angularVelocity * body2._angularVelocity > 0.0012184699f || Vector2.Dot(body2._linearVelocity, body2._linearVelocity) > 0.0001f)
				{
					body2._sleepTime = 0f;
					num8 = 0f;
				}
				else
				{
					body2._sleepTime += dt;
					num8 = Math.Min(num8, body2._sleepTime);
				}
			}
		}
		// Sleep needs half a second of rest from the body that settled last, plus positions that
		// converged in this step; at a dt of 1/60 that is about 30 quiet steps.
		if (num8 >= 0.5f && flag)
		{
			for (int num10 = 0; num10 < BodyCount; num10++)
			{
				Bodies[num10].Awake = false;
			}
		}
	}

	internal void SolveTOI(ref TimeStep subStep, int toiIndexA, int toiIndexB)
	{
		for (int i = 0; i < BodyCount; i++)
		{
			Body body = Bodies[i];
			_positions[i].c = body._sweep.C;
			_positions[i].a = body._sweep.A;
			_velocities[i].v = body._linearVelocity;
			_velocities[i].w = body._angularVelocity;
		}
		_contactSolver.Reset(ref subStep, ContactCount, _contacts, _positions, _velocities, _locks, _contactManager.VelocityConstraintsMultithreadThreshold, _contactManager.PositionConstraintsMultithreadThreshold);
		for (int j = 0; j < subStep.positionIterations; j++)
		{
			if (_contactSolver.SolveTOIPositionConstraints(toiIndexA, toiIndexB))
			{
				break;
			}
		}
		// Moves the sweep start of the two impact bodies to their corrected pose before velocities
		// are solved, so later impact checks begin from where position solving left them.
		Bodies[toiIndexA]._sweep.C0 = _positions[toiIndexA].c;
		Bodies[toiIndexA]._sweep.A0 = _positions[toiIndexA].a;
		Bodies[toiIndexB]._sweep.C0 = _positions[toiIndexB].c;
		Bodies[toiIndexB]._sweep.A0 = _positions[toiIndexB].a;
		_contactSolver.InitializeVelocityConstraints();
		for (int k = 0; k < subStep.velocityIterations; k++)
		{
			_contactSolver.SolveVelocityConstraints();
		}
		float dt = subStep.dt;
		for (int l = 0; l < BodyCount; l++)
		{
			Vector2 c = _positions[l].c;
			float a = _positions[l].a;
			Vector2 v = _velocities[l].v;
			float num = _velocities[l].w;
			Vector2 vector = dt * v;
			if (Vector2.Dot(vector, vector) > 4f)
			{
				float num2 = 2f / vector.Length();
				v *= num2;
			}
			float num3 = dt * num;
			if (num3 * num3 > 2.4674013f)
			{
				float num4 = (float)Math.PI / 2f / Math.Abs(num3);
				num *= num4;
			}
			c += dt * v;
			a += dt * num;
			_positions[l].c = c;
			_positions[l].a = a;
			_velocities[l].v = v;
			_velocities[l].w = num;
			Body obj = Bodies[l];
			obj._sweep.C = c;
			obj._sweep.A = a;
			obj._linearVelocity = v;
			obj._angularVelocity = num;
			obj.SynchronizeTransform();
		}
		Report(_contactSolver._velocityConstraints);
	}

	public void Add(Body body)
	{
		// Solvers find a body's array slot through this index. A static body can join several
		// islands in turn, so the value holds only for the current one. Adding beyond the capacity
		// given to Reset can overrun the arrays.
		body.IslandIndex = BodyCount;
		Bodies[BodyCount++] = body;
	}

	public void Add(Contact contact)
	{
		_contacts[ContactCount++] = contact;
	}

	public void Add(Joint joint)
	{
		_joints[JointCount++] = joint;
	}

	private void Report(ContactVelocityConstraint[] constraints)
	{
		if (_contactManager != null)
		{
			for (int i = 0; i < ContactCount; i++)
			{
				Contact contact = _contacts[i];
				// The constraint at i belongs to the contact at i. Each handler receives its own
				// fixture first, hence the swapped arguments in the second call.
				contact.FixtureA.AfterCollision?.Invoke(contact.FixtureA, contact.FixtureB, contact, constraints[i]);
				contact.FixtureB.AfterCollision?.Invoke(contact.FixtureB, contact.FixtureA, contact, constraints[i]);
				_contactManager.PostSolve?.Invoke(contact, constraints[i]);
			}
		}
	}
}
