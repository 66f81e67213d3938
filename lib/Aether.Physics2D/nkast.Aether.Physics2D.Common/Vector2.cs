/*
 * Supplies the two-component float vector used by the physics code's transforms, sweeps and
 * polygons. Arithmetic comes in two forms that compute the same values: operators that take and
 * return copies, and static methods that take inputs by reference and write to an out parameter,
 * which avoids copying. Arguments are not validated, so zero lengths and zero divisors follow IEEE
 * float rules and give infinities or NaN instead of exceptions. Normalize is the method that
 * changes the instance it is called on.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

public struct Vector2 : IEquatable<Vector2>
{
	private static readonly Vector2 _zero = new Vector2(0f, 0f);

	private static readonly Vector2 _one = new Vector2(1f, 1f);

	public float X;

	public float Y;

	/// <summary>
	/// Returns a copy of the static value, so a caller that changes the result leaves the shared
	/// zero vector untouched.
	/// </summary>
	public static Vector2 Zero => _zero;

	public static Vector2 One => _one;

	public Vector2(float x, float y)
	{
		X = x;
		Y = y;
	}

	public Vector2(float xy)
	{
		X = xy;
		Y = xy;
	}

	internal static float Dot(Vector2 left, Vector2 right)
	{
		return left.X * right.X + left.Y * right.Y;
	}

	internal static float Distance(Vector2 v1, Vector2 v2)
	{
		float num = v1.X - v2.X;
		float num2 = v1.Y - v2.Y;
		return (float)Math.Sqrt(num * num + num2 * num2);
	}

	/// <summary>
	/// Skips the square root, which is enough for comparing distances: (0, 0) to (3, 4) gives 25,
	/// where Distance gives 5.
	/// </summary>
	internal static float DistanceSquared(Vector2 v1, Vector2 v2)
	{
		float num = v1.X - v2.X;
		float num2 = v1.Y - v2.Y;
		return num * num + num2 * num2;
	}

	public float Length()
	{
		return (float)Math.Sqrt(X * X + Y * Y);
	}

	public float LengthSquared()
	{
		return X * X + Y * Y;
	}

	public void Normalize()
	{
		float num = (float)Math.Sqrt(X * X + Y * Y);
		// Scales by the reciprocal of the length, so (3, 4) becomes about (0.6, 0.8). A zero
		// vector has length 0, which makes the factor infinite and both components NaN, so check
		// the length first if zero is possible.
		float num2 = 1f / num;
		X *= num2;
		Y *= num2;
	}

	public override int GetHashCode()
	{
		return X.GetHashCode() ^ Y.GetHashCode();
	}

	public override bool Equals(object obj)
	{
		if (!(obj is Vector2))
		{
			return false;
		}
		return Equals((Vector2)obj);
	}

	public bool Equals(Vector2 other)
	{
		// Compares exactly, with no tolerance, so a vector holding NaN is not equal even to
		// itself.
		if (X == other.X)
		{
			return Y == other.Y;
		}
		return false;
	}

	public static Vector2 operator +(Vector2 left, Vector2 right)
	{
		// The operand is a by-value copy, so reusing it as the result leaves the caller's vector
		// unchanged.
		left.X += right.X;
		left.Y += right.Y;
		return left;
	}

	public static Vector2 operator -(Vector2 left, Vector2 right)
	{
		left.X -= right.X;
		left.Y -= right.Y;
		return left;
	}

	public static Vector2 operator -(Vector2 right)
	{
		// Subtracting from 0 turns a zero component into positive zero, where unary minus would
		// give negative zero.
		right.X = 0f - right.X;
		right.Y = 0f - right.Y;
		return right;
	}

	public static Vector2 operator *(Vector2 left, Vector2 right)
	{
		left.X *= right.X;
		left.Y *= right.Y;
		return left;
	}

	public static Vector2 operator *(Vector2 left, float right)
	{
		left.X *= right;
		left.Y *= right;
		return left;
	}

	public static Vector2 operator *(float left, Vector2 right)
	{
		right.X *= left;
		right.Y *= left;
		return right;
	}

	public static Vector2 operator /(Vector2 left, float right)
	{
		float num = 1f / right;
		left.X *= num;
		left.Y *= num;
		return left;
	}

	public static bool operator ==(Vector2 left, Vector2 right)
	{
		if (left.X == right.X)
		{
			return left.Y == right.Y;
		}
		return false;
	}

	public static bool operator !=(Vector2 left, Vector2 right)
	{
		if (left.X == right.X)
		{
			return left.Y != right.Y;
		}
		return true;
	}

	public override string ToString()
	{
		return $"{{X: {X} Y: {Y}}}";
	}

	public static void Dot(ref Vector2 left, ref Vector2 right, out float result)
	{
		result = left.X * right.X + left.Y * right.Y;
	}

	public static void Min(ref Vector2 v1, ref Vector2 v2, out Vector2 result)
	{
		// Picks each component separately, so (1, 5) and (3, 2) give (1, 2), which is neither
		// input. If a comparison involves NaN it is false and the v2 component is taken.
		result.X = ((v1.X < v2.X) ? v1.X : v2.X);
		result.Y = ((v1.Y < v2.Y) ? v1.Y : v2.Y);
	}

	public static void Max(ref Vector2 v1, ref Vector2 v2, out Vector2 result)
	{
		result.X = ((v1.X > v2.X) ? v1.X : v2.X);
		result.Y = ((v1.Y > v2.Y) ? v1.Y : v2.Y);
	}

	public static void Distance(ref Vector2 v1, ref Vector2 v2, out float result)
	{
		float num = v1.X - v2.X;
		float num2 = v1.Y - v2.Y;
		result = (float)Math.Sqrt(num * num + num2 * num2);
	}

	public static void DistanceSquared(ref Vector2 v1, ref Vector2 v2, out float result)
	{
		float num = v1.X - v2.X;
		float num2 = v1.Y - v2.Y;
		result = num * num + num2 * num2;
	}

	public static void Add(ref Vector2 left, ref Vector2 right, out Vector2 result)
	{
		// X is finished before Y is read, and neither uses the other, so result may be the same
		// variable as an input.
		result.X = left.X + right.X;
		result.Y = left.Y + right.Y;
	}

	public static void Subtract(ref Vector2 left, ref Vector2 right, out Vector2 result)
	{
		result.X = left.X - right.X;
		result.Y = left.Y - right.Y;
	}

	public static void Multiply(ref Vector2 left, ref Vector2 right, out Vector2 result)
	{
		result.X = left.X * right.X;
		result.Y = left.Y * right.Y;
	}

	public static void Multiply(ref Vector2 left, float right, out Vector2 result)
	{
		result.X = left.X * right;
		result.Y = left.Y * right;
	}

	public static void Divide(ref Vector2 left, float right, out Vector2 result)
	{
		// One division and two multiplications replace two divisions, so the last bit can differ
		// from a direct division. A zero divisor gives infinite or NaN components.
		float num = 1f / right;
		result.X = left.X * num;
		result.Y = left.Y * num;
	}
}
