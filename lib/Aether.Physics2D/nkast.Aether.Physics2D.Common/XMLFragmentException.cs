/*
 * Signals malformed markup or a missing root node in XMLFragmentParser.
 */
using System;

namespace nkast.Aether.Physics2D.Common;

internal class XMLFragmentException : Exception
{
	public XMLFragmentException(string message)
		: base(message)
	{
	}
}
