/*
 * Tree node filled by XMLFragmentParser, holding child elements, attributes and the raw text of
 * the element.
 */
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Common;

internal class XMLFragmentElement
{
	private List<XMLFragmentAttribute> _attributes = new List<XMLFragmentAttribute>();

	private List<XMLFragmentElement> _elements = new List<XMLFragmentElement>();

	public IList<XMLFragmentElement> Elements => _elements;

	public IList<XMLFragmentAttribute> Attributes => _attributes;

	public string Name { get; set; }

	/// <summary>
	/// Stays null when the element has no text of its own.
	/// </summary>
	public string Value { get; set; }

	public string OuterXml { get; set; }

	public string InnerXml { get; set; }
}
