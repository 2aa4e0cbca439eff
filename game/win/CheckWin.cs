using Tide;
using Undersea.Effects;
using Undersea.Progress;
using Undersea.Sound;
using Velmora;

namespace Undersea.Win;

/// <summary>
/// Watches the four score piles every frame and handles the win once, in the frame after the count
/// first reaches four: the saved level grows by one, the bubbles rise with their sound, and the win
/// dialog opens two seconds later. A new deal on the same table (<see cref="StartOver"/>) makes the
/// table winnable again.
/// </summary>
public class CheckWin : Component
{
    public static readonly string[] ScorePileNames = ["ScoreStack1", "ScoreStack2", "ScoreStack3", "ScoreStack4"];

    public const float DialogDelay = 2f;

    public WinDialog winDialog = null!;
    public BubbleSpawner bubbles = null!;
    public bool[] isMounted = new bool[4];
    public int mountedCount;
    public bool isWin;

    private Routine? _showing;

    /// <summary>
    /// Called by the new deal once the old one is gathered in: the piles' full latches and the win are
    /// forgotten, a dialog still waiting to open stays shut, and the win's bubbles stop rising.
    /// </summary>
    public void StartOver()
    {
        StopRoutine(_showing);
        _showing = null;
        foreach (var name in ScorePileNames)
        {
            var pile = ScorePile(name);
            if (pile != null)
                pile.isMounted = false;
        }
        Array.Clear(isMounted);
        mountedCount = 0;
        isWin = false;
        if (bubbles != null)
            bubbles.stopSpawning = true;
    }

    protected override void Update()
    {
        if (isWin)
            return;
        if (mountedCount == 4)
        {
            HandleWin();
            return;
        }
        for (var i = 0; i < ScorePileNames.Length; i++)
            isMounted[i] = checkMounted(ScorePileNames[i]);
        mountedCount = isMounted.Count(complete => complete);
    }

    private void HandleWin()
    {
        var prefs = new PrefsHelper();
        prefs.nextLevel();
        // A dialog closed after an earlier win on this table left the spawner stopped.
        bubbles.ResumeSpawning();
        SoundManager.PlaySound("bubbles");
        Log.Info("currentLevel= {0}", prefs.getLevel());
        isWin = true;
        _showing = StartRoutine(ShowWinDialog());
    }

    private IEnumerator<Wait> ShowWinDialog()
    {
        yield return Wait.Seconds(DialogDelay);
        winDialog.Show();
    }

    private bool checkMounted(string name)
    {
        var pile = ScorePile(name);
        return pile != null && pile.isMounted;
    }

    private static CardGroup? ScorePile(string name)
    {
        var pileObject = SceneObject.Find(name);
        if (pileObject == null)
        {
            Log.Error("No score pile \"{0}\" in the scene", name);
            return null;
        }
        var pile = pileObject.GetComponent<CardGroup>();
        if (pile == null)
            Log.Error("The score pile \"{0}\" has no CardGroup", name);
        return pile;
    }
}
