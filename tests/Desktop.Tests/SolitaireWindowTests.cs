using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>The card table in the real window, played with real mouse input and read back from the state file.</summary>
public sealed class SolitaireWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    /// <summary>A deal whose column tops hold a move from one column to another (the 7 of Clubs onto the 8 of Hearts).</summary>
    private const string SeedWithAColumnMove = "1";

    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void DraggingAFaceUpCardOntoALegalColumnMovesItThereAndTurnsUpTheCardUnderIt()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove);
        var (_, source, target) = WaitForDealWithAColumnMove(game);
        var card = source.Top;

        game.Drag(card.Rect.At(0.5f, 0.2f), target.Top.Rect.Centre);

        var after = Table.Read(game.WaitForState(
            s => Table.Read(s).Pile(target.Name).Top.Is(card),
            $"{card} on {target.Name}"));
        Assert.Equal(target.Cards.Count + 1, after.Pile(target.Name).Cards.Count);
        var rest = after.Pile(source.Name);
        Assert.Equal(source.Cards.Count - 1, rest.Cards.Count);
        Assert.True(rest.Top.FaceUp, $"the card left on top of {source.Name} is face down: {after}");
        Assert.Equal(52, after.Piles.Sum(p => p.Cards.Count));
    }

    [WindowFact]
    public void CtrlZPutsADraggedCardBackInPlace()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove);
        var (_, source, target) = WaitForDealWithAColumnMove(game);
        var card = source.Top;
        game.Drag(card.Rect.At(0.5f, 0.2f), target.Top.Rect.Centre);
        game.WaitForState(s => Table.Read(s).Pile(target.Name).Top.Is(card) && s.Root.GetProperty("moves").GetInt32() == 1, $"{card} on {target.Name}");

        game.PressKey("ctrl+z");

        var back = game.WaitForState(
            s => Table.Read(s).Pile(source.Name).Top.Is(card) && s.Root.GetProperty("redo").GetInt32() == 1 && IsNear(Table.Read(s).Pile(source.Name).Top.Rect, card.Rect),
            $"{card} back on {source.Name}, where it lay");
        Assert.Equal(target.Cards.Count, Table.Read(back).Pile(target.Name).Cards.Count);
        Assert.Equal(0, back.Root.GetProperty("undo").GetInt32());
    }

    [WindowFact]
    public void ADoubleClickSendsAnAceToAScorePile()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove);
        var table = Table.Read(game.WaitForState(s => Table.Read(s).IsDealt, "the dealt table"));
        CardState? ace = table.Columns.Select(c => c.Top).FirstOrDefault(c => c.Rank == 1);
        for (var turned = 1; ace is null && turned <= 24; turned++)
        {
            game.Click(table.Pile("Deck").Rect.Centre);
            table = Table.Read(game.WaitForState(s => Table.Read(s).Pile("Waste").Cards.Count == turned, $"{turned} card(s) on the waste"));
            ace = table.Pile("Waste").Top.Rank == 1 ? table.Pile("Waste").Top : null;
        }
        Assert.NotNull(ace);

        game.QuickClick(ace!.Rect.Centre, 2, between: TimeSpan.FromMilliseconds(120));

        game.WaitForState(s => Table.Read(s).Piles.Any(p => p.Name.StartsWith("ScoreStack", StringComparison.Ordinal) && p.Cards.Count == 1 && p.Top.Is(ace)), $"{ace} on a score pile");
    }

    [WindowFact]
    public void ARefusedDropLeavesTheCardWhereItWas()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove);
        var (dealt, source, target) = WaitForDealWithAColumnMove(game);

        // Backwards: the higher card does not go on the lower one.
        var refused = target.Top;
        game.Drag(refused.Rect.At(0.5f, 0.2f), source.Top.Rect.Centre);

        // The state file is rewritten only when the table has changed, so a deck click follows.
        game.Click(dealt.Pile("Deck").Rect.Centre);

        var after = Table.Read(game.WaitForState(s => Table.Read(s).Pile("Waste").Cards.Count == 1, "one card on the waste"));
        Assert.Equal(dealt.Columns.Select(c => c.ToString()), after.Columns.Select(c => c.ToString()));
        var back = after.Pile(target.Name).Top.Rect;
        Assert.True(IsNear(back, refused.Rect), $"{refused} rests at {back}, not at {refused.Rect}");
    }

    [WindowFact]
    public void OnceDealtTheTableDrawsNoFrameUntilSomethingHappens()
    {
        // Five seconds at 60 frames a second; the deal and its settling take about two.
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove, "--frames", "300");
        Assert.Equal(0, game.WaitForExit());

        Assert.InRange(DrawnFrames(game), 1, 300 - 60);
        Assert.InRange(game.ReadState()!.Frame, 1, 300 - 60);
    }

    // A press and release with no time between fall inside one frame; each still counts, also two
    // such clicks a double-click apart. (Closer than that, the card just turned still lies over the
    // deck and takes the second click.)
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void AClickShorterThanAFrameOnTheDeckTurnsACard(int clicks)
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove);
        var dealt = Table.Read(game.WaitForState(s => Table.Read(s).IsDealt, "the dealt table"));

        game.QuickClick(dealt.Pile("Deck").Rect.Centre, clicks, between: TimeSpan.FromMilliseconds(150));

        game.WaitForState(s => Table.Read(s).Pile("Waste").Cards.Count == clicks, $"{clicks} card(s) on the waste");
    }

    [Fact]
    public void AnUnmappedWindowDrawsNothingWhileTheDealRuns()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--seed", SeedWithAColumnMove, "--frames", "180");
        game.Unmap();
        Assert.Equal(0, game.WaitForExit());

        // Mapped, the deal alone draws about a hundred frames.
        Assert.InRange(DrawnFrames(game), 0, 20);
    }

    [WindowFact]
    public void AStillTableShowsItsPictureAgainOnceItsWindowIsMappedBack()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--reduce-motion");
        game.WaitForState(s => s.Cards("Deck") == 24 && s.Cards("Column7") == 7, "the dealt table");
        Thread.Sleep(TimeSpan.FromSeconds(2.5));
        using var shown = WindowPicture.Capture(_display, game.Window());

        game.Unmap();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Map();
        Thread.Sleep(TimeSpan.FromSeconds(1.5));

        // Nothing moves on the table, so only the window coming back can draw it: no input is sent.
        using var again = WindowPicture.Capture(_display, game.Window());
        Assert.InRange(again.DifferenceFrom(shown), 0, 0.01);
    }

    private static int DrawnFrames(GameProcess game)
    {
        var drawn = Regex.Match(game.Output, @"Drew (\d+) frames");
        return drawn.Success ? int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
    }

    private static (Table Dealt, PileState Source, PileState Target) WaitForDealWithAColumnMove(GameProcess game)
    {
        var dealt = Table.Read(game.WaitForState(s => Table.Read(s).IsDealt, "the dealt table"));
        var (source, target) = dealt.FirstColumnMove()
            ?? throw new InvalidOperationException($"the deal has no move between columns: {dealt}");
        return (dealt, source, target);
    }

    private static bool IsNear(PixelRect a, PixelRect b) => Math.Abs(a.X - b.X) < 1f && Math.Abs(a.Y - b.Y) < 1f;

    private sealed record CardState(int Rank, string Suit, bool FaceUp, PixelRect Rect)
    {
        public bool Is(CardState other) => Rank == other.Rank && Suit == other.Suit;

        public bool IsRed => Suit is "Hearts" or "Diamonds";

        public override string ToString() => $"{Rank} of {Suit}{(FaceUp ? "" : " (face down)")}";
    }

    private sealed record PileState(string Name, PixelRect Rect, IReadOnlyList<CardState> Cards)
    {
        public CardState Top => Cards[^1];

        public override string ToString() => $"{Name}: {string.Join(", ", Cards)}";
    }

    /// <summary>The state file's "groups" section: every pile with its cards bottom to top.</summary>
    private sealed record Table(int Frame, IReadOnlyList<PileState> Piles)
    {
        public static Table Read(GameState state)
        {
            var groups = state.Section("groups");
            if (groups is not { ValueKind: JsonValueKind.Array } list)
                return new Table(state.Frame, []);
            return new Table(state.Frame, [.. list.EnumerateArray().Select(ReadPile)]);
        }

        /// <summary>The deal has ended: seven columns of one to seven cards, each with its top card face up.</summary>
        public bool IsDealt => Columns.Select(c => c.Cards.Count).SequenceEqual([1, 2, 3, 4, 5, 6, 7]) && Columns.All(c => c.Top.FaceUp);

        public IEnumerable<PileState> Columns => Piles.Where(p => p.Name.StartsWith("Column", StringComparison.Ordinal));

        public PileState Pile(string name) => Piles.Single(p => p.Name == name);

        /// <summary>A column whose top card goes onto another column's top: one rank lower, the other colour.</summary>
        public (PileState Source, PileState Target)? FirstColumnMove()
        {
            foreach (var source in Columns)
            {
                foreach (var target in Columns)
                {
                    if (target.Top.Rank == source.Top.Rank + 1 && target.Top.IsRed != source.Top.IsRed)
                        return (source, target);
                }
            }
            return null;
        }

        public override string ToString() => string.Join("; ", Piles);

        private static PileState ReadPile(JsonElement pile) => new(
            pile.GetProperty("name").GetString() ?? "",
            PixelRect.Read(pile.GetProperty("rect")),
            [.. pile.GetProperty("cards").EnumerateArray().Select(ReadCard)]);

        private static CardState ReadCard(JsonElement card) => new(
            card.GetProperty("rank").GetInt32(),
            card.GetProperty("suit").GetString() ?? "",
            card.GetProperty("faceUp").GetBoolean(),
            PixelRect.Read(card.GetProperty("rect")));
    }
}
