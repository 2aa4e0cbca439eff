/*
 * Subscribes to one redirected stream of a started process and gathers its lines in a buffer,
 * which callbacks fill on other threads while tests read it, so both sides take the same lock.
 */
using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Harness;

/// <summary>Collects one output stream of a process as it comes, so the process never blocks on a full pipe.</summary>
public sealed class OutputLog
{
    private readonly StringBuilder _text = new();

    public OutputLog(Process process, bool standardOutput)
    {
        DataReceivedEventHandler received = (_, e) =>
        {
            // Null marks the end of the stream; a blank line arrives as an empty string.
            if (e.Data is null)
                return;
            lock (_text)
                _text.AppendLine(e.Data);
        };
        if (standardOutput)
        {
            process.OutputDataReceived += received;
            process.BeginOutputReadLine();
        }
        else
        {
            process.ErrorDataReceived += received;
            process.BeginErrorReadLine();
        }
    }

    public string Text
    {
        get
        {
            lock (_text)
                return _text.ToString();
        }
    }

    /// <summary>
    /// Blank lines drop out and the rest are trimmed, which also removes a trailing \r.
    /// </summary>
    public string[] Lines => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
