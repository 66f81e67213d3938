/*
 * Tags an EPAxis; a default-initialised one reads Unknown, the zero value.
 */
namespace nkast.Aether.Physics2D.Collision;

public enum EPAxisType
{
	Unknown,
	EdgeA,
	EdgeB
}
