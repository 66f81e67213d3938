/*
 * Models a segment as the line y = Slope * x + B, plus a set of points collected for it that
 * starts with its endpoints.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class Edge
{
	public Trapezoid Above;

	public float B;

	public Trapezoid Below;

	public HashSet<Point> MPoints;

	public Point P;

	public Point Q;

	public float Slope;

	public Edge(Point p, Point q)
	{
		P = p;
		Q = q;
		if (q.X - p.X != 0f)
		{
			Slope = (q.Y - p.Y) / (q.X - p.X);
		}
		else
		{
			// A vertical edge gets slope 0, which avoids dividing by zero and makes B equal p.Y.
			Slope = 0f;
		}
		B = p.Y - p.X * Slope;
		Above = null;
		Below = null;
		MPoints = new HashSet<Point>();
		MPoints.Add(p);
		MPoints.Add(q);
	}

	/// <summary>
	/// With P left of Q and Y up, true when this edge is above the point, not the reverse: P (0,0),
	/// Q (2,0) and point (1,-1) give -2.
	/// </summary>
	public bool IsAbove(Point point)
	{
		return P.Orient2D(Q, point) < 0f;
	}

	public bool IsBelow(Point point)
	{
		return P.Orient2D(Q, point) > 0f;
	}

	public void AddMpoint(Point point)
	{
		// Compares coordinates, since the set itself tells points apart only by reference.
		foreach (Point mPoint in MPoints)
		{
			if (!mPoint.Neq(point))
			{
				return;
			}
		}
		MPoints.Add(point);
	}
}
