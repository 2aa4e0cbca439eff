namespace Velmora;

/// <summary>
/// Admits drops onto groups whose relation to the current phase's player shares a bit with
/// <see cref="Loyalty"/>: Self admits that player's groups, Other the other players', None nothing.
/// A group that is not registered is always refused.
/// </summary>
public class LoyaltyGateCardDrop : Gate<DropParams>
{
    public Loyalty Loyalty;

    protected override bool IsUnlockedInternal(DropParams argObject)
    {
        var player = PhaseManager.Instance!.CurrentPhase!.PlayerIndex;
        var relation = GroupRegistry.Instance!.GetLoyalty(argObject.Target, player);
        return (Loyalty & relation) != 0;
    }
}
