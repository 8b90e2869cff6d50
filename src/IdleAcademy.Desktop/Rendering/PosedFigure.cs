using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// An object with an <see cref="Animator"/> whose primitives are drawn posed: a student, a teacher, or a prop
/// at a seat, with its live solid parts (kept by <see cref="SolidScene"/>). Where it stands is read once a
/// frame; its pose only when it is seen, and its parts' offsets only when they are drawn.
/// </summary>
internal sealed class PosedFigure
{
    /// <summary>Frames between two looks at where a seen figure's parts are placed in it (its reach, its look).</summary>
    public const int PlacementCheckFrames = 30;

    // How far a pose may carry a part from where it stands (a lean, a bob, a stride), in figure units.
    private const float PoseReach = 0.4f;

    private const string PlayParameter = "Play";

    private static int figuresMade;

    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<FigurePart>().Length];
    // Spreads the figures' looks at their parts over the frames.
    private readonly int serial = Interlocked.Increment(ref figuresMade);
    private string state = "";
    private FigureMotion motion;
    private int locatedFrame = -1;
    private int posedFrame = -1;
    private int animatorChanges = -1;
    private int offsetsFrame = -1;
    private int measuredFrame = -1;
    private bool partsChanged = true;
    private bool playing;
    private float reachInFigure;

    public PosedFigure(Animator animator)
    {
        Animator = animator;
        Root = animator.Transform;
    }

    public Animator Animator { get; }

    public Transform Root { get; }

    /// <summary>Its live solid parts, in the order they joined.</summary>
    public List<TrackedMesh> Parts { get; } = new();

    /// <summary>Whether it is in the scene's list of figures.</summary>
    public bool Listed { get; set; }

    /// <summary>The root's world matrix this frame.</summary>
    public Matrix4x4 World { get; private set; }

    /// <summary>The root's lossy scale this frame.</summary>
    public Vector3 Scale { get; private set; }

    /// <summary>How far in front of the camera its feet are this frame.</summary>
    public float Depth { get; private set; }

    /// <summary>How far from its feet a part may reach, in world units this frame.</summary>
    public float Reach { get; private set; }

    /// <summary>Whether every part hangs straight under the root (a look can be pictured only then).</summary>
    public bool PartsUnderRoot { get; private set; }

    /// <summary>Standing, walking or running this frame: a person on their feet, not seated and not a prop.</summary>
    public bool Upright { get; private set; }

    /// <summary>Whether its parts were looked at again since its look was last worked out.</summary>
    public bool LookStale { get; set; } = true;

    /// <summary>The sum of its parts' look keys, and the look it led to (see <see cref="FigureImpostors"/>).</summary>
    public long LookKey { get; set; }

    public ImpostorLook? Look { get; set; }

    /// <summary>A part joined, left, or changed its shape or colour: its parts are looked at again when next seen.</summary>
    public void PartsChanged() => partsChanged = true;

    /// <summary>Reads where the figure stands in <paramref name="frame"/>, once, whether or not it is seen.</summary>
    public void Locate(int frame, in SceneView view)
    {
        if (locatedFrame == frame)
            return;
        locatedFrame = frame;
        Matrix4x4 world = Root.LocalToWorld;
        // The scale is the product of every ancestor's: walked up again only when the figure's place changed.
        if (world != World)
        {
            World = world;
            Scale = Root.LossyScale;
        }
        Depth = view.Depth(World.Translation);
        if (partsChanged)
            Measure(frame);
        else
            ScaleReach();
    }

    /// <summary>
    /// Whether <paramref name="view"/> may show it (once <see cref="Locate"/>d); a seen figure's parts are looked at
    /// again every <see cref="PlacementCheckFrames"/>, in case one moved within it.
    /// </summary>
    public bool IsSeen(int frame, in SceneView view)
    {
        if (!view.MayContain(World.Translation, Reach))
            return false;
        if ((frame + serial) % PlacementCheckFrames == 0 && measuredFrame != frame)
            Measure(frame);
        return true;
    }

    /// <summary>The offset of a part of kind <paramref name="part"/> in figure space this frame.</summary>
    public ref readonly Matrix4x4 Offset(FigurePart part)
    {
        if (offsetsFrame != posedFrame)
            PoseParts();
        return ref offsets[(int)part];
    }

    /// <summary>
    /// Works out its motion in <paramref name="frame"/>, once; its parts' offsets follow when first asked for (a
    /// figure drawn as a picture never needs them).
    /// </summary>
    public void Pose(int frame)
    {
        if (posedFrame == frame)
            return;
        posedFrame = frame;
        // What the animator holds is read again only when it changed: a crowd's standing figures keep it.
        int changes = Animator.Changes;
        if (changes == animatorChanges)
            return;
        animatorChanges = changes;
        // A state name is compared by reference first: the game plays the same few strings.
        if (!ReferenceEquals(state, Animator.CurrentState))
        {
            state = Animator.CurrentState;
            motion = FigurePose.MotionOf(state);
        }
        playing = Animator.GetBool(PlayParameter);
        Upright = !playing && motion is FigureMotion.Idle or FigureMotion.Walk or FigureMotion.Running;
    }

    /// <summary>The matrix from a part's space to its figure's, from the local values between them.</summary>
    public static Matrix4x4 LocalToRoot(Transform part, Transform root)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (Transform? t = part; t != null && t != root; t = t.Parent)
            m *= LocalPlacement.Matrix(t.LocalPosition, t.LocalRotation, t.LocalScale);
        return m;
    }

    /// <summary>Looks at where its parts are placed: how far they reach from its feet, and whether all hang under the root.</summary>
    private void Measure(int frame)
    {
        partsChanged = false;
        measuredFrame = frame;
        LookStale = true;
        float reach = 0f;
        bool underRoot = true;
        foreach (TrackedMesh mesh in Parts)
        {
            Transform part = mesh.Renderer.Transform;
            Matrix4x4 toRoot;
            Vector3 scale;
            if (part.Parent == Root)
            {
                toRoot = mesh.PartToRoot.Of(part);
                scale = part.LocalScale;
            }
            else
            {
                underRoot = false;
                toRoot = LocalToRoot(part, Root);
                scale = new Vector3(new Vector3(toRoot.M11, toRoot.M12, toRoot.M13).Length(), new Vector3(toRoot.M21, toRoot.M22, toRoot.M23).Length(), new Vector3(toRoot.M31, toRoot.M32, toRoot.M33).Length());
            }
            reach = MathF.Max(reach, toRoot.Translation.Length() + (PrimitivePainter.Extent(scale) * 0.8661f));
        }
        reachInFigure = reach + PoseReach;
        PartsUnderRoot = underRoot;
        ScaleReach();
    }

    private void ScaleReach() => Reach = reachInFigure * MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    private void PoseParts()
    {
        offsetsFrame = posedFrame;
        float time = Animator.StateTime;
        if (playing)
        {
            Array.Fill(offsets, FigurePose.Prop(playing: true, time));
            return;
        }
        for (int i = 0; i < offsets.Length; i++)
            offsets[i] = FigurePose.Offset((FigurePart)i, motion, time);
    }
}
