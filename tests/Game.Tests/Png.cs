/*
 * Decodes a PNG file into rows of RGB values. Read walks the chunks once to get the size and
 * colour type and to join the IDAT data, then inflates that data and undoes the row filters from
 * top to bottom, since each row may depend on the one above. Alpha is read but not returned.
 */
using System.IO.Compression;

namespace Game.Tests;

/// <summary>Reads the 8-bit RGB/RGBA pictures the window writes, for checks on what it drew.</summary>
public static class Png
{
    public static (int w, int h, (byte r, byte g, byte b)[] pixels) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The walk starts after the 8-byte PNG signature.
        int pos = 8, w = 0, h = 0, type = 0;
        var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (kind == "IHDR")
            {
                w = (data[pos + 8] << 24) | (data[pos + 9] << 16) | (data[pos + 10] << 8) | data[pos + 11];
                h = (data[pos + 12] << 24) | (data[pos + 13] << 16) | (data[pos + 14] << 8) | data[pos + 15];
                if (data[pos + 16] != 8) throw new InvalidDataException("only 8-bit pictures");
                type = data[pos + 17];
            }
            else if (kind == "IDAT") idat.Write(data, pos + 8, len);
            // Besides its data a chunk has 12 bytes: 4 of length, 4 of kind and 4 of checksum.
            pos += 12 + len;
        }
        int bpp = type == 6 ? 4 : type == 2 ? 3 : throw new InvalidDataException("only RGB or RGBA pictures");
        // DeflateStream expects bare deflate data, so the 2-byte zlib header is stepped over.
        idat.Position = 2;
        using var z = new DeflateStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * bpp;
        var cur = new byte[stride];
        // Starts as zeros, which is what the filters take as the row above the first.
        var prev = new byte[stride];
        var pixels = new (byte, byte, byte)[w * h];
        for (int y = 0; y < h; y++)
        {
            // Each row is stored as one filter byte followed by stride bytes, hence the stride +
            // 1.
            int f = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Filter 4 picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 12
                // the target is 18, the distances are 8, 2 and 6, and b is added. The order of the
                // tests settles ties: left, then above, then corner.
                int add = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                cur[i] = (byte)(cur[i] + add);
            }
            for (int x = 0; x < w; x++) pixels[y * w + x] = (cur[x * bpp], cur[x * bpp + 1], cur[x * bpp + 2]);
            (prev, cur) = (cur, prev);
        }
        return (w, h, pixels);
    }
}
