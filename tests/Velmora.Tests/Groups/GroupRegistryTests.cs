/*
 * Covers the lookup from role and player to card group and back. The constructor fills one
 * registry whose entries overlap on purpose: a role shared by two players, and a group listed
 * under two roles. Lookups go by entry order, so the order of that list decides the expected
 * answers. The last tests cover which registry is the shared instance and the default player of a
 * card.
 */
using Tide;

namespace Velmora.Tests.Groups;

public sealed class GroupRegistryTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly CardGroup _g1;
    private readonly CardGroup _g2;
    private readonly CardGroup _twice;
    private readonly GroupRegistry _registry;

    public GroupRegistryTests()
    {
        _g1 = _table.NewGroup<StackLayout>("G1");
        _g2 = _table.NewGroup<StackLayout>("G2");
        _twice = _table.NewGroup<StackLayout>("Twice");
        // Entries are owner, role and group. Player 1's Hand stands before player 0's, so a lookup
        // without a player finds Twice; reordering the list breaks the cases below.
        _registry = _table.NewRegistry(
            (0, GroupName.Discard, _g1),
            (1, GroupName.Discard, _g2),
            (1, GroupName.Hand, _twice),
            (0, GroupName.Board, _twice),
            (0, GroupName.Hand, _g1));
    }

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// A null player matches any owner and gives the first entry of that role. A player or role
    /// without an entry gives null, as with Discard for player 2.
    /// </summary>
    [Theory]
    [InlineData(GroupName.Discard, null, "G1")]
    [InlineData(GroupName.Discard, 1, "G2")]
    [InlineData(GroupName.Discard, 2, null)]
    [InlineData(GroupName.Hand, null, "Twice")]
    [InlineData(GroupName.Hand, 0, "G1")]
    [InlineData(GroupName.Deck, null, null)]
    public void GetFindsTheFirstEntryOfThatRoleAndPlayer(GroupName name, int? player, string? expected)
    {
        var found = _registry.Get(name, player);

        Assert.Equal(expected, found == null ? null : found.Name);
    }

    /// <summary>
    /// Role and owner must come from the same entry: Hand and 1, never Hand with the 0 of the later
    /// Board entry.
    /// </summary>
    [Fact]
    public void AGroupRegisteredTwiceAnswersWithItsFirstEntry()
    {
        Assert.Equal(GroupName.Hand, _registry.GetGroupName(_twice));
        Assert.Equal(1, _registry.GetOwnerIndex(_twice));
    }

    [Fact]
    public void AnUnregisteredGroupGetsTheNeutralAnswers()
    {
        var stranger = _table.NewGroup<StackLayout>("Stranger");

        Assert.Equal(GroupName.None, _registry.GetGroupName(stranger));
        Assert.Null(_registry.GetOwnerIndex(stranger));
        Assert.Equal(Loyalty.None, _registry.GetLoyalty(stranger, 0));
    }

    [Theory]
    [InlineData(1, Loyalty.Self)]
    [InlineData(0, Loyalty.Other)]
    public void LoyaltyComparesTheOwnerWithThePlayer(int player, Loyalty expected) =>
        Assert.Equal(expected, _registry.GetLoyalty(_g2, player));

    [Fact]
    public void TheLatestRegistryToWakeIsTheInstance()
    {
        Assert.Same(_registry, GroupRegistry.Instance);

        var later = _table.NewRegistry();
        Assert.Same(later, GroupRegistry.Instance);

        // Destroying the current instance leaves none; the older registry, though still present,
        // does not take over again.
        Objects.DestroyImmediate(later.SceneObject);
        Assert.True(GroupRegistry.Instance == null);
    }

    [Fact]
    public void ACardNamesPlayerZeroUnlessConfigured()
    {
        var loyalty = _table.NewCard().SceneObject.AddComponent<CardLoyalty>();

        Assert.Equal(0, loyalty.PlayerIndex);
    }
}
