using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// Builds composite models out of primitives: a model is a named group object whose children are
/// primitives, each a named object with a <see cref="MeshRenderer"/> whose size is its scale. Put further
/// parts under a group, not under a primitive: a primitive's children would inherit its size.
/// <code>
/// GameObject desk = ModelBuilder.Group(room, "Desk", new Vector3(2f, 0f, 1f));
/// ModelBuilder.Box(desk.Transform, "Top", new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 0.08f, 0.6f), wood);
/// </code>
/// </summary>
public static class ModelBuilder
{
    /// <summary>An empty root object at <paramref name="position"/>, turned by <paramref name="eulerAngles"/> (degrees).</summary>
    public static GameObject Group(World world, string name, Vector3 position, Vector3 eulerAngles = default)
    {
        GameObject group = world.CreateObject(name);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = eulerAngles;
        return group;
    }

    /// <summary>An empty object under <paramref name="parent"/> at a local position, turned by <paramref name="eulerAngles"/> (degrees).</summary>
    public static GameObject Group(Transform parent, string name, Vector3 localPosition, Vector3 eulerAngles = default)
    {
        GameObject group = parent.GameObject.World.CreateObject(name, parent);
        group.Transform.LocalPosition = localPosition;
        group.Transform.LocalEulerAngles = eulerAngles;
        return group;
    }

    /// <summary>
    /// A primitive under <paramref name="parent"/>: centred at <paramref name="localPosition"/>, <paramref name="size"/>
    /// units along its local axes, turned by <paramref name="eulerAngles"/> (degrees).
    /// </summary>
    public static GameObject Primitive(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default)
    {
        GameObject part = parent.GameObject.World.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalEulerAngles = eulerAngles;
        part.Transform.LocalScale = size;
        MeshRenderer mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return part;
    }

    public static GameObject Box(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Box, localPosition, size, color, eulerAngles);

    public static GameObject Cylinder(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Cylinder, localPosition, size, color, eulerAngles);

    /// <summary>A ball of <paramref name="diameter"/>.</summary>
    public static GameObject Sphere(Transform parent, string name, Vector3 localPosition, float diameter, Color color) =>
        Primitive(parent, name, PrimitiveShape.Sphere, localPosition, new Vector3(diameter), color);

    public static GameObject Capsule(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Capsule, localPosition, size, color, eulerAngles);

    /// <summary>A flat square <paramref name="size"/>.X by <paramref name="size"/>.Y lying in local XZ, seen from above.</summary>
    public static GameObject Plane(Transform parent, string name, Vector3 localPosition, Vector2 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Plane, localPosition, new Vector3(size.X, 1f, size.Y), color, eulerAngles);

    public static GameObject Cone(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Cone, localPosition, size, color, eulerAngles);

    public static GameObject Wedge(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Wedge, localPosition, size, color, eulerAngles);

    public static GameObject Prism(Transform parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 eulerAngles = default) =>
        Primitive(parent, name, PrimitiveShape.Prism, localPosition, size, color, eulerAngles);

    /// <summary>A camera-facing text label under <paramref name="parent"/>.</summary>
    public static TextLabel3D Label(Transform parent, string name, Vector3 localPosition, string content, float fontSize, Color color)
    {
        GameObject labelObject = parent.GameObject.World.CreateObject(name, parent);
        labelObject.Transform.LocalPosition = localPosition;
        TextLabel3D label = labelObject.AddComponent<TextLabel3D>();
        label.Content = content;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
