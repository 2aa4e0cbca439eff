using Tide;
using Undersea.Progress;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// Deals each new game and opens the board once the cards are down. The deal takes the saved draw
/// setting; with "Winnable deals only" on, it first looks, off the frame loop, for a deal number the
/// solver proves winnable (a deal number asked for, as by --deal or a restart, is dealt as asked).
/// While it looks the board takes no move, and a look that lasts more than a moment shows
/// "Finding a winnable deal…".
/// </summary>
public class TableDealer : Component
{
    /// <summary>How long the deal takes, with a little slack for the last card to land.</summary>
    public const float DealSeconds = 1.2f;
    public const float WaitShownAfter = 0.2f;
    public const int Candidates = 64;
    public static readonly TimeSpan PerTry = TimeSpan.FromMilliseconds(200);
    public static readonly TimeSpan Total = TimeSpan.FromSeconds(3);

    /// <summary>How often the table looks whether the search is over; it draws nothing new meanwhile.</summary>
    private const float PollSeconds = 0.05f;

    public SolitaireSetup setup = null!;
    public DealNumber deals = null!;
    public DeckDraw draw = null!;
    public SceneObject waitPanel = null!;

    /// <summary>Raised when the board stands ready after a deal or a continued game.</summary>
    public event Action? Ready;

    /// <summary>The search for a winnable deal while one runs, else null.</summary>
    public Task<WinnableDealSearch.Pick>? Search { get; private set; }

    /// <summary>Deals a new game, once a winnable one is found when that is asked for.</summary>
    public void Deal() => StartRoutine(FindAndDeal());

    /// <summary>Opens the board on a game laid out from a save, once its cards are in place.</summary>
    public void Settle() => StartRoutine(OpenBoard());

    private IEnumerator<Wait> FindAndDeal()
    {
        draw.TakeSetting();
        if (PlaySettings.WinnableDealsOnly.IsOn(World.Current) && deals.Enabled && !deals.HasRequest)
        {
            var candidates = Enumerable.Range(0, Candidates).Select(_ => DealNumber.NewNumber()).ToArray();
            var count = draw.Count;
            var cancel = new CancellationTokenSource();
            var token = cancel.Token;
            var search = Search = Task.Run(() => WinnableDealSearch.Find(candidates, count, PerTry, Total, token));
            var started = Time.UnscaledTime;
            try
            {
                while (!search.IsCompleted)
                {
                    if (Time.UnscaledTime - started >= WaitShownAfter && !waitPanel.ActiveSelf)
                        waitPanel.SetActive(true);
                    yield return Wait.Seconds(PollSeconds);
                }
            }
            finally
            {
                // Also when the table goes away mid-search: the search stops at its next deal.
                if (waitPanel.IsAlive())
                    waitPanel.SetActive(false);
                cancel.Cancel();
                cancel.Dispose();
                Search = null;
            }
            Take(search);
        }
        deals.Arrange();
        setup.DealCards();
        yield return Wait.For(OpenBoard());
    }

    private void Take(Task<WinnableDealSearch.Pick> search)
    {
        if (search.IsFaulted)
        {
            Log.Error("The search for a winnable deal failed ({0}); a plain deal follows", search.Exception!.GetBaseException().Message);
            return;
        }
        var pick = search.Result;
        if (pick.Outcome != SolveOutcome.Winnable)
            Log.Info("No deal proved winnable in {0} tries; dealing deal {1} as it is", pick.Tries, pick.Deal);
        deals.Request(pick.Deal);
    }

    private IEnumerator<Wait> OpenBoard()
    {
        yield return Wait.Seconds(DealSeconds);
        setup.AllowReset();
        Ready?.Invoke();
    }
}
