using System.Buffers.Binary;
using System.IO.Compression;
using Game;

namespace Game.Tests.Services;

public class PngReaderTests
{
    static byte[] Rgba(int w, int h)
    {
        var b = new byte[w * h * 4];
        for (int i = 0; i < b.Length; i++) b[i] = (byte)(i * 31 + 7);
        return b;
    }

    /// <summary>A PNG built by hand: chunks with correct checksums, any header and picture data.</summary>
    static byte[] Build(int w, int h, byte depth, byte colorType, byte[] raw, params (string type, byte[] data)[] extra)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)h);
        ihdr[8] = depth; ihdr[9] = colorType;
        Chunk(ms, "IHDR", ihdr);
        foreach (var (t, d) in extra) Chunk(ms, t, d);
        using (var z = new MemoryStream())
        {
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        var crcInput = head[4..].Concat(data).ToArray();
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(crcInput));
        s.Write(crc);
    }

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    [Fact]
    public void Pictures_written_by_the_engine_and_filtered_palette_pictures_read_back_exactly()
    {
        var rgba = Rgba(5, 4);
        var p = PngReader.Decode(Engine.Png.Encode(rgba, 5, 4));
        Assert.NotNull(p);
        Assert.Equal((5, 4), (p!.Width, p.Height));
        Assert.Equal(rgba, p.RgbaTopDown);

        // 2-bit palette, 3 x 2, rows filtered with Sub and Paeth; the second colour is half transparent.
        var palette = new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 9, 9 };
        // indices row 0: 0 1 2 -> 00 01 10 00 = 0x18; row 1: 3 3 1 -> 11 11 01 00 = 0xF4
        var raw = new byte[] { 1, 0x18, 4, 0xF4 };
        // Sub on a one-byte row and Paeth against row 0 must be undone to these bytes.
        raw[3] = (byte)(0xF4 - 0x18);
        var pal = PngReader.Decode(Build(3, 2, 2, 3, raw, ("PLTE", palette), ("tRNS", new byte[] { 255, 128 })));
        Assert.NotNull(pal);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 9, 9, 9, 255, 9, 9, 9, 255, 0, 255, 0, 128 }, pal!.RgbaTopDown);
    }

    public static IEnumerable<object[]> Refused()
    {
        var good = Engine.Png.Encode(Rgba(4, 4), 4, 4);
        var badCrc = (byte[])good.Clone(); badCrc[30] ^= 0xFF;
        var rows = new byte[4 * (1 + 16)];
        yield return new object[] { "empty", Array.Empty<byte>() };
        yield return new object[] { "not a png", System.Text.Encoding.ASCII.GetBytes("GIF89a-----------------------------------") };
        yield return new object[] { "cut short", good[..^16] };
        yield return new object[] { "bad checksum", badCrc };
        yield return new object[] { "wider than the cap", Build(PngReader.MaxSide + 1, 1, 8, 6, new byte[1 + 4 * (PngReader.MaxSide + 1)]) };
        yield return new object[] { "a billion pixels promised", Build(40000, 40000, 8, 6, rows) };
        yield return new object[] { "more data than the size", Build(4, 4, 8, 6, new byte[rows.Length * 1000]) };
        yield return new object[] { "less data than the size", Build(4, 4, 8, 6, rows[..^1]) };
        yield return new object[] { "unknown filter", Build(4, 4, 8, 6, rows.Select((b, i) => i == 0 ? (byte)9 : b).ToArray()) };
        yield return new object[] { "16-bit samples", Build(4, 4, 16, 6, new byte[4 * (1 + 32)]) };
        yield return new object[] { "palette index past the palette", Build(1, 1, 8, 3, new byte[] { 0, 5 }, ("PLTE", new byte[] { 1, 2, 3 })) };
        yield return new object[] { "palette picture without a palette", Build(1, 1, 8, 3, new byte[] { 0, 0 }) };
        yield return new object[] { "critical chunk we do not know", Build(4, 4, 8, 6, rows, ("ZZZZ", new byte[] { 1 })) };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_small_well_formed_picture_is_refused_without_throwing(string what, byte[] file) =>
        Assert.True(PngReader.Decode(file) == null, what);
}
