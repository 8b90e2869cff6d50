namespace IdleAcademy.Engine.Core;

/// <summary>A pending delayed or repeating call. Cancel it through its owner or <see cref="Cancel"/>.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Behaviour? owner, string name, Action action, double due, double rate, long sequence)
    {
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Rate = rate;
        Sequence = sequence;
    }

    public Behaviour? Owner { get; }

    /// <summary>The operation name it was scheduled by ("AddEarningPerSec").</summary>
    public string Name { get; }

    internal Action Action { get; }

    /// <summary>Game time at which it runs next.</summary>
    public double Due { get; internal set; }

    /// <summary>Seconds between runs of a repeating call; 0 for a one-shot call.</summary>
    public double Rate { get; }

    /// <summary>Order of scheduling; breaks ties between calls due at the same moment.</summary>
    internal long Sequence { get; }

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
