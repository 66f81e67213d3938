/*
 * Stores a double-precision point and the constraint edges attached to it. Equality stays by
 * reference, so two points with equal coordinates are distinct.
 */
using System.Collections.Generic;
using nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay.Sweep;

namespace nkast.Aether.Physics2D.Common.Decomposition.CDT;

internal class TriangulationPoint
{
	public double X;

	public double Y;

	/// <summary>
	/// Null until the first AddEdge call, so check HasEdges before reading.
	/// </summary>
	public List<DTSweepConstraint> Edges { get; private set; }

	/// <summary>
	/// Reading narrows to float and may lose precision.
	/// </summary>
	public float Xf
	{
		get
		{
			return (float)X;
		}
		set
		{
			X = value;
		}
	}

	public float Yf
	{
		get
		{
			return (float)Y;
		}
		set
		{
			Y = value;
		}
	}

	public bool HasEdges => Edges != null;

	public TriangulationPoint(double x, double y)
	{
		X = x;
		Y = y;
	}

	public override string ToString()
	{
		return "[" + X + "," + Y + "]";
	}

	public void AddEdge(DTSweepConstraint e)
	{
		if (Edges == null)
		{
			Edges = new List<DTSweepConstraint>();
		}
		Edges.Add(e);
	}
}
