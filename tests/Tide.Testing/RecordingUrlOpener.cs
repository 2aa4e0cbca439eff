namespace Tide.Testing;

/// <summary>Keeps every link the game asks the platform to open, in order, instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri url) => Opened.Add(url);
}
