using System.Text.Json;

namespace Tide;

/// <summary>
/// A part of the state document that the desktop program writes for tests and outside tools. Any
/// component of the active scene that implements it adds its section under <see cref="Key"/>.
/// </summary>
public interface IStateSection
{
    /// <summary>The property name of the section; unique within the document.</summary>
    string Key { get; }

    /// <summary>Writes the section's value (an object, an array or a plain value) at the writer's position.</summary>
    void Write(Utf8JsonWriter writer, World world);
}
