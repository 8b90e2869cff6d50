using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Draws a particle system's live particles as round dots of their size and colour, fading out over the
/// last quarter of their lives: facing the camera in the scene, or flat in a canvas's plane (in canvas
/// units) for a system under a canvas.
/// </summary>
internal sealed class ParticlePainter
{
    private const float FadeShare = 0.25f;

    private readonly AtlasRegion dot;
    private Particle[] buffer = new Particle[256];

    public ParticlePainter(AtlasRegion dot) => this.dot = dot;

    /// <summary>
    /// Draws <paramref name="system"/>'s particles. <paramref name="worldToTarget"/> takes world points to the
    /// target space; <paramref name="right"/> and <paramref name="up"/> are the target-space axes a dot lies
    /// along, per world unit of size.
    /// </summary>
    public void Draw(ParticleSystem system, in Matrix4x4 worldToTarget, Vector3 right, Vector3 up, QuadBatch batch)
    {
        if (system.ParticleCount == 0)
            return;
        if (buffer.Length < system.ParticleCount)
            buffer = new Particle[Math.Max(system.ParticleCount, buffer.Length * 2)];
        int count = system.GetParticles(buffer);
        Matrix4x4 toTarget = system.SimulationSpace == SimulationSpace.Local ? system.Transform.LocalToWorld * worldToTarget : worldToTarget;
        batch.UseTexture(dot.TextureId);
        batch.Reserve(count * 4);
        Vector2 uv00 = dot.UvMin, uv11 = dot.UvMax, uv01 = new(dot.UvMin.X, dot.UvMax.Y), uv10 = new(dot.UvMax.X, dot.UvMin.Y);
        for (int i = 0; i < count; i++)
        {
            ref readonly Particle p = ref buffer[i];
            Color colour = p.Color;
            float fadeFrom = p.StartLifetime * FadeShare;
            if (fadeFrom > 0f && p.RemainingLifetime < fadeFrom)
                colour = colour.WithAlpha(colour.A * Math.Max(p.RemainingLifetime, 0f) / fadeFrom);
            if (colour.A <= 0f || p.Size <= 0f)
                continue;
            Vector3 centre = Vector3.Transform(p.Position, toTarget);
            Vector3 halfRight = right * (p.Size * 0.5f), halfUp = up * (p.Size * 0.5f);
            batch.TexturedQuad(
                centre - halfRight + halfUp, uv00,
                centre - halfRight - halfUp, uv01,
                centre + halfRight - halfUp, uv11,
                centre + halfRight + halfUp, uv10,
                Rgba.From(colour));
        }
    }
}
