/*
 * Outcome that YuPengClipper reports through the error parameter of its operations.
 */
namespace nkast.Aether.Physics2D.Common.PolygonManipulation;

public enum PolyClipError
{
	None,
	DegeneratedOutput,
	NonSimpleInput,
	BrokenResult
}
