using System.Numerics;
using System.Text.Json;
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
            using (var first = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data))
            {
                var dealt = first.WaitForState(s => s.Cards("Deck") == 24 && Number(s, "moves") == 0, "the dealt table");
                first.Click(PileCentre(dealt, "Deck"));
                first.Click(PileCentre(dealt, "Deck"));
                before = first.WaitForState(s => Number(s, "moves") == 2 && s.Cards("Waste") == 2, "two cards turned").Layout();
                first.KillNow();
            }

            using var second = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data);
            var again = second.WaitForState(s => Number(s, "moves") == 2, "the game continued");
            Assert.Equal(before, again.Layout());
            Assert.Equal(2, Number(again, "undo"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Number(GameState state, string key) => state.Root.TryGetProperty(key, out var value) ? value.GetInt32() : -1;

    private static Vector2 PileCentre(GameState state, string pile)
    {
        var rect = state.Pile(pile).GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2);
    }
}
