/*
 * Feeds the table save files that are broken in known ways, all but a few of them made from one
 * real save. RealSave plays a short game once, on first use, and keeps its bytes; Cut and Edited
 * derive damaged copies from them. The cases form two groups: files the table must refuse, dealing
 * anew, and files that hold together but carry odd values, with which it must play on. Each test
 * writes its file before it opens the table, since the table reads the save as it starts.
 */
using System.Text;
using System.Text.Json.Nodes;
using Undersea.Aids;
using Undersea.Progress;
using Undersea.Tests.Solitaire;

namespace Undersea.Tests.Faults;

/// <summary>
/// A saved game damaged on disk: the table starts, says so once, deals anew, keeps the saved level,
/// and plays on without an error.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Each case runs in a new instance of the class, so each has a folder of its own that Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("damaged-save").FullName;

    private string SavePath => Path.Combine(_folder, SavedGame.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A game three moves in, one of them undone, as the table saved it.</summary>
    private static readonly Lazy<byte[]> RealSave = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("real-save").FullName;
        try
        {
            // The inner block disposes the table before its file is read and its folder deleted.
            using (var table = new SolitaireTable(saveFolder: folder))
            {
                table.WaitForDeal();
                table.ClickDeck();
                table.ClickDeck();
                table.ClickDeck();
                table.Test.ClickButton("Undo");
                // Lets the undone card come to rest before the table is closed.
                table.Test.Step(SolitaireTable.SettleFrames);
            }
            return File.ReadAllBytes(Path.Combine(folder, SavedGame.FileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    /// <summary>
    /// Keeps the leading share of the file, rounded down: half of 1001 bytes is the first 500.
    /// </summary>
    private static byte[] Cut(double share) => RealSave.Value[..(int)(RealSave.Value.Length * share)];

    /// <summary>
    /// Parses the real save again for each edit, so one case's change cannot leak into another.
    /// </summary>
    private static byte[] Edited(Action<JsonNode> edit)
    {
        var document = JsonNode.Parse(RealSave.Value)!;
        edit(document);
        return Encoding.UTF8.GetBytes(document.ToJsonString());
    }

    /// <summary>
    /// A fixed seed gives the same bytes on every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Some rows are not valid JSON, while others parse but hold a wrong type or an impossible
    /// value. The numbers 1e30 and 1e400 go in as parsed JSON text, which keeps them as written
    /// even where no int or double can hold them. The doubled card copies the deck's second card
    /// over its first, so another card goes missing.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "empty", [] },
        { "a tenth", Cut(0.1) },
        { "half", Cut(0.5) },
        { "all but the last byte", RealSave.Value[..^1] },
        { "random bytes", RandomBytes(15, 4096) },
        { "random bytes behind a brace", [(byte)'{', .. RandomBytes(16, 512)] },
        { "null", "null"u8.ToArray() },
        { "moves as text", Edited(d => d["moves"] = "three") },
        { "piles as a list", Edited(d => d["piles"] = new JsonArray()) },
        { "a card as a number", Edited(d => d["piles"]!["Deck"]![0]!["card"] = 7) },
        { "undo as an object", Edited(d => d["undo"] = new JsonObject()) },
        { "moves past any integer", Edited(d => d["moves"] = JsonNode.Parse("1e30")) },
        { "a clock past any number", Edited(d => d["seconds"] = JsonNode.Parse("1e400")) },
        { "a clock run backwards", Edited(d => d["seconds"] = -30) },
        { "moves below none", Edited(d => d["moves"] = -3) },
        { "a card twice", Edited(d => d["piles"]!["Deck"]![0]!["card"] = d["piles"]!["Deck"]![1]!["card"]!.GetValue<string>()) },
        { "an undo step naming no pile", Edited(d => d["undo"]![0]![0]!["to"] = "Column99") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSaveGivesOneWarningAFreshDealAndKeepsTheLevel(string what, byte[] contents)
    {
        File.WriteAllBytes(SavePath, contents);
        using var table = new SolitaireTable(saveFolder: _folder);
        // The level lives in the preferences, not in the save, so refusing the save must leave it
        // at 4.
        table.Test.World.Prefs.SetInt(PrefsHelper.LevelKey, 4);
        table.WaitForDeal();

        // Columns of 1 to 7 cards make 28, and the 24 in the deck complete the 52 of a full fresh
        // deal.
        Assert.True(Enumerable.Range(1, 7).SequenceEqual(table.Columns.Select(c => c.MountedCards.Count)), what);
        Assert.Equal(24, table.Deck.MountedCards.Count);
        // Single fails on no warning as well as on two, so the damage must be reported exactly
        // once.
        Assert.Contains("saved game", Assert.Single(table.Test.Warnings));
        Assert.Equal(4, new PrefsHelper().getLevel());
        table.ClickDeck();
        Assert.Empty(table.Test.Errors);
    }

    /// <summary>
    /// These saves parse and name real cards and piles, so they are not refused. The undo rows
    /// alter the step at index 1, and the test then presses Undo with that list loaded. The highest
    /// move count is there because the deck click that follows is a further move.
    /// </summary>
    public static TheoryData<string, byte[]> OddButWhole() => new()
    {
        { "an undo index past its pile", Edited(d => d["undo"]![1]![0]!["fromIndex"] = 999999) },
        { "a negative undo index", Edited(d => d["undo"]![1]![0]!["fromIndex"] = -5) },
        { "an undo step from nowhere", Edited(d => d["undo"]![1]![0]!["from"] = null) },
        { "the most moves there can be", Edited(d => d["moves"] = int.MaxValue) },
        { "a clock of ages", Edited(d => d["seconds"] = 1e300) },
    };

    [Theory]
    [MemberData(nameof(OddButWhole))]
    public void AWholeSaveWithOddValuesPlaysOnWithoutAnError(string what, byte[] contents)
    {
        File.WriteAllBytes(SavePath, contents);
        using var table = new SolitaireTable(saveFolder: _folder);
        table.WaitForDeal();
        table.Test.ClickButton("Undo");
        table.Test.Step(SolitaireTable.SettleFrames);
        table.ClickDeck();
        table.Test.StepSeconds(3);

        // Counts the cards over all the groups, so a card lost or added by an odd undo step would
        // show.
        Assert.True(table.AllGroups.Sum(g => g.MountedCards.Count) == 52, what);
        Assert.Empty(table.Test.Errors);
    }
}
