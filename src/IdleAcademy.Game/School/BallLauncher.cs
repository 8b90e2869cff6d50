using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.Physics;

namespace IdleAcademy.Game.School;

/// <summary>
/// Throws the ball of a sport seat on an arc that rises <see cref="h"/> above the ball and falls onto
/// <see cref="target"/>, under a gravity of <see cref="gravity"/> that it sets for the whole scene.
/// <see cref="h"/> must be above the target's height over the ball and <see cref="gravity"/> negative.
/// </summary>
public sealed class BallLauncher : Behaviour
{
    /// <summary>Segments of the predicted path.</summary>
    public const int PathResolution = 30;

    public Rigidbody? ball;
    public Transform? target;
    public float h = 25f;
    public float gravity = -18f;

    /// <summary>Whether the predicted path is wanted on screen (see <see cref="PredictedPath"/>).</summary>
    public bool debugPath;

    protected override void Start()
    {
        if (ball != null)
            ball.UseGravity = false;
    }

    protected override void Update()
    {
        // A developer aid: the space key throws.
        if (World.Input.WasKeyPressed(Key.Space))
            Launch();
    }

    /// <summary>Throws the ball: scene gravity set, the ball's gravity on, the arc's velocity and a random spin.</summary>
    public void Launch()
    {
        if (ball == null || target == null)
            return;
        World.Physics.Gravity = new Vector3(0f, gravity, 0f);
        ball.UseGravity = true;
        ball.Velocity = CalculateLaunchData().initialVelocity;
        float r = World.Random.Range(1f, 30f);
        ball.AngularVelocity = new Vector3(r, r, r);
    }

    /// <summary>The throw from the ball's position now onto the target's.</summary>
    public LaunchData CalculateLaunchData()
    {
        Vector3 b = ball!.Transform.Position, t = target!.Position;
        float dy = t.Y - b.Y;
        var d = new Vector3(t.X - b.X, 0f, t.Z - b.Z);
        float time = MathF.Sqrt(-2f * h / gravity) + MathF.Sqrt(2f * (dy - h) / gravity);
        float s = gravity >= 0f ? 1f : -1f;
        Vector3 velocity = (d / time) + (new Vector3(0f, MathF.Sqrt(-2f * gravity * h), 0f) * -s);
        return new LaunchData(velocity, time);
    }

    /// <summary>
    /// The predicted path of a throw: <see cref="PathResolution"/> + 1 points from the ball to the landing,
    /// evenly spaced in time. The engine has no line drawing yet, so nothing draws it when <see cref="debugPath"/> is on.
    /// </summary>
    public Vector3[] PredictedPath(LaunchData data)
    {
        Vector3 start = ball!.Transform.Position;
        var points = new Vector3[PathResolution + 1];
        for (int i = 0; i <= PathResolution; i++)
        {
            float time = data.timeToTarget * i / PathResolution;
            points[i] = start + (data.initialVelocity * time) + (0.5f * new Vector3(0f, gravity, 0f) * time * time);
        }
        return points;
    }
}
