using Tide;

namespace Velmora;

/// <summary>
/// The groups of one world lit as drop targets, oldest first. The newest is the group that receives
/// the drop; when it goes dark the newest one left lights up again, so at most one glow shows.
/// </summary>
internal sealed class LitGroups
{
    private readonly List<CardGroup> _groups = [];

    /// <summary>Raised with the group that has just become the active drop target.</summary>
    public Action<CardGroup>? NewActiveGroup;

    public static LitGroups Current => World.Current.State<LitGroups>();

    public CardGroup? Newest => _groups.Count > 0 ? _groups[^1] : null;

    /// <summary>Moves <paramref name="group"/> to the newest end and announces it.</summary>
    public void Add(CardGroup group)
    {
        _groups.Remove(group);
        _groups.Add(group);
        NewActiveGroup?.Invoke(group);
    }

    /// <summary>Takes <paramref name="group"/> off the list; the newest group left lights up again.</summary>
    public void Remove(CardGroup group)
    {
        _groups.Remove(group);
        if (Newest is not { } newest)
            return;
        newest.SetHilightState(true);
        NewActiveGroup?.Invoke(newest);
    }

    /// <summary>A destroyed group leaves the list as if it went dark, so it cannot swallow the drop.</summary>
    public void Forget(CardGroup group)
    {
        if (_groups.Contains(group))
            Remove(group);
    }

    public void Clear() => _groups.Clear();
}
