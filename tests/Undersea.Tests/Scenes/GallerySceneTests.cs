/*
 * Compares the names of the sprites on the gallery's pages with those of the generated content.
 * Both lists are sorted, so page order does not matter, but a missing, extra or repeated picture
 * breaks the equality.
 */
using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;

namespace Undersea.Tests.Scenes;

public sealed class GallerySceneTests : IDisposable
{
    private readonly TestWorld _test = new TestWorld().WithScene(GalleryScene.Build, GalleryScene.Name);

    public void Dispose() => _test.DestroyAll();

    [Fact]
    public void ThePagesTogetherShowEveryGeneratedPictureOnce()
    {
        var pager = _test.Scene.Find("Gallery")!.GetComponent<GalleryPager>()!;

        // Inactive children are included so that hidden pages count too.
        var shown = pager.Pages
            .SelectMany(page => page.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Select(renderer => renderer.Sprite!.Name)
            .Order(StringComparer.Ordinal);
        var generated = GameContent.Shared.All.OfType<Sprite>().Select(sprite => sprite.Name).Order(StringComparer.Ordinal);

        Assert.Equal(generated, shown);
    }
}
