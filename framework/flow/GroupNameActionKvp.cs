using Tide;

namespace Velmora;

/// <summary>A response keyed by group role, kept in the lists of the conditional responders.</summary>
public class GroupNameActionKvp
{
    public GroupName Key;

    public SceneEvent Value = new();
}
