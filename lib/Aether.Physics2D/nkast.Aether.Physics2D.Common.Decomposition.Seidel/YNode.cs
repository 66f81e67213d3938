/*
 * Steers a search by the side of the stored edge on which the query's P falls.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class YNode : Node
{
	private Edge _edge;

	public YNode(Edge edge, Node lChild, Node rChild)
		: base(lChild, rChild)
	{
		_edge = edge;
	}

	public override Sink Locate(Edge edge)
	{
		if (_edge.IsAbove(edge.P))
		{
			return RightChild.Locate(edge);
		}
		if (_edge.IsBelow(edge.P))
		{
			return LeftChild.Locate(edge);
		}
		// Neither side matched, so slope decides; equal slopes go left.
		if (edge.Slope < _edge.Slope)
		{
			return RightChild.Locate(edge);
		}
		return LeftChild.Locate(edge);
	}
}
