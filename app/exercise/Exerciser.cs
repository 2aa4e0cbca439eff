using System.Diagnostics;
using Tide;
using Undersea.Aids;
using Undersea.Scenes;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// Plays the whole game headless with seeded random input, through the same input path as a
/// player's window: clicks of every length, double clicks, drags along random paths and legal moves
/// on the card table, presses on the buttons the screens show (which change scenes and open and
/// close overlays), keys, the back key, resizes, waits, trips to the background, and the program
/// closed and started again over the same data folder. After every event <see cref="WorldChecks"/>
/// look at the world; the first failure ends the run. The same seed sends the same events.
/// </summary>
public sealed class Exerciser(ExerciseSettings settings)
{
    /// <summary>How often each kind is drawn, out of the sum of the weights; on the card table a third of the events are legal moves besides.</summary>
    public static IReadOnlyList<(ExerciseKind Kind, int Weight)> Weights { get; } =
    [
        (ExerciseKind.Click, 42),
        (ExerciseKind.DoubleClick, 12),
        (ExerciseKind.Drag, 32),
        (ExerciseKind.LegalMove, 28),
        (ExerciseKind.Widget, 26),
        (ExerciseKind.Key, 24),
        (ExerciseKind.BackKey, 6),
        (ExerciseKind.Text, 8),
        (ExerciseKind.Resize, 6),
        (ExerciseKind.Wait, 20),
        (ExerciseKind.Background, 3),
        (ExerciseKind.Restart, 1),
    ];

    /// <summary>The longest wait for a table started again to lay out the game it kept.</summary>
    private const double ReopenSeconds = 5.0;

    /// <summary>The longest wait for the table's searches; each has a budget far shorter.</summary>
    private static readonly TimeSpan SearchWait = TimeSpan.FromSeconds(10);

    private readonly Random _random = new(settings.Seed);
    private readonly ExerciseClock _clock = new();
    private readonly WorldChecks _checks = new();
    private readonly ExerciseReport _report = new() { Seed = settings.Seed };
    private readonly HashSet<string> _overlaysShowing = [];
    private EventMaker? _maker;
    private GameRun? _run;
    private string? _sceneShowing;
    private int _starts;
    private int _loadedInClosedRuns;

    /// <summary>Raised with each event's number (from 1) once it is sent.</summary>
    public event Action<int, ExerciseEvent>? Sent;

    /// <summary>The world of the program running now.</summary>
    public World? World => _run?.World;

    /// <summary>The scenes loaded so far, over every start of the program.</summary>
    public int ScenesLoaded => _loadedInClosedRuns + (_run?.ScenesLoaded ?? 0);

    public ExerciseReport Run()
    {
        if (settings.Scenes.Count == 0)
            throw new ArgumentException("the exerciser needs a scene to start on", nameof(settings));
        var watch = Stopwatch.StartNew();
        _maker = new EventMaker(_random);
        StartRun(settings.Scenes[0]);
        for (var number = 1; number <= settings.Events && _report.Failure is null; number++)
        {
            var kind = PickKind();
            ExerciseEvent sent;
            (string Check, string Message)? failed;
            try
            {
                (sent, failed) = Send(kind);
                failed ??= AfterEvent();
            }
            catch (Exception ex)
            {
                sent = new ExerciseEvent(kind, "(did not finish)");
                failed = ("exception", ex.ToString());
            }
            _report.Count(sent.Kind);
            Sent?.Invoke(number, sent);
            if (failed is { } failure)
                _report.Failure = new ExerciseFailure(settings.Seed, number, sent, _run!.World.Scene.Name, failure.Check, failure.Message);
        }
        _run!.Close();
        _report.Checks = _checks.Done;
        _report.GameTime = TimeSpan.FromSeconds(_clock.Seconds);
        _report.Took = watch.Elapsed;
        return _report;
    }

    /// <returns>The event sent, and the failure of the check a restart makes of the table it closed on.</returns>
    private (ExerciseEvent, (string, string)?) Send(ExerciseKind kind)
    {
        if (kind == ExerciseKind.Restart)
        {
            var closedOn = new ExerciseEvent(ExerciseKind.Restart, $"closed on \"{_run!.World.Scene.Name}\"");
            return (closedOn, Restart());
        }
        var hands = _run!.Hands;
        var maker = _maker!;
        var sent = kind switch
        {
            ExerciseKind.Click => maker.Click(hands),
            ExerciseKind.DoubleClick => maker.DoubleClick(hands),
            ExerciseKind.Drag => maker.Drag(hands),
            ExerciseKind.LegalMove => maker.LegalMove(hands) ?? maker.Drag(hands),
            ExerciseKind.Widget => maker.Widget(hands) ?? maker.Click(hands),
            ExerciseKind.Key => maker.KeyTap(hands),
            ExerciseKind.BackKey => maker.BackKeyTap(hands),
            ExerciseKind.Text => maker.Text(hands),
            ExerciseKind.Resize => maker.Resize(hands),
            ExerciseKind.Wait => maker.Wait(hands),
            ExerciseKind.Background => maker.Background(hands),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of event"),
        };
        return (sent, null);
    }

    /// <summary>The checks, after the program is started again where the event quit it.</summary>
    private (string, string)? AfterEvent()
    {
        if (_run!.World.Application.QuitRequested && Restart() is { } failedRestart)
            return failedRestart;
        AwaitSearches(_run.World.Scene);
        ObserveScreen();
        return _checks.Run(_run.World, _run.Log, settings.DataDirectory);
    }

    /// <summary>
    /// Closes the program and starts it again over the same data folder: on the table again when it
    /// closed on a table standing, which must then lie as it did; else on the next start scene.
    /// </summary>
    private (string, string)? Restart()
    {
        var world = _run!.World;
        var table = WorldChecks.TableStands(world.Scene) ? WorldChecks.TableOf(world.Scene) : null;
        _run.Close();
        _loadedInClosedRuns += _run.ScenesLoaded;
        StartRun(table is null ? settings.Scenes[_starts % settings.Scenes.Count] : SolitaireScene.Name);
        if (table is null)
            return null;
        for (var waited = 0.0; waited < ReopenSeconds && !WorldChecks.TableStands(_run!.World.Scene); waited += 0.1)
            _run.Hands.Wait(0.1);
        return _checks.RunReopened(_run!.World.Scene, table);
    }

    /// <summary>
    /// Lets the table's searches on other threads end before the next event, as on a fast machine,
    /// so the frame their answers come in, and with it the run, follows from the seed.
    /// </summary>
    private static void AwaitSearches(Scene scene)
    {
        foreach (var node in scene.AllObjects())
        {
            var solver = node.GetComponent<TableSolver>();
            if (solver != null)
                solver!.Thinking.Wait(SearchWait);
            var dealer = node.GetComponent<TableDealer>();
            if (dealer != null)
                dealer!.Search?.Wait(SearchWait);
        }
    }

    private void StartRun(string scene)
    {
        _starts++;
        _run = new GameRun(scene, settings.DataDirectory, _random.Next(), _clock);
        _sceneShowing = null;
        _overlaysShowing.Clear();
    }

    private void ObserveScreen()
    {
        var world = _run!.World;
        if (world.Scene.Name != _sceneShowing)
        {
            _sceneShowing = world.Scene.Name;
            _report.SceneShown(_sceneShowing);
        }
        var showing = new HashSet<string>();
        foreach (var (name, _) in SceneOverlays.Covering(world.Scene))
        {
            if (showing.Add(name) && !_overlaysShowing.Contains(name))
                _report.OverlayShown(name);
        }
        _overlaysShowing.Clear();
        _overlaysShowing.UnionWith(showing);
    }

    private ExerciseKind PickKind()
    {
        // The card table is played, not only poked at: a third of its events are moves its rules allow.
        if (_run!.World.Scene.Name == SolitaireScene.Name && _random.Next(3) == 0)
            return ExerciseKind.LegalMove;
        var pick = _random.Next(Weights.Sum(weight => weight.Weight));
        foreach (var (kind, weight) in Weights)
        {
            if (pick < weight)
                return kind;
            pick -= weight;
        }
        throw new InvalidOperationException("the weights do not add up");
    }
}
