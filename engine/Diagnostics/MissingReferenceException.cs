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

    /// <summary>Whether an exception means a missing reference (thrown as such or a plain null dereference).</summary>
    public static bool Describes(Exception ex) => ex is MissingReferenceException or NullReferenceException;
}
