// The sizes at which the window backend rasterises sprites: one picture serves every size within a step.
namespace Engine;

/// <summary>The sizes at which a drawing is rasterised: steps of an eighth of an octave, so a sprite
/// is redrawn only when its shown size changes by about a tenth, never for a pixel or two.</summary>
internal static class SizeBuckets
{
    public const int StepsPerOctave = 8;

    /// <summary>The step at or above <paramref name="pixelsPerUnit"/>: the picture is never drawn smaller than it is shown.</summary>
    public static int Of(float pixelsPerUnit) => (int)MathF.Ceiling(MathF.Log2(MathF.Max(pixelsPerUnit, 1e-3f)) * StepsPerOctave - 1e-3f);

    public static float Scale(int bucket) => MathF.Pow(2f, bucket / (float)StepsPerOctave);

    /// <summary>The bucket of each axis of a sprite-to-window map.</summary>
    public static (int bx, int by) Of(in Affine2 m) => (Of(MathF.Sqrt(m.a * m.a + m.b * m.b)), Of(MathF.Sqrt(m.c * m.c + m.d * m.d)));
}
