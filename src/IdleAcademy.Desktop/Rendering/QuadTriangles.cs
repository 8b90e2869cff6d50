namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Splits a unit mesh's quads into triangles for the GPU, leaving out the empty half of a quad that is
/// really a triangle (its repeated corner): a software renderer sets up every triangle it is given.
/// </summary>
internal static class QuadTriangles
{
    /// <summary>
    /// The triangles of <paramref name="quads"/>, their indices moved by <paramref name="first"/>, turned inside
    /// out when <paramref name="mirrored"/>.
    /// </summary>
    public static void Append(int[] quads, int first, bool mirrored, List<ushort> indices)
    {
        for (int q = 0; q < quads.Length; q += 4)
        {
            int a = quads[q], b = quads[q + 1], c = quads[q + 2], d = quads[q + 3];
            Triangle(indices, first, a, b, c, mirrored);
            if (d != a && d != c)
                Triangle(indices, first, a, c, d, mirrored);
        }
    }

    /// <summary>How many triangles <see cref="Append"/> makes of <paramref name="quads"/>.</summary>
    public static int Count(int[] quads)
    {
        int count = 0;
        for (int q = 0; q < quads.Length; q += 4)
            count += quads[q + 3] != quads[q] && quads[q + 3] != quads[q + 2] ? 2 : 1;
        return count;
    }

    private static void Triangle(List<ushort> indices, int first, int a, int b, int c, bool mirrored)
    {
        indices.Add((ushort)(first + a));
        indices.Add((ushort)(first + (mirrored ? c : b)));
        indices.Add((ushort)(first + (mirrored ? b : c)));
    }
}
