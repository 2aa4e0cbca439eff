using System.Numerics;

namespace Tide;

/// <summary>
/// A choice among options. A click opens the list below the element; a click on an option picks it
/// and closes the list; a click elsewhere closes it.
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    private int _value;

    public List<string> Options = [];
    public SceneEvent<int> OnValueChanged = new();

    public bool IsOpen { get; private set; }

    public int Value
    {
        get => _value;
        set
        {
            var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (clamped == _value)
                return;
            _value = clamped;
            OnValueChanged.Invoke(clamped);
        }
    }

    public string? SelectedText => _value < Options.Count ? Options[_value] : null;

    /// <summary>The rect of option <paramref name="index"/> in the open list, stacked under the element.</summary>
    public ScreenRect OptionRect(int index)
    {
        var rect = GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new ScreenRect(rect.X, rect.Y + rect.Height * (index + 1), rect.Width, rect.Height);
    }

    /// <summary>The open list's option under a point, if any.</summary>
    internal int OptionAt(Vector2 position)
    {
        if (!IsOpen)
            return -1;
        for (var i = 0; i < Options.Count; i++)
        {
            if (OptionRect(i).Contains(position))
                return i;
        }
        return -1;
    }

    internal void Close() => IsOpen = false;

    internal override void PointerClicked(Vector2 position)
    {
        var option = OptionAt(position);
        if (option >= 0)
        {
            IsOpen = false;
            Value = option;
        }
        else
        {
            IsOpen = !IsOpen;
        }
    }
}
