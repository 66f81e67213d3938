// Seeded random numbers, so that headless runs repeat to the frame.
namespace Engine;

/// <summary>
/// A xoshiro128** generator. Its whole state is four words, so equal seeds followed by the same
/// calls give the same numbers. An extra or missing draw shifts all later results.
/// </summary>
public sealed class RandomSource
{
    uint s0, s1, s2, s3;

    public RandomSource(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // Going through uint stops a negative seed from being sign-extended: -1 enters as
        // 4294967295.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        // Each call advances z, so the order of these four assignments is part of what a seed
        // means.
        s0 = (uint)Mix(ref z); s1 = (uint)Mix(ref z); s2 = (uint)Mix(ref z); s3 = (uint)Mix(ref z);
        // An all-zero state would produce zeros forever, since the update only uses xor, shift and
        // rotation.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static ulong Mix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong r = z;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }

    public uint NextUInt()
    {
        // The result comes from s1 before the state moves on.
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        // Each step reads words already changed by the steps before it, so they cannot be
        // reordered.
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        // An empty range uses up no random number.
        if (max <= min) return min;
        // Range(3, 7) has a span of 4, so a raw 10 leaves remainder 2 and gives 5.
        return min + (int)(NextUInt() % (uint)(max - min));
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    public Vector2 InsideUnitCircle()
    {
        // Draws points in the surrounding square until one falls inside the circle, which spreads
        // them evenly. The count of numbers used therefore varies, but it repeats for a given
        // state.
        while (true)
        {
            float x = Range(-1f, 1f), y = Range(-1f, 1f);
            if (x * x + y * y <= 1f) return new Vector2(x, y);
        }
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            // The same rejection in a cube, where roughly half of the tries land inside the
            // sphere.
            float x = Range(-1f, 1f), y = Range(-1f, 1f), z = Range(-1f, 1f);
            if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
        }
    }
}

internal static class BitOperations
{
    public static uint RotateLeft(uint v, int n) => (v << n) | (v >> (32 - n));
}

/// <summary>The game's random numbers.</summary>
public static class Rand
{
    /// <summary>
    /// Looked up on each call, so the sequence belongs to the current runtime, and using it with no
    /// runtime throws.
    /// </summary>
    static RandomSource S => Runtime.Current.random;
    public static void InitState(int seed) => S.Seed(seed);
    public static int Range(int min, int max) => S.Range(min, max);
    public static float Range(float min, float max) => S.Range(min, max);
    public static float value => S.Value();
    public static Vector2 insideUnitCircle => S.InsideUnitCircle();
    public static Vector3 insideUnitSphere => S.InsideUnitSphere();
}
