/*
 * Checks the packed matrices that InstanceList produces for a figure's parts, and which parts it
 * leaves out of view. The constructor builds a walking student with one capsule and one sphere;
 * Collect steps the world, updates the solid scene and gathers the instances. Place then repeats
 * the shader's arithmetic on a matrix, so results can be compared as points in the world. Expected
 * placements use the animator's state time, so they have to be worked out after the Collect they
 * are compared with.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The instance matrices of figures and moving things, read back the way the instancing shader reads them.</summary>
public class InstanceListTests
{
    private readonly HeadlessHost host = new(1280, 720);
    private readonly SolidScene scene = new();
    private readonly InstanceList instances = new();
    private readonly GameObject student;
    private readonly Animator animator;

    /// <summary>
    /// The camera looks at the origin from 30 units away, with the student close to the middle of
    /// the view. One part of each shape lets Single find a part by shape alone.
    /// </summary>
    public InstanceListTests()
    {
        GameObject cameraObject = host.World.CreateObject("Camera");
        cameraObject.AddComponent<Camera>().OrthographicSize = 10f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 30f;
        student = ModelBuilder.Group(host.World, "Student", new Vector3(1f, 0f, 2f), new Vector3(0f, 70f, 0f));
        ModelBuilder.Capsule(student.Transform, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), new Color(0.2f, 0.3f, 0.4f));
        ModelBuilder.Sphere(student.Transform, "Head", new Vector3(0f, 1.5f, 0f), 0.46f, new Color(0.9f, 0.8f, 0.6f));
        animator = student.AddComponent<Animator>();
        animator.Play("Walk");
    }

    /// <summary>
    /// No impostors are passed, so the figure is collected as parts.
    /// </summary>
    private void Collect()
    {
        host.Step();
        scene.Update(host.World.Registry<MeshRenderer>());
        instances.Collect(scene, new SceneView(host.World.MainCamera!, 1280f, 720f));
    }

    /// <summary>What the instancing shader does with a vertex: a capsule's end moved by the stretch, then the affine part.</summary>
    private static Vector3 Place(Matrix4x4 instance, Vector3 position, float half)
    {
        // The fourth column is not part of the placement: its first three entries carry the colour
        // and the last the capsule's stretch. They are reset to 0, 0, 0, 1 for the transform,
        // while the stretch is read from the untouched matrix.
        Matrix4x4 affine = instance;
        affine.M14 = 0f;
        affine.M24 = 0f;
        affine.M34 = 0f;
        affine.M44 = 1f;
        return Vector3.Transform(position + new Vector3(0f, half * instance.M44, 0f), affine);
    }

    /// <summary>
    /// Searches all detail levels, so a test need not know which one was chosen; it throws unless
    /// exactly one instance has the shape.
    /// </summary>
    private static Matrix4x4 Single(InstanceList list, PrimitiveShape shape) =>
        Enumerable.Range(0, PrimitiveMeshes.LevelCount).SelectMany(level => list.Of(shape, level).ToArray()).Single();

    // 720 pixels for 20 units: the view's right edge is 17.8 units right of its middle. The legs (0.61 across
    // the middle) and the head (0.4) reach past it; the figure is culled as a whole only when no part can show.
    [Theory]
    [InlineData(-2f, 1, 2)]
    [InlineData(0.3f, 1, 2)]
    [InlineData(0.5f, 1, 1)]
    [InlineData(3f, 0, 0)]
    public void A_figure_past_the_edge_of_the_view_is_left_whole_only_when_none_of_its_parts_can_show(float pastEdge, int seen, int parts)
    {
        var view = new SceneView(host.World.MainCamera!, 1280f, 720f);
        // Puts the student's root level with the view's middle at the camera's 30 units, then
        // sideways past the right edge. At 0.5 past it the legs' 0.61 still reaches in and the
        // head's 0.4 does not, which leaves one part.
        student.Transform.Position = view.Position + (view.Forward * 30f) + (view.Right * (view.HalfWidth + pastEdge));
        Collect();

        Assert.Equal(seen, instances.FiguresSeen);
        Assert.Equal(parts, instances.Total);
    }

    [Fact]
    public void A_part_is_placed_by_its_local_matrix_its_pose_and_its_figure_and_carries_its_colour()
    {
        host.Step(5);
        Collect();

        Matrix4x4 head = Single(instances, PrimitiveShape.Sphere);
        Transform part = student.Transform.Find("Head")!;
        // The head has no rotation of its own, so scale and translation make up its whole local
        // matrix.
        Matrix4x4 local = Matrix4x4.CreateScale(part.LocalScale) * Matrix4x4.CreateTranslation(part.LocalPosition);
        // Vectors multiply from the left, so the factors apply in reading order: the part within
        // the figure, then the walk's offset, then the figure's place in the world.
        Matrix4x4 expected = local * FigurePose.Offset("Head", "Walk", animator.StateTime) * student.Transform.LocalToWorld;
        Vector3 top = new(0f, 0.5f, 0f);
        Assert.True(Vector3.Distance(Vector3.Transform(top, expected), Place(head, top, 0f)) < 1e-5f);
        Assert.Equal(new Vector3(0.9f, 0.8f, 0.6f), new Vector3(head.M14, head.M24, head.M34));
        // Without the pose the point would land measurably elsewhere, so the match above could not
        // come from a matrix that ignored it.
        Assert.True(Vector3.Distance(Vector3.Transform(top, part.LocalToWorld), Place(head, top, 0f)) > 1e-3f, "the pose moved it");
    }

    [Theory]
    [InlineData("Head", "position")]
    [InlineData("Head", "rotation")]
    [InlineData("Legs", "scale")]
    [InlineData("Legs", "figure scale")]
    public void A_part_follows_a_change_of_its_own_placement_or_its_figures_scale_from_one_frame_to_the_next(string name, string change)
    {
        host.Step(5);
        // A frame is collected before the change, so that any placement kept from it would show up
        // as stale in the next one.
        Collect();
        Transform part = student.Transform.Find(name)!;
        switch (change)
        {
            case "position":
                part.LocalPosition += new Vector3(0.2f, 0.1f, 0f);
                break;
            case "rotation":
                part.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                break;
            case "scale":
                // Only the height changes, so the capsule's proportions change with it and its
                // stretch has to be worked out again.
                part.LocalScale = new Vector3(0.36f, 1.2f, 0.3f);
                break;
            default:
                student.Transform.LocalScale = new Vector3(1f, 1.8f, 1f);
                break;
        }

        Collect();

        MeshRenderer renderer = part.GameObject.GetComponent<MeshRenderer>()!;
        Matrix4x4 local = Matrix4x4.CreateScale(part.LocalScale) * Matrix4x4.CreateFromQuaternion(part.LocalRotation) * Matrix4x4.CreateTranslation(part.LocalPosition);
        // Uses the state time after the second Collect, whose step moved the walk on.
        Matrix4x4 placed = local * FigurePose.Offset(name, "Walk", animator.StateTime) * student.Transform.LocalToWorld;
        Matrix4x4 expected = InstanceList.Pack(placed, part.LossyScale, renderer.Shape, renderer.Color);
        Matrix4x4 actual = Single(instances, renderer.Shape);
        // All sixteen entries are compared, so colour and stretch are covered along with the
        // placement.
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], 1e-5f);
        }
    }

    /// <summary>
    /// The same capsule goes through the chunk geometry and through the instance matrix, and each
    /// vertex must land in the same place. The sizes include uneven sides, a tall one and one whose
    /// height is less than its width.
    /// </summary>
    [Theory]
    [InlineData(0.36f, 0.7f, 0.3f)]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(1f, 0.6f, 1f)]
    public void A_capsule_comes_out_where_the_scenery_baker_puts_it(float width, float height, float depth)
    {
        GameObject still = ModelBuilder.Capsule(ModelBuilder.Group(host.World, "Post", new Vector3(3f, 0f, -1f), new Vector3(0f, 25f, 0f)).Transform,
            "Post", new Vector3(0f, 1f, 0f), new Vector3(width, height, depth), Color.White);
        MeshRenderer renderer = still.GetComponent<MeshRenderer>()!;
        var geometry = new ChunkGeometry();
        var chunk = new SceneryChunk(0, 0);
        chunk.Add(new TrackedMesh(renderer));
        geometry.Build(chunk, new PrimitivePainter());
        // The detail level is chosen by the geometry's own rule, so both meshes have the same
        // vertices in the same order and can be compared index by index.
        int level = ChunkGeometry.LevelFor(renderer.Transform.LossyScale);
        UnitMesh unit = PrimitiveMeshes.Get(PrimitiveShape.Capsule, level);

        Matrix4x4 instance = InstanceList.Pack(renderer.Transform.LocalToWorld, renderer.Transform.LossyScale, PrimitiveShape.Capsule, Color.White);

        for (int i = 0; i < unit.Positions.Length; i++)
        {
            Vector3 expected = geometry.Positions[i], actual = Place(instance, unit.Positions[i], unit.CapsuleHalves![i]);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"vertex {i}: {actual}, baked at {expected}");
        }
    }

    [Fact]
    public void Parts_out_of_view_are_left_out()
    {
        // With the camera turned 30 degrees this is about 433 units to the right, far beyond the
        // view's half width of 17.8.
        student.Transform.Position = new Vector3(500f, 0f, 0f);
        Collect();

        Assert.Equal(0, instances.Total);
    }
}
