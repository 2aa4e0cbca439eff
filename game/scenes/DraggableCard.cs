using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>The card templates of the tables played with the pointer: cards whose drag operator follows their detector.</summary>
internal static class DraggableCard
{
    /// <summary>A poker card, <paramref name="scale"/> times the standard size, that is lifted and swollen by <paramref name="swell"/> while held, and mounts on the pile it is dropped on.</summary>
    public static SceneObject CreatePoker(float swell, float scale = 1f) => MakeDraggable(CardTemplate.CreatePoker(null, scale: scale), swell, DragAction.Mount);

    /// <summary>Gives <paramref name="template"/> a drag detector and a drag operator with that swell and drop action.</summary>
    public static SceneObject MakeDraggable(SceneObject template, float swell, DragAction action)
    {
        var detector = template.AddComponent<DragDetector>();
        var drag = template.AddComponent<DragOperator>();
        drag.DragAction = action;
        drag.DragSwell = swell;
        drag.MyDragDetector = detector;
        detector.OnDragStart.AddPersistentListener(drag, nameof(DragOperator.SetDragState), true);
        detector.OnDragEnd.AddPersistentListener(drag, nameof(DragOperator.SetDragState), false);
        return template;
    }
}
