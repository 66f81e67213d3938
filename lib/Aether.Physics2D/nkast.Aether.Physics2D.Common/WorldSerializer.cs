using System.IO;
using nkast.Aether.Physics2D.Dynamics;

namespace nkast.Aether.Physics2D.Common;

/// <summary>
/// Serialize the world into an XML file
/// </summary>
public static class WorldSerializer
{
	/// <summary>
	/// Serialize the world to a stream in XML format
	/// </summary>
	/// <param name="world"></param>
	/// <param name="stream"></param>
	public static void Serialize(World world, Stream stream)
	{
		WorldXmlSerializer.Serialize(world, stream);
	}

	/// <summary>
	/// Deserialize the world from a stream XML
	/// </summary>
	/// <param name="stream"></param>
	public static World Deserialize(Stream stream)
	{
		return WorldXmlDeserializer.Deserialize(stream);
	}
}
