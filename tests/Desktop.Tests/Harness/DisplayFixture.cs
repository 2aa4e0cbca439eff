namespace Desktop.Tests.Harness;

/// <summary>One virtual display for a test class: its tests run one after another, so their windows and input never meet.</summary>
public sealed class DisplayFixture : IDisposable
{
    public VirtualDisplay Display { get; } = VirtualDisplay.Start();

    public void Dispose() => Display.Dispose();
}
