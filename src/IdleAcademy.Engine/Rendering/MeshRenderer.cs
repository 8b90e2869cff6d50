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
    private PrimitiveShape shape = PrimitiveShape.Box;
    private Color color = Color.White;
    private int changes;
    private ComponentRegistry<MeshRenderer>? registry;

    public PrimitiveShape Shape
    {
        get => shape;
        set
        {
            if (value == shape)
                return;
            changes++;
            shape = value;
            registry?.Changed(this);
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            if (value == color)
                return;
            changes++;
            color = value;
            registry?.Changed(this);
        }
    }

    /// <summary>
    /// Changes whenever what this renderer draws may have changed: its shape, its colour, or the position,
    /// rotation or scale of its transform or of an ancestor. A renderer can keep what it built from this
    /// one for as long as the version stays the same.
    /// </summary>
    public int Version => changes + Transform.Version;

    protected internal override void OnEnable()
    {
        registry = World.Registry<MeshRenderer>();
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (MeshRenderer)template;
        Shape = from.Shape;
        Color = from.Color;
    }
}
