namespace Tide.Desktop;

internal enum WindowInputKind
{
    Button,
    Key,

    /// <summary>A typed character, or the text form of an editing key (<see cref="KeyMap.TextKeys"/>).</summary>
    Text,

    /// <summary>Ctrl+V: the clipboard's text is typed.</summary>
    Paste,
}
