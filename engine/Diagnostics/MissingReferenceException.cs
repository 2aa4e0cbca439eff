namespace Tide;

/// <summary>
/// Thrown where an operation meets an unset reference or a missing component. The engine logs it
/// as a missing-reference error naming the object; the operation is abandoned there.
/// </summary>
public sealed class MissingReferenceException : Exception
{
    public MissingReferenceException(string message)
        : base(message)
    {
    }

    /// <summary>
    /// How the log names an exception: "missing reference" for one thrown as such or a plain null
    /// dereference, otherwise its type's name.
    /// </summary>
    public static string KindOf(Exception ex) => ex is MissingReferenceException or NullReferenceException ? "missing reference" : ex.GetType().Name;
}
