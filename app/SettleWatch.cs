namespace VelmoraSolitaire;

/// <summary>
/// Tells when the scene has settled after a change: the same fingerprint for
/// <see cref="SettledFrames"/> frames in a row, or at once when the world asks for no further frame,
/// and not the one last written.
/// </summary>
public sealed class SettleWatch
{
    public const int SettledFrames = 3;

    private int _last;
    private int _sameFor;
    private int? _written;

    /// <summary>Takes this frame's fingerprint; true when the state should be written now.</summary>
    /// <param name="still">The world asks for no frame after this one, so this look stays.</param>
    public bool Observe(int fingerprint, bool still = false)
    {
        _sameFor = _sameFor > 0 && fingerprint == _last ? _sameFor + 1 : 1;
        _last = fingerprint;
        return (still || _sameFor >= SettledFrames) && fingerprint != _written;
    }

    /// <summary>Notes that the state was written while the scene looked like this.</summary>
    public void Written(int fingerprint) => _written = fingerprint;
}
