using System.Collections;

namespace IdleAcademy.Engine.Core;

/// <summary>A running timed sequence. It ends when its steps run out or it is stopped.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>The method name it was started by, when started by name.</summary>
    public string? Name { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    // What the sequence waits for: a frame, a frame count, a moment of game or real time, a condition or another sequence.
    internal int FramesLeft { get; set; }

    internal double ResumeAtGameTime { get; set; } = double.NegativeInfinity;

    internal double ResumeAtRealTime { get; set; } = double.NegativeInfinity;

    internal Func<bool>? Until { get; set; }

    internal Coroutine? AwaitedRoutine { get; set; }

    internal long StartedOnFrame { get; set; }
}
