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
        public bool Up;

        public string? CoveringOverlay => Up ? "win" : null;
    }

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

        var root = Read(null);

        Assert.Equal(levelWritten, root.GetProperty("level").GetInt32());
        Assert.Equal(soundWritten, root.GetProperty("sound").GetInt32());
    }

    [Theory]
    [InlineData(false, null, null)]
    [InlineData(true, null, "win")]
    [InlineData(true, "interstitial", "interstitial")]
    [InlineData(false, "rewarded", "rewarded")]
    public void TheOverlayIsTheHostsOrElseWhatOfTheSceneCoversTheScreen(bool sceneCovers, string? hostOverlay, string? written)
    {
        Cover cover = null!;
        _test.Build(_ => cover = new SceneObject("Dialog").AddComponent<Cover>());
        cover.Up = sceneCovers;

        Assert.Equal(written, Read(hostOverlay).GetProperty("overlay").GetString());
    }

    private JsonElement Read(string? hostOverlay)
    {
        using var document = JsonDocument.Parse(StateDocument.Write(_test.World, hostOverlay));
        return document.RootElement.Clone();
    }
}
