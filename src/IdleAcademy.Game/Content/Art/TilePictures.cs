/*
 * Paints eighteen tiles on the first read of All and keeps them for as long as the process runs.
 * That read goes through a Lazy to Paint, which runs one method per picture in parallel and
 * collects the sprites by position. Each picture method starts from Tile, which lays down the rim
 * and the face, and then adds its object in unit-square coordinates with Y down, later shapes
 * covering earlier ones.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.Art;

/// <summary>
/// The tile-match pictures: whole tiles (a cream face on a darker edge) each carrying one school object of
/// its own shape and colour, so kinds are told apart by shape alone as well as by colour. Painted once and
/// shared by every world, since they never change.
/// </summary>
public static class TilePictures
{
    /// <summary>
    /// Pixels per side; each shape on a tile costs 448 x 448 point tests, so extra shapes lengthen
    /// the first read of All.
    /// </summary>
    private const int Size = 112;
    /// <summary>The tile's rim, around every picture.</summary>
    internal static readonly Color Edge = Color.FromHex("#b9a27a");

    /// <summary>The tile's cream face, under every picture.</summary>
    internal static readonly Color Face = Color.FromHex("#fff6df");

    /// <summary>The dark of the pictures' lines and details.</summary>
    internal static readonly Color Ink = Color.FromHex("#2d3748");
    private static readonly Color White = Color.FromHex("#ffffff");
    /// <summary>
    /// Lazy's default mode lets one thread paint while other readers wait, and a failure is
    /// rethrown on later reads. The value must not be read from a static initializer of this class:
    /// the workers use its static colours and would wait for the initializer, while it waits for
    /// them.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Sprite>> Painted = new(Paint);

    /// <summary>Every tile picture, in a fixed order.</summary>
    public static IReadOnlyList<Sprite> All => Painted.Value;

    private static Vector2 V(float x, float y) => new(x, y);

    // Each picture is painted on its own: the painters share nothing, and the game's first frame waits on them.
    private static IReadOnlyList<Sprite> Paint()
    {
        // The position here is the position in All, so inserting or moving an entry changes which
        // picture an index means.
        Func<Sprite>[] painters =
        [
            Book, Pencil, Apple, Ruler, Globe, Backpack, Palette, Flask,
            Basketball, Note, Cap, Calculator, Clock, Medal, Bell, Trophy,
            Bulb, SetSquare,
        ];
        var sprites = new Sprite[painters.Length];
        // Each run writes only its own slot, so no lock is needed and the order does not depend on
        // which painter ends first. The call returns once all are done; a failing painter surfaces
        // as an AggregateException.
        Parallel.For(0, painters.Length, i => sprites[i] = painters[i]());
        return sprites;
    }

    // The tile itself: a darker rim all round and a thicker one below, like a tile standing on the table.
    private static SpritePainter Tile(string name) => new SpritePainter("tile-" + name, Size)
        .Rect(V(0.02f, 0.02f), V(0.98f, 0.98f), Edge, 0.14f)
        .Rect(V(0.06f, 0.04f), V(0.94f, 0.88f), Face, 0.11f);

    /// <summary>
    /// The darker spine has square corners and covers the cover's rounded ones on the left, so only
    /// the right side stays rounded.
    /// </summary>
    private static Sprite Book() => Tile("book")
        .Rect(V(0.22f, 0.18f), V(0.78f, 0.76f), Color.FromHex("#4a9fe8"), 0.04f)
        .Rect(V(0.22f, 0.18f), V(0.32f, 0.76f), Color.FromHex("#2b6cb0"))
        .Rect(V(0.4f, 0.3f), V(0.7f, 0.38f), White)
        .Sprite;

    private static Sprite Pencil() => Tile("pencil")
        .Line(V(0.28f, 0.7f), V(0.7f, 0.26f), 0.17f, Color.FromHex("#f6c514"))
        .Line(V(0.66f, 0.3f), V(0.74f, 0.22f), 0.17f, Color.FromHex("#e56b9f"))
        .Polygon(Color.FromHex("#f0d9b5"), V(0.2f, 0.8f), V(0.22f, 0.6f), V(0.38f, 0.76f))
        .Polygon(Ink, V(0.19f, 0.81f), V(0.2f, 0.72f), V(0.28f, 0.8f))
        .Sprite;

    /// <summary>
    /// Three overlapping circles of one opaque red merge into the body without visible seams.
    /// </summary>
    private static Sprite Apple() => Tile("apple")
        .Circle(V(0.39f, 0.54f), 0.2f, Color.FromHex("#c53030"))
        .Circle(V(0.61f, 0.54f), 0.2f, Color.FromHex("#c53030"))
        .Circle(V(0.5f, 0.62f), 0.19f, Color.FromHex("#c53030"))
        .Line(V(0.5f, 0.38f), V(0.52f, 0.14f), 0.06f, Color.FromHex("#6b4423"))
        .Polygon(Color.FromHex("#48bb78"), V(0.54f, 0.24f), V(0.8f, 0.1f), V(0.74f, 0.3f))
        .Line(V(0.32f, 0.46f), V(0.32f, 0.6f), 0.06f, White)
        .Sprite;

    private static Sprite Ruler()
    {
        SpritePainter p = Tile("ruler").Rect(V(0.14f, 0.36f), V(0.86f, 0.58f), Color.FromHex("#ed8936"), 0.03f);
        for (int i = 0; i < 7; i++)
        {
            // Seven marks from x 0.2 to 0.8. Even ones are long, ending at y 0.48, and odd ones
            // short, at 0.43, so the row begins and ends with a long mark.
            float x = 0.2f + (i * 0.1f);
            p.Line(V(x, 0.36f), V(x, i % 2 == 0 ? 0.48f : 0.43f), 0.025f, Ink);
        }
        return p.Sprite;
    }

    /// <summary>
    /// The ring covers radii 0.285 to 0.315 around a globe of 0.27, leaving a thin gap, and its
    /// lowest part overlaps the post so that the stand looks joined to it.
    /// </summary>
    private static Sprite Globe() => Tile("globe")
        .Line(V(0.5f, 0.72f), V(0.5f, 0.8f), 0.06f, Ink)
        .Rect(V(0.34f, 0.78f), V(0.66f, 0.84f), Ink, 0.02f)
        .Circle(V(0.5f, 0.44f), 0.27f, Color.FromHex("#5aa9e6"))
        .Polygon(Color.FromHex("#48bb78"), V(0.36f, 0.3f), V(0.52f, 0.26f), V(0.5f, 0.42f), V(0.38f, 0.46f))
        .Polygon(Color.FromHex("#48bb78"), V(0.56f, 0.48f), V(0.7f, 0.44f), V(0.62f, 0.62f))
        .Ring(V(0.5f, 0.44f), 0.3f, 0.03f, Ink)
        .Sprite;

    /// <summary>
    /// The ring is centred on the bag's upper edge and painted first, so the bag hides its lower
    /// half and an arch remains as the handle.
    /// </summary>
    private static Sprite Backpack() => Tile("backpack")
        .Ring(V(0.5f, 0.26f), 0.1f, 0.05f, Color.FromHex("#553c9a"))
        .Rect(V(0.26f, 0.26f), V(0.74f, 0.8f), Color.FromHex("#805ad5"), 0.12f)
        .Rect(V(0.34f, 0.52f), V(0.66f, 0.74f), Color.FromHex("#553c9a"), 0.05f)
        .Line(V(0.38f, 0.58f), V(0.62f, 0.58f), 0.03f, Color.FromHex("#d6bcfa"))
        .Sprite;

    // A wide oval with a thumb hole and a brush across it, so it is no disc like the ball or the apple.
    private static Sprite Palette() => Tile("palette")
        .Fill(p => (MathF.Pow((p.X - 0.48f) / 0.34f, 2) + MathF.Pow((p.Y - 0.5f) / 0.24f, 2)) <= 1f, Color.FromHex("#d69e2e"))
        .Circle(V(0.6f, 0.62f), 0.07f, Face)
        .Circle(V(0.3f, 0.46f), 0.055f, Color.FromHex("#e53e3e"))
        .Circle(V(0.42f, 0.36f), 0.055f, Color.FromHex("#3182ce"))
        .Circle(V(0.57f, 0.36f), 0.055f, Color.FromHex("#38a169"))
        .Circle(V(0.38f, 0.6f), 0.055f, Color.FromHex("#ed64a6"))
        .Line(V(0.62f, 0.5f), V(0.86f, 0.18f), 0.05f, Color.FromHex("#6b4423"))
        .Line(V(0.6f, 0.53f), V(0.66f, 0.45f), 0.07f, Ink)
        .Sprite;

    /// <summary>
    /// The liquid's top corners lie exactly on the flask's sides: from (0.58, 0.38) to (0.78,
    /// 0.78), the right side is at x 0.67 when y is 0.56.
    /// </summary>
    private static Sprite Flask() => Tile("flask")
        .Polygon(Color.FromHex("#d6f5e3"), V(0.42f, 0.16f), V(0.58f, 0.16f), V(0.58f, 0.38f), V(0.78f, 0.78f), V(0.22f, 0.78f), V(0.42f, 0.38f))
        .Polygon(Color.FromHex("#2fb36d"), V(0.33f, 0.56f), V(0.67f, 0.56f), V(0.78f, 0.78f), V(0.22f, 0.78f))
        .Line(V(0.38f, 0.16f), V(0.62f, 0.16f), 0.05f, Ink)
        .Circle(V(0.46f, 0.66f), 0.03f, White)
        .Circle(V(0.58f, 0.7f), 0.025f, White)
        .Sprite;

    private static Sprite Basketball()
    {
        Vector2 centre = V(0.5f, 0.47f);
        const float radius = 0.29f;
        // The first test clips the seam to the ball. The seam circles are centred 0.34 from the
        // ball's centre, beyond its radius of 0.29, so each shows as one arc, crossing the middle
        // line at x 0.36 or 0.64.
        bool Seam(Vector2 p, Vector2 c) => Vector2.Distance(p, centre) < radius && MathF.Abs(Vector2.Distance(p, c) - 0.2f) < 0.016f;
        return Tile("basketball")
            .Circle(centre, radius, Color.FromHex("#dd6b20"))
            .Line(V(0.21f, 0.47f), V(0.79f, 0.47f), 0.03f, Ink)
            .Line(V(0.5f, 0.18f), V(0.5f, 0.76f), 0.03f, Ink)
            .Fill(p => Seam(p, V(0.16f, 0.47f)) || Seam(p, V(0.84f, 0.47f)), Ink)
            .Sprite;
    }

    /// <summary>
    /// The slanted beam comes last and covers the round tops of both stems.
    /// </summary>
    private static Sprite Note() => Tile("note")
        .Circle(V(0.34f, 0.68f), 0.1f, Color.FromHex("#6b46c1"))
        .Circle(V(0.64f, 0.6f), 0.1f, Color.FromHex("#6b46c1"))
        .Line(V(0.43f, 0.68f), V(0.43f, 0.24f), 0.05f, Color.FromHex("#6b46c1"))
        .Line(V(0.73f, 0.6f), V(0.73f, 0.18f), 0.05f, Color.FromHex("#6b46c1"))
        .Polygon(Color.FromHex("#6b46c1"), V(0.41f, 0.22f), V(0.75f, 0.14f), V(0.75f, 0.26f), V(0.41f, 0.34f))
        .Sprite;

    /// <summary>
    /// The board is painted over the lower part and hides its top; the cord starts at the board's
    /// middle, (0.5, 0.38), and hangs down from x 0.8.
    /// </summary>
    private static Sprite Cap() => Tile("cap")
        .Rect(V(0.34f, 0.44f), V(0.66f, 0.66f), Color.FromHex("#742a2a"), 0.06f)
        .Polygon(Color.FromHex("#9b2c2c"), V(0.5f, 0.2f), V(0.88f, 0.38f), V(0.5f, 0.54f), V(0.12f, 0.38f))
        .Line(V(0.5f, 0.38f), V(0.8f, 0.5f), 0.03f, Color.FromHex("#ecc94b"))
        .Line(V(0.8f, 0.5f), V(0.8f, 0.68f), 0.035f, Color.FromHex("#ecc94b"))
        .Circle(V(0.8f, 0.7f), 0.04f, Color.FromHex("#ecc94b"))
        .Sprite;

    private static Sprite Calculator()
    {
        SpritePainter p = Tile("calculator")
            .Rect(V(0.28f, 0.14f), V(0.72f, 0.82f), Color.FromHex("#b83280"), 0.06f)
            .Rect(V(0.34f, 0.2f), V(0.66f, 0.34f), Color.FromHex("#c6f6d5"), 0.02f);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Only the bottom right key is orange.
                Color key = col == 2 && row == 2 ? Color.FromHex("#ed8936") : Color.FromHex("#e2e8f0");
                // Keys are 0.09 wide and high, so steps of 0.11 across and 0.12 down leave gaps of
                // 0.02 and 0.03. The last key ends at (0.65, 0.75), inside the body.
                float x = 0.34f + (col * 0.11f), y = 0.42f + (row * 0.12f);
                p.Rect(V(x, y), V(x + 0.09f, y + 0.09f), key, 0.02f);
            }
        }
        return p.Sprite;
    }

    /// <summary>
    /// The body covers the inner parts of the two bells, and the white face of 0.22 on a disc of
    /// 0.28 leaves a red rim of 0.06.
    /// </summary>
    private static Sprite Clock() => Tile("clock")
        .Circle(V(0.32f, 0.22f), 0.09f, Color.FromHex("#c53030"))
        .Circle(V(0.68f, 0.22f), 0.09f, Color.FromHex("#c53030"))
        .Circle(V(0.5f, 0.5f), 0.28f, Color.FromHex("#c53030"))
        .Circle(V(0.5f, 0.5f), 0.22f, White)
        .Line(V(0.5f, 0.5f), V(0.5f, 0.34f), 0.04f, Ink)
        .Line(V(0.5f, 0.5f), V(0.62f, 0.56f), 0.04f, Ink)
        .Line(V(0.36f, 0.74f), V(0.3f, 0.82f), 0.05f, Color.FromHex("#c53030"))
        .Line(V(0.64f, 0.74f), V(0.7f, 0.82f), 0.05f, Color.FromHex("#c53030"))
        .Sprite;

    /// <summary>
    /// Both ribbons end on the same lower edge, where the red one, painted second, covers the blue;
    /// the disc then hides that edge, since it reaches up to y 0.38.
    /// </summary>
    private static Sprite Medal() => Tile("medal")
        .Polygon(Color.FromHex("#3182ce"), V(0.34f, 0.12f), V(0.46f, 0.12f), V(0.56f, 0.42f), V(0.44f, 0.42f))
        .Polygon(Color.FromHex("#e53e3e"), V(0.54f, 0.12f), V(0.66f, 0.12f), V(0.56f, 0.42f), V(0.44f, 0.42f))
        .Circle(V(0.5f, 0.58f), 0.2f, Color.FromHex("#d69e2e"))
        .Star(V(0.5f, 0.58f), 0.14f, 0.06f, 5, Color.FromHex("#fefcbf"))
        .Sprite;

    private static Sprite Bell() => Tile("bell")
        .Polygon(Color.FromHex("#c05621"), V(0.5f, 0.16f), V(0.64f, 0.26f), V(0.68f, 0.56f), V(0.82f, 0.7f), V(0.18f, 0.7f), V(0.32f, 0.56f), V(0.36f, 0.26f))
        .Circle(V(0.5f, 0.77f), 0.07f, Color.FromHex("#7b341e"))
        .Circle(V(0.5f, 0.16f), 0.05f, Color.FromHex("#7b341e"))
        .Line(V(0.26f, 0.66f), V(0.74f, 0.66f), 0.04f, Color.FromHex("#7b341e"))
        .Sprite;

    /// <summary>
    /// The handles are whole rings painted before the cup, which hides the parts behind it.
    /// </summary>
    private static Sprite Trophy() => Tile("trophy")
        .Ring(V(0.28f, 0.36f), 0.09f, 0.04f, Color.FromHex("#b7791f"))
        .Ring(V(0.72f, 0.36f), 0.09f, 0.04f, Color.FromHex("#b7791f"))
        .Polygon(Color.FromHex("#d69e2e"), V(0.28f, 0.18f), V(0.72f, 0.18f), V(0.66f, 0.48f), V(0.56f, 0.56f), V(0.44f, 0.56f), V(0.34f, 0.48f))
        .Rect(V(0.46f, 0.54f), V(0.54f, 0.7f), Color.FromHex("#b7791f"))
        .Rect(V(0.32f, 0.7f), V(0.68f, 0.8f), Color.FromHex("#744210"), 0.02f)
        .Sprite;

    /// <summary>
    /// The outline follows the neck, so its lower arc also runs across the yellow there. The two
    /// filament lines meet at (0.5, 0.36).
    /// </summary>
    private static Sprite Bulb() => Tile("bulb")
        .Circle(V(0.5f, 0.38f), 0.22f, Color.FromHex("#f6d32d"))
        .Polygon(Color.FromHex("#f6d32d"), V(0.36f, 0.5f), V(0.64f, 0.5f), V(0.6f, 0.64f), V(0.4f, 0.64f))
        .Ring(V(0.5f, 0.38f), 0.22f, 0.03f, Color.FromHex("#b7791f"))
        .Rect(V(0.4f, 0.64f), V(0.6f, 0.8f), Color.FromHex("#718096"), 0.03f)
        .Line(V(0.4f, 0.7f), V(0.6f, 0.7f), 0.025f, Ink)
        .Line(V(0.46f, 0.46f), V(0.5f, 0.36f), 0.025f, Color.FromHex("#b7791f"))
        .Line(V(0.54f, 0.46f), V(0.5f, 0.36f), 0.025f, Color.FromHex("#b7791f"))
        .Sprite;

    /// <summary>
    /// The painter can only add colour, so the opening is a triangle in the colour of the tile's
    /// face, which it has to match.
    /// </summary>
    private static Sprite SetSquare() => Tile("setsquare")
        .Polygon(Color.FromHex("#38b2ac"), V(0.2f, 0.16f), V(0.2f, 0.8f), V(0.82f, 0.8f))
        .Polygon(Face, V(0.3f, 0.42f), V(0.3f, 0.7f), V(0.58f, 0.7f))
        .Sprite;
}
