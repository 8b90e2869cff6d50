using System.Collections.Concurrent;
using System.Reflection;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Timing;

/// <summary>
/// Delayed and repeating calls on game time, addressed by operation name. A frame runs only the calls that
/// were due and scheduled when it began, earliest first; calls due at the same moment run in the order they
/// were scheduled (a repeating call keeps its place in that order). A call scheduled during a frame runs in
/// a later frame at the earliest, so a call that schedules another cannot spin within one frame.
/// </summary>
public sealed class Scheduler
{
    // Game time is a sum of float frame times: allow for its rounding when deciding what is due.
    private const double DueTolerance = 1e-6;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameClock clock;
    private readonly PlatformLog log;
    // Earliest due first, then the order of scheduling: a total order, so ties never depend on the queue's layout.
    private readonly PriorityQueue<ScheduledCall, (double Due, long Sequence)> queue = new();
    private long nextSequence;

    internal Scheduler(GameClock clock, PlatformLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Calls pending, cancelled ones not yet dropped included.</summary>
    public int PendingCount => queue.Count;

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delay"/> game seconds.</summary>
    public ScheduledCall Schedule(string name, Action action, float delay, Behaviour? owner = null) =>
        Add(owner, name, action, delay, 0);

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="rate"/> game seconds.</summary>
    public ScheduledCall ScheduleRepeating(string name, Action action, float delay, float rate, Behaviour? owner = null)
    {
        if (!(rate > 0f) || !float.IsFinite(rate))
        {
            log.Warning($"repeating call '{name}' needs a rate above 0, got {rate}; it runs once");
            rate = 0f;
        }
        return Add(owner, name, action, delay, rate);
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of <paramref name="owner"/> later; an unknown name is logged and ignored.</summary>
    public ScheduledCall? Invoke(Behaviour owner, string methodName, float delay)
    {
        Action? action = Bind(owner, methodName);
        return action == null ? null : Add(owner, methodName, action, delay, 0);
    }

    public ScheduledCall? InvokeRepeating(Behaviour owner, string methodName, float delay, float rate)
    {
        Action? action = Bind(owner, methodName);
        return action == null ? null : ScheduleRepeating(methodName, action, delay, rate, owner);
    }

    /// <summary>Cancels the calls of <paramref name="owner"/> with <paramref name="name"/> (every call of the owner when null).</summary>
    public void Cancel(Behaviour owner, string? name)
    {
        List<ScheduledCall>? calls = owner.PendingCalls;
        if (calls == null)
            return;
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (name == null || calls[i].Name == name)
            {
                calls[i].Cancel();
                calls.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        if (owner.PendingCalls == null)
            return false;
        foreach (ScheduledCall call in owner.PendingCalls)
        {
            if (call.Name == name && !call.IsCancelled)
                return true;
        }
        return false;
    }

    /// <summary>Cancels every pending call of the world.</summary>
    public void CancelAll()
    {
        while (queue.TryDequeue(out ScheduledCall? call, out _))
        {
            call.Cancel();
            call.Owner?.PendingCalls?.Remove(call);
        }
    }

    /// <summary>Runs the due calls; called once per frame by the world.</summary>
    internal void RunDue(Action<Behaviour?, string, Action> run)
    {
        long frameSequence = nextSequence;
        double now = clock.Time + DueTolerance;
        while (queue.TryPeek(out ScheduledCall? call, out _))
        {
            if (call.IsCancelled)
            {
                queue.Dequeue();
                continue;
            }
            if (call.Due > now || call.Sequence >= frameSequence)
                break;
            queue.Dequeue();
            if (call.Rate > 0)
            {
                call.Due = Math.Round(call.Due + call.Rate, 6);
                Enqueue(call);
            }
            else
            {
                call.Owner?.PendingCalls?.Remove(call);
            }
            run(call.Owner, call.Name, call.Action);
        }
    }

    private ScheduledCall Add(Behaviour? owner, string name, Action action, float delay, double rate)
    {
        if (!float.IsFinite(delay) || delay < 0f)
            delay = 0f;
        // Due times are kept to the microsecond so that calls meant for the same moment tie exactly, whatever
        // rounding the sum of frame times carries, and the tie goes to the one scheduled first.
        double due = Math.Round(clock.Time + delay, 6);
        var call = new ScheduledCall(owner, name, action, due, rate, nextSequence++);
        Enqueue(call);
        if (owner != null)
            (owner.PendingCalls ??= new List<ScheduledCall>()).Add(call);
        return call;
    }

    private void Enqueue(ScheduledCall call) => queue.Enqueue(call, (call.Due, call.Sequence));

    private Action? Bind(Behaviour owner, string methodName)
    {
        MethodInfo? method = Methods.GetOrAdd((owner.GetType(), methodName), key => FindMethod(key.Item1, key.Item2));
        if (method == null)
        {
            log.Warning($"{owner}: no parameterless method named '{methodName}' to call; the call is ignored");
            return null;
        }
        return (Action)method.CreateDelegate(typeof(Action), owner);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }
}
