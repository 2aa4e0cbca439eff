using System.Reflection;
using Tide;

namespace Velmora;

/// <summary>Stateless helpers shared across the framework.</summary>
public static class Utils
{
    /// <summary>
    /// Wraps degrees into [0, 360]: a negative angle is raised by whole turns into [0, 360), one above
    /// 360 lowered into (0, 360], so exactly 360 stays 360 and callers that compare with a stored
    /// angle see the value they wrote. Infinity has no angle and gives NaN.
    /// </summary>
    public static float CorrectAngle(float angle)
    {
        // The remainder gives what adding or taking away whole turns one by one would, without
        // looping for ever on infinity or on angles too large for a turn to change them.
        if (angle < 0f)
        {
            var below = angle % 360f;
            return below == 0f ? 0f : below + 360f;
        }
        if (angle > 360f)
        {
            var above = angle % 360f;
            return above == 0f ? 360f : above;
        }
        return angle;
    }

    /// <summary>The first component whose scene object is named <paramref name="name"/> (ordinal), or null.</summary>
    public static T? GetComponentForName<T>(IEnumerable<T> list, string name) where T : Component =>
        FirstNamed(list, name, null);

    /// <summary>As the two-argument form, but the component's run-time type must be exactly <paramref name="searchType"/>.</summary>
    public static T? GetComponentForName<T>(IEnumerable<T> list, string name, Type searchType) where T : Component =>
        FirstNamed(list, name, searchType);

    /// <summary>Adds a component of the same run-time type to <paramref name="destination"/> and copies every public field value.</summary>
    public static T CopyComponent<T>(T component, SceneObject destination) where T : Component =>
        (T)CopyPublicFields(component, destination);

    private static Component CopyPublicFields(Component component, SceneObject destination)
    {
        var type = component.GetType();
        var copy = destination.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
                field.SetValue(copy, field.GetValue(component));
        }
        return copy;
    }

    private static T? FirstNamed<T>(IEnumerable<T> list, string name, Type? searchType) where T : Component
    {
        foreach (var component in list)
        {
            if (component != null && (searchType is null || component.GetType() == searchType)
                && string.Equals(component.SceneObject.Name, name, StringComparison.Ordinal))
                return component;
        }
        return null;
    }
}
