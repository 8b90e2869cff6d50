using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class CopiedMeshTests
{
    public static TheoryData<PrimitiveShape, int, int> Meshes()
    {
        var data = new TheoryData<PrimitiveShape, int, int>();
        foreach (PrimitiveShape shape in Enum.GetValues<PrimitiveShape>())
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
            {
                data.Add(shape, level, 128);
                data.Add(shape, level, 3);
            }
        }
        // The finest ball copied as often as asked would pass 16-bit indices.
        data.Add(PrimitiveShape.Sphere, 0, 100_000);
        return data;
    }

    /// <summary>
    /// Copy k is the unit mesh over vertices k·V to (k+1)·V - 1, numbered k, with the unit's triangles in order:
    /// the first n copies' triangles come first, so a draw of n·T triangles draws n instances and no part of another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void Each_copy_is_the_unit_mesh_numbered_and_in_order(PrimitiveShape shape, int level, int wanted)
    {
        UnitMesh unit = PrimitiveMeshes.Get(shape, level);
        var unitTriangles = new List<ushort>();
        QuadTriangles.Append(unit.Quads, 0, mirrored: false, unitTriangles);

        CopiedMesh copied = CopiedMesh.Of(unit, wanted);

        int v = unit.Positions.Length;
        Assert.InRange(copied.Copies, 1, wanted);
        Assert.True(copied.Positions.Length <= ushort.MaxValue + 1, $"{copied.Positions.Length} vertices need more than 16-bit indices");
        if (copied.Copies < wanted)
            Assert.True((copied.Copies + 1) * v > ushort.MaxValue + 1, "fewer copies than 16-bit indices allow");
        Assert.Equal(unitTriangles.Count / 3, copied.TrianglesPerCopy);
        Assert.Equal(copied.Copies * unitTriangles.Count, copied.Indices.Length);
        for (int copy = 0; copy < copied.Copies; copy++)
        {
            for (int i = 0; i < v; i++)
            {
                int at = (copy * v) + i;
                Assert.Equal(unit.Positions[i], copied.Positions[at]);
                Assert.Equal(unit.Normals[i], copied.Normals[at]);
                Assert.Equal(copy, copied.TexCoords[at].Y);
                Assert.Equal(unit.CapsuleHalves?[i] ?? 0, copied.TexCoords[at].X);
            }
            for (int i = 0; i < unitTriangles.Count; i++)
                Assert.Equal(unitTriangles[i] + (copy * v), copied.Indices[(copy * unitTriangles.Count) + i]);
        }
    }

    [Theory]
    [InlineData(1024, 60)]
    [InlineData(2048, 124)]
    [InlineData(4096, 128)]
    [InlineData(16384, 128)]
    [InlineData(64, 1)]
    public void A_draw_places_as_many_copies_as_the_uniforms_hold(int uniformComponents, int copies) =>
        Assert.Equal(copies, InstancedPrimitives.CopiesPerDraw(uniformComponents));
}
