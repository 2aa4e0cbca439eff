using Tide;

namespace Velmora;

/// <summary>A response keyed by text, kept in the lists of the conditional responders.</summary>
public class StringActionKvp
{
    public string Key = "";

    public SceneEvent Value = new();
}
