using Tide;

namespace Velmora;

/// <summary>Base of the operators that scene events trigger: they bind to <see cref="Activate"/>, subclasses work in <see cref="OnActivate"/>.</summary>
public class Activatable : Component
{
    public void Activate() => OnActivate();

    protected virtual void OnActivate()
    {
    }
}
