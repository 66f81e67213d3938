/*
 * A mesh triangle that stores its three corners, its neighbors and two sets of edge flags under
 * one shared numbering: slot i of the neighbors and flags belongs to the edge opposite Points[i].
 * Corners are taken to be in counter-clockwise order, so adding 1 to an index modulo 3 steps
 * counter-clockwise and adding 2 steps clockwise. The CW, CCW and Across methods all turn a corner
 * into a slot this way. Links and constrained flags are held separately by both triangles on an
 * edge, so a change usually has to reach each side.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay.Sweep;
using nkast.Aether.Physics2D.Common.Decomposition.CDT.Util;

namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay;

internal class DelaunayTriangle
{
	/// Neighbor pointers 
	/// Flags to determine if an edge is a Delauney edge 
	public FixedBitArray3 EdgeIsConstrained;

	/// Flags to determine if an edge is a Constrained edge 
	public FixedBitArray3 EdgeIsDelaunay;

	/// <summary>
	/// Null in a slot means no triangle is linked across that edge.
	/// </summary>
	public nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<DelaunayTriangle> Neighbors;

	/// Has this triangle been marked as an interior triangle? 
	public nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<TriangulationPoint> Points;

	/// <summary>
	/// Set by DTSweepContext.MeshClean, which also reads it to skip triangles it has already
	/// visited.
	/// </summary>
	public bool IsInterior { get; set; }

	public DelaunayTriangle(TriangulationPoint p1, TriangulationPoint p2, TriangulationPoint p3)
	{
		Points[0] = p1;
		Points[1] = p2;
		Points[2] = p3;
	}

	/// <summary>
	/// Throws for a point that is not a corner, so the methods built on it need a real corner,
	/// unlike those calling Points.IndexOf directly.
	/// </summary>
	public int IndexOf(TriangulationPoint p)
	{
		int num = Points.IndexOf(p);
		if (num == -1)
		{
			throw new Exception("Calling index with a point that doesn't exist in triangle");
		}
		return num;
	}

	public int IndexCW(TriangulationPoint p)
	{
		return IndexOf(p) switch
		{
			0 => 2, 
			1 => 0, 
			_ => 1, 
		};
	}

	public int IndexCCW(TriangulationPoint p)
	{
		return IndexOf(p) switch
		{
			0 => 1, 
			1 => 2, 
			_ => 0, 
		};
	}

	public bool Contains(TriangulationPoint p)
	{
		if (p != Points[0] && p != Points[1])
		{
			return p == Points[2];
		}
		return true;
	}

	public bool Contains(DTSweepConstraint e)
	{
		if (Contains(e.P))
		{
			return Contains(e.Q);
		}
		return false;
	}

	public bool Contains(TriangulationPoint p, TriangulationPoint q)
	{
		if (Contains(p))
		{
			return Contains(q);
		}
		return false;
	}

	/// <summary>
	/// Update neighbor pointers
	/// </summary>
	/// <param name="p1">Point 1 of the shared edge</param>
	/// <param name="p2">Point 2 of the shared edge</param>
	/// <param name="t">This triangle's new neighbor</param>
	private void MarkNeighbor(TriangulationPoint p1, TriangulationPoint p2, DelaunayTriangle t)
	{
		// The corners may come in either order; a pair that is not an edge of this triangle
		// changes nothing.
		if ((p1 == Points[2] && p2 == Points[1]) || (p1 == Points[1] && p2 == Points[2]))
		{
			Neighbors[0] = t;
		}
		else if ((p1 == Points[0] && p2 == Points[2]) || (p1 == Points[2] && p2 == Points[0]))
		{
			Neighbors[1] = t;
		}
		else if ((p1 == Points[0] && p2 == Points[1]) || (p1 == Points[1] && p2 == Points[0]))
		{
			Neighbors[2] = t;
		}
	}

	/// <summary>
	/// Exhaustive search to update neighbor pointers
	/// </summary>
	public void MarkNeighbor(DelaunayTriangle t)
	{
		// Stops at the first shared edge and links both triangles, so one call is enough for a
		// pair. With no shared edge neither is changed.
		if (t.Contains(Points[1], Points[2]))
		{
			Neighbors[0] = t;
			t.MarkNeighbor(Points[1], Points[2], this);
		}
		else if (t.Contains(Points[0], Points[2]))
		{
			Neighbors[1] = t;
			t.MarkNeighbor(Points[0], Points[2], this);
		}
		else if (t.Contains(Points[0], Points[1]))
		{
			Neighbors[2] = t;
			t.MarkNeighbor(Points[0], Points[1], this);
		}
	}

	/// <summary>
	/// Drops only this triangle's links; neighbors still point back here unless Clear has told them
	/// first.
	/// </summary>
	public void ClearNeighbors()
	{
		ref nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<DelaunayTriangle> neighbors = ref Neighbors;
		ref nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<DelaunayTriangle> neighbors2 = ref Neighbors;
		DelaunayTriangle delaunayTriangle = (Neighbors[2] = null);
		DelaunayTriangle value = (neighbors2[1] = delaunayTriangle);
		neighbors[0] = value;
	}

	/// <summary>
	/// The argument must be a current neighbor, because the last slot is emptied without a
	/// comparison.
	/// </summary>
	public void ClearNeighbor(DelaunayTriangle triangle)
	{
		if (Neighbors[0] == triangle)
		{
			Neighbors[0] = null;
		}
		else if (Neighbors[1] == triangle)
		{
			Neighbors[1] = null;
		}
		else
		{
			Neighbors[2] = null;
		}
	}

	/// Clears all references to all other triangles and points
	public void Clear()
	{
		for (int i = 0; i < 3; i++)
		{
			// Neighbors are told while the links still exist; emptying the slots first would leave
			// them pointing at this triangle.
			Neighbors[i]?.ClearNeighbor(this);
		}
		ClearNeighbors();
		ref nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<TriangulationPoint> points = ref Points;
		ref nkast.Aether.Physics2D.Common.Decomposition.CDT.Util.FixedArray3<TriangulationPoint> points2 = ref Points;
		TriangulationPoint triangulationPoint = (Points[2] = null);
		TriangulationPoint value = (points2[1] = triangulationPoint);
		points[0] = value;
	}

	/// <param name="t">Opposite triangle</param>
	/// <param name="p">The point in t that isn't shared between the triangles</param>
	public TriangulationPoint OppositePoint(DelaunayTriangle t, TriangulationPoint p)
	{
		// With t = (p, A, B) and this = (O, B, A), the inner call gives the shared corner B, and
		// stepping clockwise from B here gives O.
		return PointCW(t.PointCW(p));
	}

	/// <summary>
	/// Returns the triangle across the edge joining point to its clockwise corner: for Points[0]
	/// that is slot 1, the edge to Points[2]. The point must be a corner, as this lookup does not
	/// go through the throwing IndexOf.
	/// </summary>
	public DelaunayTriangle NeighborCW(TriangulationPoint point)
	{
		return Neighbors[(Points.IndexOf(point) + 1) % 3];
	}

	/// <summary>
	/// For Points[0] this is slot 2, across the edge to Points[1]; the point must be a corner here
	/// too.
	/// </summary>
	public DelaunayTriangle NeighborCCW(TriangulationPoint point)
	{
		return Neighbors[(Points.IndexOf(point) + 2) % 3];
	}

	public DelaunayTriangle NeighborAcross(TriangulationPoint point)
	{
		return Neighbors[Points.IndexOf(point)];
	}

	public TriangulationPoint PointCCW(TriangulationPoint point)
	{
		return Points[(IndexOf(point) + 1) % 3];
	}

	public TriangulationPoint PointCW(TriangulationPoint point)
	{
		return Points[(IndexOf(point) + 2) % 3];
	}

	/// <summary>
	/// Turns (A, B, C) into (C, A, B): the cyclic order is kept, but each corner changes slot.
	/// </summary>
	private void RotateCW()
	{
		TriangulationPoint value = Points[2];
		Points[2] = Points[1];
		Points[1] = Points[0];
		Points[0] = value;
	}

	/// <summary>
	/// Legalize triangle by rotating clockwise around oPoint
	/// </summary>
	/// <param name="oPoint">The origin point to rotate around</param>
	/// <param name="nPoint">???</param>
	public void Legalize(TriangulationPoint oPoint, TriangulationPoint nPoint)
	{
		// With corners (A, B, C) and oPoint A, rotation gives (C, A, B), then B, counter-clockwise
		// from A, is replaced, leaving (C, A, nPoint). Only Points moves, so the caller must set
		// neighbors and edge flags again to match the new slots.
		RotateCW();
		Points[IndexCCW(oPoint)] = nPoint;
	}

	public override string ToString()
	{
		// Null corners print as empty text, so a cleared triangle gives two commas.
		return Points[0]?.ToString() + "," + Points[1]?.ToString() + "," + Points[2];
	}

	/// <summary>
	/// Finalize edge marking
	/// </summary>
	public void MarkNeighborEdges()
	{
		for (int i = 0; i < 3; i++)
		{
			if (EdgeIsConstrained[i] && Neighbors[i] != null)
			{
				// Edge i runs between the other two corners. Passing points rather than the index
				// matters, since the neighbor may number the same edge differently.
				Neighbors[i].MarkConstrainedEdge(Points[(i + 1) % 3], Points[(i + 2) % 3]);
			}
		}
	}

	/// <summary>
	/// Copies constrained flags onto the given triangle for edges both have; other edges are
	/// ignored by MarkConstrainedEdge.
	/// </summary>
	public void MarkEdge(DelaunayTriangle triangle)
	{
		for (int i = 0; i < 3; i++)
		{
			if (EdgeIsConstrained[i])
			{
				triangle.MarkConstrainedEdge(Points[(i + 1) % 3], Points[(i + 2) % 3]);
			}
		}
	}

	/// <summary>
	/// Works the other way round from the single-triangle overload: this triangle receives the
	/// flags from those in the list.
	/// </summary>
	public void MarkEdge(List<DelaunayTriangle> tList)
	{
		foreach (DelaunayTriangle t in tList)
		{
			for (int i = 0; i < 3; i++)
			{
				if (t.EdgeIsConstrained[i])
				{
					MarkConstrainedEdge(t.Points[(i + 1) % 3], t.Points[(i + 2) % 3]);
				}
			}
		}
	}

	public void MarkConstrainedEdge(int index)
	{
		EdgeIsConstrained[index] = true;
	}

	public void MarkConstrainedEdge(DTSweepConstraint edge)
	{
		MarkConstrainedEdge(edge.P, edge.Q);
	}

	/// <summary>
	/// Mark edge as constrained
	/// </summary>
	public void MarkConstrainedEdge(TriangulationPoint p, TriangulationPoint q)
	{
		int num = EdgeIndex(p, q);
		// A pair that is not an edge here is skipped silently, which lets the MarkEdge methods
		// offer edges without testing them first.
		if (num != -1)
		{
			EdgeIsConstrained[num] = true;
		}
	}

	public double Area()
	{
		double num = Points[0].X - Points[1].X;
		double num2 = Points[2].Y - Points[1].Y;
		return Math.Abs(num * num2 * 0.5);
	}

	public TriangulationPoint Centroid()
	{
		double x = (Points[0].X + Points[1].X + Points[2].X) / 3.0;
		double y = (Points[0].Y + Points[1].Y + Points[2].Y) / 3.0;
		return new TriangulationPoint(x, y);
	}

	/// <summary>
	/// Get the index of the neighbor that shares this edge (or -1 if it isn't shared)
	/// </summary>
	/// <returns>index of the shared edge or -1 if edge isn't shared</returns>
	public int EdgeIndex(TriangulationPoint p1, TriangulationPoint p2)
	{
		int num = Points.IndexOf(p1);
		int num2 = Points.IndexOf(p2);
		// Each flag records that one of the points sits at that corner, so argument order is
		// irrelevant. Corners 2 and 0 set flag3 and flag, giving edge 1, the one opposite
		// Points[1]. A missing point, or the same point twice, sets at most one flag and gives -1.
		bool flag = num == 0 || num2 == 0;
		bool flag2 = num == 1 || num2 == 1;
		bool flag3 = num == 2 || num2 == 2;
		if (flag2 && flag3)
		{
			return 0;
		}
		if (flag && flag3)
		{
			return 1;
		}
		if (flag && flag2)
		{
			return 2;
		}
		return -1;
	}

	/// <summary>
	/// Reads the edge from p to its counter-clockwise corner: for Points[0] that is slot 2, the
	/// same slot NeighborCCW uses.
	/// </summary>
	public bool GetConstrainedEdgeCCW(TriangulationPoint p)
	{
		return EdgeIsConstrained[(IndexOf(p) + 2) % 3];
	}

	/// <summary>
	/// For Points[0] this is slot 1, the edge to Points[2].
	/// </summary>
	public bool GetConstrainedEdgeCW(TriangulationPoint p)
	{
		return EdgeIsConstrained[(IndexOf(p) + 1) % 3];
	}

	public bool GetConstrainedEdgeAcross(TriangulationPoint p)
	{
		return EdgeIsConstrained[IndexOf(p)];
	}

	/// <summary>
	/// Writes this triangle's flag only; the neighbor keeps its own copy, which must be set
	/// separately.
	/// </summary>
	public void SetConstrainedEdgeCCW(TriangulationPoint p, bool ce)
	{
		EdgeIsConstrained[(IndexOf(p) + 2) % 3] = ce;
	}

	public void SetConstrainedEdgeCW(TriangulationPoint p, bool ce)
	{
		EdgeIsConstrained[(IndexOf(p) + 1) % 3] = ce;
	}

	public void SetConstrainedEdgeAcross(TriangulationPoint p, bool ce)
	{
		EdgeIsConstrained[IndexOf(p)] = ce;
	}

	/// <summary>
	/// The Delaunay accessors use the same slot arithmetic on a separate flag set, so changing one
	/// leaves the constrained flags alone.
	/// </summary>
	public bool GetDelaunayEdgeCCW(TriangulationPoint p)
	{
		return EdgeIsDelaunay[(IndexOf(p) + 2) % 3];
	}

	public bool GetDelaunayEdgeCW(TriangulationPoint p)
	{
		return EdgeIsDelaunay[(IndexOf(p) + 1) % 3];
	}

	public bool GetDelaunayEdgeAcross(TriangulationPoint p)
	{
		return EdgeIsDelaunay[IndexOf(p)];
	}

	public void SetDelaunayEdgeCCW(TriangulationPoint p, bool ce)
	{
		EdgeIsDelaunay[(IndexOf(p) + 2) % 3] = ce;
	}

	public void SetDelaunayEdgeCW(TriangulationPoint p, bool ce)
	{
		EdgeIsDelaunay[(IndexOf(p) + 1) % 3] = ce;
	}

	/// <summary>
	/// The edge across from p has p's own index, so no offset is needed.
	/// </summary>
	public void SetDelaunayEdgeAcross(TriangulationPoint p, bool ce)
	{
		EdgeIsDelaunay[IndexOf(p)] = ce;
	}
}
