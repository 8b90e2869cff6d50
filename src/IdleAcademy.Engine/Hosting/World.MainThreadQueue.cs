using System.Collections.Concurrent;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The hand-over to the main thread: work posted from any thread runs in the frame's posted phase.</summary>
public sealed partial class World
{
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>
    /// Hands <paramref name="action"/> to the main thread. Safe to call from any thread; the action runs in
    /// the <see cref="FramePhase.Posted"/> phase of the next frame that begins that phase after this call, in
    /// the order posted, where the scene and its singletons are in reach. An action posted by a posted action
    /// runs in the frame after. An exception is logged (and reported as <see cref="ComponentFailed"/> when the
    /// action is a component's method) and the frame goes on.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    private void RunPosted()
    {
        // Only what was there when the phase began, so an action that posts again cannot spin the frame.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out Action? action); left--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                if (action.Target is Behaviour owner)
                    ReportFailure(owner, "posted action", e);
                else
                    Log.Error($"world: a posted action failed: {e}");
            }
        }
    }
}
