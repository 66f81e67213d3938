/*
 * Tells vertex from face features, byte-sized to match ContactFeature.TypeA and TypeB.
 */
namespace nkast.Aether.Physics2D.Collision;

internal enum ContactFeatureType : byte
{
	Vertex,
	Face
}
