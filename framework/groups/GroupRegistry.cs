using Tide;

namespace Velmora;

/// <summary>
/// Gives groups a role and an owning player. Entries are searched in list order and the first match
/// wins; duplicates are allowed and only the first is ever found. Groups compare with engine equality,
/// so an entry whose group was destroyed matches a lookup for none.
/// </summary>
public class GroupRegistry : Component
{
    public List<NamedGroup> Groups = [];

    /// <summary>The latest registry to wake in the current world; never cleared, so a destroyed one reads as none.</summary>
    public static GroupRegistry? Instance => WorldInstance<GroupRegistry>.Current;

    /// <summary>The first group of that role, of that player when one is given.</summary>
    public CardGroup? Get(GroupName name, int? playerIndex = null)
    {
        foreach (var entry in Groups)
        {
            if (entry.Name == name && (playerIndex is null || entry.PlayerIndex == playerIndex))
                return entry.Group;
        }
        return null;
    }

    public GroupName GetGroupName(CardGroup? group) => Find(group)?.Name ?? GroupName.None;

    public int? GetOwnerIndex(CardGroup? group) => Find(group)?.PlayerIndex;

    public Loyalty GetLoyalty(CardGroup? group, int playerIndex)
    {
        var owner = GetOwnerIndex(group);
        if (owner is null)
            return Loyalty.None;
        return owner == playerIndex ? Loyalty.Self : Loyalty.Other;
    }

    protected override void Awake() => WorldInstance<GroupRegistry>.Publish(this);

    private NamedGroup? Find(CardGroup? group)
    {
        foreach (var entry in Groups)
        {
            if (entry.Group == group)
                return entry;
        }
        return null;
    }

    /// <summary>One registration: a group, its role and its owner.</summary>
    public class NamedGroup
    {
        public int PlayerIndex;

        public GroupName Name;

        public CardGroup? Group;
    }
}
