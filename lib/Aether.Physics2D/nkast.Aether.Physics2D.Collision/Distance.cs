using System;
using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Collision;

/// <summary>
/// The Gilbert–Johnson–Keerthi distance algorithm that provides the distance between shapes.
/// </summary>
public static class Distance
{
	/// <summary>
	/// The number of calls made to the ComputeDistance() function.
	/// Note: This is only activated when Settings.EnableDiagnostics = true
	/// </summary>
	[ThreadStatic]
	public static int GJKCalls;

	/// <summary>
	/// The number of iterations that was made on the last call to ComputeDistance().
	/// Note: This is only activated when Settings.EnableDiagnostics = true
	/// </summary>
	[ThreadStatic]
	public static int GJKIters;

	/// <summary>
	/// The maximum numer of iterations ever mae with calls to the CompteDistance() funtion.
	/// Note: This is only activated when Settings.EnableDiagnostics = true
	/// </summary>
	[ThreadStatic]
	public static int GJKMaxIters;

	public static void ComputeDistance(out DistanceOutput output, out SimplexCache cache, DistanceInput input)
	{
		cache = default(SimplexCache);
		GJKCalls++;
		Simplex simplex = default(Simplex);
		simplex.ReadCache(ref cache, ref input.ProxyA, ref input.TransformA, ref input.ProxyB, ref input.TransformB);
		FixedArray3<int> fixedArray = default(FixedArray3<int>);
		FixedArray3<int> fixedArray2 = default(FixedArray3<int>);
		int num = 0;
		while (num < 20)
		{
			int count = simplex.Count;
			for (int i = 0; i < count; i++)
			{
				fixedArray[i] = simplex.V[i].IndexA;
				fixedArray2[i] = simplex.V[i].IndexB;
			}
			switch (simplex.Count)
			{
			case 2:
				simplex.Solve2();
				break;
			case 3:
				simplex.Solve3();
				break;
			}
			if (simplex.Count == 3)
			{
				break;
			}
			Vector2 left = simplex.GetSearchDirection();
			if (left.LengthSquared() < 1.4210855E-14f)
			{
				break;
			}
			SimplexVertex value = simplex.V[simplex.Count];
			value.IndexA = input.ProxyA.GetSupport(-Complex.Divide(ref left, ref input.TransformA.q));
			value.WA = Transform.Multiply(input.ProxyA.Vertices[value.IndexA], ref input.TransformA);
			value.IndexB = input.ProxyB.GetSupport(Complex.Divide(ref left, ref input.TransformB.q));
			value.WB = Transform.Multiply(input.ProxyB.Vertices[value.IndexB], ref input.TransformB);
			value.W = value.WB - value.WA;
			simplex.V[simplex.Count] = value;
			num++;
			GJKIters++;
			bool flag = false;
			for (int j = 0; j < count; j++)
			{
				if (value.IndexA == fixedArray[j] && value.IndexB == fixedArray2[j])
				{
					flag = true;
					break;
				}
			}
			if (flag)
			{
				break;
			}
			simplex.Count++;
		}
		GJKMaxIters = Math.Max(GJKMaxIters, num);
		simplex.GetWitnessPoints(out output.PointA, out output.PointB);
		output.Distance = (output.PointA - output.PointB).Length();
		output.Iterations = num;
		simplex.WriteCache(ref cache);
		if (input.UseRadii)
		{
			float radius = input.ProxyA.Radius;
			float radius2 = input.ProxyB.Radius;
			if (output.Distance > radius + radius2 && output.Distance > 1.1920929E-07f)
			{
				output.Distance -= radius + radius2;
				Vector2 vector = output.PointB - output.PointA;
				vector.Normalize();
				output.PointA += radius * vector;
				output.PointB -= radius2 * vector;
			}
			else
			{
				output.PointB = (output.PointA = 0.5f * (output.PointA + output.PointB));
				output.Distance = 0f;
			}
		}
	}
}
