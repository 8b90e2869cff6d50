using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// An object with an <see cref="Animator"/> whose primitives are drawn posed: a student, a teacher, or a prop
/// at a seat. Its pose is worked out once a frame, however many parts it has.
/// </summary>
internal sealed class PosedFigure
{
    private const string PlayParameter = "Play";

    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<FigurePart>().Length];
    private string state = "";
    private FigureMotion motion;
    private int posedFrame = -1;
    private int offsetsFrame = -1;
    private bool playing;

    public PosedFigure(Animator animator)
    {
        Animator = animator;
        Root = animator.Transform;
    }

    public Animator Animator { get; }

    public Transform Root { get; }

    /// <summary>The last frame one of its parts was live.</summary>
    public int SeenFrame { get; set; }

    /// <summary>The root's world matrix this frame.</summary>
    public Matrix4x4 World { get; private set; }

    /// <summary>The root's lossy scale this frame.</summary>
    public Vector3 Scale { get; private set; }

    /// <summary>Standing, walking or running this frame: a person on their feet, not seated and not a prop.</summary>
    public bool Upright { get; private set; }

    /// <summary>The frame <see cref="FigureImpostors"/> last looked at it, and what it found then.</summary>
    public int ImpostorFrame { get; set; } = -1;

    /// <summary>Whether it may be drawn as one picture this frame: small, upright and of parts it can picture.</summary>
    public bool ImpostorCandidate { get; set; }

    /// <summary>Drawn as one picture this frame instead of its parts.</summary>
    public bool DrawnAsImpostor { get; set; }

    /// <summary>The sum of its parts' look keys this frame.</summary>
    public long LookKey { get; set; }

    /// <summary>Its live parts this frame, gathered while it is a candidate.</summary>
    public List<TrackedMesh> Parts { get; } = new();

    /// <summary>The offset of a part of kind <paramref name="part"/> in figure space this frame.</summary>
    public ref readonly Matrix4x4 Offset(FigurePart part)
    {
        if (offsetsFrame != posedFrame)
            PoseParts();
        return ref offsets[(int)part];
    }

    /// <summary>
    /// Works out where the figure stands in <paramref name="frame"/>, once; its parts' offsets follow when
    /// first asked for (a figure drawn as a picture never needs them).
    /// </summary>
    public void Pose(int frame)
    {
        if (posedFrame == frame)
            return;
        posedFrame = frame;
        World = Root.LocalToWorld;
        Scale = Root.LossyScale;
        // A state name is compared by reference first: the game plays the same few strings.
        if (!ReferenceEquals(state, Animator.CurrentState))
        {
            state = Animator.CurrentState;
            motion = FigurePose.MotionOf(state);
        }
        playing = Animator.GetBool(PlayParameter);
        Upright = !playing && motion is FigureMotion.Idle or FigureMotion.Walk or FigureMotion.Running;
    }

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
