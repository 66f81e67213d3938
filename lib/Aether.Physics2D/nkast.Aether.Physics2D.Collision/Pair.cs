/*
 * Proxy-id pair whose sort order puts duplicates side by side, letting UpdatePairs report each
 * once.
 */
using System;

namespace nkast.Aether.Physics2D.Collision;

internal struct Pair : IComparable<Pair>
{
	public int ProxyIdA;

	public int ProxyIdB;

	/// <summary>
	/// Compares ProxyIdB first, so (3, 4) precedes (1, 9).
	/// </summary>
	public int CompareTo(Pair other)
	{
		if (ProxyIdB < other.ProxyIdB)
		{
			return -1;
		}
		if (ProxyIdB == other.ProxyIdB)
		{
			if (ProxyIdA < other.ProxyIdA)
			{
				return -1;
			}
			if (ProxyIdA == other.ProxyIdA)
			{
				return 0;
			}
		}
		return 1;
	}
}
