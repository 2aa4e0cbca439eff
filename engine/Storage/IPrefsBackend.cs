namespace Tide;

/// <summary>Where the saved integers live between runs.</summary>
public interface IPrefsBackend
{
    /// <summary>Reads the saved text; null when nothing has been saved yet.</summary>
    string? Read();

    /// <summary>Replaces the saved text as one step: a crash leaves either the old or the new text.</summary>
    void Write(string text);

    /// <summary>Keeps a copy of unreadable saved text for a person to look at; returns where.</summary>
    string KeepCopy(string text);
}
