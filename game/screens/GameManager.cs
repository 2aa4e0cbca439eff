using Tide;
using Undersea.Ads;
using Undersea.Aids;
using Undersea.Progress;

namespace Undersea.Screens;

/// <summary>
/// The card table's screen: puts the saved sound switch into effect, leads back to the menu through
/// its button or the back key (once nothing is open over the table), and keeps the rewarded ad behind
/// the shuffle button.
/// </summary>
public class GameManager : Component
{
    public const string SceneName = "Solitaire3D";

    public UiButton menuButton = null!;
    public UiButton shuffleButton = null!;
    public AdsManager adsManager = null!;

    /// <summary>While the keyboard holds a picked card, the back key lets go of it instead of leaving the table.</summary>
    public KeyboardPlay? keyboard;

    /// <summary>The cancelling buttons of the dialogs and menus over the table, the topmost first (<see cref="BackKey.CloseTopmost"/>).</summary>
    public List<UiButton> closeOnBack = [];

    /// <summary>The notices over the table that have no button; the back key hides them first, as a click does.</summary>
    public List<SceneObject> hideOnBack = [];

    protected override void Start()
    {
        new PrefsHelper().LoadDataFromCloud();
        menuButton.OnClick.AddListener(OpenMenuScene);
        shuffleButton.OnClick.AddListener(ShuffleButtonClick);
        adsManager.ShowInterstitial();
    }

    protected override void Update()
    {
        if (!BackKey.WentDown || BackKey.HideShowing(hideOnBack) || BackKey.CloseTopmost(closeOnBack))
            return;
        if (keyboard == null || keyboard.Picked == null)
            OpenMenuScene();
    }

    private void OpenMenuScene() => World.Current.Scenes.Load(Menu.SceneName);

    private void ShuffleButtonClick() => adsManager.ShowRewardedAd();
}
