using System.Collections.Concurrent;
using System.Reflection;

namespace IdleAcademy.Engine.Core;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> EditorMembers = new();

    /// <summary>
    /// Copies a template with its descendants. The copy is named like the template, takes its active flags,
    /// transforms, tags and components; a component's editor state (its public fields and public settable
    /// properties) and its buttons' click handlers are copied, and every reference into the template (to an
    /// object, a transform or a component, also as the target of a handler or a captured variable) is
    /// pointed at the matching part of the copy. Lists, arrays and plain records (classes of public fields,
    /// such as a tile's logical record) are copied by value; other objects are shared. Private state starts
    /// fresh. When the copy ends up active, every copied component is awake before any is enabled.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"cannot copy destroyed object '{template.Name}'");
        IWorldHost world = template.Host;
        var map = new CopyMap();

        // Build the copy inactive so nothing runs before every reference is in place.
        GameObject copy = CloneStructure(template, world, map);
        bool wantActive = copy.activeSelf;
        copy.activeSelf = false;
        copy.Transform.SetParent(parent, false);

        foreach ((Behaviour from, Behaviour to) in map.Components)
            CopyEditorState(from, to, map);

        copy.activeSelf = wantActive;
        copy.RefreshHierarchyActivity();
        return copy;
    }

    private static GameObject CloneStructure(GameObject source, IWorldHost world, CopyMap map)
    {
        var copy = new GameObject(world, source.Name) { Tag = source.Tag, activeSelf = source.activeSelf };
        world.AddRoot(copy);
        map.AddObject(source, copy);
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
            map.AddComponent(component, clone);
        }
        foreach (Transform child in source.Transform.Children)
        {
            GameObject childCopy = CloneStructure(child.GameObject, world, map);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void CopyEditorState(Behaviour from, Behaviour to, CopyMap map)
    {
        foreach (MemberInfo member in EditorMembers.GetOrAdd(from.GetType(), FindEditorMembers))
        {
            switch (member)
            {
                case FieldInfo field:
                    field.SetValue(to, map.Remap(field.GetValue(from)));
                    break;
                case PropertyInfo property:
                    property.SetValue(to, map.Remap(property.GetValue(from)));
                    break;
            }
        }
        to.CopyEngineState(from, map);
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
}
