using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.School;

/// <summary>
/// A door that swings open when a student's collider touches its trigger and shut when one leaves, even
/// if another is still inside. Each contact restarts the swing from where the door is. The door turns
/// itself rather than through a tween, so the stream of students through a door costs nothing but time.
/// </summary>
public sealed class Door : Behaviour, ITriggerListener
{
    private const float SwingTime = 1f;

    private Transform? doorT;

    /// <summary>The open local rotation, as Euler angles.</summary>
    public Vector3 OpenDoor;

    /// <summary>The closed local rotation, as Euler angles.</summary>
    public Vector3 CloseDoor;

    private Vector3 swingFrom;
    private Vector3 swingTo;
    private float swung = SwingTime;

    protected override void Start() => doorT = Transform;

    protected override void Update()
    {
        if (doorT == null || swung >= SwingTime)
            return;
        swung = MathF.Min(swung + World.Clock.DeltaTime, SwingTime);
        doorT.LocalEulerAngles = Vector3.Lerp(swingFrom, swingTo, Easing.Evaluate(Ease.OutQuad, swung / SwingTime));
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Student"))
            Swing(OpenDoor);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Student"))
            Swing(CloseDoor);
    }

    private void Swing(Vector3 to)
    {
        if (doorT == null)
            return;
        swingFrom = doorT.LocalEulerAngles;
        swingTo = to;
        swung = 0f;
    }
}
