using System.Text.Json;

namespace Tide;

/// <summary>
/// A part of the scene that adds plain values at the top of the state document, beside the fixed
/// keys, rather than a section of its own. A key the document already holds is left out.
/// </summary>
public interface IStateFields
{
    /// <summary>Writes one object; each of its properties becomes a top-level key of the document.</summary>
    void Write(Utf8JsonWriter writer, World world);
}
