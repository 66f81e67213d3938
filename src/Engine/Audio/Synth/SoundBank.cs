/*
 * Turns an effect's name into a finished PcmClip by running a small recipe of synthesiser voices.
 * Effect looks the name up in ByName, opens a ClipCanvas of the recipe's length, lets the recipe's
 * method add its voices, and then has the canvas finish the clip against a loudness target and a
 * peak ceiling. The drawing methods work only on the canvas they are given and share the helpers
 * Snap, Thud, Bell and Semitones for sounds that recur. Nothing is kept between calls, and noise
 * and random placement start from fixed seeds. The static tables are built once from Recipes, so
 * that array has to be initialised before them.
 */
using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Linq;

namespace Engine.Audio.Synth;

// Every sound effect of the game, synthesised on demand from a few lines of recipe each.
public static class SoundBank
{
    /// <summary>How far above the music an effect is levelled by its loudest 400 ms, dB: clearly over it, never shouting.</summary>
    public const double OverMusic = 9;

    /// <summary>
    /// No effect goes above this: the loudest music peak is under 0.4, so an effect over the music stays clear of
    /// full scale even before the output's limiter.
    /// </summary>
    public const float Ceiling = 0.55f;

    /// <summary>
    /// Seconds fixes the canvas length, but Draw is never told it. The start times and durations
    /// inside a drawing method are plain numbers that have to be kept within Seconds by hand, so
    /// lengthening a sound usually means changing both places.
    /// </summary>
    private readonly record struct Recipe(string Name, double Seconds, Action<ClipCanvas> Draw);

    // Registry effects first, in the order the game scene publishes them; then the hero's and the menus'.
    private static readonly Recipe[] Recipes =
    {
        new("rod", 0.34, Rod),
        new("door", 0.85, Door),
        new("button", 0.15, Button),
        new("teleport", 0.85, Teleport),
        new("keyBreak", 0.5, KeyBreak),
        new("ball", 0.34, Ball),
        new("breaks", 0.65, Breaks),
        new("nucleus", 0.7, Nucleus),
        new("flash", 0.45, Flash),
        new("tick", 0.09, Tick),
        new("boom", 1.3, Boom),
        new("leaves", 0.7, Leaves),
        new("laser", 0.32, Laser),
        new("dieFly", 0.6, DieFly),
        new("fly", 0.7, Fly),
        new("dieSpider", 0.55, DieSpider),
        new("trampline", 0.55, Trampline),
        new("_light", 0.7, Light),
        new("spinsUp", 1.1, SpinsUp),
        new("downMass", 0.65, c => Hoist(c, 260, 130)),
        new("fallMass", 0.9, FallMass),
        new("upMass", 0.65, c => Hoist(c, 130, 260)),
        new("dieBoss", 1.5, DieBoss),
        new("growlDog", 0.85, GrowlDog),
        new("sleep", 1.4, Snore),
        new("spittle", 0.28, Spittle),
        new("jumpCastle", 0.45, JumpCastle),
        new("fallMassFlower", 0.6, FallMassFlower),
        new("water", 0.85, Water),
        new("up", 0.45, Up),
        new("pipe", 0.5, Pipe),
        new("saw", 1.0, Saw),
        new("click", 0.1, Click),
        new("jump", 0.2, Jump),
        new("jump2", 0.24, Jump2),
        new("death", 1.25, Death),
        new("key", 0.5, Key),
        new("exitLevel", 1.2, ExitLevel),
        new("lock", 0.14, Lock),
    };

    /// <summary>
    /// Static initialisers run in textual order, so this field and EffectNames must stay below
    /// Recipes or they would read a null array. Two recipes with the same name make ToDictionary
    /// throw, which surfaces as a TypeInitializationException on first use of the class. Names
    /// match exactly, including case and the underscore in "_light".
    /// </summary>
    private static readonly Dictionary<string, Recipe> ByName = Recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>
    /// Lists the names in the order of Recipes, so reordering that array changes what callers see
    /// here. The read-only wrapper keeps a caller from casting the list back to an array and
    /// altering it.
    /// </summary>
    public static IReadOnlyList<string> EffectNames { get; } =
        new ReadOnlyCollection<string>(Recipes.Select(r => r.Name).ToArray());

    /// <summary>Synthesises the named effect afresh; callers keep the clip rather than asking again.</summary>
    public static PcmClip Effect(string name, int sampleRate = 44100)
    {
        // Without this check a null name would still be refused, but by the dictionary lookup and
        // under that method's own parameter name.
        ArgumentNullException.ThrowIfNull(name);
        // Exactly 8000 Hz is accepted and anything lower throws. No upper limit is set here.
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        // The lookup comes before the canvas is created, so an unknown name fails without any
        // synthesis being done.
        if (!ByName.TryGetValue(name, out var recipe))
            throw new ArgumentException($"There is no sound effect called '{name}'.", nameof(name));
        // A new canvas for each call means two calls for the same effect cannot mix their voices.
        var canvas = new ClipCanvas(sampleRate, recipe.Seconds);
        recipe.Draw(canvas);
        // The same target, the music bed's loudness plus OverMusic, and the same Ceiling are
        // passed for each effect. The Gain values in the recipes are therefore there to balance
        // voices against one another, which is why some exceed 1.
        return canvas.Finish(name, MusicBank.BedLoudness + OverMusic, Ceiling);
    }

    /// <summary>
    /// Equal temperament: each step multiplies the frequency by the twelfth root of two, and
    /// negative steps go down. Semitones(392, -3) gives about 329.6 Hz, and 12 steps double the
    /// input.
    /// </summary>
    private static double Semitones(double hz, double steps) => hz * Math.Pow(2, steps / 12.0);

    // A short hard-filtered noise tick: the raw material of latches, ratchets and clicks.
    private static Voice Snap(double start, double length, double highPass, double gain, ulong seed) => new()
    {
        Wave = Wave.Noise, Freq = 0, Start = start, Duration = length,
        Env = Envelope.Hit(0.0005, length), HighPass = highPass, LowPass = 9000, Gain = gain, Seed = seed,
    };

    // A thump: a falling sine for the weight, and the knock of the surfaces meeting, which is what a small
    // speaker that cannot move the low sine still plays.
    private static void Thud(ClipCanvas c, double start, double from, double to, double length, double gain, ulong seed)
    {
        // This layer alone runs for the full length and at the full gain; the three below are
        // shorter and quieter fractions of it. For Door's thud, with length 0.3 and gain 1.2, they
        // last 0.12, 0.18 and 0.09 seconds at gains 0.72, 0.84 and 0.6.
        c.Add(new Voice { Start = start, Duration = length, Freq = from, FreqEnd = to, Env = Envelope.Hit(0.002, length), Gain = gain });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = start, Duration = length * 0.4, LowPass = 700,
            Env = Envelope.Hit(0.001, length * 0.4), Gain = gain * 0.6, Seed = seed,
        });
        // The saw follows the sine at three times its pitch, so it keeps the same falling shape in
        // a higher range. A thud from 95 to 45 Hz has its saw going from 285 to 135 Hz, with the
        // high-pass at 220 Hz trimming the bottom.
        c.Add(new Voice
        {
            Wave = Wave.Saw, Start = start, Duration = length * 0.6, Freq = from * 3, FreqEnd = to * 3, LowPass = 1400, HighPass = 220,
            Env = Envelope.Hit(0.001, length * 0.6), Gain = gain * 0.7,
        });
        // The offset of 100 gives this noise a different seed from the layer above. Seeds written
        // in the recipes stop at 44, so the offset cannot land on one of those either.
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = start, Duration = length * 0.3, HighPass = 300, LowPass = 2000,
            Env = Envelope.Hit(0.001, length * 0.3), Gain = gain * 0.5, Seed = seed + 100,
        });
    }

    // Struck metal or glass: a few inharmonic partials dying away, higher ones faster.
    private static void Bell(ClipCanvas c, double start, double hz, double length, double gain)
    {
        // The fundamental carries the length and the gain, and the partials are scaled from it.
        // With hz 1975.5 and length 0.42, as Key uses, the second partial is about 5452 Hz for
        // 0.21 seconds and the third about 10668 Hz for 0.105 seconds. The ratios 2.76 and 5.4 are
        // not whole numbers, which is what keeps the sound metallic instead of like a plucked
        // string.
        c.Add(new Voice { Start = start, Duration = length, Freq = hz, Env = Envelope.Hit(0.002, length), Gain = gain });
        c.Add(new Voice { Start = start, Duration = length * 0.5, Freq = hz * 2.76, Env = Envelope.Hit(0.001, length * 0.5), Gain = gain * 0.3 });
        c.Add(new Voice { Start = start, Duration = length * 0.25, Freq = hz * 5.4, Env = Envelope.Hit(0.001, length * 0.25), Gain = gain * 0.12 });
    }

    /// <summary>
    /// The three ratchet ticks start at 0, 0.045 and 0.09 seconds with gains 0.6, 0.48 and 0.36,
    /// each on its own seed. The last is over by 0.11, leaving a short gap before the knock at
    /// 0.14.
    /// </summary>
    private static void Rod(ClipCanvas c)
    {
        // The lever's ratchet first, then the stick knocking home against its base.
        for (int k = 0; k < 3; k++)
            c.Add(Snap(k * 0.045, 0.02, 1500, 0.6 - 0.12 * k, (ulong)k + 10));
        c.Add(new Voice
        {
            Wave = Wave.Triangle, Start = 0.14, Duration = 0.18, Freq = 230, FreqEnd = 140,
            Env = Envelope.Hit(0.002, 0.17), LowPass = 1500, Gain = 1,
        });
        // Starts together with the triangle at 0.14 so the two are heard as one knock; move both
        // if the timing changes.
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.14, Duration = 0.06, LowPass = 900,
            Env = Envelope.Hit(0.001, 0.05), Gain = 0.5, Seed = 3,
        });
    }

    private static void Door(ClipCanvas c)
    {
        // A creak is a rough tone chopped into quick pulses by the hinge sticking and slipping; it runs while the
        // leaf moves (half a second) and the slam comes as the leaf reaches its end.
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.5, Freq = 110, FreqEnd = 150, LinearSweep = true,
            TremoloHz = 28, TremoloDepth = 0.9, JitterHz = 40, JitterDepth = 0.5,
            LowPass = 1800, HighPass = 200, Env = new Envelope(0.08, 0, 1, 0.15), Gain = 0.6, Seed = 4,
        });
        // Uses the same 28 Hz tremolo, depth and envelope as the saw above, so both tones are
        // chopped at the same rate and fuse into one creak. Changing the rate in one voice alone
        // would split them.
        c.Add(new Voice
        {
            Wave = Wave.Square, Duration = 0.5, Freq = 230, FreqEnd = 300, Duty = 0.3,
            TremoloHz = 28, TremoloDepth = 0.9, LowPass = 2500, Env = new Envelope(0.08, 0, 1, 0.15), Gain = 0.25,
        });
        // Starts 0.02 seconds before the creak's voices end, so no gap opens between the moving
        // door and the slam. It lasts until 0.78 of the clip's 0.85 seconds.
        Thud(c, 0.48, 95, 45, 0.3, 1.2, 5);
    }

    private static void Button(ClipCanvas c)
    {
        // Press and spring-back: two hard, high clicks a moment apart, nothing round or low like the ball.
        c.Add(Snap(0, 0.012, 2500, 0.8, 6));
        // Each of the two clicks pairs a noise snap with a square tone at the same start. The
        // second pair, at 0.075, is lower in pitch and in filter cutoff, which separates release
        // from press. It ends at 0.145, just inside the 0.15 second clip.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.06, Freq = 1400, FreqEnd = 1250, Duty = 0.35, LowPass = 5000, Env = Envelope.Hit(0.0005, 0.06), Gain = 0.5 });
        c.Add(Snap(0.075, 0.01, 1800, 0.6, 42));
        c.Add(new Voice { Wave = Wave.Square, Start = 0.075, Duration = 0.07, Freq = 950, Duty = 0.35, LowPass = 4000, Env = Envelope.Hit(0.0005, 0.07), Gain = 0.45 });
    }

    /// <summary>
    /// Three tones each climb two octaves, for example 400 to 1600 Hz, over a band of high noise.
    /// They enter at 0, 0.05 and 0.1 seconds, and their durations shrink by the same amounts, so
    /// all end together at 0.8. Their tremolo rates differ (16, 12 and 20 Hz), so the pulses do not
    /// line up into a single beat.
    /// </summary>
    private static void Teleport(ClipCanvas c)
    {
        var env = new Envelope(0.1, 0, 1, 0.3);
        c.Add(new Voice { Duration = 0.8, Freq = 400, FreqEnd = 1600, VibratoHz = 7, VibratoSemitones = 0.3, TremoloHz = 16, TremoloDepth = 0.6, Env = env, Gain = 0.8 });
        c.Add(new Voice { Wave = Wave.Triangle, Start = 0.05, Duration = 0.75, Freq = 600, FreqEnd = 2400, TremoloHz = 12, TremoloDepth = 0.6, Env = env, Gain = 0.4 });
        c.Add(new Voice { Start = 0.1, Duration = 0.7, Freq = 800, FreqEnd = 3200, TremoloHz = 20, TremoloDepth = 0.7, Env = env, Gain = 0.25 });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 0.8, HighPass = 5000, JitterHz = 30, JitterDepth = 0.9,
            Env = new Envelope(0.2, 0, 1, 0.3), Gain = 0.15, Seed = 7,
        });
    }

    private static void KeyBreak(ClipCanvas c)
    {
        c.Add(Snap(0, 0.05, 2500, 1, 8));
        // Not multiples of one fundamental, so the key sounds like breaking metal and not like a
        // musical note.
        double[] partials = { 1250, 1840, 2710, 3390 };
        for (int k = 0; k < partials.Length; k++)
        {
            // Higher partials die sooner and are quieter: decay runs 0.25, 0.22, 0.19, 0.16
            // seconds while gain runs 0.5, 0.4, 0.3, 0.2. Both formulas fall with k, so a much
            // longer partials array would push them to zero and below.
            double decay = 0.25 - 0.03 * k;
            c.Add(new Voice { Start = 0.005, Duration = decay, Freq = partials[k], Env = Envelope.Hit(0.001, decay), Gain = 0.5 - 0.1 * k });
        }
        // The pieces land a moment later.
        double[] bits = { 0.15, 0.27, 0.36 };
        // Paired by index with bits, whose length drives the loop, so pitch needs at least as many
        // entries. The last piece starts at 0.36 and ends at 0.46, inside the 0.5 second clip.
        double[] pitch = { 2200, 1700, 2500 };
        for (int k = 0; k < bits.Length; k++)
            c.Add(new Voice { Wave = Wave.Triangle, Start = bits[k], Duration = 0.1, Freq = pitch[k], Env = Envelope.Hit(0.001, 0.09), Gain = 0.3 - 0.05 * k });
    }

    private static void Ball(ClipCanvas c)
    {
        // A rubbery bonk and a smaller second bounce: the pair of drops is what says "ball".
        c.Add(new Voice { Duration = 0.18, Freq = 320, FreqEnd = 110, Env = Envelope.Hit(0.002, 0.17), Gain = 1 });
        // Sits an octave above the sine and falls by the same ratio, so it follows the same drop
        // in a range that small speakers reproduce.
        c.Add(new Voice { Wave = Wave.Triangle, Duration = 0.12, Freq = 640, FreqEnd = 220, Env = Envelope.Hit(0.001, 0.12), Gain = 0.5 });
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 0.03, LowPass = 1200, Env = Envelope.Hit(0.001, 0.03), Gain = 0.3, Seed = 9 });
        // The first bounce is silent by 0.18, and this one starts at 0.2. It is shorter, quieter
        // and starts lower, as a ball that has lost energy would.
        c.Add(new Voice { Start = 0.2, Duration = 0.12, Freq = 280, FreqEnd = 120, Env = Envelope.Hit(0.002, 0.11), Gain = 0.6 });
        c.Add(new Voice { Wave = Wave.Triangle, Start = 0.2, Duration = 0.08, Freq = 560, FreqEnd = 240, Env = Envelope.Hit(0.001, 0.08), Gain = 0.3 });
    }

    private static void Breaks(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Duration = 0.5, Freq = 3000, FreqEnd = 400, LowPass = 4000, LowPassEnd = 600,
            JitterHz = 60, JitterDepth = 0.8, Env = Envelope.Hit(0.002, 0.48), Gain = 1, Seed = 11,
        });
        // Created here with a constant seed, so the chips fall in the same places on each call.
        // Each chip draws its start first and its gain second; an extra draw or a changed order
        // would shift all the values after it.
        var rng = new Rng(12);
        for (int k = 0; k < 6; k++)
            c.Add(Snap(rng.Range(0.02, 0.4), 0.015, 1500, rng.Range(0.3, 0.7), 20 + (ulong)k));
        // Starts at zero, under the noise burst, to give the break its weight. The rubble that
        // follows begins at 0.36, after this thud has ended at 0.25.
        Thud(c, 0, 110, 50, 0.25, 0.6, 13);
        // Rubble settling.
        double[] bits = { 0.36, 0.47, 0.55 };
        double[] pitch = { 900, 700, 1100 };
        for (int k = 0; k < bits.Length; k++)
            c.Add(new Voice { Wave = Wave.Triangle, Start = bits[k], Duration = 0.05, Freq = pitch[k], Env = Envelope.Hit(0.001, 0.05), Gain = 0.2 });
    }

    private static void Nucleus(ClipCanvas c)
    {
        // A cannon: a sharp crack, the barrel's low bark, and the ball's rush of air.
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 0.5, LowPass = 2500, LowPassEnd = 400, HighPass = 120, Env = Envelope.Hit(0.001, 0.45), Gain = 1, Seed = 14 });
        c.Add(new Voice { Duration = 0.6, Freq = 130, FreqEnd = 40, Env = Envelope.Hit(0.002, 0.55), Gain = 0.45 });
        // The loudest voice, at gain 1.3, against 0.45 for the deep sine. It starts an octave
        // above that sine and is high-passed at 200 Hz, so the shot does not depend on bass the
        // speaker may not have.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.4, Freq = 260, FreqEnd = 100, Duty = 0.4, LowPass = 1500, HighPass = 200, Env = Envelope.Hit(0.002, 0.38), Gain = 1.3 });
        c.Add(new Voice { Wave = Wave.Noise, Duration = 0.25, Freq = 800, FreqEnd = 200, HighPass = 150, Env = Envelope.Hit(0.001, 0.24), Gain = 0.5, Seed = 15 });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.05, Duration = 0.6, HighPass = 800, LowPass = 3000,
            JitterHz = 20, JitterDepth = 0.5, Env = new Envelope(0.1, 0, 1, 0.4), Gain = 0.2, Seed = 16,
        });
    }

    /// <summary>
    /// A fast upward chirp and a noise snap make the strike, and two steady tones from 0.05 seconds
    /// make the afterglow. Those tones are a fifth apart (2600 and 3900 Hz) and flicker at 25 and
    /// 31 Hz, so their dips drift past each other instead of pulsing together.
    /// </summary>
    private static void Flash(ClipCanvas c)
    {
        c.Add(new Voice { Duration = 0.12, Freq = 900, FreqEnd = 3200, Env = Envelope.Hit(0.001, 0.11), Gain = 0.7 });
        c.Add(Snap(0, 0.15, 3000, 0.6, 17));
        c.Add(new Voice { Start = 0.05, Duration = 0.38, Freq = 2600, TremoloHz = 25, TremoloDepth = 0.7, Env = Envelope.Hit(0.01, 0.37), Gain = 0.3 });
        c.Add(new Voice { Start = 0.05, Duration = 0.38, Freq = 3900, TremoloHz = 31, TremoloDepth = 0.7, Env = Envelope.Hit(0.01, 0.37), Gain = 0.2 });
    }

    private static void Tick(ClipCanvas c)
    {
        // A clock's tock: the hard edge and a short hollow ring after it, which carries the tick over the music.
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 0.012, HighPass = 2500, LowPass = 8000, Env = Envelope.Hit(0.0003, 0.011), Gain = 1, Seed = 18 });
        // This ring and the one below are an octave apart, at 2200 and 1100 Hz. Both outlast the
        // noise edge of 0.012 seconds, and the lower one ends last at 0.08, just short of the 0.09
        // second clip.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.07, Freq = 2200, Duty = 0.4, LowPass = 6000, Env = Envelope.Hit(0.0005, 0.07), Gain = 0.5 });
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.08, Freq = 1100, Duty = 0.3, LowPass = 4000, Env = Envelope.Hit(0.0005, 0.08), Gain = 0.4 });
    }

    private static void Boom(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 1.2, LowPass = 1500, LowPassEnd = 150,
            JitterHz = 12, JitterDepth = 0.3, Env = Envelope.Hit(0.002, 1.15), Gain = 0.5, Seed = 19,
        });
        // The deep sine and the first noise layer are kept to about half gain, while the mid-range
        // crackle further down gets 1.4. Raising the bass here would take level away from the part
        // that small speakers can play.
        c.Add(new Voice { Duration = 0.9, Freq = 80, FreqEnd = 28, Env = Envelope.Hit(0.002, 0.85), Gain = 0.6 });
        c.Add(new Voice { Wave = Wave.Noise, Duration = 0.6, Freq = 1200, FreqEnd = 80, LowPass = 3000, Env = Envelope.Hit(0.001, 0.58), Gain = 0.5, Seed = 20 });
        // The blast's crackle and the rubble rolling on: the part of a boom that a laptop can play.
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 1.0, HighPass = 250, LowPass = 1800, LowPassEnd = 500,
            JitterHz = 30, JitterDepth = 0.7, Env = Envelope.Hit(0.002, 0.95), Gain = 1.4, Seed = 43,
        });
        c.Add(new Voice { Wave = Wave.Saw, Duration = 0.5, Freq = 240, FreqEnd = 90, LowPass = 900, HighPass = 200, Env = Envelope.Hit(0.002, 0.48), Gain = 0.7 });
    }

    /// <summary>
    /// Two noise layers with different seeds and jitter rates, 22 and 37 Hz, so their flutters do
    /// not coincide. The second is brighter, enters 0.05 seconds later and ends 0.05 seconds
    /// earlier, which puts the densest rustle in the middle.
    /// </summary>
    private static void Leaves(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 0.65, HighPass = 1800, LowPass = 7000,
            JitterHz = 22, JitterDepth = 0.9, Env = new Envelope(0.08, 0, 1, 0.25), Gain = 1, Seed = 21,
        });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.05, Duration = 0.55, HighPass = 3500,
            JitterHz = 37, JitterDepth = 1, Env = new Envelope(0.05, 0, 1, 0.2), Gain = 0.6, Seed = 22,
        });
    }

    private static void Laser(ClipCanvas c)
    {
        var env = new Envelope(0.002, 0.05, 0.6, 0.12);
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.3, Freq = 1800, FreqEnd = 280, LowPass = 6000, Env = env, Gain = 1 });
        // Slightly detuned from the main voice: 15 Hz above it at the start and 3 Hz at the end.
        // The beating between the two slows down as the shot falls in pitch.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.3, Freq = 1815, FreqEnd = 283, Duty = 0.25, LowPass = 6000, Env = env, Gain = 0.3 });
    }

    private static void DieFly(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.45, Freq = 240, FreqEnd = 55, VibratoHz = 14, VibratoSemitones = 0.6,
            TremoloHz = 30, TremoloDepth = 0.6, LowPass = 2500, Env = new Envelope(0.005, 0, 1, 0.15), Gain = 0.8,
        });
        // The buzz stops at 0.45 seconds, exactly when this splat and the small thump below begin.
        // All three times have to move together, or the fly lands before it has finished falling.
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Start = 0.45, Duration = 0.12, LowPass = 1500, Env = Envelope.Hit(0.001, 0.11), Gain = 0.8, Seed = 23 });
        c.Add(new Voice { Start = 0.45, Duration = 0.1, Freq = 300, FreqEnd = 120, Env = Envelope.Hit(0.001, 0.1), Gain = 0.5 });
    }

    private static void Fly(ClipCanvas c)
    {
        // Two wings slightly out of step give the buzz its beating.
        var env = new Envelope(0.08, 0, 1, 0.2);
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.7, Freq = 200, FreqEnd = 230, VibratoHz = 9, VibratoSemitones = 0.8,
            TremoloHz = 45, TremoloDepth = 0.4, LowPass = 2200, HighPass = 150, Env = env, Gain = 0.8,
        });
        // Starts and ends 3 Hz above the first wing, and its vibrato runs at 11 Hz against 9, so
        // the two keep sliding in and out of step.
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.7, Freq = 203, FreqEnd = 233, VibratoHz = 11, VibratoSemitones = 0.8,
            LowPass = 2200, HighPass = 150, Env = env, Gain = 0.4,
        });
    }

    private static void DieSpider(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Square, Duration = 0.4, Freq = 950, FreqEnd = 180, Duty = 0.3, VibratoHz = 18, VibratoSemitones = 1.2,
            LowPass = 4000, Env = new Envelope(0.003, 0, 1, 0.12), Gain = 0.6,
        });
        // Begins at 0.3 while the squeal lasts until 0.4, so the two overlap for a tenth of a
        // second and the body seems to burst as the cry fades.
        c.Add(new Voice
        {
            Wave = Wave.Noise, Start = 0.3, Duration = 0.22, Freq = 2000, FreqEnd = 500, LowPass = 2000,
            JitterHz = 40, JitterDepth = 0.6, Env = Envelope.Hit(0.003, 0.2), Gain = 0.8, Seed = 24,
        });
    }

    private static void Trampline(ClipCanvas c)
    {
        // The rising, wobbling pitch is the spring; the sine underneath is the feet hitting the mat.
        var env = Envelope.Hit(0.003, 0.45);
        c.Add(new Voice { Duration = 0.5, Freq = 160, FreqEnd = 480, VibratoHz = 11, VibratoSemitones = 1.5, Env = env, Gain = 1 });
        // An octave above the sine with the same vibrato rate and depth, so both wobble as one
        // spring. Different vibrato settings would make them sound like two objects.
        c.Add(new Voice { Wave = Wave.Triangle, Duration = 0.5, Freq = 320, FreqEnd = 960, VibratoHz = 11, VibratoSemitones = 1.5, Env = env, Gain = 0.25 });
        c.Add(new Voice { Duration = 0.08, Freq = 80, FreqEnd = 60, Env = Envelope.Hit(0.001, 0.08), Gain = 0.6 });
    }

    private static void Light(ClipCanvas c)
    {
        // A glow coming up, not a strike: a soft major chord swelling in with a shimmer, and a faint sparkle on top.
        double[] chord = { 783.99, 987.77, 1174.66 };
        // The notes enter 0.03 seconds apart, and each duration is shortened by its own delay, so
        // all three end together at 0.65. The tremolo rates 11, 13 and 15 Hz differ per note,
        // which makes the chord shimmer instead of throb.
        for (int k = 0; k < chord.Length; k++)
            c.Add(new Voice
            {
                Start = k * 0.03, Duration = 0.65 - k * 0.03, Freq = chord[k], TremoloHz = 11 + 2 * k, TremoloDepth = 0.4,
                Env = new Envelope(0.15, 0, 1, 0.35), Gain = 0.5 - 0.1 * k,
            });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.1, Duration = 0.5, HighPass = 6000, JitterHz = 25, JitterDepth = 0.9,
            Env = new Envelope(0.1, 0, 1, 0.3), Gain = 0.08, Seed = 44,
        });
    }

    private static void SpinsUp(ClipCanvas c)
    {
        var env = new Envelope(0.1, 0, 1, 0.2);
        // Pitch, filter and tremolo all rise together: 70 to 420 Hz, 600 to 3500 Hz and 8 to 40
        // Hz. The quickening tremolo is what suggests rotation gathering speed.
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 1.0, Freq = 70, FreqEnd = 420, LowPass = 600, LowPassEnd = 3500,
            TremoloHz = 8, TremoloHzEnd = 40, TremoloDepth = 0.7, Env = env, Gain = 0.8,
        });
        c.Add(new Voice { Duration = 1.0, Freq = 140, FreqEnd = 840, Env = env, Gain = 0.3 });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 1.0, HighPass = 1000, LowPass = 1000, LowPassEnd = 5000,
            JitterHz = 20, JitterDepth = 0.5, Env = env, Gain = 0.2, Seed = 25,
        });
    }

    // A weight on a rope: a motor-like hum that bends up or down, and the pulley's pawl clicking.
    private static void Hoist(ClipCanvas c, double from, double to)
    {
        // The caller's order of from and to alone decides the direction: downMass passes 260 then
        // 130, upMass the reverse. The rest of the sound is the same for both.
        c.Add(new Voice
        {
            Wave = Wave.Square, Duration = 0.6, Freq = from, FreqEnd = to, Duty = 0.3, LowPass = 900,
            TremoloHz = 16, TremoloDepth = 0.5, Env = new Envelope(0.02, 0, 1, 0.15), Gain = 0.5,
        });
        // Nine clicks at even spacing, the last starting at 0.516 and ending at 0.528, so the pawl
        // stops before the hum does at 0.6. Seeds 30 to 38 keep the clicks from being identical
        // copies.
        for (int k = 0; k < 9; k++)
            c.Add(Snap(0.02 + k * 0.062, 0.012, 2000, 0.4, 30 + (ulong)k));
    }

    private static void FallMass(ClipCanvas c)
    {
        c.Add(new Voice { Duration = 0.45, Freq = 1400, FreqEnd = 350, Env = new Envelope(0.02, 0, 1, 0.05), Gain = 0.45 });
        // The falling whistle ends at 0.45 and the impact starts there. With a length of 0.42 it
        // ends at 0.87, inside the clip's 0.9 seconds.
        Thud(c, 0.45, 75, 32, 0.42, 1.2, 26);
        c.Add(new Voice { Wave = Wave.Noise, Start = 0.45, Duration = 0.2, Freq = 600, LowPass = 2000, Env = Envelope.Hit(0.001, 0.2), Gain = 0.3, Seed = 27 });
    }

    private static void DieBoss(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 1.1, Freq = 320, FreqEnd = 45, VibratoHz = 7, VibratoSemitones = 1,
            JitterHz = 30, JitterDepth = 0.5, LowPass = 2500, LowPassEnd = 400, Env = new Envelope(0.02, 0, 1, 0.4), Gain = 0.8, Seed = 28,
        });
        c.Add(new Voice { Wave = Wave.Square, Duration = 1.1, Freq = 160, FreqEnd = 30, Duty = 0.3, LowPass = 1200, Env = new Envelope(0.02, 0, 1, 0.4), Gain = 0.4 });
        // The collapse starts at 0.5, while the two voices of the cry still run until 1.1, so the
        // roar sinks into the explosion. This noise reaches 1.5 seconds, the full length of the
        // clip.
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Start = 0.5, Duration = 1.0, LowPass = 2000, LowPassEnd = 150, Env = Envelope.Hit(0.003, 0.95), Gain = 1, Seed = 29 });
        c.Add(new Voice { Start = 0.5, Duration = 0.9, Freq = 70, FreqEnd = 25, Env = Envelope.Hit(0.002, 0.88), Gain = 1 });
    }

    private static void GrowlDog(ClipCanvas c)
    {
        var env = new Envelope(0.06, 0, 1, 0.2);
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.8, Freq = 95, FreqEnd = 85, VibratoHz = 4, VibratoSemitones = 0.5,
            JitterHz = 28, JitterDepth = 0.7, TremoloHz = 22, TremoloDepth = 0.4, LowPass = 900, Env = env, Gain = 1, Seed = 31,
        });
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 0.8, LowPass = 600, HighPass = 100, JitterHz = 28, JitterDepth = 0.8, Env = env, Gain = 0.35, Seed = 31 });
        // An octave above the saw at both ends of its slide, 190 to 170 Hz over 95 to 85, so the
        // growl keeps its pitch where the low saw is hard to hear.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.8, Freq = 190, FreqEnd = 170, Duty = 0.15, LowPass = 1200, Env = env, Gain = 0.45 });
    }

    // A slow snore: a rasping breath in, a soft whistle out.
    private static void Snore(ClipCanvas c)
    {
        var inhale = new Envelope(0.3, 0, 1, 0.2);
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 0.75, Freq = 80, FreqEnd = 90, JitterHz = 30, JitterDepth = 0.8, TremoloHz = 26,
            TremoloDepth = 0.6, LowPass = 900, Env = inhale, Gain = 1, Seed = 41,
        });
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 0.75, LowPass = 1200, HighPass = 150, Env = inhale, Gain = 0.45, Seed = 41 });
        // Follows the breath in, which ends at 0.75, after a pause of 0.05 seconds, and ends at
        // 1.35 of the clip's 1.4. That leaves a little quiet at the end if the snore is repeated.
        c.Add(new Voice { Start = 0.8, Duration = 0.55, Freq = 640, FreqEnd = 420, Env = new Envelope(0.15, 0, 0.7, 0.3), Gain = 0.35 });
    }

    /// <summary>
    /// A short falling pop for the lips, then a wet noise starting 0.01 seconds later. The noise's
    /// low-pass closes from 3500 to 800 Hz, so the spray dulls as it flies off.
    /// </summary>
    private static void Spittle(ClipCanvas c)
    {
        c.Add(new Voice { Duration = 0.07, Freq = 700, FreqEnd = 180, Env = Envelope.Hit(0.001, 0.07), Gain = 0.7 });
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.01, Duration = 0.2, LowPass = 3500, LowPassEnd = 800, HighPass = 300,
            JitterHz = 70, JitterDepth = 0.6, Env = Envelope.Hit(0.002, 0.18), Gain = 0.8, Seed = 32,
        });
    }

    private static void JumpCastle(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Triangle, Duration = 0.3, Freq = 110, FreqEnd = 330, VibratoHz = 9, VibratoSemitones = 1,
            Env = new Envelope(0.003, 0.2, 0.35, 0.06), Gain = 1,
        });
        // The same boing an octave up, reedier, so the bounce still rises on a small speaker.
        c.Add(new Voice
        {
            Wave = Wave.Square, Duration = 0.3, Freq = 220, FreqEnd = 660, Duty = 0.3, VibratoHz = 9, VibratoSemitones = 1,
            LowPass = 2500, Env = new Envelope(0.003, 0.2, 0.35, 0.06), Gain = 0.45,
        });
        // Only 0.12 seconds long and at half gain, so it marks the push-off without covering the
        // rising tones.
        Thud(c, 0, 60, 45, 0.12, 0.5, 33);
    }

    private static void FallMassFlower(ClipCanvas c)
    {
        // The thud marks the landing. The tone at 0.02 and the rustle at 0.04 follow it so closely
        // that they are heard as its result, and the rustle outlasts it, until 0.54.
        Thud(c, 0, 110, 55, 0.25, 0.9, 34);
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Start = 0.04, Duration = 0.5, HighPass = 2000, LowPass = 6000,
            JitterHz = 25, JitterDepth = 0.9, Env = new Envelope(0.03, 0, 1, 0.25), Gain = 0.5, Seed = 35,
        });
        c.Add(new Voice { Wave = Wave.Triangle, Start = 0.02, Duration = 0.2, Freq = 660, FreqEnd = 440, Env = Envelope.Hit(0.001, 0.2), Gain = 0.5 });
    }

    private static void Water(ClipCanvas c)
    {
        c.Add(new Voice
        {
            Wave = Wave.Noise, Freq = 0, Duration = 0.8, LowPass = 1200, HighPass = 200,
            JitterHz = 15, JitterDepth = 0.8, Env = new Envelope(0.1, 0, 1, 0.3), Gain = 0.25, Seed = 36,
        });
        // Each bubble is a short sine that rises as it pops, which is what makes noise sound wet.
        var rng = new Rng(37);
        // Start time of the next bubble. It advances from start to start by 0.04 to 0.09 seconds,
        // while a bubble lasts 0.035 to 0.07, so neighbours may overlap.
        double t = 0.01;
        for (int k = 0; k < 10; k++)
        {
            // Each pass draws four values in a fixed order: length, pitch, gain and the gap to the
            // next bubble. Adding or moving a draw changes every bubble after it, even with the
            // same seed.
            double length = rng.Range(0.035, 0.07);
            double hz = rng.Range(400, 1200);
            c.Add(new Voice { Start = t, Duration = length, Freq = hz, FreqEnd = hz * 1.8, Env = Envelope.Hit(0.002, length), Gain = rng.Range(0.4, 0.8) });
            t += rng.Range(0.04, 0.09);
        }
    }

    private static void Up(ClipCanvas c)
    {
        // A quick upward run that slides into its last note: going up, where the level's end is a fanfare.
        double[] notes = { 739.99, 932.33, 1108.73, 1479.98 };
        for (int k = 0; k < notes.Length; k++)
        {
            // The first three notes are short steps; the last is held for 0.25 seconds and slides
            // up from 94 percent of its pitch, about a semitone below. Starts are 0.045 seconds
            // apart and short notes last 0.05, so each runs slightly into the next. The last ends
            // at 0.385.
            bool last = k == notes.Length - 1;
            double length = last ? 0.25 : 0.05;
            var env = last ? new Envelope(0.002, 0.06, 0.5, 0.12) : Envelope.Hit(0.002, 0.05);
            c.Add(new Voice
            {
                Wave = Wave.Triangle, Start = k * 0.045, Duration = length, Freq = last ? notes[k] * 0.94 : notes[k], FreqEnd = notes[k],
                VibratoHz = last ? 8 : 0, VibratoSemitones = last ? 0.3 : 0, Env = env, Gain = 0.7,
            });
            c.Add(new Voice { Start = k * 0.045, Duration = length, Freq = notes[k] * 2, Env = env, Gain = 0.2 });
        }
    }

    private static void Pipe(ClipCanvas c)
    {
        // Three identical downward sweeps. Each lasts 0.14 seconds at a spacing of 0.15, so a gap
        // of 0.01 keeps them apart as separate gulps.
        for (int k = 0; k < 3; k++)
            c.Add(new Voice
            {
                Wave = Wave.Square, Start = k * 0.15, Duration = 0.14, Freq = 520, FreqEnd = 170, LowPass = 3000,
                Env = new Envelope(0.002, 0.03, 0.8, 0.03), Gain = 0.7,
            });
    }

    private static void Saw(ClipCanvas c)
    {
        var env = new Envelope(0.03, 0, 1, 0.2);
        c.Add(new Voice
        {
            Wave = Wave.Saw, Duration = 1.0, Freq = 160, VibratoHz = 6, VibratoSemitones = 0.3,
            TremoloHz = 25, TremoloDepth = 0.5, LowPass = 4000, Env = env, Gain = 0.7,
        });
        // Tuned to 321 Hz, 1 Hz off the octave of the 160 Hz saw, so the pair never locks into a
        // still tone. It shares the 25 Hz tremolo, which is the rate of the teeth.
        c.Add(new Voice { Wave = Wave.Saw, Duration = 1.0, Freq = 321, TremoloHz = 25, TremoloDepth = 0.5, LowPass = 4000, Env = env, Gain = 0.3 });
        c.Add(new Voice { Wave = Wave.Noise, Freq = 0, Duration = 1.0, HighPass = 3000, JitterHz = 40, JitterDepth = 0.5, Env = env, Gain = 0.25, Seed = 38 });
    }

    private static void Click(ClipCanvas c)
    {
        c.Add(new Voice { Duration = 0.06, Freq = 1600, FreqEnd = 900, Env = Envelope.Hit(0.0005, 0.06), Gain = 0.8 });
        // This square carries the click's length: 0.095 seconds, nearly the whole 0.1 second clip,
        // where the sine above stops at 0.06.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.095, Freq = 1300, FreqEnd = 1000, Duty = 0.35, LowPass = 5000, Env = Envelope.Hit(0.0005, 0.095), Gain = 0.5 });
        c.Add(Snap(0, 0.008, 3000, 0.3, 39));
    }

    private static void Jump(ClipCanvas c)
    {
        // A single voice rising from 280 to 720 Hz. Jump2 starts half as high again, at 420 Hz, so
        // changing the range here also changes how far apart the two jumps sound.
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.18, Freq = 280, FreqEnd = 720, LowPass = 4000, Env = new Envelope(0.002, 0.1, 0.5, 0.06), Gain = 0.7 });
    }

    private static void Jump2(ClipCanvas c)
    {
        // The second jump is higher and rounder than the first, so a double jump reads as two sounds.
        var env = new Envelope(0.002, 0.12, 0.4, 0.06);
        c.Add(new Voice { Wave = Wave.Triangle, Duration = 0.22, Freq = 420, FreqEnd = 1050, Env = env, Gain = 0.8 });
        c.Add(new Voice { Duration = 0.22, Freq = 840, FreqEnd = 2100, Env = env, Gain = 0.25 });
    }

    private static void Death(ClipCanvas c)
    {
        // Four falling steps, the last one drooping and wobbling: a sad trombone in miniature.
        double[] steps = { 0, -1, -2, -3 };
        // Running start time: each note adds its own length and a gap of 0.02, giving starts at 0,
        // 0.23, 0.46 and 0.69. The last note ends at 1.25, exactly the recipe's length, so a
        // longer note needs a longer clip.
        double t = 0;
        for (int k = 0; k < steps.Length; k++)
        {
            bool last = k == steps.Length - 1;
            double length = last ? 0.56 : 0.21;
            // The four notes come out at 392, about 370, 349.2 and 329.6 Hz. The last then droops
            // by a tenth to about 296.7; the others pass 0 as FreqEnd because they do not slide.
            double hz = Semitones(392, steps[k]);
            var env = new Envelope(0.01, 0.05, 0.8, last ? 0.2 : 0.04);
            c.Add(new Voice
            {
                Wave = Wave.Square, Start = t, Duration = length, Freq = hz, FreqEnd = last ? hz * 0.9 : 0, Duty = 0.4,
                VibratoHz = last ? 6 : 0, VibratoSemitones = last ? 0.5 : 0, LowPass = 2000, Env = env, Gain = 0.6,
            });
            // One octave below the square. The factor 0.45 is half of the square's 0.9, so both
            // droop in parallel.
            c.Add(new Voice { Wave = Wave.Triangle, Start = t, Duration = length, Freq = hz / 2, FreqEnd = last ? hz * 0.45 : 0, Env = env, Gain = 0.4 });
            t += length + 0.02;
        }
    }

    private static void Key(ClipCanvas c)
    {
        // Two bells a fifth apart, the second starting 0.07 seconds later while the first still
        // rings. The second lasts until 0.49, just inside the 0.5 second clip, so lengthening it
        // means raising the recipe's Seconds.
        Bell(c, 0, 1318.5, 0.25, 0.7);
        Bell(c, 0.07, 1975.5, 0.42, 0.8);
        c.Add(new Voice { Wave = Wave.Triangle, Start = 0.1, Duration = 0.35, Freq = 3000, TremoloHz = 30, TremoloDepth = 0.8, Env = Envelope.Hit(0.01, 0.34), Gain = 0.15 });
    }

    private static void ExitLevel(ClipCanvas c)
    {
        double[] notes = { 523.25, 659.25, 783.99 };
        // Three rising notes 0.12 seconds apart, each 0.11 long, so they stay separate. The chord
        // below starts at 0.36, which is where a fourth note would fall, and so lands on the beat.
        for (int k = 0; k < notes.Length; k++)
        {
            var env = new Envelope(0.003, 0.04, 0.7, 0.03);
            c.Add(new Voice { Wave = Wave.Square, Start = k * 0.12, Duration = 0.11, Freq = notes[k], LowPass = 4000, Env = env, Gain = 0.5 });
            c.Add(new Voice { Wave = Wave.Triangle, Start = k * 0.12, Duration = 0.11, Freq = notes[k], Env = env, Gain = 0.4 });
        }
        var hold = new Envelope(0.005, 0.1, 0.7, 0.35);
        double[] chord = { 1046.5, 783.99, 659.25 };
        // Paired by index with chord. The first entry is the top note: it gets the highest gain
        // and the square wave, so the melody ends on it while the triangles fill in below.
        double[] gains = { 0.5, 0.3, 0.25 };
        for (int k = 0; k < chord.Length; k++)
            c.Add(new Voice
            {
                Wave = k == 0 ? Wave.Square : Wave.Triangle, Start = 0.36, Duration = 0.8, Freq = chord[k],
                VibratoHz = 5.5, VibratoSemitones = 0.15, LowPass = 4000, Env = hold, Gain = gains[k],
            });
        // The root two octaves below the chord's top note, without vibrato, to give the final
        // chord a steady base. It ends with the chord at 1.16 of the clip's 1.2 seconds.
        c.Add(new Voice { Wave = Wave.Triangle, Start = 0.36, Duration = 0.8, Freq = 261.63, Env = hold, Gain = 0.4 });
    }

    private static void Lock(ClipCanvas c)
    {
        // Two clicks, the wheel leaving one notch and falling into the next.
        c.Add(Snap(0, 0.01, 2500, 0.7, 40));
        c.Add(new Voice { Wave = Wave.Square, Duration = 0.05, Freq = 2600, Duty = 0.4, LowPass = 7000, Env = Envelope.Hit(0.0005, 0.05), Gain = 0.4 });
        c.Add(Snap(0.05, 0.012, 1800, 0.8, 41));
        // Lower than the first click's 2600 Hz, falling in pitch and longer, so the second click
        // sounds like the wheel settling. It ends at 0.13 of the clip's 0.14 seconds.
        c.Add(new Voice { Wave = Wave.Square, Start = 0.05, Duration = 0.08, Freq = 900, FreqEnd = 700, Duty = 0.3, LowPass = 4000, Env = Envelope.Hit(0.0005, 0.08), Gain = 0.45 });
    }
}
