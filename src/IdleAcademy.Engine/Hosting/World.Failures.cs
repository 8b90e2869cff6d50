using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The world's side of a component that throws: it is caught, logged and reported, and the frame goes on.</summary>
public sealed partial class World
{
    /// <summary>
    /// Raised on the main thread, in the phase where it happened, each time a component throws in a step of
    /// its life: awake, enable, start, update, disable, destroy, trigger contacts, pointer events, the
    /// application's quit and pause notices, its delayed and repeating calls, its timed sequences and its
    /// buttons' click handlers. The failing component and the others go on with their next steps, so the game
    /// can tell the player instead of hanging.
    /// </summary>
    public event Action<ComponentFailure>? ComponentFailed;

    /// <summary>Runs a component callback; an exception is logged and reported with the component named, and the frame goes on.</summary>
    internal void RunGuarded(Behaviour component, string step, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            ReportFailure(component, step, e);
        }
    }

    /// <summary>
    /// <see cref="RunGuarded(Behaviour, string, Action)"/> for a step given as a static callback of the
    /// component: nothing is allocated, for steps that run often (a collider switched off and on).
    /// </summary>
    internal void RunGuarded(Behaviour component, string step, Action<Behaviour> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            ReportFailure(component, step, e);
        }
    }

    /// <summary>Logs a failure of <paramref name="component"/> (its type and object name, the exception) and raises <see cref="ComponentFailed"/>.</summary>
    internal void ReportFailure(Behaviour component, string step, Exception exception)
    {
        Log.Error($"{component}: {step} failed: {exception}");
        Action<ComponentFailure>? listeners = ComponentFailed;
        if (listeners == null)
            return;
        try
        {
            listeners(new ComponentFailure(component, step, exception));
        }
        catch (Exception e)
        {
            // A listener that fails must not turn one failure into an endless chain of them.
            Log.Error($"world: a listener of ComponentFailed failed: {e}");
        }
    }
}
