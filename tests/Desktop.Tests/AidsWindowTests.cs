/*
 * Plays the game in two processes that share nothing but a data folder: the first turns two cards
 * and is killed, and the second must show the same layout, move count and undo count from what the
 * folder holds.
 */
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>The table's play aids in the real window, with real input: the game kept across a kill, undo.</summary>
public sealed class AidsWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void AGameKilledInTheMiddleComesBackAsItWasAtTheNextStart()
    {
        var data = Directory.CreateTempSubdirectory("velmora-aids-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, "ads.json"), """{ "houseAdLoadsFail": true }""");
            string before;
            // The block disposes the first process before the second starts on the same folder.
            using (var first = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data))
            {
                var dealt = first.WaitForState(s => s.Cards("Deck") == 24 && s.Number("moves") == 0, "the dealt table");
                first.Click(dealt.PileRect("Deck").Centre);
                first.Click(dealt.PileRect("Deck").Centre);
                // Waiting for both counts makes sure the two clicks have taken effect before the
                // layout is recorded and the process killed.
                before = first.WaitForState(s => s.Number("moves") == 2 && s.Cards("Waste") == 2, "two cards turned").Layout();
                first.KillNow();
            }

            using var second = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data);
            var again = second.WaitForState(s => s.Number("moves") == 2, "the game continued");
            Assert.Equal(before, again.Layout());
            Assert.Equal(2, again.Number("undo"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
