/*
 * Checks a newly built tree, inactive objects included, and throws at the first component with an
 * unset field, upon which Stage.Build gives the scene up and quits.
 */
using System.Reflection;

namespace Ostrevan.Engine;

/// <summary>Finds scene data that was left out: a public field that may not be null, and is.</summary>
[Permanent]
internal static class Wiring
{
    private static readonly Dictionary<Type, FieldInfo[]> sRequired = [];

    public static void Check(SceneObject root)
    {
        foreach (var component in root.AllInTree<Component>(includeInactive: true))
        {
            if (Array.Find(RequiredFields(component.GetType()), field => field.GetValue(component) == null) is { } empty)
            {
                throw new InvalidOperationException(
                    $"{component.Owner.Path}: {component.GetType().Name}.{empty.Name} is not set.");
            }
        }
    }

    private static FieldInfo[] RequiredFields(Type type)
    {
        if (!sRequired.TryGetValue(type, out var fields))
        {
            var nullability = new NullabilityInfoContext();
            // Inherited public fields count too. A field declared as Signal is required and one
            // declared as Signal? is not; value types are skipped, so an empty int? passes.
            sRequired[type] = fields = Array.FindAll(
                type.GetFields(BindingFlags.Instance | BindingFlags.Public),
                field => !field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull);
        }

        return fields;
    }
}
