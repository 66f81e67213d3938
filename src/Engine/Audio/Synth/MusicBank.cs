/*
 * Builds three looping tunes in code and returns each as a mono clip at one common loudness. Track
 * picks a composer method, which lays out a LoopCanvas of 16 bars and fills it: Play turns written
 * notes, and Drums turns hit patterns, into instrument calls, and each instrument adds one or more
 * Voice layers. The order of parts matters where a lead is drawn on its own canvas and then mixed
 * in by AddEchoed. Track measures the finished mix last, since its gain depends on every part.
 * Nothing is kept between calls.
 */
using System;
using System.Linq;

namespace Engine.Audio.Synth;

// The game's three music loops, composed as note lists and played by a tiny band of synthesised instruments.
public static class MusicBank
{
    /// <summary>
    /// How loud every tune is, by the gated mean of its loop (see <see cref="Loudness.Loop"/>): the bed the effects
    /// are levelled against. Low, so that a door or a jump is always heard over it and the two together stay clear of full scale.
    /// </summary>
    public const double BedLoudness = -26;

    /// <summary>
    /// Start and length are in seconds and velocity multiplies the gain. The length is only the
    /// written one: an instrument may ring past it, stop short of it or ignore it. Drums are passed
    /// a pitch of 0 and choose their own.
    /// </summary>
    private delegate void Instrument(LoopCanvas canvas, double start, double length, double hz, double velocity);

    /// <summary>Generates the named loop ("game", "boss" or "menu") afresh; the last sample runs on into the first.</summary>
    public static PcmClip Track(string name, int sampleRate = 44100)
    {
        // Without this check a null name would fall through to the last arm of the switch and be
        // reported as an unknown track.
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        // Names must match exactly, so "Game" with a capital throws. The chosen arm renders the
        // whole tune before anything is levelled.
        var canvas = name switch
        {
            "game" => Game(sampleRate),
            "boss" => Boss(sampleRate),
            "menu" => Menu(sampleRate),
            _ => throw new ArgumentException($"There is no music track called '{name}'.", nameof(name)),
        };
        // The gain is the distance from the measured loudness to BedLoudness, turned from decibels
        // into a factor: a mix that measures -20 needs -6 dB, a factor of about 0.5. The scaling
        // works in place on this array, as nothing is returned from it.
        var samples = canvas.Buffer;
        // Only a global scale: a fade here would put a dip in the loop.
        Levels.Scale(samples, Math.Pow(10, (BedLoudness - Loudness.Loop(samples, sampleRate)) / 20));
        // The clip holds this very array, not a copy.
        return new PcmClip(name, sampleRate, samples);
    }

    // Castle at night: A minor, slow, a breathy lead over soft strings, with the lead echoing down the halls.
    private static LoopCanvas Game(int sampleRate)
    {
        // 16 bars of 8 steps make 128 steps, and a step is an eighth note. Every written part
        // below has to fill the same 128, or it would no longer line up with the others.
        var band = new LoopCanvas(sampleRate, 84, 16 * 8);
        var lead = new LoopCanvas(band);
        Play(lead, """
            E5:3 A4:1 C5:2 E5:2 | F5:4 E5:2 C5:2 | D5:3 B4:1 G4:2 D5:2 | E5:2 D5:2 B4:2 G#4:2 |
            A4:3 C5:1 E5:2 A5:2 | G5:2 F5:2 E5:2 C5:2 | D5:3 F5:1 A5:2 F5:2 | E5:6 -:2 |
            C6:3 A5:1 F5:2 A5:2 | B5:3 G5:1 D5:2 G5:2 | A5:2 E5:2 C5:2 E5:2 | A5:6 -:2 |
            F5:3 E5:1 D5:2 A4:2 | C5:3 B4:1 A4:2 E4:2 | G#4:2 B4:2 E5:2 D5:2 | B4:4 G#4:2 -:2
            """, 8, Flute);
        // The lead reaches the band only through this call, so it must be fully played by now. Its
        // separate canvas is what keeps the bass, pad and drums out of the echo.
        band.AddEchoed(lead, 3, 0.35, 2);
        Play(band, """
            A2:4 E3:4 | F2:4 C3:4 | G2:4 D3:4 | E2:4 B2:4 |
            A2:4 E3:4 | F2:4 C3:4 | D2:4 A2:4 | E2:4 G#2:4 |
            F2:4 C3:4 | G2:4 D3:4 | A2:4 E3:4 | A2:4 C3:4 |
            D2:4 A2:4 | A2:4 E3:4 | E2:4 B2:4 | E2:4 G#2:2 B2:2
            """, 8, SoftBass);
        // Each chord holds for a whole bar. Three keys of two saws each put six voices on the
        // canvas at once, which is why a single Pad voice has so small a gain.
        Play(band, """
            A3+C4+E4:8 | F3+A3+C4:8 | G3+B3+D4:8 | G#3+B3+E4:8 |
            A3+C4+E4:8 | F3+A3+C4:8 | F3+A3+D4:8 | G#3+B3+E4:8 |
            F3+A3+C4:8 | G3+B3+D4:8 | A3+C4+E4:8 | A3+C4+E4:8 |
            F3+A3+D4:8 | A3+C4+E4:8 | G#3+B3+E4:8 | G#3+B3+E4:8
            """, 8, Pad);
        // One character is a sixteenth, so 16 to a bar over 16 bars gives 256, twice the canvas's
        // 128 steps.
        Drums(band, Score.Bars("x.........o.....", 16), 16, SoftKick);
        Drums(band, Score.Bars("..o...o...o...o.", 16), 16, Shaker);
        return band;
    }

    // A boss fight: E minor, fast, a pulsing octave bass and a reedy lead, with the drums driving on every beat.
    private static LoopCanvas Boss(int sampleRate)
    {
        var band = new LoopCanvas(sampleRate, 140, 16 * 8);
        Play(band, """
            E5 - E5 F#5 G5:2 F#5 E5 | E5 - E5 G5 C6:2 B5 G5 | F#5 - F#5 A5 D6:2 C6 A5 | B5:3 A5 F#5 D#5 B4:2 |
            E5 - E5 F#5 G5:2 A5 B5 | C6:2 B5 A5 G5:2 E5:2 | A5:2 G5 F#5 E5:2 C5:2 | D#5:2 F#5:2 B5:4 |
            B5 B5 G5 E5 B5 B5 G5 E5 | D6 D6 B5 G5 D6 D6 B5 G5 | C6 C6 G5 E5 C6 C6 G5 E5 | B5:2 A5 G5 F#5:2 D#5:2 |
            E5:2 A5:2 C6:2 A5:2 | G5:2 C6:2 E6:2 C6:2 | F#5:2 B5:2 D#6:2 B5:2 | F#5 G5 F#5 D#5 B4:4
            """, 8, Reed);
        // One root per bar: 16 roots, each spread by Ostinato into eight one-step notes, fill the
        // 128 steps.
        Play(band, Ostinato("E2 C2 D2 B1 E2 C2 A1 B1 E2 G1 C2 B1 A1 C2 B1 B1"), 8, PluckBass);
        Play(band, """
            E3+G3+B3:8 | E3+G3+C4:8 | F#3+A3+D4:8 | F#3+B3+D#4:8 |
            E3+G3+B3:8 | E3+G3+C4:8 | E3+A3+C4:8 | F#3+B3+D#4:8 |
            E3+G3+B3:8 | D3+G3+B3:8 | E3+G3+C4:8 | F#3+B3+D#4:8 |
            E3+A3+C4:8 | E3+G3+C4:8 | F#3+B3+D#4:8 | F#3+B3+D#4:8
            """, 8, Strings);
        // Fifteen equal bars and one written out, still 16 characters long. In that last bar the
        // kick doubles to eighths from the third beat, leading back into the top of the loop.
        Drums(band, Score.Bars("x...x...x...x...", 15) + "x...x...x.x.x.x.", 16, Kick);
        Drums(band, Score.Bars("....x.......x...", 15) + "....x..o.oxoxxxx", 16, Snare);
        Drums(band, Score.Bars("o.x.o.x.o.x.o.x.", 16), 16, HiHat);
        return band;
    }

    // The menu: a music-box waltz in F major over a gentle oom-pah-pah, calmer than anything in the castle.
    private static LoopCanvas Menu(int sampleRate)
    {
        // In waltz time a bar is three beats of two steps, so the canvas has 96 steps and the
        // parts below use 6 to a bar.
        var band = new LoopCanvas(sampleRate, 72, 16 * 6);
        var box = new LoopCanvas(band);
        Play(box, """
            C5:2 F5:2 A5:2 | G5:4 E5:2 | F5:2 D5:2 A4:2 | D5:4 Bb4:2 |
            A4:2 C5:2 F5:2 | E5:2 G5:2 C6:2 | Bb5:2 A5:2 F5:2 | G5:6 |
            A5:2 F5:2 D5:2 | E5:2 C5:2 A4:2 | D5:2 F5:2 Bb5:2 | A5:4 F5:2 |
            G5:2 Bb5:2 D5:2 | C5:2 E5:2 G5:2 | A5:2 G5:2 F5:2 | E5:2 G4:2 Bb4:2
            """, 6, MusicBox);
        band.AddEchoed(box, 2, 0.3, 2);
        Play(band, "F2:6 | C3:6 | D3:6 | Bb2:6 | F2:6 | C3:6 | Bb2:6 | C3:6 | D3:6 | A2:6 | Bb2:6 | F2:6 | G2:6 | C3:6 | F2:6 | C3:6", 6, RoundBass);
        // Each bar rests for its first two steps, leaving the first beat to the bass; the chords
        // answer on beats two and three.
        Play(band, """
            -:2 A3+C4+F4:2 A3+C4+F4:2 | -:2 G3+C4+E4:2 G3+C4+E4:2 | -:2 A3+D4+F4:2 A3+D4+F4:2 | -:2 Bb3+D4+F4:2 Bb3+D4+F4:2 |
            -:2 A3+C4+F4:2 A3+C4+F4:2 | -:2 G3+C4+E4:2 G3+C4+E4:2 | -:2 Bb3+D4+F4:2 Bb3+D4+F4:2 | -:2 G3+C4+E4:2 G3+C4+E4:2 |
            -:2 A3+D4+F4:2 A3+D4+F4:2 | -:2 A3+C4+E4:2 A3+C4+E4:2 | -:2 Bb3+D4+F4:2 Bb3+D4+F4:2 | -:2 A3+C4+F4:2 A3+C4+F4:2 |
            -:2 G3+Bb3+D4:2 G3+Bb3+D4:2 | -:2 G3+C4+E4:2 G3+C4+E4:2 | -:2 A3+C4+F4:2 A3+C4+F4:2 | -:2 G3+Bb3+E4:2 G3+Bb3+E4:2
            """, 6, Harp);
        // 12 sixteenths match the 6 steps of a bar. The kick falls with the bass on beat one, the
        // shaker with the harp on the other two.
        Drums(band, Score.Bars("o...........", 16), 12, SoftKick);
        Drums(band, Score.Bars("....o...o...", 16), 12, Shaker);
        return band;
    }

    /// <summary>
    /// Notes carry no dynamics: velocity is always 1 here, so the balance between parts rests on
    /// the gains inside the instruments.
    /// </summary>
    private static void Play(LoopCanvas canvas, string part, int stepsPerBar, Instrument instrument)
    {
        foreach (var note in Score.Notes(part, canvas.Steps, stepsPerBar))
        {
            double start = note.Step * canvas.StepSeconds;
            double length = note.Length * canvas.StepSeconds;
            // The keys of a chord share one start and length, and each gets a full instrument
            // call, so a chord of three is about three times the work and level of a single note.
            foreach (int key in note.Keys)
                instrument(canvas, start, length, Score.Frequency(key), 1);
        }
    }

    // Drum parts are written in sixteenths, twice as fine as the notes.
    private static void Drums(LoopCanvas canvas, string part, int stepsPerBar, Instrument drum)
    {
        // A canvas step is an eighth note, so half of it is one character of a drum pattern.
        double sixteenth = canvas.StepSeconds / 2;
        foreach (var hit in Score.Hits(part, canvas.Steps * 2, stepsPerBar))
            drum(canvas, hit.Step * sixteenth, sixteenth, 0, hit.Velocity);
    }

    // Root, root, octave, root, root, octave, root, fifth: a bar of driving eighths on each root.
    private static string Ostinato(string roots)
    {
        // Offsets in semitones above the root, one for each step of an 8-step bar. For E2 the bar
        // comes out as E2 E2 E3 E2 E2 E3 E2 B2.
        int[] shape = { 0, 0, 12, 0, 0, 12, 0, 7 };
        var bars = roots.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(root =>
        {
            int key = Score.Key(root);
            return string.Join(' ', shape.Select(offset => KeyName(key + offset)));
        });
        // The result is text in the same notation as the written parts, so Play reads it like any
        // other; a note without a length lasts one step.
        return string.Join(" | ", bars);
    }

    /// <summary>
    /// Turns a key number back into a name that Score can read. Key 40 gives 40 % 12 = 4, an E, and
    /// 40 / 12 - 1 = 2, hence E2. A negative key would index outside the table.
    /// </summary>
    private static string KeyName(int key)
    {
        // Only sharps are listed, so a root written as a flat comes back as its sharp: 46 is A#2,
        // the same key as Bb2.
        string[] names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };
        return names[key % 12] + (key / 12 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Drums are seeded by their time, so that no two hits of a noise drum are exactly alike.
    private static ulong SeedAt(double start) => (ulong)Math.Round(start * 1000) + 1000;

    private static void Flute(LoopCanvas c, double start, double length, double hz, double v)
    {
        // The extra 0.15 s carries a note over the start of the next, so the melody joins up.
        double d = length + 0.15;
        // The vibrato of 0.12 semitones bends the pitch by about 0.7% either way, some 3 Hz at A4.
        c.Add(new Voice
        {
            Wave = Wave.Triangle, Start = start, Duration = d, Freq = hz, VibratoHz = 5, VibratoSemitones = 0.12,
            LowPass = 2800, Env = new Envelope(0.04, 0.15, 0.7, 0.2), Gain = 0.32 * v,
        });
        c.Add(new Voice { Start = start, Duration = d, Freq = hz * 2, Env = new Envelope(0.06, 0.2, 0.4, 0.2), Gain = 0.05 * v });
    }

    private static void SoftBass(LoopCanvas c, double start, double length, double hz, double v)
    {
        var env = new Envelope(0.01, 0.4, 0.55, 0.15);
        c.Add(new Voice { Wave = Wave.Triangle, Start = start, Duration = length, Freq = hz, LowPass = 900, Env = env, Gain = 0.35 * v });
        c.Add(new Voice { Start = start, Duration = length, Freq = hz, Env = env, Gain = 0.15 * v });
    }

    private static void Pad(LoopCanvas c, double start, double length, double hz, double v)
    {
        // Two saws a few cents apart drift against each other, which is most of what makes a pad sound alive.
        double d = length + 0.6;
        // Multiplying one saw and dividing the other by the same ratio keeps the pair centred on
        // the written pitch. At A3, 220 Hz, they beat about one and a half times a second.
        var env = new Envelope(0.5, 0, 1, 0.8);
        c.Add(new Voice { Wave = Wave.Saw, Start = start, Duration = d, Freq = hz * 1.0035, LowPass = 700, Env = env, Gain = 0.05 * v });
        c.Add(new Voice { Wave = Wave.Saw, Start = start, Duration = d, Freq = hz / 1.0035, LowPass = 700, Env = env, Gain = 0.05 * v });
    }

    private static void Reed(LoopCanvas c, double start, double length, double hz, double v)
    {
        // Equals the written length at 0.2 s. Longer notes stop early and leave a gap (0.4 s
        // becomes 0.37), while shorter ones run over slightly.
        double d = length * 0.85 + 0.03;
        var env = new Envelope(0.003, 0.08, 0.55, 0.05);
        c.Add(new Voice
        {
            Wave = Wave.Square, Start = start, Duration = d, Freq = hz, Duty = 0.25, VibratoHz = 6, VibratoSemitones = 0.08,
            LowPass = 3200, Env = env, Gain = 0.22 * v,
        });
        c.Add(new Voice { Wave = Wave.Square, Start = start, Duration = d, Freq = hz * 1.003, LowPass = 3200, Env = env, Gain = 0.08 * v });
    }

    private static void PluckBass(LoopCanvas c, double start, double length, double hz, double v)
    {
        // The last tenth stays silent, which separates the repeated roots of the ostinato.
        double d = length * 0.9;
        var env = new Envelope(0.003, 0.15, 0.4, 0.04);
        // The cutoff falls by a constant ratio per sample, so halfway through a note it is near
        // 474 Hz, the geometric mean of 900 and 250.
        c.Add(new Voice { Wave = Wave.Saw, Start = start, Duration = d, Freq = hz, LowPass = 900, LowPassEnd = 250, Env = env, Gain = 0.4 * v });
        c.Add(new Voice { Start = start, Duration = d, Freq = hz, Env = env, Gain = 0.25 * v });
    }

    private static void Strings(LoopCanvas c, double start, double length, double hz, double v)
    {
        // Tremolo at sixteenth-note speed keeps the strings nervous without another part to write.
        double d = length + 0.15;
        var env = new Envelope(0.05, 0, 1, 0.2);
        // One tremolo cycle per sixteenth: a step of 0.2 s gives 10 Hz. Taking it from the canvas
        // ties it to the tempo, and at depth 0.5 the level swings between full and half.
        double tremolo = 1 / (c.StepSeconds / 2);
        c.Add(new Voice { Wave = Wave.Saw, Start = start, Duration = d, Freq = hz * 1.003, TremoloHz = tremolo, TremoloDepth = 0.5, LowPass = 1200, Env = env, Gain = 0.04 * v });
        c.Add(new Voice { Wave = Wave.Saw, Start = start, Duration = d, Freq = hz / 1.003, TremoloHz = tremolo, TremoloDepth = 0.5, LowPass = 1200, Env = env, Gain = 0.04 * v });
    }

    private static void MusicBox(LoopCanvas c, double start, double length, double hz, double v)
    {
        // A tine rings on well past its written length; that overlap is the music box's charm.
        double ring = Math.Max(length, 1.4);
        c.Add(new Voice { Start = start, Duration = ring, Freq = hz, Env = Envelope.Hit(0.002, ring), Gain = 0.3 * v });
        c.Add(new Voice { Start = start, Duration = 0.4, Freq = hz * 3, Env = Envelope.Hit(0.001, 0.4), Gain = 0.05 * v });
        // 5.4 is not a whole multiple of the note, so this partial sounds metallic. It is the
        // shortest of the three and colours only the strike.
        c.Add(new Voice { Start = start, Duration = 0.15, Freq = hz * 5.4, Env = Envelope.Hit(0.001, 0.15), Gain = 0.025 * v });
    }

    private static void Harp(LoopCanvas c, double start, double length, double hz, double v)
    {
        // The written length is ignored: every pluck lasts 0.7 s.
        c.Add(new Voice { Wave = Wave.Triangle, Start = start, Duration = 0.7, Freq = hz, LowPass = 2000, Env = Envelope.Hit(0.003, 0.7), Gain = 0.09 * v });
    }

    private static void RoundBass(LoopCanvas c, double start, double length, double hz, double v)
    {
        var env = new Envelope(0.02, 0.8, 0.35, 0.3);
        c.Add(new Voice { Start = start, Duration = length, Freq = hz, Env = env, Gain = 0.35 * v });
        c.Add(new Voice { Wave = Wave.Triangle, Start = start, Duration = length, Freq = hz, Env = env, Gain = 0.06 * v });
    }

    private static void SoftKick(LoopCanvas c, double start, double length, double hz, double v)
    {
        c.Add(new Voice { Start = start, Duration = 0.28, Freq = 110, FreqEnd = 42, Env = Envelope.Hit(0.002, 0.26), Gain = 0.45 * v });
    }

    private static void Shaker(LoopCanvas c, double start, double length, double hz, double v)
    {
        // Freq must be 0 for white noise; a positive one makes the renderer hold each random value
        // for a whole cycle. SeedAt depends on the start alone, so a tune renders the same way
        // each time.
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = start, Duration = 0.07, HighPass = 4000, LowPass = 9000,
            Env = new Envelope(0.012, 0.055, 0, 0), Gain = 0.06 * v, Seed = SeedAt(start),
        });
    }

    private static void Kick(LoopCanvas c, double start, double length, double hz, double v)
    {
        c.Add(new Voice { Start = start, Duration = 0.2, Freq = 150, FreqEnd = 45, Env = Envelope.Hit(0.001, 0.19), Gain = 0.7 * v });
        // A click to mark the attack. The renderer's edge fades take 4.5 of its 6 ms, so making it
        // shorter would soon leave nothing at full level.
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Start = start, Duration = 0.006, HighPass = 3000, Env = Envelope.Hit(0.0005, 0.006), Gain = 0.12 * v, Seed = SeedAt(start) });
    }

    private static void Snare(LoopCanvas c, double start, double length, double hz, double v)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = start, Duration = 0.16, HighPass = 900, LowPass = 7000,
            Env = Envelope.Hit(0.001, 0.15), Gain = 0.35 * v, Seed = SeedAt(start),
        });
        // A short falling tone gives the drum its body and is over in half the time of the noise.
        c.Add(new Voice { Wave = Wave.Triangle, Start = start, Duration = 0.08, Freq = 190, FreqEnd = 160, Env = Envelope.Hit(0.001, 0.08), Gain = 0.25 * v });
    }

    private static void HiHat(LoopCanvas c, double start, double length, double hz, double v)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = start, Duration = 0.04, HighPass = 7000,
            Env = Envelope.Hit(0.001, 0.035), Gain = 0.1 * v, Seed = SeedAt(start),
        });
    }
}
