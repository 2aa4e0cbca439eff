using Tide;

namespace Undersea.Aids;

/// <summary>
/// The statistics panel of the menu: games played and won, the win rate, the streaks, the fastest win
/// and the fewest moves, read from the saved store when it opens. Its reset asks first.
/// </summary>
public class StatisticsPanel : Component, ISceneOverlay
{
    public const string OverlayName = "statistics";

    public UiButton openButton = null!;
    public SceneObject panel = null!;
    public UiText figures = null!;
    public UiButton closeButton = null!;
    public UiButton resetButton = null!;
    public SceneObject confirmPanel = null!;
    public UiButton confirmReset = null!;
    public UiButton confirmKeep = null!;

    public string? CoveringOverlay => panel != null && panel.ActiveSelf ? OverlayName : null;

    /// <summary>The panel's lines for the statistics as saved.</summary>
    public static string Figures(GameStatistics statistics)
    {
        static string OrDash(int value, Func<int, string> shown) => value == 0 ? "–" : shown(value);
        return string.Join('\n',
            $"Games played: {statistics.Played}",
            $"Games won: {statistics.Won}",
            $"Win rate: {statistics.WinRate}%",
            $"Current streak: {statistics.Streak}",
            $"Best streak: {statistics.BestStreak}",
            $"Fastest win: {OrDash(statistics.FastestSeconds, GameClock.Face)}",
            $"Fewest moves: {OrDash(statistics.FewestMoves, moves => moves.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
    }

    public void Open()
    {
        figures.Text = Figures(new GameStatistics(World.Current.Prefs));
        panel.SetActive(true);
    }

    protected override void Start()
    {
        openButton.OnClick.AddListener(Open);
        closeButton.OnClick.AddListener(() => panel.SetActive(false));
        resetButton.OnClick.AddListener(() => confirmPanel.SetActive(true));
        confirmKeep.OnClick.AddListener(() => confirmPanel.SetActive(false));
        confirmReset.OnClick.AddListener(Reset);
    }

    private void Reset()
    {
        confirmPanel.SetActive(false);
        new GameStatistics(World.Current.Prefs).Reset();
        Open();
    }
}
