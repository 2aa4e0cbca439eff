using Tide;
using Tide.Desktop;

namespace VelmoraSolitaire;

/// <summary>
/// Keeps the state document on disk: rewritten, whole and atomically, after every scene load, each
/// time the scene settles after a change, and at exit.
/// </summary>
public sealed class StateFile
{
    private readonly string _path;
    private readonly World _world;
    private readonly Func<string?> _overlay;
    private readonly SettleWatch _settle = new();
    private bool _sceneLoaded;

    public StateFile(string path, World world, Func<string?> overlay)
    {
        _path = Path.GetFullPath(path);
        _world = world;
        _overlay = overlay;
        world.Scenes.SceneLoaded += _ => _sceneLoaded = true;
    }

    /// <summary>Called once the frame is on screen, so rects are those the player sees.</summary>
    public void FramePresented()
    {
        var fingerprint = SceneFingerprint.Compute(_world);
        var settled = _settle.Observe(fingerprint);
        if (!_sceneLoaded && !settled)
            return;
        _sceneLoaded = false;
        Write();
        _settle.Written(fingerprint);
    }

    public void Write()
    {
        try
        {
            AtomicFile.Write(_path, StateDocument.Write(_world, _overlay()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _world.Log.Write(LogLevel.Warning, "Could not write the state file {0}: {1}", [_path, ex.Message]);
        }
    }
}
