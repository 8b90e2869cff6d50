using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// A pressable element. A click is a press and a release over the button (or its children) while it is
/// interactable; the handlers then run in the order they were added, within the input step of the frame.
/// A copy of a button runs the same handlers; one added with a part of a template (see
/// <see cref="AddListener{T}(T, Action{T})"/>) is passed that part's copy instead.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<ClickListener> handlers = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The button spends the player's money or gems: an auto-repeating key never presses it.</summary>
    public bool Spends { get; set; }

    /// <summary>Runs when a tap lands on the button while it is not interactable, to say why it is greyed.</summary>
    public Action? Refused { get; set; }

    /// <summary>The graphic tinted while pressed or not interactable; the image on the button's object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Under the pointer and interactable (drawn lighter).</summary>
    public bool IsHovered => World.UI.HoveredButton == this;

    /// <summary>Held down by the pointer right now (drawn darker).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks so far; handy for tests and the tutorial's hints.</summary>
    public int ClickCount { get; private set; }

    public void AddListener(Action handler) => handlers.Add(new ClickListener.Plain(handler));

    /// <summary>
    /// Adds a handler that is passed <paramref name="part"/> at each click: a tile's face tells the board which
    /// tile was tapped. The copy of a template's button passes the copy of the part.
    /// </summary>
    public void AddListener<T>(T part, Action<T> handler) where T : class => handlers.Add(new ClickListener.Bound<T>(part, handler));

    /// <summary>Removes the first handler added as <paramref name="handler"/> by <see cref="AddListener(Action)"/>.</summary>
    public void RemoveListener(Action handler)
    {
        int index = handlers.FindIndex(listener => listener is ClickListener.Plain plain && plain.Handler == handler);
        if (index >= 0)
            handlers.RemoveAt(index);
    }

    public void RemoveAllListeners() => handlers.Clear();

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Button)template;
        Interactable = from.Interactable;
        Spends = from.Spends;
        Refused = copy.Shared(from.Refused);
        TargetGraphic = copy.Of(from.TargetGraphic);
        foreach (ClickListener listener in from.handlers)
            handlers.Add(listener.For(copy));
    }

    /// <summary>A tap on the greyed button: its <see cref="Refused"/> handler.</summary>
    internal void Refuse()
    {
        if (Refused == null || !IsActiveAndEnabled)
            return;
        try
        {
            Refused();
        }
        catch (Exception e)
        {
            Host.ReportFailure(this, "refusal handler", e);
        }
    }

    /// <summary>Runs the click handlers as a release over the button does; nothing when not interactable or not live.</summary>
    internal void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        ClickCount++;
        foreach (ClickListener listener in handlers.ToArray())
        {
            try
            {
                listener.Run();
            }
            catch (Exception e)
            {
                Host.ReportFailure(this, "click handler", e);
            }
        }
    }
}
