using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ostrevan.Engine;

/// <summary>Returns every static field to its first state, so that one process can hold several runs in turn.</summary>
[Permanent]
public static class Statics
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Assembly> sAssemblies = [];
    private static readonly List<Action> sResets = [];
    private static readonly List<string> sMissed = [];

    /// <summary>The fields that could not be returned to their first state. A test keeps this empty.</summary>
    public static IReadOnlyList<string> Missed => sMissed;

    /// <summary>Resets the engine and these assemblies. The first call for an assembly records its first state.</summary>
    public static void Reset(params ReadOnlySpan<Assembly> assemblies)
    {
        Record(typeof(Statics).Assembly);
        foreach (var assembly in assemblies)
        {
            Record(assembly);
        }

        sResets.ForEach(reset => reset());
    }

    private static void Record(Assembly assembly)
    {
        if (!sAssemblies.Add(assembly))
        {
            return;
        }

        // A generic base class has statics of its own for each class that closes it.
        var fields = assembly.GetTypes().SelectMany(WithBases).Distinct()
            .Where(type => sAssemblies.Contains(type.Assembly) && !type.ContainsGenericParameters && !IsExempt(type))
            .SelectMany(type => type.GetFields(Declared))
            .Where(field => !field.IsLiteral && !field.IsDefined(typeof(PermanentAttribute)));
        foreach (var field in fields)
        {
            Record(field, field.GetValue(null));
        }
    }

    private static void Record(FieldInfo field, object? first)
    {
        if (!field.IsInitOnly && first is null or string or ValueType or Array { Length: 0 })
        {
            sResets.Add(() => field.SetValue(null, first));
        }
        else if (field.IsInitOnly && IsEmptyCollection(field, first) is { } clear)
        {
            sResets.Add(() => clear.Invoke(first, null));
        }
        else if (!field.IsInitOnly || !IsConstant(field.FieldType))
        {
            sMissed.Add($"{field.DeclaringType}.{field.Name}");
        }
    }

    private static MethodInfo? IsEmptyCollection(FieldInfo field, object? value) =>
        value is IEnumerable items && !items.Cast<object>().Any() ? field.FieldType.GetMethod("Clear", []) : null;

    private static bool IsConstant(Type type) =>
        type.IsValueType || type.IsArray || type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(Regex))
        || type == typeof(string) || type == typeof(Lock) || type.GetMethod("<Clone>$") != null
        || type.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        || type.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable";

    private static bool IsExempt(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(PermanentAttribute))
        || type.Name.StartsWith('<') || (type.DeclaringType is { } outer && IsExempt(outer));

    private static IEnumerable<Type> WithBases(Type type)
    {
        for (var link = type; link != null; link = link.BaseType)
        {
            yield return link;
        }
    }
}
