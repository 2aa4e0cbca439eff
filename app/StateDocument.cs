using System.Buffers;
using System.Text.Json;
using Tide;
using Undersea.Progress;

namespace VelmoraSolitaire;

/// <summary>
/// The scene's state as JSON, for tests and outside tools: the scene, the frame, the window's size,
/// the topmost overlay showing (an ad, the win dialog), the saved level and sound switch, the
/// engine keys held, every active button with its rect in window pixels from the top-left, one
/// more section for each component of the scene that implements <see cref="IStateSection"/>, and
/// the top-level values of those that implement <see cref="IStateFields"/>.
/// </summary>
public static class StateDocument
{
    private static readonly HashSet<string> FixedKeys = ["scene", "frame", "window", "overlay", "level", "sound", "keys", "buttons"];

    public static byte[] Write(World world)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions()))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", world.Scene.Name);
            writer.WriteNumber("frame", world.Time.FrameCount);
            writer.WriteStartArray("window");
            writer.WriteNumberValue(world.Screen.Width);
            writer.WriteNumberValue(world.Screen.Height);
            writer.WriteEndArray();
            if (TopmostOverlay(world) is not { } overlay)
                writer.WriteNull("overlay");
            else
                writer.WriteString("overlay", overlay);
            writer.WriteNumber("level", world.Prefs.GetInt(PrefsHelper.LevelKey, 0));
            writer.WriteNumber("sound", world.Prefs.GetInt(PrefsHelper.SoundKey, PrefsHelper.SoundOn));
            WriteKeys(writer, world);
            WriteButtons(writer, world);
            WriteSections(writer, world);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // What covers the screen (an ad, the win dialog); of two at once, the one on the canvas drawn on top.
    private static string? TopmostOverlay(World world)
    {
        string? topmost = null;
        var topOrder = int.MinValue;
        foreach (var (name, owner) in SceneOverlays.Covering(world.Scene))
        {
            var canvas = owner.GetComponentInParent<Canvas>();
            var order = canvas == null ? 0 : canvas.SortingOrder;
            if (topmost is null || order > topOrder)
                (topmost, topOrder) = (name, order);
        }
        return topmost;
    }

    // The engine keys held in the last frame, as the game saw them, so a tool can tell which window key became which.
    private static void WriteKeys(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartArray("keys");
        foreach (var key in Enum.GetValues<Key>())
        {
            if (world.Input.GetKey(key))
                writer.WriteStringValue(key.ToString());
        }
        writer.WriteEndArray();
    }

    private static void WriteButtons(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartArray("buttons");
        foreach (var node in world.Scene.AllObjects())
        {
            var button = node.GetComponent<UiButton>();
            if (button is null || !button.IsActiveAndEnabled)
                continue;
            writer.WriteStartObject();
            writer.WriteString("name", node.Name);
            writer.WritePropertyName("rect");
            StateJson.WriteRect(writer, node.GetComponent<RectTransform>()?.ScreenRect ?? default);
            writer.WriteBoolean("interactable", button.Interactable);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    // Each section is written on its own first, so one that throws cannot leave the document half-made.
    private static void WriteSections(Utf8JsonWriter writer, World world)
    {
        var written = new HashSet<string>(FixedKeys);
        foreach (var node in world.Scene.AllObjects())
        {
            if (!node.ActiveInHierarchy)
                continue;
            foreach (var section in node.GetComponents<IStateSection>())
            {
                if (section is Component { IsActiveAndEnabled: false } || !written.Add(section.Key))
                    continue;
                var value = Section(section.Key, section.Write, world);
                if (value is null)
                    continue;
                writer.WritePropertyName(section.Key);
                writer.WriteRawValue(value, skipInputValidation: true);
            }
            foreach (var fields in node.GetComponents<IStateFields>())
            {
                if (fields is Component { IsActiveAndEnabled: false } || Section(fields.GetType().Name, fields.Write, world) is not { } value)
                    continue;
                using var parsed = JsonDocument.Parse(value);
                if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                    continue;
                foreach (var field in parsed.RootElement.EnumerateObject())
                {
                    if (!written.Add(field.Name))
                        continue;
                    writer.WritePropertyName(field.Name);
                    field.Value.WriteTo(writer);
                }
            }
        }
    }

    private static byte[]? Section(string key, Action<Utf8JsonWriter, World> write, World world)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                write(writer, world);
                writer.Flush();
                if (writer.CurrentDepth != 0 || buffer.WrittenCount == 0)
                    throw new InvalidOperationException("it did not write one whole value");
            }
            return buffer.WrittenSpan.ToArray();
        }
        catch (Exception ex)
        {
            // A tool's view of the scene must never take the game down.
            world.Log.Write(LogLevel.Error, "State section \"{0}\" left out: {1}", [key, ex.Message]);
            return null;
        }
    }
}
