using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Animation;

/// <summary>
/// The animation state of a figure or prop: the state being played, the seconds spent in it and named
/// parameters. It holds state only; the renderer poses the figure from it (a walk or run cycle from
/// <see cref="StateTime"/>, a seated pose from an integer parameter, a prop that moves while the bool
/// "Play" is on). Unknown parameter names read as 0 or false. A disabled animator keeps its state and its
/// time stands still.
/// </summary>
public sealed class Animator : Behaviour
{
    // Room for the parameters a figure's states use: a parameter set for the first time in play (a pose a
    // seat gives) must not grow the storage in the middle of a frame.
    private const int ParameterRoom = 8;

    private readonly Dictionary<string, int> integers = new(ParameterRoom);
    private readonly Dictionary<string, float> floats = new(ParameterRoom);
    private readonly Dictionary<string, bool> bools = new(ParameterRoom);
    private readonly HashSet<string> triggers = new();
    private float speed = 1f;

    // The time is worked out when read rather than counted up every frame: a crowd's animators would otherwise
    // be most of the frame's updates. It is heldTime, plus the game time since countingFrom at the speed while
    // live (NaN while switched off, when it stands still).
    private float heldTime;
    private double countingFrom = double.NaN;

    /// <summary>Editor setting: the state played when the component awakes, unless one was played already; empty for none.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>How fast <see cref="StateTime"/> runs against game time (1 is normal, 0 holds the pose).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Hold();
            speed = value;
            CountOn();
        }
    }

    /// <summary>The state being played, or empty before the first <see cref="Play"/>.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>
    /// Rises with every state played and every integer, float or bool parameter set: a reader can keep what it
    /// read of them for as long as it stays the same.
    /// </summary>
    public int Changes { get; private set; }

    /// <summary>Game seconds (times <see cref="Speed"/>) spent in <see cref="CurrentState"/> since it was last played.</summary>
    public float StateTime => double.IsNaN(countingFrom)
        ? heldTime
        : MathF.Max(0f, heldTime + (float)((GameObject.World.Clock.Time - countingFrom) * speed));

    /// <summary>
    /// Plays <paramref name="stateName"/> from its start, also when it is already the current state. Time in
    /// the state counts from the next frame on.
    /// </summary>
    public void Play(string stateName)
    {
        CurrentState = stateName;
        Changes++;
        heldTime = 0f;
        countingFrom = double.NaN;
        CountOn();
    }

    /// <summary>Whether <see cref="CurrentState"/> is <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => CurrentState == stateName;

    public void SetInteger(string name, int value)
    {
        integers[name] = value;
        Changes++;
    }

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Changes++;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        Changes++;
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Raises a one-shot signal that stays set until the renderer takes it with <see cref="ConsumeTrigger"/> or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Whether the trigger was set; it is cleared by this call.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    protected internal override void Awake()
    {
        if (CurrentState.Length == 0 && DefaultState.Length > 0)
            Play(DefaultState);
    }

    // Time counts while the animator is switched on, from the frame it is switched on in (as it did for the
    // updates that counted it), and stands still while it is off.
    protected internal override void OnEnable() => CountOn();

    protected internal override void OnDisable() => Hold();

    private void Hold()
    {
        heldTime = StateTime;
        countingFrom = double.NaN;
    }

    private void CountOn()
    {
        if (IsLive && double.IsNaN(countingFrom))
            countingFrom = GameObject.World.Clock.Time;
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Animator)template;
        // A copy starts afresh in the default state, with no parameters set.
        DefaultState = from.DefaultState;
        Speed = from.Speed;
    }
}
