using System.Text.Json;
using Tide;

namespace Undersea.Screens;

/// <summary>The menu in the state document: which icon its sound button shows.</summary>
public class MenuStateSection : Component, IStateSection
{
    public Menu Menu = null!;

    public string Key => "menu";

    public void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject();
        var icon = Menu.soundIcon == null ? null : Menu.soundIcon.Sprite;
        if (icon is null)
            writer.WriteNull("soundIcon");
        else
            writer.WriteString("soundIcon", icon.Name);
        writer.WriteEndObject();
    }
}
