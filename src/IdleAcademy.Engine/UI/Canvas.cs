using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole window, laid out in reference units scaled to the window.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the scene (labels over students): its transform places it, one UI unit = one local unit.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI tree. Its enabled flag is the visibility of everything on it, nested canvases included
/// (see <see cref="IsVisible"/>). Screen-space canvases are drawn over the scene in <see cref="SortOrder"/>
/// (higher on top); the raycast takes the topmost element. The canvas's object needs a
/// <see cref="RectTransform"/>, added when missing.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 worldSize = new(100f, 100f);
    private double enabledAt = double.NegativeInfinity;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    /// <summary>Drawing and raycast order among screen-space canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size of a world-space canvas in UI units.</summary>
    public Vector2 WorldSize
    {
        get => worldSize;
        set
        {
            worldSize = value;
            RectTransform?.RelayoutChildren();
        }
    }

    public RectTransform? RectTransform => GameObject.GetComponent<RectTransform>();

    /// <summary>
    /// Seconds after the canvas shows during which its buttons ignore presses, so that taps meant for what
    /// was under it before it opened do not land on it (0: none).
    /// </summary>
    public float OpeningGuard { get; set; }

    /// <summary>Real time (see <see cref="Timing.GameClock.RealTimeSinceStartup"/>) the canvas last showed: the latest it or a canvas above it was enabled.</summary>
    public double ShownAt
    {
        get
        {
            double at = enabledAt;
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } above)
                    at = Math.Max(at, above.enabledAt);
            }
            return at;
        }
    }

    /// <summary>Whether a press at real time <paramref name="time"/> is past the opening guard of this canvas and of every canvas above it.</summary>
    public bool TakesPressesAt(double time)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } c && time < c.enabledAt + c.OpeningGuard)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the canvas is drawn and takes clicks: it is enabled on an object active in the hierarchy, and
    /// every canvas above it is enabled too. The renderer and the UI raycast both go by it.
    /// </summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: false })
                    return false;
            }
            return true;
        }
    }

    /// <summary>The canvas's own size: the scaled window for a screen-space canvas, <see cref="WorldSize"/> otherwise.</summary>
    public Vector2 RootSize => Mode == CanvasMode.ScreenSpace ? World.UI.CanvasSize : worldSize;

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null)
            GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        enabledAt = World.Clock.RealTimeSinceStartup;
        World.Registry<Canvas>().Add(this);
    }

    protected internal override void OnDisable() => World.Registry<Canvas>().Remove(this);

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Canvas)template;
        Mode = from.Mode;
        SortOrder = from.SortOrder;
        WorldSize = from.WorldSize;
        OpeningGuard = from.OpeningGuard;
    }
}
