using System;
using System.Buffers.Binary;

namespace Engine.Audio.Synth;

// A finished sound kept in memory, which the audio backend loads as a WAV without touching the disk.
public sealed class PcmClip
{
    public string Name;
    public int SampleRate;
    public int Channels;
    public float[] Samples;

    public PcmClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Channels = 1;
        Samples = samples;
    }

    /// <summary>Duration in seconds.</summary>
    public float Length => SampleRate <= 0 || Channels <= 0 ? 0f : Samples.Length / (float)((long)SampleRate * Channels);

    /// <summary>A complete 16-bit PCM WAV file (44-byte header, then the samples).</summary>
    public byte[] ToWav16()
    {
        const int headerBytes = 44;
        int channels = Math.Max(1, Channels);
        int dataBytes = checked(Samples.Length * 2);
        var wav = new byte[checked(headerBytes + dataBytes)];
        var span = wav.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[headerBytes..];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Samples[i];
            // A stray NaN would otherwise become a full-scale pop through the cast below.
            if (float.IsNaN(s)) s = 0f;
            s = Math.Clamp(s, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(s * 32767f));
        }
        return wav;
    }
}
