using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using Transform = IdleAcademy.Engine.Core.Transform;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The frame's instances of each primitive shape and level of detail: the posed parts of figures and the
/// moving primitives that the view may show, one matrix each. A matrix is the primitive's world matrix with
/// two changes the instancing shader undoes: its last column, always (0, 0, 0, 1) for a placement, carries
/// the colour (red, green, blue) and, for a capsule, how far its ends move apart; and a capsule's Y row is
/// scaled to the diameter of its ends (see <see cref="Pack"/>). Nothing here touches the GPU.
/// </summary>
internal sealed class InstanceList
{
    private const float BoundingRadius = 0.8661f;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly Matrix4x4[][] matrices;
    private readonly int[] counts;
    private float[] farFirst = [];

    public InstanceList()
    {
        matrices = new Matrix4x4[ShapeCount * PrimitiveMeshes.LevelCount][];
        counts = new int[matrices.Length];
        for (int i = 0; i < matrices.Length; i++)
            matrices[i] = new Matrix4x4[64];
    }

    /// <summary>Instances collected in all.</summary>
    public int Total { get; private set; }

    /// <summary>Figures the view may show in the last <see cref="Collect"/>: the only ones posed.</summary>
    public int FiguresSeen { get; private set; }

    public Span<Matrix4x4> Of(PrimitiveShape shape, int level)
    {
        int group = Group(shape, level);
        return matrices[group].AsSpan(0, counts[group]);
    }

    /// <summary>
    /// Collects the scene's moving primitives and posed parts that <paramref name="view"/> may show; with
    /// <paramref name="impostors"/>, the figures it draws as pictures are left out. A figure out of view costs
    /// where it stands and no more: its parts are not looked at. The scene's figures are kept far to near.
    /// </summary>
    public void Collect(SolidScene scene, in SceneView view, FigureImpostors? impostors = null)
    {
        Clear();
        foreach (TrackedMesh mesh in scene.Moving)
            Add(mesh.Renderer, mesh.Renderer.Transform.LocalToWorld, mesh.Renderer.Transform.LossyScale, view);
        int frame = scene.Frame;
        impostors?.Begin(view);
        foreach (PosedFigure figure in scene.Figures)
            figure.Locate(frame, view);
        FarToNear.Sort(scene.FigureList, ref farFirst);
        foreach (PosedFigure figure in scene.Figures)
        {
            if (!figure.IsSeen(frame, view))
                continue;
            FiguresSeen++;
            figure.Pose(frame);
            if (impostors != null && impostors.TryDraw(figure, view))
                continue;
            foreach (TrackedMesh mesh in figure.Parts)
            {
                Transform part = mesh.Renderer.Transform;
                Matrix4x4 toWorld;
                Vector3 scale;
                if (part.Parent == figure.Root)
                {
                    toWorld = mesh.PartToRoot.Of(part) * figure.Offset(mesh.Part) * figure.World;
                    // The same product the part's own lossy scale takes, without walking up the figure's ancestors.
                    scale = part.LocalScale * figure.Scale;
                }
                else
                {
                    toWorld = PosedFigure.LocalToRoot(part, figure.Root) * figure.Offset(mesh.Part) * figure.World;
                    scale = part.LossyScale;
                }
                Add(mesh.Renderer, toWorld, scale, view);
            }
        }
    }

    /// <summary>
    /// The instance matrix of a primitive of <paramref name="shape"/> placed by <paramref name="toWorld"/>
    /// (whose scale is <paramref name="scale"/>) in <paramref name="colour"/>.
    /// </summary>
    public static Matrix4x4 Pack(Matrix4x4 toWorld, Vector3 scale, PrimitiveShape shape, Color colour)
    {
        Matrix4x4 m = toWorld;
        float stretch = 0f;
        if (shape == PrimitiveShape.Capsule)
        {
            (float radius, float straight) = PrimitivePainter.CapsuleProportions(scale);
            float height = MathF.Abs(scale.Y);
            float rowScale = height > 0f ? 2f * radius / height : 0f;
            m.M21 *= rowScale;
            m.M22 *= rowScale;
            m.M23 *= rowScale;
            // The unit capsule's ends are at ±0.5 of a diameter; they move out by this many diameters.
            stretch = radius > 0f ? straight / (2f * radius) : 0f;
        }
        m.M14 = colour.R;
        m.M24 = colour.G;
        m.M34 = colour.B;
        m.M44 = stretch;
        return m;
    }

    /// <summary>Starts again with no instances.</summary>
    public void Clear()
    {
        Array.Clear(counts);
        Total = 0;
        FiguresSeen = 0;
    }

    /// <summary>Adds a primitive of <paramref name="shape"/> at <paramref name="level"/> of detail, placed by <paramref name="toWorld"/> (whose scale is <paramref name="scale"/>).</summary>
    public void Add(PrimitiveShape shape, int level, Matrix4x4 toWorld, Vector3 scale, Color colour)
    {
        int group = Group(shape, level);
        ref Matrix4x4[] list = ref matrices[group];
        if (counts[group] == list.Length)
            Array.Resize(ref list, list.Length * 2);
        list[counts[group]++] = Pack(toWorld, scale, shape, colour);
        Total++;
    }

    private void Add(MeshRenderer renderer, Matrix4x4 toWorld, Vector3 scale, in SceneView view)
    {
        float extent = PrimitivePainter.Extent(scale);
        Vector3 centre = toWorld.Translation;
        if (extent <= 0f || !view.MayContain(centre, extent * BoundingRadius))
            return;
        Add(renderer.Shape, PrimitiveMeshes.LevelFor(extent * view.PixelsPerUnit(centre)), toWorld, scale, renderer.Color);
    }

    private static int Group(PrimitiveShape shape, int level) => ((int)shape * PrimitiveMeshes.LevelCount) + level;
}
