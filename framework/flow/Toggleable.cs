using Tide;

namespace Velmora;

/// <summary>A switch that turns a component's effect off without disabling it; each subclass decides what inactive means.</summary>
public class Toggleable : Component
{
    public bool IsActive = true;

    public void SetIsActive(bool newValue) => IsActive = newValue;
}
