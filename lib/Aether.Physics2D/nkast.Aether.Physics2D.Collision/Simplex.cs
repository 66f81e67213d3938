/*
 * Holds one to three vertices of the difference B - A and reduces them to the part closest to the
 * origin, as the GJK distance algorithm needs. ReadCache seeds it from an earlier result, Solve2
 * or Solve3 compute the barycentric weights A and drop vertices that do not contribute, and
 * GetSearchDirection tells where to look for the next vertex. The closest and witness points are
 * read from those weights, so a solve must come first when Count is 2 or 3. WriteCache saves the
 * indices for the next start.
 */
using System;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Collision;

internal struct Simplex
{
	internal int Count;

	/// <summary>
	/// Only the first Count slots are valid; the solvers move survivors down to keep them
	/// contiguous.
	/// </summary>
	internal FixedArray3<SimplexVertex> V;

	internal void ReadCache(ref SimplexCache cache, ref DistanceProxy proxyA, ref Transform transformA, ref DistanceProxy proxyB, ref Transform transformB)
	{
		Count = cache.Count;
		for (int i = 0; i < Count; i++)
		{
			SimplexVertex value = V[i];
			value.IndexA = cache.IndexA[i];
			value.IndexB = cache.IndexB[i];
			Vector2 left = proxyA.Vertices[value.IndexA];
			Vector2 left2 = proxyB.Vertices[value.IndexB];
			value.WA = Transform.Multiply(ref left, ref transformA);
			value.WB = Transform.Multiply(ref left2, ref transformB);
			value.W = value.WB - value.WA;
			// The weight is unknown until a solve has run for the current transforms.
			value.A = 0f;
			// SimplexVertex is a struct, so the edited local has to be written back.
			V[i] = value;
		}
		if (Count > 1)
		{
			float metric = cache.Metric;
			float metric2 = GetMetric();
			// Discards the cached simplex when its size has more than halved or doubled, or is
			// near zero. With a cached metric of 4, a new value of 1.9 is rejected and 5 is kept.
			// A clockwise triangle has a negative metric and is rejected too.
			if (metric2 < 0.5f * metric || 2f * metric < metric2 || metric2 < 1.1920929E-07f)
			{
				Count = 0;
			}
		}
		// Starts again from vertex 0 of both proxies, which must therefore hold at least one
		// vertex. Its weight is 1 because a single point needs no solve.
		if (Count == 0)
		{
			SimplexVertex value2 = V[0];
			value2.IndexA = 0;
			value2.IndexB = 0;
			Vector2 left3 = proxyA.Vertices[0];
			Vector2 left4 = proxyB.Vertices[0];
			value2.WA = Transform.Multiply(ref left3, ref transformA);
			value2.WB = Transform.Multiply(ref left4, ref transformB);
			value2.W = value2.WB - value2.WA;
			value2.A = 1f;
			V[0] = value2;
			Count = 1;
		}
	}

	internal void WriteCache(ref SimplexCache cache)
	{
		cache.Metric = GetMetric();
		cache.Count = (ushort)Count;
		for (int i = 0; i < Count; i++)
		{
			// Indices are stored as bytes, so they have to lie in 0 to 255.
			cache.IndexA[i] = (byte)V[i].IndexA;
			cache.IndexB[i] = (byte)V[i].IndexB;
		}
	}

	internal Vector2 GetSearchDirection()
	{
		switch (Count)
		{
		case 1:
			return -V[0].W;
		case 2:
		{
			Vector2 a = V[1].W - V[0].W;
			// Picks the perpendicular that faces the origin. For W values (1,-1) and (1,1) the
			// edge is (0,2), the cross product is 2 and the result is (-2,0). The direction is not
			// normalized.
			if (MathUtils.Cross(a, -V[0].W) > 0f)
			{
				return new Vector2(0f - a.Y, a.X);
			}
			return new Vector2(a.Y, 0f - a.X);
		}
		default:
			// Three vertices enclose the origin, so there is no direction left to search.
			return Vector2.Zero;
		}
	}

	internal Vector2 GetClosestPoint()
	{
		return Count switch
		{
			0 => Vector2.Zero, 
			1 => V[0].W, 
			2 => V[0].A * V[0].W + V[1].A * V[1].W, 
			3 => Vector2.Zero, 
			_ => Vector2.Zero, 
		};
	}

	internal void GetWitnessPoints(out Vector2 pA, out Vector2 pB)
	{
		switch (Count)
		{
		case 0:
			pA = Vector2.Zero;
			pB = Vector2.Zero;
			break;
		case 1:
			pA = V[0].WA;
			pB = V[0].WB;
			break;
		case 2:
			pA = V[0].A * V[0].WA + V[1].A * V[1].WA;
			pB = V[0].A * V[0].WB + V[1].A * V[1].WB;
			break;
		case 3:
			pA = V[0].A * V[0].WA + V[1].A * V[1].WA + V[2].A * V[2].WA;
			// With the origin inside the triangle the shapes overlap, and both witness points
			// coincide.
			pB = pA;
			break;
		default:
			throw new Exception();
		}
	}

	/// <summary>
	/// Edge length for two vertices and twice the signed area for three; only comparisons with a
	/// metric of the same Count make sense.
	/// </summary>
	internal float GetMetric()
	{
		return Count switch
		{
			0 => 0f, 
			1 => 0f, 
			2 => (V[0].W - V[1].W).Length(), 
			3 => MathUtils.Cross(V[1].W - V[0].W, V[2].W - V[0].W), 
			_ => 0f, 
		};
	}

	/// <summary>
	/// Needs Count 2. For W values (-1,1) and (3,1), num is 4 and num2 is 12, giving weights 0.75
	/// and 0.25 and the closest point (0,1).
	/// </summary>
	internal void Solve2()
	{
		Vector2 w = V[0].W;
		Vector2 w2 = V[1].W;
		Vector2 right = w2 - w;
		float num = 0f - Vector2.Dot(w, right);
		// The origin lies behind the first vertex, so that vertex alone is closest.
		if (num <= 0f)
		{
			SimplexVertex value = V[0];
			value.A = 1f;
			V[0] = value;
			Count = 1;
			return;
		}
		float num2 = Vector2.Dot(w2, right);
		if (num2 <= 0f)
		{
			SimplexVertex value2 = V[1];
			value2.A = 1f;
			V[1] = value2;
			Count = 1;
			V[0] = V[1];
		}
		else
		{
			// Both terms are positive here, so the divisor cannot be zero.
			float num3 = 1f / (num2 + num);
			SimplexVertex value3 = V[0];
			SimplexVertex value4 = V[1];
			value3.A = num2 * num3;
			value4.A = num * num3;
			V[0] = value3;
			V[1] = value4;
			Count = 2;
		}
	}

	/// <summary>
	/// Needs Count 3. Tests the regions outside the triangle in turn, and the interior is what
	/// remains.
	/// </summary>
	internal void Solve3()
	{
		Vector2 b = V[0].W;
		Vector2 a = V[1].W;
		Vector2 b2 = V[2].W;
		Vector2 a2 = a - b;
		float num = Vector2.Dot(b, a2);
		float num2 = Vector2.Dot(a, a2);
		float num3 = 0f - num;
		Vector2 b3 = b2 - b;
		float num4 = Vector2.Dot(b, b3);
		float num5 = Vector2.Dot(b2, b3);
		float num6 = 0f - num4;
		Vector2 right = b2 - a;
		float num7 = Vector2.Dot(a, right);
		float num8 = Vector2.Dot(b2, right);
		float num9 = 0f - num7;
		float num10 = MathUtils.Cross(ref a2, ref b3);
		// Multiplying by num10 makes the signs independent of the winding order. For (-1,-1),
		// (1,-1), (0,1) the three products are 4, 4 and 8, so the interior weights become 0.25,
		// 0.25 and 0.5.
		float num11 = num10 * MathUtils.Cross(ref a, ref b2);
		float num12 = num10 * MathUtils.Cross(ref b2, ref b);
		float num13 = num10 * MathUtils.Cross(ref b, ref a);
		if (num3 <= 0f && num6 <= 0f)
		{
			SimplexVertex value = V[0];
			value.A = 1f;
			V[0] = value;
			Count = 1;
		}
		else if (num2 > 0f && num3 > 0f && num13 <= 0f)
		{
			float num14 = 1f / (num2 + num3);
			SimplexVertex value2 = V[0];
			SimplexVertex value3 = V[1];
			value2.A = num2 * num14;
			value3.A = num3 * num14;
			V[0] = value2;
			V[1] = value3;
			Count = 2;
		}
		else if (num5 > 0f && num6 > 0f && num12 <= 0f)
		{
			float num15 = 1f / (num5 + num6);
			SimplexVertex value4 = V[0];
			SimplexVertex value5 = V[2];
			value4.A = num5 * num15;
			value5.A = num6 * num15;
			V[0] = value4;
			V[2] = value5;
			Count = 2;
			// The middle vertex has dropped out, so the third moves into its slot.
			V[1] = V[2];
		}
		else if (num2 <= 0f && num9 <= 0f)
		{
			SimplexVertex value6 = V[1];
			value6.A = 1f;
			V[1] = value6;
			Count = 1;
			V[0] = V[1];
		}
		else if (num5 <= 0f && num8 <= 0f)
		{
			SimplexVertex value7 = V[2];
			value7.A = 1f;
			V[2] = value7;
			Count = 1;
			V[0] = V[2];
		}
		else if (num8 > 0f && num9 > 0f && num11 <= 0f)
		{
			float num16 = 1f / (num8 + num9);
			SimplexVertex value8 = V[1];
			SimplexVertex value9 = V[2];
			value8.A = num8 * num16;
			value9.A = num9 * num16;
			V[1] = value8;
			V[2] = value9;
			Count = 2;
			// The first vertex has dropped out; the third takes slot 0 together with its weight,
			// so the order does not matter.
			V[0] = V[2];
		}
		else
		{
			float num17 = 1f / (num11 + num12 + num13);
			SimplexVertex value10 = V[0];
			SimplexVertex value11 = V[1];
			SimplexVertex value12 = V[2];
			value10.A = num11 * num17;
			value11.A = num12 * num17;
			value12.A = num13 * num17;
			V[0] = value10;
			V[1] = value11;
			V[2] = value12;
			Count = 3;
		}
	}
}
