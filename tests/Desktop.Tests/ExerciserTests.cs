/*
 * Runs the exerciser in process with fixed seeds and looks at its report, at the events it
 * announces and at its command's output. Clean runs must send all their events and apply each
 * check after every one of them. Other runs damage the world from inside the Sent handler and
 * expect the matching check to fail at the next event. The tests of one case share a temporary
 * data folder, which holds the saved settings and game that some faults alter.
 */
using System.CommandLine;
using Tide;
using Undersea.Aids;
using Undersea.Progress;
using Velmora;
using VelmoraSolitaire;
using VelmoraSolitaire.Exercise;

namespace Desktop.Tests;

/// <summary>The random-input exerciser, headless, over every scene: nothing it sends breaks a check, and a fault planted in the world is caught.</summary>
public sealed class ExerciserTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets a folder of its own, and
    /// Dispose deletes it.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("velmora-exercise-");

    /// <summary>About 20,000 events in all, started on each scene in turn; from there the game's buttons lead anywhere.</summary>
    [Theory]
    [InlineData("Solitaire3D", 1, 4000)]
    [InlineData("Solitaire3D", 2, 3000)]
    [InlineData("GameMenu", 3, 3000)]
    [InlineData("Collection", 4, 1500)]
    [InlineData("Samples", 5, 1000)]
    [InlineData("Memory", 6, 1500)]
    [InlineData("Battle", 7, 1500)]
    [InlineData("Multiplayer", 8, 1500)]
    [InlineData("InteractionDemo", 9, 1500)]
    [InlineData("Tarot", 10, 500)]
    [InlineData("CardsDemo", 11, 500)]
    [InlineData("Gallery", 12, 500)]
    public void NoRandomInputBreaksACheck(string scene, int seed, int events)
    {
        var report = Exercise(seed, events, scene).Run();

        // Passes the failure's text as the message, so a broken run shows what failed instead of a
        // bare false.
        Assert.True(report.Failure is null, report.Failure?.ToString());
        Assert.Equal(events, report.EventsSent);
        // A count equal to the number of events shows that no check was skipped; a run without
        // failures alone wouldn't prove that the checks ran.
        Assert.All(new[] { WorldChecks.LogCheck, WorldChecks.CardsCheck, WorldChecks.TableRulesCheck, WorldChecks.StoreCheck, WorldChecks.SavedGameCheck }, check => Assert.Equal(events, report.Checks[check]));
    }

    [Fact]
    public void TheSameSeedSendsTheSameEvents()
    {
        // Each run starts from an empty data folder, as a replay must: the table goes on with a game kept in it.
        List<ExerciseEvent> Events(int seed)
        {
            var sent = new List<ExerciseEvent>();
            // The number of folders already there names the next one: run0, run1, then run2.
            var folder = _data.CreateSubdirectory($"run{_data.GetDirectories().Length}");
            var exerciser = new Exerciser(new ExerciseSettings { Seed = seed, Events = 300, Scenes = ["Solitaire3D"], DataDirectory = folder.FullName });
            // The handler has to be attached before Run, or the first events would be missing from
            // the list.
            exerciser.Sent += (_, sentEvent) => sent.Add(sentEvent);
            exerciser.Run();
            return sent;
        }

        var first = Events(21);

        Assert.Equal(first, Events(21));
        Assert.NotEqual(first, Events(22));
        // Guards against an empty comparison: two runs that never made a legal move could also be
        // equal.
        Assert.Contains(first, sentEvent => sentEvent.Kind == ExerciseKind.LegalMove);
    }

    /// <summary>
    /// Pairs the name of a fault, as Plant's switch knows it, with the check that must report it. A
    /// name without a case there would plant nothing and leave the run nothing to catch.
    /// </summary>
    public static TheoryData<string, string> PlantedFaults => new()
    {
        { "a card in two piles", WorldChecks.CardsCheck },
        { "a card naming another pile", WorldChecks.CardsCheck },
        { "a card lost", WorldChecks.CardsCheck },
        { "a column's top card face down", WorldChecks.TableRulesCheck },
        { "an error logged", WorldChecks.LogCheck },
        { "a warning logged", WorldChecks.LogCheck },
        { "a saved value out of range", WorldChecks.StoreCheck },
        { "a saved value lost", WorldChecks.StoreCheck },
        { "a saved game of another table", WorldChecks.SavedGameCheck },
    };

    /// <summary>A fault planted on the standing table after one event is caught by the checks after the next, with the arguments that replay the run to it.</summary>
    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void APlantedFaultIsCaughtAfterTheNextEvent(string fault, string check)
    {
        var exerciser = Exercise(31, 400, "Solitaire3D");
        // Null until the fault is planted, which also keeps the handler from planting it twice.
        int? plantedAfter = null;
        exerciser.Sent += (number, _) =>
        {
            // Plant needs a column with cards, so the fault waits for a standing table, at event
            // 20 or later.
            if (plantedAfter is null && number >= 20 && WorldChecks.TableStands(exerciser.World!.Scene))
            {
                Plant(fault, exerciser.World!);
                plantedAfter = number;
            }
        };

        var failure = exerciser.Run().Failure;

        Assert.NotNull(failure);
        // A fault planted after event 20 must be reported at event 21. Had nothing been planted,
        // the expected number would be null and the comparison would fail.
        Assert.Equal((plantedAfter + 1, check), (failure.EventNumber, failure.Check));
        Assert.Contains($"--seed 31 --events {plantedAfter + 1}", failure.ToString());
    }

    [Fact]
    public void TheCommandPrintsTheReport()
    {
        var output = new StringWriter();

        var progress = new StringWriter();

        // With 60 events and a sample every 30, the progress writer must get exactly two memory
        // lines, at 30 and at 60. The report goes to the other writer.
        var code = ExerciseCommand.Run(60, 4, ["GameMenu", "Solitaire3D"], _data.FullName, output, progress, memoryEvery: 30);

        Assert.Equal(0, code);
        var samples = progress.ToString().Split('\n').Where(line => line.StartsWith("memory:", StringComparison.Ordinal)).ToList();
        Assert.Collection(samples,
            line => Assert.Matches(@"^memory: 30 events, heap \d+\.\d MB, \d+ live components, \d+ scenes loaded$", line),
            line => Assert.StartsWith("memory: 60 events, ", line));
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.StartsWith("exercise: 60 events from seed 4", lines[0]);
        Assert.StartsWith("events by kind: Click ", lines[1]);
        Assert.StartsWith("checks done: log 60, cards 60, table rules 60, store 60, saved game 60", lines[2]);
        Assert.Equal("result: passed", lines[^1]);
    }

    [Theory]
    [InlineData("--events takes a whole number of at least 1, not \"0\"", "--events", "0")]
    [InlineData("--events takes a whole number of at least 1, not \"many\"", "--events", "many")]
    [InlineData("--memory-every takes a whole number of at least 1, not \"-3\"", "--events", "5", "--memory-every", "-3")]
    [InlineData("--seed takes a whole number, not \"x\"", "--events", "5", "--seed", "x")]
    [InlineData("Unknown scene \"Lobby\" in --scenes", "--events", "5", "--scenes", "GameMenu,Lobby")]
    [InlineData("--events", "--seed", "3")]
    public void RefusesABadCommandLineWithOneMessage(string message, params string[] args)
    {
        // The command line is just parsed and never invoked, so a refusal has to appear among the
        // parse errors. The last row leaves out --events, and the error must name it.
        var root = new RootCommand { ExerciseCommand.Create(["GameMenu", "Solitaire3D"]) };

        var parsed = root.Parse(["exercise", .. args]);

        Assert.NotEmpty(parsed.Errors);
        Assert.Contains(message, parsed.Errors[0].Message);
    }

    public void Dispose() => _data.Delete(recursive: true);

    private Exerciser Exercise(int seed, int events, string scene) =>
        new(new ExerciseSettings { Seed = seed, Events = events, Scenes = [scene], DataDirectory = _data.FullName });

    private void Plant(string fault, World world)
    {
        world.MakeCurrent();
        // Columns are found by the start of their name, so the other piles are left out.
        var columns = world.Scene.AllObjects().Select(node => node.GetComponent<CardGroup>()).Where(group => group != null && group!.SceneObject.Name.StartsWith("Column", StringComparison.Ordinal)).ToList();
        var full = columns.First(column => column!.MountedCards.Count > 0)!;
        var other = columns.First(column => column != full)!;
        // Cards lie from bottom to top, so the last one is the top card.
        var card = full.MountedCards[^1];
        switch (fault)
        {
            case "a card in two piles":
                // The card stays in its first pile too, and its Group is left as it was.
                other.MountedCards.Add(card);
                break;
            case "a card naming another pile":
                // Changes just the card's own reference; the lists of both piles stay as they
                // were.
                card.Group = other;
                break;
            case "a card lost":
                // Clearing the Group as well leaves no reference to a pile behind, so the fault is
                // purely a missing card.
                full.MountedCards.Remove(card);
                card.Group = null;
                break;
            case "a column's top card face down":
                card.SetFacing(CardFacing.FaceDown, immediate: true);
                break;
            case "an error logged":
                world.Log.Write(LogLevel.Error, "Planted", []);
                break;
            case "a warning logged":
                world.Log.Write(LogLevel.Warning, "Planted", []);
                break;
            case "a saved value out of range":
                world.Prefs.SetInt(PrefsHelper.LevelKey, -1);
                break;
            case "a saved value lost":
                // One minus the value turns 0 into 1 and 1 into 0, so the setting has just changed
                // when the file is emptied. Emptying comes second, as a later write could fill the
                // file again.
                world.Prefs.SetInt(MotionSetting.Key, 1 - world.Prefs.GetInt(MotionSetting.Key));
                File.WriteAllText(Path.Combine(_data.FullName, DataFolder.PrefsFileName), "");
                break;
            case "a saved game of another table":
                var saved = SavedGame.Parse(world.Saves.Read(SavedGame.FileName)!, 52);
                // The lists are copied so that they can be edited apart from the parsed game.
                var piles = saved.Piles.ToDictionary(pile => pile.Key, pile => pile.Value.ToList());
                var from = piles.First(pile => pile.Value.Count > 0).Key;
                var to = piles.Keys.First(name => name != from);
                // Moves the top card of the first filled pile onto another. The number of cards
                // stays the same, so the saved game differs from the table in the place of one
                // card and not in its size.
                piles[to].Add(piles[from][^1]);
                piles[from].RemoveAt(piles[from].Count - 1);
                world.Saves.Write(SavedGame.FileName, (saved with { Piles = piles }).ToBytes());
                break;
        }
    }
}
