/*
 * Paints twelve round badges and looks them up by area. The constructor runs each Paint method
 * once and keeps the sprites in an array whose order is the numeric order of AreaEnum, which is
 * how For finds one. Each Paint method starts from Badge, which lays down the rim and coloured
 * disc, then chains shapes on the same painter and takes its Sprite. Later shapes cover earlier
 * ones, so the order within a chain is part of the picture.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Content.Art;

/// <summary>
/// One icon per school area, painted once and shared by every world, since they never change: a round
/// badge of the area's own colour holding a picture of what the area is for, so areas are told apart by
/// shape as well as by colour.
/// </summary>
public sealed class AreaIcons
{
    /// <summary>
    /// Pixels a side. Shapes are given in unit coordinates, so a new size changes sharpness but not
    /// layout; 0.01 is about one pixel here.
    /// </summary>
    private const int Size = 96;
    private static readonly Color Outline = Color.FromHex("#2d3748");
    private static readonly Color White = Color.FromHex("#fffaf0");

    /// <summary>
    /// Nothing is painted until Shared is first read; Lazy then makes one set even if several
    /// threads ask together.
    /// </summary>
    private static readonly Lazy<AreaIcons> Painted = new(() => new AreaIcons());

    private readonly Sprite[] icons;

    public AreaIcons()
    {
        // Position is the lookup key: entry n must be the icon of the AreaEnum member with value
        // n. Reordering either side alone shows wrong icons without an error, and a value outside
        // 0 to 11 throws in For.
        icons =
        [
            PaintAdmission(), PaintClassRoom(), PaintArtRoom(), PaintScienceLab(), PaintMusicRoom(), PaintLibrary(),
            PaintBasketBall(), PaintComputers(), PaintGym(), PaintCanteen(), PaintToilet(), PaintWaterCooler(),
        ];
    }

    /// <summary>The icons every world shows.</summary>
    public static AreaIcons Shared => Painted.Value;

    /// <summary>The icon of <paramref name="area"/> (admission and every room; the bus has none).</summary>
    public Sprite For(AreaEnum area) => icons[(int)area];

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The second disc leaves 0.48 - 0.43 = 0.05 of the first visible as a rim, nearly five pixels.
    /// Y runs downwards in all these pictures.
    /// </summary>
    private static SpritePainter Badge(string name, string color) => new SpritePainter(name, Size)
        .Circle(V(0.5f, 0.5f), 0.48f, Outline)
        .Circle(V(0.5f, 0.5f), 0.43f, Color.FromHex(color));

    /// <summary>
    /// The clip spans the sheet's top edge at 0.2, so it has to be painted after the sheet.
    /// </summary>
    private static Sprite PaintAdmission() => Badge("admission", "#4a7fe8")
        .Rect(V(0.28f, 0.2f), V(0.72f, 0.82f), White, 0.05f)
        .Rect(V(0.4f, 0.15f), V(0.6f, 0.26f), Outline, 0.03f)
        .Line(V(0.36f, 0.42f), V(0.64f, 0.42f), 0.05f, Outline)
        .Line(V(0.36f, 0.55f), V(0.64f, 0.55f), 0.05f, Outline)
        .Line(V(0.36f, 0.68f), V(0.54f, 0.68f), 0.05f, Outline)
        .Sprite;

    /// <summary>
    /// The green board is inset 0.05 on each side, which leaves the brown frame. The legs start at
    /// 0.7, the frame's lower edge.
    /// </summary>
    private static Sprite PaintClassRoom() => Badge("classroom", "#c9805a")
        .Rect(V(0.18f, 0.26f), V(0.82f, 0.7f), Color.FromHex("#8a5a36"), 0.03f)
        .Rect(V(0.23f, 0.31f), V(0.77f, 0.65f), Color.FromHex("#2f6b4a"))
        .Line(V(0.3f, 0.42f), V(0.55f, 0.42f), 0.04f, White)
        .Line(V(0.3f, 0.53f), V(0.68f, 0.53f), 0.04f, White)
        .Line(V(0.42f, 0.7f), V(0.34f, 0.82f), 0.05f, Color.FromHex("#8a5a36"))
        .Line(V(0.58f, 0.7f), V(0.66f, 0.82f), 0.05f, Color.FromHex("#8a5a36"))
        .Sprite;

    /// <summary>
    /// The first small circle repeats the badge's colour so that it looks like a hole in the
    /// palette; change both together.
    /// </summary>
    private static Sprite PaintArtRoom() => Badge("artroom", "#e45c9c")
        .Circle(V(0.5f, 0.52f), 0.3f, Color.FromHex("#f3e3c3"))
        .Circle(V(0.6f, 0.64f), 0.07f, Color.FromHex("#e45c9c"))
        .Circle(V(0.36f, 0.44f), 0.06f, Color.FromHex("#e8574a"))
        .Circle(V(0.5f, 0.34f), 0.06f, Color.FromHex("#4a7fe8"))
        .Circle(V(0.66f, 0.42f), 0.06f, Color.FromHex("#2fb36d"))
        .Circle(V(0.38f, 0.62f), 0.06f, Color.FromHex("#ffc83a"))
        .Sprite;

    /// <summary>
    /// At height 0.6 the flask's right side is at 0.58 + 0.18 * 0.18 / 0.38, about 0.665, so the
    /// liquid's corner at 0.67 meets the glass. Moving its surface means working out both corners
    /// again.
    /// </summary>
    private static Sprite PaintScienceLab() => Badge("sciencelab", "#2fb39a")
        .Polygon(White, V(0.42f, 0.2f), V(0.58f, 0.2f), V(0.58f, 0.42f), V(0.76f, 0.8f), V(0.24f, 0.8f), V(0.42f, 0.42f))
        .Polygon(Color.FromHex("#8b5cd6"), V(0.33f, 0.6f), V(0.67f, 0.6f), V(0.76f, 0.8f), V(0.24f, 0.8f))
        .Circle(V(0.46f, 0.7f), 0.04f, White)
        .Circle(V(0.58f, 0.66f), 0.03f, White)
        .Sprite;

    /// <summary>
    /// The stem covers x from 0.44 to 0.5 and the head reaches 0.49, so the two overlap and read as
    /// one note.
    /// </summary>
    private static Sprite PaintMusicRoom() => Badge("musicroom", "#8b5cd6")
        .Circle(V(0.38f, 0.7f), 0.11f, White)
        .Line(V(0.47f, 0.7f), V(0.47f, 0.24f), 0.06f, White)
        .Polygon(White, V(0.44f, 0.22f), V(0.7f, 0.32f), V(0.7f, 0.44f), V(0.5f, 0.36f))
        .Sprite;

    /// <summary>
    /// Each book is 0.04 shorter at both ends than the one below, with a gap of 0.01 between them.
    /// The white lines run at mid-height: (0.64 + 0.78) / 2 = 0.71.
    /// </summary>
    private static Sprite PaintLibrary() => Badge("library", "#a0703f")
        .Rect(V(0.22f, 0.64f), V(0.78f, 0.78f), Color.FromHex("#e8574a"), 0.02f)
        .Rect(V(0.26f, 0.49f), V(0.74f, 0.63f), Color.FromHex("#4a7fe8"), 0.02f)
        .Rect(V(0.3f, 0.34f), V(0.7f, 0.48f), Color.FromHex("#ffc83a"), 0.02f)
        .Line(V(0.3f, 0.71f), V(0.7f, 0.71f), 0.02f, White)
        .Line(V(0.34f, 0.56f), V(0.66f, 0.56f), 0.02f, White)
        .Sprite;

    private static Sprite PaintBasketBall()
    {
        Color lines = Color.FromHex("#5a2a0a");
        Vector2 centre = V(0.5f, 0.5f);
        bool InBall(Vector2 p) => Vector2.Distance(p, centre) <= 0.3f;
        // True within 0.018 of a circle of radius 0.24, a band 0.036 wide that matches the
        // straight seams. Around (0.1, 0.5) it crosses the middle of the ball at x = 0.34.
        bool OnSeam(Vector2 p, Vector2 c) => MathF.Abs(Vector2.Distance(p, c) - 0.24f) <= 0.018f;
        // The curved seams belong to circles larger than their visible part, so InBall cuts them
        // off at the ball's edge. This Fill is given no box and tests all 96 x 96 pixels at 16
        // samples each.
        return Badge("basketball", "#3b6ea5")
            .Circle(centre, 0.3f, Color.FromHex("#f08a24"))
            .Line(V(0.21f, 0.5f), V(0.79f, 0.5f), 0.035f, lines)
            .Line(V(0.5f, 0.21f), V(0.5f, 0.79f), 0.035f, lines)
            .Fill(p => InBall(p) && (OnSeam(p, V(0.1f, 0.5f)) || OnSeam(p, V(0.9f, 0.5f))), lines)
            .Sprite;
    }

    /// <summary>
    /// The foot starts at 0.73, just above the stand's end at 0.74, so no gap shows between them.
    /// </summary>
    private static Sprite PaintComputers() => Badge("computers", "#5b6b82")
        .Rect(V(0.2f, 0.24f), V(0.8f, 0.64f), Outline, 0.04f)
        .Rect(V(0.25f, 0.29f), V(0.75f, 0.59f), Color.FromHex("#8fd0f0"))
        .Rect(V(0.45f, 0.64f), V(0.55f, 0.74f), Outline)
        .Rect(V(0.32f, 0.73f), V(0.68f, 0.79f), Outline, 0.02f)
        .Sprite;

    /// <summary>
    /// The inner plates are painted after the bar and hide its ends; the outer ones begin exactly
    /// where the inner ones stop, at 0.2 and 0.8.
    /// </summary>
    private static Sprite PaintGym()
    {
        Color iron = Color.FromHex("#33363d");
        return Badge("gym", "#e8574a")
            .Rect(V(0.26f, 0.46f), V(0.74f, 0.54f), Color.FromHex("#c8ccd2"))
            .Rect(V(0.2f, 0.3f), V(0.3f, 0.7f), iron, 0.03f)
            .Rect(V(0.7f, 0.3f), V(0.8f, 0.7f), iron, 0.03f)
            .Rect(V(0.13f, 0.38f), V(0.2f, 0.62f), iron, 0.02f)
            .Rect(V(0.8f, 0.38f), V(0.87f, 0.62f), iron, 0.02f)
            .Sprite;
    }

    /// <summary>
    /// The plate spans x from 0.24 to 0.76, which leaves the handles at 0.2 and 0.8 just clear of
    /// it.
    /// </summary>
    private static Sprite PaintCanteen() => Badge("canteen", "#f0a030")
        .Circle(V(0.5f, 0.52f), 0.26f, White)
        .Ring(V(0.5f, 0.52f), 0.17f, 0.03f, Color.FromHex("#d9d2c3"))
        .Line(V(0.2f, 0.28f), V(0.2f, 0.76f), 0.05f, Outline)
        .Line(V(0.15f, 0.28f), V(0.15f, 0.42f), 0.03f, Outline)
        .Line(V(0.25f, 0.28f), V(0.25f, 0.42f), 0.03f, Outline)
        .Line(V(0.8f, 0.28f), V(0.8f, 0.76f), 0.05f, Outline)
        .Polygon(Outline, V(0.78f, 0.28f), V(0.85f, 0.34f), V(0.85f, 0.5f), V(0.78f, 0.5f))
        .Sprite;

    /// <summary>
    /// The line uses the badge's own colour to look like a gap between seat and bowl, so the two
    /// colours must stay equal.
    /// </summary>
    private static Sprite PaintToilet() => Badge("toilet", "#6ab0de")
        .Rect(V(0.3f, 0.2f), V(0.56f, 0.46f), White, 0.04f)
        .Polygon(White, V(0.3f, 0.46f), V(0.76f, 0.46f), V(0.7f, 0.6f), V(0.56f, 0.66f), V(0.58f, 0.8f), V(0.36f, 0.8f), V(0.38f, 0.64f), V(0.3f, 0.58f))
        .Line(V(0.32f, 0.52f), V(0.72f, 0.52f), 0.03f, Color.FromHex("#6ab0de"))
        .Sprite;

    /// <summary>
    /// At height 0.5 the circle is about 0.183 wide on each side of the middle, and the triangle's
    /// base is 0.18, so the two join into a drop without a step.
    /// </summary>
    private static Sprite PaintWaterCooler() => Badge("watercooler", "#1f8fb3")
        .Polygon(Color.FromHex("#bfe9ff"), V(0.5f, 0.16f), V(0.68f, 0.5f), V(0.32f, 0.5f))
        .Circle(V(0.5f, 0.58f), 0.2f, Color.FromHex("#bfe9ff"))
        .Circle(V(0.43f, 0.6f), 0.05f, White)
        .Sprite;
}
