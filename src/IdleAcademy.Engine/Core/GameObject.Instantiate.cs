namespace IdleAcademy.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Copies a template with its descendants. The copy is named like the template and takes its active flags,
    /// transforms, tags and components, each enabled as the template's is; every component then takes what a
    /// copy keeps of its template's state through <see cref="Behaviour.CopyFrom"/>, where a reference into the
    /// template is pointed at the matching part of the copy (see <see cref="TemplateCopy"/>). Private state
    /// starts fresh. When the copy ends up active, every copied component is awake before any is enabled.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"cannot copy destroyed object '{template.Name}'");
        IWorldHost world = template.Host;
        TemplateCopy copies = TemplateCopy.Take();
        try
        {
            return CopyOf(template, parent, world, copies);
        }
        finally
        {
            copies.Release();
        }
    }

    private static GameObject CopyOf(GameObject template, Transform? parent, IWorldHost world, TemplateCopy copies)
    {
        // Build the copy inactive so nothing runs before every reference is in place.
        GameObject copy = CloneStructure(template, world, copies);
        bool wantActive = copy.activeSelf;
        copy.activeSelf = false;
        copy.Transform.SetParent(parent, false);

        try
        {
            foreach ((Behaviour from, Behaviour to) in copies.Components)
                to.CopyFrom(from, copies);
        }
        catch
        {
            // A copy that cannot take its template's state is not left half made in the scene.
            copy.DestroyNow();
            throw;
        }

        copy.activeSelf = wantActive;
        copy.RefreshHierarchyActivity();
        return copy;
    }

    private static GameObject CloneStructure(GameObject source, IWorldHost world, TemplateCopy copies)
    {
        var copy = new GameObject(world, source.Name) { Tag = source.Tag, activeSelf = source.activeSelf };
        world.AddRoot(copy);
        copies.AddObject(source, copy);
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
            copies.AddComponent(component, clone);
        }
        foreach (Transform child in source.Transform.Children)
        {
            GameObject childCopy = CloneStructure(child.GameObject, world, copies);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }
}
