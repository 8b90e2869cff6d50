namespace IdleAcademy.Engine.Physics;

/// <summary>Two touching colliders by their slots in the collider table.</summary>
internal readonly record struct ProxyPair(int First, int Second);
