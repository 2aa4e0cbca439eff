/*
 * Grabs the bottom card of a three-card column, moves it to another group and releases it, then
 * checks where the whole run ended up. The layout and cards are built inside the DragTable
 * callback, and the carry handler is wired to the bottom card afterwards, just before the grab.
 * Four cases cross the position of that handler among the drag-start listeners with whether the
 * target accepts the drop.
 */
using System.Numerics;
using Tide;
using Velmora.Tests.Interaction;

namespace Velmora.Tests.Solitaire;

/// <summary>A column card carries the cards lying on it once the drop is handled, however its drag start is wired.</summary>
public sealed class SolitaireCarryTests : IDisposable
{
    private static readonly Vector3 ColumnAt = new(-3f, 1f, 0f);
    private static readonly Vector3 TargetAt = new(2f, 1f, 0f);

    private DragTable _table = null!;

    public void Dispose() => _table?.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void TheRunFollowsTheCardIntoTheGroupThatTakesItOrBackHome(bool carryWiredFirst, bool accepted)
    {
        CardGroup column = null!, target = null!;
        List<Card> run = null!;
        _table = new DragTable(t =>
        {
            column = t.AddGroup("Column", ColumnAt);
            column.GetComponent<StackLayout>()!.MarginalCardOffset = new Vector3(0f, -0.5f, -0.01f);
            target = t.AddGroup("Target", TargetAt);
            if (!accepted)
                target.DropGates.Gates.Add(target.SceneObject.AddComponent<BlockAllDrops>());
            run = [t.AddCard("Nine", column), t.AddCard("Eight", column), t.AddCard("Seven", column)];
        });
        var start = run[0].GetComponent<DragDetector>()!.OnDragStart.Listeners;
        var carry = run[0].SceneObject.AddComponent<SolitaireCardDragHandler>();
        // Index 0 puts the carry handler ahead of the listeners the card already has, and Count
        // puts it behind them. The outcome must be the same for both.
        start.Insert(carryWiredFirst ? 0 : start.Count, new PersistentListener(carry, nameof(SolitaireCardDragHandler.AttachChildren)));

        _table.Grab(run[0], new Vector3(0f, 0.5f, 0f));
        _table.MoveTo(TargetAt);
        _table.Release();

        var home = accepted ? target : column;
        Assert.Equal(run, home.MountedCards);
        Assert.Empty((accepted ? column : target).MountedCards);
        // A parent left over from the drag would keep a card tied to the one beneath it after the
        // drop has been settled.
        Assert.All(run, card => Assert.Null(card.Transform.Parent));
    }
}
