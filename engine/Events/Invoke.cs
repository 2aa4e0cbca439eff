/*
 * Turns a method name and arguments held as data into a synchronous reflection call. ByName
 * fetches the public methods of the target's run-time type, Choose picks the first overload whose
 * parameters TryConvert can fill, and the converted arguments go to that method. A missing target,
 * no fitting method or an exception thrown by the method ends as a logged error and false, so
 * SceneEventBase goes on to its next listener. The lookup cache is shared by the whole process,
 * not held per world.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tide;

/// <summary>Calls a public instance operation of an object by its name, as scene data wires it.</summary>
public static class Invoke
{
    /// <summary>
    /// Concurrent because each thread can have its own current world. An empty result is cached
    /// too, so a wrong name is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> MethodsByName = new();

    /// <summary>
    /// Calls <paramref name="method"/> on <paramref name="target"/> with the given arguments. A missing
    /// target or method is logged as an error naming the object and the call is skipped; an exception
    /// inside the call is logged the same way. Returns whether the call was made and completed.
    /// </summary>
    public static bool ByName(EngineObject? target, string method, params object?[] args)
    {
        if (target == null)
        {
            Log.Error("missing reference: the listener calling {0} has no target", method);
            return false;
        }
        var candidates = PublicMethodsNamed(target.GetType(), method);
        var chosen = Choose(candidates, args, out var callArgs);
        if (chosen is null)
        {
            Log.Error("\"{0}\" ({1}) has no public operation {2} taking {3} argument(s)", Describe(target), target.GetType().Name, method, args.Length);
            return false;
        }
        try
        {
            chosen.Invoke(target, callArgs);
            return true;
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps what the method throws, so the inner exception is the one logged; a
            // NullReferenceException shows as "missing reference".
            var inner = ex.InnerException;
            Log.Error("{0} in {1}.{2} on \"{3}\": {4}", MissingReferenceException.KindOf(inner), target.GetType().Name, method, Describe(target), inner.Message);
            return false;
        }
    }

    private static MethodInfo[] PublicMethodsNamed([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method)
    {
        if (MethodsByName.TryGetValue((type, method), out var known))
            return known;
        var found = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == method).ToArray();
        return MethodsByName.GetOrAdd((type, method), found);
    }

    private static string Describe(EngineObject target) => target switch
    {
        Component c => Lifecycle.PathOf(c.SceneObject),
        SceneObject o => Lifecycle.PathOf(o),
        _ => target.Name,
    };

    /// <summary>
    /// An overload with the same argument count wins over one with none. Given Set(int) and Set(),
    /// the argument 5 calls Set(int), while "abc" fails conversion and falls back to Set().
    /// </summary>
    private static MethodInfo? Choose(MethodInfo[] candidates, object?[] args, out object?[] callArgs)
    {
        foreach (var candidate in candidates)
        {
            var parameters = candidate.GetParameters();
            if (parameters.Length == args.Length && TryConvert(parameters, args, out callArgs))
                return candidate;
        }
        // An event that passes a value may also call an operation that takes none.
        if (args.Length == 1)
        {
            foreach (var candidate in candidates)
            {
                if (candidate.GetParameters().Length == 0)
                {
                    callArgs = [];
                    return candidate;
                }
            }
        }
        callArgs = [];
        return null;
    }

    private static bool TryConvert(ParameterInfo[] parameters, object?[] args, out object?[] converted)
    {
        converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var arg = args[i];
            if (arg is null)
            {
                // Null fits a reference type or a Nullable, but rejects the overload for a plain
                // value type such as int.
                if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                    return false;
                converted[i] = null;
            }
            else if (type.IsInstanceOfType(arg))
            {
                converted[i] = arg;
            }
            else if (type.IsEnum && arg is int number)
            {
                // Enums are not primitive types, so the numeric branch below would not take them.
                // The number is not checked against the enum's named members.
                converted[i] = Enum.ToObject(type, number);
            }
            else if (arg is IConvertible && (type.IsPrimitive || type == typeof(decimal)))
            {
                try
                {
                    // The invariant culture reads "1.5" alike on every machine. For an int
                    // parameter 2.5 becomes 2, rounding halves to even; 300 for a byte overflows
                    // and rejects the overload.
                    converted[i] = Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture);
                }
                catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
                {
                    return false;
                }
            }
            else
            {
                return false;
            }
        }
        return true;
    }
}
