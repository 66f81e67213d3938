// Reads downloaded promo pictures: PNG only, checked chunk by chunk, with hard limits on size.
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game;

/// <summary>
/// A small PNG decoder for pictures from the web. It takes 8-bit grey, grey with alpha, RGB and RGBA and
/// 1/2/4/8-bit palettes, not interlaced; everything else, a bad checksum, a picture larger than
/// <see cref="MaxSide"/> or data that does not unpack to exactly the size the header promises is refused.
/// It never throws: a refused picture is null.
/// </summary>
public static class PngReader
{
    /// <summary>
    /// Also keeps the int arithmetic below in range: at 2048 by 2048 the RGBA result is 16,777,216
    /// bytes.
    /// </summary>
    public const int MaxSide = 2048;

    static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// RgbaTopDown holds four bytes per pixel in the order R, G, B, A, with the top row first and
    /// no padding between rows.
    /// </summary>
    public sealed record Picture(int Width, int Height, byte[] RgbaTopDown);

    public static Picture? Decode(ReadOnlySpan<byte> file)
    {
        // Damaged compressed data surfaces as an exception from the zlib stream, so the catch
        // turns it into the same null as a failed check.
        try { return DecodeOrNull(file.ToArray()); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException or IOException)
        {
            return null;
        }
    }

    static Picture? DecodeOrNull(byte[] b)
    {
        // The 25 bytes are a whole IHDR chunk: 4 length, 4 type, 13 data and 4 checksum.
        if (b.Length < 8 + 25 || !b.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int pos = 8;
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        bool header = false, end = false;
        while (!end)
        {
            // Even an empty chunk takes 12 bytes, so a file that runs out before IEND is refused
            // here.
            if (pos + 12 > b.Length) return null;
            uint len = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(pos));
            // The sum is done in long so that a huge length cannot wrap; past this check the casts
            // of len to int are exact.
            if (len > int.MaxValue || pos + 12 + (long)len > b.Length) return null;
            var type = b.AsSpan(pos + 4, 4);
            var data = b.AsSpan(pos + 8, (int)len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(pos + 8 + (int)len));
            // The checksum covers the type and the data, but not the length field.
            if (Crc(b.AsSpan(pos + 4, 4 + (int)len)) != crc) return null;
            string name = System.Text.Encoding.ASCII.GetString(type);
            // With IHDR forced to come first, the later cases can rely on colorType being set.
            if (!header && name != "IHDR") return null;
            switch (name)
            {
                case "IHDR":
                    if (header || len != 13) return null;
                    header = true;
                    // Clamping before the cast keeps an oversized value large and positive, so the
                    // MaxSide check refuses it.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue);
                    depth = data[8]; colorType = data[9];
                    // Compression and filter method 0, no interlacing.
                    if (data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                    if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) return null;
                    // Only palette pictures may pack several pixels into a byte; the row loop
                    // reads whole bytes for the other types.
                    bool ok = colorType switch { 0 or 2 or 4 or 6 => depth == 8, 3 => depth is 1 or 2 or 4 or 8, _ => false };
                    if (!ok) return null;
                    break;
                case "PLTE":
                    // Three bytes per colour and at most 256 colours give the limit of 768.
                    if (len % 3 != 0 || len == 0 || len > 768) return null;
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    if (colorType == 3) paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, so they are joined here and
                    // unpacked only after IEND.
                    idat.Write(data);
                    break;
                case "IEND":
                    end = true;
                    break;
                default:
                    // A chunk we must understand to draw the picture (upper-case first letter) but do not.
                    if (char.IsUpper(name[0])) return null;
                    break;
            }
            pos += 12 + (int)len;
        }
        if (colorType == 3 && palette == null) return null;

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels at 1 bit give (10 + 7) / 8 = 2.
        int stride = (width * bitsPerPixel + 7) / 8;
        // The distance in bytes to the left neighbour used by the filters; packed pixels use the
        // previous byte, hence at least 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // Each row is preceded by one byte that names its filter.
        long expected = (long)height * (stride + 1);
        var raw = new byte[expected];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int got = 0;
            // A read may return fewer bytes than asked for, so it repeats; zero before raw is full
            // means the data is too short.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) return null;
                got += n;
            }
            // More data than the header promises is not a picture of that size.
            if (z.Read(new byte[1], 0, 1) != 0) return null;
        }

        // Starts as zeros, which is what the filters expect above the first row; afterwards the
        // swap makes it the last restored row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            Array.Copy(raw, rowStart + 1, cur, 0, stride);
            if (!Unfilter(filter, cur, prev, bpp)) return null;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[x]; rgba[o + 3] = 255; break;
                    case 2: rgba[o] = cur[3 * x]; rgba[o + 1] = cur[3 * x + 1]; rgba[o + 2] = cur[3 * x + 2]; rgba[o + 3] = 255; break;
                    case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[2 * x]; rgba[o + 3] = cur[2 * x + 1]; break;
                    case 6: Array.Copy(cur, 4 * x, rgba, o, 4); break;
                    case 3:
                    {
                        int bit = x * depth;
                        // Pixels are packed from the high bits down. At depth 2, x = 5 gives bit
                        // 10: byte 1, shift 8 - 2 - 2 = 4, mask 3, so 0x6C yields index 2.
                        int index = (cur[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
                        if (3 * index + 2 >= palette!.Length) return null;
                        rgba[o] = palette[3 * index]; rgba[o + 1] = palette[3 * index + 1]; rgba[o + 2] = palette[3 * index + 2];
                        // The alpha table may be shorter than the palette; colours past its end
                        // are opaque.
                        rgba[o + 3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                        break;
                    }
                }
            }
            (prev, cur) = (cur, prev);
        }
        return new Picture(width, height, rgba);
    }

    static bool Unfilter(byte filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: return true;
            // Must run left to right, as each byte adds one already restored. Sums wrap at 256, so
            // 200 + 100 becomes 44.
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; return true;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += prev[i]; return true;
            case 3:
                // The sum is an int, so 255 + 255 halves to 255 without losing the carry.
                for (int i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, up = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + up - c, pa = Math.Abs(p - a), pb = Math.Abs(p - up), pc = Math.Abs(p - c);
                    // Picks the neighbour nearest to p, with ties going to left, then up, then
                    // upper left. For a = 10, up = 20, c = 12, p is 18 and the distances 8, 2 and
                    // 6 choose up.
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? up : c);
                }
                return true;
            default: return false;
        }
    }

    static uint Crc(ReadOnlySpan<byte> data) => Engine.Png.Crc32(data);
}
