using Tide;

namespace Velmora;

/// <summary>
/// Switches one sprite between named looks by votes: each voter holds one vote, replaced by its next.
/// With no votes, or whenever anyone votes for <see cref="FavoredState"/>, the favoured look shows;
/// voters who agree get their look; voters who disagree (none for the favoured look) change nothing.
/// Votes of destroyed voters stay: every voter removes its own vote when it no longer applies.
/// </summary>
public abstract class SpriteOperator : Component
{
    public string FavoredState = "";

    /// <summary>The renderer on the operator's own object, found when it awakes.</summary>
    public SpriteRenderer? SpriteTarget;

    public Dictionary<EngineObject, string> Votes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Votes with the operator itself as voter; meant for scene events.</summary>
    public void Activate(string name) => Activate(name, this);

    public void Activate(string name, EngineObject voter)
    {
        Votes[voter] = name;
        if (SpriteTarget != null)
            UpdateState();
    }

    public void Remove(EngineObject voter)
    {
        Votes.Remove(voter);
        if (SpriteTarget != null)
            UpdateState();
    }

    /// <summary>Shows the look called <paramref name="name"/>; a name with no look changes nothing.</summary>
    protected abstract void ChangeSprite(string name);

    protected override void Awake() => SpriteTarget = GetComponent<SpriteRenderer>();

    private void UpdateState()
    {
        string? agreed = null;
        foreach (var state in Votes.Values)
        {
            if (state == FavoredState)
            {
                ChangeSprite(FavoredState);
                return;
            }
            if (agreed is not null && agreed != state)
                return;
            agreed = state;
        }
        ChangeSprite(agreed ?? FavoredState);
    }
}
