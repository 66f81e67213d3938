/*
 * Bit flags, one per category, that can be combined with bitwise OR and tested by mask in
 * ControllerFilter. All is 0x7FFFFFFF, the union of the 31 category bits.
 */
using System;

namespace nkast.Aether.Physics2D.Common.PhysicsLogic;

[Flags]
public enum ControllerCategory
{
	None = 0,
	Cat01 = 1,
	Cat02 = 2,
	Cat03 = 4,
	Cat04 = 8,
	Cat05 = 0x10,
	Cat06 = 0x20,
	Cat07 = 0x40,
	Cat08 = 0x80,
	Cat09 = 0x100,
	Cat10 = 0x200,
	Cat11 = 0x400,
	Cat12 = 0x800,
	Cat13 = 0x1000,
	Cat14 = 0x2000,
	Cat15 = 0x4000,
	Cat16 = 0x8000,
	Cat17 = 0x10000,
	Cat18 = 0x20000,
	Cat19 = 0x40000,
	Cat20 = 0x80000,
	Cat21 = 0x100000,
	Cat22 = 0x200000,
	Cat23 = 0x400000,
	Cat24 = 0x800000,
	Cat25 = 0x1000000,
	Cat26 = 0x2000000,
	Cat27 = 0x4000000,
	Cat28 = 0x8000000,
	Cat29 = 0x10000000,
	Cat30 = 0x20000000,
	Cat31 = 0x40000000,
	All = int.MaxValue
}
