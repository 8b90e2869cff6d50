using System.Numerics;
using Transform = IdleAcademy.Engine.Core.Transform;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The matrix of a transform's local values, worked out again only when one of them changes: a figure's
/// parts keep their places while the figure walks, and a crowd has thousands of them.
/// </summary>
internal sealed class LocalPlacement
{
    private Vector3 position;
    private Quaternion rotation;
    private Vector3 scale;
    private Matrix4x4 matrix;
    private bool known;

    /// <summary>How often the matrix was worked out: it changes exactly when the matrix may have.</summary>
    public int Changes { get; private set; }

    /// <summary>The matrix of scale, then rotation, then position (row vectors), as a transform builds it.</summary>
    public static Matrix4x4 Matrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The local matrix of <paramref name="transform"/> as it is now.</summary>
    public Matrix4x4 Of(Transform transform)
    {
        Vector3 p = transform.LocalPosition, s = transform.LocalScale;
        Quaternion r = transform.LocalRotation;
        if (!known || p != position || r != rotation || s != scale)
        {
            position = p;
            rotation = r;
            scale = s;
            matrix = Matrix(p, r, s);
            known = true;
            Changes++;
        }
        return matrix;
    }
}
