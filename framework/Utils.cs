using System.Reflection;
using Tide;

namespace Velmora;

/// <summary>Stateless helpers shared across the framework.</summary>
public static class Utils
{
    /// <summary>
    /// Wraps degrees into [0, 360]. Exactly 360 stays 360, so callers that compare with a stored
    /// angle see the value they wrote.
    /// </summary>
    public static float CorrectAngle(float angle)
    {
        while (angle < 0f)
            angle += 360f;
        while (angle > 360f)
            angle -= 360f;
        return angle;
    }

    /// <summary>The first component whose scene object is named <paramref name="name"/> (ordinal), or null.</summary>
    public static T? GetComponentForName<T>(IEnumerable<T> list, string name) where T : Component
    {
        foreach (var component in list)
        {
            if (component != null && string.Equals(component.SceneObject.Name, name, StringComparison.Ordinal))
                return component;
        }
        return null;
    }

    /// <summary>As the two-argument form, but the component's run-time type must be exactly <paramref name="searchType"/>.</summary>
    public static T? GetComponentForName<T>(IEnumerable<T> list, string name, Type searchType) where T : Component
    {
        foreach (var component in list)
        {
            if (component != null && component.GetType() == searchType
                && string.Equals(component.SceneObject.Name, name, StringComparison.Ordinal))
                return component;
        }
        return null;
    }

    /// <summary>Adds a component of the same run-time type to <paramref name="destination"/> and copies every public field value.</summary>
    public static T CopyComponent<T>(T component, SceneObject destination) where T : Component
    {
        var type = component.GetType();
        var copy = (T)destination.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
                field.SetValue(copy, field.GetValue(component));
        }
        return copy;
    }
}
