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
    private long playedOnFrame = -1;

    /// <summary>Editor setting: the state played when the component awakes, unless one was played already; empty for none.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>How fast <see cref="StateTime"/> runs against game time (1 is normal, 0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state being played, or empty before the first <see cref="Play"/>.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Game seconds (times <see cref="Speed"/>) spent in <see cref="CurrentState"/> since it was last played.</summary>
    public float StateTime { get; private set; }

    /// <summary>
    /// Plays <paramref name="stateName"/> from its start, also when it is already the current state. Time in
    /// the state counts from the next frame on.
    /// </summary>
    public void Play(string stateName)
    {
        CurrentState = stateName;
        StateTime = 0f;
        playedOnFrame = GameObject.World.Clock.FrameCount;
    }

    /// <summary>Whether <see cref="CurrentState"/> is <paramref name="stateName"/>.</summary>
    public bool IsInState(string stateName) => CurrentState == stateName;

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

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

    /// <summary>Advances <see cref="StateTime"/> by the frame's game time.</summary>
    protected internal override void Update()
    {
        // A state played during this frame starts counting next frame, whichever of the two updates ran first.
        if (World.Clock.FrameCount > playedOnFrame)
            StateTime = MathF.Max(0f, StateTime + (World.Clock.DeltaTime * Speed));
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (Animator)template;
        // A copy starts afresh in the default state, with no parameters set.
        DefaultState = from.DefaultState;
        Speed = from.Speed;
    }
}
