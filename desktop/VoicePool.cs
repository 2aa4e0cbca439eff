namespace Tide.Desktop;

/// <summary>
/// The voices of one clip, so one-shots of it overlap: a free voice plays, a new one is made while
/// there is room, and when every voice is busy the one started longest ago is cut short.
/// </summary>
public sealed class VoicePool<TVoice>
{
    private readonly List<TVoice> _voices = [];
    private readonly List<long> _startedAt = [];
    private readonly Func<TVoice, bool> _isPlaying;
    private readonly Func<TVoice> _createVoice;
    private readonly int _capacity;
    private long _starts;

    public VoicePool(TVoice first, Func<TVoice, bool> isPlaying, Func<TVoice> createVoice, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _voices.Add(first);
        _startedAt.Add(0);
        _isPlaying = isPlaying;
        _createVoice = createVoice;
        _capacity = capacity;
    }

    public IReadOnlyList<TVoice> Voices => _voices;

    /// <summary>The voice to start the next one-shot on.</summary>
    public TVoice Next()
    {
        var index = FreeVoice();
        if (index < 0 && _voices.Count < _capacity)
        {
            _voices.Add(_createVoice());
            _startedAt.Add(0);
            index = _voices.Count - 1;
        }
        if (index < 0)
            index = OldestVoice();
        _startedAt[index] = ++_starts;
        return _voices[index];
    }

    private int FreeVoice()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_isPlaying(_voices[i]))
                return i;
        }
        return -1;
    }

    private int OldestVoice()
    {
        var oldest = 0;
        for (var i = 1; i < _voices.Count; i++)
        {
            if (_startedAt[i] < _startedAt[oldest])
                oldest = i;
        }
        return oldest;
    }
}
