using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Game.Content.School;

/// <summary>The little bursts of the school: cash over a seat, a new seat's puff, a student's reactions.</summary>
internal static class Effects
{
    /// <summary>Coins springing up from a seat at the end of a class.</summary>
    public static ParticleSystem CashBurst(Transform parent) =>
        Burst(parent, "Earn", new Vector3(0f, 1.2f, 0f), SchoolPalette.Gold, count: 8, speed: 3f, size: 0.22f, gravity: 0.6f);

    /// <summary>A puff of white where an upgrade adds a seat.</summary>
    public static ParticleSystem NewSeatPuff(Transform parent) =>
        Burst(parent, "New Seat", new Vector3(0f, 0.4f, 0f), SchoolPalette.White, count: 12, speed: 1.6f, size: 0.3f, gravity: 0f);

    /// <summary>Confetti thrown up over an area as it unlocks.</summary>
    public static ParticleSystem Confetti(Transform parent)
    {
        ParticleSystem ps = Burst(parent, "Confetti", new Vector3(0f, 2f, 0f), SchoolPalette.Yellow, count: 60, speed: 7f, size: 0.3f, gravity: 1f);
        ps.StartLifetime = 1.6f;
        ps.IsDecoration = true;
        ps.ShapeRadius = 1.5f;
        ps.Variation = 0.6f;
        return ps;
    }

    /// <summary>One burst of particles of <paramref name="color"/>, not playing until asked.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Vector3 position, Color color, int count, float speed, float size, float gravity)
    {
        GameObject go = parent.GameObject.World.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.Variation = 0.3f;
        ps.GravityModifier = gravity;
        ps.BurstCount = count;
        ps.MaxParticles = count * 2;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        return ps;
    }
}
