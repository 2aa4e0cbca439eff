using Tide;

namespace Velmora;

/// <summary>
/// A class-wide single instance kept on the world: the latest <typeparamref name="T"/> created in
/// the current world, never cleared, so a destroyed one reads as none through <c>==</c>.
/// </summary>
internal static class WorldInstance<T> where T : Component
{
    public static T? Current => World.Current.State<Slot>().Value;

    public static void Publish(T instance) => (instance.SceneObject.World ?? World.Current).State<Slot>().Value = instance;

    private sealed class Slot
    {
        public T? Value;
    }
}
