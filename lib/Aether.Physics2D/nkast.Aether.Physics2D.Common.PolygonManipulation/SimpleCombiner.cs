/*
 * Grows polygons greedily from a triangulation, so the result depends on the order of the input
 * list. PolygonizeTriangles keeps a covered flag per triangle, seeds from the first uncovered one
 * and offers the others to AddTriangle, which splices in a triangle's third corner when two
 * corners match. A candidate replaces the current polygon only if it is convex and within
 * Settings.MaxPolygonVertices.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.PolygonManipulation;

/// <summary>
/// Combines a list of triangles into a list of convex polygons.
/// Starts with a seed triangle, keep adding triangles to it until you can't add any more without making the polygon non-convex.
/// </summary>
public static class SimpleCombiner
{
	/// <summary>
	/// Combine a list of triangles into a list of convex polygons.
	///
	/// Note: This only works on triangles.
	/// </summary>
	///             <param name="triangles">The triangles.</param>
	///             <param name="maxPolys">The maximun number of polygons to return.</param>
	///             <param name="tolerance">The tolerance</param>
	public static List<Vertices> PolygonizeTriangles(List<Vertices> triangles, int maxPolys = int.MaxValue, float tolerance = 0.001f)
	{
		if (triangles.Count <= 0)
		{
			return triangles;
		}
		List<Vertices> list = new List<Vertices>();
		bool[] array = new bool[triangles.Count];
		for (int i = 0; i < triangles.Count; i++)
		{
			array[i] = false;
			Vertices vertices = triangles[i];
			Vector2 vector = vertices[0];
			Vector2 vector2 = vertices[1];
			Vector2 vector3 = vertices[2];
			// Triangles with two exactly equal corners count as covered from the start, so they
			// never seed or extend a polygon.
			if ((vector.X == vector2.X && vector.Y == vector2.Y) || (vector2.X == vector3.X && vector2.Y == vector3.Y) || (vector.X == vector3.X && vector.Y == vector3.Y))
			{
				array[i] = true;
			}
		}
		int num = 0;
		bool flag = true;
		while (flag)
		{
			int num2 = -1;
			for (int j = 0; j < triangles.Count; j++)
			{
				if (!array[j])
				{
					num2 = j;
					break;
				}
			}
			if (num2 == -1)
			{
				flag = false;
				continue;
			}
			Vertices vertices2 = new Vertices(3);
			for (int k = 0; k < 3; k++)
			{
				vertices2.Add(triangles[num2][k]);
			}
			array[num2] = true;
			int num3 = 0;
			int num4 = 0;
			// Two rounds over the list give a triangle rejected early a second try after later
			// ones have enlarged the polygon.
			while (num4 < 2 * triangles.Count)
			{
				while (num3 >= triangles.Count)
				{
					num3 -= triangles.Count;
				}
				if (!array[num3])
				{
					Vertices vertices3 = AddTriangle(triangles[num3], vertices2);
					if (vertices3 != null && vertices3.Count <= Settings.MaxPolygonVertices && vertices3.IsConvex())
					{
						vertices2 = new Vertices(vertices3);
						array[num3] = true;
					}
				}
				num4++;
				num3++;
			}
			// Past maxPolys the loop still runs until all triangles are covered, but further
			// polygons are dropped.
			if (num < maxPolys)
			{
				SimplifyTools.MergeParallelEdges(vertices2, tolerance);
				if (vertices2.Count >= 3)
				{
					list.Add(new Vertices(vertices2));
				}
			}
			if (vertices2.Count >= 3)
			{
				num++;
			}
		}
		for (int num5 = list.Count - 1; num5 >= 0; num5--)
		{
			if (list[num5].Count == 0)
			{
				list.RemoveAt(num5);
			}
		}
		return list;
	}

	/// <summary>
	/// Corners match by exact float equality, so neighbours must share identical coordinates; fewer
	/// than two matches give null.
	/// </summary>
	private static Vertices AddTriangle(Vertices t, Vertices vertices)
	{
		int num = -1;
		int num2 = -1;
		int num3 = -1;
		int num4 = -1;
		for (int i = 0; i < vertices.Count; i++)
		{
			if (t[0].X == vertices[i].X && t[0].Y == vertices[i].Y)
			{
				if (num == -1)
				{
					num = i;
					num2 = 0;
				}
				else
				{
					num3 = i;
					num4 = 0;
				}
			}
			else if (t[1].X == vertices[i].X && t[1].Y == vertices[i].Y)
			{
				if (num == -1)
				{
					num = i;
					num2 = 1;
				}
				else
				{
					num3 = i;
					num4 = 1;
				}
			}
			else if (t[2].X == vertices[i].X && t[2].Y == vertices[i].Y)
			{
				if (num == -1)
				{
					num = i;
					num2 = 2;
				}
				else
				{
					num3 = i;
					num4 = 2;
				}
			}
		}
		// Matches at the first and last index form the closing edge, so the new corner must follow
		// the last vertex: with 4 vertices, 0 and 3 become 3 and 0.
		if (num == 0 && num3 == vertices.Count - 1)
		{
			num = vertices.Count - 1;
			num3 = 0;
		}
		if (num3 == -1)
		{
			return null;
		}
		// Steps to the corner outside the shared edge: if corners 0 and 1 matched, num5 goes 0, 1,
		// 2.
		int num5 = 0;
		if (num5 == num2 || num5 == num4)
		{
			num5 = 1;
		}
		if (num5 == num2 || num5 == num4)
		{
			num5 = 2;
		}
		Vertices vertices2 = new Vertices(vertices.Count + 1);
		for (int j = 0; j < vertices.Count; j++)
		{
			vertices2.Add(vertices[j]);
			if (j == num)
			{
				vertices2.Add(t[num5]);
			}
		}
		return vertices2;
	}
}
