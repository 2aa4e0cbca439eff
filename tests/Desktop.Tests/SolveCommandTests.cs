/*
 * Tests the solve command at two levels. One test runs SolveRun directly, rebuilds each winnable
 * deal's table from its JSON line and replays the listed moves until the table must be won; the
 * other only parses bad command lines and reads the first error. TableOf and MoveOf both turn pile
 * names into positions in KlondikeLayout.PileNames, so a move's indices point at the piles the
 * table was filled by.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora;
using VelmoraSolitaire;

namespace Desktop.Tests;

public sealed partial class SolveCommandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void WritesEachDealInOrderAsJsonWhoseMovesWinTheTableItGives(int draw)
    {
        var output = new StringWriter();

        var code = new SolveRun(draw, 1, 12, TimeSpan.FromSeconds(1), 3, json: true).Run(output, progress: null);

        Assert.Equal(0, code);
        // Trimming the last line break makes the final element the summary and not an empty
        // string: 12 deals give 13 lines, of which the first 12 are JSON.
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Matches(SummaryPattern(), lines[^1]);
        var deals = lines[..^1].Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(Enumerable.Range(1, 12), deals.Select(d => d.GetProperty("deal").GetInt32()));
        foreach (var deal in deals.Where(d => d.GetProperty("result").GetString() == "winnable"))
        {
            Assert.Equal(draw, deal.GetProperty("draw").GetInt32());
            var table = TableOf(deal.GetProperty("table"));
            // Moves are replayed in the order written, since each one acts on the table left by
            // the one before.
            foreach (var move in deal.GetProperty("moves").EnumerateArray())
                table.Apply(MoveOf(move), draw);
            Assert.True(table.IsWon, $"deal {deal.GetProperty("deal")}'s moves do not win its table");
        }
        // Without a winnable deal the loop above would check nothing and the test would still
        // pass.
        Assert.Contains(deals, d => d.GetProperty("result").GetString() == "winnable");
    }

    /// <summary>
    /// The first value is text the error must contain and the rest are the arguments; the last case
    /// leaves out --deals and expects the error to name it.
    /// </summary>
    [Theory]
    [InlineData("--deals takes a deal number or a range", "--deals", "0")]
    [InlineData("--deals takes a deal number or a range", "--deals", "9-3")]
    [InlineData("--deals takes a deal number or a range", "--deals", "1-2-3")]
    [InlineData("--draw takes 1 or 3, not \"2\"", "--deals", "1", "--draw", "2")]
    [InlineData("--budget-ms takes a whole number of at least 1", "--deals", "1", "--budget-ms", "0")]
    [InlineData("--threads takes a whole number of at least 1", "--deals", "1", "--threads", "all")]
    [InlineData("--deals", "--draw", "1")]
    public void RefusesABadCommandLineWithOneMessage(string message, params string[] args)
    {
        var root = new RootCommand { SolveCommand.Create() };

        var parsed = root.Parse(["solve", .. args]);

        Assert.NotEmpty(parsed.Errors);
        Assert.Contains(message, parsed.Errors[0].Message);
    }

    /// <summary>
    /// The count of 12 is fixed here and must change with the range given to SolveRun; the decimals
    /// need a point, whatever the culture.
    /// </summary>
    [GeneratedRegex(@"^draw \d: 12 deals, \d+ winnable, \d+ unwinnable, \d+ unknown, median \d+\.\d ms, p95 \d+\.\d ms$")]
    private static partial Regex SummaryPattern();

    private static KlondikeLayout TableOf(JsonElement piles)
    {
        var table = new KlondikeLayout();
        foreach (var pile in piles.EnumerateArray())
        {
            var at = KlondikeLayout.PileNames.ToList().IndexOf(pile.GetProperty("name").GetString()!);
            foreach (var card in pile.GetProperty("cards").EnumerateArray())
                table.Piles[at].Add(new TableCard(card.GetProperty("rank").GetInt32(), Enum.Parse<PokerSuit>(card.GetProperty("suit").GetString()!), card.GetProperty("faceUp").GetBoolean()));
        }
        return table;
    }

    /// <summary>
    /// A move with a "deck" property turns or recycles the deck, and any value but "turn" counts as
    /// recycle; other moves need from, index and to.
    /// </summary>
    private static TableMove MoveOf(JsonElement move)
    {
        if (move.TryGetProperty("deck", out var deck))
            return deck.GetString() == "turn" ? TableMove.Turn : TableMove.Recycle;
        var names = KlondikeLayout.PileNames.ToList();
        return TableMove.Cards(names.IndexOf(move.GetProperty("from").GetString()!), move.GetProperty("index").GetInt32(), names.IndexOf(move.GetProperty("to").GetString()!));
    }
}
