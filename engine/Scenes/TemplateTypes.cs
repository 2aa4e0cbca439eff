using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tide;

/// <summary>
/// The types the template copier may meet: components, their base classes and what their serialised
/// fields hold. Each assembly with components registers its own at load time (generated at build
/// time), so the copier reads fields and constructors only through types whose members were kept
/// for it, in a trimmed or native build as under the JIT.
/// </summary>
public static class TemplateTypes
{
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicConstructors
        | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties
        | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.Interfaces;

    private static readonly ConcurrentDictionary<Type, TemplateType> Known = new();

    /// <summary>Makes <paramref name="type"/> known to the copier; each assembly's generated code calls it as the assembly loads.</summary>
    public static void Register([DynamicallyAccessedMembers(Members)] Type type) => Known.TryAdd(type, new TemplateType(type));

    /// <summary>Whether the copier knows <paramref name="type"/>.</summary>
    internal static bool IsKnown(Type type) => Known.ContainsKey(type);

    internal static TemplateType Of(Type type) =>
        Known.TryGetValue(type, out var known)
            ? known
            : throw new InvalidOperationException($"{type} is not known to the template copier: it is held by a component's state the build did not see");
}
