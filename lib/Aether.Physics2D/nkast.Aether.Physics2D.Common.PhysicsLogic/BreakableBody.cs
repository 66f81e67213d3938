/*
 * Builds one dynamic body from several fixtures and splits it into a separate body per fixture
 * after a hard enough impact. The constructors fill Parts and hook PostSolve into the world's
 * contact manager, which only flags the break. The split itself happens in Update, which the owner
 * must call regularly: while unbroken it records velocities, and once flagged it runs Decompose.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Common.PhysicsLogic;

/// <summary>
/// A type of body that supports multiple fixtures that can break apart.
/// </summary>
public class BreakableBody
{
	public enum BreakableBodyState
	{
		Unbroken,
		ShouldBreak,
		Broken
	}

	/// <summary>
	/// Both caches run parallel to Parts: index i holds the velocity of the body that owned
	/// Parts[i] at the last unbroken Update.
	/// </summary>
	private float[] _angularVelocitiesCache = new float[8];

	private Vector2[] _velocitiesCache = new Vector2[8];

	/// <summary>
	/// After the break, each slot holds the replacement fixture on its own new body.
	/// </summary>
	public List<Fixture> Parts = new List<Fixture>(8);

	/// <summary>
	/// The force needed to break the body apart.
	/// Default: 500
	/// </summary>
	public float Strength = 500f;

	public World World { get; private set; }

	public Body MainBody { get; private set; }

	public BreakableBodyState State { get; private set; }

	private BreakableBody(World world)
	{
		World = world;
		ContactManager contactManager = World.ContactManager;
		contactManager.PostSolve = (PostSolveDelegate)Delegate.Combine(contactManager.PostSolve, new PostSolveDelegate(PostSolve));
		State = BreakableBodyState.Unbroken;
	}

	public BreakableBody(World world, IEnumerable<Vertices> vertices, float density, Vector2 position = default(Vector2), float rotation = 0f)
		: this(world)
	{
		MainBody = World.CreateBody(position, rotation, BodyType.Dynamic);
		foreach (Vertices vertex in vertices)
		{
			PolygonShape shape = new PolygonShape(vertex, density);
			Fixture item = MainBody.CreateFixture(shape);
			Parts.Add(item);
		}
	}

	public BreakableBody(World world, IEnumerable<Shape> shapes, Vector2 position = default(Vector2), float rotation = 0f)
		: this(world)
	{
		MainBody = World.CreateBody(position, rotation, BodyType.Dynamic);
		foreach (Shape shape in shapes)
		{
			Fixture item = MainBody.CreateFixture(shape);
			Parts.Add(item);
		}
	}

	public BreakableBody(World world, Vertices vertices, float density, Vector2 position = default(Vector2), float rotation = 0f)
		: this(world)
	{
		MainBody = World.CreateBody(position, rotation, BodyType.Dynamic);
		foreach (Vertices item2 in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip))
		{
			PolygonShape shape = new PolygonShape(item2, density);
			Fixture item = MainBody.CreateFixture(shape);
			Parts.Add(item);
		}
	}

	private void PostSolve(Contact contact, ContactVelocityConstraint impulse)
	{
		// The handler is called for contacts across the whole world, so it first checks that one
		// of the two fixtures belongs here.
		if (State != BreakableBodyState.Broken && (Parts.Contains(contact.FixtureA) || Parts.Contains(contact.FixtureB)))
		{
			float num = 0f;
			int pointCount = contact.Manifold.PointCount;
			for (int i = 0; i < pointCount; i++)
			{
				// Takes the largest single point, not the sum: impulses of 300 and 450 give 450,
				// which does not exceed a Strength of 500.
				num = Math.Max(num, impulse.points[i].normalImpulse);
			}
			if (num > Strength)
			{
				State = BreakableBodyState.ShouldBreak;
			}
		}
	}

	public void Update()
	{
		switch (State)
		{
		case BreakableBodyState.Unbroken:
			// Stored before any break is flagged, so the pieces later start with the motion from
			// before the impact.
			CacheVelocities();
			break;
		case BreakableBodyState.ShouldBreak:
			Decompose();
			break;
		}
	}

	private void CacheVelocities()
	{
		// Grows both arrays together; 10 parts replace the initial 8 slots with 10.
		if (Parts.Count > _angularVelocitiesCache.Length)
		{
			_velocitiesCache = new Vector2[Parts.Count];
			_angularVelocitiesCache = new float[Parts.Count];
		}
		for (int i = 0; i < Parts.Count; i++)
		{
			_velocitiesCache[i] = Parts[i].Body.LinearVelocity;
			_angularVelocitiesCache[i] = Parts[i].Body.AngularVelocity;
		}
	}

	private void Decompose()
	{
		if (State == BreakableBodyState.Broken)
		{
			throw new InvalidOperationException("BreakableBody is allready broken");
		}
		ContactManager contactManager = World.ContactManager;
		// Delegates compare by target and method, so a new instance still removes the one added in
		// the constructor. Without this the world would keep calling this object.
		contactManager.PostSolve = (PostSolveDelegate)Delegate.Remove(contactManager.PostSolve, new PostSolveDelegate(PostSolve));
		for (int i = 0; i < Parts.Count; i++)
		{
			Fixture fixture = Parts[i];
			// Shape and tag are taken before the fixture is removed from the main body.
			Shape shape = fixture.Shape.Clone();
			object tag = fixture.Tag;
			MainBody.Remove(fixture);
			// Shape coordinates are relative to the body, so reusing the main body's position and
			// rotation keeps each piece where it was.
			Body body = World.CreateBody(MainBody.Position, MainBody.Rotation, BodyType.Dynamic);
			body.Tag = MainBody.Tag;
			Fixture fixture2 = body.CreateFixture(shape);
			fixture2.Tag = tag;
			Parts[i] = fixture2;
			body.AngularVelocity = _angularVelocitiesCache[i];
			body.LinearVelocity = _velocitiesCache[i];
		}
		// Removed last, because the loop reads its transform and tag for every piece.
		World.Remove(MainBody);
		State = BreakableBodyState.Broken;
	}
}
