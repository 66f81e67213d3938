/*
 * Reads a whole stream into a string, closing the stream, then hands out characters singly; check
 * EndOfBuffer before Next, which throws past the end.
 */
using System.IO;

namespace nkast.Aether.Physics2D.Common;

internal class FileBuffer
{
	public string Buffer { get; set; }

	public int Position { get; set; }

	private int Length => Buffer.Length;

	public char Next
	{
		get
		{
			char result = Buffer[Position];
			Position++;
			return result;
		}
	}

	public bool EndOfBuffer => Position == Length;

	public FileBuffer(Stream stream)
	{
		using (StreamReader streamReader = new StreamReader(stream))
		{
			Buffer = streamReader.ReadToEnd();
		}
		Position = 0;
	}
}
