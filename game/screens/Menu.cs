using Tide;
using Undersea.Ads;
using Undersea.Progress;
using Undersea.Treasures;

namespace Undersea.Screens;

/// <summary>
/// The menu screen: play opens the card table, the chest the collection, and the speaker toggles the
/// saved sound switch, which is heard from the next screen on. The back key closes the panel open
/// over the menu, if any, and otherwise quits the game.
/// </summary>
public class Menu : Component
{
    public const string SceneName = "GameMenu";
    public const string SoundOnIcon = "sound_on";
    public const string SoundOffIcon = "sound_off";

    public UiButton collectButton = null!;
    public UiButton playButton = null!;
    public UiButton soundButton = null!;
    public UiImage soundIcon = null!;
    public AdsManager adsManager = null!;
    public bool isSoundOn = true;

    /// <summary>The cancelling buttons of the panels that open over the menu, the one asked from another first (<see cref="BackKey.CloseTopmost"/>).</summary>
    public List<UiButton> closeOnBack = [];

    protected override void Start()
    {
        collectButton.OnClick.AddListener(OpenCollectionScene);
        playButton.OnClick.AddListener(OpenSolitareScene);
        soundButton.OnClick.AddListener(SoundButtonClick);
        ShowSoundIcon(new PrefsHelper().getSound() != PrefsHelper.SoundOff);
        adsManager.ShowInterstitial();
    }

    protected override void Update()
    {
        if (!BackKey.WentDown || BackKey.CloseTopmost(closeOnBack))
            return;
        Log.Info("Back pressed");
        Application.Quit();
    }

    private void OpenSolitareScene() => World.Current.Scenes.Load(GameManager.SceneName);

    private void OpenCollectionScene() => World.Current.Scenes.Load(Collection.SceneName);

    private void SoundButtonClick()
    {
        var prefs = new PrefsHelper();
        var wasOff = prefs.getSound() == PrefsHelper.SoundOff;
        prefs.saveSound(wasOff ? PrefsHelper.SoundOn : PrefsHelper.SoundOff);
        ShowSoundIcon(wasOff);
    }

    private void ShowSoundIcon(bool on) => soundIcon.Sprite = Resources.Load<Sprite>(on ? SoundOnIcon : SoundOffIcon);
}
