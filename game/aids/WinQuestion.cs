using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// "Can I still win?": asks the solver about the table as it stands and says what it proved, or that
/// it cannot tell within its budget. The answer shows for a few seconds, or until a click; an answer
/// that comes after the table has changed is about another table and is not shown.
/// </summary>
public class WinQuestion : Component, ISceneOverlay
{
    public const string OverlayName = "answer";
    public const string Yes = "Yes, this game can still be won";
    public const string No = "No, this game can no longer be won";
    public const string Unknown = "Can't tell";
    public const float ShownSeconds = 4f;
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(1.5);

    private const float PollSeconds = 0.05f;

    public TableSolver solver = null!;
    public TableMoves moves = null!;
    public UiButton askButton = null!;
    public SceneObject panel = null!;
    public UiText message = null!;

    private int _shown;

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    public static string AnswerTo(SolveOutcome outcome) => outcome switch
    {
        SolveOutcome.Winnable => Yes,
        SolveOutcome.Unwinnable => No,
        _ => Unknown,
    };

    public void Ask()
    {
        if (moves.CanPlay && askButton.Interactable)
            StartRoutine(AskAndShow());
    }

    protected override void Start() => askButton.OnClick.AddListener(Ask);

    protected override void Update()
    {
        if (panel.ActiveSelf && Input.GetButtonDown(PointerButton.Primary))
            panel.SetActive(false);
    }

    private IEnumerator<Wait> AskAndShow()
    {
        var asked = solver.Piles.Layout();
        askButton.Interactable = false;
        try
        {
            var search = solver.Think(Budget);
            while (!search.IsCompleted)
                yield return Wait.Seconds(PollSeconds);
            if (search.IsFaulted)
            {
                Log.Error("The solver failed on the table ({0})", search.Exception!.GetBaseException().Message);
                yield break;
            }
            if (!asked.Piles.Zip(solver.Piles.Layout().Piles).All(pair => pair.First.SequenceEqual(pair.Second)))
                yield break;
            message.Text = AnswerTo(search.Result.Outcome);
        }
        finally
        {
            askButton.Interactable = true;
        }
        panel.SetActive(true);
        var shown = ++_shown;
        yield return Wait.Seconds(ShownSeconds);
        if (shown == _shown)
            panel.SetActive(false);
    }
}
