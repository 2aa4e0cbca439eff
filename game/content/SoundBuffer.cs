using Tide;

namespace Undersea.Content;

/// <summary>
/// A mono mixing buffer for synthesising one clip: tones, sweeps and filtered noise are added
/// at chosen times, and the result is levelled into 16-bit PCM.
/// </summary>
internal sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    /// <summary>Every clip is levelled to this fraction of full scale: loud and clear, never clipping.</summary>
    public const float Peak = 0.8f;

    private readonly float[] _samples;

    public SoundBuffer(double seconds) => _samples = new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone made of harmonics (amplitude of the 1st, 2nd, … partial), whose frequency may
    /// change over the note, shaped by an attack and an exponential decay.
    /// </summary>
    public void AddTone(double start, double duration, Func<double, double> frequency, float[] harmonics, float amplitude,
        double attack = 0.005, double decay = double.PositiveInfinity, double release = 0.02)
    {
        var wave = Wavetable(harmonics);
        var envelope = new Envelope(duration, attack, decay, release);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), _samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            phase += frequency(i / (double)SampleRate) / SampleRate;
            phase -= Math.Floor(phase);
            var position = phase * WavetableSize;
            var index = (int)position;
            var fraction = (float)(position - index);
            var value = wave[index] + (wave[index + 1] - wave[index]) * fraction;
            _samples[first + i] += value * amplitude * envelope.Next();
        }
    }

    /// <summary>Adds a burst of noise, shaped like a tone and coloured by an optional filter.</summary>
    public void AddNoise(double start, double duration, float amplitude, Random random, Biquad? filter = null,
        double attack = 0.001, double decay = double.PositiveInfinity, double release = 0.005)
    {
        var envelope = new Envelope(duration, attack, decay, release);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), _samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            var coloured = filter == null ? white : filter.Process(white);
            _samples[first + i] += coloured * amplitude * envelope.Next();
        }
    }

    /// <summary>Fades out the last milliseconds (parts may run past the end), levels the mix to <see cref="Peak"/> and packs it.</summary>
    public AudioClip ToClip(string name)
    {
        var fade = Math.Min(SampleRate / 200, _samples.Length);
        for (var i = 0; i < fade; i++)
            _samples[_samples.Length - 1 - i] *= i / (float)fade;
        var loudest = _samples.Max(Math.Abs);
        var gain = loudest > 0 ? Peak / loudest : 0;
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Round(_samples[i] * gain * short.MaxValue);
        return new AudioClip(name, pcm, SampleRate, 1);
    }

    private const int WavetableSize = 2048;

    // One cycle of the harmonic mix, with a guard sample so interpolation never wraps.
    private static float[] Wavetable(float[] harmonics)
    {
        var table = new float[WavetableSize + 1];
        for (var i = 0; i <= WavetableSize; i++)
        {
            var angle = 2 * Math.PI * i / WavetableSize;
            var value = 0.0;
            for (var h = 0; h < harmonics.Length; h++)
                value += harmonics[h] * Math.Sin(angle * (h + 1));
            table[i] = (float)value;
        }
        return table;
    }

    /// <summary>Linear attack, exponential decay and a linear release into the end of the note, one sample at a time.</summary>
    private struct Envelope(double duration, double attack, double decay, double release)
    {
        private readonly double _step = 1.0 / SampleRate;
        private readonly double _fallPerSample = double.IsPositiveInfinity(decay) ? 1 : Math.Exp(-1.0 / (decay * SampleRate));
        private double _time;
        private double _fall = 1;

        public float Next()
        {
            var rise = attack > 0 ? Math.Min(1, _time / attack) : 1;
            var end = release > 0 ? Math.Clamp((duration - _time) / release, 0, 1) : 1;
            var value = rise * _fall * end;
            _time += _step;
            _fall *= _fallPerSample;
            return (float)value;
        }
    }
}
