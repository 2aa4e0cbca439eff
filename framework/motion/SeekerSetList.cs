namespace Velmora;

/// <summary>The strategy overrides a caller hands to a group for one mount or transfer.</summary>
public class SeekerSetList : List<SeekerSet>
{
    /// <summary>The first set made for <paramref name="card"/>, else the first catch-all set, else null.</summary>
    public SeekerSet? GetSeekerSetFor(Card card)
    {
        SeekerSet? catchAll = null;
        foreach (var set in this)
        {
            if (set is null)
                continue;
            if (set.Card == null)
                catchAll ??= set;
            else if (set.Card == card)
                return set;
        }
        return catchAll;
    }
}
