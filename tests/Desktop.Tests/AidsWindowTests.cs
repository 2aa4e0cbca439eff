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
                var dealt = first.WaitForState(s => Cards(s, "Deck") == 24 && Number(s, "moves") == 0, "the dealt table");
                first.Click(PileCentre(dealt, "Deck"));
                first.Click(PileCentre(dealt, "Deck"));
                before = Layout(first.WaitForState(s => Number(s, "moves") == 2 && Cards(s, "Waste") == 2, "two cards turned"));
                first.KillNow();
            }

            using var second = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data);
            var again = second.WaitForState(s => Number(s, "moves") == 2, "the game continued");
            Assert.Equal(before, Layout(again));
            Assert.Equal(2, Number(again, "undo"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Number(GameState state, string key) => state.Root.TryGetProperty(key, out var value) ? value.GetInt32() : -1;

    private static JsonElement Pile(GameState state, string name) =>
        state.Section("groups") is { } groups ? groups.EnumerateArray().FirstOrDefault(g => g.GetProperty("name").GetString() == name) : default;

    private static int Cards(GameState state, string pile) =>
        Pile(state, pile) is { ValueKind: JsonValueKind.Object } found ? found.GetProperty("cards").GetArrayLength() : -1;

    private static Vector2 PileCentre(GameState state, string pile)
    {
        var rect = Pile(state, pile).GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2);
    }

    /// <summary>Every pile's cards from bottom to top with their facing, without where they lie on screen.</summary>
    private static string Layout(GameState state) =>
        string.Join(" | ", state.Section("groups")!.Value.EnumerateArray().Select(g =>
            g.GetProperty("name").GetString() + ": " + string.Join(" ", g.GetProperty("cards").EnumerateArray().Select(c =>
                $"{c.GetProperty("suit").GetString()}{c.GetProperty("rank").GetInt32()}{(c.GetProperty("faceUp").GetBoolean() ? "+" : "-")}"))));
}
