using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP (a desktop logging out sends these) into a request to end the
/// frame loop, so the program ends as when its window closes and what it saves at exit is saved.
/// A second signal while that request is pending ends the process at once, as it would have.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action _wake;
    private int _received;

    /// <param name="wake">Wakes the frame loop from waiting for events; called on another thread.</param>
    public ShutdownSignals(Action wake)
    {
        _wake = wake;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The signal that asked the loop to end, if one did.</summary>
    public PosixSignal? Received { get; private set; }

    public bool Requested => Volatile.Read(ref _received) != 0;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) != 0)
            return;
        Received = context.Signal;
        context.Cancel = true;
        _wake();
    }
}
