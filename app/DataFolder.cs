namespace VelmoraSolitaire;

/// <summary>Where the saved store lives unless the command line says otherwise.</summary>
public static class DataFolder
{
    public const string PrefsFileName = "prefs.txt";

    /// <summary>The user's data folder ($XDG_DATA_HOME or ~/.local/share on Linux) for this program.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "VelmoraSolitaire");
    }
}
