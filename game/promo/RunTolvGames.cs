/*
 * Wires five buttons to five links: Awake gives each button its own handler, and each handler
 * calls Open with its game number. The buttons have to be assigned before Awake runs, as
 * PromoPanel.Build does right after adding the component.
 */
using Tide;

namespace Undersea.Promo;

/// <summary>
/// The panel of five buttons, each advertising another game of the publisher: a press hands that
/// game's link to the platform's link opener, and nothing else happens.
/// </summary>
public class RunTolvGames : Component
{
    public string promoLink1 = PromoSettings.Current.StorePaths[0];
    public string promoLink2 = PromoSettings.Current.StorePaths[1];
    public string promoLink3 = PromoSettings.Current.StorePaths[2];
    public string promoLink4 = PromoSettings.Current.StorePaths[3];
    public string promoLink5 = PromoSettings.Current.StorePaths[4];

    public UiButton? promoButton1;
    public UiButton? promoButton2;
    public UiButton? promoButton3;
    public UiButton? promoButton4;
    public UiButton? promoButton5;

    protected override void Awake()
    {
        Listen(promoButton1, Promo1ButtonClick);
        Listen(promoButton2, Promo2ButtonClick);
        Listen(promoButton3, Promo3ButtonClick);
        Listen(promoButton4, Promo4ButtonClick);
        Listen(promoButton5, Promo5ButtonClick);
    }

    private static void Listen(UiButton? button, Action click)
    {
        // An unset button stops the wiring here with an exception, not later at a press.
        if (button == null)
            throw new MissingReferenceException("RunTolvGames has a promotion button that is not set");
        button.OnClick.AddListener(click);
    }

    private void Promo1ButtonClick() => Open(1);

    private void Promo2ButtonClick() => Open(2);

    private void Promo3ButtonClick() => Open(3);

    private void Promo4ButtonClick() => Open(4);

    private void Promo5ButtonClick() => Open(5);

    /// <summary>
    /// The link is looked up at the press, so settings replaced meanwhile count; game 1 opens
    /// Links[0].
    /// </summary>
    private static void Open(int game) => Application.OpenUrl(PromoSettings.Current.Links[game - 1]);
}
