namespace IdleAcademy.Engine.Particles;

/// <summary>The space a particle system keeps its particles in.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the emitter: the particles move with it. Drawn at the emitter's transform of each particle position.</summary>
    Local,

    /// <summary>World positions: once born, particles stay where they fly whatever the emitter does. Needed to steer them toward another object.</summary>
    World,
}
