/*
 * Keeps three elements inline in a struct, so assigning it copies them all, unlike an array
 * reference; an index outside 0 to 2 throws.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

public struct FixedArray3<T>
{
	private T _value0;

	private T _value1;

	private T _value2;

	public T this[int index]
	{
		get
		{
			return index switch
			{
				0 => _value0, 
				1 => _value1, 
				2 => _value2, 
				_ => throw new IndexOutOfRangeException(), 
			};
		}
		set
		{
			switch (index)
			{
			case 0:
				_value0 = value;
				break;
			case 1:
				_value1 = value;
				break;
			case 2:
				_value2 = value;
				break;
			default:
				throw new IndexOutOfRangeException();
			}
		}
	}
}
