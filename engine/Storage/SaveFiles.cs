namespace Tide;

/// <summary>
/// Whole files the game keeps across runs beside its settings (a game in progress), each written
/// atomically through <see cref="SafeFile"/> into <see cref="Folder"/>; in memory while the world has
/// no folder, as in tests.
/// </summary>
public sealed class SaveFiles
{
    /// <summary>A saved game holds a few hundred kilobytes at most; anything far larger is not one.</summary>
    public const int MaxBytes = 8 << 20;

    private readonly Dictionary<string, byte[]> _memory = [];

    /// <summary>The data folder; the host sets it, null keeps the files in memory.</summary>
    public string? Folder { get; set; }

    /// <summary>The file's bytes, or null when there is none.</summary>
    /// <exception cref="IOException">Something is there that cannot be read as a file.</exception>
    public byte[]? Read(string name)
    {
        if (Folder is null)
            return _memory.TryGetValue(name, out var bytes) ? bytes : null;
        return SafeFile.Read(Path.Combine(Folder, name), MaxBytes);
    }

    /// <exception cref="IOException">The write did not happen.</exception>
    public void Write(string name, ReadOnlySpan<byte> contents)
    {
        if (Folder is null)
            _memory[name] = contents.ToArray();
        else
            SafeFile.Write(Path.Combine(Folder, name), contents);
    }
}
