using Raylib_cs;

namespace Tide.Desktop;

/// <summary>Plays clips through raylib's audio device, each clip with a few voices so its one-shots overlap.</summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, VoicePool<Sound>?> _clips = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device; without one, says so once and returns a silent output.</summary>
    public static IAudioOutput Open(LogBook log)
    {
        // Without a sound card the library's own reports would come before the game's one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStandardError.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioOutput();
        log.Write(LogLevel.Warning, "No sound device: the game runs silent", []);
        return new SilentAudioOutput();
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _clips[clip] = voices;
        }
        if (voices is null)
            return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            if (voices is null)
                continue;
            for (var i = voices.Voices.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(voices.Voices[i]);
            Raylib.UnloadSound(voices.Voices[0]);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static VoicePool<Sound>? Load(AudioClip clip)
    {
        if (clip.Samples.Length < clip.Channels)
            return null;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        // The device has its own copy now, and this output never reads the clip again.
        clip.ReleaseSamples();
        return new VoicePool<Sound>(sound, static s => Raylib.IsSoundPlaying(s), () => Raylib.LoadSoundAlias(sound), VoicesPerClip);
    }
}
