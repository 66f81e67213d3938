// Pictures made while the game runs: cut from a drawing, filled pixel by pixel, captured from the screen.
using System.IO.Compression;

namespace Engine;

public enum TextureWrapMode { Repeat, Clamp }
public enum FilterMode { Point, Bilinear }

public sealed class Texture2D : EngineObject
{
    static int nextId;
    static readonly Dictionary<int, WeakReference<Texture2D>> live = new();
    static readonly object gate = new();

    string _name = "";
    public override string name { get => _name; set => _name = value ?? ""; }
    public int width { get; private set; }
    public int height { get; private set; }
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    public FilterMode filterMode = FilterMode.Bilinear;
    /// <summary>The window backend uploads a texture by this number.</summary>
    public int id { get; }
    /// <summary>Bumped by <see cref="Apply"/>; the backend uploads again when it changes.</summary>
    public int version { get; private set; }
    Color[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"a texture needs a size above 0, not {width} x {height}");
        this.width = width; this.height = height;
        pixels = new Color[width * height];
        lock (gate) { id = ++nextId; live[id] = new WeakReference<Texture2D>(this); }
    }

    /// <summary>A live texture by its number, or null once it was destroyed or collected.</summary>
    public static Texture2D? Find(int id)
    {
        lock (gate)
        {
            if (live.TryGetValue(id, out var w) && w.TryGetTarget(out var t) && !t.destroyed) return t;
            live.Remove(id);
            return null;
        }
    }

    /// <summary>Numbers of the textures still alive (the backend frees the others).</summary>
    public static int[] LiveIds() { lock (gate) return live.Keys.ToArray(); }

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = c;

    int Index(int x, int y)
    {
        if (wrapMode == TextureWrapMode.Clamp) { x = Math.Clamp(x, 0, width - 1); y = Math.Clamp(y, 0, height - 1); }
        else { x = ((x % width) + width) % width; y = ((y % height) + height) % height; }
        return y * width + x;
    }

    /// <summary>Every pixel, row by row from the bottom row up.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>A block of pixels with its lower-left corner at (x, y), row by row from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > width || y + blockHeight > height)
            throw new ArgumentException($"block ({x}, {y}, {blockWidth}, {blockHeight}) is outside a {width} x {height} texture");
        var r = new Color[blockWidth * blockHeight];
        for (int j = 0; j < blockHeight; j++)
            Array.Copy(pixels, (y + j) * width + x, r, j * blockWidth, blockWidth);
        return r;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"{colors.Length} colours for {pixels.Length} pixels");
        Array.Copy(colors, pixels, pixels.Length);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        if (x < 0 || y < 0 || x + blockWidth > width || y + blockHeight > height)
            throw new ArgumentException($"block ({x}, {y}, {blockWidth}, {blockHeight}) is outside a {width} x {height} texture");
        if (colors.Length < blockWidth * blockHeight) throw new ArgumentException($"{colors.Length} colours for a {blockWidth} x {blockHeight} block");
        for (int j = 0; j < blockHeight; j++)
            Array.Copy(colors, j * blockWidth, pixels, (y + j) * width + x, blockWidth);
    }

    /// <summary>Hands the pixels set so far to the screen.</summary>
    public void Apply() => version++;

    public void Reinitialize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentException($"a texture needs a size above 0, not {w} x {h}");
        width = w; height = h; pixels = new Color[w * h]; version++;
    }

    /// <summary>8-bit RGBA bytes, top row first (the order windows and image files want).</summary>
    public byte[] ToRgba32TopDown()
    {
        var b = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int src = (height - 1 - y) * width, dst = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                var c = pixels[src + x];
                b[dst++] = Byte(c.r); b[dst++] = Byte(c.g); b[dst++] = Byte(c.b); b[dst++] = Byte(c.a);
            }
        }
        return b;
    }

    /// <summary>Fills the texture from 8-bit RGBA bytes, top row first.</summary>
    public void LoadRgba32TopDown(byte[] rgba, int w, int h)
    {
        if (rgba.Length < w * h * 4) throw new ArgumentException("too few bytes for the picture");
        Reinitialize(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = (y * w + x) * 4;
                pixels[(h - 1 - y) * w + x] = new Color(rgba[s] / 255f, rgba[s + 1] / 255f, rgba[s + 2] / 255f, rgba[s + 3] / 255f);
            }
        Apply();
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The picture as a PNG file (8-bit RGBA).</summary>
    public byte[] EncodeToPNG() => Png.Encode(ToRgba32TopDown(), width, height);
}

/// <summary>Writes PNG files without any native library.</summary>
public static class Png
{
    /// <summary>An 8-bit PNG of RGBA pixels given top row first; without <paramref name="alpha"/> the alpha channel is left out (24-bit RGB).</summary>
    public static byte[] Encode(byte[] rgbaTopDown, int width, int height, bool alpha = true)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BE(ihdr, 0, (uint)width); BE(ihdr, 4, (uint)height);
        ihdr[8] = 8; ihdr[9] = (byte)(alpha ? 6 : 2); // 8 bits, RGBA or RGB
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int channels = alpha ? 4 : 3;
                var row = new byte[1 + channels * width];
                for (int y = 0; y < height; y++)
                {
                    if (alpha) Array.Copy(rgbaTopDown, y * width * 4, row, 1, width * 4);
                    else
                        for (int x = 0; x < width; x++)
                        {
                            int src = (y * width + x) * 4;
                            row[1 + 3 * x] = rgbaTopDown[src]; row[2 + 3 * x] = rgbaTopDown[src + 1]; row[3 + 3 * x] = rgbaTopDown[src + 2];
                        }
                    z.Write(row);
                }
            }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BE(len, 0, (uint)data.Length);
        s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        uint crc = Crc(t, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4]; BE(c, 0, crc);
        s.Write(c);
    }

    static readonly uint[] table = MakeTable();
    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
    /// <summary>The CRC-32 that guards every PNG chunk (type and data).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data) => Crc(data, 0xFFFFFFFFu) ^ 0xFFFFFFFFu;

    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
    static void BE(byte[] b, int o, uint v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }
}
