/*
 * Checks the JSON that StateDocument writes for a test world: saved settings or their defaults,
 * the overlay on top, and the fields a scene component adds. Each test sets any preferences first,
 * builds its scene, then calls Read, which writes and parses the state at that moment. Cover and
 * Fields are small components that give the writer something to find.
 */
using System.Text.Json;
using Tide;
using Tide.Testing;
using VelmoraSolitaire;

namespace Desktop.Tests;

public sealed class StateDocumentTests
{
    private readonly TestWorld _test = new();

    private sealed class Cover : Component, ISceneOverlay
    {
        public string? Covering;

        public string? CoveringOverlay => Covering;
    }

    /// <summary>
    /// Writes a complete object of its own, with one new key and one, "level", that clashes with a
    /// fixed key.
    /// </summary>
    private sealed class Fields : Component, IStateFields
    {
        public void Write(Utf8JsonWriter writer, World world)
        {
            writer.WriteStartObject();
            writer.WriteNumber("moves", 4);
            writer.WriteNumber("level", 99);
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Null means nothing was saved, which must give level 0 and sound 1; the second row shows that
    /// a saved sound of 0 is kept and not taken for missing.
    /// </summary>
    public static TheoryData<int?, int?, int, int> SavedValues => new()
    {
        { null, null, 0, 1 },
        { 3, 0, 3, 0 },
        { 12, 2, 12, 2 },
    };

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void ItCarriesTheSavedLevelAndSoundOrTheirDefaults(int? level, int? sound, int levelWritten, int soundWritten)
    {
        if (level is { } l)
            _test.World.Prefs.SetInt("level", l);
        if (sound is { } s)
            _test.World.Prefs.SetInt("sound", s);
        _test.Build(_ => { });

        var root = Read();

        Assert.Equal(levelWritten, root.GetProperty("level").GetInt32());
        Assert.Equal(soundWritten, root.GetProperty("sound").GetInt32());
    }

    /// <summary>Each case lists overlays as name:canvas order, covering the screen or not (a trailing "-").</summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("win:0", "win")]
    [InlineData("win:0 interstitial:10000", "interstitial")]
    [InlineData("interstitial:10000 win:0", "interstitial")]
    [InlineData("win:0 interstitial:10000-", "win")]
    [InlineData("win:0- interstitial:10000-", null)]
    public void TheStateNamesTheOverlayDrawnOnTop(string overlays, string? expected)
    {
        _test.Build(_ =>
        {
            foreach (var entry in overlays.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // For "win:0-" the parts are "win" and "0", and the dash then leaves Covering
                // null, so that overlay must be passed over even when its canvas is highest.
                var parts = entry.TrimEnd('-').Split(':');
                var canvas = new SceneObject(parts[0] + " Canvas").AddComponent<Canvas>();
                canvas.SortingOrder = int.Parse(parts[1]);
                var cover = new SceneObject(parts[0], canvas.Transform).AddComponent<Cover>();
                cover.Covering = entry.EndsWith('-') ? null : parts[0];
            }
        });

        // The key must be present even with no overlay: GetProperty throws on a missing key, while
        // a JSON null reads as null.
        Assert.Equal(expected, Read().GetProperty("overlay").GetString());
    }

    [Fact]
    public void AScenesFieldsStandAtTheTopBesideTheFixedKeysWhichTheyCannotReplace()
    {
        _test.World.Prefs.SetInt("level", 2);
        _test.Build(_ => new SceneObject("Table").AddComponent<Fields>());

        var root = Read();

        Assert.Equal(4, root.GetProperty("moves").GetInt32());
        Assert.Equal(2, root.GetProperty("level").GetInt32());
        // GetProperty returns the last of several equal keys, so the value check alone would miss
        // a second "level"; counting the names shows 99 was left out altogether.
        Assert.Single(root.EnumerateObject(), p => p.Name == "level");
    }

    /// <summary>
    /// The clone outlives the document, which is disposed on return; an element that was not cloned
    /// would throw when read by the caller.
    /// </summary>
    private JsonElement Read()
    {
        using var document = JsonDocument.Parse(StateDocument.Write(_test.World));
        return document.RootElement.Clone();
    }
}
