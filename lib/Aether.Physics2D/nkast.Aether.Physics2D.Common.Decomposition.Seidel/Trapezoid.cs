/*
 * Describes one cell of a trapezoidal map, bounded by a top and a bottom edge and by the x
 * positions of two points. Up to four neighbour links join cells into a mesh: the Update methods
 * set each link from both sides, and TrimNeighbors floods across them to mark cells as not inside.
 * AddPoints passes the bounding points on to the edges.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class Trapezoid
{
	public Edge Bottom;

	public bool Inside;

	public Point LeftPoint;

	public Trapezoid LowerLeft;

	public Trapezoid LowerRight;

	public Point RightPoint;

	public Sink Sink;

	public Edge Top;

	public Trapezoid UpperLeft;

	public Trapezoid UpperRight;

	public Trapezoid(Point leftPoint, Point rightPoint, Edge top, Edge bottom)
	{
		LeftPoint = leftPoint;
		RightPoint = rightPoint;
		Top = top;
		Bottom = bottom;
		UpperLeft = null;
		UpperRight = null;
		LowerLeft = null;
		LowerRight = null;
		Inside = true;
		Sink = null;
	}

	/// <summary>
	/// A null neighbour leaves that link empty; a former neighbour's link back to this cell isn't
	/// cleared here.
	/// </summary>
	public void UpdateLeft(Trapezoid ul, Trapezoid ll)
	{
		UpperLeft = ul;
		if (ul != null)
		{
			ul.UpperRight = this;
		}
		LowerLeft = ll;
		if (ll != null)
		{
			ll.LowerRight = this;
		}
	}

	public void UpdateRight(Trapezoid ur, Trapezoid lr)
	{
		UpperRight = ur;
		if (ur != null)
		{
			ur.UpperLeft = this;
		}
		LowerRight = lr;
		if (lr != null)
		{
			lr.LowerLeft = this;
		}
	}

	public void UpdateLeftRight(Trapezoid ul, Trapezoid ll, Trapezoid ur, Trapezoid lr)
	{
		UpperLeft = ul;
		if (ul != null)
		{
			ul.UpperRight = this;
		}
		LowerLeft = ll;
		if (ll != null)
		{
			ll.LowerRight = this;
		}
		UpperRight = ur;
		if (ur != null)
		{
			ur.UpperLeft = this;
		}
		LowerRight = lr;
		if (lr != null)
		{
			lr.LowerLeft = this;
		}
	}

	public void TrimNeighbors()
	{
		if (Inside)
		{
			// Cleared before recursing, because neighbours link back and the flood would otherwise
			// never end.
			Inside = false;
			if (UpperLeft != null)
			{
				UpperLeft.TrimNeighbors();
			}
			if (LowerLeft != null)
			{
				LowerLeft.TrimNeighbors();
			}
			if (UpperRight != null)
			{
				UpperRight.TrimNeighbors();
			}
			if (LowerRight != null)
			{
				LowerRight.TrimNeighbors();
			}
		}
	}

	public bool Contains(Point point)
	{
		// The tests are strict, so a point on the boundary is not contained. IsAbove asks whether
		// the top edge is above the point.
		if (point.X > LeftPoint.X && point.X < RightPoint.X && Top.IsAbove(point))
		{
			return Bottom.IsBelow(point);
		}
		return false;
	}

	public List<Point> GetVertices()
	{
		// Corners run top left, bottom left, bottom right, top right, and are new points, not
		// LeftPoint or RightPoint.
		return new List<Point>(4)
		{
			LineIntersect(Top, LeftPoint.X),
			LineIntersect(Bottom, LeftPoint.X),
			LineIntersect(Bottom, RightPoint.X),
			LineIntersect(Top, RightPoint.X)
		};
	}

	private Point LineIntersect(Edge edge, float x)
	{
		// Slope 0.5 and B 1 at x = 4 give y = 3.
		float y = edge.Slope * x + edge.B;
		return new Point(x, y);
	}

	public void AddPoints()
	{
		// Compared by reference: an edge already holds its own endpoints from its constructor, so
		// only other points need adding.
		if (LeftPoint != Bottom.P)
		{
			Bottom.AddMpoint(LeftPoint);
		}
		if (RightPoint != Bottom.Q)
		{
			Bottom.AddMpoint(RightPoint);
		}
		if (LeftPoint != Top.P)
		{
			Top.AddMpoint(LeftPoint);
		}
		if (RightPoint != Top.Q)
		{
			Top.AddMpoint(RightPoint);
		}
	}
}
