using Tide;

namespace Velmora;

/// <summary>
/// The transfers and turns of every card of one world, as they happen: a record of moves listens here
/// rather than guessing what a gesture changed.
/// </summary>
public sealed class CardChanges
{
    public event Action<CardChange>? Changed;

    public static CardChanges Current => World.Current.State<CardChanges>();

    internal void Raise(CardChange change) => Changed?.Invoke(change);
}
