using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.School;

/// <summary>
/// The tap target of an area, on a child of the area's object: a press released where it went down is a
/// tap and reaches <see cref="SchoolArea.OnClick"/>, however long it was held (a mouse click lasts longer
/// than a finger's tap); a press that moved more than a few pixels is a drag of the view, and a release
/// over the interface is ignored.
/// </summary>
public sealed class AreaCollider : Behaviour
{
    private SchoolArea? MainArea;
    private bool IsDown;
    private float touchTime;
    private PointerPress press;

    protected override void Start() => MainArea = Transform.Parent?.GameObject.GetComponent<SchoolArea>();

    protected override void Update()
    {
        if (!IsDown)
            return;
        touchTime += World.Clock.DeltaTime;
        press.Follow(World.Input.PointerPosition);
    }

    protected override void OnPointerDown()
    {
        IsDown = true;
        touchTime = 0f;
        press.Begin(World.Input.PressPosition);
    }

    protected override void OnPointerUp()
    {
        if (World.UI.IsPointerOverUI(World.Input.ReleasePosition))
            return;
        IsDown = false;
        // A waiting student drawn over the room wins the tap.
        if (press.End(World.Input.ReleasePosition) && !StudentTarget.TapAt(World, World.Input.ReleasePosition))
            MainArea?.OnClick();
    }
}
