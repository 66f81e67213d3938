/*
 * Splits trapezoids as edges are inserted into a trapezoidal map. Each CaseN method takes a
 * trapezoid t crossed by edge e, builds the pieces that replace it, and links them to t's
 * neighbours. The caller picks the case by which endpoints of e lie in t, and itself removes t
 * from Map and adds the pieces. Trapezoids crossed by one edge must be handled from left to right,
 * with Clear called before the next edge.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class TrapezoidalMap
{
	public HashSet<Trapezoid> Map;

	/// <summary>
	/// Bottom edge of the trapezoid last split by the current edge; _cross holds its top.
	/// </summary>
	private Edge _bCross;

	private Edge _cross;

	private float _margin;

	public TrapezoidalMap()
	{
		Map = new HashSet<Trapezoid>();
		_margin = 50f;
		_bCross = null;
		_cross = null;
	}

	public void Clear()
	{
		_bCross = null;
		_cross = null;
	}

	/// <summary>
	/// Both endpoints lie inside t, which gives a left piece, one above e, one below e and a right
	/// piece.
	/// </summary>
	public Trapezoid[] Case1(Trapezoid t, Edge e)
	{
		Trapezoid[] array = new Trapezoid[4]
		{
			new Trapezoid(t.LeftPoint, e.P, t.Top, t.Bottom),
			new Trapezoid(e.P, e.Q, t.Top, e),
			new Trapezoid(e.P, e.Q, e, t.Bottom),
			new Trapezoid(e.Q, t.RightPoint, t.Top, t.Bottom)
		};
		array[0].UpdateLeft(t.UpperLeft, t.LowerLeft);
		array[1].UpdateLeftRight(array[0], null, array[3], null);
		array[2].UpdateLeftRight(null, array[0], null, array[3]);
		array[3].UpdateRight(t.UpperRight, t.LowerRight);
		return array;
	}

	/// <summary>
	/// Only e.P lies in t, so e leaves through the right side and no right piece is made. The
	/// crossed borders and e.Above/e.Below are stored for the next trapezoid along e.
	/// </summary>
	public Trapezoid[] Case2(Trapezoid t, Edge e)
	{
		Point rightPoint = ((e.Q.X != t.RightPoint.X) ? t.RightPoint : e.Q);
		Trapezoid[] array = new Trapezoid[3]
		{
			new Trapezoid(t.LeftPoint, e.P, t.Top, t.Bottom),
			new Trapezoid(e.P, rightPoint, t.Top, e),
			new Trapezoid(e.P, rightPoint, e, t.Bottom)
		};
		array[0].UpdateLeft(t.UpperLeft, t.LowerLeft);
		array[1].UpdateLeftRight(array[0], null, t.UpperRight, null);
		array[2].UpdateLeftRight(null, array[0], null, t.LowerRight);
		_bCross = t.Bottom;
		_cross = t.Top;
		e.Above = array[1];
		e.Below = array[2];
		return array;
	}

	/// <summary>
	/// Neither endpoint lies in t, so e passes right through and leaves only an upper and a lower
	/// piece.
	/// </summary>
	public Trapezoid[] Case3(Trapezoid t, Edge e)
	{
		Point leftPoint = ((e.P.X != t.LeftPoint.X) ? t.LeftPoint : e.P);
		Point rightPoint = ((e.Q.X != t.RightPoint.X) ? t.RightPoint : e.Q);
		Trapezoid[] array = new Trapezoid[2];
		// The same top as in the previous trapezoid means the region above e continues, so the
		// existing left piece is stretched instead of starting a new one. The bottom is tested
		// separately below.
		if (_cross == t.Top)
		{
			array[0] = t.UpperLeft;
			array[0].UpdateRight(t.UpperRight, null);
			array[0].RightPoint = rightPoint;
		}
		else
		{
			array[0] = new Trapezoid(leftPoint, rightPoint, t.Top, e);
			array[0].UpdateLeftRight(t.UpperLeft, e.Above, t.UpperRight, null);
		}
		if (_bCross == t.Bottom)
		{
			array[1] = t.LowerLeft;
			array[1].UpdateRight(null, t.LowerRight);
			array[1].RightPoint = rightPoint;
		}
		else
		{
			array[1] = new Trapezoid(leftPoint, rightPoint, e, t.Bottom);
			array[1].UpdateLeftRight(e.Below, t.LowerLeft, null, t.LowerRight);
		}
		_bCross = t.Bottom;
		_cross = t.Top;
		e.Above = array[0];
		e.Below = array[1];
		return array;
	}

	/// <summary>
	/// Only e.Q lies in t, so this ends the walk along e: both strips stop at e.Q and a third piece
	/// covers the rest of t.
	/// </summary>
	public Trapezoid[] Case4(Trapezoid t, Edge e)
	{
		Point leftPoint = ((e.P.X != t.LeftPoint.X) ? t.LeftPoint : e.P);
		Trapezoid[] array = new Trapezoid[3];
		if (_cross == t.Top)
		{
			array[0] = t.UpperLeft;
			array[0].RightPoint = e.Q;
		}
		else
		{
			array[0] = new Trapezoid(leftPoint, e.Q, t.Top, e);
			array[0].UpdateLeft(t.UpperLeft, e.Above);
		}
		if (_bCross == t.Bottom)
		{
			array[1] = t.LowerLeft;
			array[1].RightPoint = e.Q;
		}
		else
		{
			array[1] = new Trapezoid(leftPoint, e.Q, e, t.Bottom);
			array[1].UpdateLeft(e.Below, t.LowerLeft);
		}
		array[2] = new Trapezoid(e.Q, t.RightPoint, t.Top, t.Bottom);
		array[2].UpdateLeftRight(array[0], array[1], t.UpperRight, t.LowerRight);
		return array;
	}

	public Trapezoid BoundingBox(List<Edge> edges)
	{
		// The list must not be empty. A limit moves only when an endpoint passes it: with the
		// right limit at 50, an X of 30 leaves it alone, while 60 moves it to 110.
		Point point = edges[0].P + _margin;
		Point point2 = edges[0].Q - _margin;
		foreach (Edge edge3 in edges)
		{
			if (edge3.P.X > point.X)
			{
				point = new Point(edge3.P.X + _margin, point.Y);
			}
			if (edge3.P.Y > point.Y)
			{
				point = new Point(point.X, edge3.P.Y + _margin);
			}
			if (edge3.Q.X > point.X)
			{
				point = new Point(edge3.Q.X + _margin, point.Y);
			}
			if (edge3.Q.Y > point.Y)
			{
				point = new Point(point.X, edge3.Q.Y + _margin);
			}
			if (edge3.P.X < point2.X)
			{
				point2 = new Point(edge3.P.X - _margin, point2.Y);
			}
			if (edge3.P.Y < point2.Y)
			{
				point2 = new Point(point2.X, edge3.P.Y - _margin);
			}
			if (edge3.Q.X < point2.X)
			{
				point2 = new Point(edge3.Q.X - _margin, point2.Y);
			}
			if (edge3.Q.Y < point2.Y)
			{
				point2 = new Point(point2.X, edge3.Q.Y - _margin);
			}
		}
		Edge edge = new Edge(new Point(point2.X, point.Y), new Point(point.X, point.Y));
		Edge edge2 = new Edge(new Point(point2.X, point2.Y), new Point(point.X, point2.Y));
		Point p = edge2.P;
		Point q = edge.Q;
		return new Trapezoid(p, q, edge, edge2);
	}
}
