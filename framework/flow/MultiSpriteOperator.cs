using Tide;

namespace Velmora;

/// <summary>Casts the same vote on several sprite operators, so one caller drives several sprites.</summary>
public class MultiSpriteOperator : Component
{
    public List<SpriteOperator?> SpriteOperators = [];

    /// <summary>Votes with the multi-operator itself as voter; meant for scene events.</summary>
    public void Activate(string name) => Activate(name, this);

    public void Activate(string name, EngineObject voter)
    {
        foreach (var target in Operators())
            target.Activate(name, voter);
    }

    public void Remove(EngineObject voter)
    {
        foreach (var target in Operators())
            target.Remove(voter);
    }

    /// <summary>Takes back the vote cast by <see cref="Activate(string)"/>.</summary>
    public void RemoveVote() => Remove(this);

    private IEnumerable<SpriteOperator> Operators()
    {
        foreach (var target in SpriteOperators.ToArray())
        {
            if (target != null)
                yield return target;
        }
    }
}
