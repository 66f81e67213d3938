/*
 * Triangulates a polygon through a trapezoidal map, with all work done in the constructor.
 * Sheared, left-to-right edges are inserted one by one in random order; the query graph finds the
 * trapezoids an edge crosses, and the map and graph are then updated with the same pieces.
 * Trapezoids still marked inside go to Trapezoids, and the points gathered on each edge become
 * monotone mountains whose triangles fill Triangles.
 */
using System;
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class Triangulator
{
	public List<Trapezoid> Trapezoids;

	public List<List<Point>> Triangles;

	private Trapezoid _boundingBox;

	private List<Edge> _edgeList;

	private QueryGraph _queryGraph;

	private float _sheer = 0.001f;

	private TrapezoidalMap _trapezoidalMap;

	private List<MonotoneMountain> _xMonoPoly;

	/// <summary>
	/// The order matters: the bounding box needs the edges, and the query graph starts from a
	/// single sink for that box. At least one edge must survive InitEdges, because BoundingBox
	/// reads the first.
	/// </summary>
	public Triangulator(List<Point> polyLine, float sheer)
	{
		_sheer = sheer;
		Triangles = new List<List<Point>>();
		Trapezoids = new List<Trapezoid>();
		_xMonoPoly = new List<MonotoneMountain>();
		_edgeList = InitEdges(polyLine);
		_trapezoidalMap = new TrapezoidalMap();
		_boundingBox = _trapezoidalMap.BoundingBox(_edgeList);
		_queryGraph = new QueryGraph(Sink.Isink(_boundingBox));
		Process();
	}

	private void Process()
	{
		foreach (Edge edge in _edgeList)
		{
			foreach (Trapezoid item2 in _queryGraph.FollowEdge(edge))
			{
				// The sink of the removed trapezoid is still needed below, where the query graph
				// replaces it with nodes for the new pieces.
				_trapezoidalMap.Map.Remove(item2);
				bool flag = item2.Contains(edge.P);
				bool flag2 = item2.Contains(edge.Q);
				Trapezoid[] array;
				if (flag && flag2)
				{
					array = _trapezoidalMap.Case1(item2, edge);
					_queryGraph.Case1(item2.Sink, edge, array);
				}
				else if (flag && !flag2)
				{
					array = _trapezoidalMap.Case2(item2, edge);
					_queryGraph.Case2(item2.Sink, edge, array);
				}
				else if (!flag && !flag2)
				{
					array = _trapezoidalMap.Case3(item2, edge);
					_queryGraph.Case3(item2.Sink, edge, array);
				}
				else
				{
					array = _trapezoidalMap.Case4(item2, edge);
					_queryGraph.Case4(item2.Sink, edge, array);
				}
				Trapezoid[] array2 = array;
				foreach (Trapezoid item in array2)
				{
					// Cases 3 and 4 can return a stretched trapezoid that is already in the map;
					// the set ignores the repeat.
					_trapezoidalMap.Map.Add(item);
				}
			}
			// Forgets the borders crossed by this edge, so the next edge cannot stretch pieces
			// that belong to this one.
			_trapezoidalMap.Clear();
		}
		// This pass must finish before the next one reads Inside.
		foreach (Trapezoid item3 in _trapezoidalMap.Map)
		{
			MarkOutside(item3);
		}
		foreach (Trapezoid item4 in _trapezoidalMap.Map)
		{
			if (item4.Inside)
			{
				Trapezoids.Add(item4);
				item4.AddPoints();
			}
		}
		CreateMountains();
	}

	private void CreateMountains()
	{
		foreach (Edge edge in _edgeList)
		{
			// Fewer than three points cannot form a triangle.
			if (edge.MPoints.Count <= 2)
			{
				continue;
			}
			MonotoneMountain monotoneMountain = new MonotoneMountain();
			List<Point> list = new List<Point>(edge.MPoints);
			list.Sort((Point p1, Point p2) => p1.X.CompareTo(p2.X));
			foreach (Point item in list)
			{
				monotoneMountain.Add(item);
			}
			monotoneMountain.Process();
			foreach (List<Point> triangle in monotoneMountain.Triangles)
			{
				Triangles.Add(triangle);
			}
			_xMonoPoly.Add(monotoneMountain);
		}
	}

	private void MarkOutside(Trapezoid t)
	{
		if (t.Top == _boundingBox.Top || t.Bottom == _boundingBox.Bottom)
		{
			t.TrimNeighbors();
		}
	}

	private List<Edge> InitEdges(List<Point> points)
	{
		List<Edge> list = new List<Edge>();
		for (int i = 0; i < points.Count - 1; i++)
		{
			list.Add(new Edge(points[i], points[i + 1]));
		}
		list.Add(new Edge(points[0], points[points.Count - 1]));
		return OrderSegments(list);
	}

	/// <summary>
	/// Makes P the left end of each edge and drops edges whose sheared X values are equal. With a
	/// sheer of 0.001, a vertical edge from (2,0) to (2,10) gets X values 2 and 2.01, so it is
	/// kept.
	/// </summary>
	private List<Edge> OrderSegments(List<Edge> edgeInput)
	{
		List<Edge> list = new List<Edge>();
		foreach (Edge item in edgeInput)
		{
			Point point = ShearTransform(item.P);
			Point point2 = ShearTransform(item.Q);
			if (point.X > point2.X)
			{
				list.Add(new Edge(point2, point));
			}
			else if (point.X < point2.X)
			{
				list.Add(new Edge(point, point2));
			}
		}
		Shuffle(list);
		return list;
	}

	/// <summary>
	/// Fisher-Yates shuffle. Random insertion order keeps the expected cost low whatever the input
	/// order, but results may differ between runs.
	/// </summary>
	private static void Shuffle<T>(IList<T> list)
	{
		Random random = new Random();
		int num = list.Count;
		while (num > 1)
		{
			num--;
			int index = random.Next(num + 1);
			T value = list[index];
			list[index] = list[num];
			list[num] = value;
		}
	}

	private Point ShearTransform(Point point)
	{
		return new Point(point.X + _sheer * point.Y, point.Y);
	}
}
