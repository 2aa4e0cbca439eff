/*
 * Saves the two card-look choices, builds a scene and compares the sprite on each poker card with
 * the name CardFaceStyle gives for its suit and rank. Both tests go through FaceNames, which uses
 * a fresh world for each call. The solitaire table must follow both choices, the interaction demo
 * only the four colours.
 */
using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Progress;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Scenes;

/// <summary>The card looks chosen in the settings, as the scenes that show poker faces deal them.</summary>
[Collection("Framework statics")]
public sealed class CardLookTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheTableDealsTheFacesOfTheChosenLook(bool fourColour, bool largeCards)
    {
        var faces = FaceNames(SolitaireScene.Build, SolitaireScene.Name, fourColour, largeCards);

        var style = new CardFaceStyle(fourColour, largeCards);
        // Assert.All passes on an empty list, so the count of a full pack is checked first.
        Assert.Equal(52, faces.Count);
        Assert.All(faces, face => Assert.Equal(style.FaceName(face.Suit, face.Rank), face.Sprite));
    }

    [Fact]
    public void AwayFromTheTableCardsTakeTheFourColoursButKeepTheirStandardIndex()
    {
        var faces = FaceNames(InteractionDemoScene.Build, InteractionDemoScene.Name, fourColour: true, largeCards: true);

        Assert.NotEmpty(faces);
        Assert.All(faces, face => Assert.Equal(new CardFaceStyle(FourColour: true, LargeIndex: false).FaceName(face.Suit, face.Rank), face.Sprite));
    }

    private static List<(PokerSuit Suit, int Rank, string? Sprite)> FaceNames(Action<Scene> build, string scene, bool fourColour, bool largeCards)
    {
        var test = new TestWorld();
        // Both choices are in the store before the build, so cards made during it can read them.
        CardLook.FourColourSuits.Save(test.World, fourColour);
        CardLook.LargeCards.Save(test.World, largeCards);
        test.WithScene(build, scene);
        try
        {
            // The names are gathered into a list before the finally block destroys the cards they
            // come from.
            return [.. test.Scene.AllObjects().Select(o => o.GetComponent<PokerCard>()).OfType<PokerCard>().Select(card => (card.Suit, card.Rank, card.Image.Sprite?.Name))];
        }
        finally
        {
            test.DestroyAll();
        }
    }
}
