// Named layers (0 "Default", 2 "Ignore Raycast", ...) and layer masks.
namespace Engine;

public static class Layers
{
    /// <summary>
    /// One slot per bit of an int mask, so valid indices are 0 to 31.
    /// </summary>
    static readonly string[] names = new string[32];
    static Layers() => ResetToDefaults();

    public static void ResetToDefaults()
    {
        Array.Fill(names, "");
        names[0] = "Default"; names[1] = "TransparentFX"; names[2] = "Ignore Raycast"; names[4] = "Water"; names[5] = "UI";
    }

    public const int IgnoreRaycast = 2;

    /// <summary>
    /// Replaces the old name without a check. An index outside 0 to 31 throws here, while
    /// LayerToName accepts it.
    /// </summary>
    public static void Define(int index, string name) => names[index] = name;
    public static string LayerToName(int index) => index is >= 0 and < 32 ? names[index] : "";
    public static int NameToLayer(string name)
    {
        // The lowest index wins when two layers share a name.
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }
}

public struct LayerMask
{
    public int value;
    public LayerMask(int value) => this.value = value;
    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);
    /// <summary>
    /// C# uses only the low five bits of a shift count, so layer must be 0 to 31.
    /// </summary>
    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        // Unknown names add nothing. GetMask("Water", "UI") gives 16 | 32 = 48.
        foreach (var n in layerNames) { int l = Layers.NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }
    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);
    /// <summary>All layers except "Ignore Raycast": what ray casts test by default.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << Layers.IgnoreRaycast));
}
