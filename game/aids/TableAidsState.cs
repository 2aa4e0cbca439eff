using System.Text.Json;
using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>The game in progress in the state document: the moves made, the clock's whole seconds, and the steps undo and redo can take.</summary>
public class TableAidsState : Component, IStateFields
{
    public TableMoves moves = null!;
    public GameClock clock = null!;

    public void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        writer.WriteNumber("moves", moves.Moves);
        writer.WriteNumber("seconds", clock.WholeSeconds);
        writer.WriteNumber("undo", moves.UndoCount);
        writer.WriteNumber("redo", moves.RedoCount);
        writer.WriteEndObject();
    }
}
