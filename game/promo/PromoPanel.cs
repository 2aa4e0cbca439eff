using System.Numerics;
using Tide;
using Undersea.Content;

namespace Undersea.Promo;

/// <summary>Builds the promotion panel on a canvas: a caption over a row of five round game buttons.</summary>
public static class PromoPanel
{
    public const float ButtonSize = 84f;
    private const float Gap = 14f;
    private const float CaptionHeight = 28f;

    public static float Width => PromotedGames.Count * ButtonSize + (PromotedGames.Count - 1) * Gap;

    public static float Height => CaptionHeight + ButtonSize;

    /// <summary>
    /// The panel placed like any element (anchor, offset and pivot in the canvas's reference pixels);
    /// its buttons are "Promo1" … "Promo5". Call it while a scene is being built, so the panel wakes wired.
    /// </summary>
    public static RunTolvGames Build(Transform canvas, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var panel = new SceneObject("Promotion Panel", canvas);
        panel.AddComponent<RectTransform>().Place(anchor, position, new Vector2(Width, Height), pivot);

        var caption = new SceneObject("Caption", panel.Transform);
        caption.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(Width, CaptionHeight), Vector2.Zero);
        var text = caption.AddComponent<UiText>();
        text.Text = "More games from Velmora";
        text.FontSize = 20f;
        text.Color = new Color(0.84f, 0.93f, 1f);

        var buttons = new UiButton[PromotedGames.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var number = i + 1;
            var button = new SceneObject($"Promo{number}", panel.Transform);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(i * (ButtonSize + Gap), CaptionHeight), new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
            var image = button.AddComponent<UiImage>();
            image.Sprite = Resources.Load<Sprite>(HouseAdArt.IconName(number));
            image.PreserveAspect = true;
            buttons[i] = button.AddComponent<UiButton>();
        }

        var promo = panel.AddComponent<RunTolvGames>();
        (promo.promoButton1, promo.promoButton2, promo.promoButton3, promo.promoButton4, promo.promoButton5) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        return promo;
    }
}
