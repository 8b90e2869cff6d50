/*
 * Turns engine callbacks into lines of text, so a test can check their order by comparing a list.
 * Each callback goes through Note, which appends to Journal.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Engine.Tests.Support;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
internal class Recorder : Behaviour, ITriggerListener
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several to record their calls in
    /// a common order.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// A component named Door yields "Door.Awake".
    /// </summary>
    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    void ITriggerListener.OnTriggerEnter(Collider other) => Note($"Enter({other.Name})");

    void ITriggerListener.OnTriggerExit(Collider other) => Note($"Exit({other.Name})");

    protected internal override void OnPointerDown() => Note("PointerDown");

    protected internal override void OnPointerUp() => Note("PointerUp");
}
