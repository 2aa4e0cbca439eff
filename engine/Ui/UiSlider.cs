/*
 * Maps the pointer's x across the element's rect to a value between two ends. Press and drag share
 * one path into SetValue, as do assignments from code. It clamps, optionally rounds, and notifies
 * only when the stored value changes.
 */
using System.Numerics;

namespace Tide;

/// <summary>A horizontal slider: pressing or dragging sets the value from the pointer's x.</summary>
public sealed class UiSlider : UiSelectable
{
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public SceneEvent<float> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>Where the value stands between the ends, 0 to 1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    internal override void PointerPressed(Vector2 position) => PointerDragged(position);

    internal override void PointerDragged(Vector2 position)
    {
        var rect = GetComponent<RectTransform>()?.ScreenRect;
        if (rect is not { Width: > 0f } r)
            return;
        var t = Math.Clamp((position.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private void SetValue(float value, bool notify)
    {
        // Math.Clamp throws if its minimum exceeds its maximum, so reversed ends are swapped
        // first.
        var (low, high) = MinValue <= MaxValue ? (MinValue, MaxValue) : (MaxValue, MinValue);
        var clamped = Math.Clamp(value, low, high);
        // Midpoints go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == _value)
            return;
        // Stored before notifying, so handlers reading Value see the new one.
        _value = clamped;
        if (notify)
            OnValueChanged.Invoke(clamped);
    }
}
