/*
 * Tests the Klondike solver on hand-built positions and on numbered deals. Position builds a named
 * table, the solver answers with an outcome and a move list, and a winning list is replayed
 * through GateReplay until all cards are on the score piles. The solver's own word for a win is
 * therefore not enough: an illegal move or an unfinished line fails the test. Other tests check
 * that lost tables are recognised, that the given layout stays unchanged, and that impossible
 * tables and draw counts are refused.
 */
namespace Velmora.Tests.Solver;

public sealed class KlondikeSolverTests
{
    /// <summary>
    /// A time limit per solve. A position that runs out of it does not get the expected Winnable or
    /// Unwinnable, so the known positions must be decided well within it.
    /// </summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Each row is a name understood by Position, the number of cards turned at once and the
    /// expected answer. Several positions appear with both draw one and draw three, as the draw
    /// decides which waste cards can be reached.
    /// </summary>
    public static TheoryData<string, int, SolveOutcome> KnownPositions => new()
    {
        { "king of hearts left in a column", 1, SolveOutcome.Winnable },
        { "king of diamonds left in the deck", 1, SolveOutcome.Winnable },
        { "king of diamonds left in the deck", 3, SolveOutcome.Winnable },
        { "red tops only", 1, SolveOutcome.Unwinnable },
        { "red tops only", 3, SolveOutcome.Unwinnable },
        { "five of hearts needs a six back", 1, SolveOutcome.Winnable },
        { "five of hearts needs a six back", 3, SolveOutcome.Winnable },
        { "third of three in draw three", 3, SolveOutcome.Winnable },
        { "nine of spades with no ten to go on", 1, SolveOutcome.Unwinnable },
        { "nine of spades with no ten to go on", 3, SolveOutcome.Unwinnable },
        { "nine of spades on a ten held by a jack from home", 1, SolveOutcome.Winnable },
    };

    [Theory]
    [MemberData(nameof(KnownPositions))]
    public void AnswersPositionsWhoseAnswerIsKnown(string position, int draw, SolveOutcome expected)
    {
        var layout = Position(position);

        var result = new KlondikeSolver(draw).Solve(layout, Budget);

        Assert.Equal(expected, result.Outcome);
        // A win must come with a line that replays; a lost table must come with no moves at all.
        if (expected == SolveOutcome.Winnable)
            AssertWins(layout, result.Moves, draw);
        else
            Assert.Empty(result.Moves);
    }

    /// <summary>
    /// The expected text names pile, index from the bottom, and target. In the draw-three case one
    /// Turn puts King, Queen and Jack at waste indexes 0, 1 and 2, so the Jack leaves first as
    /// Waste[2], then Waste[1] and Waste[0].
    /// </summary>
    [Theory]
    [InlineData("king of hearts left in a column", 1, "Column1[0] -> ScoreStack1")]
    [InlineData("king of diamonds left in the deck", 1, "Turn, Waste[0] -> ScoreStack4")]
    [InlineData("third of three in draw three", 3, "Turn, Waste[2] -> ScoreStack4, Waste[1] -> ScoreStack4, Waste[0] -> ScoreStack4")]
    public void GivesTheShortLineOfANearlyWonTable(string position, int draw, string line)
    {
        var result = new KlondikeSolver(draw).Solve(Position(position), Budget);

        Assert.Equal(line, string.Join(", ", result.Moves));
    }

    [Theory]
    [InlineData("red tops only", 1)]
    [InlineData("nine of spades with no ten to go on", 1)]
    [InlineData("nine of spades with no ten to go on", 3)]
    public void SeesADeadEndBeforeAnyMove(string position, int draw)
    {
        var result = new KlondikeSolver(draw).Solve(Position(position), Budget);

        // Zero nodes means the verdict came from looking at the starting table, not from
        // exhausting a search.
        Assert.Equal((SolveOutcome.Unwinnable, 0L), (result.Outcome, result.Nodes));
    }

    [Fact]
    public void TakesACardBackFromAScorePileWhenNothingElseFreesAColumn()
    {
        var result = new KlondikeSolver(1).Solve(Position("five of hearts needs a six back"), Budget);

        // The position can be won only by bringing a black Six back, so a line without a move from
        // a score pile would mean the table was built wrongly or a move was illegal.
        Assert.Contains(result.Moves, move => KlondikeLayout.IsScorePile(move.From));
    }

    [Theory]
    [InlineData(1, 300)]
    [InlineData(3, 150)]
    public void EveryWinningLineOfRandomDealsReplaysToAWinThroughTheGates(int draw, int deals)
    {
        // The node limit bounds the work per deal. A deal left undecided by it is skipped by the
        // replay and counts as not won.
        var winnable = ReplayWinningLines(draw, deals, (solver, layout) => solver.Solve(layout, Budget, maxNodes: 50_000));

        // Most Klondike deals can be won under these rules; a solver that finds few is broken.
        Assert.True(winnable > deals / 2, $"{winnable} of {deals} deals found winnable");
    }

    // The beam stage keeps positions as snapshots and rebuilds its line from their parents: its lines
    // are replayed on their own, as the whole search finds most of these deals first.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EveryWinningLineOfTheBeamStageReplaysToAWinThroughTheGates(int draw)
    {
        const int deals = 20;
        var winnable = ReplayWinningLines(draw, deals, (solver, layout) => solver.SolveByBeam(layout, maxNodes: 50_000));

        // At least 11 of the 20 deals must be won. Without this floor, a beam stage that found
        // nothing would pass, as there would be no line to replay.
        Assert.True(winnable > deals / 2, $"{winnable} of {deals} deals found winnable by the beam");
    }

    // Solves deals 1 to the given number and replays each winning line through the gates; returns
    // how many were won.
    private static int ReplayWinningLines(int draw, int deals, Func<KlondikeSolver, KlondikeLayout, SolveResult> solve)
    {
        // One solver and one set of piles serve all the deals, so state that a solve wrongly
        // leaves behind can spoil a later one and be noticed.
        var solver = new KlondikeSolver(draw);
        using var replay = new GateReplay();
        var winnable = 0;
        for (var number = 1; number <= deals; number++)
        {
            var layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(number));
            var result = solve(solver, layout);
            if (result.Outcome != SolveOutcome.Winnable)
                continue;
            winnable++;
            replay.Lay(layout);
            replay.Play(result.Moves, draw);
            // Play has already checked that each move is allowed; this checks that the line also
            // finishes, with all the cards home.
            Assert.Equal(KlondikeDeal.CardCount, replay.Scored);
        }
        return winnable;
    }

    [Fact]
    public void LeavesTheTableItWasGivenAsItWas()
    {
        var layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(7));
        // The comparison is made on text because the piles are mutable lists: a second reference
        // to the layout would change along with it and prove nothing.
        var before = Snapshot(layout);

        new KlondikeSolver(1).Solve(layout, Budget);

        Assert.Equal(before, Snapshot(layout));
    }

    [Theory]
    [InlineData("a card twice")]
    [InlineData("a card missing")]
    [InlineData("a face-down card on a face-up one")]
    [InlineData("a score pile out of order")]
    public void RefusesATableThatCannotBeDealt(string fault)
    {
        var layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(3));
        var column = layout.Piles[KlondikeLayout.FirstColumn + 6];
        switch (fault)
        {
            case "a card twice":
                // Overwriting a deck card with one from the column keeps the total at 52, so
                // counting cards is not enough to notice that one is doubled and another gone.
                layout.Piles[KlondikeLayout.Deck][0] = column[0];
                break;
            case "a card missing":
                layout.Piles[KlondikeLayout.Deck].RemoveAt(0);
                break;
            case "a face-down card on a face-up one":
                // The seventh column has indexes 0 to 6. Turning index 2 up and the top down
                // leaves the face-down card at index 3 lying on a face-up one.
                column[^1] = column[^1] with { FaceUp = false };
                column[2] = column[2] with { FaceUp = true };
                break;
            default:
                var deck = layout.Piles[KlondikeLayout.Deck];
                layout.Piles[KlondikeLayout.FirstScorePile].Add(deck[^1] with { FaceUp = true });
                deck.RemoveAt(deck.Count - 1);
                // If the card moved from the deck were an Ace, it could be a proper start for the
                // pile and no fault at all. In that case the table with a lone Two on a score pile
                // is used instead.
                layout = layout.Piles[KlondikeLayout.FirstScorePile][0].Rank == SolitaireRules.Ace ? Position("a score pile out of order") : layout;
                break;
        }

        Assert.Throws<ArgumentException>(() => new KlondikeSolver(1).Solve(layout, Budget));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TurnsOnlyOneOrThreeCards(int draw) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new KlondikeSolver(draw));

    /// <summary>
    /// Lays the starting table out afresh and plays the line on it. Play fails on the first illegal
    /// move, and the final count fails on a line that stops short of a win.
    /// </summary>
    private static void AssertWins(KlondikeLayout layout, IReadOnlyList<TableMove> moves, int draw)
    {
        using var replay = new GateReplay();
        replay.Lay(layout);
        replay.Play(moves, draw);
        Assert.Equal(KlondikeDeal.CardCount, replay.Scored);
    }

    private static string Snapshot(KlondikeLayout layout) => string.Join("|", layout.Piles.Select(pile => string.Join(",", pile)));

    /// <summary>
    /// Builds the table for a name used in the test data and throws on an unknown name. Score piles
    /// are filled as hearts, spades, clubs, diamonds, and each list runs from bottom to top. A
    /// position must hold all 52 cards exactly once, because the solver refuses a table with one
    /// doubled or missing.
    /// </summary>
    private static KlondikeLayout Position(string name)
    {
        var layout = new KlondikeLayout();
        var score = layout.Piles.Skip(KlondikeLayout.FirstScorePile).ToArray();
        // Columns are numbered from 1 here, as in the printed moves, so Column(1) is the pile at
        // FirstColumn.
        List<TableCard> Column(int n) => layout.Piles[KlondikeLayout.FirstColumn + n - 1];
        switch (name)
        {
            case "king of hearts left in a column":
                score[0].AddRange(Run(PokerSuit.Hearts, 1, 12));
                score[1].AddRange(Run(PokerSuit.Spades, 1, 13));
                score[2].AddRange(Run(PokerSuit.Clubs, 1, 13));
                score[3].AddRange(Run(PokerSuit.Diamonds, 1, 13));
                Column(1).Add(Up(13, PokerSuit.Hearts));
                break;
            case "king of diamonds left in the deck":
                score[0].AddRange(Run(PokerSuit.Hearts, 1, 13));
                score[1].AddRange(Run(PokerSuit.Spades, 1, 13));
                score[2].AddRange(Run(PokerSuit.Clubs, 1, 13));
                score[3].AddRange(Run(PokerSuit.Diamonds, 1, 12));
                layout.Piles[KlondikeLayout.Deck].Add(Down(13, PokerSuit.Diamonds));
                break;
            case "third of three in draw three":
                // The deck turns K, Q, J of diamonds, the Jack last and on top: only the third card turned can be played first.
                score[0].AddRange(Run(PokerSuit.Hearts, 1, 13));
                score[1].AddRange(Run(PokerSuit.Spades, 1, 13));
                score[2].AddRange(Run(PokerSuit.Clubs, 1, 13));
                score[3].AddRange(Run(PokerSuit.Diamonds, 1, 10));
                layout.Piles[KlondikeLayout.Deck].AddRange([Down(11, PokerSuit.Diamonds), Down(12, PokerSuit.Diamonds), Down(13, PokerSuit.Diamonds)]);
                break;
            case "red tops only":
                // Seven red tops, no Ace in sight, two red cards in the deck: nothing ever moves but the deck.
                var tops = Enumerable.Range(2, 7).Select(rank => Up(rank, PokerSuit.Hearts)).ToList();
                var deck = new List<TableCard> { Down(9, PokerSuit.Hearts), Down(10, PokerSuit.Hearts) };
                // Facing is part of a card's equality, so the card is turned up before it is
                // looked up among the tops, while the deck's cards are face down already. That
                // leaves 52 - 7 - 2 = 43 cards to hide.
                var hidden = KlondikeDeal.Ordered.Where(card => !tops.Contains(card with { FaceUp = true }) && !deck.Contains(card)).ToList();
                // Dealt round the columns, 43 cards give column 1 seven and the others six. The
                // tops are added after this, since the last card added is the one that can be
                // played.
                for (var i = 0; i < hidden.Count; i++)
                    Column(i % 7 + 1).Add(hidden[i]);
                for (var n = 1; n <= 7; n++)
                    Column(n).Add(tops[n - 1]);
                layout.Piles[KlondikeLayout.Deck].AddRange(deck);
                break;
            case "five of hearts needs a six back":
                // The five of hearts sits on the hearts' lower cards; both black sixes are on score piles.
                score[1].AddRange(Run(PokerSuit.Spades, 1, 13));
                score[2].AddRange(Run(PokerSuit.Clubs, 1, 6));
                score[3].AddRange(Run(PokerSuit.Diamonds, 1, 6));
                // One way out: the Six of clubs returns to the Seven of diamonds and takes the
                // Five of hearts. The Five of clubs goes on the Six of hearts and takes the Four;
                // the Four of clubs goes on the Five of hearts and takes the Three; the Three of
                // clubs goes on the Four of hearts and takes the Two. The Ace is then free to go
                // home. The two empty columns do not help the Five, as they take only Kings.
                Column(1).AddRange([Down(4, PokerSuit.Hearts), Down(3, PokerSuit.Hearts), Down(2, PokerSuit.Hearts), Down(1, PokerSuit.Hearts), Up(5, PokerSuit.Hearts)]);
                Column(2).Add(Up(7, PokerSuit.Diamonds));
                Column(3).AddRange(Alternating(PokerSuit.Clubs, PokerSuit.Diamonds, 13, 7));
                Column(4).AddRange(Alternating(PokerSuit.Diamonds, PokerSuit.Clubs, 13, 8));
                // Run counts upwards, so it is reversed to put the King at the bottom and the
                // Seven right under the open Six.
                Column(5).AddRange(Run(PokerSuit.Hearts, 7, 13).Reverse().Select(card => card with { FaceUp = false }));
                Column(5).Add(Up(6, PokerSuit.Hearts));
                break;
            case "nine of spades with no ten to go on":
            case "nine of spades on a ten held by a jack from home":
                // The nine covers the spades' Two; the red Tens are in the deck and home, and a Ten could
                // lie in a column only on a black Jack. Both lie under the Two, unless the club Jack is home.
                var clubJackHome = name.EndsWith("home");
                score[0].AddRange(Run(PokerSuit.Hearts, 1, 9));
                score[1].Add(Up(1, PokerSuit.Spades));
                score[2].AddRange(Run(PokerSuit.Clubs, 1, clubJackHome ? 11 : 10));
                score[3].AddRange(Run(PokerSuit.Diamonds, 1, 10));
                Column(1).Add(Down(11, PokerSuit.Spades));
                if (!clubJackHome)
                    Column(1).Add(Down(11, PokerSuit.Clubs));
                Column(1).AddRange([Down(2, PokerSuit.Spades), Up(9, PokerSuit.Spades)]);
                // All cards are turned face down for the comparison, because a face-up card on a
                // pile would otherwise not equal its face-down twin and would be dealt a second
                // time into the deck.
                var placed = layout.Piles.SelectMany(pile => pile).Select(card => card with { FaceUp = false }).ToHashSet();
                layout.Piles[KlondikeLayout.Deck].AddRange(KlondikeDeal.Ordered.Select(card => card with { FaceUp = false }).Where(card => !placed.Contains(card)));
                break;
            case "a score pile out of order":
                layout = KlondikeLayout.Deal(KlondikeDeal.Shuffle(3));
                // The Two is taken out of the pile that holds it before it goes onto the empty
                // score pile, so the table still has 52 different cards and the missing Ace
                // beneath it is the fault.
                var two = layout.Piles.SelectMany(pile => pile).First(card => card.Rank == 2);
                foreach (var pile in layout.Piles)
                    pile.RemoveAll(card => card == two);
                layout.Piles[KlondikeLayout.FirstScorePile].Add(two with { FaceUp = true });
                break;
            default:
                throw new ArgumentException(name);
        }
        return layout;
    }

    private static TableCard Up(int rank, PokerSuit suit) => new(rank, suit, true);

    private static TableCard Down(int rank, PokerSuit suit) => new(rank, suit, false);

    /// <summary>
    /// Both ends are included and ranks rise, so 7 to 13 gives seven cards. All are face up, as
    /// cards on a score pile are.
    /// </summary>
    private static IEnumerable<TableCard> Run(PokerSuit suit, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(rank => Up(rank, suit));

    /// <summary>
    /// Ranks fall from the first to the last, both included, and the suits take turns: clubs and
    /// diamonds from 13 to 7 give K♣, Q♦, J♣ and so on down to 7♣. The suits must differ in colour
    /// for this to be a proper column.
    /// </summary>
    private static IEnumerable<TableCard> Alternating(PokerSuit first, PokerSuit second, int from, int to) =>
        Enumerable.Range(0, from - to + 1).Select(i => Up(from - i, i % 2 == 0 ? first : second));
}
