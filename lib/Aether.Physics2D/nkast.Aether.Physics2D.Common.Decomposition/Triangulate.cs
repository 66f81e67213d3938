/*
 * Splits a polygon into convex pieces with the chosen algorithm. ConvexPartition brings the
 * winding to the one that algorithm needs, hands the vertices to its decomposer, then optionally
 * passes each piece through ValidatePolygon and drops those that fail. The result can therefore be
 * an empty list.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Common.ConvexHull;

namespace nkast.Aether.Physics2D.Common.Decomposition;

public static class Triangulate
{
	/// <param name="skipSanityChecks">
	/// Set this to true to skip sanity checks in the engine. This will speed up the
	/// tools by removing the overhead of the checks, but you will need to handle checks
	/// yourself where it is needed.
	/// </param>
	public static List<Vertices> ConvexPartition(Vertices vertices, TriangulationAlgorithm algorithm, bool discardAndFixInvalid = true, float tolerance = 0.001f, bool skipSanityChecks = false)
	{
		// Three or fewer vertices come back as the caller's own instance in a new list, with no
		// winding change or validation.
		if (vertices.Count <= 3)
		{
			return new List<Vertices> { vertices };
		}
		List<Vertices> list;
		switch (algorithm)
		{
		case TriangulationAlgorithm.Earclip:
			// Earclip takes clockwise input, while Bayazit and Flipcode below take
			// counter-clockwise. Reversing a copy leaves the caller's vertices untouched.
			if (!skipSanityChecks && vertices.IsCounterClockWise())
			{
				Vertices vertices4 = new Vertices(vertices);
				vertices4.Reverse();
				vertices = vertices4;
			}
			list = EarclipDecomposer.ConvexPartition(vertices, tolerance);
			break;
		case TriangulationAlgorithm.Bayazit:
			if (!skipSanityChecks && !vertices.IsCounterClockWise())
			{
				Vertices vertices3 = new Vertices(vertices);
				vertices3.Reverse();
				vertices = vertices3;
			}
			list = BayazitDecomposer.ConvexPartition(vertices);
			break;
		case TriangulationAlgorithm.Flipcode:
			if (!skipSanityChecks && !vertices.IsCounterClockWise())
			{
				Vertices vertices2 = new Vertices(vertices);
				vertices2.Reverse();
				vertices = vertices2;
			}
			list = FlipcodeDecomposer.ConvexPartition(vertices);
			break;
		case TriangulationAlgorithm.Seidel:
			list = SeidelDecomposer.ConvexPartition(vertices, tolerance);
			break;
		case TriangulationAlgorithm.SeidelTrapezoids:
			list = SeidelDecomposer.ConvexPartitionTrapezoid(vertices, tolerance);
			break;
		case TriangulationAlgorithm.Delauny:
			list = CDTDecomposer.ConvexPartition(vertices);
			break;
		default:
			throw new ArgumentOutOfRangeException("algorithm");
		}
		if (discardAndFixInvalid)
		{
			// Walks backwards so that RemoveAt does not shift pieces still to be checked.
			for (int num = list.Count - 1; num >= 0; num--)
			{
				if (!ValidatePolygon(list[num]))
				{
					list.RemoveAt(num);
				}
			}
		}
		return list;
	}

	private static bool ValidatePolygon(Vertices polygon)
	{
		// Too few vertices, self-intersection, or a tiny area or side cannot be repaired, so these
		// reject the piece.
		PolygonError polygonError = polygon.CheckPolygon();
		switch (polygonError)
		{
		case PolygonError.InvalidAmountOfVertices:
		case PolygonError.NotSimple:
		case PolygonError.AreaTooSmall:
		case PolygonError.SideTooSmall:
			return false;
		case PolygonError.NotCounterClockWise:
			// Reverses in place, so the piece held in the caller's list gets the corrected
			// winding.
			polygon.Reverse();
			break;
		}
		if (polygonError == PolygonError.NotConvex)
		{
			polygon = GiftWrap.GetConvexHull(polygon);
			return ValidatePolygon(polygon);
		}
		return true;
	}
}
