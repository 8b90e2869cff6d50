using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Randomness;

namespace IdleAcademy.Engine.Tweening;

/// <summary>
/// Shakes the local Euler angles around their value at the start: the tween's time is cut into legs, each
/// heading for a random offset of <c>strength</c> degrees (fading to nothing with fade-out), the next
/// offset roughly opposite the last, spread by up to <c>randomness</c> degrees; the last leg returns to the
/// start value exactly.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly float strength;
    private readonly float vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[] offsets = [];

    internal ShakeTween(Tweener tweener, Transform transform, float duration, float strength, float vibrato, float randomness, bool fadeOut)
        : base(tweener, nameof(Tweening.Tweener.ShakeRotation), transform, duration)
    {
        this.transform = transform;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
    }

    private protected override void Begin()
    {
        start = transform.LocalEulerAngles;
        // Two legs at the least: one out to an offset, one back to the start.
        int legs = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        offsets = new Vector3[legs];
        GameRandom random = Tweener.Random;
        Vector3 direction = RandomDirection(random);
        for (int i = 0; i < legs - 1; i++)
        {
            float size = fadeOut ? strength * (legs - 1 - i) / (legs - 1) : strength;
            offsets[i] = direction * size;
            direction = Spread(-direction, random);
        }
    }

    private protected override void Apply(float eased)
    {
        if (!(eased > 0f) || eased >= 1f)
        {
            transform.LocalEulerAngles = start;
            return;
        }
        float position = eased * offsets.Length;
        int leg = Math.Min((int)position, offsets.Length - 1);
        Vector3 previous = leg == 0 ? Vector3.Zero : offsets[leg - 1];
        transform.LocalEulerAngles = start + Lerp.Vec3(previous, offsets[leg], position - leg);
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        float z = (2f * random.Value) - 1f;
        float angle = 2f * MathF.PI * random.Value;
        float ring = MathF.Sqrt(1f - (z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>Turns <paramref name="direction"/> by a random angle of at most the randomness, about a random axis across it.</summary>
    private Vector3 Spread(Vector3 direction, GameRandom random)
    {
        Vector3 axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f)
            axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        float degrees = ((2f * random.Value) - 1f) * randomness;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }
}
