using System.Text.Json;

namespace Tide;

/// <summary>How values are written in the state document, so every section writes them alike.</summary>
public static class StateJson
{
    /// <summary>A rect as [x, y, width, height], to a tenth of a pixel.</summary>
    public static void WriteRect(Utf8JsonWriter writer, ScreenRect rect)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(Math.Round(rect.X, 1));
        writer.WriteNumberValue(Math.Round(rect.Y, 1));
        writer.WriteNumberValue(Math.Round(rect.Width, 1));
        writer.WriteNumberValue(Math.Round(rect.Height, 1));
        writer.WriteEndArray();
    }
}
