namespace IdleAcademy.Engine.Storage;

// Changes that reach the file together or not at all: a purchase and what it buys.
public sealed partial class PreferenceStore
{
    private int togetherDepth;
    private int togetherThread;

    /// <summary>
    /// Opens a group of changes that the file receives in one write: until the returned handle is disposed,
    /// the background writer waits rather than write some of them. Groups nest; the thread that opened one
    /// may still flush within it. Keep a group to a few calls on the caller's thread.
    /// </summary>
    public IDisposable ChangeTogether()
    {
        lock (gate)
        {
            if (togetherDepth++ == 0)
                togetherThread = Environment.CurrentManagedThreadId;
        }
        return new TogetherScope(this);
    }

    // Called under gate before a snapshot is taken.
    private void WaitForGroupElsewhere()
    {
        while (togetherDepth > 0 && togetherThread != Environment.CurrentManagedThreadId)
            Monitor.Wait(gate);
    }

    private void EndTogether()
    {
        lock (gate)
        {
            if (--togetherDepth == 0)
                Monitor.PulseAll(gate);
        }
    }

    private sealed class TogetherScope(PreferenceStore store) : IDisposable
    {
        private PreferenceStore? owner = store;

        public void Dispose()
        {
            owner?.EndTogether();
            owner = null;
        }
    }
}
