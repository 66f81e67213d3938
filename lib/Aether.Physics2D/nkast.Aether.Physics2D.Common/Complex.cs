/*
 * Represents a 2D rotation as a complex number, with R as the cosine and i as the sine when the
 * magnitude is 1. FromAngle or the Phase setter builds such a value, Multiply then turns another
 * rotation or a vector by it, and Divide turns it back. The products don't rescale, so callers
 * keep values at unit length.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

public struct Complex
{
	private static readonly Complex _one = new Complex(1f, 0f);

	private static readonly Complex _imaginaryOne = new Complex(0f, 1f);

	public float R;

	public float i;

	public static Complex One => _one;

	public static Complex ImaginaryOne => _imaginaryOne;

	/// <summary>
	/// Setting the angle discards the previous magnitude and leaves a unit value; zero skips the
	/// trigonometry and gives exactly One.
	/// </summary>
	public float Phase
	{
		get
		{
			return (float)Math.Atan2(i, R);
		}
		set
		{
			if (value == 0f)
			{
				this = One;
				return;
			}
			R = (float)Math.Cos(value);
			i = (float)Math.Sin(value);
		}
	}

	public float Magnitude => (float)Math.Sqrt(MagnitudeSquared());

	public Complex(float real, float imaginary)
	{
		R = real;
		i = imaginary;
	}

	public static Complex FromAngle(float angle)
	{
		if (angle == 0f)
		{
			return One;
		}
		return new Complex((float)Math.Cos(angle), (float)Math.Sin(angle));
	}

	public void Conjugate()
	{
		i = 0f - i;
	}

	public void Negate()
	{
		R = 0f - R;
		i = 0f - i;
	}

	public float MagnitudeSquared()
	{
		return R * R + i * i;
	}

	public void Normalize()
	{
		// Read once up front, because Magnitude is computed from R and i and would change after
		// the first division. A zero value yields NaN.
		float magnitude = Magnitude;
		R /= magnitude;
		i /= magnitude;
	}

	public Vector2 ToVector2()
	{
		return new Vector2(R, i);
	}

	public static Complex Multiply(ref Complex left, ref Complex right)
	{
		return new Complex(left.R * right.R - left.i * right.i, left.i * right.R + left.R * right.i);
	}

	/// <summary>
	/// Multiplies left by the conjugate of right without dividing by right's squared magnitude, so
	/// it is a true quotient only when right has magnitude 1.
	/// </summary>
	public static Complex Divide(ref Complex left, ref Complex right)
	{
		return new Complex(right.R * left.R + right.i * left.i, right.R * left.i - right.i * left.R);
	}

	public static void Divide(ref Complex left, ref Complex right, out Complex result)
	{
		result = new Complex(right.R * left.R + right.i * left.i, right.R * left.i - right.i * left.R);
	}

	/// <summary>
	/// Rotates counterclockwise in Y-up axes: (1, 0) times a quarter turn (R 0, i 1) gives (0, 1).
	/// </summary>
	public static Vector2 Multiply(ref Vector2 left, ref Complex right)
	{
		return new Vector2(left.X * right.R - left.Y * right.i, left.Y * right.R + left.X * right.i);
	}

	public static void Multiply(ref Vector2 left, ref Complex right, out Vector2 result)
	{
		result = new Vector2(left.X * right.R - left.Y * right.i, left.Y * right.R + left.X * right.i);
	}

	public static Vector2 Multiply(Vector2 left, ref Complex right)
	{
		return new Vector2(left.X * right.R - left.Y * right.i, left.Y * right.R + left.X * right.i);
	}

	/// <summary>
	/// Applies the inverse rotation: (0, 1) divided by a quarter turn (R 0, i 1) gives (1, 0).
	/// </summary>
	public static Vector2 Divide(ref Vector2 left, ref Complex right)
	{
		return new Vector2(left.X * right.R + left.Y * right.i, left.Y * right.R - left.X * right.i);
	}

	public static Vector2 Divide(Vector2 left, ref Complex right)
	{
		return new Vector2(left.X * right.R + left.Y * right.i, left.Y * right.R - left.X * right.i);
	}

	public static void Divide(Vector2 left, ref Complex right, out Vector2 result)
	{
		result = new Vector2(left.X * right.R + left.Y * right.i, left.Y * right.R - left.X * right.i);
	}

	public static Complex Conjugate(ref Complex value)
	{
		return new Complex(value.R, 0f - value.i);
	}

	public static Complex Negate(ref Complex value)
	{
		return new Complex(0f - value.R, 0f - value.i);
	}

	public static Complex Normalize(ref Complex value)
	{
		float magnitude = value.Magnitude;
		return new Complex(value.R / magnitude, (0f - value.i) / magnitude);
	}

	public override string ToString()
	{
		return $"{{R: {R} i: {i} Phase: {Phase} Magnitude: {Magnitude}}}";
	}
}
