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

    public override string ToString() => _json;
}
