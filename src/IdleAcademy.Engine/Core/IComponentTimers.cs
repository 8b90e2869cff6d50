using System.Collections;

namespace IdleAcademy.Engine.Core;

/// <summary>A component's delayed and repeating calls and its timed sequences, run by the world's clock.</summary>
internal interface IComponentTimers
{
    /// <summary>Calls the parameterless method <paramref name="methodName"/> of <paramref name="owner"/> after <paramref name="delay"/> game seconds.</summary>
    void Invoke(Behaviour owner, string methodName, float delay);

    /// <summary>As <see cref="Invoke"/>, and then every <paramref name="rate"/> seconds.</summary>
    void InvokeRepeating(Behaviour owner, string methodName, float delay, float rate);

    /// <summary>Cancels the pending calls of <paramref name="owner"/> named <paramref name="methodName"/>, or all of them with null.</summary>
    void CancelInvoke(Behaviour owner, string? methodName);

    bool IsInvoking(Behaviour owner, string methodName);

    /// <summary>Starts a timed sequence of <paramref name="owner"/>; it runs to its first wait at once.</summary>
    Coroutine StartCoroutine(Behaviour owner, IEnumerator routine);

    /// <summary>Starts the sequence returned by the parameterless method <paramref name="methodName"/>, stoppable by that name.</summary>
    Coroutine? StartCoroutine(Behaviour owner, string methodName);

    void StopCoroutine(Behaviour owner, string methodName);

    void StopCoroutine(Coroutine? routine);

    void StopAllCoroutines(Behaviour owner);
}
