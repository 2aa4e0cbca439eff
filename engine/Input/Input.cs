using System.Numerics;

namespace Tide;

/// <summary>
/// The current world's input for this frame. While a text field holds the keyboard, every key reads
/// as up here, unless something covers the scene (<see cref="World.SceneCovered"/>): the keys are
/// then for what covers it.
/// </summary>
public static class Input
{
    public static Vector2 PointerPosition => World.Current.Input.PointerPosition;

    public static bool GetButton(PointerButton button) => World.Current.Input.GetButton(button);

    public static bool GetButtonDown(PointerButton button) => World.Current.Input.GetButtonDown(button);

    public static bool GetButtonUp(PointerButton button) => World.Current.Input.GetButtonUp(button);

    public static bool GetKey(Key key) => Keys is { } input && input.GetKey(key);

    public static bool GetKeyDown(Key key) => Keys is { } input && input.GetKeyDown(key);

    public static int TouchCount => World.Current.Input.TouchCount;

    public static IReadOnlyList<Touch> Touches => World.Current.Input.Touches;

    private static InputState? Keys => World.Current is var world && (!world.Input.KeyboardClaimed || world.SceneCovered) ? world.Input : null;
}
