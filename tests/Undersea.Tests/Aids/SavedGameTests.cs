/*
 * Writes and reads the saved game through real files in a temporary folder that each test gets for
 * itself. The usual path is to play on one table, leave it for the menu so that it is disposed,
 * and open a second table on the same folder with another seed. Other tests put a damaged file or
 * a folder in the save's place before the table is built, and expect a fresh deal with a warning.
 * One test calls SavedGame.Parse directly, without a table.
 */
using System.Text;
using System.Text.Json.Nodes;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Tests.Solitaire;
using Velmora;
using static Velmora.PokerSuit;

namespace Undersea.Tests.Aids;

/// <summary>The game in progress kept in the data folder: the next table continues it, a bad file gives a new deal and a warning.</summary>
public sealed class SavedGameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("saved-game").FullName;

    private string SavePath => Path.Combine(_folder, SavedGame.FileName);

    private static TableMoves Moves(SolitaireTable table) => table.Test.Scene.Find("Moves")!.GetComponent<TableMoves>()!;

    [Fact]
    public void TheNextTableContinuesTheGameWithItsMovesClockAndUndoHistory()
    {
        List<(string, int, PokerSuit, int, bool)> beforeLastMove, saved;
        double seconds;
        using (var first = new SolitaireTable(saveFolder: _folder))
        {
            first.WaitForDeal();
            // Sets up a move that is sure to be legal: the red nine can go on the black ten, and
            // it leaves a face-down card to be turned up.
            first.Arrange(first.Columns[5], (Diamonds, 2, false), (Hearts, 9, true));
            first.Arrange(first.Columns[6], (Clubs, 10, true));
            first.ClickDeck();
            // Taken after the first deck turn and before the drag. The second deck turn is undone
            // before saving, so one more undo on the next table takes back the drag and must give
            // exactly this.
            beforeLastMove = first.Placement();
            first.Drag(first.Find(Hearts, 9), first.Columns[6]);
            first.ClickDeck();
            first.Test.ClickButton("Undo");
            first.Test.Step(SolitaireTable.SettleFrames);
            first.Test.StepSeconds(2);
            saved = first.Placement();
            seconds = first.Test.Scene.Find("Moves")!.GetComponent<GameClock>()!.Seconds;
            // Leaving for the menu ends the game on this table, and the step lets the scene change
            // take effect before the table is disposed.
            first.Test.World.Scenes.Load("GameMenu");
            first.Test.Step();
        }

        // With a different seed, an equal placement can only come from the file.
        using var next = new SolitaireTable(seed: 99, saveFolder: _folder);
        next.WaitForDeal();

        Assert.Equal(saved, next.Placement());
        // Three moves were made and one undone: the move count stays at 3, two can still be undone
        // and one redone.
        Assert.Equal((3, 2, 1), (Moves(next).Moves, Moves(next).UndoCount, Moves(next).RedoCount));
        // Continued at once, the clock goes on from where it stood.
        Assert.InRange(next.Test.Scene.Find("Moves")!.GetComponent<GameClock>()!.Seconds, seconds, seconds + 1.9);
        // Makes sure the clock had really run, since a range starting near zero would also fit a
        // clock that began again.
        Assert.True(seconds > 2);
        Assert.False(next.IsTouchable(next.Find(Diamonds, 2)) && next.Find(Diamonds, 2).Facing == CardFacing.FaceDown);
        next.Test.ClickButton("Undo");
        next.Test.Step(SolitaireTable.SettleFrames);
        Assert.Equal(beforeLastMove, next.Placement());
        Assert.Empty(next.Test.Warnings);
        Assert.Empty(next.Test.Errors);
    }

    [Fact]
    public void AGameGivenUpForANewDealDoesNotComeBackWhenTheTableIsLeftBeforeTheNewOneStands()
    {
        List<(string, int, PokerSuit, int, bool)> givenUp;
        using (var first = new SolitaireTable(saveFolder: _folder))
        {
            first.WaitForDeal();
            first.ClickDeck();
            givenUp = first.Placement();
            first.PressNewGame();
            // Leaves while the new deal is still under way, well short of the three seconds other
            // tests allow for it.
            first.Test.StepSeconds(0.3);
            first.Test.World.Scenes.Load("GameMenu");
            first.Test.Step();
        }

        using var next = new SolitaireTable(seed: 99, saveFolder: _folder);
        next.WaitForDeal();

        Assert.NotEqual(givenUp, next.Placement());
        AssertFreshDeal(next);
        Assert.Empty(next.Test.Warnings);
    }

    /// <summary>
    /// Each file comes with a piece of the warning it must cause. The last one holds no cards
    /// either, yet the complaint expected is about its draw of 2, not about the card count.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not json at all {", "not a saved game" },
        { """{"version": 0, "piles": {}}""", "another version" },
        { """{"version": 1, "piles": {"Deck": [{"card": "Hearts 1", "up": false}]}}""", "not 52" },
        { """{"version": 1, "piles": {"Nowhere": []}}""", "not 52" },
        { """{"version": 1, "draw": 2, "piles": {}}""", "turns 2 cards" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSaveGivesAFreshDealWithAWarningAndKeepsTheLevel(string contents, string reason)
    {
        // The file has to be there before the table is built, so that the table finds it when it
        // starts.
        File.WriteAllText(SavePath, contents, Encoding.UTF8);
        using var table = new SolitaireTable(saveFolder: _folder);
        table.Test.World.Prefs.SetInt(PrefsHelper.LevelKey, 4);
        table.WaitForDeal();

        AssertFreshDeal(table);
        Assert.Contains(table.Test.Warnings, w => w.Contains("saved game") && w.Contains(reason));
        Assert.Equal(4, table.Test.World.Prefs.GetInt(PrefsHelper.LevelKey, 0));
    }

    [Fact]
    public void ASaveThatLacksTheFieldsWithDefaultsReadsWithThoseDefaults()
    {
        // The names are no real cards. Parse is given 52 as the number of cards to expect, and the
        // list meets that.
        var cards = Enumerable.Range(1, 52).Select(i => new SavedGame.PlacedCard($"Card {i}", false)).ToList();
        var file = JsonNode.Parse(new SavedGame { Piles = new() { ["Deck"] = cards } }.ToBytes())!.AsObject();
        // Remove returns false for a missing key, so this also shows that ToBytes writes all four
        // fields. The key serves as the failure message.
        foreach (var key in new[] { "version", "draw", "undo", "redo" })
            Assert.True(file.Remove(key), key);

        var game = SavedGame.Parse(Encoding.UTF8.GetBytes(file.ToJsonString()), 52);

        Assert.Equal((SavedGame.CurrentVersion, 1, 0, 0), (game.Version, game.Draw, game.Undo.Count, game.Redo.Count));
    }

    /// <summary>The game is still played where it cannot be kept, and that is said once, not after every move.</summary>
    [Fact]
    public void AFolderWhereTheSaveShouldBeGivesAFreshDealWithAWarningAndOneErrorForTheSaves()
    {
        // A folder under the save's name makes both reading and writing fail.
        Directory.CreateDirectory(SavePath);
        using var table = new SolitaireTable(saveFolder: _folder);
        table.WaitForDeal();
        // Two moves give two occasions to save, so a single error shows that the failure is not
        // reported again.
        table.ClickDeck();
        table.ClickDeck();

        Assert.Contains(table.Test.Warnings, w => w.Contains("saved game could not be read"));
        Assert.Single(table.Test.Errors, e => e.StartsWith("Could not save the game in progress"));
        Assert.Equal(2, Moves(table).Moves);
    }

    /// <summary>
    /// A fresh deal has 1 to 7 cards in the columns, the other 24 in the deck and no moves counted.
    /// It also requires that no error was logged.
    /// </summary>
    private static void AssertFreshDeal(SolitaireTable table)
    {
        Assert.Equal(Enumerable.Range(1, 7), table.Columns.Select(c => c.MountedCards.Count));
        Assert.Equal(24, table.Deck.MountedCards.Count);
        Assert.Equal(0, Moves(table).Moves);
        Assert.Empty(table.Test.Errors);
    }

    /// <summary>
    /// The save lies inside the folder, so the delete has to be recursive.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
