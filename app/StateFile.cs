using Tide;

namespace VelmoraSolitaire;

/// <summary>
/// Keeps the state document on disk: rewritten, whole and atomically, after every scene load, each
/// time the scene settles after a change, and at exit.
/// </summary>
public sealed class StateFile
{
    private readonly string _path;
    private readonly World _world;
    private readonly SettleWatch _settle = new();
    private bool _sceneLoaded;
    private bool _writeFailing;

    public StateFile(string path, World world)
    {
        _path = Path.GetFullPath(path);
        _world = world;
        world.Scenes.SceneLoaded += _ => _sceneLoaded = true;
    }

    /// <summary>Called after each frame, once it is on screen, so rects are those the player sees.</summary>
    public void FrameEnded()
    {
        var fingerprint = HashCode.Combine(_world.Activity.Look.Content, _world.Activity.Look.Whole);
        var settled = _settle.Observe(fingerprint, _world.Activity.Demand == FrameDemand.Still);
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
            SafeFile.Write(_path, StateDocument.Write(_world));
            _writeFailing = false;
        }
        catch (IOException ex)
        {
            // Said once, not at every rewrite, until a write succeeds again.
            if (!_writeFailing)
                _world.Log.Write(LogLevel.Error, "Could not write the state file {0}: {1}", [_path, ex.Message]);
            _writeFailing = true;
        }
    }
}
