/*
 * Checks when a small walking figure is replaced by a picture of its look, which heading that
 * picture shows and how the picture is cut. Collect steps the world, updates the solid scene and
 * gathers instances, leaving each figure either as parts in the instance list or as an entry in
 * Drawn. Looks without a picture wait in Unpictured until PictureLooks supplies a blank one, so a
 * figure turns into a picture only at the Collect after that. The tests follow this cycle of
 * collect, picture, collect, and count three instances for a figure drawn with its parts.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>Small figures on their feet drawn as one picture of their look instead of their parts.</summary>
public class FigureImpostorsTests
{
    /// <summary>
    /// Shared by students that are meant to have the same look; another shirt colour makes another
    /// look.
    /// </summary>
    private static readonly Color Shirt = new(0.8f, 0.2f, 0.2f);

    private readonly HeadlessHost host = new(1280, 720);
    private readonly SolidScene scene = new();
    private readonly InstanceList instances = new();
    private readonly FigureImpostors impostors = new();
    private readonly Camera camera;

    public FigureImpostorsTests()
    {
        GameObject cameraObject = host.World.CreateObject("Camera");
        camera = cameraObject.AddComponent<Camera>();
        // 720 pixels over 80 units: a figure two units tall is 18 pixels, under the pictures' limit.
        camera.OrthographicSize = 40f;
        cameraObject.Transform.LocalEulerAngles = new Vector3(40f, 30f, 0f);
        // Backing away along its own forward direction keeps the world's origin in the middle of
        // the view.
        cameraObject.Transform.Position = -cameraObject.Transform.Forward * 60f;
    }

    private SceneView View => new(camera, 1280f, 720f);

    /// <summary>
    /// Legs, body and head are the three parts the expected instance totals are multiples of. Only
    /// place, heading and shirt vary between students.
    /// </summary>
    private (GameObject Root, Animator Animator) Student(Vector3 at, float heading, Color shirt)
    {
        GameObject student = ModelBuilder.Group(host.World, "Student", at, new Vector3(0f, heading, 0f));
        ModelBuilder.Capsule(student.Transform, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), new Color(0.2f, 0.3f, 0.4f));
        ModelBuilder.Capsule(student.Transform, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.4f), shirt);
        ModelBuilder.Sphere(student.Transform, "Head", new Vector3(0f, 1.5f, 0f), 0.46f, new Color(0.9f, 0.8f, 0.6f));
        Animator animator = student.AddComponent<Animator>();
        animator.Play("Walk");
        return (student, animator);
    }

    /// <summary>
    /// The order matters: the step moves the animation on, the scene takes in the renderers, and
    /// only then can the instances be collected from it.
    /// </summary>
    private void Collect()
    {
        host.Step();
        scene.Update(host.World.Registry<MeshRenderer>());
        instances.Collect(scene, View, impostors);
    }

    /// <summary>What the main thread does between frames, without the GPU: each new look gets its box and a blank picture.</summary>
    private void PictureLooks()
    {
        foreach (ImpostorLook look in impostors.Unpictured)
        {
            (int width, int height) = look.Frame(View, FigureImpostors.PicturePixelsPerUnit);
            look.Pictured(new Sprite("figure", width * FigureImpostors.Turns, height), width, View.Forward);
        }
        // The caller empties the list, so that a look found in it later was put there by a later
        // Collect.
        impostors.Unpictured.Clear();
    }

    [Fact]
    public void A_new_look_is_drawn_with_its_parts_until_pictured_then_each_small_figure_is_one_picture_and_no_parts()
    {
        // The first two differ only in place and heading and share one look; the third has another
        // shirt. That makes 3 × 3 = 9 parts at first, but only 2 looks to picture.
        Student(new Vector3(0f, 0f, 0f), 0f, Shirt);
        Student(new Vector3(3f, 0f, 1f), 90f, Shirt);
        Student(new Vector3(-3f, 0f, 2f), 45f, new Color(0.2f, 0.2f, 0.9f));
        host.Step(3);

        Collect();
        Assert.Equal(9, instances.Total);
        Assert.Empty(impostors.Drawn.ToArray());
        Assert.Equal(2, impostors.Unpictured.Count);

        PictureLooks();
        Collect();

        Assert.Equal(0, instances.Total);
        FigureImpostors.Impostor[] drawn = impostors.Drawn.ToArray();
        Assert.Equal(3, drawn.Length);
        Assert.Equal(2, drawn.Select(d => d.Look).Distinct().Count());
        Assert.Equal(drawn.Select(d => d.Depth).OrderDescending(), drawn.Select(d => d.Depth));
        Assert.Empty(impostors.Unpictured);
    }

    [Theory]
    [InlineData("near", 3)]
    [InlineData("seated", 3)]
    [InlineData("playing at a seat", 3)]
    [InlineData("out of view", 0)]
    [InlineData("camera turned", 3)]
    public void A_figure_keeps_its_parts_when_large_on_screen_or_seated_and_draws_nothing_out_of_view(string change, int parts)
    {
        (GameObject root, Animator animator) = Student(Vector3.Zero, 20f, Shirt);
        host.Step(3);
        Collect();
        PictureLooks();
        Collect();
        // The figure has to be a picture before the change, so that what follows is the change's
        // doing.
        Assert.Single(impostors.Drawn.ToArray());

        switch (change)
        {
            case "near":
                // 720 pixels over 16 units is 45 pixels a unit, so the two-unit figure grows from
                // 18 pixels to 90.
                camera.OrthographicSize = 8f;
                break;
            case "seated":
                animator.Play("SitDown");
                break;
            case "playing at a seat":
                animator.SetBool("Play", true);
                break;
            case "out of view":
                root.Transform.Position = new Vector3(500f, 0f, 0f);
                break;
            default:
                // The existing picture was taken along another view direction and no longer fits,
                // so the figure falls back to its parts and its look waits to be pictured again.
                camera.Transform.LocalEulerAngles = new Vector3(40f, 75f, 0f);
                break;
        }
        Collect();

        Assert.Equal(parts, instances.Total);
        Assert.Empty(impostors.Drawn.ToArray());
        Assert.Equal(change == "camera turned" ? 1 : 0, impostors.Unpictured.Count);
    }

    /// <summary>
    /// With 32 headings a step is about 0.196 radians and the border between two lies at half of
    /// it, 0.098: 0.09 stays at 0 and 0.11 goes to 1. Negative angles wrap, so -0.11 is 31, and
    /// both signs of a half turn give 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.09f, 0)]
    [InlineData(0.11f, 1)]
    [InlineData(-0.11f, 31)]
    [InlineData(MathF.PI, 16)]
    [InlineData(-MathF.PI, 16)]
    [InlineData(MathF.Tau + 0.2f, 1)]
    public void A_figure_is_pictured_at_the_nearest_of_its_headings(float angle, int turn) =>
        Assert.Equal(turn, FigureImpostors.TurnOf(angle));

    [Fact]
    public void The_picture_is_taken_at_the_heading_the_figure_turns_to_from_the_camera()
    {
        (GameObject root, _) = Student(Vector3.Zero, 0f, Shirt);
        host.Step(3);
        Collect();
        PictureLooks();
        foreach (float heading in new[] { 0f, 33.75f, 90f, 200f })
        {
            root.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
            Collect();
            FigureImpostors.Impostor drawn = Assert.Single(impostors.Drawn.ToArray());
            // The heading the pictures turn the figure to for that turn, against the figure's own.
            Matrix4x4 turned = Matrix4x4.CreateRotationY(FigureImpostors.AngleOf(drawn.Turn, View.Forward));
            // Height is dropped and the length restored, because a picture's heading is an angle
            // about the vertical axis only.
            Vector3 forward = Vector3.Normalize(new Vector3(root.Transform.Forward.X, 0f, root.Transform.Forward.Z));
            // The third row of the rotation is where it sends +Z, the figure's forward. Rounding
            // can push the dot product just past 1, where Acos would return NaN, hence the clamp.
            float apart = MathF.Acos(Math.Clamp(Vector3.Dot(forward, new Vector3(turned.M31, 0f, turned.M33)), -1f, 1f));
            // The nearest heading is at most half a step away, which is pi / Turns; the small
            // addition allows for rounding.
            Assert.True(apart <= MathF.PI / FigureImpostors.Turns + 1e-4f, $"heading {heading}: pictured {apart} radians off");
        }
    }

    [Fact]
    public void The_pictures_are_cut_to_what_any_heading_covers_and_stay_where_the_figure_is()
    {
        Student(Vector3.Zero, 0f, Shirt);
        host.Step(3);
        Collect();
        ImpostorLook look = Assert.Single(impostors.Unpictured);
        float pixelsPerUnit = FigureImpostors.PicturePixelsPerUnit;
        (int width, int height) = look.Frame(View, pixelsPerUnit);
        // Read before the strip is handed over, since Pictured moves the box to fit the cut.
        Vector2 boxMin = look.BoxMin;
        int stripWidth = width * FigureImpostors.Turns;
        // The headings lie side by side in one strip, so a row spans all of them and a pixel's
        // column is turn * width + x. Each pixel has four bytes, the fourth being alpha, the only
        // one set here.
        byte[] strip = new byte[stripWidth * height * 4];
        // Heading 5 covers columns 6 to 8 of rows 10 to 20; heading 9 reaches column 4 of row 12.
        void Cover(int turn, int x, int y) => strip[(((y * stripWidth) + (turn * width) + x) * 4) + 3] = 255;
        for (int y = 10; y <= 20; y++)
        {
            for (int x = 6; x <= 8; x++)
                Cover(5, x, y);
        }
        Cover(9, 4, 12);

        look.Pictured(strip, width, height, View.Forward, pixelsPerUnit);

        int rim = ImpostorLook.Rim;
        // One cut serves all headings, so it spans the columns of both: 4 from heading 9 to 8 from
        // heading 5, five columns plus a rim on each side.
        Assert.Equal(8 - 4 + 1 + (2 * rim), look.PictureWidth);
        Assert.Equal(20 - 10 + 1 + (2 * rim), look.Picture!.Height);
        Assert.Equal(look.PictureWidth * FigureImpostors.Turns, look.Picture.Width);
        // The covered pixel at heading 5, column 6, row 10 keeps its place in the box.
        Assert.Equal(1f, look.Picture.GetPixel((5 * look.PictureWidth) + (6 - 4 + rim), rim).A, 1e-3f);
        // Column 5 is inside the cut because of heading 9 but was left clear at heading 5, so a
        // shift of one pixel would show here.
        Assert.Equal(0f, look.Picture.GetPixel((5 * look.PictureWidth) + (6 - 4 + rim) - 1, rim).A, 1e-3f);
        // The cut starts at column 4 less the rim, so the box's left edge moves by that many
        // pixels turned into units; its other edges follow from the picture's size.
        Assert.Equal(boxMin.X + ((4 - rim) / pixelsPerUnit), look.BoxMin.X, 1e-5f);
        Assert.Equal(look.BoxMin.X + (look.PictureWidth / pixelsPerUnit), look.BoxMax.X, 1e-5f);
        Assert.Equal(look.BoxMin.Y + (look.Picture.Height / pixelsPerUnit), look.BoxMax.Y, 1e-5f);
    }

    [Fact]
    public void Past_the_most_looks_a_figure_of_a_new_look_keeps_its_parts()
    {
        int figures = FigureImpostors.MostLooks + 3;
        // The red share i / figures differs for each student, giving as many looks as figures,
        // three more than the limit.
        for (int i = 0; i < figures; i++)
            Student(new Vector3((i % 10) * 2f, 0f, (i / 10) * 2f), 0f, new Color(i / (float)figures, 0.5f, 0.5f));
        host.Step(3);

        Collect();
        Assert.Equal(FigureImpostors.MostLooks, impostors.Unpictured.Count);
        PictureLooks();
        Collect();

        Assert.Equal(FigureImpostors.MostLooks, impostors.Drawn.Length);
        // The three figures beyond the limit are drawn with three parts each, and their looks are
        // not queued again.
        Assert.Equal(3 * 3, instances.Total);
        Assert.Empty(impostors.Unpictured);
    }
}
