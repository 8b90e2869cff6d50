/*
 * Answers the scene-root, lifecycle and timer interfaces by forwarding each call to the world's
 * own members, and holds no state itself. Root calls edit the ordered root list, lifecycle calls
 * edit the start queue and update list that RunFrame walks, and timer calls go to Scheduler or
 * Coroutines. The implementations are explicit, so they are reached only through the interfaces,
 * and a bare name such as AddRoot(go) binds to the world's own method instead of recursing.
 */
using System.Collections;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The world's side of what objects and components ask of it (see <see cref="IWorldHost"/>).</summary>
public sealed partial class World : IWorldHost
{
    ChildListPool ISceneRoots.ChildLists => ChildLists;

    StampCount ISceneRoots.TransformStamps => TransformStamps;

    void ISceneRoots.AddRoot(GameObject go) => AddRoot(go);

    void ISceneRoots.RemoveRoot(GameObject go) => RemoveRoot(go);

    /// <summary>
    /// Gives -1 for an object that is not a root.
    /// </summary>
    int ISceneRoots.RootIndexOf(GameObject go) => RootIndexOf(go);

    /// <summary>
    /// The index counts after removal: with roots A, B, C, moving A to 2 gives B, C, A.
    /// </summary>
    void ISceneRoots.MoveRoot(GameObject go, int index) => MoveRoot(go, index);

    void ILifecycleHost.Track(Behaviour component) => Track(component);

    /// <summary>
    /// Leaves a null hole in the update list, so later components keep their slots and order.
    /// </summary>
    void ILifecycleHost.Untrack(Behaviour component) => Untrack(component);

    void ILifecycleHost.SetResting(Behaviour component, bool rest) => SetResting(component, rest);

    void ILifecycleHost.RunGuarded(Behaviour component, string step, Action callback) => RunGuarded(component, step, callback);

    void ILifecycleHost.RunGuarded(Behaviour component, string step, Action<Behaviour> callback) => RunGuarded(component, step, callback);

    void ILifecycleHost.ReportFailure(Behaviour component, string step, Exception exception) => ReportFailure(component, step, exception);

    /// <summary>
    /// Due calls run in the Calls phase through RunCall, which skips an owner destroyed meanwhile.
    /// </summary>
    void IComponentTimers.Invoke(Behaviour owner, string methodName, float delay) => Scheduler.Invoke(owner, methodName, delay);

    void IComponentTimers.InvokeRepeating(Behaviour owner, string methodName, float delay, float rate) => Scheduler.InvokeRepeating(owner, methodName, delay, rate);

    void IComponentTimers.CancelInvoke(Behaviour owner, string? methodName) => Scheduler.Cancel(owner, methodName);

    bool IComponentTimers.IsInvoking(Behaviour owner, string methodName) => Scheduler.IsPending(owner, methodName);

    Coroutine IComponentTimers.StartCoroutine(Behaviour owner, IEnumerator routine) => Coroutines.Start(owner, routine, null);

    Coroutine? IComponentTimers.StartCoroutine(Behaviour owner, string methodName) => Coroutines.Start(owner, methodName);

    void IComponentTimers.StopCoroutine(Behaviour owner, string methodName) => Coroutines.Stop(owner, methodName);

    void IComponentTimers.StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);

    void IComponentTimers.StopAllCoroutines(Behaviour owner) => Coroutines.StopAll(owner);
}
