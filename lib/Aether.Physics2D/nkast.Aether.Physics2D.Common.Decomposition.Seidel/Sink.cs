/*
 * Leaf of the query graph, where Locate ends. Isink returns the trapezoid's existing sink if it
 * has one, so parents share a single leaf.
 */
namespace nkast.Aether.Physics2D.Common.Decomposition.Seidel;

internal class Sink : Node
{
	public Trapezoid Trapezoid;

	private Sink(Trapezoid trapezoid)
		: base(null, null)
	{
		Trapezoid = trapezoid;
		trapezoid.Sink = this;
	}

	public static Sink Isink(Trapezoid trapezoid)
	{
		if (trapezoid.Sink == null)
		{
			return new Sink(trapezoid);
		}
		return trapezoid.Sink;
	}

	public override Sink Locate(Edge edge)
	{
		return this;
	}
}
