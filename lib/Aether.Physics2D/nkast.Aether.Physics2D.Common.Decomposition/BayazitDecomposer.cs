/*
 * Splits a polygon recursively into convex pieces. TriangulatePolygon takes the first reflex
 * vertex, extends its two adjacent edges to the opposite boundary, cuts towards the area between
 * the hits, and recurses on both halves. Without a reflex vertex, it only halves polygons that
 * have too many vertices. The turn tests assume counter-clockwise order, and indices may run past
 * either end because At wraps them.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition;

/// <summary>
/// Convex decomposition algorithm created by Mark Bayazit (http://mnbayazit.com/)
///
/// Properties:
/// - Tries to decompose using polygons instead of triangles.
/// - Tends to produce optimal results with low processing time.
/// - Running time is O(nr), n = number of vertices, r = reflex vertices.
/// - Does not support holes.
///
/// For more information about this algorithm, see http://mnbayazit.com/406/bayazit
/// </summary>
internal static class BayazitDecomposer
{
	/// <summary>
	/// Decompose the polygon into several smaller non-concave polygon.
	/// If the polygon is already convex, it will return the original polygon, unless it is over Settings.MaxPolygonVertices.
	/// </summary>
	public static List<Vertices> ConvexPartition(Vertices vertices)
	{
		return TriangulatePolygon(vertices);
	}

	private static List<Vertices> TriangulatePolygon(Vertices vertices)
	{
		List<Vertices> list = new List<Vertices>();
		Vector2 vector = default(Vector2);
		Vector2 vector2 = default(Vector2);
		int num = 0;
		int i = 0;
		for (int j = 0; j < vertices.Count; j++)
		{
			if (!Reflex(j, vertices))
			{
				continue;
			}
			float num3;
			// num2 and num3 are the nearest squared distances hit by extending the edges from j-1
			// and from j+1 through j. The matching hits are vector, on the edge ending at num, and
			// vector2, on the edge starting at i.
			float num2 = (num3 = float.MaxValue);
			for (int k = 0; k < vertices.Count; k++)
			{
				Vector2 vector3;
				// Edge k-1 to k straddles the extended line when k is left of it and k-1 is on it
				// or to the right.
				if (Left(At(j - 1, vertices), At(j, vertices), At(k, vertices)) && RightOn(At(j - 1, vertices), At(j, vertices), At(k - 1, vertices)))
				{
					vector3 = LineTools.LineIntersect(At(j - 1, vertices), At(j, vertices), At(k, vertices), At(k - 1, vertices));
					if (Right(At(j + 1, vertices), At(j, vertices), vector3))
					{
						float num4 = SquareDist(At(j, vertices), vector3);
						if (num4 < num2)
						{
							num2 = num4;
							vector = vector3;
							num = k;
						}
					}
				}
				if (!Left(At(j + 1, vertices), At(j, vertices), At(k + 1, vertices)) || !RightOn(At(j + 1, vertices), At(j, vertices), At(k, vertices)))
				{
					continue;
				}
				vector3 = LineTools.LineIntersect(At(j + 1, vertices), At(j, vertices), At(k, vertices), At(k + 1, vertices));
				if (Left(At(j - 1, vertices), At(j, vertices), vector3))
				{
					float num4 = SquareDist(At(j, vertices), vector3);
					if (num4 < num3)
					{
						num3 = num4;
						i = k;
						vector2 = vector3;
					}
				}
			}
			Vertices vertices2;
			Vertices vertices3;
			// Both extensions hit the same edge, so no vertex lies between them. The cut goes to
			// the midpoint of the hits, which is added to both halves as a new vertex.
			if (num == (i + 1) % vertices.Count)
			{
				Vector2 item = (vector + vector2) / 2f;
				vertices2 = Copy(j, i, vertices);
				vertices2.Add(item);
				vertices3 = Copy(num, j, vertices);
				vertices3.Add(item);
			}
			else
			{
				double num5 = 0.0;
				double num6 = num;
				// Lifts i past num so the scan can cross the end of the list. With 6 vertices, num
				// 4 and i 1, i becomes 7 and the scan visits 4, 5, 0 and 1.
				for (; i < num; i += vertices.Count)
				{
				}
				for (int l = num; l <= i; l++)
				{
					if (CanSee(j, l, vertices))
					{
						// The distance term is at most 1, so the bonus decides first: 1 for a
						// convex vertex, 2 for a reflex one, 3 for a reflex one that this cut also
						// resolves. A convex vertex at squared distance 1 scores 1.5 and loses to
						// a reflex one at 99, which scores 2.01.
						double num7 = 1f / (SquareDist(At(j, vertices), At(l, vertices)) + 1f);
						num7 = ((!Reflex(l, vertices)) ? (num7 + 1.0) : ((!RightOn(At(l - 1, vertices), At(l, vertices), At(j, vertices)) || !LeftOn(At(l + 1, vertices), At(l, vertices), At(j, vertices))) ? (num7 + 2.0) : (num7 + 3.0)));
						if (num7 > num5)
						{
							num6 = l;
							num5 = num7;
						}
					}
				}
				// If no vertex was visible, num6 is still num. Both halves contain the two ends of
				// the cut.
				vertices2 = Copy(j, (int)num6, vertices);
				vertices3 = Copy((int)num6, j, vertices);
			}
			list.AddRange(TriangulatePolygon(vertices2));
			list.AddRange(TriangulatePolygon(vertices3));
			return list;
		}
		if (vertices.Count > Settings.MaxPolygonVertices)
		{
			// The halves share vertices 0 and Count / 2, so 10 vertices give two pieces of 6.
			Vertices vertices2 = Copy(0, vertices.Count / 2, vertices);
			Vertices vertices3 = Copy(vertices.Count / 2, 0, vertices);
			list.AddRange(TriangulatePolygon(vertices2));
			list.AddRange(TriangulatePolygon(vertices3));
		}
		else
		{
			// Adds the very instance passed in, not a copy, so a small convex input is returned as
			// the caller's own object.
			list.Add(vertices);
		}
		return list;
	}

	/// <summary>
	/// Wraps any index into the list: with 5 vertices, -1 gives 4, -5 gives 0 and 5 gives 0.
	/// </summary>
	private static Vector2 At(int i, Vertices vertices)
	{
		int count = vertices.Count;
		return vertices[(i < 0) ? (count - 1 - (-i - 1) % count) : (i % count)];
	}

	/// <summary>
	/// Copies vertices i to j, both included, going round the end if j is before i. With 6
	/// vertices, i 4 and j 1 copies 4, 5, 0 and 1.
	/// </summary>
	private static Vertices Copy(int i, int j, Vertices vertices)
	{
		while (j < i)
		{
			j += vertices.Count;
		}
		Vertices vertices2 = new Vertices(j);
		while (i <= j)
		{
			vertices2.Add(At(i, vertices));
			i++;
		}
		return vertices2;
	}

	/// <summary>
	/// Each end must lie within the other's interior angle before the edges are searched for a
	/// crossing. At a reflex vertex the view is blocked only if both side tests fail, at a convex
	/// one if either does.
	/// </summary>
	private static bool CanSee(int i, int j, Vertices vertices)
	{
		if (Reflex(i, vertices))
		{
			if (LeftOn(At(i, vertices), At(i - 1, vertices), At(j, vertices)) && RightOn(At(i, vertices), At(i + 1, vertices), At(j, vertices)))
			{
				return false;
			}
		}
		else if (RightOn(At(i, vertices), At(i + 1, vertices), At(j, vertices)) || LeftOn(At(i, vertices), At(i - 1, vertices), At(j, vertices)))
		{
			return false;
		}
		if (Reflex(j, vertices))
		{
			if (LeftOn(At(j, vertices), At(j - 1, vertices), At(i, vertices)) && RightOn(At(j, vertices), At(j + 1, vertices), At(i, vertices)))
			{
				return false;
			}
		}
		else if (RightOn(At(j, vertices), At(j + 1, vertices), At(i, vertices)) || LeftOn(At(j, vertices), At(j - 1, vertices), At(i, vertices)))
		{
			return false;
		}
		for (int k = 0; k < vertices.Count; k++)
		{
			if ((k + 1) % vertices.Count != i && k != i && (k + 1) % vertices.Count != j && k != j && LineTools.LineIntersect(At(i, vertices), At(j, vertices), At(k, vertices), At(k + 1, vertices), out var _))
			{
				return false;
			}
		}
		return true;
	}

	/// <summary>
	/// A right turn in counter-clockwise order is an interior angle over 180 degrees; collinear
	/// neighbours do not count.
	/// </summary>
	private static bool Reflex(int i, Vertices vertices)
	{
		return Right(i, vertices);
	}

	private static bool Right(int i, Vertices vertices)
	{
		return Right(At(i - 1, vertices), At(i, vertices), At(i + 1, vertices));
	}

	private static bool Left(Vector2 a, Vector2 b, Vector2 c)
	{
		return MathUtils.Area(ref a, ref b, ref c) > 0f;
	}

	private static bool LeftOn(Vector2 a, Vector2 b, Vector2 c)
	{
		return MathUtils.Area(ref a, ref b, ref c) >= 0f;
	}

	private static bool Right(Vector2 a, Vector2 b, Vector2 c)
	{
		return MathUtils.Area(ref a, ref b, ref c) < 0f;
	}

	private static bool RightOn(Vector2 a, Vector2 b, Vector2 c)
	{
		return MathUtils.Area(ref a, ref b, ref c) <= 0f;
	}

	/// <summary>
	/// Skips the square root, since only the order of distances matters to the callers.
	/// </summary>
	private static float SquareDist(Vector2 a, Vector2 b)
	{
		float num = b.X - a.X;
		float num2 = b.Y - a.Y;
		return num * num + num2 * num2;
	}
}
