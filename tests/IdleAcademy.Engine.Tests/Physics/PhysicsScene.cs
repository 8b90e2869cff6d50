using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Tests.Support;

namespace IdleAcademy.Engine.Tests.Physics;

/// <summary>A headless world with helpers to place colliders and a journal shared by their recorders.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();

    public List<string> Journal { get; } = new();

    public World World => Host.World;

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        GameObject go = World.CreateObject(name);
        go.Transform.Position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        GameObject go = World.CreateObject(name);
        go.Transform.Position = position;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    /// <summary>Adds a recorder writing to the shared journal (what it heard while being added is dropped).</summary>
    public GameObject Listen(GameObject go)
    {
        go.AddComponent<Recorder>().Journal = Journal;
        return go;
    }

    /// <summary>The trigger lines of the journal, taken out of it.</summary>
    public List<string> TakeContacts() => Take(line => line.Contains("Enter(", StringComparison.Ordinal) || line.Contains("Exit(", StringComparison.Ordinal));

    /// <summary>The pointer lines of the journal, taken out of it.</summary>
    public List<string> TakePointer() => Take(line => line.Contains(".Pointer", StringComparison.Ordinal));

    private List<string> Take(Predicate<string> match)
    {
        List<string> lines = Journal.FindAll(match);
        Journal.Clear();
        return lines;
    }
}
