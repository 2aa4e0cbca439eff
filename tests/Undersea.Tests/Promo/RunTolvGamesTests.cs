/*
 * Presses the promo panel's buttons and checks the links they open. The constructor puts a
 * RecordingUrlOpener into the world, so that opened links land in a list, and then builds the
 * panel on a canvas; each case finds its button by the name Promo and a number.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Promo;

namespace Undersea.Tests.Promo;

public sealed class RunTolvGamesTests
{
    private readonly TestWorld _test = new(width: 640, height: 480);
    private readonly RecordingUrlOpener _links = new();

    public RunTolvGamesTests()
    {
        _test.World.Application.UrlOpener = _links;
        _test.WithScene(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            PromoPanel.Build(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f));
        }, "Menu");
    }

    [Theory]
    [InlineData(1, "https://velmora.example/go/pearl-mahjong")]
    [InlineData(2, "https://velmora.example/go/reef-spider")]
    [InlineData(3, "https://velmora.example/go/kelp-freecell")]
    [InlineData(4, "https://velmora.example/go/tide-pyramid")]
    [InlineData(5, "https://velmora.example/go/lagoon-match")]
    public void EachButtonOpensItsOwnLinkEachTimeItIsPressed(int number, string link)
    {
        var centre = _test.Scene.Find($"Promo{number}")!.GetComponent<RectTransform>()!.ScreenRect.Centre;

        _test.ClickAt(centre);
        _test.ClickAt(centre);

        // The exact list fails if the second press does nothing or if a press opens a neighbour's
        // link as well.
        Assert.Equal([new Uri(link), new Uri(link)], _links.Opened);
        Assert.DoesNotContain(_test.Log, e => e.Level != LogLevel.Info);
    }
}
