using Tide;

namespace Undersea.Scenes;

/// <summary>A line of UI text that scene events can rewrite (the demo's phase hint).</summary>
public class InteractionDemoCaption : Component
{
    public UiText Text = null!;

    public void Show(string text) => Text.Text = text;
}
