using System.Numerics;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The level of detail below the coarsest meshes: a figure on its feet whose height on screen is under
/// <see cref="MostPixels"/> is drawn as one picture of its look (an impostor), turned to the nearest of
/// <see cref="Turns"/> headings, instead of its parts through the vertex stage. The pictures are taken once a
/// look by the GPU (see <see cref="ImpostorPictures"/>) from the parts themselves at the size they stop being
/// used, so a figure growing past it turns into its parts with no change a player can see. Only an
/// orthographic view is pictured: every figure is then seen from the same angle. Figures are found here
/// on the painting thread; a look seen for the first time is drawn with its parts until the main thread has
/// pictured it, which it does before the next frame's painting starts. Nothing here touches the GPU.
/// </summary>
internal sealed class FigureImpostors
{
    /// <summary>A figure's screen height, in pixels, below which it is drawn as a picture.</summary>
    public const float MostPixels = 32f;

    /// <summary>The height a figure is counted as (a student is about 1.8 units tall, a teacher 2.1).</summary>
    public const float NominalHeight = 2f;

    /// <summary>The headings pictured: a figure turns in steps of a 32nd of a circle, a pixel or less at this size.</summary>
    public const int Turns = 32;

    /// <summary>How far a picture is drawn towards the camera, in figure units: its parts' depth, so the floor under its feet never cuts it.</summary>
    public const float Lift = 0.5f;

    /// <summary>The most looks pictured; figures of any other look keep their parts.</summary>
    public const int MostLooks = 64;

    private const float TurnAngle = MathF.Tau / Turns;

    // A figure lying or leaning is left to its parts.
    private const float MostTilt = 0.02f;

    private readonly Dictionary<long, ImpostorLook> looks = new();
    private readonly List<ImpostorLook> unpictured = new();
    private readonly List<Impostor> drawn = new();
    private float cameraHeading;

    /// <summary>The pixels a figure unit takes in a picture: the size at which pictures stop being used.</summary>
    public static float PicturePixelsPerUnit => MostPixels / NominalHeight;

    /// <summary>This frame's pictures to draw, farthest from the camera first.</summary>
    public ReadOnlySpan<Impostor> Drawn => CollectionsMarshal.AsSpan(drawn);

    /// <summary>Looks seen that have no pictures yet; the main thread takes them between frames.</summary>
    public List<ImpostorLook> Unpictured => unpictured;

    /// <summary>Starts a frame: forgets the last one's pictures to draw, and every picture taken along another view.</summary>
    public void Begin(in SceneView view)
    {
        drawn.Clear();
        cameraHeading = Heading(view.Forward.X, view.Forward.Z);
        foreach (ImpostorLook look in looks.Values)
        {
            if (look.IsPictured && Vector3.Dot(look.PicturedAlong, view.Forward) < 0.99999f)
            {
                look.Forget();
                unpictured.Add(look);
            }
        }
    }

    /// <summary>
    /// Draws a seen, posed figure as a picture of its look if it is small and upright and its look is
    /// pictured; a look seen for the first time waits for its pictures, and its figures keep their parts
    /// meanwhile. Figures are offered far to near, and so are <see cref="Drawn"/>.
    /// </summary>
    /// <returns>Whether the figure is drawn as a picture (and its parts not at all).</returns>
    public bool TryDraw(PosedFigure figure, in SceneView view)
    {
        // Parts under parts would need their whole chain for a look; a figure of them keeps its parts.
        if (!figure.PartsUnderRoot || !IsSmallAndUpright(figure, view))
            return false;
        if (figure.LookStale || figure.Look == null)
        {
            figure.LookStale = false;
            long key = 0;
            foreach (TrackedMesh mesh in figure.Parts)
                key += LookKey(mesh);
            figure.LookKey = key;
            figure.Look = FindLook(figure);
        }
        ImpostorLook? look = figure.Look;
        if (look is not { IsPictured: true })
            return false;
        Matrix4x4 world = figure.World;
        Vector3 feet = world.Translation;
        Vector2 scale = new(MathF.Abs(figure.Scale.X), MathF.Abs(figure.Scale.Y));
        Vector2 middle = (look.BoxMin + look.BoxMax) * 0.5f * scale;
        Vector3 centre = feet + (view.Right * middle.X) + (view.Up * middle.Y);
        float reach = (look.BoxMax - look.BoxMin).Length() * 0.5f * MathF.Max(scale.X, scale.Y);
        if (view.MayContain(centre, reach))
        {
            int turn = TurnOf(Heading(world.M31, world.M33) - cameraHeading);
            drawn.Add(new Impostor(look, turn, feet - (view.Forward * (Lift * scale.Y)), scale, figure.Depth));
        }
        return true;
    }

    /// <summary>The look of a figure's parts, new (and waiting for its pictures) if none was seen before; null past <see cref="MostLooks"/>.</summary>
    private ImpostorLook? FindLook(PosedFigure figure)
    {
        if (looks.TryGetValue(figure.LookKey, out ImpostorLook? look))
            return look;
        // A school has a dozen looks; parts that kept changing would otherwise fill the atlas with pictures.
        if (looks.Count >= MostLooks)
            return null;
        look = new ImpostorLook(CollectionsMarshal.AsSpan(figure.Parts));
        looks.Add(figure.LookKey, look);
        unpictured.Add(look);
        return look;
    }

    /// <summary>The heading (of <see cref="Turns"/>) nearest to <paramref name="angle"/> radians from the camera's.</summary>
    public static int TurnOf(float angle)
    {
        int turn = (int)MathF.Round(angle / TurnAngle) % Turns;
        return turn < 0 ? turn + Turns : turn;
    }

    /// <summary>The heading angle, in radians, that a figure of <paramref name="turn"/> has with the camera's along <paramref name="forward"/>.</summary>
    public static float AngleOf(int turn, Vector3 forward) => Heading(forward.X, forward.Z) + (turn * TurnAngle);

    /// <summary>The angle about the up axis of a ground direction (x, z), as a turn about Y makes it.</summary>
    private static float Heading(float x, float z) => MathF.Atan2(x, z);

    private static bool IsSmallAndUpright(PosedFigure figure, in SceneView view)
    {
        if (!view.Orthographic || !figure.Upright)
            return false;
        Matrix4x4 w = figure.World;
        if (MathF.Abs(w.M32) > MostTilt * MathF.Abs(figure.Scale.Z) || MathF.Abs(w.M12) > MostTilt * MathF.Abs(figure.Scale.X))
            return false;
        return MathF.Abs(figure.Scale.Y) * NominalHeight * view.PixelsPerUnit(w.Translation) < MostPixels;
    }

    /// <summary>
    /// A part's share of its figure's look: its shape, colour and placement, hashed again only when they
    /// change. It is asked for when the figure's parts were looked at again (see <see cref="PosedFigure.LookStale"/>).
    /// </summary>
    private static long LookKey(TrackedMesh mesh)
    {
        Color colour = mesh.Renderer.Color;
        Matrix4x4 placement = mesh.PartToRoot.Of(mesh.Renderer.Transform);
        if (mesh.LookKeyChanges == mesh.PartToRoot.Changes && mesh.LookKeyColour == colour)
            return mesh.LookKey;
        ulong h = 14695981039346656037UL;
        h = Mix(h, (uint)mesh.Renderer.Shape);
        h = Mix(h, colour.R);
        h = Mix(h, colour.G);
        h = Mix(h, colour.B);
        Vector3 scale = mesh.Renderer.Transform.LocalScale;
        h = Mix(h, scale.X);
        h = Mix(h, scale.Y);
        h = Mix(h, scale.Z);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 3; column++)
                h = Mix(h, placement[row, column]);
        }
        // Finished so that the parts' keys can be summed in any order and still tell looks apart.
        h ^= h >> 33;
        h *= 0xff51afd7ed558ccdUL;
        h ^= h >> 33;
        h *= 0xc4ceb9fe1a85ec53UL;
        h ^= h >> 33;
        mesh.LookKey = (long)h;
        mesh.LookKeyChanges = mesh.PartToRoot.Changes;
        mesh.LookKeyColour = colour;
        return mesh.LookKey;
    }

    private static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong h, uint value) => (h ^ value) * 1099511628211UL;

    /// <summary>A figure drawn as a picture: its look and heading, its feet (drawn lifted towards the camera), its scale and its depth.</summary>
    public readonly record struct Impostor(ImpostorLook Look, int Turn, Vector3 Feet, Vector2 Scale, float Depth);
}
