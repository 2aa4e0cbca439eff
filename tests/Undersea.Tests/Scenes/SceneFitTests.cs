/*
 * Builds each scene at several window sizes and measures, in window pixels, what the camera and
 * the canvases show. The first test walks over the Pages of a scene and runs both assertion
 * helpers on each; the second fills a solitaire column to its greatest length with large cards.
 * WorldItems and UiElements turn sprites, captions and canvas elements into rectangles, and Holds
 * and Overlap compare these with a small tolerance. Measuring comes after some seconds of
 * stepping, when the opening deal has come to rest.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Scenes;

namespace Undersea.Tests.Scenes;

/// <summary>
/// Every scene at window shapes from small and square to tall and to very wide: all it shows lies
/// inside the window and clear of its UI, and the UI's text keeps a readable size.
/// </summary>
[Collection("Framework statics")]
public sealed class SceneFitTests
{
    /// <summary>The smallest text, in window pixels, that reads without effort.</summary>
    private const float ReadableTextSize = 14f;

    /// <summary>
    /// A scene is checked only if it is listed here. Names must be unique, because the test finds
    /// the builder by name with Single, which throws on a second match.
    /// </summary>
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (SolitaireScene.Name, SolitaireScene.Build),
        (GalleryScene.Name, GalleryScene.Build),
        (CardsDemoScene.Name, CardsDemoScene.Build),
        (InteractionDemoScene.Name, InteractionDemoScene.Build),
        (SamplesScene.Name, SamplesScene.Build),
        (MemoryScene.Name, MemoryScene.Build),
        (TarotScene.Name, TarotScene.Build),
        (BattleScene.Name, BattleScene.Build),
        (MultiplayerScene.Name, MultiplayerScene.Build),
    ];

    private static readonly (int Width, int Height)[] Sizes = [(640, 480), (800, 600), (600, 900), (1600, 600), (1280, 720)];

    /// <summary>
    /// Crosses the 9 scenes with the 5 sizes into 45 cases. A case carries only the name; the
    /// builder is looked up when the test runs.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var (name, _) in Scenes)
        {
            foreach (var (width, height) in Sizes)
                cases.Add(name, width, height);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void AllTheSceneShowsIsInsideTheWindowClearOfItsUiAndItsTextReads(string scene, int width, int height)
    {
        var test = new TestWorld(width, height).WithScene(Scenes.Single(s => s.Name == scene).Build, scene);
        try
        {
            test.StepSeconds(3);
            // Pages is lazy and turns the gallery only when the loop asks for the next page.
            // Collecting it into a list first would leave the last page showing for all the
            // checks.
            foreach (var page in Pages(test))
            {
                AssertWorldInsideAndClearOfUi(test, page);
                AssertUiInsideAndReadable(test, page);
            }
            Assert.Empty(test.Errors);
        }
        finally
        {
            test.DestroyAll();
        }
    }

    [Theory]
    [InlineData(640, 480)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void LargeCardsShowLargerAndTheLongestColumnStillFansInsideTheWindow(int width, int height)
    {
        var standardTable = DealtTable(width, height, largeCards: false);
        var standard = CardWidthOnScreen(standardTable);
        // Only the measured width is kept; the standard table is gone before the large one is
        // built.
        standardTable.DestroyAll();
        var test = DealtTable(width, height, largeCards: true);
        try
        {
            // Large must mean at least a fifth wider: a standard card of 60 px asks for 72 px.
            Assert.True(CardWidthOnScreen(test) >= 1.2f * standard, $"a large card is {CardWidthOnScreen(test):F0} px wide, a standard one {standard:F0} px");

            // The longest a column can grow: six cards face down under a run from King to Ace.
            var deck = test.Scene.Find("Deck")!.GetComponent<Velmora.CardGroup>()!;
            var column = test.Scene.Find("Column7")!.GetComponent<Velmora.CardGroup>()!;
            // 6 face down and 13 from King to Ace make 19. Only the length matters for the fit, so
            // whatever cards the deck gives will do.
            while (column.MountedCards.Count < 19)
            {
                var card = deck.MountedCards[^1];
                // The card leaves the deck before it joins the column, so that it is never mounted
                // in two groups.
                deck.UnMount(card);
                column.Mount(card);
                card.SetFacing(Velmora.CardFacing.FaceUp, true);
            }
            // Lets the column fan out anew and the added cards arrive before they are measured.
            test.StepSeconds(3);
            AssertWorldInsideAndClearOfUi(test, "Solitaire3D with large cards and a long column");
            Assert.Empty(test.Errors);
        }
        finally
        {
            test.DestroyAll();
        }
    }

    private static TestWorld DealtTable(int width, int height, bool largeCards)
    {
        var test = new TestWorld(width, height);
        // Saved before the build, so the table is laid out for the chosen size from the start.
        Undersea.Progress.CardLook.LargeCards.Save(test.World, largeCards);
        test.WithScene(SolitaireScene.Build, SolitaireScene.Name);
        test.StepSeconds(3);
        return test;
    }

    /// <summary>How wide the top card of the first column shows, in window pixels.</summary>
    private static float CardWidthOnScreen(TestWorld test)
    {
        test.World.MakeCurrent();
        var column = test.Scene.Find("Column1")!.GetComponent<Velmora.CardGroup>()!;
        // The face is picked by name, because the card's other sprites could have different
        // bounds.
        var face = column.MountedCards[^1].SceneObject.GetComponentsInChildren<SpriteRenderer>().First(r => r.SceneObject.Name == Velmora.CardTemplate.FaceImageName);
        return face.BoundsOnScreen(test.World.Cameras.Main!).Width;
    }

    /// <summary>The gallery is checked page by page; every other scene has one view.</summary>
    private static IEnumerable<string> Pages(TestWorld test)
    {
        var pager = test.Scene.Find("Gallery")?.GetComponent<GalleryPager>();
        if (pager == null)
        {
            yield return test.Scene.Name;
            yield break;
        }
        for (var page = 0; page < pager.Pages.Count; page++)
        {
            // The caller's checks run between two pages, so the world is made current again each
            // time. The step lets the page just shown take effect before it is measured.
            test.World.MakeCurrent();
            pager.Show(page);
            test.Step();
            yield return pager.Pages[page].Name;
        }
    }

    private static void AssertWorldInsideAndClearOfUi(TestWorld test, string page)
    {
        var camera = test.World.Cameras.Main!;
        var window = new ScreenRect(0f, 0f, test.World.Screen.Width, test.World.Screen.Height);
        // Gathered once, since every world item is compared with all of these rectangles.
        var ui = UiElements(test).ToList();
        foreach (var (name, rect) in WorldItems(test, camera))
        {
            Assert.True(Holds(window, rect), $"{page}: \"{name}\" at {rect} is not inside the {window.Width}x{window.Height} window");
            foreach (var (element, elementRect) in ui)
                Assert.False(Overlap(rect, elementRect), $"{page}: \"{name}\" at {rect} lies under \"{element}\" at {elementRect}");
        }
    }

    private static void AssertUiInsideAndReadable(TestWorld test, string page)
    {
        var window = new ScreenRect(0f, 0f, test.World.Screen.Width, test.World.Screen.Height);
        foreach (var text in Active<UiText>(test))
        {
            var canvas = text.GetComponentInParent<Canvas>()!;
            // The canvas scale turns the font size into window pixels: 20 at a scale of 0.75 gives
            // 15 and passes, 16 gives 12 and fails.
            var size = text.FontSize * canvas.ScaleFactor;
            Assert.True(size >= ReadableTextSize, $"{page}: \"{text.Text}\" is {size:F1} px high");
        }
        // Only buttons are held to the window's edges here; texts are checked for size alone.
        foreach (var button in Active<UiButton>(test))
        {
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Holds(window, rect), $"{page}: the button \"{button.SceneObject.Name}\" at {rect} is not inside the window");
        }
    }

    /// <summary>Every picture and caption the main camera shows, but the seabed, which is meant to spill over the edges.</summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> WorldItems(TestWorld test, Camera camera)
    {
        foreach (var renderer in Active<SpriteRenderer>(test))
        {
            // The pattern also drops renderers without a sprite, which show nothing.
            if (renderer.Sprite is { Name: not "seabed" } && camera.DrawsLayer(renderer.SceneObject.Layer))
                yield return (renderer.SceneObject.Name, renderer.BoundsOnScreen(camera));
        }
        foreach (var caption in Active<TextMesh>(test))
        {
            if (!camera.DrawsLayer(caption.SceneObject.Layer))
                continue;
            // Headless there is no font to measure with: a character is taken as half as wide as the line is high.
            var height = caption.CharacterSize * caption.Transform.LossyScale.Y;
            // Half the width is 0.25 x height x characters: 8 characters at height 0.4 give 0.8 to
            // each side and 0.2 up and down.
            var half = new Vector3(0.25f * height * caption.Text.Length, height / 2f, 0f);
            var a = camera.WorldToScreenPoint(caption.Transform.Position - half);
            var b = camera.WorldToScreenPoint(caption.Transform.Position + half);
            // Min and Abs give a rectangle of positive size whichever way the screen's axes run
            // against the world's.
            yield return (caption.Text, new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }
    }

    /// <summary>What the canvases show: every element with a picture or a text.</summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> UiElements(TestWorld test) =>
        Active<RectTransform>(test)
            .Where(rect => rect.GetComponent<UiImage>() != null || rect.GetComponent<UiText>() != null)
            .Select(rect => (rect.SceneObject.Name, rect.ScreenRect));

    /// <summary>
    /// Hidden objects and disabled components are left out, so that something not on screen cannot
    /// fail a check.
    /// </summary>
    private static IEnumerable<T> Active<T>(TestWorld test) where T : Component =>
        test.Scene.Roots
            .Where(root => root.ActiveInHierarchy)
            .SelectMany(root => root.GetComponentsInChildren<T>())
            .Where(component => component.IsActiveAndEnabled);

    /// <summary>
    /// One pixel of slack for rounding. In a window 640 wide, an item ending at 641 is still
    /// inside, and two rectangles sharing a strip of one pixel do not overlap.
    /// </summary>
    private const float Tolerance = 1f;

    private static bool Holds(ScreenRect outer, ScreenRect inner) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance &&
        inner.X + inner.Width <= outer.X + outer.Width + Tolerance && inner.Y + inner.Height <= outer.Y + outer.Height + Tolerance;

    /// <summary>
    /// Rectangles overlap only if they do so on both axes by more than the tolerance; touching
    /// edges pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - Tolerance && b.X < a.X + a.Width - Tolerance &&
        a.Y < b.Y + b.Height - Tolerance && b.Y < a.Y + a.Height - Tolerance;
}
