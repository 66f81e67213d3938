using System;
using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

// Turns a voice into samples and adds them into a buffer; the only per-sample code of the synthesiser.
internal static class Renderer
{
    // Every voice fades in and out over at least this long, so that no note edge can click.
    private const double EdgeIn = 0.0015;
    private const double EdgeOut = 0.003;

    /// <summary>
    /// Adds <paramref name="voice"/> into <paramref name="buffer"/>. With <paramref name="wrap"/>, whatever
    /// runs past the end comes back in at the start, which is what makes a tune loop without a seam.
    /// </summary>
    // Runs only at start-up, a few hundred times: without this the loop would stay in the slow first-tier code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Voice voice, float[] buffer, int sampleRate, bool wrap)
    {
        int count = (int)Math.Ceiling(voice.Duration * sampleRate);
        int length = buffer.Length;
        if (count <= 0 || length == 0) return;

        double invRate = 1.0 / sampleRate;
        double duration = voice.Duration;
        var wave = voice.Wave;
        var env = voice.Env;
        double gain = voice.Gain;

        bool whiteNoise = wave == Wave.Noise && voice.Freq <= 0;
        double freq = whiteNoise ? 0 : Math.Max(1.0, voice.Freq);
        double freqEnd = voice.FreqEnd > 0 ? voice.FreqEnd : freq;
        bool linear = voice.LinearSweep;
        double freqStep = whiteNoise ? 0
            : linear ? (freqEnd - freq) / count
            : Math.Pow(freqEnd / freq, 1.0 / count);

        double duty = Math.Clamp(voice.Duty, 0.05, 0.95);
        // A pulse that is not half high carries a constant offset; take it out so it does not eat headroom.
        double squareOffset = 2 * duty - 1;

        bool vibrato = voice.VibratoHz > 0 && voice.VibratoSemitones != 0;
        double vibratoStep = voice.VibratoHz * invRate;
        double vibratoScale = voice.VibratoSemitones * Math.Log(2) / 12.0;

        bool tremolo = voice.TremoloHz > 0 && voice.TremoloDepth > 0;
        double tremoloRate = voice.TremoloHz;
        double tremoloRateStep = voice.TremoloHzEnd > 0 ? (voice.TremoloHzEnd - voice.TremoloHz) / count : 0;
        double tremoloDepth = Math.Clamp(voice.TremoloDepth, 0, 1);

        bool jitter = voice.JitterHz > 0 && voice.JitterDepth > 0;
        double jitterStep = voice.JitterHz * invRate;
        double jitterSmooth = OnePole.Coefficient(voice.JitterHz * 2, sampleRate);
        double jitterDepth = Math.Clamp(voice.JitterDepth, 0, 1);

        bool lowPass = voice.LowPass > 0;
        double lowCut = voice.LowPass;
        double lowFactor = lowPass && voice.LowPassEnd > 0 ? Math.Pow(voice.LowPassEnd / lowCut, 1.0 / count) : 1;
        bool lowSweep = lowFactor != 1;
        double lowCoef = lowPass ? OnePole.Coefficient(lowCut, sampleRate) : 1;

        bool highPass = voice.HighPass > 0;
        double highCut = voice.HighPass;
        double highFactor = highPass && voice.HighPassEnd > 0 ? Math.Pow(voice.HighPassEnd / highCut, 1.0 / count) : 1;
        bool highSweep = highFactor != 1;
        double highCoef = highPass ? OnePole.Coefficient(highCut, sampleRate) : 1;

        var rng = new Rng(voice.Seed);
        var jitterRng = new Rng(voice.Seed ^ 0xA5A5A5A5UL);
        double held = rng.NextSigned();
        double jitterTarget = jitterRng.NextUnit();
        double jitterLevel = jitterTarget;

        double phase = 0, vibratoPhase = 0, tremoloPhase = 0, jitterPhase = 0;
        var lp = new OnePole();
        var hp = new OnePole();

        int index = (int)Math.Round(voice.Start * sampleRate);
        if (wrap)
        {
            index %= length;
            if (index < 0) index += length;
        }

        for (int i = 0; i < count; i++, index++)
        {
            if (index >= length)
            {
                if (!wrap) break;
                index -= length;
            }
            // Only a one-off clip can start before its buffer; its early part simply is not heard.
            if (index < 0) continue;

            double t = i * invRate;

            double f = freq;
            if (vibrato)
            {
                // Three terms of exp() are exact to a millionth for bends of a few semitones.
                double bend = vibratoScale * SineTable.Cycle(vibratoPhase);
                f *= 1 + bend * (1 + bend * (0.5 + bend * (1.0 / 6)));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= 1;
            }
            // Above half a cycle per sample the wave folds back into nonsense.
            double dt = Math.Min(f * invRate, 0.45);

            double s;
            switch (wave)
            {
                case Wave.Sine:
                    s = SineTable.Cycle(phase);
                    break;
                case Wave.Square:
                    s = (phase < duty ? 1.0 : -1.0) - squareOffset
                        + PolyBlep(phase, dt) - PolyBlep(Fraction(phase + 1 - duty), dt);
                    break;
                case Wave.Saw:
                    s = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Wave.Triangle:
                    s = 1 - 4 * Math.Abs(phase - 0.5);
                    break;
                default:
                    s = whiteNoise ? rng.NextSigned() : held;
                    break;
            }

            if (!whiteNoise)
            {
                phase += dt;
                if (phase >= 1)
                {
                    phase -= 1;
                    if (wave == Wave.Noise) held = rng.NextSigned();
                }
            }

            if (lowPass)
            {
                if (lowSweep)
                {
                    lowCoef = OnePole.Coefficient(lowCut, sampleRate);
                    lowCut *= lowFactor;
                }
                s = lp.LowPass(s, lowCoef);
            }
            if (highPass)
            {
                if (highSweep)
                {
                    highCoef = OnePole.Coefficient(highCut, sampleRate);
                    highCut *= highFactor;
                }
                s = hp.HighPass(s, highCoef);
            }

            double amp = gain * env.Level(t, duration);
            if (tremolo)
            {
                amp *= 1 - tremoloDepth * (0.5 + 0.5 * SineTable.Cycle(tremoloPhase));
                tremoloPhase += tremoloRate * invRate;
                if (tremoloPhase >= 1) tremoloPhase -= 1;
                tremoloRate += tremoloRateStep;
            }
            if (jitter)
            {
                jitterPhase += jitterStep;
                if (jitterPhase >= 1)
                {
                    jitterPhase -= 1;
                    jitterTarget = jitterRng.NextUnit();
                }
                jitterLevel += jitterSmooth * (jitterTarget - jitterLevel);
                amp *= 1 - jitterDepth * jitterLevel;
            }
            if (t < EdgeIn) amp *= t / EdgeIn;
            double left = duration - t;
            if (left < EdgeOut) amp *= Math.Max(0, left / EdgeOut);

            buffer[index] += (float)(s * amp);

            if (!whiteNoise)
            {
                f = linear ? freq + freqStep : freq * freqStep;
                freq = Math.Max(1.0, f);
            }
        }
    }

    private static double Fraction(double x) => x - Math.Floor(x);

    // Smooths the jump of a square or saw over one sample, which keeps high notes from sounding gritty.
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
