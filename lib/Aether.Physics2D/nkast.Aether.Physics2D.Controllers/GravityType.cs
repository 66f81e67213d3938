/*
 * Chooses how GravityController scales its pull with the distance to a source.
 */
namespace nkast.Aether.Physics2D.Controllers;

public enum GravityType
{
	Linear,
	DistanceSquared
}
