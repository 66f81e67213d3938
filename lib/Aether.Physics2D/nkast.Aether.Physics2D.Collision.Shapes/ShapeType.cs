/*
 * Numbers the shape kinds from 0, making TypeCount 4; Unknown stays outside at -1.
 */
namespace nkast.Aether.Physics2D.Collision.Shapes;

public enum ShapeType
{
	Unknown = -1,
	Circle,
	Edge,
	Polygon,
	Chain,
	TypeCount
}
