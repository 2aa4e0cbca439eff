using Tide;
using Undersea.Ads;
using Undersea.Progress;
using Undersea.Screens;

namespace Undersea.Treasures;

/// <summary>
/// The treasure collection screen: every slot from the first up to the saved level shows, the rest
/// stay hidden; a level past the last slot shows them all. The solitaire button and the back key lead
/// to the card table, and an interstitial is asked for about four seconds after the screen starts.
/// </summary>
public class Collection : Component
{
    public const string SceneName = "Collection";

    /// <summary>Whole seconds counted down before the interstitial, after the first second.</summary>
    public const int CountdownFrom = 3;

    public UiButton solitareButton = null!;
    public List<UiImage> treasures = [];
    public AdsManager adsManager = null!;
    public int currentLevel = -1;

    public void Show()
    {
        ScreenAnimation.PlayFromStart(SceneObject, speed: 1f);
        currentLevel = new PrefsHelper().getLevel();
    }

    public void Hide() => ScreenAnimation.PlayFromStart(SceneObject, speed: -1f);

    protected override void Awake()
    {
        hideTreashures();
        solitareButton.OnClick.AddListener(OpenSolitareScene);
    }

    protected override void Start()
    {
        var level = new PrefsHelper().getLevel();
        Log.Info("index= {0}", level);
        showTreashures(level);
        StartRoutine(StartCountdown());
    }

    protected override void Update()
    {
        if (BackKey.WentDown)
            OpenSolitareScene();
    }

    private void OpenSolitareScene() => World.Current.Scenes.Load(GameManager.SceneName);

    private void hideTreashures()
    {
        foreach (var slot in treasures)
            slot.SceneObject.SetActive(false);
    }

    private void showTreashures(int index)
    {
        var last = Math.Min(index, treasures.Count - 1);
        for (var i = 0; i <= last; i++)
            treasures[i].SceneObject.SetActive(true);
    }

    private IEnumerator<Wait> StartCountdown()
    {
        var counter = CountdownFrom;
        yield return Wait.Seconds(1f);
        while (--counter >= 0)
            yield return Wait.Seconds(1f);
        adsManager.ShowInterstitial();
    }

}
