/*
 * Single-precision circle constants in radians; Tau is one full turn.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

internal static class Constant
{
	public const float Pi = (float)Math.PI;

	public const float Tau = (float)Math.PI * 2f;
}
