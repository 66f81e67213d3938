/*
 * Selects how Manifold's LocalPoint and LocalNormal are read; zero means Circles.
 */
namespace nkast.Aether.Physics2D.Collision;

public enum ManifoldType
{
	Circles,
	FaceA,
	FaceB
}
