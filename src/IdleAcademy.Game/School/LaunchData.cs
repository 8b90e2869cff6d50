using System.Numerics;

namespace IdleAcademy.Game.School;

/// <summary>A throw: the starting velocity and the seconds until the ball lands on the target.</summary>
public readonly struct LaunchData(Vector3 initialVelocity, float timeToTarget)
{
    public readonly Vector3 initialVelocity = initialVelocity;
    public readonly float timeToTarget = timeToTarget;
}
