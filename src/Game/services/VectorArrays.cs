// The stored form of the control layout's vector arrays: Base64 of a type byte and little-endian floats.
using System.Buffers.Binary;
using Engine;

namespace Game;

/// <summary>
/// Byte 0 is the array type (4: 2-component vectors, 5: 3-component vectors), then x, y (and z) of each element
/// as IEEE single floats, little-endian; the whole is standard Base64 with padding and no line breaks.
/// Reading never throws: anything that is not exactly such a value reads as an empty array.
/// </summary>
public static class VectorArrays
{
    public const byte Vector2Type = 4;
    public const byte Vector3Type = 5;

    public static string Encode(IReadOnlyList<Vector2> items)
    {
        var bytes = new byte[1 + 8 * items.Count];
        bytes[0] = Vector2Type;
        for (int i = 0; i < items.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(1 + 8 * i), items[i].x);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(5 + 8 * i), items[i].y);
        }
        return Convert.ToBase64String(bytes);
    }

    public static string Encode(IReadOnlyList<Vector3> items)
    {
        var bytes = new byte[1 + 12 * items.Count];
        bytes[0] = Vector3Type;
        for (int i = 0; i < items.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(1 + 12 * i), items[i].x);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(5 + 12 * i), items[i].y);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(9 + 12 * i), items[i].z);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The 2-component array in <paramref name="text"/>; empty when it is not one (or has not <paramref name="count"/> elements, when given).</summary>
    public static Vector2[] Decode2(string? text, int? count = null)
    {
        var f = Floats(text, Vector2Type, 2, count);
        if (f == null) return Array.Empty<Vector2>();
        var a = new Vector2[f.Length / 2];
        for (int i = 0; i < a.Length; i++) a[i] = new Vector2(f[2 * i], f[2 * i + 1]);
        return a;
    }

    public static Vector3[] Decode3(string? text, int? count = null)
    {
        var f = Floats(text, Vector3Type, 3, count);
        if (f == null) return Array.Empty<Vector3>();
        var a = new Vector3[f.Length / 3];
        for (int i = 0; i < a.Length; i++) a[i] = new Vector3(f[3 * i], f[3 * i + 1], f[3 * i + 2]);
        return a;
    }

    static float[]? Floats(string? text, byte type, int k, int? count)
    {
        var bytes = StrictBase64(text);
        if (bytes == null || bytes.Length < 1 || bytes[0] != type || (bytes.Length - 1) % (4 * k) != 0) return null;
        int n = (bytes.Length - 1) / (4 * k);
        if (count is int want && n != want) return null;
        var f = new float[n * k];
        for (int i = 0; i < f.Length; i++)
        {
            f[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(1 + 4 * i));
            // A layout with an infinite or undefined number would throw a button off the screen.
            if (!float.IsFinite(f[i])) return null;
        }
        return f;
    }

    /// <summary>Standard Base64 only: the common alphabet, padded to a multiple of four, nothing else in between.</summary>
    static byte[]? StrictBase64(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length % 4 != 0) return null;
        int pad = text.EndsWith("==", StringComparison.Ordinal) ? 2 : text.EndsWith('=') ? 1 : 0;
        for (int i = 0; i < text.Length - pad; i++)
        {
            char c = text[i];
            if (!(c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '+' or '/')) return null;
        }
        var buffer = new byte[text.Length / 4 * 3];
        return Convert.TryFromBase64String(text, buffer, out int written) ? buffer[..written] : null;
    }

    // ------------------------------------------------------------------ the settings store

    /// <summary>Stores the array's text under <paramref name="key"/>; false when the store refuses it.</summary>
    public static bool Write(string key, IReadOnlyList<Vector2> items) => Store(key, Encode(items));

    public static bool Write(string key, IReadOnlyList<Vector3> items) => Store(key, Encode(items));

    static bool Store(string key, string text)
    {
        try { Prefs.SetString(key, text); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { return false; }
    }

    public static Vector2[] Read2(string key, int? count = null) => Prefs.HasKey(key) ? Decode2(Prefs.GetString(key), count) : Array.Empty<Vector2>();

    public static Vector3[] Read3(string key, int? count = null) => Prefs.HasKey(key) ? Decode3(Prefs.GetString(key), count) : Array.Empty<Vector3>();
}
