/*
 * Pins the tables that turn window keys and mouse buttons into the engine's.
 */
using Raylib_cs;
using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void EscapeIsTheBackKeyAndEveryEngineKeyHasOneWindowKey()
    {
        Assert.Equal(Key.Back, KeyMap.Keys[KeyboardKey.Escape]);
        // Single fails on no match as well as on two, so an unmapped Key fails here.
        Assert.All(Enum.GetValues<Key>(), key => Assert.Single(KeyMap.Keys, pair => pair.Value == key));
        Assert.Equal(PointerButton.Primary, KeyMap.Buttons[MouseButton.Left]);
        Assert.Equal(PointerButton.Secondary, KeyMap.Buttons[MouseButton.Right]);
    }
}
