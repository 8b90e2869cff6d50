using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// Screen-space canvases laid out in a reference space of <see cref="ReferenceSize"/> units scaled to the
/// window (the scale that fits the whole reference in the window, so portrait and landscape both work; the
/// canvas then extends along the longer side and anchors keep edge-bound elements at their edges), and the
/// UI raycast: the topmost raycast target wins. It decides clicks and answers "is the pointer over the UI".
/// </summary>
public sealed class UISystem
{
    private readonly World world;
    private readonly List<Canvas> sorted = new();
    private Vector2 laidOutFor;
    private Button? pressedButton;
    private double pressedAt;
    private volatile Button? hovered;

    internal UISystem(World world) => this.world = world;

    public Vector2 ReferenceSize { get; } = new(1080f, 1920f);

    /// <summary>How wide text is drawn; the desktop sets its fonts' measure.</summary>
    public ITextMetrics TextMetrics { get; set; } = new AverageTextMetrics();

    /// <summary>
    /// How large text is drawn against the size its labels ask for (1 as built; the player's text size).
    /// Text that would not fit its rectangle still shrinks where its label allows.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Window pixels per UI unit.</summary>
    public float ScaleFactor => MathF.Min(world.Screen.Width / ReferenceSize.X, world.Screen.Height / ReferenceSize.Y);

    /// <summary>The size of every screen-space canvas in UI units.</summary>
    public Vector2 CanvasSize => world.Screen.Size / ScaleFactor;

    /// <summary>Screen pixels (top-left origin) to canvas units (centre origin, Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float scale = ScaleFactor;
        return new Vector2((screenPoint.X - (world.Screen.Width * 0.5f)) / scale, ((world.Screen.Height * 0.5f) - screenPoint.Y) / scale);
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float scale = ScaleFactor;
        return new Vector2((canvasPoint.X * scale) + (world.Screen.Width * 0.5f), (world.Screen.Height * 0.5f) - (canvasPoint.Y * scale));
    }

    /// <summary>The visible screen-space canvases (see <see cref="Canvas.IsVisible"/>), bottom first (ties keep the order they were enabled in).</summary>
    public IReadOnlyList<Canvas> ScreenCanvases
    {
        get
        {
            sorted.Clear();
            foreach (Canvas? canvas in world.Registry<Canvas>().Items)
            {
                if (canvas != null && canvas.Mode == CanvasMode.ScreenSpace && canvas.IsVisible)
                    sorted.Add(canvas);
            }
            // Insertion sort: stable and allocation-free for the dozen canvases a scene has.
            for (int i = 1; i < sorted.Count; i++)
            {
                Canvas c = sorted[i];
                int j = i - 1;
                while (j >= 0 && sorted[j].SortOrder > c.SortOrder)
                {
                    sorted[j + 1] = sorted[j];
                    j--;
                }
                sorted[j + 1] = c;
            }
            return sorted;
        }
    }

    /// <summary>Lays screen-space canvases out again when the window changed size. The world calls it each frame.</summary>
    public void UpdateLayout()
    {
        Vector2 size = CanvasSize;
        if (size == laidOutFor)
            return;
        laidOutFor = size;
        foreach (Canvas? canvas in world.Registry<Canvas>().Items)
        {
            if (canvas != null && canvas.Mode == CanvasMode.ScreenSpace)
                canvas.RectTransform?.RelayoutChildren();
        }
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        Vector2 canvasPoint = ScreenToCanvas(screenPoint);
        IReadOnlyList<Canvas> canvases = ScreenCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Graphic? hit = RaycastTree(canvases[i].Transform, canvasPoint, canvases[i]);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>Whether a UI raycast at <paramref name="screenPoint"/> hits any raycast target.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>Whether the UI is under the pointer where it is now.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(world.Input.PointerPosition);

    /// <summary>The interactable button under the pointer as of the last <see cref="UpdateHover"/>, or null.</summary>
    public Button? HoveredButton => hovered;

    /// <summary>Works out which button the pointer is over; the game calls it once a frame (the painter only reads).</summary>
    public void UpdateHover()
    {
        Button? over = Raycast(world.Input.PointerPosition)?.GameObject.GetComponentInParent<Button>();
        hovered = over is { Interactable: true, IsActiveAndEnabled: true } ? over : null;
    }

    /// <summary>Set by the game each frame: something in the scene under the pointer takes a tap (a student, a room).</summary>
    public bool SceneTappableUnderPointer { get; set; }

    /// <summary>Whether the pointer should say "this can be tapped": over an interactable button, or over a tappable thing of the scene.</summary>
    public bool PointerOverTappable => hovered != null || SceneTappableUnderPointer;

    /// <summary>
    /// The pointer went down; true when the UI took the press (a raycast target was hit). A button is pressed
    /// only once its canvas is past its opening guard (see <see cref="Canvas.OpeningGuard"/>).
    /// </summary>
    internal bool PointerDown(Vector2 screenPoint)
    {
        ReleasePressed();
        Graphic? hit = Raycast(screenPoint);
        if (hit == null)
            return false;
        Button? button = hit.GameObject.GetComponentInParent<Button>();
        double now = world.Clock.RealTimeSinceStartup;
        if (button != null && button.IsActiveAndEnabled && TakesPresses(button, now))
        {
            pressedButton = button;
            pressedAt = now;
            button.IsPressed = button.Interactable;
        }
        return true;
    }

    /// <summary>
    /// The pointer went up after a press the UI took: a click when it is still over the pressed button and
    /// the button's canvas has not shown again since the press began; a refusal when the button is greyed.
    /// </summary>
    internal void PointerUp(Vector2 screenPoint)
    {
        Button? pressed = pressedButton;
        ReleasePressed();
        if (pressed == null)
            return;
        Graphic? hit = Raycast(screenPoint);
        if (hit == null || hit.GameObject.GetComponentInParent<Button>() != pressed || CanvasOf(pressed) is not { } canvas || canvas.ShownAt > pressedAt)
            return;
        if (pressed.Interactable)
            pressed.Click();
        else
            pressed.Refuse();
    }

    /// <summary>
    /// A key press meant for <paramref name="button"/>: clicks it as a tap would, unless its canvas is within
    /// its opening guard, or the key is auto-repeating (<paramref name="repeated"/>) and the button spends
    /// (<see cref="Button.Spends"/>). True when it clicked.
    /// </summary>
    public bool PressByKey(Button button, bool repeated)
    {
        if ((repeated && button.Spends) || !button.Interactable || !button.IsActiveAndEnabled || !TakesPresses(button, world.Clock.RealTimeSinceStartup))
            return false;
        button.Click();
        return true;
    }

    /// <summary>Whether a press of <paramref name="button"/> now would reach it: it shows and its canvas is past its opening guard.</summary>
    public bool IsReady(Button button) =>
        button.IsActiveAndEnabled && CanvasOf(button) is { IsVisible: true } && TakesPresses(button, world.Clock.RealTimeSinceStartup);

    private static bool TakesPresses(Button button, double time) => CanvasOf(button)?.TakesPressesAt(time) ?? true;

    private static Canvas? CanvasOf(Button button) => button.GameObject.GetComponentInParent<Canvas>();

    private void ReleasePressed()
    {
        if (pressedButton != null)
            pressedButton.IsPressed = false;
        pressedButton = null;
    }

    /// <summary>Children are above their parent and later siblings above earlier ones: search from the top down.</summary>
    private static Graphic? RaycastTree(Transform node, Vector2 canvasPoint, Canvas canvas)
    {
        GameObject go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return null;
        if (go.GetComponent<Canvas>() is { } nested && nested != canvas)
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            Graphic? hit = RaycastTree(node.GetChild(i), canvasPoint, canvas);
            if (hit != null)
                return hit;
        }
        // Indexed: the raycast runs every frame for the hover, and an enumerator over the list would allocate.
        IReadOnlyList<Behaviour> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled
                && graphic.RectTransform is { } rect && rect.ContainsCanvasPoint(canvasPoint))
                return graphic;
        }
        return null;
    }
}
