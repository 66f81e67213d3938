using System;

namespace Engine.Audio.Synth;

// Fast sine for the synthesiser's oscillators and wobbles, which would otherwise spend most of start-up in Math.Sin.
internal static class SineTable
{
    private const int Size = 4096;

    // One guard entry past the end lets the interpolation read i + 1 without wrapping.
    private static readonly double[] Table = Build();

    private static double[] Build()
    {
        var table = new double[Size + 1];
        for (int i = 0; i <= Size; i++) table[i] = Math.Sin(2 * Math.PI * i / Size);
        return table;
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in [0, 1), good to about 3e-7.</summary>
    public static double Cycle(double phase)
    {
        double x = phase * Size;
        int i = (int)x;
        if ((uint)i >= Size) i &= Size - 1;
        double frac = x - (int)x;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }
}
