namespace Desktop.Tests.Harness;

/// <summary>Finds the X tools the window tests run on, with a clear word when one is missing.</summary>
public static class Tools
{
    public const string Packages = "xvfb xauth xdotool";

    public static string Require(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
                return path;
        }
        throw new InvalidOperationException($"{name} is not installed; the window tests need the packages {Packages}");
    }
}
