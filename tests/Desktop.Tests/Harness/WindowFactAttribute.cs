namespace Desktop.Tests.Harness;

/// <summary>A test of the real program in a window: skipped, with the command that installs them, where the X tools are missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Tools.WindowTestsSkipReason;
}
