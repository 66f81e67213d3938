/*
 * An error with a caller-supplied message, also caught by handlers for NotImplementedException.
 */
using System;

namespace nkast.Aether.Physics2D.Common.Decomposition.CDT.Delaunay.Sweep;

internal class PointOnEdgeException : NotImplementedException
{
	public PointOnEdgeException(string message)
		: base(message)
	{
	}
}
