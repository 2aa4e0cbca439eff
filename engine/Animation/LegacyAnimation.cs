namespace Tide;

/// <summary>The older clip player: plays one clip at a time on its object, at the clip's own speed.</summary>
public sealed class LegacyAnimation : Component
{
    [Serialized]
    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private ClipState? _playing;

    public AnimationClip? DefaultClip;
    public bool PlayAutomatically;

    public bool IsPlaying => _playing is not null;

    /// <summary>The playback state of a clip, added on first use.</summary>
    public ClipState this[string clipName] => _states.TryGetValue(clipName, out var state) ? state : throw new KeyNotFoundException($"no clip \"{clipName}\" on \"{SceneObject.Name}\"");

    public void AddClip(AnimationClip clip) => _states[clip.Name] = new ClipState(clip);

    /// <summary>Plays the default clip, or the named one, from where it stands.</summary>
    public bool Play(string? clipName = null)
    {
        var clip = clipName ?? DefaultClip?.Name;
        if (clip is null)
            return false;
        if (!_states.ContainsKey(clip) && DefaultClip is not null && DefaultClip.Name == clip)
            AddClip(DefaultClip);
        if (!_states.TryGetValue(clip, out var state))
            return false;
        _playing = state;
        state.Clip.Sample(SceneObject, state.Time);
        return true;
    }

    /// <summary>Sets every clip back to its start.</summary>
    public void Rewind()
    {
        foreach (var state in _states.Values)
            state.Time = state.Speed >= 0f ? 0f : state.Clip.Length;
        _playing?.Clip.Sample(SceneObject, _playing.Time);
    }

    public void Stop() => _playing = null;

    protected internal override void Start()
    {
        if (DefaultClip is not null && !_states.ContainsKey(DefaultClip.Name))
            AddClip(DefaultClip);
        if (PlayAutomatically)
            Play();
    }

    protected internal override void Update()
    {
        if (_playing is null)
            return;
        var state = _playing;
        state.Time += Time.DeltaTime * state.Speed;
        var length = state.Clip.Length;
        var ended = state.Time >= length || state.Time <= 0f && state.Speed < 0f;
        if (ended && state.Clip.Loops && length > 0f)
            state.Time = ((state.Time % length) + length) % length;
        else if (ended)
            state.Time = Math.Clamp(state.Time, 0f, length);
        state.Clip.Sample(SceneObject, state.Time);
        if (ended && !state.Clip.Loops)
            _playing = null;
    }

    public sealed class ClipState
    {
        internal ClipState(AnimationClip clip) => Clip = clip;

        public AnimationClip Clip { get; }

        /// <summary>Playback speed; negative plays backwards.</summary>
        public float Speed { get; set; } = 1f;

        public float Time { get; set; }
    }
}
