using System.Text.Json;
using Tide;
using Velmora;

namespace Undersea.Aids;

/// <summary>The game in progress in the state document: the deal, the cards a deck click turns, the moves made, the clock's whole seconds, the steps undo and redo can take, the lit hint and the answer to "Can I still win?" while it shows.</summary>
public class TableAidsState : Component, IStateFields
{
    public TableMoves moves = null!;
    public GameClock clock = null!;
    public TableHint hint = null!;
    public DealNumber deals = null!;
    public KeyboardPlay keyboard = null!;
    public DeckDraw draw = null!;
    public WinQuestion question = null!;

    public void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        writer.WriteNumber("deal", deals.Current);
        writer.WriteNumber("draw", draw.Count);
        writer.WriteNumber("moves", moves.Moves);
        writer.WriteNumber("seconds", clock.WholeSeconds);
        writer.WriteNumber("undo", moves.UndoCount);
        writer.WriteNumber("redo", moves.RedoCount);
        WriteHint(writer);
        writer.WriteString("answer", question != null && question.panel.ActiveSelf ? question.message.Text : null);
        WriteStop(writer, "focus", keyboard.Focus is { } focus ? (focus.Group, focus.Index) : null);
        var picked = keyboard.Picked;
        WriteStop(writer, "picked", picked == null || picked!.Group == null ? null : (picked!.Group!, picked.Group!.IndexOf(picked) ?? -1));
        writer.WriteEndObject();
    }

    private static void WriteStop(Utf8JsonWriter writer, string key, (CardGroup Group, int Index)? stop)
    {
        if (stop is not { } at)
        {
            writer.WriteNull(key);
            return;
        }
        writer.WriteStartObject(key);
        writer.WriteString("group", at.Group.SceneObject.Name);
        writer.WriteNumber("index", at.Index);
        writer.WriteEndObject();
    }

    // The lit card as its pile and index there, and the pile it goes to; a deck click names the deck for both.
    private void WriteHint(Utf8JsonWriter writer)
    {
        if (hint == null || hint.Lit is not { } lit)
        {
            writer.WriteNull("hint");
            return;
        }
        var card = lit.Card;
        var group = card == null ? lit.Target : card!.Group!;
        writer.WriteStartObject("hint");
        writer.WriteString("group", group.SceneObject.Name);
        writer.WriteNumber("index", card == null ? Math.Max(group.MountedCards.Count - 1, 0) : group.IndexOf(card!) ?? 0);
        writer.WriteString("target", lit.Target.SceneObject.Name);
        writer.WriteEndObject();
    }
}
