/*
 * Runs a SolidScene against a headless world and checks where it puts each primitive and how much
 * work that costs. The constructor builds the world and runs one frame; xUnit makes a new instance
 * per test case, so each starts from that same state. Tests change the world, call Frame, then
 * read the scene's chunks, moving list, figures and see-through list, with Builds and LookedAt as
 * the measures of work. A change shows in those lists only after the next Frame, since that is
 * where the scene's Update runs.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>
/// Which primitives are baked into which chunk, drawn as moving things or posed, frame after frame: a
/// room of desks in one ground cell and a shelf in the next, and a student.
/// </summary>
public class SolidSceneTests
{
    private readonly HeadlessHost host = new();
    private readonly SolidScene scene = new();
    private readonly MeshRenderer desk;
    private readonly MeshRenderer otherDesk;
    private readonly MeshRenderer shelf;
    private readonly GameObject student;

    public SolidSceneTests()
    {
        // The offset of 2 puts the desks at x 2 and x 5, which must share one ground cell. The
        // shelf, a whole CellSize further along x, falls in the next.
        GameObject room = ModelBuilder.Group(host.World, "Room", new Vector3(2f, 0f, 2f));
        desk = Box(room, "Desk", Vector3.Zero);
        otherDesk = Box(room, "Desk", new Vector3(3f, 0f, 0f));
        shelf = Box(room, "Shelf", new Vector3(SolidScene.CellSize, 0f, 0f));
        student = Student("Student", new Vector3(4f, 0f, 4f));
        // Bakes the scenery for the first time, so the tests start with Builds at 1 and count on
        // from there.
        Frame();
    }

    private static MeshRenderer Box(GameObject parent, string name, Vector3 at) =>
        ModelBuilder.Box(parent.Transform, name, at, Vector3.One, Color.White).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Single throws when the renderer is in no chunk or in more than one, so each call also checks
    /// that it is baked exactly once.
    /// </summary>
    private SceneryChunk ChunkOf(MeshRenderer renderer) =>
        scene.Chunks.ToArray().Single(c => c.Members.Any(m => m.Renderer == renderer));

    private bool IsMoving(MeshRenderer renderer) => scene.Moving.ToArray().Any(m => m.Renderer == renderer);

    /// <summary>One frame: the scene steps, the live solid primitives are sorted, the dirty chunks are built.</summary>
    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The step comes first so that Update sorts the world as this frame leaves it;
            // MarkBuilt comes last to settle the chunks that Update has just made dirty.
            host.Step();
            scene.Update(host.World.Registry<MeshRenderer>());
            scene.MarkBuilt();
        }
    }

    [Fact]
    public void Still_scenery_is_baked_once_into_the_chunk_of_its_ground_cell_and_figures_are_posed()
    {
        Frame(50);

        Assert.Same(ChunkOf(desk), ChunkOf(otherDesk));
        Assert.NotSame(ChunkOf(desk), ChunkOf(shelf));
        // Still 1 after 50 more frames: the set-up's build is the only one.
        Assert.All(scene.Chunks.ToArray(), c => Assert.Equal(1, c.Builds));
        Assert.Empty(scene.Moving.ToArray());
        PosedFigure figure = Assert.Single(scene.Figures.ToArray());
        Assert.Same(student.Transform, figure.Root);
        Assert.Equal(new[] { "Legs", "Body" }, figure.Parts.Select(p => p.Renderer.GameObject.Name));
    }

    /// <summary>
    /// The changes take the test as an argument because static data has no instance to work on.
    /// Each keeps the desk in its own cell, so it can return to the same chunk: the move goes from
    /// z 2 to 2.5, and the desk sits at the room's origin, so turning the room only rotates it.
    /// </summary>
    public static TheoryData<string, Action<SolidSceneTests>> Changes() => new()
    {
        { "moved", t => t.desk.Transform.LocalPosition += new Vector3(0f, 0f, 0.5f) },
        { "recoloured", t => t.desk.Color = Color.Black },
        { "its room turned", t => t.desk.Transform.Parent!.LocalEulerAngles = new Vector3(0f, 5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_primitive_moves_out_of_its_chunk_and_is_baked_again_once_it_keeps_still(string change, Action<SolidSceneTests> apply)
    {
        SceneryChunk room = ChunkOf(desk), next = ChunkOf(shelf);
        apply(this);
        Frame();

        Assert.True(IsMoving(desk), change);
        Assert.DoesNotContain(room.Members, m => m.Renderer == desk);
        // One build at set-up and a second to draw the chunk without the desk.
        Assert.Equal(2, room.Builds);

        Frame(SolidScene.SettleFrames);

        Assert.False(IsMoving(desk), change);
        Assert.Same(room, ChunkOf(desk));
        // The return is the third build. Turning the room takes both desks out together and back
        // together, so the count is the same there.
        Assert.Equal(3, room.Builds);
        // Turning the room moves its shelf too.
        if (change != "its room turned")
            Assert.Equal(1, next.Builds);
    }

    [Fact]
    public void Something_that_keeps_moving_stays_out_of_the_chunks_and_its_chunk_is_not_rebuilt_every_frame()
    {
        SceneryChunk room = ChunkOf(desk);
        for (int i = 0; i < 100; i++)
        {
            // A thousandth of a unit per frame must be enough to count as moving. The whole drift
            // is 0.1 units.
            desk.Transform.LocalPosition += new Vector3(0.001f, 0f, 0f);
            Frame();
            Assert.True(IsMoving(desk));
        }
        // The only rebuild is the one for the desk leaving on the first frame.
        Assert.Equal(2, room.Builds);
    }

    [Fact]
    public void Something_that_moves_again_after_each_bake_waits_twice_as_long_each_time_up_to_a_limit()
    {
        SceneryChunk room = ChunkOf(desk);
        int builds = room.Builds;
        int[] waits = new int[8];
        for (int swing = 0; swing < waits.Length; swing++)
        {
            // A door: a swing, then still until it is baked again.
            desk.Transform.LocalEulerAngles += new Vector3(0f, 30f, 0f);
            Frame();
            // The frame that bakes the desk is counted too. The loop ends only if the desk does
            // settle; a scene that never baked it again would hang here.
            while (IsMoving(desk))
            {
                Frame();
                waits[swing]++;
            }
        }

        int longest = SolidScene.LongestSettleFrames;
        // The wait doubles from 30 to 960 over six swings; from the seventh on the limit replaces
        // the doubled value.
        Assert.Equal(new[] { 30, 60, 120, 240, 480, 960, longest, longest }, waits);
        // Each swing costs two builds, one to leave and one to return, so eight swings add 16.
        Assert.Equal(builds + (2 * waits.Length), room.Builds);
    }

    [Fact]
    public void Switching_a_primitive_off_and_on_rebuilds_its_chunk_alone()
    {
        SceneryChunk room = ChunkOf(desk), next = ChunkOf(shelf);
        desk.GameObject.SetActive(false);
        Frame();

        Assert.DoesNotContain(room.Members, m => m.Renderer == desk);
        Assert.False(IsMoving(desk));
        Assert.Equal(2, room.Builds);

        desk.GameObject.SetActive(true);
        Frame();

        // Back after a single frame: a primitive switched on is baked at once, without the
        // settling wait of one that moved.
        Assert.Same(room, ChunkOf(desk));
        Assert.Equal(3, room.Builds);
        Assert.Equal(1, next.Builds);
    }

    [Fact]
    public void A_primitive_put_under_a_figure_is_posed_with_it()
    {
        otherDesk.Transform.SetParent(student.Transform);
        Frame();

        Assert.Contains(Assert.Single(scene.Figures.ToArray()).Parts, p => p.Renderer == otherDesk);
        Assert.DoesNotContain(ChunkOf(desk).Members, m => m.Renderer == otherDesk);
    }

    private GameObject Student(string name, Vector3 at)
    {
        GameObject figure = ModelBuilder.Group(host.World, name, at);
        ModelBuilder.Capsule(figure.Transform, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), Color.Black);
        ModelBuilder.Capsule(figure.Transform, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.4f), Color.White);
        // The Animator on the root is what sets a figure apart from a plain group such as the
        // room.
        figure.AddComponent<Animator>().Play("Walk");
        return figure;
    }

    private MeshRenderer Body(GameObject figure) => figure.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Sorted by name, so the expected lists must be in alphabetical order too.
    /// </summary>
    private string[] FigureParts() =>
        scene.Figures.ToArray().SelectMany(f => f.Parts.Select(p => $"{f.Root.GameObject.Name}.{p.Renderer.GameObject.Name}")).Order().ToArray();

    /// <summary>
    /// Each story acts between two frames. Those that destroy a student step the host themselves,
    /// so the removal is over before the scene's next Update; the passer-by is gone without any
    /// Update having seen it.
    /// </summary>
    public static TheoryData<string, Action<SolidSceneTests>, string[], string[]> Comings() => new()
    {
        { "a student came", t => t.Student("Newcomer", Vector3.Zero), ["Newcomer.Body", "Newcomer.Legs", "Student.Body", "Student.Legs"], [] },
        { "a student went", t => { t.host.World.Destroy(t.student); t.host.Step(); }, [], [] },
        { "the first of two students went", t => { t.Student("Newcomer", Vector3.Zero); t.Frame(); t.host.World.Destroy(t.student); t.host.Step(); }, ["Newcomer.Body", "Newcomer.Legs"], [] },
        { "a part was switched off", t => t.Body(t.student).Enabled = false, ["Student.Legs"], [] },
        { "a part turned see-through", t => t.Body(t.student).Color = Color.White.WithAlpha(0.5f), ["Student.Legs"], ["Body"] },
        { "a desk turned see-through and back", t => { t.desk.Color = Color.White.WithAlpha(0.5f); t.Frame(); t.desk.Color = Color.White; }, ["Student.Body", "Student.Legs"], [] },
        { "a student came and went between two frames", t => t.host.World.DestroyImmediate(t.Student("Passer-by", Vector3.Zero)), ["Student.Body", "Student.Legs"], [] },
    };

    [Theory]
    [MemberData(nameof(Comings))]
    public void What_comes_goes_or_turns_see_through_between_frames_is_sorted_where_it_now_belongs(string change, Action<SolidSceneTests> apply, string[] parts, string[] seeThrough)
    {
        Frame(3);
        apply(this);
        Frame();

        Assert.True(parts.SequenceEqual(FigureParts()), $"{change}: {string.Join(", ", FigureParts())}");
        Assert.Equal(seeThrough, scene.SeeThrough.ToArray().Select(m => m.Renderer.GameObject.Name));
        // The desk is scenery again once it is solid.
        Assert.Same(ChunkOf(otherDesk), ChunkOf(desk));
    }

    [Fact]
    public void A_frame_looks_at_the_still_scenery_and_at_what_changed_but_not_at_a_crowds_parts()
    {
        var crowd = new List<GameObject>();
        for (int i = 0; i < 100; i++)
            crowd.Add(Student("Student", new Vector3(i % 10, 0f, i / 10)));
        Frame(3);
        Assert.Equal(101, scene.Figures.Length);
        const int stillScenery = 3;
        // The two desks and the shelf. The 202 parts of the 101 figures add nothing.
        Assert.Equal(stillScenery, scene.LookedAt);

        Body(crowd[7]).Color = Color.Black;
        Frame();
        Assert.Equal(stillScenery + 1, scene.LookedAt);

        Student("Newcomer", Vector3.Zero);
        Frame();
        // The newcomer's two parts are looked at once, and the recoloured body no longer is.
        Assert.Equal(stillScenery + 2, scene.LookedAt);
        Frame();
        Assert.Equal(stillScenery, scene.LookedAt);
    }

    [Fact]
    public void A_scene_that_starts_on_a_built_world_takes_every_live_renderer_and_watches_it_alone()
    {
        var built = new HeadlessHost();
        GameObject room = ModelBuilder.Group(built.World, "Room", Vector3.Zero);
        Box(room, "Desk", Vector3.Zero);
        Box(room, "Hidden", Vector3.One).Enabled = false;
        GameObject teacher = ModelBuilder.Group(built.World, "Teacher", Vector3.One);
        ModelBuilder.Capsule(teacher.Transform, "Body", new Vector3(0f, 0.9f, 0f), Vector3.One, Color.White);
        teacher.AddComponent<Animator>();
        var late = new SolidScene();
        late.Update(built.World.Registry<MeshRenderer>());

        Assert.Equal("Desk", Assert.Single(late.Chunks.ToArray().SelectMany(c => c.Members)).Renderer.GameObject.Name);
        Assert.Single(Assert.Single(late.Figures.ToArray()).Parts);
        // The registry already belongs to the first scene, so a second scene's Update on it must
        // throw.
        Assert.Throws<InvalidOperationException>(() => new SolidScene().Update(built.World.Registry<MeshRenderer>()));
    }
}
