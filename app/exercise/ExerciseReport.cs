/*
 * Tallies one exerciser run and prints it as six lines of text. During the run, Count is called
 * once per event, and SceneShown and OverlayShown when something new comes on screen. Checks,
 * GameTime and Took are set only after the run has closed the program, so an earlier Write would
 * print them empty or zero. Failure alone decides the result line.
 */
using System.Globalization;

namespace VelmoraSolitaire.Exercise;

/// <summary>What a run did: the events sent by kind, the checks done, the scenes and overlays it met, and its failure if any.</summary>
public sealed class ExerciseReport
{
    /// <summary>
    /// Starts with a zero for each kind, because the increment in Count throws on a missing key;
    /// kinds never sent are still listed, as "Restart 0".
    /// </summary>
    private readonly Dictionary<ExerciseKind, int> _sent = Enum.GetValues<ExerciseKind>().ToDictionary(kind => kind, _ => 0);
    private readonly SortedDictionary<string, int> _scenes = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _overlays = new(StringComparer.Ordinal);

    public required int Seed { get; init; }

    /// <summary>
    /// Includes the event that failed, so after a failure it equals the failure's EventNumber.
    /// </summary>
    public int EventsSent => _sent.Values.Sum();

    public IReadOnlyDictionary<ExerciseKind, int> Sent => _sent;

    public IReadOnlyDictionary<string, int> Checks { get; set; } = new Dictionary<string, int>();

    /// <summary>How often each scene came on screen.</summary>
    public IReadOnlyDictionary<string, int> Scenes => _scenes;

    /// <summary>How often each overlay came over the screen.</summary>
    public IReadOnlyDictionary<string, int> Overlays => _overlays;

    public ExerciseFailure? Failure { get; set; }

    /// <summary>The game time the run let pass.</summary>
    public TimeSpan GameTime { get; set; }

    public TimeSpan Took { get; set; }

    public void Count(ExerciseKind kind) => _sent[kind]++;

    /// <summary>
    /// A scene not met before reads as 0, so its first showing stores 1.
    /// </summary>
    public void SceneShown(string scene) => _scenes[scene] = _scenes.GetValueOrDefault(scene) + 1;

    public void OverlayShown(string overlay) => _overlays[overlay] = _overlays.GetValueOrDefault(overlay) + 1;

    public void Write(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"exercise: {EventsSent} events from seed {Seed} in {Took.TotalSeconds:F1} s, {GameTime.TotalHours:F1} h of game time"));
        output.WriteLine($"events by kind: {List(_sent.Select(pair => (pair.Key.ToString(), pair.Value)))}");
        output.WriteLine($"checks done: {List(Checks.Select(pair => (pair.Key, pair.Value)))}");
        output.WriteLine($"scenes shown: {List(_scenes.Select(pair => (pair.Key, pair.Value)))}");
        output.WriteLine($"overlays shown: {List(_overlays.Select(pair => (pair.Key, pair.Value)))}");
        output.WriteLine(Failure is null ? "result: passed" : $"result: FAILED at {Failure}");
    }

    /// <summary>
    /// Gives "Click 3, Drag 1" for two pairs, and "none" for an empty sequence.
    /// </summary>
    private static string List(IEnumerable<(string Name, int Count)> counts)
    {
        var text = string.Join(", ", counts.Select(count => string.Create(CultureInfo.InvariantCulture, $"{count.Name} {count.Count}")));
        return text.Length == 0 ? "none" : text;
    }
}
