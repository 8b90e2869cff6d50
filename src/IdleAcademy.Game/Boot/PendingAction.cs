namespace IdleAcademy.Game.Boot;

/// <summary>
/// A slot for at most one action, filled from any thread and emptied on the main thread: a later fill
/// replaces an action not yet run. Taking the action out reads and empties the slot in one atomic step, so
/// a filled action runs once.
/// </summary>
public sealed class PendingAction
{
    private Action? action;

    public bool IsFilled => Volatile.Read(ref action) != null;

    public void Put(Action pending) => Volatile.Write(ref action, pending);

    /// <summary>Takes the action out and runs it; false when the slot was empty.</summary>
    public bool RunIfFilled()
    {
        Action? taken = Interlocked.Exchange(ref action, null);
        if (taken == null)
            return false;
        taken();
        return true;
    }
}
