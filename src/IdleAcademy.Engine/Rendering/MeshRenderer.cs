using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Rendering;

/// <summary>
/// Draws its object as a solid primitive of one colour, shaded by a fixed light so its faces read apart.
/// The shape fills the unit cube scaled by the transform (see <see cref="PrimitiveShape"/>). A colour with
/// alpha below 1 is drawn see-through, after the solid shapes. Composite models are objects with child
/// primitives (see <see cref="ModelBuilder"/>).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => World.Registry<MeshRenderer>().Add(this);

    protected internal override void OnDisable() => World.Registry<MeshRenderer>().Remove(this);
}
