namespace Tide;

/// <summary>The older clip player: plays one clip at a time on its object, at the clip's own speed.</summary>
public sealed class LegacyAnimation : Component
{
    // Frame times summed in floats fall a little short of a clip's length; this much short is the end.
    private const float EndTolerance = 1e-4f;

    [Serialized]
    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);
    private ClipState? _playing;

    public AnimationClip? DefaultClip;
    public bool PlayAutomatically;

    public bool IsPlaying => _playing is not null;

    /// <summary>The playback state of a clip; the default clip's is there from first use.</summary>
    public ClipState this[string clipName] => StateOf(clipName) ?? throw new KeyNotFoundException($"no clip \"{clipName}\" on \"{SceneObject.Name}\"");

    public void AddClip(AnimationClip clip) => _states[clip.Name] = new ClipState(clip);

    /// <summary>
    /// Plays the default clip, or the named one, from where it stands; a clip standing at its end
    /// in the direction it plays (its start, when the speed is negative) starts over.
    /// </summary>
    public bool Play(string? clipName = null)
    {
        var name = clipName ?? DefaultClip?.Name;
        if (name is null || StateOf(name) is not { } state)
            return false;
        if (state.Speed >= 0f && state.Time >= state.Clip.Length - EndTolerance)
            state.Time = 0f;
        else if (state.Speed < 0f && state.Time <= EndTolerance)
            state.Time = state.Clip.Length;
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
        if (PlayAutomatically)
            Play();
    }

    protected internal override void Update()
    {
        if (_playing is null)
            return;
        var state = _playing;
        var length = state.Clip.Length;
        state.Time += Time.DeltaTime * state.Speed;
        if (state.Clip.Loops && length > 0f)
        {
            state.Time = ((state.Time % length) + length) % length;
            state.Clip.Sample(SceneObject, state.Time);
            return;
        }
        var ended = state.Speed >= 0f ? state.Time >= length - EndTolerance : state.Time <= EndTolerance;
        if (ended)
            state.Time = state.Speed >= 0f ? length : 0f;
        state.Clip.Sample(SceneObject, state.Time);
        if (ended)
            _playing = null;
    }

    private ClipState? StateOf(string clipName)
    {
        if (!_states.ContainsKey(clipName) && DefaultClip is not null && DefaultClip.Name == clipName)
            AddClip(DefaultClip);
        return _states.GetValueOrDefault(clipName);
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
