/*
 * Builds a scene of canvases from a short text, writes the world's state and checks the name under
 * "overlay". The cases expect the covering overlay on the canvas with the highest sorting order,
 * whatever order they were created in, and null when none covers the screen.
 */
using System.Text.Json;
using Tide;
using Tide.Testing;
using VelmoraSolitaire;

namespace Desktop.Tests;

public sealed class StateDocumentOverlayTests
{
    private readonly TestWorld _test = new();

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
                // "interstitial:10000-" splits into "interstitial" and "10000"; the dash is
                // trimmed so the number parses, and is looked for again on the untrimmed entry
                // below.
                var parts = entry.TrimEnd('-').Split(':');
                var canvas = new SceneObject(parts[0] + " Canvas").AddComponent<Canvas>();
                canvas.SortingOrder = int.Parse(parts[1]);
                // The cover sits under its canvas, which is what ties it to that sorting order.
                var cover = new SceneObject(parts[0], canvas.Transform).AddComponent<Cover>();
                cover.Covering = entry.EndsWith('-') ? null : parts[0];
            }
        });

        using var state = JsonDocument.Parse(StateDocument.Write(_test.World));

        Assert.Equal(expected, state.RootElement.GetProperty("overlay").GetString());
    }

    private sealed class Cover : Component, ISceneOverlay
    {
        public string? Covering;

        public string? CoveringOverlay => Covering;
    }
}
