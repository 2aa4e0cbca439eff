namespace Desktop.Tests.Harness;

/// <summary>A table of cases of the real program in a window: skipped, with the command that installs them, where the X tools are missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Tools.WindowTestsSkipReason;
}
