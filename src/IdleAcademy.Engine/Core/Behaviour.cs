using System.Collections;

namespace IdleAcademy.Engine.Core;

/// <summary>
/// A component: the unit of behaviour attached to a <see cref="GameObject"/>.
/// <para>
/// Life: <see cref="Awake"/> runs when the object is first active in the hierarchy (at once if it already
/// is when the component is added); <see cref="OnEnable"/> follows whenever the component becomes enabled
/// on an active object and <see cref="OnDisable"/> whenever that stops; <see cref="Start"/> runs once,
/// before the component's first <see cref="Update"/>; <see cref="OnDestroy"/> last. An object that is
/// inactive receives nothing until activated.
/// </para>
/// <para>
/// Frame order (see <see cref="Hosting.World.RunFrame"/>): input and pointer events, pending starts, physics and
/// trigger contacts, updates, timed sequences, tweens, delayed and repeating calls, actions posted to the
/// main thread, end-of-frame destruction, upkeep (background scene loads, layout), then drawing.
/// </para>
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private GameObject? gameObject;

    // Kept beside the object: systems read every collider's and agent's transform every step, and going
    // through the object first costs a crowd one more trip to memory each.
    private Transform? transform;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>Whether the component is attached to an object, and so has a <see cref="World"/>.</summary>
    public bool IsAttached => gameObject != null;

    public Transform Transform => transform ?? GameObject.Transform;

    /// <summary>The world the component's object lives in.</summary>
    public IWorld World => GameObject.World;

    /// <summary>The world's side of the component's life, its calls and its sequences.</summary>
    internal IWorldHost Host => GameObject.Host;

    public LifeStage Stage { get; private set; } = LifeStage.Constructed;

    /// <summary>Whether <see cref="OnEnable"/> has run without a matching <see cref="OnDisable"/> yet.</summary>
    internal bool IsLive { get; private set; }

    internal bool StartQueued { get; set; }

    /// <summary>Slot in the world's update list, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Delayed calls and sequences owned by this component, cancelled when it is destroyed.</summary>
    internal List<ScheduledCall>? PendingCalls { get; set; }

    internal List<Coroutine>? RunningRoutines { get; set; }

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>
    /// Enabled components on active objects are updated. Switching it reports <see cref="OnEnable"/> or
    /// <see cref="OnDisable"/> at once when the object is active.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (gameObject != null && Stage != LifeStage.Destroyed && gameObject.ActiveInHierarchy)
                RefreshLive();
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => gameObject != null && enabled && Stage != LifeStage.Destroyed && gameObject.ActiveInHierarchy;

    // ---- lifecycle hooks ----------------------------------------------------------------------

    /// <summary>Runs once, when the object is first active. Other components may not be awake yet.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled on an active object (after <see cref="Awake"/>).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first <see cref="Update"/>, when every component awake so far is awake.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame after physics, while enabled on an active object.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The primary pointer went down on this object's collider (input step).</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>The primary pointer was released after going down on this object's collider, wherever it is now.</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>The application was paused (lost focus, minimised) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Skips this component's updates until <see cref="WakeUpdates"/> (or until it is switched off and on),
    /// for an update with nothing to do until something wakes it. It keeps its place in the update order.
    /// </summary>
    protected void RestUpdates() => Host.SetResting(this, true);

    /// <summary>Updates this component again, from its place in the order: in this frame's walk if that has not passed it yet.</summary>
    protected void WakeUpdates() => Host.SetResting(this, false);

    // ---- delayed calls and timed sequences ------------------------------------------------------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.Invoke(this, methodName, delay);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> game seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Host.InvokeRepeating(this, methodName, delay, rate);

    /// <summary>Cancels every pending call of <paramref name="methodName"/> made by this component.</summary>
    public void CancelInvoke(string methodName) => Host.CancelInvoke(this, methodName);

    /// <summary>Cancels every pending call made by this component.</summary>
    public void CancelInvoke() => Host.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Host.IsInvoking(this, methodName);

    /// <summary>Starts a timed sequence; it runs to its first wait at once. It stops when the object is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.StartCoroutine(this, routine);

    /// <summary>Starts the sequence returned by the parameterless method <paramref name="methodName"/>, stoppable by that name.</summary>
    public Coroutine? StartCoroutine(string methodName) => Host.StartCoroutine(this, methodName);

    public void StopCoroutine(string methodName) => Host.StopCoroutine(this, methodName);

    public void StopCoroutine(Coroutine? routine) => Host.StopCoroutine(routine);

    public void StopAllCoroutines() => Host.StopAllCoroutines(this);

    // ---- convenience --------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Copies <paramref name="template"/> (see <see cref="GameObject.Instantiate"/>).</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    /// <summary>
    /// Takes what a copy keeps of <paramref name="template"/>, this component's counterpart on the template that
    /// <see cref="GameObject.Instantiate"/> is copying: its editor state, written out member by member, with each
    /// reference passed through <paramref name="copy"/> so that one into the template lands on the copy. It runs
    /// while the copy is inactive, once every part of the copy exists. A component whose copies keep nothing of
    /// their template needs none.
    /// </summary>
    protected internal virtual void CopyFrom(Behaviour template, TemplateCopy copy) { }

    public void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";

    // ---- engine side --------------------------------------------------------------------------

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        transform = owner.Transform;
    }

    /// <summary>The object was moved under another parent, keeping its world placement or its local one.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays) { }

    /// <summary>Brings the component in line with its object's activity: awake, enabled or disabled.</summary>
    internal void RefreshLive()
    {
        if (Stage == LifeStage.Destroyed || gameObject == null)
            return;
        if (gameObject.ActiveInHierarchy)
            AwakeIfNeeded();
        bool shouldLive = enabled && Stage != LifeStage.Destroyed && gameObject.ActiveInHierarchy;
        if (shouldLive == IsLive)
            return;
        IsLive = shouldLive;
        if (shouldLive)
        {
            Host.Track(this);
            Host.RunGuarded(this, "OnEnable", static b => b.OnEnable());
        }
        else
        {
            Host.Untrack(this);
            Host.RunGuarded(this, "OnDisable", static b => b.OnDisable());
        }
    }

    /// <summary>Awake for an object that becomes active: runs even when the component itself is disabled.</summary>
    internal void AwakeIfNeeded()
    {
        if (Stage != LifeStage.Constructed || gameObject == null)
            return;
        MoveTo(LifeStage.Awake);
        Host.RunGuarded(this, "Awake", static b => b.Awake());
    }

    internal void RunStart()
    {
        MoveTo(LifeStage.Started);
        Host.RunGuarded(this, "Start", static b => b.Start());
    }

    private void MoveTo(LifeStage next) => Stage = LifeStageTransitions.Check(this, Stage, next);

    internal void MarkDestroyed()
    {
        if (Stage == LifeStage.Destroyed)
            return;
        if (IsLive)
        {
            IsLive = false;
            Host.Untrack(this);
            Host.RunGuarded(this, "OnDisable", static b => b.OnDisable());
        }
        bool wasAwake = Stage != LifeStage.Constructed;
        MoveTo(LifeStage.Destroyed);
        if (wasAwake)
            Host.RunGuarded(this, "OnDestroy", static b => b.OnDestroy());
        Host.CancelInvoke(this, null);
        Host.StopAllCoroutines(this);
    }
}
