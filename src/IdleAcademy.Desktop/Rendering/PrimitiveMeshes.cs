using System.Numerics;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// The unit meshes of the primitives, built once, round ones at four levels of detail: a shape a few
/// pixels across needs a handful of faces, and the school has hundreds of small figures. Round shapes are
/// shaded smoothly through their vertex normals.
/// </summary>
internal sealed class PrimitiveMeshes
{
    /// <summary>
    /// Segments around and rings from pole to pole of each level, finest first, and the capsule's own: its
    /// ends split at the equator, so its rings are even. A software renderer pays for every triangle, and a
    /// crowd seen whole is drawn with the two coarsest levels, so they have as few as still read as round;
    /// the coarsest, a few pixels across, has its balls fitted to the true outline (see <see cref="FitBall"/>).
    /// </summary>
    private static readonly (int Segments, int Rings, int CapsuleSegments, int CapsuleRings, bool FittedBalls)[] Levels =
        [(16, 8, 16, 8, false), (10, 6, 10, 6, false), (6, 3, 8, 2, false), (6, 2, 4, 2, true)];

    /// <summary>The largest size in pixels across drawn with each level but the finest: above the first, a shape gets level 0.</summary>
    private static readonly float[] LevelPixels = [60f, 24f, 12f];

    private const float BallRadius = 0.5f;

    private static readonly UnitMesh[][] Meshes = BuildAll();

    private readonly int roundSegments;
    private readonly int sphereRings;

    private PrimitiveMeshes(int segments, int rings)
    {
        roundSegments = segments;
        sphereRings = rings;
    }

    /// <summary>How many levels of detail there are; level 0 is the finest.</summary>
    public static int LevelCount => Levels.Length;

    /// <summary>The mesh of <paramref name="shape"/> for a size of <paramref name="pixels"/> across on screen.</summary>
    public static UnitMesh For(PrimitiveShape shape, float pixels) => Get(shape, LevelFor(pixels));

    /// <summary>The level of detail for a size of <paramref name="pixels"/> across on screen.</summary>
    public static int LevelFor(float pixels)
    {
        for (int level = 0; level < LevelPixels.Length; level++)
        {
            if (pixels > LevelPixels[level])
                return level;
        }
        return LevelPixels.Length;
    }

    /// <summary>The largest size in pixels across that <paramref name="level"/> is drawn at; infinite for the finest.</summary>
    public static float LargestPixels(int level) => level == 0 ? float.PositiveInfinity : LevelPixels[level - 1];

    public static UnitMesh Get(PrimitiveShape shape, int level) => Meshes[level][(int)shape];

    private static UnitMesh[][] BuildAll()
    {
        var all = new UnitMesh[Levels.Length][];
        for (int level = 0; level < Levels.Length; level++)
        {
            var b = new PrimitiveMeshes(Levels[level].Segments, Levels[level].Rings);
            var capsule = new PrimitiveMeshes(Levels[level].CapsuleSegments, Levels[level].CapsuleRings);
            var meshes = new UnitMesh[Enum.GetValues<PrimitiveShape>().Length];
            bool fitted = Levels[level].FittedBalls;
            meshes[(int)PrimitiveShape.Box] = fitted ? CornerBox() : Box();
            meshes[(int)PrimitiveShape.Cylinder] = b.Cylinder();
            meshes[(int)PrimitiveShape.Sphere] = fitted ? FitBall(b.Sphere()) : b.Sphere();
            meshes[(int)PrimitiveShape.Capsule] = fitted ? FitBall(capsule.Capsule()) : capsule.Capsule();
            meshes[(int)PrimitiveShape.Plane] = Plane();
            meshes[(int)PrimitiveShape.Cone] = b.Cone();
            meshes[(int)PrimitiveShape.Wedge] = Wedge();
            meshes[(int)PrimitiveShape.Prism] = Prism();
            all[level] = meshes;
        }
        return all;
    }

    private static Vector3 P(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// A ball of few faces with its corners on the true ball lies inside it and looks shrunk: its faces'
    /// middles fall well short of the outline. Pushed out until its corners stick out as far as its nearest
    /// face falls short, its outline strays least from the ball's, inwards or outwards, and it keeps the
    /// size it has at the finer levels. A capsule's template is fitted alike (its band has no area there).
    /// </summary>
    private static UnitMesh FitBall(UnitMesh ball)
    {
        float inside = BallRadius;
        int[] quads = ball.Quads;
        for (int q = 0; q < quads.Length; q += 4)
        {
            Vector3 a = ball.Positions[quads[q]], b = ball.Positions[quads[q + 1]], c = ball.Positions[quads[q + 2]], d = ball.Positions[quads[q + 3]];
            Vector3 normal = Vector3.Cross(c - a, d - b);
            if (normal.LengthSquared() > 1e-12f)
                inside = MathF.Min(inside, MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), a)));
        }
        // Corners at scale * r stick out by (scale - 1) * r; the nearest face falls short by r - scale * inside.
        float scale = 2f * BallRadius / (BallRadius + inside);
        Vector3[] positions = Array.ConvertAll(ball.Positions, p => p * scale);
        return new UnitMesh(positions, ball.Normals, ball.Quads, ball.CapsuleHalves);
    }

    private static UnitMesh Box()
    {
        var b = new MeshBuilder(Vector3.Zero);
        const float h = 0.5f;
        b.FlatFace(P(-h, h, -h), P(h, h, -h), P(h, h, h), P(-h, h, h));
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h));
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, h, -h), P(-h, h, -h));
        b.FlatFace(P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h));
        b.FlatFace(P(-h, -h, -h), P(-h, -h, h), P(-h, h, h), P(-h, h, -h));
        b.FlatFace(P(h, -h, -h), P(h, -h, h), P(h, h, h), P(h, h, -h));
        return b.Build();
    }

    /// <summary>
    /// A box of eight shared corners, for the coarsest level: a few pixels across its faces' light cannot be
    /// told from a flat box's, and it has a third of the vertices for the renderer to place and light.
    /// </summary>
    private static UnitMesh CornerBox()
    {
        var b = new MeshBuilder(Vector3.Zero);
        const float h = 0.5f;
        int[] c = new int[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
            c[i] = b.Vertex(corner, corner);
        }
        b.Face(c[2], c[3], c[7], c[6]);
        b.Face(c[0], c[1], c[5], c[4]);
        b.Face(c[0], c[1], c[3], c[2]);
        b.Face(c[4], c[5], c[7], c[6]);
        b.Face(c[0], c[4], c[6], c[2]);
        b.Face(c[1], c[5], c[7], c[3]);
        return b.Build();
    }

    private static UnitMesh Plane()
    {
        var b = new MeshBuilder(P(0f, -1f, 0f));
        b.FlatFace(P(-0.5f, 0f, -0.5f), P(0.5f, 0f, -0.5f), P(0.5f, 0f, 0.5f), P(-0.5f, 0f, 0.5f));
        return b.Build();
    }

    private Vector3 Around(int segment, float radius, float y)
    {
        float a = segment * MathF.PI * 2f / roundSegments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>A flat disc of the ring's outline, split into quads (every quad of a convex polygon is convex).</summary>
    private void Disc(MeshBuilder b, float y, float radius)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        int[] rim = new int[roundSegments];
        for (int s = 0; s < roundSegments; s++)
            rim[s] = b.Vertex(Around(s, radius, y), normal);
        // With an even count the quads (0, s, s+1, s+2) cover the disc exactly.
        for (int s = 1; s + 2 < roundSegments; s += 2)
            b.Face(rim[0], rim[s], rim[s + 1], rim[s + 2]);
    }

    private UnitMesh Cylinder()
    {
        var b = new MeshBuilder(Vector3.Zero);
        int[] top = new int[roundSegments], bottom = new int[roundSegments];
        for (int s = 0; s < roundSegments; s++)
        {
            Vector3 radial = Around(s, 1f, 0f);
            top[s] = b.Vertex(Around(s, 0.5f, 0.5f), radial);
            bottom[s] = b.Vertex(Around(s, 0.5f, -0.5f), radial);
        }
        for (int s = 0; s < roundSegments; s++)
        {
            int n = (s + 1) % roundSegments;
            b.Face(bottom[s], bottom[n], top[n], top[s]);
        }
        Disc(b, 0.5f, 0.5f);
        Disc(b, -0.5f, 0.5f);
        return b.Build();
    }

    private UnitMesh Sphere()
    {
        var b = new MeshBuilder(Vector3.Zero);
        int[][] rings = SphereRingVertices(b, 0, sphereRings, half: 0);
        StitchRings(b, rings);
        return b.Build();
    }

    /// <summary>
    /// The capsule's template is a ball split at its equator into two ends joined by a band; the renderer
    /// moves the ends apart along Y by the straight part's length (<see cref="UnitMesh.CapsuleHalves"/>).
    /// </summary>
    private UnitMesh Capsule()
    {
        var b = new MeshBuilder(Vector3.Zero);
        int half = sphereRings / 2;
        int[][] top = SphereRingVertices(b, 0, half, half: 1);
        int[][] bottom = SphereRingVertices(b, half, sphereRings, half: -1);
        StitchRings(b, top);
        StitchRings(b, bottom);
        int[] upper = top[^1], lower = bottom[0];
        for (int s = 0; s < roundSegments; s++)
        {
            int n = (s + 1) % roundSegments;
            b.Face(lower[s], lower[n], upper[n], upper[s]);
        }
        return b.Build(capsule: true);
    }

    /// <summary>Rings from latitude index <paramref name="from"/> to <paramref name="to"/> (0 is the north pole); a pole is one vertex.</summary>
    private int[][] SphereRingVertices(MeshBuilder b, int from, int to, sbyte half)
    {
        var rings = new int[to - from + 1][];
        for (int r = from; r <= to; r++)
        {
            float theta = MathF.PI * r / sphereRings;
            float y = MathF.Cos(theta) * 0.5f, radius = MathF.Sin(theta) * 0.5f;
            if (r == 0 || r == sphereRings)
            {
                var pole = new Vector3(0f, y, 0f);
                rings[r - from] = [b.Vertex(pole, pole, half)];
                continue;
            }
            var ring = new int[roundSegments];
            for (int s = 0; s < roundSegments; s++)
            {
                Vector3 p = Around(s, radius, y);
                ring[s] = b.Vertex(p, p, half);
            }
            rings[r - from] = ring;
        }
        return rings;
    }

    private void StitchRings(MeshBuilder b, int[][] rings)
    {
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            int[] a = rings[r], c = rings[r + 1];
            for (int s = 0; s < roundSegments; s++)
            {
                int n = (s + 1) % roundSegments;
                if (a.Length == 1)
                    b.Face(a[0], c[s], c[n]);
                else if (c.Length == 1)
                    b.Face(a[s], a[n], c[0]);
                else
                    b.Face(a[s], a[n], c[n], c[s]);
            }
        }
    }

    private UnitMesh Cone()
    {
        var b = new MeshBuilder(P(0f, -0.25f, 0f));
        // A side normal leans up by the slope: radius 0.5 over height 1.
        for (int s = 0; s < roundSegments; s++)
        {
            int n = (s + 1) % roundSegments;
            Vector3 normalS = Around(s, 1f, 0.5f), normalN = Around(n, 1f, 0.5f);
            Vector3 normalMid = Vector3.Normalize(normalS + normalN);
            int tip = b.Vertex(P(0f, 0.5f, 0f), normalMid);
            int baseS = b.Vertex(Around(s, 0.5f, -0.5f), normalS);
            int baseN = b.Vertex(Around(n, 0.5f, -0.5f), normalN);
            b.Face(tip, baseS, baseN);
        }
        Disc(b, -0.5f, 0.5f);
        return b.Build();
    }

    private static UnitMesh Wedge()
    {
        var b = new MeshBuilder(P(0f, -1f / 6f, 1f / 6f));
        const float h = 0.5f;
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h));
        b.FlatFace(P(-h, -h, h), P(h, -h, h), P(h, h, h), P(-h, h, h));
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, h, h), P(-h, h, h));
        b.FlatFace(P(-h, -h, -h), P(-h, -h, h), P(-h, h, h));
        b.FlatFace(P(h, -h, -h), P(h, -h, h), P(h, h, h));
        return b.Build();
    }

    private static UnitMesh Prism()
    {
        var b = new MeshBuilder(P(0f, -1f / 6f, 0f));
        const float h = 0.5f;
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, -h, h), P(-h, -h, h));
        b.FlatFace(P(-h, -h, -h), P(h, -h, -h), P(h, h, 0f), P(-h, h, 0f));
        b.FlatFace(P(-h, -h, h), P(h, -h, h), P(h, h, 0f), P(-h, h, 0f));
        b.FlatFace(P(-h, -h, -h), P(-h, -h, h), P(-h, h, 0f));
        b.FlatFace(P(h, -h, -h), P(h, -h, h), P(h, h, 0f));
        return b.Build();
    }
}
