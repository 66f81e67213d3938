/*
 * Builds a constrained Delaunay triangulation by sweeping over tcx.Points while keeping an
 * advancing front, a linked list of nodes along the upper rim of the mesh. For each point,
 * PointEvent adds a triangle and fills nearby hollows, then EdgeEvent forces the point's
 * constraint edges into the mesh by filling beneath them and flipping the triangles they cross.
 * Legalize restores the Delaunay property after changes, and MapTriangleToNodes keeps the nodes'
 * Triangle links up to date. Working state such as Basin and EdgeEvent lives in the context and is
 * overwritten as the sweep goes on, so a context serves one run at a time.
 */
using System;
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay.Sweep;

internal static class DTSweep
{
	private const double PI_div2 = Math.PI / 2.0;

	private const double PI_3div4 = Math.PI * 3.0 / 4.0;

	/// <summary>
	/// Triangulate simple polygon with holes
	/// </summary>
	public static void Triangulate(DTSweepContext tcx)
	{
		// The front has to exist before the sweep, because PointEvent looks up its neighbours
		// there, and the finalization steps start from its ends.
		tcx.CreateAdvancingFront();
		Sweep(tcx);
		if (tcx.TriangulationMode == TriangulationMode.Polygon)
		{
			FinalizationPolygon(tcx);
		}
		else
		{
			FinalizationConvexHull(tcx);
		}
		tcx.Done();
	}

	/// <summary>
	/// Start sweeping the Y-sorted point set from bottom to top
	/// </summary>
	private static void Sweep(DTSweepContext tcx)
	{
		List<TriangulationPoint> points = tcx.Points;
		// Starts at 1, so points[0] gets no point event of its own.
		for (int i = 1; i < points.Count; i++)
		{
			TriangulationPoint triangulationPoint = points[i];
			AdvancingFrontNode node = PointEvent(tcx, triangulationPoint);
			if (!triangulationPoint.HasEdges)
			{
				continue;
			}
			// Edges are inserted right after the point's own event. EdgeEvent begins at edge.Q
			// using this point's node, so it relies on edge.Q being this point and on edge.P being
			// in the mesh already.
			foreach (DTSweepConstraint edge in triangulationPoint.Edges)
			{
				EdgeEvent(tcx, edge, node);
			}
		}
	}

	/// <summary>
	/// If this is a Delaunay Triangulation of a pointset we need to fill so the triangle mesh gets a ConvexHull 
	/// </summary>
	private static void FinalizationConvexHull(DTSweepContext tcx)
	{
		AdvancingFrontNode next = tcx.aFront.Head.Next;
		AdvancingFrontNode next2 = next.Next;
		// The end nodes Head and Tail are left out of the convex pass, since they are removed from
		// the front below.
		TurnAdvancingFrontConvex(tcx, next, next2);
		next = tcx.aFront.Tail.Prev;
		DelaunayTriangle delaunayTriangle;
		// When the last inner node's triangle also has both front neighbours as corners, the edge
		// between those neighbours is flipped to one that starts at the node. The end point Tail
		// is then no longer joined to the mesh past this node. The same is done next to Head.
		if (next.Triangle.Contains(next.Next.Point) && next.Triangle.Contains(next.Prev.Point))
		{
			delaunayTriangle = next.Triangle.NeighborAcross(next.Point);
			RotateTrianglePair(next.Triangle, next.Point, delaunayTriangle, delaunayTriangle.OppositePoint(next.Triangle, next.Point));
			tcx.MapTriangleToNodes(next.Triangle);
			tcx.MapTriangleToNodes(delaunayTriangle);
		}
		next = tcx.aFront.Head.Next;
		if (next.Triangle.Contains(next.Prev.Point) && next.Triangle.Contains(next.Next.Point))
		{
			delaunayTriangle = next.Triangle.NeighborAcross(next.Point);
			RotateTrianglePair(next.Triangle, next.Point, delaunayTriangle, delaunayTriangle.OppositePoint(next.Triangle, next.Point));
			tcx.MapTriangleToNodes(next.Triangle);
			tcx.MapTriangleToNodes(delaunayTriangle);
		}
		TriangulationPoint point = tcx.aFront.Head.Point;
		next2 = tcx.aFront.Tail.Prev;
		delaunayTriangle = next2.Triangle;
		TriangulationPoint triangulationPoint = next2.Point;
		// The triangle of this node is about to be removed, so the link is dropped first.
		next2.Triangle = null;
		// Walks along the border triangles from the last inner node until the Head point is
		// reached, removing them from the context. The next neighbour is fetched before Clear,
		// because it is reached through the triangle being cleared.
		while (true)
		{
			tcx.RemoveFromList(delaunayTriangle);
			triangulationPoint = delaunayTriangle.PointCCW(triangulationPoint);
			if (triangulationPoint == point)
			{
				break;
			}
			DelaunayTriangle delaunayTriangle2 = delaunayTriangle.NeighborCCW(triangulationPoint);
			delaunayTriangle.Clear();
			delaunayTriangle = delaunayTriangle2;
		}
		point = tcx.aFront.Head.Next.Point;
		// Continues from the triangle at Head up to the first inner point, which removes the
		// remaining border triangles.
		triangulationPoint = delaunayTriangle.PointCW(tcx.aFront.Head.Point);
		DelaunayTriangle delaunayTriangle3 = delaunayTriangle.NeighborCW(tcx.aFront.Head.Point);
		delaunayTriangle.Clear();
		delaunayTriangle = delaunayTriangle3;
		while (triangulationPoint != point)
		{
			tcx.RemoveFromList(delaunayTriangle);
			triangulationPoint = delaunayTriangle.PointCCW(triangulationPoint);
			DelaunayTriangle delaunayTriangle4 = delaunayTriangle.NeighborCCW(triangulationPoint);
			delaunayTriangle.Clear();
			delaunayTriangle = delaunayTriangle4;
		}
		// Cuts the two end nodes off, so that the front begins and ends at real neighbours of the
		// hull.
		tcx.aFront.Head = tcx.aFront.Head.Next;
		tcx.aFront.Head.Prev = null;
		tcx.aFront.Tail = tcx.aFront.Tail.Prev;
		tcx.aFront.Tail.Next = null;
		tcx.FinalizeTriangulation();
	}

	/// <summary>
	/// We will traverse the entire advancing front and fill it to form a convex hull.
	/// </summary>
	private static void TurnAdvancingFrontConvex(DTSweepContext tcx, AdvancingFrontNode b, AdvancingFrontNode c)
	{
		// Remembers the first node, because b may step back after a fill but not beyond this one.
		AdvancingFrontNode advancingFrontNode = b;
		while (c != tcx.aFront.Tail)
		{
			// The front runs from left to right, so a counter-clockwise turn at c is a dent. For
			// (0,0), (1,-1), (2,0) the turn is counter-clockwise and the node at (1,-1) is filled.
			// The loop relies on c.Next still being usable after Fill has unlinked c.
			if (TriangulationUtil.Orient2d(b.Point, c.Point, c.Next.Point) == Orientation.CCW)
			{
				Fill(tcx, c);
				c = c.Next;
			}
			else if (b != advancingFrontNode && TriangulationUtil.Orient2d(b.Prev.Point, b.Point, c.Point) == Orientation.CCW)
			{
				// Filling c may have turned b into a dent, so the scan steps back and closes that
				// as well.
				Fill(tcx, b);
				b = b.Prev;
			}
			else
			{
				b = c;
				c = c.Next;
			}
		}
	}

	private static void FinalizationPolygon(DTSweepContext tcx)
	{
		DelaunayTriangle delaunayTriangle = tcx.aFront.Head.Next.Triangle;
		TriangulationPoint point = tcx.aFront.Head.Next.Point;
		// Turns around the first inner point until the clockwise edge of the triangle is a
		// constraint. That triangle is the seed from which MeshClean works, so the outline must
		// have a constrained edge at this point.
		while (!delaunayTriangle.GetConstrainedEdgeCW(point))
		{
			delaunayTriangle = delaunayTriangle.NeighborCCW(point);
		}
		tcx.MeshClean(delaunayTriangle);
	}

	/// <summary>
	/// Find closes node to the left of the new point and
	/// create a new triangle. If needed new holes and basins
	/// will be filled to.
	/// </summary>
	private static AdvancingFrontNode PointEvent(DTSweepContext tcx, TriangulationPoint point)
	{
		// The front is searched by X; the new point lies above the edge from this node to its
		// Next.
		AdvancingFrontNode advancingFrontNode = tcx.LocateNode(point);
		AdvancingFrontNode advancingFrontNode2 = NewFrontTriangle(tcx, point, advancingFrontNode);
		// When the new point is almost straight above the located node, that node would remain as
		// a thin notch beside a nearly vertical edge. Filling covers it with a triangle of its
		// previous node, itself and the new point.
		if (point.X <= advancingFrontNode.Point.X + TriangulationUtil.EPSILON)
		{
			Fill(tcx, advancingFrontNode);
		}
		tcx.AddNode(advancingFrontNode2);
		// Runs last, because it needs the new node linked on both sides.
		FillAdvancingFront(tcx, advancingFrontNode2);
		return advancingFrontNode2;
	}

	/// <summary>
	/// Creates a new front triangle and legalize it
	/// </summary>
	private static AdvancingFrontNode NewFrontTriangle(DTSweepContext tcx, TriangulationPoint point, AdvancingFrontNode node)
	{
		DelaunayTriangle delaunayTriangle = new DelaunayTriangle(point, node.Point, node.Next.Point);
		// node.Triangle lies below the front edge from node to node.Next, which is the edge the
		// new triangle shares with it.
		delaunayTriangle.MarkNeighbor(node.Triangle);
		tcx.Triangles.Add(delaunayTriangle);
		AdvancingFrontNode advancingFrontNode = new AdvancingFrontNode(point);
		advancingFrontNode.Next = node.Next;
		advancingFrontNode.Prev = node;
		// node.Next.Prev has to be set before node.Next is overwritten, otherwise the right
		// neighbour could no longer be reached through node.
		node.Next.Prev = advancingFrontNode;
		node.Next = advancingFrontNode;
		tcx.AddNode(advancingFrontNode);
		// Legalize maps the nodes itself when it flips something and returns true, so mapping is
		// only needed here when it returns false.
		if (!Legalize(tcx, delaunayTriangle))
		{
			tcx.MapTriangleToNodes(delaunayTriangle);
		}
		return advancingFrontNode;
	}

	/// <summary>
	/// Forces one constraint into the mesh, first by filling the front under it and then by
	/// flipping. A PointOnEdgeException from the deeper steps ends the work on this edge, and the
	/// sweep carries on with the next one. Other exceptions pass through to the caller.
	/// </summary>
	private static void EdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		try
		{
			tcx.EdgeEvent.ConstrainedEdge = edge;
			// Tells on which side of Q the lower end P lies, which decides the direction in which
			// the front is filled.
			tcx.EdgeEvent.Right = edge.P.X > edge.Q.X;
			// If the edge is already a side of the triangle, marking it as constrained is enough.
			if (!IsEdgeSideOfTriangle(node.Triangle, edge.P, edge.Q))
			{
				FillEdgeEvent(tcx, edge, node);
				// node.Triangle is read after the fill, because filling may have given the node
				// another triangle.
				EdgeEvent(tcx, edge.P, edge.Q, node.Triangle, edge.Q);
			}
		}
		catch (PointOnEdgeException)
		{
		}
	}

	private static void FillEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		if (tcx.EdgeEvent.Right)
		{
			FillRightAboveEdgeEvent(tcx, edge, node);
		}
		else
		{
			FillLeftAboveEdgeEvent(tcx, edge, node);
		}
	}

	/// <summary>
	/// Fills the dent at node.Next and repeats while the node that takes its place is still below
	/// the edge and still forms a dent. It stops at edge.P, which must stay on the front.
	/// </summary>
	private static void FillRightConcaveEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		Fill(tcx, node.Next);
		if (node.Next.Point != edge.P && TriangulationUtil.Orient2d(edge.Q, node.Next.Point, edge.P) == Orientation.CCW && TriangulationUtil.Orient2d(node.Point, node.Next.Point, node.Next.Next.Point) == Orientation.CCW)
		{
			FillRightConcaveEdgeEvent(tcx, edge, node);
		}
	}

	/// <summary>
	/// Used when node.Next bulges upwards and cannot be filled. It looks one node further: a dent
	/// there is filled, a node still below the edge moves the search on, and a node on or above the
	/// edge ends it. Three nodes to the right of node have to exist.
	/// </summary>
	private static void FillRightConvexEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		if (TriangulationUtil.Orient2d(node.Next.Point, node.Next.Next.Point, node.Next.Next.Next.Point) == Orientation.CCW)
		{
			FillRightConcaveEdgeEvent(tcx, edge, node.Next);
		}
		else if (TriangulationUtil.Orient2d(edge.Q, node.Next.Next.Point, edge.P) == Orientation.CCW)
		{
			FillRightConvexEdgeEvent(tcx, edge, node.Next);
		}
	}

	private static void FillRightBelowEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		// Nodes at or beyond edge.P are not under the edge and are left alone.
		if (node.Point.X < edge.P.X)
		{
			if (TriangulationUtil.Orient2d(node.Point, node.Next.Point, node.Next.Next.Point) == Orientation.CCW)
			{
				FillRightConcaveEdgeEvent(tcx, edge, node);
				return;
			}
			FillRightConvexEdgeEvent(tcx, edge, node);
			// Tries the same node again, since a fill further to the right may have turned
			// node.Next into a dent.
			FillRightBelowEdgeEvent(tcx, edge, node);
		}
	}

	private static void FillRightAboveEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		while (node.Next.Point.X < edge.P.X)
		{
			// With P to the right of Q, counter-clockwise means that the node is below the edge.
			// For Q (0,5), node (1,1) and P (4,0) the cross product is 11, so it is filled. node
			// does not advance then, because its new Next has to be tested as well.
			if (TriangulationUtil.Orient2d(edge.Q, node.Next.Point, edge.P) == Orientation.CCW)
			{
				FillRightBelowEdgeEvent(tcx, edge, node);
			}
			else
			{
				node = node.Next;
			}
		}
	}

	/// <summary>
	/// Counterpart of FillRightConvexEdgeEvent for an edge that runs down to the left: it follows
	/// Prev and tests for clockwise turns. Three nodes to the left of node have to exist.
	/// </summary>
	private static void FillLeftConvexEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		if (TriangulationUtil.Orient2d(node.Prev.Point, node.Prev.Prev.Point, node.Prev.Prev.Prev.Point) == Orientation.CW)
		{
			FillLeftConcaveEdgeEvent(tcx, edge, node.Prev);
		}
		else if (TriangulationUtil.Orient2d(edge.Q, node.Prev.Prev.Point, edge.P) == Orientation.CW)
		{
			FillLeftConvexEdgeEvent(tcx, edge, node.Prev);
		}
	}

	/// <summary>
	/// Fills node.Prev and goes on while its replacement lies below the edge and forms a dent seen
	/// from right to left, where a dent is a clockwise turn. edge.P ends the recursion.
	/// </summary>
	private static void FillLeftConcaveEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		Fill(tcx, node.Prev);
		if (node.Prev.Point != edge.P && TriangulationUtil.Orient2d(edge.Q, node.Prev.Point, edge.P) == Orientation.CW && TriangulationUtil.Orient2d(node.Point, node.Prev.Point, node.Prev.Prev.Point) == Orientation.CW)
		{
			FillLeftConcaveEdgeEvent(tcx, edge, node);
		}
	}

	/// <summary>
	/// Closes the front to the left of node as far as edge.P. A dent at node.Prev is filled
	/// directly; otherwise the search goes further left first and then returns to this node.
	/// </summary>
	private static void FillLeftBelowEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		if (node.Point.X > edge.P.X)
		{
			if (TriangulationUtil.Orient2d(node.Point, node.Prev.Point, node.Prev.Prev.Point) == Orientation.CW)
			{
				FillLeftConcaveEdgeEvent(tcx, edge, node);
				return;
			}
			FillLeftConvexEdgeEvent(tcx, edge, node);
			FillLeftBelowEdgeEvent(tcx, edge, node);
		}
	}

	private static void FillLeftAboveEdgeEvent(DTSweepContext tcx, DTSweepConstraint edge, AdvancingFrontNode node)
	{
		while (node.Prev.Point.X > edge.P.X)
		{
			// With P to the left of Q, clockwise means below the edge. For Q (4,5), node (3,1) and
			// P (0,0) the cross product is -11, so the node is filled before the walk moves on.
			if (TriangulationUtil.Orient2d(edge.Q, node.Prev.Point, edge.P) == Orientation.CW)
			{
				FillLeftBelowEdgeEvent(tcx, edge, node);
			}
			else
			{
				node = node.Prev;
			}
		}
	}

	/// <summary>
	/// EdgeIndex returns -1 when the two points are not a side of the triangle. On a match the
	/// constraint is marked in this triangle and in its neighbour, if it has one, so that neither
	/// side flips the edge later. A true result also tells the caller that the insertion is
	/// finished.
	/// </summary>
	private static bool IsEdgeSideOfTriangle(DelaunayTriangle triangle, TriangulationPoint ep, TriangulationPoint eq)
	{
		int num = triangle.EdgeIndex(ep, eq);
		if (num != -1)
		{
			triangle.MarkConstrainedEdge(num);
			triangle = triangle.Neighbors[num];
			triangle?.MarkConstrainedEdge(ep, eq);
			return true;
		}
		return false;
	}

	/// <summary>
	/// Follows the constraint from eq towards ep. point is the corner from which the current
	/// triangle is seen, and the sides on which its other two corners lie decide whether to turn
	/// around point, flip, or split the edge.
	/// </summary>
	private static void EdgeEvent(DTSweepContext tcx, TriangulationPoint ep, TriangulationPoint eq, DelaunayTriangle triangle, TriangulationPoint point)
	{
		if (IsEdgeSideOfTriangle(triangle, ep, eq))
		{
			return;
		}
		TriangulationPoint triangulationPoint = triangle.PointCCW(point);
		Orientation orientation = TriangulationUtil.Orient2d(eq, triangulationPoint, ep);
		if (orientation == Orientation.Collinear)
		{
			// A corner lies exactly on the constraint, so the part from eq to it is an existing
			// side and gets marked. The rest is then inserted from that corner on.
			if (triangle.Contains(eq, triangulationPoint))
			{
				triangle.MarkConstrainedEdge(eq, triangulationPoint);
				// FlipEdgeEvent compares with ConstrainedEdge to recognise the finished edge, so Q
				// has to move along to the start of the remaining part.
				tcx.EdgeEvent.ConstrainedEdge.Q = triangulationPoint;
				triangle = triangle.NeighborAcross(point);
				EdgeEvent(tcx, ep, triangulationPoint, triangle, triangulationPoint);
				return;
			}
			throw new PointOnEdgeException("EdgeEvent - Point on constrained edge not supported yet");
		}
		TriangulationPoint triangulationPoint2 = triangle.PointCW(point);
		Orientation orientation2 = TriangulationUtil.Orient2d(eq, triangulationPoint2, ep);
		if (orientation2 == Orientation.Collinear)
		{
			if (!triangle.Contains(eq, triangulationPoint2))
			{
				throw new PointOnEdgeException("EdgeEvent - Point on constrained edge not supported yet");
			}
			triangle.MarkConstrainedEdge(eq, triangulationPoint2);
			tcx.EdgeEvent.ConstrainedEdge.Q = triangulationPoint2;
			triangle = triangle.NeighborAcross(point);
			EdgeEvent(tcx, ep, triangulationPoint2, triangle, triangulationPoint2);
		}
		else if (orientation == orientation2)
		{
			// Both corners lie on the same side, so the edge does not pass through this triangle.
			// Turning around point towards the edge leads to the one it crosses.
			triangle = ((orientation != Orientation.CW) ? triangle.NeighborCW(point) : triangle.NeighborCCW(point));
			EdgeEvent(tcx, ep, eq, triangle, point);
		}
		else
		{
			FlipEdgeEvent(tcx, ep, eq, triangle, point);
		}
	}

	/// <summary>
	/// Removes the side of t opposite p, which the constraint crosses, by flipping it with the
	/// triangle behind it. This repeats until the flipped side is the constraint itself.
	/// </summary>
	private static void FlipEdgeEvent(DTSweepContext tcx, TriangulationPoint ep, TriangulationPoint eq, DelaunayTriangle t, TriangulationPoint p)
	{
		DelaunayTriangle delaunayTriangle = t.NeighborAcross(p);
		TriangulationPoint triangulationPoint = delaunayTriangle.OppositePoint(t, p);
		if (delaunayTriangle == null)
		{
			throw new InvalidOperationException("[BUG:FIXME] FLIP failed due to missing triangle");
		}
		// The side to be flipped is itself a constraint, so two constraints cross. This plain
		// Exception is not caught in EdgeEvent and ends the triangulation.
		if (t.GetConstrainedEdgeAcross(p))
		{
			throw new Exception("Intersecting Constraints");
		}
		// A flip is possible only if the opposite point lies within the wedge that p spans with
		// the shared side; otherwise the new diagonal would fall outside the two triangles.
		if (TriangulationUtil.InScanArea(p, t.PointCCW(p), t.PointCW(p), triangulationPoint))
		{
			RotateTrianglePair(t, p, delaunayTriangle, triangulationPoint);
			tcx.MapTriangleToNodes(t);
			tcx.MapTriangleToNodes(delaunayTriangle);
			if (p == eq && triangulationPoint == ep)
			{
				// The scan step also calls this method for helper edges that are not constraints.
				// Only when both ends match the current constraint is the new side marked.
				if (eq == tcx.EdgeEvent.ConstrainedEdge.Q && ep == tcx.EdgeEvent.ConstrainedEdge.P)
				{
					t.MarkConstrainedEdge(ep, eq);
					delaunayTriangle.MarkConstrainedEdge(ep, eq);
					Legalize(tcx, t);
					Legalize(tcx, delaunayTriangle);
				}
			}
			else
			{
				Orientation o = TriangulationUtil.Orient2d(eq, triangulationPoint, ep);
				// Only one of the two flipped triangles still crosses the edge, and work goes on
				// with that one.
				t = NextFlipTriangle(tcx, o, t, delaunayTriangle, p, triangulationPoint);
				FlipEdgeEvent(tcx, ep, eq, t, p);
			}
		}
		else
		{
			// The pair cannot be flipped yet. The scan looks further along the edge for a point
			// that can be reached and flips towards it, after which the same triangle is tried
			// again.
			TriangulationPoint p2 = NextFlipPoint(ep, eq, delaunayTriangle, triangulationPoint);
			FlipScanEdgeEvent(tcx, ep, eq, t, delaunayTriangle, p2);
			EdgeEvent(tcx, ep, eq, t, p);
		}
	}

	/// <summary>
	/// When we need to traverse from one triangle to the next we need 
	/// the point in current triangle that is the opposite point to the next
	/// triangle. 
	/// </summary>
	private static TriangulationPoint NextFlipPoint(TriangulationPoint ep, TriangulationPoint eq, DelaunayTriangle ot, TriangulationPoint op)
	{
		// The edge leaves ot between op and the corner on the other side, so the corner on op's
		// own side is returned. NeighborAcross on that corner then leads to the next triangle
		// crossed.
		return TriangulationUtil.Orient2d(eq, op, ep) switch
		{
			Orientation.CW => ot.PointCCW(op), 
			Orientation.CCW => ot.PointCW(op), 
			_ => throw new PointOnEdgeException("Point on constrained edge not supported yet"), 
		};
	}

	/// <summary>
	/// After a flip we have two triangles and know that only one will still be
	/// intersecting the edge. So decide which to contiune with and legalize the other
	/// </summary>
	/// <param name="tcx"></param>
	/// <param name="o">should be the result of an TriangulationUtil.orient2d( eq, op, ep )</param>
	/// <param name="t">triangle 1</param>
	/// <param name="ot">triangle 2</param>
	/// <param name="p">a point shared by both triangles</param>
	/// <param name="op">another point shared by both triangles</param>
	/// <returns>returns the triangle still intersecting the edge</returns>
	private static DelaunayTriangle NextFlipTriangle(DTSweepContext tcx, Orientation o, DelaunayTriangle t, DelaunayTriangle ot, TriangulationPoint p, TriangulationPoint op)
	{
		int index;
		if (o == Orientation.CCW)
		{
			index = ot.EdgeIndex(p, op);
			// Marks the new diagonal as Delaunay for the moment, so that Legalize cannot flip it
			// straight back. Clear then resets all three flags, as the mark holds only for this
			// step.
			ot.EdgeIsDelaunay[index] = true;
			Legalize(tcx, ot);
			ot.EdgeIsDelaunay.Clear();
			return t;
		}
		index = t.EdgeIndex(p, op);
		t.EdgeIsDelaunay[index] = true;
		Legalize(tcx, t);
		t.EdgeIsDelaunay.Clear();
		return ot;
	}

	/// <summary>
	/// Scan part of the FlipScan algorithm
	/// When a triangle pair isn't flippable we will scan for the next 
	/// point that is inside the flip triangle scan area. When found 
	/// we generate a new flipEdgeEvent
	/// </summary>
	/// <param name="tcx"></param>
	/// <param name="ep">last point on the edge we are traversing</param>
	/// <param name="eq">first point on the edge we are traversing</param>
	/// <param name="flipTriangle">the current triangle sharing the point eq with edge</param>
	/// <param name="t"></param>
	/// <param name="p"></param>
	private static void FlipScanEdgeEvent(DTSweepContext tcx, TriangulationPoint ep, TriangulationPoint eq, DelaunayTriangle flipTriangle, DelaunayTriangle t, TriangulationPoint p)
	{
		DelaunayTriangle delaunayTriangle = t.NeighborAcross(p);
		TriangulationPoint triangulationPoint = delaunayTriangle.OppositePoint(t, p);
		if (delaunayTriangle == null)
		{
			throw new Exception("[BUG:FIXME] FLIP failed due to missing triangle");
		}
		// Checks whether the far point is visible from eq inside the wedge of flipTriangle. If so,
		// a helper edge from eq to that point is flipped in, which opens the way for the blocked
		// flip; if not, the scan moves one triangle further along the edge.
		if (TriangulationUtil.InScanArea(eq, flipTriangle.PointCCW(eq), flipTriangle.PointCW(eq), triangulationPoint))
		{
			FlipEdgeEvent(tcx, eq, triangulationPoint, delaunayTriangle, triangulationPoint);
			return;
		}
		TriangulationPoint p2 = NextFlipPoint(ep, eq, delaunayTriangle, triangulationPoint);
		FlipScanEdgeEvent(tcx, ep, eq, flipTriangle, delaunayTriangle, p2);
	}

	/// <summary>
	/// Fills holes in the Advancing Front
	/// </summary>
	private static void FillAdvancingFront(DTSweepContext tcx, AdvancingFrontNode n)
	{
		AdvancingFrontNode next = n.Next;
		// Closes hollows to the right until one is too wide or the last node is reached. Fill
		// unlinks next, and the loop then relies on its Next still leading onwards.
		while (next.HasNext && !LargeHole_DontFill(next))
		{
			Fill(tcx, next);
			next = next.Next;
		}
		next = n.Prev;
		while (next.HasPrev && !LargeHole_DontFill(next))
		{
			double num = HoleAngle(next);
			// To the left, a hollow is also left open when its angle is beyond 90 degrees either
			// way, since filling it would give flat triangles.
			if (num > Math.PI / 2.0 || num < -Math.PI / 2.0)
			{
				break;
			}
			Fill(tcx, next);
			next = next.Prev;
		}
		// BasinAngle and FillBasin look two nodes to the right, so both must exist.
		if (n.HasNext && n.Next.HasNext)
		{
			double num = BasinAngle(n);
			if (num < Math.PI * 3.0 / 4.0)
			{
				FillBasin(tcx, n);
			}
		}
	}

	/// <summary>
	/// Returns true when a hollow is too wide to fill now. The angle at node must exceed 90
	/// degrees, and the angles measured with the second neighbour on either side must not fall
	/// within 0 to 90 degrees, as that would mean the front closes in again further out. Both
	/// direct neighbours are required, while the second ones may be null.
	/// </summary>
	private static bool LargeHole_DontFill(AdvancingFrontNode node)
	{
		AdvancingFrontNode next = node.Next;
		AdvancingFrontNode prev = node.Prev;
		if (!AngleExceeds90Degrees(node.Point, next.Point, prev.Point))
		{
			return false;
		}
		AdvancingFrontNode next2 = next.Next;
		if (next2 != null && !AngleExceedsPlus90DegreesOrIsNegative(node.Point, next2.Point, prev.Point))
		{
			return false;
		}
		AdvancingFrontNode prev2 = prev.Prev;
		if (prev2 != null && !AngleExceedsPlus90DegreesOrIsNegative(node.Point, next.Point, prev2.Point))
		{
			return false;
		}
		return true;
	}

	private static bool AngleExceeds90Degrees(TriangulationPoint origin, TriangulationPoint pa, TriangulationPoint pb)
	{
		double num = Angle(origin, pa, pb);
		if (!(num > Math.PI / 2.0))
		{
			return num < -Math.PI / 2.0;
		}
		return true;
	}

	/// <summary>
	/// A negative angle means that the opening is wider than 180 degrees, so it counts as large
	/// here even when its absolute value is small.
	/// </summary>
	private static bool AngleExceedsPlus90DegreesOrIsNegative(TriangulationPoint origin, TriangulationPoint pa, TriangulationPoint pb)
	{
		double num = Angle(origin, pa, pb);
		if (!(num > Math.PI / 2.0))
		{
			return num < 0.0;
		}
		return true;
	}

	/// <summary>
	/// Signed angle from pa to pb around origin, from cross and dot product, within -π to π and
	/// positive counter-clockwise. For origin (0,0), pa (1,0) and pb (0,1) it is π/2; with pb
	/// (-1,-1) it is -3π/4.
	/// </summary>
	private static double Angle(TriangulationPoint origin, TriangulationPoint pa, TriangulationPoint pb)
	{
		double x = origin.X;
		double y = origin.Y;
		double num = pa.X - x;
		double num2 = pa.Y - y;
		double num3 = pb.X - x;
		double num4 = pb.Y - y;
		double y2 = num * num4 - num2 * num3;
		double x2 = num * num3 + num2 * num4;
		return Math.Atan2(y2, x2);
	}

	/// <summary>
	/// Fills a basin that has formed on the Advancing Front to the right
	/// of given node.
	/// First we decide a left,bottom and right node that forms the 
	/// boundaries of the basin. Then we do a reqursive fill.
	/// </summary>
	/// <param name="tcx"></param>
	/// <param name="node">starting node, this or next node will be left node</param>
	private static void FillBasin(DTSweepContext tcx, AdvancingFrontNode node)
	{
		// If the front already turns upwards at node.Next, the basin begins at node, otherwise one
		// node further.
		if (TriangulationUtil.Orient2d(node.Point, node.Next.Point, node.Next.Next.Point) == Orientation.CCW)
		{
			tcx.Basin.leftNode = node;
		}
		else
		{
			tcx.Basin.leftNode = node.Next;
		}
		tcx.Basin.bottomNode = tcx.Basin.leftNode;
		// Walks down to the lowest node, passing level stretches as well. If the left node is
		// already the lowest, there is no basin.
		while (tcx.Basin.bottomNode.HasNext && tcx.Basin.bottomNode.Point.Y >= tcx.Basin.bottomNode.Next.Point.Y)
		{
			tcx.Basin.bottomNode = tcx.Basin.bottomNode.Next;
		}
		if (tcx.Basin.bottomNode != tcx.Basin.leftNode)
		{
			tcx.Basin.rightNode = tcx.Basin.bottomNode;
			// Climbs the right wall only while it strictly rises. With heights 5, 3, 1, 2, 4, 3
			// the left node is at 5, the bottom at 1 and the right node at 4.
			while (tcx.Basin.rightNode.HasNext && tcx.Basin.rightNode.Point.Y < tcx.Basin.rightNode.Next.Point.Y)
			{
				tcx.Basin.rightNode = tcx.Basin.rightNode.Next;
			}
			if (tcx.Basin.rightNode != tcx.Basin.bottomNode)
			{
				// Width and higher side are fixed before the recursion, because IsShallow measures
				// against the original basin, not the part still open.
				tcx.Basin.width = tcx.Basin.rightNode.Point.X - tcx.Basin.leftNode.Point.X;
				tcx.Basin.leftHighest = tcx.Basin.leftNode.Point.Y > tcx.Basin.rightNode.Point.Y;
				FillBasinReq(tcx, tcx.Basin.bottomNode);
			}
		}
	}

	/// <summary>
	/// Recursive algorithm to fill a Basin with triangles
	/// </summary>
	private static void FillBasinReq(DTSweepContext tcx, AdvancingFrontNode node)
	{
		if (IsShallow(tcx, node))
		{
			return;
		}
		Fill(tcx, node);
		// Both walls are reached, so the basin is closed.
		if (node.Prev == tcx.Basin.leftNode && node.Next == tcx.Basin.rightNode)
		{
			return;
		}
		if (node.Prev == tcx.Basin.leftNode)
		{
			// The left wall is reached, so only the right side can continue, and only if the front
			// does not turn downwards there. node is unlinked by now, but its Prev and Next are
			// still used to find the neighbours.
			if (TriangulationUtil.Orient2d(node.Point, node.Next.Point, node.Next.Next.Point) == Orientation.CW)
			{
				return;
			}
			node = node.Next;
		}
		else if (node.Next != tcx.Basin.rightNode)
		{
			// Continues with the lower neighbour, so the basin is filled from the bottom up; at
			// equal height the right one is taken.
			node = ((!(node.Prev.Point.Y < node.Next.Point.Y)) ? node.Next : node.Prev);
		}
		else
		{
			// Same test for the right wall, where the walk to the left makes clockwise the turn
			// that may be filled.
			if (TriangulationUtil.Orient2d(node.Point, node.Prev.Point, node.Prev.Prev.Point) == Orientation.CCW)
			{
				return;
			}
			node = node.Prev;
		}
		FillBasinReq(tcx, node);
	}

	private static bool IsShallow(DTSweepContext tcx, AdvancingFrontNode node)
	{
		// Depth is measured from the higher rim. With a width of 4, a rim at 10 and a node at 7,
		// the depth is 3 and filling stops; at a depth of 4 or more it continues.
		double num = ((!tcx.Basin.leftHighest) ? (tcx.Basin.rightNode.Point.Y - node.Point.Y) : (tcx.Basin.leftNode.Point.Y - node.Point.Y));
		if (tcx.Basin.width > num)
		{
			return true;
		}
		return false;
	}

	/// <summary>
	/// ???
	/// </summary>
	/// <param name="node">middle node</param>
	/// <returns>the angle between 3 front nodes</returns>
	private static double HoleAngle(AdvancingFrontNode node)
	{
		double x = node.Point.X;
		double y = node.Point.Y;
		double num = node.Next.Point.X - x;
		double num2 = node.Next.Point.Y - y;
		double num3 = node.Prev.Point.X - x;
		double num4 = node.Prev.Point.Y - y;
		// Signed angle from the next to the previous node. For neighbours at (1,1) and (-1,1)
		// around (0,0) it is π/2, which the caller still fills.
		return Math.Atan2(num * num4 - num2 * num3, num * num3 + num2 * num4);
	}

	/// <summary>
	/// The basin angle is decided against the horizontal line [1,0]
	/// </summary>
	private static double BasinAngle(AdvancingFrontNode node)
	{
		double x = node.Point.X - node.Next.Next.Point.X;
		// Angle of the line from the second node on the right back to this one. A drop of 1 over a
		// width of 1 gives exactly 3π/4, which is not below the caller's limit, while a drop of 2
		// gives about 117 degrees and starts a basin fill.
		return Math.Atan2(node.Point.Y - node.Next.Next.Point.Y, x);
	}

	/// <summary>
	/// Adds a triangle to the advancing front to fill a hole.
	/// </summary>
	/// <param name="tcx"></param>
	/// <param name="node">middle node, that is the bottom of the hole</param>
	private static void Fill(DTSweepContext tcx, AdvancingFrontNode node)
	{
		DelaunayTriangle delaunayTriangle = new DelaunayTriangle(node.Prev.Point, node.Point, node.Next.Point);
		// The triangles of node.Prev and node lie under the two front edges that the new triangle
		// covers, so these two become its neighbours.
		delaunayTriangle.MarkNeighbor(node.Prev.Triangle);
		delaunayTriangle.MarkNeighbor(node.Triangle);
		tcx.Triangles.Add(delaunayTriangle);
		// node is now below the front; its neighbours are joined over it, while node keeps its own
		// links for callers that go on from it.
		node.Prev.Next = node.Next;
		node.Next.Prev = node.Prev;
		tcx.RemoveNode(node);
		if (!Legalize(tcx, delaunayTriangle))
		{
			tcx.MapTriangleToNodes(delaunayTriangle);
		}
	}

	/// <summary>
	/// Returns true if triangle was legalized
	/// </summary>
	private static bool Legalize(DTSweepContext tcx, DelaunayTriangle t)
	{
		// Edge i lies opposite Points[i]. Edges already marked as Delaunay and edges without a
		// neighbour have nothing to test.
		for (int i = 0; i < 3; i++)
		{
			if (t.EdgeIsDelaunay[i])
			{
				continue;
			}
			DelaunayTriangle delaunayTriangle = t.Neighbors[i];
			if (delaunayTriangle == null)
			{
				continue;
			}
			TriangulationPoint triangulationPoint = t.Points[i];
			TriangulationPoint triangulationPoint2 = delaunayTriangle.OppositePoint(t, triangulationPoint);
			int index = delaunayTriangle.IndexOf(triangulationPoint2);
			// A constraint must not be flipped, so the edge is left alone, and the neighbour's
			// flag is copied so that both triangles agree.
			if (delaunayTriangle.EdgeIsConstrained[index] || delaunayTriangle.EdgeIsDelaunay[index])
			{
				t.EdgeIsConstrained[i] = delaunayTriangle.EdgeIsConstrained[index];
			}
			else if (TriangulationUtil.SmartIncircle(triangulationPoint, t.PointCCW(triangulationPoint), t.PointCW(triangulationPoint), triangulationPoint2))
			{
				// Both sides of the shared edge are marked before the recursion, which keeps the
				// two calls below from flipping the pair back and forth.
				t.EdgeIsDelaunay[i] = true;
				delaunayTriangle.EdgeIsDelaunay[index] = true;
				RotateTrianglePair(t, triangulationPoint, delaunayTriangle, triangulationPoint2);
				// Four outer edges have new partners after the flip, so both triangles are checked
				// again. A result of false means that nothing was flipped and the nodes still have
				// to be mapped here.
				if (!Legalize(tcx, t))
				{
					tcx.MapTriangleToNodes(t);
				}
				if (!Legalize(tcx, delaunayTriangle))
				{
					tcx.MapTriangleToNodes(delaunayTriangle);
				}
				// The marks hold only during this recursion, because a triangle added later can
				// make the same edge illegal again.
				t.EdgeIsDelaunay[i] = false;
				delaunayTriangle.EdgeIsDelaunay[index] = false;
				// Stops after one flip, since t has other corners now and the recursive calls have
				// already checked its edges.
				return true;
			}
		}
		return false;
	}

	/// <summary>
	/// Rotates a triangle pair one vertex CW
	///       n2                    n2
	///  P +-----+             P +-----+
	///    | t  /|               |\  t |  
	///    |   / |               | \   |
	///  n1|  /  |n3           n1|  \  |n3
	///    | /   |    after CW   |   \ |
	///    |/ oT |               | oT \|
	///    +-----+ oP            +-----+
	///       n4                    n4
	/// </summary>
	private static void RotateTrianglePair(DelaunayTriangle t, TriangulationPoint p, DelaunayTriangle ot, TriangulationPoint op)
	{
		// Neighbours and flags of the four outer edges are read first, because the Legalize calls
		// below change the corners by which they are looked up.
		DelaunayTriangle delaunayTriangle = t.NeighborCCW(p);
		DelaunayTriangle delaunayTriangle2 = t.NeighborCW(p);
		DelaunayTriangle delaunayTriangle3 = ot.NeighborCCW(op);
		DelaunayTriangle delaunayTriangle4 = ot.NeighborCW(op);
		bool constrainedEdgeCCW = t.GetConstrainedEdgeCCW(p);
		bool constrainedEdgeCW = t.GetConstrainedEdgeCW(p);
		bool constrainedEdgeCCW2 = ot.GetConstrainedEdgeCCW(op);
		bool constrainedEdgeCW2 = ot.GetConstrainedEdgeCW(op);
		bool delaunayEdgeCCW = t.GetDelaunayEdgeCCW(p);
		bool delaunayEdgeCW = t.GetDelaunayEdgeCW(p);
		bool delaunayEdgeCCW2 = ot.GetDelaunayEdgeCCW(op);
		bool delaunayEdgeCW2 = ot.GetDelaunayEdgeCW(op);
		t.Legalize(p, op);
		ot.Legalize(op, p);
		// After the turn, the edge counter-clockwise of p belongs to ot and the one
		// counter-clockwise of op to t; the other two stay where they were. The flags are put back
		// on the new owners, or constraints would be lost.
		ot.SetDelaunayEdgeCCW(p, delaunayEdgeCCW);
		t.SetDelaunayEdgeCW(p, delaunayEdgeCW);
		t.SetDelaunayEdgeCCW(op, delaunayEdgeCCW2);
		ot.SetDelaunayEdgeCW(op, delaunayEdgeCW2);
		ot.SetConstrainedEdgeCCW(p, constrainedEdgeCCW);
		t.SetConstrainedEdgeCW(p, constrainedEdgeCW);
		t.SetConstrainedEdgeCCW(op, constrainedEdgeCCW2);
		ot.SetConstrainedEdgeCW(op, constrainedEdgeCW2);
		// Neighbour links are rebuilt from scratch because two of the outer edges have changed
		// sides. A null neighbour means a border edge and is skipped.
		t.Neighbors.Clear();
		ot.Neighbors.Clear();
		if (delaunayTriangle != null)
		{
			ot.MarkNeighbor(delaunayTriangle);
		}
		if (delaunayTriangle2 != null)
		{
			t.MarkNeighbor(delaunayTriangle2);
		}
		if (delaunayTriangle3 != null)
		{
			t.MarkNeighbor(delaunayTriangle3);
		}
		if (delaunayTriangle4 != null)
		{
			ot.MarkNeighbor(delaunayTriangle4);
		}
		// Links the pair across the new diagonal from p to op.
		t.MarkNeighbor(ot);
	}
}
