using System.Numerics;
using System.Text.Json;
using Tide;
using Velmora;

namespace Undersea.Screens;

/// <summary>
/// The card table in the state document: every pile with its drop area and its cards from bottom to
/// top, each with its rank, suit, facing and its whole face on screen, so an outside program can play
/// from the document and real mouse input alone. A pile's drop area takes in the second collider its
/// stack layout moves to its top card (a column's tail) while it holds cards. Rects are window pixels
/// from the top-left.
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
            var area = ScreenBounds(camera, group.GetComponent<Collider2D>());
            var tail = TailOf(group);
            if (tail != null && group.MountedCards.Count > 0)
                area = area.Union(ScreenBounds(camera, tail));
            StateJson.WriteRect(writer, area);
            writer.WriteStartArray("cards");
            foreach (var card in group.MountedCards)
                WriteCard(writer, camera, card);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static Collider2D? TailOf(CardGroup group)
    {
        var layout = group.GetComponent<StackLayout>();
        return layout == null || layout.SecondaryCollider == null ? null : layout.SecondaryCollider.GetComponent<Collider2D>();
    }

    private static void WriteCard(Utf8JsonWriter writer, Camera? camera, Card card)
    {
        var poker = card.GetComponent<PokerCard>();
        writer.WriteStartObject();
        writer.WriteNumber("rank", poker == null ? 0 : poker.Rank);
        writer.WriteString("suit", (poker == null ? PokerSuit.None : poker.Suit).ToString());
        writer.WriteBoolean("faceUp", card.Facing == CardFacing.FaceUp);
        writer.WritePropertyName("rect");
        StateJson.WriteRect(writer, ScreenBounds(camera, card.GetComponent<Collider2D>()));
        writer.WriteEndObject();
    }

    private static ScreenRect ScreenBounds(Camera? camera, Collider2D? collider)
    {
        if (camera == null || collider == null)
            return default;
        var (minX, minY, maxX, maxY) = collider.WorldShape().Bounds;
        var z = collider.Transform.Position.Z;
        var a = camera.WorldToScreenPoint(new Vector3(minX, maxY, z));
        var b = camera.WorldToScreenPoint(new Vector3(maxX, minY, z));
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
