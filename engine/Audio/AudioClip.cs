namespace Tide;

/// <summary>A sound asset: interleaved 16-bit PCM samples.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);
}
