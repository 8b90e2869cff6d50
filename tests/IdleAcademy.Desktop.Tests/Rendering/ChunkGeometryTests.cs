/*
 * Checks the triangle data built for the GPU, from single shapes up to a whole chunk of scenery.
 * The first test splits the quads of each shape at each level of detail into triangles and
 * compares their areas. The other two build chunks of balls through ChunkGeometry: one ball shows
 * which level is chosen for its size, and a thousand show how the vertices are divided into
 * pieces. No window or GPU is needed, as only arrays are looked at.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The triangles the GPU meshes are made of, and how a big chunk is cut into meshes.</summary>
[Collection(AllocationCountCollection.Name)]
public class ChunkGeometryTests
{
    /// <summary>
    /// Built from the enum and LevelCount, so a new shape or level is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> Meshes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (PrimitiveShape shape in Enum.GetValues<PrimitiveShape>())
        {
            for (int level = 0; level < PrimitiveMeshes.LevelCount; level++)
                data.Add(shape, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Triangles_cover_every_face_and_none_is_empty(PrimitiveShape shape, int level)
    {
        UnitMesh mesh = PrimitiveMeshes.Get(shape, level);
        // Where a mesh has capsule halves, each vertex is shifted along y by a quarter of its
        // value, so the areas are those of a stretched capsule. Other meshes have none and keep
        // their positions.
        Vector3 P(int i) => mesh.Positions[i] + new Vector3(0f, (mesh.CapsuleHalves?[i] ?? 0) * 0.25f, 0f);
        var indices = new List<ushort>();
        QuadTriangles.Append(mesh.Quads, 0, mirrored: false, indices);

        Vector3 quadArea = Vector3.Zero, triangleArea = Vector3.Zero;
        for (int q = 0; q < mesh.Quads.Length; q += 4)
        {
            Vector3 a = P(mesh.Quads[q]), b = P(mesh.Quads[q + 1]), c = P(mesh.Quads[q + 2]), d = P(mesh.Quads[q + 3]);
            // A quad is measured as the triangles a-b-c and a-c-d. If two neighbouring corners are
            // the same, one half has no area and adds nothing, which is why such a quad needs only
            // one triangle.
            quadArea += (Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a)) * 0.5f;
        }
        for (int t = 0; t < indices.Count; t += 3)
        {
            // An empty triangle would not change the area sum, so repeated corners are looked for
            // separately.
            bool distinct = indices[t] != indices[t + 1] && indices[t + 1] != indices[t + 2] && indices[t] != indices[t + 2];
            Assert.True(distinct, $"triangle {t / 3} repeats a corner");
            Vector3 a = P(indices[t]), b = P(indices[t + 1]), c = P(indices[t + 2]);
            triangleArea += Vector3.Cross(b - a, c - a) * 0.5f;
        }
        // Count gives triangles, and each takes three indices.
        Assert.Equal(QuadTriangles.Count(mesh.Quads) * 3, indices.Count);
        Assert.True(Vector3.Distance(triangleArea, quadArea) < 1e-4f);
    }

    /// <summary>
    /// Baked shapes are seen close up too: one only a few pixels across at the opening zoom gets the
    /// coarse level that holds up there, never the coarsest, fit only for what is small in the frame drawn.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0.3f, 2)]
    [InlineData(1f, 1)]
    [InlineData(5f, 0)]
    public void A_ball_is_baked_with_the_mesh_of_its_level(float diameter, int level)
    {
        var host = new HeadlessHost();
        GameObject ball = ModelBuilder.Sphere(ModelBuilder.Group(host.World, "Shelf", Vector3.Zero).Transform, "Ball", Vector3.Zero, diameter, Color.White);
        var chunk = new SceneryChunk(0, 0);
        chunk.Add(new TrackedMesh(ball.GetComponent<MeshRenderer>()!));
        var geometry = new ChunkGeometry();
        geometry.Build(chunk, new PrimitivePainter());

        // The chunk holds a single ball, so its number of vertices tells which level's mesh was
        // used.
        Assert.Equal(PrimitiveMeshes.Get(PrimitiveShape.Sphere, level).Positions.Length, geometry.Positions.Length);
    }

    [Fact]
    public void A_big_chunk_is_cut_into_meshes_whose_indices_stay_within_their_own_vertices()
    {
        var host = new HeadlessHost();
        GameObject room = ModelBuilder.Group(host.World, "Hall", Vector3.Zero);
        var chunk = new SceneryChunk(0, 0);
        // The balls lie in 40 columns and 25 rows; the last, i = 999, is at x = 39, z = 24 by
        // whole-number division.
        for (int i = 0; i < 1000; i++)
        {
            GameObject ball = ModelBuilder.Sphere(room.Transform, "Ball", new Vector3(i % 40, 0f, i / 40), 3f, Color.White);
            chunk.Add(new TrackedMesh(ball.GetComponent<MeshRenderer>()!));
        }
        var geometry = new ChunkGeometry();
        geometry.Build(chunk, new PrimitivePainter());

        // Without a second piece the loop below would say nothing about the cutting.
        Assert.True(geometry.PieceCount > 1, $"{geometry.Positions.Length} vertices in {geometry.PieceCount} piece");
        int vertices = 0, indices = 0;
        for (int piece = 0; piece < geometry.PieceCount; piece++)
        {
            (Range vertexRange, Range indexRange) = geometry.Piece(piece);
            int count = vertexRange.GetOffsetAndLength(geometry.Positions.Length).Length;
            Assert.InRange(count, 1, ChunkGeometry.PieceVertices);
            // Indices count from the start of their own piece, not of the whole array; an index
            // that did not start again would exceed the count in a later piece.
            foreach (ushort index in geometry.Indices[indexRange])
                Assert.True(index < count);
            vertices += count;
            indices += indexRange.GetOffsetAndLength(geometry.Indices.Length).Length;
        }
        // A piece that is left out or counted twice would make these sums differ from the whole.
        Assert.Equal(geometry.Positions.Length, vertices);
        Assert.Equal(geometry.Indices.Length, indices);
    }
}
