namespace IdleAcademy.Engine.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's local frame.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, flying outward in every direction.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> across local X and Z, flying up local +Y within <see cref="ParticleSystem.ShapeAngle"/> degrees of it.</summary>
    Cone,

    /// <summary>Inside a circle of <see cref="ParticleSystem.ShapeRadius"/> in the local X-Y plane (a canvas's plane), flying outward within that plane.</summary>
    Circle,

    /// <summary>Along a line on local X from -<see cref="ParticleSystem.ShapeRadius"/> to +<see cref="ParticleSystem.ShapeRadius"/>, flying up local +Y within <see cref="ParticleSystem.ShapeAngle"/> degrees (turned over, a confetti rain).</summary>
    Edge,
}
