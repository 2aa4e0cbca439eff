using System.Text.Json;

namespace Desktop.Tests.Harness;

/// <summary>
/// One reading of the program's state file: the fixed fields, the buttons, and the raw document for
/// the sections scenes add (the gallery's page, the card table's piles, …).
/// </summary>
public sealed class GameState
{
    private readonly string _json;

    public GameState(string json)
    {
        _json = json;
        using var document = JsonDocument.Parse(json);
        Root = document.RootElement.Clone();
        Scene = Root.GetProperty("scene").GetString() ?? "";
        Frame = Root.GetProperty("frame").GetInt32();
        var window = Root.GetProperty("window");
        Window = (window[0].GetInt32(), window[1].GetInt32());
        Overlay = Root.GetProperty("overlay").GetString();
        Buttons = [.. Root.GetProperty("buttons").EnumerateArray().Select(b =>
            new ButtonState(b.GetProperty("name").GetString() ?? "", PixelRect.Read(b.GetProperty("rect")), b.GetProperty("interactable").GetBoolean()))];
    }

    public JsonElement Root { get; }

    public string Scene { get; }

    /// <summary>The frame the state was written after.</summary>
    public int Frame { get; }

    public (int Width, int Height) Window { get; }

    public string? Overlay { get; }

    public IReadOnlyList<ButtonState> Buttons { get; }

    public ButtonState Button(string name) =>
        Buttons.FirstOrDefault(b => b.Name == name)
        ?? throw new InvalidOperationException($"no button \"{name}\" in the state; there are {string.Join(", ", Buttons.Select(b => b.Name))}");

    /// <summary>A section a scene adds, such as "gallery"; absent when the scene writes none.</summary>
    public JsonElement? Section(string key) => Root.TryGetProperty(key, out var section) ? section : null;

    /// <summary>A whole-number field ("moves", "sound", …); -1 when the scene writes none.</summary>
    public int Number(string key) => Root.TryGetProperty(key, out var value) ? value.GetInt32() : -1;

    /// <summary>How many cards the card table's pile holds; -1 when there is no such pile.</summary>
    public int Cards(string pile) => Pile(pile) is { ValueKind: JsonValueKind.Object } found ? found.GetProperty("cards").GetArrayLength() : -1;

    /// <summary>Where the card table's pile lies on screen.</summary>
    public PixelRect PileRect(string pile) =>
        Pile(pile) is { ValueKind: JsonValueKind.Object } found ? PixelRect.Read(found.GetProperty("rect")) : throw new InvalidOperationException($"no pile \"{pile}\" in the state");

    public JsonElement Pile(string name) =>
        Section("groups") is { } groups ? groups.EnumerateArray().FirstOrDefault(g => g.GetProperty("name").GetString() == name) : default;

    /// <summary>Every pile's cards from bottom to top with their facing, without where they lie on screen.</summary>
    public string Layout() =>
        string.Join(" | ", Section("groups")!.Value.EnumerateArray().Select(g =>
            g.GetProperty("name").GetString() + ": " + string.Join(" ", g.GetProperty("cards").EnumerateArray().Select(c =>
                $"{c.GetProperty("suit").GetString()}{c.GetProperty("rank").GetInt32()}{(c.GetProperty("faceUp").GetBoolean() ? "+" : "-")}"))));

    public override string ToString() => _json;
}
