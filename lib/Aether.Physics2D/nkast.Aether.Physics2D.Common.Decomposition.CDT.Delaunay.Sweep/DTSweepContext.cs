/*
 * Holds the working state of one triangulation run: the sorted points, the advancing front and the
 * triangles made so far. PrepareTriangulation must run first, because it sets Head and Tail and
 * sorts the points that CreateAdvancingFront builds its first triangle from. Front lookups and
 * triangle mapping work only after that. Results leave by one of two paths: MeshClean hands over
 * the region reached from a start triangle, while FinalizeTriangulation hands over the whole list.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay.Sweep;

/// @author Thomas Åhlén, thahlen@gmail.com
internal class DTSweepContext : TriangulationContext
{
	public class DTSweepBasin
	{
		public AdvancingFrontNode bottomNode;

		public bool leftHighest;

		public AdvancingFrontNode leftNode;

		public AdvancingFrontNode rightNode;

		public double width;
	}

	public class DTSweepEdgeEvent
	{
		public DTSweepConstraint ConstrainedEdge;

		public bool Right;
	}

	private const float ALPHA = 0.3f;

	/// <summary>
	/// Created once per context and, like EdgeEvent, not reset by the Clear override here, so old
	/// values stay until overwritten.
	/// </summary>
	public DTSweepBasin Basin = new DTSweepBasin();

	public DTSweepEdgeEvent EdgeEvent = new DTSweepEdgeEvent();

	private DTSweepPointComparator _comparator = new DTSweepPointComparator();

	/// <summary>
	/// Null until CreateAdvancingFront runs; the node methods and MapTriangleToNodes dereference it
	/// unchecked.
	/// </summary>
	public AdvancingFront aFront;

	public TriangulationPoint Head { get; set; }

	public TriangulationPoint Tail { get; set; }

	public DTSweepContext()
	{
		Clear();
	}

	public void RemoveFromList(DelaunayTriangle triangle)
	{
		Triangles.Remove(triangle);
	}

	public void MeshClean(DelaunayTriangle triangle)
	{
		MeshCleanReq(triangle);
	}

	private void MeshCleanReq(DelaunayTriangle triangle)
	{
		// IsInterior doubles as the visited mark, which ends the recursion and keeps a triangle
		// from being added twice.
		if (triangle == null || triangle.IsInterior)
		{
			return;
		}
		triangle.IsInterior = true;
		base.Triangulatable.AddTriangle(triangle);
		for (int i = 0; i < 3; i++)
		{
			// Constrained edges bound the flood fill, so it stays on the start triangle's side of
			// them.
			if (!triangle.EdgeIsConstrained[i])
			{
				MeshCleanReq(triangle.Neighbors[i]);
			}
		}
	}

	public override void Clear()
	{
		base.Clear();
		Triangles.Clear();
	}

	public void AddNode(AdvancingFrontNode node)
	{
		aFront.AddNode(node);
	}

	public void RemoveNode(AdvancingFrontNode node)
	{
		aFront.RemoveNode(node);
	}

	public AdvancingFrontNode LocateNode(TriangulationPoint point)
	{
		return aFront.LocateNode(point);
	}

	public void CreateAdvancingFront()
	{
		DelaunayTriangle delaunayTriangle = new DelaunayTriangle(Points[0], Tail, Head);
		Triangles.Add(delaunayTriangle);
		// The front runs from left to right, so its head node takes corner 1, the context's Tail,
		// and its tail node takes corner 2, the context's Head.
		AdvancingFrontNode advancingFrontNode = new AdvancingFrontNode(delaunayTriangle.Points[1]);
		advancingFrontNode.Triangle = delaunayTriangle;
		AdvancingFrontNode advancingFrontNode2 = new AdvancingFrontNode(delaunayTriangle.Points[0]);
		advancingFrontNode2.Triangle = delaunayTriangle;
		AdvancingFrontNode tail = new AdvancingFrontNode(delaunayTriangle.Points[2]);
		aFront = new AdvancingFront(advancingFrontNode, tail);
		aFront.AddNode(advancingFrontNode2);
		aFront.Head.Next = advancingFrontNode2;
		advancingFrontNode2.Next = aFront.Tail;
		advancingFrontNode2.Prev = aFront.Head;
		aFront.Tail.Prev = advancingFrontNode2;
	}

	/// <summary>
	/// Try to map a node to all sides of this triangle that don't have 
	/// a neighbor.
	/// </summary>
	public void MapTriangleToNodes(DelaunayTriangle t)
	{
		for (int i = 0; i < 3; i++)
		{
			if (t.Neighbors[i] == null)
			{
				// For i = 0 the open edge joins Points[1] and Points[2], and the node looked up is
				// the one at Points[2].
				AdvancingFrontNode advancingFrontNode = aFront.LocatePoint(t.PointCW(t.Points[i]));
				if (advancingFrontNode != null)
				{
					advancingFrontNode.Triangle = t;
				}
			}
		}
	}

	public override void PrepareTriangulation(Triangulatable t)
	{
		base.PrepareTriangulation(t);
		double x;
		double num = (x = Points[0].X);
		double y;
		double num2 = (y = Points[0].Y);
		foreach (TriangulationPoint point in Points)
		{
			if (point.X > num)
			{
				num = point.X;
			}
			if (point.X < x)
			{
				x = point.X;
			}
			if (point.Y > num2)
			{
				num2 = point.Y;
			}
			if (point.Y < y)
			{
				y = point.Y;
			}
		}
		// The margin is 0.3 of the extent: points spanning 0 to 10 on both axes give Head (13, -3)
		// and Tail (-3, -3).
		double num3 = 0.30000001192092896 * (num - x);
		double num4 = 0.30000001192092896 * (num2 - y);
		TriangulationPoint head = new TriangulationPoint(num + num3, y - num4);
		TriangulationPoint tail = new TriangulationPoint(x - num3, y - num4);
		Head = head;
		Tail = tail;
		// Sorting puts the lowest point, leftmost on ties, at Points[0], where
		// CreateAdvancingFront expects it.
		Points.Sort(_comparator);
	}

	public void FinalizeTriangulation()
	{
		base.Triangulatable.AddTriangles(Triangles);
		Triangles.Clear();
	}

	public override TriangulationConstraint NewConstraint(TriangulationPoint a, TriangulationPoint b)
	{
		return new DTSweepConstraint(a, b);
	}
}
