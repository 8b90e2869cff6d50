/*
 * Holds a world's subsystems and the steps that drive them. CreateSystems fills the system
 * properties and must run before anything reads them, since they start out null. DispatchPointer
 * turns the frame's press and release into calls on the UI or on one collider's components, and
 * remembers between frames who took the press. The remaining steps advance navigation, physics,
 * tweens, scene loading and layout, and component registries are made on demand and compacted
 * after the frame.
 */
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Keyed by component type; the values are ComponentRegistry&lt;T&gt; of differing T, hence
    /// object and the cast in Registry.
    /// </summary>
    private readonly Dictionary<Type, object> registries = new();
    private Collider? pressedCollider;
    private bool pressTakenByUI;

    public Tweener Tweener { get; private set; } = null!;

    public PhysicsWorld Physics { get; private set; } = null!;

    public NavigationSystem Navigation { get; private set; } = null!;

    public UISystem UI { get; private set; } = null!;

    /// <summary>Scenes by build index.</summary>
    public SceneLoader Scenes { get; private set; } = null!;

    /// <summary>The live components of kind T (see <see cref="ComponentRegistry{T}"/>).</summary>
    public ComponentRegistry<T> Registry<T>() where T : Behaviour
    {
        if (!registries.TryGetValue(typeof(T), out object? registry))
            registries[typeof(T)] = registry = new ComponentRegistry<T>();
        return (ComponentRegistry<T>)registry;
    }

    /// <summary>The live camera tagged "MainCamera", else the first live camera; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera? camera in Registry<Camera>().Items)
            {
                // Items can hold empty slots, so null entries are skipped.
                if (camera == null)
                    continue;
                if (camera.GameObject.Tag == "MainCamera")
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    private void CreateSystems()
    {
        Tweener = new Tweener(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        UI = new UISystem(this);
        Scenes = new SceneLoader(this);
    }

    /// <summary>
    /// A press goes to the topmost UI raycast target under it; only when the UI has nothing there does it go
    /// through the camera ray to the nearest collider, whose object hears the press and later the release.
    /// </summary>
    private void DispatchPointer()
    {
        if (Input.PointerPressed)
        {
            // Forgets an earlier press whose release never came, so the coming release cannot
            // reach the old collider.
            pressedCollider = null;
            pressTakenByUI = UI.PointerDown(Input.PressPosition);
            if (!pressTakenByUI && MainCamera is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.PressPosition), out RaycastHit hit))
            {
                pressedCollider = hit.Collider;
                SendPointer(hit.Collider, down: true);
            }
        }
        if (Input.PointerReleased)
        {
            // The release follows the press, not the pointer: a collider pressed and then dragged
            // off still hears it. Press and release in one frame both run, in that order.
            if (pressTakenByUI)
                UI.PointerUp(Input.ReleasePosition);
            else if (pressedCollider != null)
                SendPointer(pressedCollider, down: false);
            pressedCollider = null;
            pressTakenByUI = false;
        }
    }

    private void SendPointer(Collider collider, bool down)
    {
        // The collider may have been destroyed or deactivated in the frames since its press.
        if (collider.Stage == LifeStage.Destroyed || !collider.GameObject.ActiveInHierarchy)
            return;
        IReadOnlyList<Behaviour> components = collider.GameObject.Components;
        // Indexed, with Count read again on each pass, because a handler may change the components
        // while the loop runs.
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (!b.IsActiveAndEnabled)
                continue;
            if (down)
                RunGuarded(b, "OnPointerDown", b.OnPointerDown);
            else
                RunGuarded(b, "OnPointerUp", b.OnPointerUp);
        }
    }

    private void StepPhysics(float deltaTime)
    {
        Navigation.Step(deltaTime);
        Physics.Step(deltaTime);
    }

    private void StepTweens() => Tweener.Step();

    private void StepAfterFrame()
    {
        // Scenes go first, so a scene put in place this frame is already there for the layout
        // pass.
        Scenes.Step();
        UI.UpdateLayout();
        foreach (object registry in registries.Values)
            (registry as ICompactable)?.Compact();
    }
}
