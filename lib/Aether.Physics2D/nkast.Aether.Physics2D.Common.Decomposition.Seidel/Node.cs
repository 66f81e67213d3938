/*
 * Base for query graph nodes, which have up to two children and may have several parents. The
 * constructor registers the new node with its children, so Replace can later find each parent.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal abstract class Node
{
	protected Node LeftChild;

	public List<Node> ParentList;

	protected Node RightChild;

	protected Node(Node left, Node right)
	{
		ParentList = new List<Node>();
		LeftChild = left;
		RightChild = right;
		left?.ParentList.Add(this);
		right?.ParentList.Add(this);
	}

	public abstract Sink Locate(Edge s);

	/// <summary>
	/// Puts this node in the argument's place under each of the argument's parents.
	/// </summary>
	public void Replace(Node node)
	{
		foreach (Node parent in node.ParentList)
		{
			if (parent.LeftChild == node)
			{
				parent.LeftChild = this;
			}
			else
			{
				parent.RightChild = this;
			}
		}
		ParentList.AddRange(node.ParentList);
	}
}
