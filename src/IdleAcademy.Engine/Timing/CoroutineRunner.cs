/*
 * Drives iterators by hand: Start runs one to its first wait through Advance, which records that
 * wait on the Coroutine, and Step later asks IsReady whether the wait is over before advancing it
 * again. A sequence is listed twice, in the runner's list and in its owner's RunningRoutines. Stop
 * sets IsDone and takes it off the owner's list at once, while the runner's list is purged only at
 * the end of Step. Step has to run after the clock has moved on, since a sequence is held back
 * during the frame it started in.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Timing;

/// <summary>
/// Runs timed sequences. A sequence runs to its first wait when started and then resumes in the
/// timed-sequence step of each frame once its wait is over, in the order the sequences were started.
/// Sequences stop when their owner's object is deactivated or their owner is destroyed.
/// </summary>
public sealed class CoroutineRunner
{
    /// <summary>
    /// Shared by all runners and keyed by the owner's concrete type. A failed lookup is cached as
    /// null, so a wrong name is searched for once per type but warned about at each call.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameClock clock;
    private readonly PlatformLog log;
    private readonly Action<Behaviour, string, Exception> reportFailure;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> resuming = new();

    /// <param name="reportFailure">Logs and reports a sequence that threw, with its owner and the step named.</param>
    internal CoroutineRunner(GameClock clock, PlatformLog log, Action<Behaviour, string, Exception> reportFailure)
    {
        this.clock = clock;
        this.log = log;
        this.reportFailure = reportFailure;
    }

    /// <summary>
    /// Includes sequences that ended since the last Step purged the list.
    /// </summary>
    public int RunningCount => running.Count;

    /// <summary>
    /// The returned sequence may already be done: refused here, or finished without reaching a
    /// wait.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var coroutine = new Coroutine(owner, routine, name) { StartedOnFrame = clock.FrameCount };
        if (!owner.GameObject.ActiveInHierarchy || owner.Stage == LifeStage.Destroyed)
        {
            log.Warning($"{owner}: sequence '{name ?? routine.GetType().Name}' not started: the object is inactive");
            coroutine.IsDone = true;
            return coroutine;
        }
        (owner.RunningRoutines ??= new List<Coroutine>()).Add(coroutine);
        // Listed before its first run, so a sequence it starts inside that run lands behind it and
        // is stepped after it.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal Coroutine? Start(Behaviour owner, string methodName)
    {
        MethodInfo? method = Methods.GetOrAdd((owner.GetType(), methodName), key => FindMethod(key.Item1, key.Item2));
        if (method == null)
        {
            log.Warning($"{owner}: no parameterless sequence method named '{methodName}'; nothing started");
            return null;
        }
        var routine = (IEnumerator)method.Invoke(owner, null)!;
        return Start(owner, routine, methodName);
    }

    /// <summary>
    /// Matches only sequences that were given a name at the start. The copy is needed because Stop
    /// removes from the list being walked.
    /// </summary>
    internal void Stop(Behaviour owner, string name)
    {
        if (owner.RunningRoutines == null)
            return;
        foreach (Coroutine c in owner.RunningRoutines.ToArray())
        {
            if (c.Name == name)
                Stop(c);
        }
    }

    /// <summary>
    /// May be called from inside the sequence itself: the iterator runs on to its next yield, then
    /// IsDone keeps it from being resumed.
    /// </summary>
    internal void Stop(Coroutine? coroutine)
    {
        if (coroutine == null || coroutine.IsDone)
            return;
        coroutine.IsDone = true;
        coroutine.Owner.RunningRoutines?.Remove(coroutine);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == null || owner.RunningRoutines.Count == 0)
            return;
        foreach (Coroutine c in owner.RunningRoutines.ToArray())
            Stop(c);
    }

    /// <summary>The timed-sequence step of the frame.</summary>
    internal void Step()
    {
        resuming.Clear();
        // Steps a copy, because a resumed sequence may start others and so grow the running list.
        resuming.AddRange(running);
        foreach (Coroutine c in resuming)
        {
            // IsDone is tested again here, as a sequence earlier in this pass may have stopped
            // this one.
            if (!c.IsDone && IsReady(c))
                Advance(c);
        }
        running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Advance leaves at most one kind of wait set and the rest at values that pass, so the checks
    /// can run in a row. A frame wait is counted down here, so this must be called once per frame
    /// for each sequence.
    /// </summary>
    private bool IsReady(Coroutine c)
    {
        // A sequence started during this frame resumes in a later frame at the earliest.
        if (c.StartedOnFrame >= clock.FrameCount)
            return false;
        // A count of 3 goes to 2, 1, then 0, resuming on the third call.
        if (c.FramesLeft > 0)
            return --c.FramesLeft == 0;
        // The small tolerance absorbs rounding in the summed frame times: a wait due at 2.5 is
        // over at 2.4999995.
        if (clock.Time + 1e-6 < c.ResumeAtGameTime)
            return false;
        if (clock.RealTimeSinceStartup + 1e-6 < c.ResumeAtRealTime)
            return false;
        // If the awaited sequence ends earlier in the same pass, this one resumes in that frame;
        // if it is later in the list, one frame after.
        if (c.AwaitedRoutine is { IsDone: false })
            return false;
        return c.Until == null || c.Until();
    }

    /// <summary>
    /// Runs the sequence until it waits, ends, throws or is stopped. The old wait is cleared first,
    /// or it would still be tested beside the new one.
    /// </summary>
    private void Advance(Coroutine c)
    {
        c.FramesLeft = 0;
        c.ResumeAtGameTime = double.NegativeInfinity;
        c.ResumeAtRealTime = double.NegativeInfinity;
        c.Until = null;
        c.AwaitedRoutine = null;
        while (!c.IsDone)
        {
            // The top of the stack is the innermost nested iterator; those below are paused at the
            // yield that handed it over.
            IEnumerator top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole sequence; the outer ones get no
                // chance to catch it.
                reportFailure(c.Owner, $"sequence '{c.Name ?? top.GetType().Name}'", e);
                Stop(c);
                return;
            }
            if (!moved)
            {
                // The outer iterator carries on at once, so finishing a nested one costs no frame.
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    Stop(c);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.FramesLeft = 1;
                    return;
                case WaitFrames w:
                    c.FramesLeft = w.Frames;
                    return;
                case WaitForSeconds w:
                    c.ResumeAtGameTime = clock.Time + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    c.ResumeAtRealTime = clock.RealTimeSinceStartup + w.Seconds;
                    return;
                case WaitUntil w:
                    c.Until = w.Condition;
                    return;
                case Coroutine other:
                    c.AwaitedRoutine = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same pass, without waiting a frame.
                    c.Stack.Push(nested);
                    continue;
                // A yielded value of an unknown kind waits one frame, as null does.
                default:
                    c.FramesLeft = 1;
                    return;
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Climbs from the most derived type one level at a time, since reflection does not return
        // a base class's private methods from the derived type. A method of that name with another
        // return type is passed over and the search goes on.
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
                return method;
        }
        return null;
    }
}
