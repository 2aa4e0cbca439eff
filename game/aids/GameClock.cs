using Tide;
using Undersea.Win;
using Velmora;

namespace Undersea.Aids;

/// <summary>
/// The game clock: it runs from the first move to the win, and stands still while the program is in
/// the background or an overlay (an ad, the win dialog) covers the table. While it runs it wakes the table once a second
/// for the clock's face; at rest it asks for no frame.
/// </summary>
public class GameClock : Component
{
    /// <summary>The most one frame adds: a longer gap is time the table was not being played (a stall, the background).</summary>
    private const double LongestFrame = 1.5;

    public TableMoves moves = null!;
    public CheckWin checkWin = null!;

    /// <summary>Seconds of play in this game.</summary>
    public double Seconds;

    private Routine? _tick;

    public int WholeSeconds => (int)Seconds;

    public bool IsRunning => moves.Moves > 0 && !checkWin.isWin && !Application.IsInBackground && !SceneOverlays.Covering(World.Current.Scene).Any();

    /// <summary>The clock as the table shows it: minutes and seconds, hours once a game runs that long.</summary>
    public static string Face(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return time.TotalHours >= 1 ? $"{(int)time.TotalHours}:{time:mm\\:ss}" : $"{time.Minutes}:{time:ss}";
    }

    protected override void Start() => moves.NewDeal += HandleNewDeal;

    protected override void Update()
    {
        if (!IsRunning)
        {
            StopTicking();
            return;
        }
        Seconds += Math.Min(Time.DeltaTime, LongestFrame);
        _tick ??= StartRoutine(Tick());
    }

    protected override void OnDestroy()
    {
        if (moves != null)
            moves.NewDeal -= HandleNewDeal;
    }

    private void HandleNewDeal()
    {
        Seconds = 0;
        StopTicking();
    }

    private void StopTicking()
    {
        if (_tick is null)
            return;
        StopRoutine(_tick);
        _tick = null;
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
            yield return Wait.Seconds((float)(1.0 - Seconds % 1.0));
    }
}
