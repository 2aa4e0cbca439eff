/*
 * Deals 271828 once from the command line and once through the dialog, and requires the same
 * layout from both. The first process is closed after its layout is recorded; the second opens on
 * deal 7, so the later number can't be left over from its start. Each step waits for the state
 * document to show the result before the next input is sent.
 */
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>"Play deal number…" in the real window, the number typed on the keyboard through X.</summary>
public sealed class DealNumberWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void ABadNumberIsToldAndOneTypedFastWithBackspacesInItDealsTheTableThatTheCommandLineOpensOn()
    {
        string expected;
        using (var opened = GameProcess.Start(_display, "--scene", "Solitaire3D", "--deal", "271828"))
            expected = opened.WaitForState(Dealt(271828), "deal 271828 on the table").Layout();

        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--deal", "7");
        var table = game.WaitForState(Dealt(7), "deal 7 on the table");
        game.Click(table.Button("Deal").Rect.Centre);
        game.Click(game.WaitForState(s => s.Buttons.Any(b => b.Name == "PlayDealNumber"), "the deal menu").Button("PlayDealNumber").Rect.Centre);
        game.WaitForState(s => s.Overlay == "deal number", "the dialog");
        game.TypeFast("0", "Return");
        game.WaitForState(s => Entry(s) == ("0", "There is no deal 0: choose 1 to 999999."), "the message for deal 0");
        // The first BackSpace removes the refused 0. Then 2719 loses its 9 to the second
        // BackSpace, and 828 completes 271828.
        game.TypeFast("BackSpace", "2", "7", "1", "9", "BackSpace", "8", "2", "8", "Return");

        var dealt = game.WaitForState(Dealt(271828), "deal 271828 dealt from the dialog");
        Assert.Null(dealt.Overlay);
        Assert.Equal(expected, dealt.Layout());
    }

    /// <summary>
    /// Gives a pair of nulls while no entry object is present, which matches no expected pair, so a
    /// wait just goes on.
    /// </summary>
    private static (string?, string?) Entry(GameState state) =>
        state.Root.TryGetProperty("dealEntry", out var entry) && entry.ValueKind == System.Text.Json.JsonValueKind.Object
            ? (entry.GetProperty("text").GetString(), entry.GetProperty("message").GetString())
            : (null, null);

    /// <summary>
    /// The card counts are checked along with the number, so a wait doesn't end on a new number
    /// while the cards are still elsewhere.
    /// </summary>
    private static Func<GameState, bool> Dealt(int deal) => s =>
        s.Root.TryGetProperty("deal", out var number) && number.GetInt32() == deal && s.Cards("Deck") == 24 && s.Cards("Column7") == 7;
}
