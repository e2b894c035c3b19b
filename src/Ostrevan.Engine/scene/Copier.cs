/*
 * Copies a scene tree in two passes. The first walks the source, making a bare twin of each object
 * and component and noting each pair in one identity map; the second writes the settings of the
 * components, swapping references through that map. The copy is off stage throughout, so no
 * callback runs before a later change of parent brings it to life.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrevan.Engine;

/// <summary>Copies a tree of objects so that whatever pointed into the tree points into the copy.</summary>
internal sealed class Copier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Permanent]
    private static readonly Dictionary<Type, FieldInfo[]> sSettings = [];

    /// <summary>
    /// Compares by identity, so a type with its own Equals cannot make two sources share one twin.
    /// </summary>
    private readonly Dictionary<object, object> mCopies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> mComponents = [];

    public static SceneObject Copy(SceneObject source)
    {
        var copier = new Copier();
        var copy = copier.CopyTree(source, null);
        // Waits until the whole tree is mapped, since a field may point to an object or component
        // that the walk reaches later.
        foreach (var pair in copier.mComponents)
        {
            copier.CopySettings(pair.Source, pair.Copy);
        }

        return copy;
    }

    /// <summary>What stands for a value in the copy. Whatever is not scene data is shared.</summary>
    public object? Remap(object? value) => value switch
    {
        null or string or ValueType => value,
        SceneObject or Component => mCopies.GetValueOrDefault(value, value),
        SignalBase signal => signal.CopyBindings(this),
        Array array => Refill((IList)array.Clone()),
        IList list when list.GetType().IsGenericType => Refill((IList)Activator.CreateInstance(list.GetType(), list)!),
        _ when IsRecordOfComponent(value.GetType()) => CopyRecord(value),
        _ => value,
    };

    private static bool IsRecordOfComponent(Type type) => type.DeclaringType?.IsAssignableTo(typeof(Component)) == true;

    /// <summary>
    /// Goes up the base types itself, because reflection on a derived type leaves out private
    /// fields of its bases, backing fields among them. It stops at Component, so owner and
    /// lifecycle state are never carried over.
    /// </summary>
    private static FieldInfo[] Settings(Type type)
    {
        if (!sSettings.TryGetValue(type, out var fields))
        {
            sSettings[type] = fields = type == typeof(Component) || type == typeof(object)
                ? []
                : [.. Settings(type.BaseType!), .. type.GetFields(Declared).Where(IsSetting)];
        }

        return fields;
    }

    private static bool IsSetting(FieldInfo field)
    {
        if (field.FieldType == typeof(Sequence) || field.FieldType.IsAssignableTo(typeof(Delegate)))
        {
            return false;
        }

        if (!field.Name.StartsWith('<'))
        {
            return field.IsPublic;
        }

        // The backing field of an automatic property is named like <Speed>k__BackingField, from
        // which this cuts Speed. A property without a setter counts as a setting; one with a
        // private setter does not.
        var property = field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared);
        return property is { GetMethod.IsPublic: true, SetMethod: null or { IsPublic: true } };
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        var copy = source.CopyWithoutComponents(parent);
        mCopies[source] = copy;
        foreach (var component in source.ComponentSpan)
        {
            var twin = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            // Set here because the settings leave out the fields of Component itself.
            twin.Enabled = component.Enabled;
            mCopies[component] = twin;
            mComponents.Add((component, twin));
        }

        foreach (var child in source.ChildSpan)
        {
            CopyTree(child, copy);
        }

        return copy;
    }

    private void CopySettings(object source, object copy)
    {
        foreach (var field in Settings(source.GetType()))
        {
            field.SetValue(copy, Remap(field.GetValue(source)));
        }
    }

    private object CopyRecord(object source)
    {
        var type = source.GetType();
        // Without a public parameterless constructor no initialiser runs, so fields that are not
        // settings keep their type's default.
        var copy = type.GetConstructor([])?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);
        CopySettings(source, copy);
        return copy;
    }

    /// <summary>
    /// Overwrites the list it is given, so callers pass a fresh clone.
    /// </summary>
    private IList Refill(IList items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = Remap(items[i]);
        }

        return items;
    }
}
