/*
 * Parses a small subset of XML into a tree of XMLFragmentElement. LoadFromStream buffers the
 * stream, runs Parse and returns the root; TryParseNode calls itself for each child. All methods
 * share the buffer's read position, and looking ahead works by saving and restoring it.
 */
using System.Collections.Generic;
using System.IO;

namespace nkast.Aether.Physics2D.Common;

internal class XMLFragmentParser
{
	/// <summary>
	/// Each of these is a token by itself and also ends the word before it.
	/// </summary>
	private static List<char> _punctuation = new List<char> { '/', '<', '>', '=' };

	private FileBuffer _buffer;

	private XMLFragmentElement _rootNode;

	public XMLFragmentElement RootNode => _rootNode;

	public XMLFragmentParser(Stream stream)
	{
		Load(stream);
	}

	public void Load(Stream stream)
	{
		_buffer = new FileBuffer(stream);
	}

	public static XMLFragmentElement LoadFromStream(Stream stream)
	{
		XMLFragmentParser xMLFragmentParser = new XMLFragmentParser(stream);
		xMLFragmentParser.Parse();
		return xMLFragmentParser.RootNode;
	}

	/// <summary>
	/// Skips leading whitespace and strips surrounding quotes: &lt;Shape Type="Circle"&gt; yields
	/// &lt;, Shape, Type, =, Circle and &gt;.
	/// </summary>
	private string NextToken()
	{
		string text = "";
		bool flag = false;
		do
		{
			IL_0008:
			char next = _buffer.Next;
			if (_punctuation.Contains(next))
			{
				if (text != "")
				{
					// Steps back so the punctuation is returned as the next token.
					_buffer.Position--;
					break;
				}
				flag = true;
			}
			else if (char.IsWhiteSpace(next))
			{
				if (text != "")
				{
					break;
				}
				goto IL_0008;
			}
			text += next;
		}
		while (!flag);
		text = TrimControl(text);
		if (text[0] == '"')
		{
			text = text.Remove(0, 1);
		}
		if (text[text.Length - 1] == '"')
		{
			text = text.Remove(text.Length - 1, 1);
		}
		return text;
	}

	private string PeekToken()
	{
		int position = _buffer.Position;
		string result = NextToken();
		_buffer.Position = position;
		return result;
	}

	/// <summary>
	/// Keeps whitespace, unlike NextToken, and leaves the stop character unread.
	/// </summary>
	private string ReadUntil(char c)
	{
		string text = "";
		while (true)
		{
			char next = _buffer.Next;
			if (next == c)
			{
				break;
			}
			text += next;
		}
		_buffer.Position--;
		if (text[0] == '"')
		{
			text = text.Remove(0, 1);
		}
		if (text[text.Length - 1] == '"')
		{
			text = text.Remove(text.Length - 1, 1);
		}
		return text;
	}

	private string TrimControl(string str)
	{
		string text = str;
		int num = 0;
		while (num != text.Length)
		{
			if (char.IsControl(text[num]))
			{
				// The index stays put, because the next character has moved into this slot.
				text = text.Remove(num, 1);
			}
			else
			{
				num++;
			}
		}
		return text;
	}

	/// <summary>
	/// For &lt;A&gt;&lt;B&gt;1&lt;/B&gt;&lt;/A&gt; the cut runs from index 3 up to 11, leaving
	/// &lt;B&gt;1&lt;/B&gt;.
	/// </summary>
	private string TrimTags(string outer)
	{
		int num = outer.IndexOf('>') + 1;
		int num2 = outer.LastIndexOf('<');
		return TrimControl(outer.Substring(num, num2 - num));
	}

	/// <summary>
	/// Returns null only if the buffer is already at its end; otherwise it reads one whole element
	/// or throws.
	/// </summary>
	public XMLFragmentElement TryParseNode()
	{
		if (_buffer.EndOfBuffer)
		{
			return null;
		}
		int position = _buffer.Position;
		string text = NextToken();
		if (text != "<")
		{
			throw new XMLFragmentException("Expected \"<\", got " + text);
		}
		XMLFragmentElement xMLFragmentElement = new XMLFragmentElement();
		xMLFragmentElement.Name = NextToken();
		while (true)
		{
			text = NextToken();
			if (text == ">")
			{
				break;
			}
			if (text == "/")
			{
				// Consumes the closing > of a self-closing tag, which has no children or text.
				NextToken();
				xMLFragmentElement.OuterXml = TrimControl(_buffer.Buffer.Substring(position, _buffer.Position - position)).Trim();
				xMLFragmentElement.InnerXml = "";
				return xMLFragmentElement;
			}
			XMLFragmentAttribute xMLFragmentAttribute = new XMLFragmentAttribute();
			xMLFragmentAttribute.Name = text;
			if ((text = NextToken()) != "=")
			{
				throw new XMLFragmentException("Expected \"=\", got " + text);
			}
			xMLFragmentAttribute.Value = NextToken();
			xMLFragmentElement.Attributes.Add(xMLFragmentAttribute);
		}
		while (true)
		{
			int position2 = _buffer.Position;
			text = NextToken();
			if (text == "<")
			{
				text = PeekToken();
				if (text == "/")
				{
					break;
				}
				// Rewinds to before the < because the recursive call expects to read it itself.
				_buffer.Position = position2;
				xMLFragmentElement.Elements.Add(TryParseNode());
			}
			else
			{
				_buffer.Position = position2;
				xMLFragmentElement.Value = ReadUntil('<');
			}
		}
		// The < is already consumed, so these three reads take the slash, the closing name and the
		// >.
		NextToken();
		text = NextToken();
		NextToken();
		xMLFragmentElement.OuterXml = TrimControl(_buffer.Buffer.Substring(position, _buffer.Position - position)).Trim();
		xMLFragmentElement.InnerXml = TrimTags(xMLFragmentElement.OuterXml);
		if (text != xMLFragmentElement.Name)
		{
			throw new XMLFragmentException("Mismatched element pairs: \"" + xMLFragmentElement.Name + "\" vs \"" + text + "\"");
		}
		return xMLFragmentElement;
	}

	private void Parse()
	{
		_rootNode = TryParseNode();
		// An empty stream ends up here, as TryParseNode then returns null.
		if (_rootNode == null)
		{
			throw new XMLFragmentException("Unable to load root node");
		}
	}
}
