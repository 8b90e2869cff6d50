namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// The solid shapes a <see cref="MeshRenderer"/> draws. Each fills the unit cube centred on its object's
/// origin; the transform's scale gives its size in each axis.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>The unit cube.</summary>
    Box,

    /// <summary>A cylinder standing on Y: diameter 1, height 1.</summary>
    Cylinder,

    /// <summary>A ball of diameter 1.</summary>
    Sphere,

    /// <summary>
    /// A pill standing on Y. Its ends stay round whatever the scale: their radius is half the smaller of the
    /// width and depth (at most half the height), and the straight part takes the rest of the height.
    /// </summary>
    Capsule,

    /// <summary>A flat square at local Y 0, seen from above (+Y) only.</summary>
    Plane,

    /// <summary>A cone standing on Y: base of diameter 1 at the bottom, tip at the top.</summary>
    Cone,

    /// <summary>A ramp: full height at the back (+Z), falling to nothing at the front (-Z) edge of the base.</summary>
    Wedge,

    /// <summary>A gable roof: a square base with its ridge running along X at the top, centred in Z.</summary>
    Prism,
}
