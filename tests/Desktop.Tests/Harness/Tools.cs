namespace Desktop.Tests.Harness;

/// <summary>Finds the X tools the window tests run on, with a clear word when one is missing.</summary>
public static class Tools
{
    public const string Packages = "xvfb xauth xdotool";

    public const string InstallCommand = "sudo apt-get install " + Packages;

    /// <summary>Set to 1 (as CI does) and a missing tool fails the window tests instead of skipping them.</summary>
    public const string RequiredVariable = "VELMORA_REQUIRE_WINDOW_TESTS";

    private static readonly string[] Programs = ["Xvfb", "xauth", "xdotool"];

    /// <summary>Why the window tests cannot run here; null when they can, or when they are required to.</summary>
    public static string? WindowTestsSkipReason { get; } = SkipReason();

    public static string Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"{name} is not installed; the window tests need the packages {Packages}: {InstallCommand}");

    private static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "1")
            return null;
        var missing = Programs.Where(p => Find(p) is null).ToArray();
        return missing.Length == 0 ? null : $"{string.Join(", ", missing)} not installed; install with: {InstallCommand}";
    }

    private static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
