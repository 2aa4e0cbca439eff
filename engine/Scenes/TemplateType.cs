using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tide;

/// <summary>What the template copier reads of one registered type, looked up on first use and kept.</summary>
internal sealed class TemplateType([DynamicallyAccessedMembers(TemplateTypes.Members)] Type type)
{
    [DynamicallyAccessedMembers(TemplateTypes.Members)]
    private readonly Type _type = type;
    private FieldInfo[]? _declaredFields;
    private Func<object, object>? _newWithSameComparer;
    private StrongBox<MethodInfo?>? _setAdder;

    /// <summary>The instance fields this type itself declares, whatever their access.</summary>
    public FieldInfo[] DeclaredFields => _declaredFields ??=
        _type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    /// <summary>The set's own <c>Add</c>, or null when the type is no set.</summary>
    public MethodInfo? SetAdder => (_setAdder ??= new(FindSetAdder())).Value;

    public object New() => Activator.CreateInstance(_type)!;

    public object NewUninitialised() => RuntimeHelpers.GetUninitializedObject(_type);

    /// <summary>A new empty collection of this type that compares keys the way <paramref name="original"/> does.</summary>
    public object NewWithSameComparer(object original) => (_newWithSameComparer ??= FindNewWithSameComparer())(original);

    private Func<object, object> FindNewWithSameComparer()
    {
        var comparer = _type.GetProperty("Comparer", BindingFlags.Instance | BindingFlags.Public);
        if (comparer is not null && _type.GetConstructor([comparer.PropertyType]) is { } withComparer)
            return original => withComparer.Invoke([comparer.GetValue(original)]);
        return _ => New();
    }

    private MethodInfo? FindSetAdder()
    {
        var set = _type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));
        return set is null ? null : _type.GetMethod(nameof(ISet<int>.Add), BindingFlags.Instance | BindingFlags.Public, [set.GetGenericArguments()[0]]);
    }
}
