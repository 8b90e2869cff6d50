/*
 * Checks that MeshRenderer.Version changes when something that affects the drawn desk changes, and
 * stays put otherwise. The constructor builds a small tree, a room holding a chair and a group
 * with a desk in it, and xUnit makes a new instance of the class for each case, so every case
 * starts from the same scene. The case tables are static and cannot reach that scene, so each row
 * carries a delegate that takes the running test instance. A test reads the version, passes itself
 * to the delegate and compares the version again.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Engine.Tests.Rendering;

/// <summary>The change counter a renderer relies on to keep what it built from a primitive.</summary>
public class MeshRendererVersionTests
{
    private readonly HeadlessHost host = new();
    private readonly GameObject room;
    private readonly GameObject sibling;
    private readonly MeshRenderer desk;

    public MeshRendererVersionTests()
    {
        // The desk sits two levels below the room, so a change to the room has to reach it through
        // a group that is not touched itself.
        room = ModelBuilder.Group(host.World, "Room", Vector3.Zero);
        GameObject group = ModelBuilder.Group(room.Transform, "Desks", Vector3.Zero);
        // The starting values matter to the tables: black, a sphere, a zero position and a scale
        // of 2 must differ from them, while white and a box must equal them.
        desk = ModelBuilder.Box(group.Transform, "Desk", Vector3.One, Vector3.One, Color.White).GetComponent<MeshRenderer>()!;
        sibling = ModelBuilder.Box(room.Transform, "Chair", Vector3.One, Vector3.One, Color.White);
    }

    public static TheoryData<string, Action<MeshRendererVersionTests>> Changes() => new()
    {
        { "colour", t => t.desk.Color = Color.Black },
        { "shape", t => t.desk.Shape = PrimitiveShape.Sphere },
        { "own position", t => t.desk.Transform.LocalPosition = Vector3.Zero },
        { "own scale", t => t.desk.Transform.LocalScale = new Vector3(2f) },
        { "grandparent's turn", t => t.room.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f) },
        { "new parent", t => t.desk.Transform.SetParent(t.sibling.Transform) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_to_what_is_drawn_raise_the_version(string change, Action<MeshRendererVersionTests> apply)
    {
        int before = desk.Version;
        apply(this);
        // Only a difference is asked for, so one change may move the counter by more than one. The
        // row's label is the failure message.
        Assert.True(desk.Version != before, change);
    }

    // A renderer reads the version alone, without the world values, between two changes: the second change
    // must raise it again even though nothing brought the cached world values up to date in between.
    public static TheoryData<string, Action<MeshRendererVersionTests>, Action<MeshRendererVersionTests>> ChangesInARow() => new()
    {
        { "grandparent turned twice", t => t.room.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f), t => t.room.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f) },
        { "grandparent moved, then the desk itself", t => t.room.Transform.Position = new Vector3(3f, 0f, 0f), t => t.desk.Transform.LocalPosition = Vector3.Zero },
        { "a new parent, then that parent moved", t => t.desk.Transform.SetParent(t.sibling.Transform), t => t.sibling.Transform.LocalPosition = new Vector3(5f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ChangesInARow))]
    public void Each_of_two_changes_in_a_row_raises_the_version(string changes, Action<MeshRendererVersionTests> first, Action<MeshRendererVersionTests> second)
    {
        first(this);
        // Reading the version after the first change makes the second one count alone: with turns
        // to 90 and then 180 degrees, a counter that moved only for the first would be equal
        // below.
        int between = desk.Version;
        second(this);
        Assert.True(desk.Version != between, changes);
    }

    /// <summary>
    /// The first two rows assign the values the constructor gave the desk. The chair shares the
    /// room with the desk but is not above it, so its move leaves the desk where it was.
    /// </summary>
    public static TheoryData<string, Action<MeshRendererVersionTests>> NonChanges() => new()
    {
        { "the same colour again", t => t.desk.Color = Color.White },
        { "the same shape again", t => t.desk.Shape = PrimitiveShape.Box },
        { "a sibling's move", t => t.sibling.Transform.LocalPosition = new Vector3(5f, 0f, 0f) },
        { "a frame passing", t => t.host.Step() },
    };

    [Theory]
    [MemberData(nameof(NonChanges))]
    public void Everything_else_leaves_it(string change, Action<MeshRendererVersionTests> apply)
    {
        int before = desk.Version;
        apply(this);
        Assert.True(desk.Version == before, change);
    }
}
