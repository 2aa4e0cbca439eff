using Undersea.Aids;
using Velmora;

namespace Undersea.Tests.Solitaire;

/// <summary>The compact copy of the live table is the table the solver works on.</summary>
public sealed class TablePilesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4711)]
    [InlineData(DealNumber.Largest)]
    public void TheDealtTableOfADealNumberIsThatDealAsPlainData(int deal)
    {
        using var table = new SolitaireTable(numberedDeals: true);
        table.Test.World.State<TableStart>().Deal = deal;
        table.WaitForDeal();

        var copy = new TablePiles(table.Deck, table.Waste, table.Columns, table.ScorePiles).Layout();

        Assert.Equal(KlondikeLayout.Deal(KlondikeDeal.Shuffle(deal)).Piles, copy.Piles);
    }
}
