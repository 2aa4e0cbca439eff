/*
 * Builds two identical tables, drags a card from hand to board on the left one and checks both.
 * Static entry points such as Dragging.Instance and CardGroup.HilightedGroup answer for the world
 * that is current, so the test switches worlds before it inspects the right table.
 */
using System.Numerics;

namespace Velmora.Tests.Interaction;

/// <summary>Two tables side by side in one process: a drag in one leaves the other's framework state untouched.</summary>
public sealed class TwoWorldsTests : IDisposable
{
    private static readonly Vector3 HandAt = new(-4f, -2.5f, 0f);
    private static readonly Vector3 BoardAt = new(2f, 1f, 0f);

    private readonly (DragTable Table, CardGroup Hand, CardGroup Board, Card Card) _left = Table();
    private readonly (DragTable Table, CardGroup Hand, CardGroup Board, Card Card) _right = Table();

    private static (DragTable, CardGroup, CardGroup, Card) Table()
    {
        CardGroup hand = null!, board = null!;
        Card card = null!;
        // The callback fills the locals before the constructor returns, which the tuple below
        // depends on.
        var table = new DragTable(t =>
        {
            hand = t.AddGroup("Hand", HandAt, GroupName.Hand);
            board = t.AddGroup("Board", BoardAt, GroupName.Board);
            card = t.AddCard("Ace", hand);
        });
        return (table, hand, board, card);
    }

    public void Dispose()
    {
        _left.Table.Dispose();
        _right.Table.Dispose();
    }

    [Fact]
    public void ADragInOneWorldLightsAndDropsOnlyThere()
    {
        _left.Table.Grab(_left.Card);
        _left.Table.MoveTo(BoardAt);

        // The right table was built last, yet the left one answers here, so driving a table makes
        // its world current.
        Assert.Same(_left.Table.Dragging, Dragging.Instance);
        Assert.Same(_left.Board, CardGroup.HilightedGroup);
        Assert.Same(_left.Table.Registry, GroupRegistry.Instance);
        _right.Table.Test.World.MakeCurrent();
        Assert.Same(_right.Table.Dragging, Dragging.Instance);
        Assert.False(_right.Table.Dragging.IsDragging);
        Assert.Null(CardGroup.HilightedGroup);
        Assert.Same(_right.Table.Registry, GroupRegistry.Instance);

        // The right world is current at this point, and the drop must still land on the left
        // board.
        _left.Table.Release();

        Assert.Same(_left.Board, _left.Card.Group);
        Assert.Equal(["card"], _left.Table.Sounds);
        Assert.Same(_right.Hand, _right.Card.Group);
        Assert.False(_right.Board.Hilight!.ActiveSelf);
        Assert.Empty(_right.Table.Sounds);
    }
}
