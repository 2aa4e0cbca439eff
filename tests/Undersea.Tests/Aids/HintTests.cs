/*
 * Lays out small tables from a short text notation, asks for a hint with the key or the button,
 * and reads the answer from TableHint.Lit, the scene and the JSON state. Lay empties the piles and
 * fills the named ones through Parse, while Short turns a card back into the same notation for
 * comparing. Every case starts from a new table that has finished dealing.
 */
using System.Text.Json;
using Tide;
using Undersea.Aids;
using Undersea.Tests.Solitaire;
using Velmora;
using static Velmora.PokerSuit;

namespace Undersea.Tests.Aids;

/// <summary>The hint's choice on tables where the right move is known, and "No moves left" on a dead one.</summary>
public sealed class HintTests : IDisposable
{
    private readonly SolitaireTable _table = new();

    public HintTests() => _table.WaitForDeal();

    private TableHint Hint => _table.Test.Scene.Find("Moves")!.GetComponent<TableHint>()!;

    private CardGroup Pile(string name) => _table.AllGroups.Single(g => g.SceneObject.Name == name);

    /// <summary>Each case: what the piles hold (name, cards bottom to top, face up unless "-"), and the hint's card and target.</summary>
    public static TheoryData<string, string, string> Tables => new()
    {
        { "Column1: H1 | Column2: C10 | Column3: D2- H9", "H1", "ScoreStack1" },
        { "Column2: C10 | Column3: D2- H9 | Waste: S8", "H9", "Column2" },
        { "Column1: H13 | Waste: S12", "S12", "Column1" },
        { "Column1: H13", "Deck", "Deck" },
    };

    /// <summary>
    /// Each table offers a choice. The ace goes up although H9 could move to C10; H9 moves and
    /// uncovers D2 before S8 is placed on it; the queen goes from the waste to the king; a lone
    /// king leaves only the deck to turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void TheHintLightsTheMoveThatHelpsMost(string table, string card, string target)
    {
        Lay(table);

        _table.Test.PressKey(Key.H);

        var lit = Hint.Lit!.Value;
        // A hint without a card means turning the deck, and its target is then the deck as well.
        Assert.Equal(card, lit.Card == null ? "Deck" : Short(lit.Card!));
        Assert.Equal(target, lit.Target.SceneObject.Name);
        Assert.True(_table.Test.Scene.Find("Hint Card") is { ActiveSelf: true });
        var hint = State().GetProperty("hint");
        Assert.Equal(target, hint.GetProperty("target").GetString());

        // A click near the left edge puts the hint out. The state still writes the "hint"
        // property, with a JSON null as its value.
        _table.Test.ClickAt(new System.Numerics.Vector2(5f, 360f));
        Assert.Null(Hint.Lit);
        Assert.Equal(JsonValueKind.Null, State().GetProperty("hint").ValueKind);
    }

    [Fact]
    public void ACardBackFromAScorePileIsAMoveWhenNothingElseMoves()
    {
        _table.LayDeadTable(scored: 4);

        _table.Test.ClickButton("Hint");

        Assert.Null(_table.Test.Scene.Find("NoMoves Panel"));
        Assert.Equal(("S4", "Column1"), (Short(Hint.Lit!.Value.Card!), Hint.Lit.Value.Target.SceneObject.Name));
    }

    [Fact]
    public void ADeadTableSaysNoMovesLeftAndOffersANewDeal()
    {
        _table.LayDeadTable(scored: 0);

        _table.Test.ClickButton("Hint");
        Assert.NotNull(_table.Test.Scene.Find("NoMoves Panel"));
        Assert.Null(Hint.Lit);

        _table.Test.ClickButton("NewDeal");
        _table.Test.StepSeconds(3);
        // Seven columns take 1 + 2 + ... + 7 = 28 cards, which leaves 24 of 52 in the deck.
        Assert.Equal(24, _table.Deck.MountedCards.Count);
        Assert.Equal(1, new GameStatistics(_table.Test.World.Prefs).Played);
    }

    /// <summary>Only the named piles hold cards; the rest of the deck stays in the deck.</summary>
    private void Lay(string table)
    {
        // The piles are cleared before any is filled, so a wanted card cannot still be lying in
        // another pile.
        foreach (var pile in _table.AllGroups.Where(g => g != _table.Deck))
            _table.Empty(pile);
        foreach (var pile in table.Split(" | "))
        {
            // "Column3: D2- H9" gives the name "Column3" and the cards "D2-" and "H9", the bottom
            // one first.
            var (name, cards) = (pile.Split(": ")[0], pile.Split(": ")[1].Split(' '));
            _table.Arrange(Pile(name), [.. cards.Select(Parse)]);
        }
    }

    private static (PokerSuit, int, bool) Parse(string card)
    {
        // "D2-" becomes Diamonds, 2, face down. Any letter other than H, S or C counts as
        // diamonds.
        var suit = card[0] switch { 'H' => Hearts, 'S' => Spades, 'C' => Clubs, _ => Diamonds };
        return (suit, int.Parse(card[1..].TrimEnd('-')), !card.EndsWith('-'));
    }

    private static string Short(Card card)
    {
        var (suit, rank) = SolitaireTable.Identity(card);
        return $"{suit.ToString()[0]}{rank}";
    }

    private JsonElement State()
    {
        _table.Test.World.MakeCurrent();
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer is disposed before the buffer is read, because that flushes the last of the
        // JSON into it.
        using (var writer = new Utf8JsonWriter(buffer))
            _table.Test.Scene.Find("Moves")!.GetComponent<TableAidsState>()!.Write(writer, _table.Test.World);
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    public void Dispose() => _table.Dispose();
}
