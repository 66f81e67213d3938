using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace nkast.Aether.Physics2D.Controllers;

public sealed class BuoyancyController : Controller
{
	/// <summary>
	/// Controls the rotational drag that the fluid exerts on the bodies within it. Use higher values will simulate thick fluid, like honey, lower values to
	/// simulate water-like fluids. 
	/// </summary>
	public float AngularDragCoefficient;

	/// <summary>
	/// Density of the fluid. Higher values will make things more buoyant, lower values will cause things to sink.
	/// </summary>
	public float Density;

	/// <summary>
	/// Controls the linear drag that the fluid exerts on the bodies within it.  Use higher values will simulate thick fluid, like honey, lower values to
	/// simulate water-like fluids.
	/// </summary>
	public float LinearDragCoefficient;

	/// <summary>
	/// Acts like waterflow. Defaults to 0,0.
	/// </summary>
	public Vector2 Velocity;

	private AABB _container;

	private Vector2 _gravity;

	private Vector2 _normal;

	private float _offset;

	private ICollection<Body> _uniqueBodies = new List<Body>();

	public AABB Container
	{
		get
		{
			return _container;
		}
		set
		{
			_container = value;
			_offset = _container.UpperBound.Y;
		}
	}

	/// <summary>
	/// Initializes a new instance of the <see cref="T:nkast.Aether.Physics2D.Controllers.BuoyancyController" /> class.
	/// </summary>
	/// <param name="container">Only bodies inside this AABB will be influenced by the controller</param>
	/// <param name="density">Density of the fluid</param>
	/// <param name="linearDragCoefficient">Linear drag coefficient of the fluid</param>
	/// <param name="rotationalDragCoefficient">Rotational drag coefficient of the fluid</param>
	/// <param name="gravity">The direction gravity acts. Buoyancy force will act in opposite direction of gravity.</param>
	public BuoyancyController(AABB container, float density, float linearDragCoefficient, float rotationalDragCoefficient, Vector2 gravity)
	{
		Container = container;
		_normal = new Vector2(0f, 1f);
		Density = density;
		LinearDragCoefficient = linearDragCoefficient;
		AngularDragCoefficient = rotationalDragCoefficient;
		_gravity = gravity;
	}

	public override void Update(float dt)
	{
		_uniqueBodies.Clear();
		base.World.QueryAABB(delegate(Fixture fixture)
		{
			if (fixture.Body.BodyType == BodyType.Static || !fixture.Body.Awake)
			{
				return true;
			}
			if (!_uniqueBodies.Contains(fixture.Body))
			{
				_uniqueBodies.Add(fixture.Body);
			}
			return true;
		}, ref _container);
		foreach (Body uniqueBody in _uniqueBodies)
		{
			Vector2 zero = Vector2.Zero;
			Vector2 zero2 = Vector2.Zero;
			float num = 0f;
			float num2 = 0f;
			foreach (Fixture fixture in uniqueBody.FixtureList)
			{
				if (fixture.Shape.ShapeType == ShapeType.Polygon || fixture.Shape.ShapeType == ShapeType.Circle)
				{
					Shape shape = fixture.Shape;
					Vector2 sc;
					float num3 = shape.ComputeSubmergedArea(ref _normal, _offset, ref uniqueBody._xf, out sc);
					num += num3;
					zero.X += num3 * sc.X;
					zero.Y += num3 * sc.Y;
					num2 += num3 * shape.Density;
					zero2.X += num3 * sc.X * shape.Density;
					zero2.Y += num3 * sc.Y * shape.Density;
				}
			}
			zero.X /= num;
			zero.Y /= num;
			zero2.X /= num2;
			zero2.Y /= num2;
			if (!(num < 1.1920929E-07f))
			{
				Vector2 force = (0f - Density) * num * _gravity;
				uniqueBody.ApplyForce(force, zero2);
				Vector2 force2 = (uniqueBody.GetLinearVelocityFromWorldPoint(zero) - Velocity) * ((0f - LinearDragCoefficient) * num);
				uniqueBody.ApplyForce(force2, zero);
				uniqueBody.ApplyTorque((0f - uniqueBody.Inertia) / uniqueBody.Mass * num * uniqueBody.AngularVelocity * AngularDragCoefficient);
			}
		}
	}
}
