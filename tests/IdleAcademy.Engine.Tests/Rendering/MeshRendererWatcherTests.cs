/*
 * Attaches a journal as the watcher of a world's mesh renderer registry, applies one change to a
 * small scene and compares the journal with the exact entries expected. The constructor builds a
 * room with one desk in it, and each row of Cases supplies a change and what the watcher should be
 * told, which may be nothing.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Engine.Tests.Rendering;

/// <summary>What a watcher of the mesh renderers' registry is told, so that it never needs to walk the list.</summary>
public class MeshRendererWatcherTests
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = new();
    private readonly GameObject room;
    private readonly MeshRenderer desk;

    /// <summary>
    /// The watcher is attached last, so the desk's own joining is not in the journal and each case
    /// starts from an empty one.
    /// </summary>
    public MeshRendererWatcherTests()
    {
        room = ModelBuilder.Group(host.World, "Room", Vector3.Zero);
        desk = ModelBuilder.Box(room.Transform, "Desk", Vector3.One, Vector3.One, Color.White).GetComponent<MeshRenderer>()!;
        host.World.Registry<MeshRenderer>().Watcher = journal;
    }

    /// <summary>
    /// The data is static and made without a test instance, so each change takes the instance as
    /// its argument and reaches the private fields through it. A renderer hidden with its room has
    /// left, so recolouring it adds no entry. The destroyed case needs a step before the entry is
    /// checked.
    /// </summary>
    public static TheoryData<string, Action<MeshRendererWatcherTests>, string[]> Cases() => new()
    {
        { "recoloured", t => t.desk.Color = Color.Black, ["changed Desk"] },
        { "given the colour it has", t => t.desk.Color = Color.White, [] },
        { "reshaped", t => t.desk.Shape = PrimitiveShape.Sphere, ["changed Desk"] },
        { "moved (the version says so)", t => t.desk.Transform.LocalPosition = Vector3.Zero, [] },
        { "switched off and on", t => { t.desk.Enabled = false; t.desk.Enabled = true; }, ["left Desk", "joined Desk"] },
        { "its room hidden, then recoloured", t => { t.room.SetActive(false); t.desk.Color = Color.Black; }, ["left Desk"] },
        { "a new chair", t => ModelBuilder.Box(t.room.Transform, "Chair", Vector3.Zero, Vector3.One, Color.White), ["joined Chair"] },
        { "destroyed", t => { t.host.World.Destroy(t.room); t.host.Step(); }, ["left Desk"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_watcher_is_told_of_each_renderer_that_joins_leaves_or_changes_what_it_draws(string change, Action<MeshRendererWatcherTests> apply, string[] told)
    {
        apply(this);

        // Compared as a whole sequence, so surplus or reordered entries fail too; the message
        // lists what was actually told.
        Assert.True(told.SequenceEqual(journal.Entries), $"{change}: {string.Join(", ", journal.Entries)}");
    }

    private sealed class Journal : IRegistryWatcher<MeshRenderer>
    {
        public List<string> Entries { get; } = new();

        public void Joined(MeshRenderer component) => Entries.Add($"joined {component.GameObject.Name}");

        public void Left(MeshRenderer component) => Entries.Add($"left {component.GameObject.Name}");

        public void Changed(MeshRenderer component) => Entries.Add($"changed {component.GameObject.Name}");
    }
}
