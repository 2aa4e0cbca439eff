using System.Numerics;
using System.Text.Json;
using Tide;
using Velmora;

namespace Undersea.Screens;

/// <summary>
/// The card table in the state document: every pile with its drop area and its cards from bottom to
/// top, each with its rank, suit, facing and its whole face on screen, so an outside program can play
/// from the document and real mouse input alone. A pile's rect is the drop area its layout reports
/// (a column's covers its whole fan). Rects are window pixels from the top-left.
/// </summary>
public class TableStateSection : Component, IStateSection
{
    public List<CardGroup> Groups = [];

    public string Key => "groups";

    public void Write(Utf8JsonWriter writer, World world)
    {
        var camera = world.Cameras.Main;
        writer.WriteStartArray();
        foreach (var group in Groups)
        {
            if (group == null)
                continue;
            writer.WriteStartObject();
            writer.WriteString("name", group.SceneObject.Name);
            writer.WritePropertyName("rect");
            var layout = group.GetComponent<CardGroupSettings>();
            var area = layout == null ? null : layout.DropArea(group.MountedCards.Count);
            StateJson.WriteRect(writer, ScreenBounds(camera, area, group.Transform.Position.Z));
            writer.WriteStartArray("cards");
            foreach (var card in group.MountedCards)
                WriteCard(writer, camera, card);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static void WriteCard(Utf8JsonWriter writer, Camera? camera, Card card)
    {
        var poker = card.GetComponent<PokerCard>();
        writer.WriteStartObject();
        writer.WriteNumber("rank", poker == null ? 0 : poker.Rank);
        writer.WriteString("suit", (poker == null ? PokerSuit.None : poker.Suit).ToString());
        writer.WriteBoolean("faceUp", card.Facing == CardFacing.FaceUp);
        writer.WritePropertyName("rect");
        var collider = card.GetComponent<Collider2D>();
        StateJson.WriteRect(writer, ScreenBounds(camera, collider == null ? null : WorldRect.Of(collider), card.Transform.Position.Z));
        writer.WriteEndObject();
    }

    private static ScreenRect ScreenBounds(Camera? camera, WorldRect? area, float z)
    {
        if (camera == null || area is not { } rect)
            return default;
        var a = camera.WorldToScreenPoint(new Vector3(rect.Min.X, rect.Max.Y, z));
        var b = camera.WorldToScreenPoint(new Vector3(rect.Max.X, rect.Min.Y, z));
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
