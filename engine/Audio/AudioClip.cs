namespace Tide;

/// <summary>A sound asset: interleaved 16-bit PCM samples.</summary>
public sealed class AudioClip : Asset
{
    private short[] _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The samples, or none once an output that keeps its own copy has <see cref="ReleaseSamples">released</see> them.</summary>
    public short[] Samples => _samples;

    /// <summary>How many samples the clip has, all channels counted; kept when the samples are released.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    public float LengthSeconds => SampleCount / (float)(SampleRate * Channels);

    /// <summary>Lets the samples go, for an output that has copied them to the sound device: the clip is not held twice.</summary>
    public void ReleaseSamples() => _samples = [];
}
