/*
 * Measures how far two moving convex shapes are apart along one separating axis at a chosen time.
 * Set derives the axis from the closest features in a SimplexCache at time t1 and stores it with
 * proxies and sweeps in thread-static fields. FindMinSeparation then searches for the deepest
 * vertices at a time t, and Evaluate measures the same vertices at other times. Set must run first
 * on the same thread, and a later Set on that thread replaces the state.
 */
using System;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Collision;

public static class SeparationFunction
{
	/// <summary>
	/// World-space unit vector in Points mode, but local to body A or B in the face modes, so there
	/// it must be rotated by that body's transform before use.
	/// </summary>
	[ThreadStatic]
	private static Vector2 _axis;

	/// <summary>
	/// Midpoint of the reference edge, in the frame of the body that owns it; stays zero in Points
	/// mode, which does not read it.
	/// </summary>
	[ThreadStatic]
	private static Vector2 _localPoint;

	[ThreadStatic]
	private static DistanceProxy _proxyA;

	[ThreadStatic]
	private static DistanceProxy _proxyB;

	[ThreadStatic]
	private static Sweep _sweepA;

	[ThreadStatic]
	private static Sweep _sweepB;

	[ThreadStatic]
	private static SeparationFunctionType _type;

	public static void Set(ref SimplexCache cache, ref DistanceProxy proxyA, ref Sweep sweepA, ref DistanceProxy proxyB, ref Sweep sweepB, float t1)
	{
		_localPoint = Vector2.Zero;
		_proxyA = proxyA;
		_proxyB = proxyB;
		ushort count = cache.Count;
		_sweepA = sweepA;
		_sweepB = sweepB;
		_sweepA.GetTransform(out var xfb, t1);
		_sweepB.GetTransform(out var xfb2, t1);
		// One cached pair means vertex against vertex, so the axis runs from the point on A to the
		// point on B.
		if (count == 1)
		{
			_type = SeparationFunctionType.Points;
			Vector2 left = _proxyA.Vertices[cache.IndexA[0]];
			Vector2 left2 = _proxyB.Vertices[cache.IndexB[0]];
			Vector2 vector = Transform.Multiply(ref left, ref xfb);
			_axis = Transform.Multiply(ref left2, ref xfb2) - vector;
			_axis.Normalize();
		}
		else if (cache.IndexA[0] == cache.IndexA[1])
		{
			// Both cached pairs share one vertex of A, so the closest feature on B is an edge and
			// its normal becomes the axis. An edge of (2,0) gives (0,-2), normalized to (0,-1).
			_type = SeparationFunctionType.FaceB;
			Vector2 vector2 = proxyB.Vertices[cache.IndexB[0]];
			Vector2 vector3 = proxyB.Vertices[cache.IndexB[1]];
			Vector2 vector4 = vector3 - vector2;
			_axis = new Vector2(vector4.Y, 0f - vector4.X);
			_axis.Normalize();
			Vector2 right = Complex.Multiply(ref _axis, ref xfb2.q);
			_localPoint = 0.5f * (vector2 + vector3);
			Vector2 vector5 = Transform.Multiply(ref _localPoint, ref xfb2);
			Vector2 left3 = proxyA.Vertices[cache.IndexA[0]];
			// The normal must point from B's face towards A, or separations would come out with
			// the wrong sign.
			if (Vector2.Dot(Transform.Multiply(ref left3, ref xfb) - vector5, right) < 0f)
			{
				_axis = -_axis;
			}
		}
		else
		{
			// Two different vertices of A mean that A supplies the edge; the normal is turned
			// towards B below.
			_type = SeparationFunctionType.FaceA;
			Vector2 vector6 = _proxyA.Vertices[cache.IndexA[0]];
			Vector2 vector7 = _proxyA.Vertices[cache.IndexA[1]];
			Vector2 vector8 = vector7 - vector6;
			_axis = new Vector2(vector8.Y, 0f - vector8.X);
			_axis.Normalize();
			Vector2 right2 = Complex.Multiply(ref _axis, ref xfb.q);
			_localPoint = 0.5f * (vector6 + vector7);
			Vector2 vector9 = Transform.Multiply(ref _localPoint, ref xfb);
			Vector2 left4 = _proxyB.Vertices[cache.IndexB[0]];
			if (Vector2.Dot(Transform.Multiply(ref left4, ref xfb2) - vector9, right2) < 0f)
			{
				_axis = -_axis;
			}
		}
	}

	public static float FindMinSeparation(out int indexA, out int indexB, float t)
	{
		_sweepA.GetTransform(out var xfb, t);
		_sweepB.GetTransform(out var xfb2, t);
		switch (_type)
		{
		case SeparationFunctionType.Points:
		{
			// GetSupport works in local space, so the world axis is rotated back into each body. A
			// is searched along the axis and B against it, which yields the pair with the least
			// separation.
			Vector2 direction3 = Complex.Divide(ref _axis, ref xfb.q);
			Vector2 direction4 = -Complex.Divide(ref _axis, ref xfb2.q);
			indexA = _proxyA.GetSupport(direction3);
			indexB = _proxyB.GetSupport(direction4);
			Vector2 left5 = _proxyA.Vertices[indexA];
			Vector2 left6 = _proxyB.Vertices[indexB];
			Vector2 vector3 = Transform.Multiply(ref left5, ref xfb);
			return Vector2.Dot(Transform.Multiply(ref left6, ref xfb2) - vector3, _axis);
		}
		case SeparationFunctionType.FaceA:
		{
			Vector2 left3 = Complex.Multiply(ref _axis, ref xfb.q);
			Vector2 vector2 = Transform.Multiply(ref _localPoint, ref xfb);
			Vector2 direction2 = -Complex.Divide(ref left3, ref xfb2.q);
			// The face itself stands in for a vertex of A, so -1 marks the index as unused;
			// Evaluate ignores it in this mode.
			indexA = -1;
			indexB = _proxyB.GetSupport(direction2);
			Vector2 left4 = _proxyB.Vertices[indexB];
			return Vector2.Dot(Transform.Multiply(ref left4, ref xfb2) - vector2, left3);
		}
		case SeparationFunctionType.FaceB:
		{
			Vector2 left = Complex.Multiply(ref _axis, ref xfb2.q);
			Vector2 vector = Transform.Multiply(ref _localPoint, ref xfb2);
			Vector2 direction = -Complex.Divide(ref left, ref xfb.q);
			indexB = -1;
			indexA = _proxyA.GetSupport(direction);
			Vector2 left2 = _proxyA.Vertices[indexA];
			return Vector2.Dot(Transform.Multiply(ref left2, ref xfb) - vector, left);
		}
		default:
			indexA = -1;
			indexB = -1;
			return 0f;
		}
	}

	/// <summary>
	/// Takes the indices from FindMinSeparation and skips the support search, so the result follows
	/// one fixed pair over time. That gives the root finder a single continuous function, though
	/// another vertex may be deeper at t.
	/// </summary>
	public static float Evaluate(int indexA, int indexB, float t)
	{
		_sweepA.GetTransform(out var xfb, t);
		_sweepB.GetTransform(out var xfb2, t);
		switch (_type)
		{
		case SeparationFunctionType.Points:
		{
			Vector2 left3 = _proxyA.Vertices[indexA];
			Vector2 left4 = _proxyB.Vertices[indexB];
			Vector2 vector3 = Transform.Multiply(ref left3, ref xfb);
			return Vector2.Dot(Transform.Multiply(ref left4, ref xfb2) - vector3, _axis);
		}
		case SeparationFunctionType.FaceA:
		{
			Vector2 right2 = Complex.Multiply(ref _axis, ref xfb.q);
			Vector2 vector2 = Transform.Multiply(ref _localPoint, ref xfb);
			Vector2 left2 = _proxyB.Vertices[indexB];
			return Vector2.Dot(Transform.Multiply(ref left2, ref xfb2) - vector2, right2);
		}
		case SeparationFunctionType.FaceB:
		{
			Vector2 right = Complex.Multiply(ref _axis, ref xfb2.q);
			Vector2 vector = Transform.Multiply(ref _localPoint, ref xfb2);
			Vector2 left = _proxyA.Vertices[indexA];
			return Vector2.Dot(Transform.Multiply(ref left, ref xfb) - vector, right);
		}
		default:
			return 0f;
		}
	}
}
