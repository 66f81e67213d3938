/*
 * Finds the trapezoids an edge crosses and updates the search graph when they are split.
 * FollowEdge walks rightwards from the located trapezoid, and a Case method then swaps an old sink
 * for a small subtree over the new trapezoids. Isink reuses existing sinks, so subtrees may share
 * leaves.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class QueryGraph
{
	private Node _head;

	public QueryGraph(Node head)
	{
		_head = head;
	}

	private Trapezoid Locate(Edge edge)
	{
		return _head.Locate(edge).Trapezoid;
	}

	public List<Trapezoid> FollowEdge(Edge edge)
	{
		List<Trapezoid> list = new List<Trapezoid>();
		list.Add(Locate(edge));
		// Stops once the trapezoid's right side reaches Q.X. Until then, an edge passing above
		// RightPoint continues into the upper right neighbour, otherwise into the lower right.
		for (int i = 0; edge.Q.X > list[i].RightPoint.X; i++)
		{
			if (edge.IsAbove(list[i].RightPoint))
			{
				list.Add(list[i].UpperRight);
			}
			else
			{
				list.Add(list[i].LowerRight);
			}
		}
		return list;
	}

	private void Replace(Sink sink, Node node)
	{
		// A sink without parents is the root, so the head itself must change.
		if (sink.ParentList.Count == 0)
		{
			_head = node;
		}
		else
		{
			node.Replace(sink);
		}
	}

	/// <summary>
	/// Both endpoints split the trapezoid: tList holds the piece beside P, the two separated by the
	/// edge, then the piece beside Q.
	/// </summary>
	public void Case1(Sink sink, Edge edge, Trapezoid[] tList)
	{
		YNode lChild = new YNode(edge, Sink.Isink(tList[1]), Sink.Isink(tList[2]));
		XNode rChild = new XNode(edge.Q, lChild, Sink.Isink(tList[3]));
		XNode node = new XNode(edge.P, Sink.Isink(tList[0]), rChild);
		Replace(sink, node);
	}

	/// <summary>
	/// Only P splits it, so there are three pieces, with the one beside P first.
	/// </summary>
	public void Case2(Sink sink, Edge edge, Trapezoid[] tList)
	{
		YNode rChild = new YNode(edge, Sink.Isink(tList[1]), Sink.Isink(tList[2]));
		XNode node = new XNode(edge.P, Sink.Isink(tList[0]), rChild);
		Replace(sink, node);
	}

	/// <summary>
	/// Neither endpoint splits it; the edge alone separates two pieces.
	/// </summary>
	public void Case3(Sink sink, Edge edge, Trapezoid[] tList)
	{
		YNode node = new YNode(edge, Sink.Isink(tList[0]), Sink.Isink(tList[1]));
		Replace(sink, node);
	}

	/// <summary>
	/// Only Q splits it, so the piece beside Q comes last.
	/// </summary>
	public void Case4(Sink sink, Edge edge, Trapezoid[] tList)
	{
		YNode lChild = new YNode(edge, Sink.Isink(tList[0]), Sink.Isink(tList[1]));
		XNode node = new XNode(edge.Q, lChild, Sink.Isink(tList[2]));
		Replace(sink, node);
	}
}
