using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.School;

/// <summary>
/// A door that swings open when a student's collider touches its trigger and shut when one leaves, even
/// if another is still inside. Each contact restarts the swing from where the door is.
/// </summary>
public sealed class Door : Behaviour
{
    private const float SwingTime = 1f;

    private Transform? doorT;

    /// <summary>The open local rotation, as Euler angles.</summary>
    public Vector3 OpenDoor;

    /// <summary>The closed local rotation, as Euler angles.</summary>
    public Vector3 CloseDoor;

    protected override void Start() => doorT = Transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Student"))
            Swing(OpenDoor);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Student"))
            Swing(CloseDoor);
    }

    private void Swing(Vector3 to)
    {
        if (doorT == null)
            return;
        World.Tweener.Cancel(doorT.GameObject);
        World.Tweener.RotateLocal(doorT, to, SwingTime);
    }
}
