namespace Tide.Desktop;

/// <summary>
/// The voices of one clip, so one-shots of it overlap: a free voice plays, a new one is made while
/// there is room, and when every voice is busy the one started longest ago is cut short.
/// </summary>
public sealed class VoicePool<TVoice>
{
    private readonly List<TVoice> _voices = [];
    private readonly Func<TVoice, bool> _isPlaying;
    private readonly Func<TVoice> _createVoice;
    private readonly int _capacity;
    private int _oldest;

    public VoicePool(TVoice first, Func<TVoice, bool> isPlaying, Func<TVoice> createVoice, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _voices.Add(first);
        _isPlaying = isPlaying;
        _createVoice = createVoice;
        _capacity = capacity;
    }

    public IReadOnlyList<TVoice> Voices => _voices;

    /// <summary>The voice to start the next one-shot on.</summary>
    public TVoice Next()
    {
        foreach (var voice in _voices)
        {
            if (!_isPlaying(voice))
                return voice;
        }
        if (_voices.Count < _capacity)
        {
            var created = _createVoice();
            _voices.Add(created);
            return created;
        }
        var reused = _voices[_oldest];
        _oldest = (_oldest + 1) % _voices.Count;
        return reused;
    }
}
