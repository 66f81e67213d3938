namespace Engine.Audio.Synth;

// One synthesised note or burst of noise: every effect and every tune of the game is a pile of these.
internal sealed record Voice
{
    public Wave Wave { get; init; } = Wave.Sine;

    /// <summary>Seconds from the start of the clip.</summary>
    public double Start { get; init; }

    public double Duration { get; init; } = 0.1;

    /// <summary>Hz. For noise: how often a new random value is taken; 0 means plain white noise.</summary>
    public double Freq { get; init; } = 440;

    /// <summary>Hz reached at the end of the note; 0 keeps <see cref="Freq"/>.</summary>
    public double FreqEnd { get; init; }

    /// <summary>Sweeps are exponential (even in pitch) unless this is set.</summary>
    public bool LinearSweep { get; init; }

    public double Gain { get; init; } = 1;

    public Envelope Env { get; init; } = new(0.005, 0, 1, 0.02);

    /// <summary>Share of each square cycle spent high; thinner pulses sound reedier.</summary>
    public double Duty { get; init; } = 0.5;

    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }

    public double TremoloHz { get; init; }
    /// <summary>Tremolo rate at the end of the note; 0 keeps <see cref="TremoloHz"/>.</summary>
    public double TremoloHzEnd { get; init; }
    public double TremoloDepth { get; init; }

    /// <summary>Random wobble of loudness: what turns plain noise into rustles, growls and creaks.</summary>
    public double JitterHz { get; init; }
    public double JitterDepth { get; init; }

    /// <summary>One-pole cut-offs in Hz; 0 leaves the filter out. The End values sweep over the note.</summary>
    public double LowPass { get; init; }
    public double LowPassEnd { get; init; }
    public double HighPass { get; init; }
    public double HighPassEnd { get; init; }

    public ulong Seed { get; init; } = 1;
}
