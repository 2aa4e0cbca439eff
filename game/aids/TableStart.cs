namespace Undersea.Aids;

/// <summary>
/// What the command line asked of the first table of a run, kept on the world: a fresh deal rather
/// than the game saved in progress, and perhaps its number. The first table takes it; later tables continue as usual.
/// </summary>
public sealed class TableStart
{
    public bool FreshDeal { get; set; }

    /// <summary>The deal number the first table opens on, if one was asked for.</summary>
    public int? Deal { get; set; }

    /// <summary>True once, for the first table after the command line asked for a fresh deal.</summary>
    public bool TakeFreshDeal()
    {
        var fresh = FreshDeal;
        FreshDeal = false;
        return fresh;
    }
}
