namespace Tide;

/// <summary>Where the saved integers live between runs.</summary>
public interface IPrefsBackend
{
    /// <summary>Reads the saved text; null when nothing has been saved yet.</summary>
    /// <exception cref="IOException">The saved text cannot be read.</exception>
    string? Read();

    /// <summary>Replaces the saved text as one step: a crash leaves either the old or the new text.</summary>
    /// <exception cref="IOException">Nothing was written.</exception>
    void Write(string text);

    /// <summary>
    /// Moves unreadable saved text out of the way, for a person to look at, keeping only the few
    /// moved last; returns where it went, or null when there was nothing that could be moved.
    /// </summary>
    string? MoveAside();
}
