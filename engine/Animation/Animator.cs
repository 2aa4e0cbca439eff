namespace Tide;

/// <summary>Boolean parameters and a playback speed driving a pluggable controller every frame.</summary>
public sealed class Animator : Component
{
    [Serialized]
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public IAnimatorController? Controller;
    public float Speed = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    protected internal override void Update() => Controller?.Advance(this, Time.DeltaTime * Speed);
}
