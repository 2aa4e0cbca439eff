using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>The card template of the tables played with the pointer: a poker card whose drag operator follows its detector.</summary>
internal static class DraggableCard
{
    /// <summary>A poker card that is lifted and swollen by <paramref name="swell"/> while held, and mounts on the pile it is dropped on.</summary>
    public static SceneObject CreatePoker(float swell)
    {
        var template = CardTemplate.CreatePoker(null);
        var detector = template.AddComponent<DragDetector>();
        var drag = template.AddComponent<DragOperator>();
        drag.DragAction = DragAction.Mount;
        drag.DragSwell = swell;
        drag.MyDragDetector = detector;
        detector.OnDragStart.AddPersistentListener(drag, nameof(DragOperator.SetDragState), true);
        detector.OnDragEnd.AddPersistentListener(drag, nameof(DragOperator.SetDragState), false);
        return template;
    }
}
