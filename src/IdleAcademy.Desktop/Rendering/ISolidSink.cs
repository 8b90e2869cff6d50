using System.Numerics;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>Where shaded primitive faces go: quads with a colour per corner, in world space.</summary>
internal interface ISolidSink
{
    /// <summary>Room for <paramref name="vertices"/> more vertices, so no shape is split between batches.</summary>
    void Reserve(int vertices);

    void Quad(Vector3 a, Rgba ca, Vector3 b, Rgba cb, Vector3 c, Rgba cc, Vector3 d, Rgba cd);
}
