using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Engine.Audio.Synth;

// Reads the little note language the tunes are written in, so that each part of a tune is a readable line.
//
// A part is a list of tokens: a note "A4", "C#5", "Bb3", a chord "A3+C4+E4" or a rest "-", each optionally
// followed by ":n", its length in steps (default 1). "|" marks bars and is ignored. Drum parts are strings
// of one character per step: 'x' a full hit, 'o' a soft one, '.' nothing; spaces and '|' are ignored.
internal static class Score
{
    internal readonly record struct Note(int Step, int Length, int[] Keys);

    internal readonly record struct Hit(int Step, double Velocity);

    /// <summary>Parses a part and checks that it fills exactly <paramref name="steps"/> steps of the loop.</summary>
    public static List<Note> Notes(string part, int steps, int stepsPerBar)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in part.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                // Catching a miscounted bar here points at the bar, not at the end of the part.
                if (step % stepsPerBar != 0) throw new FormatException($"A bar line falls inside a bar at step {step}.");
                continue;
            }
            int colon = token.IndexOf(':');
            string pitch = colon < 0 ? token : token[..colon];
            int length = colon < 0 ? 1 : int.Parse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
            if (length <= 0) throw new FormatException($"Note '{token}' has no length.");
            if (pitch != "-")
                notes.Add(new Note(step, length, pitch.Split('+').Select(Key).ToArray()));
            step += length;
        }
        // A part that is a step short would drift against the others on every pass of the loop.
        if (step != steps) throw new FormatException($"Part lasts {step} steps but the loop has {steps}.");
        return notes;
    }

    public static List<Hit> Hits(string part, int steps, int stepsPerBar)
    {
        var hits = new List<Hit>();
        int step = 0;
        foreach (char ch in part)
        {
            switch (ch)
            {
                case '|':
                    if (step % stepsPerBar != 0) throw new FormatException($"A bar line falls inside a bar at step {step}.");
                    continue;
                case ' ' or '\n' or '\r': continue;
                case 'x': hits.Add(new Hit(step, 1.0)); break;
                case 'o': hits.Add(new Hit(step, 0.55)); break;
                case '.': break;
                default: throw new FormatException($"Unknown drum mark '{ch}'.");
            }
            step++;
        }
        if (step != steps) throw new FormatException($"Drum part lasts {step} steps but the loop has {steps}.");
        return hits;
    }

    /// <summary>MIDI key number of a note name such as "C4" (60) or "F#2".</summary>
    public static int Key(string name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note.");
        int pitchClass = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        int i = 1;
        if (name[i] == '#') { pitchClass++; i++; }
        else if (name[i] == 'b') { pitchClass--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave.");
        return 12 * (octave + 1) + pitchClass;
    }

    public static double Frequency(int key) => 440.0 * Math.Pow(2, (key - 69) / 12.0);

    /// <summary>The same bar <paramref name="count"/> times, for drum parts that hardly change.</summary>
    public static string Bars(string bar, int count) => string.Concat(Enumerable.Repeat(bar + " | ", count));
}
