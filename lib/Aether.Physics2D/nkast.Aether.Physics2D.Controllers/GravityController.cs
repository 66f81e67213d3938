/*
 * Pulls bodies of the world towards the bodies in Bodies and the positions in Points. Update walks
 * the world's body list, skips bodies the controller filter rejects, and applies one force per
 * source whose distance lies between MinRadius and MaxRadius. AddBody and AddPoint fill the two
 * lists that Update reads.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace nkast.Aether.Physics2D.Controllers;

public class GravityController : Controller
{
	public float MinRadius { get; set; }

	public float MaxRadius { get; set; }

	public float Strength { get; set; }

	public GravityType GravityType { get; set; }

	public List<Body> Bodies { get; set; }

	public List<Vector2> Points { get; set; }

	public GravityController(float strength)
	{
		Strength = strength;
		// Squaring this in Update overflows to infinity, so no distance is too far.
		MaxRadius = float.MaxValue;
		GravityType = GravityType.DistanceSquared;
		Points = new List<Vector2>();
		Bodies = new List<Body>();
	}

	public GravityController(float strength, float maxRadius, float minRadius)
	{
		MinRadius = minRadius;
		MaxRadius = maxRadius;
		Strength = strength;
		GravityType = GravityType.DistanceSquared;
		Points = new List<Vector2>();
		Bodies = new List<Body>();
	}

	public override void Update(float dt)
	{
		Vector2 force = Vector2.Zero;
		foreach (Body body in base.World.BodyList)
		{
			if (!IsActiveOn(body))
			{
				continue;
			}
			foreach (Body body2 in Bodies)
			{
				if (body == body2 || (body.BodyType == BodyType.Static && body2.BodyType == BodyType.Static) || !body2.Enabled)
				{
					continue;
				}
				Vector2 vector = body2.Position - body.Position;
				float num = vector.LengthSquared();
				// Compares squared lengths to avoid a root; the first test also keeps num, a
				// divisor below, away from zero.
				if (!(num <= 1.1920929E-07f) && !(num > MaxRadius * MaxRadius) && !(num < MinRadius * MinRadius))
				{
					switch (GravityType)
					{
					case GravityType.DistanceSquared:
						// The vector keeps its length, so at distance 2 the factor is 2 / 4, half
						// of that at distance 1.
						force = Strength / num * body.Mass * body2.Mass * vector;
						break;
					case GravityType.Linear:
						// Dividing by the length leaves a unit direction, so the pull is equal at
						// every accepted distance.
						force = Strength / (float)Math.Sqrt(num) * body.Mass * body2.Mass * vector;
						break;
					}
					body.ApplyForce(ref force);
				}
			}
			foreach (Vector2 point in Points)
			{
				Vector2 vector2 = point - body.Position;
				float num2 = vector2.LengthSquared();
				if (!(num2 <= 1.1920929E-07f) && !(num2 > MaxRadius * MaxRadius) && !(num2 < MinRadius * MinRadius))
				{
					switch (GravityType)
					{
					case GravityType.DistanceSquared:
						// A point has no mass, so body.Mass alone scales the force.
						force = Strength / num2 * body.Mass * vector2;
						break;
					case GravityType.Linear:
						force = Strength / (float)Math.Sqrt(num2) * body.Mass * vector2;
						break;
					}
					body.ApplyForce(ref force);
				}
			}
		}
	}

	public void AddBody(Body body)
	{
		Bodies.Add(body);
	}

	public void AddPoint(Vector2 point)
	{
		Points.Add(point);
	}
}
