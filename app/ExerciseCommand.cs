/*
 * Builds the exercise command and runs it: Create declares the options and its action hands their
 * values to Run. Run picks a data folder, drives an Exerciser through the asked number of events
 * and writes its report. Progress and memory lines go to a separate writer through the Sent event,
 * so the report stays apart from them. The folder outlives the run if a check failed or if the
 * caller named it; only a temporary one is removed after a pass.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using VelmoraSolitaire.Exercise;

namespace VelmoraSolitaire;

/// <summary>The <c>exercise</c> command: plays the game headless with seeded random input and reports what it sent, checked and found.</summary>
public static class ExerciseCommand
{
    /// <param name="scenes">The registered scenes: the ones <c>--scenes</c> takes, and the default.</param>
    public static Command Create(IReadOnlyList<string> scenes)
    {
        var events = new Option<int>("--events")
        {
            Description = "How many random events to send",
            HelpName = "N",
            Required = true,
            CustomParser = result => ParseCount(result, "--events"),
        };
        // The default is a fixed 1, not a random number, so two runs without --seed use the same
        // seed.
        var seed = new Option<int>("--seed")
        {
            Description = "Seeds the events: the same seed sends the same events, so --seed S --events N replays a run up to event N",
            HelpName = "S",
            DefaultValueFactory = _ => 1,
            CustomParser = result => ParseSeed(result),
        };
        var startScenes = new Option<IReadOnlyList<string>>("--scenes")
        {
            Description = $"The scenes the program is started on, in turn: any of {string.Join(", ", scenes)} (all by default)",
            HelpName = "A,B",
            DefaultValueFactory = _ => scenes,
            CustomParser = result => ParseScenes(result, scenes),
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "The data folder every start shares (a new temporary one by default, removed after a run that passes)",
            HelpName = "DIR",
        };
        // Has no default value, so leaving it out gives 0, which Run reads as "no samples". A
        // typed 0 is refused by ParseCount.
        var memoryEvery = new Option<int>("--memory-every")
        {
            Description = "Prints the managed heap after a full collection, the live components and the scenes loaded every N events",
            HelpName = "N",
            CustomParser = result => ParseCount(result, "--memory-every"),
        };
        var command = new Command("exercise", "Plays every scene with seeded random input and checks the game after each event") { events, seed, startScenes, dataDir, memoryEvery };
        command.SetAction(result => Run(result.GetValue(events), result.GetValue(seed), result.GetValue(startScenes)!, result.GetValue(dataDir), Console.Out, Console.Error, result.GetValue(memoryEvery)));
        return command;
    }

    /// <param name="memoryEvery">Every this many events a <see cref="MemorySample"/> goes to <paramref name="progress"/>; 0 for none.</param>
    /// <returns>0 when every check held, 1 on a failure.</returns>
    public static int Run(int events, int seed, IReadOnlyList<string> scenes, string? dataDirectory, TextWriter output, TextWriter progress, int memoryEvery = 0)
    {
        // Whether this folder is ours to delete is decided at the end by dataDirectory being null,
        // not by the path.
        var folder = dataDirectory ?? Directory.CreateTempSubdirectory("velmora-exercise-").FullName;
        var exerciser = new Exerciser(new ExerciseSettings { Seed = seed, Events = events, Scenes = scenes, DataDirectory = folder });
        // Progress about every tenth of the run: 250 events give a step of 25. With fewer than 10
        // events the division gives 0, and Math.Max keeps the remainder below from dividing by
        // zero.
        var step = Math.Max(1, events / 10);
        // Attached before exerciser.Run(), which has returned by the time the report is there; a
        // later handler would miss the events.
        exerciser.Sent += (number, _) =>
        {
            // The last event is left out because the report follows it: with 250 events the lines
            // come at 25, 50 and so on up to 225.
            if (number % step == 0 && number < events)
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"exercise: {number} of {events} events"));
            // The test for > 0 must come first: it keeps the remainder from dividing by zero when
            // no samples are wanted.
            if (memoryEvery > 0 && number % memoryEvery == 0)
                progress.WriteLine(MemorySample.Take(number, exerciser.World!, exerciser.ScenesLoaded));
        };
        var report = exerciser.Run();
        report.Write(output);
        // Returns before the delete below, so the data of a failed run stays on disk, and prints
        // where it is.
        if (report.Failure is not null)
        {
            output.WriteLine($"data folder: {folder}");
            return 1;
        }
        if (dataDirectory is null)
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "+5", " 5" and "1,000" are refused, as is 0. The 0
    /// returned after an error only fills the return type.
    /// </summary>
    private static int ParseCount(ArgumentResult result, string option)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
            return value;
        result.AddError($"{option} takes a whole number of at least 1, not \"{text}\"");
        return 0;
    }

    /// <summary>
    /// Unlike ParseCount this takes a sign and has no lower bound, so -7 and 0 are valid seeds.
    /// </summary>
    private static int ParseSeed(ArgumentResult result)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        result.AddError($"--seed takes a whole number, not \"{text}\"");
        return 0;
    }

    private static IReadOnlyList<string> ParseScenes(ArgumentResult result, IReadOnlyList<string> scenes)
    {
        var text = Token(result);
        // Trims each name but keeps empty ones, order and repeats: "A, B,A" gives A, B, A. In
        // "A,,B" the empty middle name is looked up like the others.
        var named = text.Split(',', StringSplitOptions.TrimEntries);
        // Null means that all the names are known; otherwise only the first unknown one is
        // reported.
        var unknown = named.FirstOrDefault(name => !scenes.Contains(name));
        if (unknown is null)
            return named;
        result.AddError($"Unknown scene \"{unknown}\" in --scenes; known scenes: {string.Join(", ", scenes)}");
        return [];
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count == 0 ? "" : result.Tokens[0].Value;
}
