namespace Desktop.Tests.Harness;

/// <summary>
/// One virtual display for a test class: its tests run one after another, so their windows and
/// input never meet. It starts when a test first asks for it, so a class whose tests are skipped
/// needs no X server.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Lazy<VirtualDisplay> _display = new(() => VirtualDisplay.Start());

    public VirtualDisplay Display => _display.Value;

    public void Dispose()
    {
        if (_display.IsValueCreated)
            _display.Value.Dispose();
    }
}
