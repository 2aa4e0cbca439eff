namespace Tide;

/// <summary>Curves bound to properties of an object: each binding applies its curve's value.</summary>
public sealed class AnimationClip : Asset
{
    private readonly List<(AnimationCurve Curve, Action<SceneObject, float> Apply)> _bindings = [];

    public AnimationClip(string name) => Name = name;

    public bool Loops { get; set; }

    /// <summary>The time of the last key over all curves.</summary>
    public float Length { get; private set; }

    /// <summary>Binds a curve to a property of the animated object, given as a setter.</summary>
    public AnimationClip Bind(AnimationCurve curve, Action<SceneObject, float> apply)
    {
        _bindings.Add((curve, apply));
        if (curve.Length > 0)
            Length = MathF.Max(Length, curve.Keys[^1].Time);
        return this;
    }

    public void Sample(SceneObject target, float time)
    {
        foreach (var (curve, apply) in _bindings)
            apply(target, curve.Evaluate(time));
    }
}
