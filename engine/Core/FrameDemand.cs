namespace Tide;

/// <summary>What the world asks of the frame after the one it just ran.</summary>
public enum FrameDemand
{
    /// <summary>Nothing changes until input comes or a timed wait ends: no frame is needed before then.</summary>
    Still,

    /// <summary>Only ambient motion moves: frames at the host's lower rate keep it alive.</summary>
    Ambient,

    /// <summary>Something moves, waits for the next frame or had input: the next frame is needed.</summary>
    Busy,
}
