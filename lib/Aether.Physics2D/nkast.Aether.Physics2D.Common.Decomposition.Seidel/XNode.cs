/*
 * Splits a search at a point's X: an edge starting at or beyond it goes right, others left.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class XNode : Node
{
	private Point _point;

	public XNode(Point point, Node lChild, Node rChild)
		: base(lChild, rChild)
	{
		_point = point;
	}

	public override Sink Locate(Edge edge)
	{
		if (edge.P.X >= _point.X)
		{
			return RightChild.Locate(edge);
		}
		return LeftChild.Locate(edge);
	}
}
