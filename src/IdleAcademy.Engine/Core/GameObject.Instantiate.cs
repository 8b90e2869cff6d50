using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace IdleAcademy.Engine.Core;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> EditorMembers = new();

    /// <summary>
    /// Copies a template with its descendants. The copy is named like the template, takes its active flags,
    /// transforms, tags and components; a component's editor state (its public fields and public settable
    /// properties) is copied, and references into the template are pointed at the matching part of the copy.
    /// Private state starts fresh. When the copy ends up active, every copied component is awake before any
    /// is enabled.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"cannot copy destroyed object '{template.Name}'");
        World world = template.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        // Build the copy inactive so nothing runs before every reference is in place.
        GameObject copy = CloneStructure(template, world, map);
        bool wantActive = copy.activeSelf;
        copy.activeSelf = false;
        copy.Transform.SetParent(parent, false);

        foreach ((object source, object target) in map)
        {
            if (source is Behaviour from && target is Behaviour to)
                CopyEditorState(from, to, map);
        }

        copy.activeSelf = wantActive;
        copy.RefreshHierarchyActivity();
        return copy;
    }

    private static GameObject CloneStructure(GameObject source, World world, Dictionary<object, object> map)
    {
        var copy = new GameObject(world, source.Name) { Tag = source.Tag, activeSelf = source.activeSelf };
        world.AddRoot(copy);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (Behaviour component in source.components)
        {
            if (component.Stage == LifeStage.Destroyed)
                continue;
            var clone = (Behaviour)Activator.CreateInstance(component.GetType())!;
            clone.Attach(copy);
            clone.Enabled = component.Enabled;
            copy.components.Add(clone);
            map[component] = clone;
        }
        foreach (Transform child in source.Transform.Children)
        {
            GameObject childCopy = CloneStructure(child.GameObject, world, map);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void CopyEditorState(Behaviour from, Behaviour to, Dictionary<object, object> map)
    {
        foreach (MemberInfo member in EditorMembers.GetOrAdd(from.GetType(), FindEditorMembers))
        {
            switch (member)
            {
                case FieldInfo field:
                    field.SetValue(to, Remap(field.GetValue(from), map));
                    break;
                case PropertyInfo property:
                    property.SetValue(to, Remap(property.GetValue(from), map));
                    break;
            }
        }
        to.CopyEngineState(from);
    }

    private static MemberInfo[] FindEditorMembers(Type type)
    {
        var members = new List<MemberInfo>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
                members.Add(field);
        }
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.DeclaringType == typeof(Behaviour) || property.GetIndexParameters().Length > 0)
                continue;
            if (property.CanRead && property.SetMethod is { IsPublic: true })
                members.Add(property);
        }
        return members.ToArray();
    }

    /// <summary>References into the template become references into the copy; lists and arrays are copied so the two never share one.</summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Core.Transform or Behaviour:
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list)
                    listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
