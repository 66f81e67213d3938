/*
 * Supplies a three-component float vector with componentwise arithmetic, exact equality, and dot
 * and cross products for code in the same assembly. The operators work on by-value copies of their
 * operands and return one of them, so callers' vectors stay unchanged. Nothing is validated:
 * dividing by zero yields infinities or NaN instead of throwing.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

public struct Vector3 : IEquatable<Vector3>
{
	private static readonly Vector3 _zero = new Vector3(0f, 0f, 0f);

	private static readonly Vector3 _one = new Vector3(1f, 1f, 1f);

	public float X;

	public float Y;

	public float Z;

	public static Vector3 Zero => _zero;

	public static Vector3 One => _one;

	public Vector3(float x, float y, float z)
	{
		X = x;
		Y = y;
		Z = z;
	}

	public Vector3(float xyz)
	{
		X = xyz;
		Y = xyz;
		Z = xyz;
	}

	internal static Vector3 Cross(Vector3 left, Vector3 right)
	{
		// Follows the right-hand rule, so swapping the operands flips the sign: (1, 0, 0) with (0,
		// 1, 0) gives (0, 0, 1). Parallel vectors give zero.
		Vector3 result = default(Vector3);
		result.X = left.Y * right.Z - left.Z * right.Y;
		result.Y = left.Z * right.X - left.X * right.Z;
		result.Z = left.X * right.Y - left.Y * right.X;
		return result;
	}

	internal static float Dot(Vector3 left, Vector3 right)
	{
		return left.X * right.X + left.Y * right.Y + left.Z * right.Z;
	}

	public override int GetHashCode()
	{
		// XOR ignores component order, so (1, 2, 3) and (3, 2, 1) share a hash code and Equals has
		// to tell them apart.
		return X.GetHashCode() ^ Y.GetHashCode() ^ Z.GetHashCode();
	}

	public override bool Equals(object obj)
	{
		if (!(obj is Vector3))
		{
			return false;
		}
		return Equals((Vector3)obj);
	}

	public bool Equals(Vector3 other)
	{
		// Exact float comparison without tolerance; a NaN in any component makes the vectors
		// unequal.
		if (X == other.X && Y == other.Y)
		{
			return Z == other.Z;
		}
		return false;
	}

	public static Vector3 operator +(Vector3 left, Vector3 right)
	{
		left.X += right.X;
		left.Y += right.Y;
		left.Z += right.Z;
		return left;
	}

	public static Vector3 operator -(Vector3 left, Vector3 right)
	{
		left.X -= right.X;
		left.Y -= right.Y;
		left.Z -= right.Z;
		return left;
	}

	public static Vector3 operator -(Vector3 right)
	{
		right.X = 0f - right.X;
		right.Y = 0f - right.Y;
		right.Z = 0f - right.Z;
		return right;
	}

	public static Vector3 operator *(Vector3 left, Vector3 right)
	{
		left.X *= right.X;
		left.Y *= right.Y;
		left.Z *= right.Z;
		return left;
	}

	public static Vector3 operator *(Vector3 left, float right)
	{
		left.X *= right;
		left.Y *= right;
		left.Z *= right;
		return left;
	}

	public static Vector3 operator *(float left, Vector3 right)
	{
		right.X *= left;
		right.Y *= left;
		right.Z *= left;
		return right;
	}

	public static Vector3 operator /(Vector3 left, float right)
	{
		// The reciprocal is computed once and applied to the three components, so (2, 4, 6) / 2
		// multiplies by 0.5 and gives (1, 2, 3).
		float num = 1f / right;
		left.X *= num;
		left.Y *= num;
		left.Z *= num;
		return left;
	}

	public static bool operator ==(Vector3 left, Vector3 right)
	{
		if (left.X == right.X && left.Y == right.Y)
		{
			return left.Z == right.Z;
		}
		return false;
	}

	public static bool operator !=(Vector3 left, Vector3 right)
	{
		// Exact complement of ==, so it must change together with that operator. A vector
		// containing NaN is therefore != to itself.
		if (left.X == right.X && left.Y == right.Y)
		{
			return left.Z != right.Z;
		}
		return true;
	}

	public override string ToString()
	{
		return $"{{X: {X} Y: {Y} Z: {Z}}}";
	}
}
