using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.School;

/// <summary>
/// The tap target of an area, on a child of the area's object: a press released within 0.1 s is a tap
/// and reaches <see cref="SchoolArea.OnClick"/>; a longer press is a drag of the view, and a release over
/// the interface is ignored.
/// </summary>
public sealed class AreaCollider : Behaviour
{
    private const float TapTime = 0.1f;

    private SchoolArea? MainArea;
    private bool IsDown;
    private float touchTime;

    protected override void Start() => MainArea = Transform.Parent?.GameObject.GetComponent<SchoolArea>();

    protected override void Update()
    {
        if (IsDown)
            touchTime += World.Clock.DeltaTime;
    }

    protected override void OnPointerDown()
    {
        IsDown = true;
        touchTime = 0f;
    }

    protected override void OnPointerUp()
    {
        if (World.UI.IsPointerOverUI(World.Input.ReleasePosition))
            return;
        IsDown = false;
        if (touchTime <= TapTime)
            MainArea?.OnClick();
    }
}
