using VelmoraSolitaire.Bench;

// Run in Release: dotnet run -c Release --project bench -- [engine|cards ...]; no name runs them all.
// bench/side-by-side.sh runs the game beside a bare Raylib-cs program and AisleRiot.
if (args.Length > 0 && args[0] == SideBySideBenchmark.Name)
    return SideBySideBenchmark.Run(args[1..]);

var benchmarks = new Dictionary<string, Action>(StringComparer.Ordinal)
{
    [EngineBenchmark.Name] = EngineBenchmark.Run,
    [CardsBenchmark.Name] = CardsBenchmark.Run,
};

var unknown = args.Where(name => !benchmarks.ContainsKey(name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown benchmark {string.Join(", ", unknown)}; known: {string.Join(", ", benchmarks.Keys)}");
    return 2;
}

foreach (var name in args.Length > 0 ? args : [.. benchmarks.Keys])
    benchmarks[name]();
return 0;
