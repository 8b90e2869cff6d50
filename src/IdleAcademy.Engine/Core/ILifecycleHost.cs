namespace IdleAcademy.Engine.Core;

/// <summary>
/// The world's side of a component's life: who starts next and who is updated, and the guard that keeps a
/// throwing component from stopping the frame.
/// </summary>
internal interface ILifecycleHost
{
    /// <summary>A component became live: it is queued to start and, when it has an update, put on the update list.</summary>
    void Track(Behaviour component);

    /// <summary>A component stopped being live: it leaves the update list.</summary>
    void Untrack(Behaviour component);

    /// <summary>Skips (or, with <paramref name="rest"/> false, resumes) the updates of a component that would change nothing.</summary>
    void SetResting(Behaviour component, bool rest);

    /// <summary>Runs a component callback; an exception is logged and reported, and the frame goes on.</summary>
    void RunGuarded(Behaviour component, string step, Action callback);

    /// <summary>As <see cref="RunGuarded(Behaviour, string, Action)"/>, for a static callback of the component (allocates nothing).</summary>
    void RunGuarded(Behaviour component, string step, Action<Behaviour> callback);

    /// <summary>Logs a failure of <paramref name="component"/> in <paramref name="step"/> and reports it.</summary>
    void ReportFailure(Behaviour component, string step, Exception exception);
}
