namespace Engine.Audio.Synth;

// The raw tone colours the game's sounds are built from.
internal enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise, or with a frequency, noise held for each cycle (a grittier, pitched hiss).</summary>
    Noise,
}
