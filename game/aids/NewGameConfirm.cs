using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// "New game" (the button or Ctrl+N) in the middle of a game asks first, "Abandon this game?"; an
/// abandoned game counts as lost. A game with no move yet, or one already won, is dealt again at once.
/// </summary>
public class NewGameConfirm : Component, ISceneOverlay
{
    public const string OverlayName = "abandon";

    public SolitaireSetup setup = null!;
    public TableMoves moves = null!;
    public CheckWin checkWin = null!;
    public SceneObject panel = null!;
    public UiButton abandonButton = null!;
    public UiButton keepButton = null!;
    public DealNumber deals = null!;

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    public void Ask()
    {
        if (!setup.CanDoSetup)
            return;
        if (moves.Moves == 0 || checkWin.isWin)
            setup.TryResetBoard();
        else
            panel.SetActive(true);
    }

    protected override void Start()
    {
        abandonButton.OnClick.AddListener(Abandon);
        keepButton.OnClick.AddListener(Keep);
    }

    protected override void Update()
    {
        if (Input.GetKey(Key.Control) && Input.GetKeyDown(Key.N) && !panel.ActiveSelf)
            Ask();
    }

    /// <summary>Gives up the game in progress, counted as lost, and deals anew.</summary>
    public void Abandon()
    {
        panel.SetActive(false);
        if (!setup.CanDoSetup)
            return;
        new GameStatistics(World.Current.Prefs).RecordLoss();
        setup.TryResetBoard();
    }

    // The game goes on, so a restart asked for with it is off too.
    private void Keep()
    {
        panel.SetActive(false);
        deals.ForgetRequest();
    }
}
