using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.UI;

/// <summary>
/// A pressable element. A click is a press and a release over the button (or its children) while it is
/// interactable; the handlers then run in the order they were added, within the input step of the frame.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> handlers = new();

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

    public void AddListener(Action handler) => handlers.Add(handler);

    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    protected internal override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();

    protected internal override void OnDisable() => IsPressed = false;

    /// <summary>A copied button's handlers that were aimed at the template's parts are aimed at the copy's.</summary>
    internal override void CopyEngineState(Behaviour source, CopyMap map)
    {
        foreach (Action handler in ((Button)source).handlers)
            handlers.Add((Action)map.Remap(handler)!);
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
        foreach (Action handler in handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Host.ReportFailure(this, "click handler", e);
            }
        }
    }
}
