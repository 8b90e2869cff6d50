/*
 * Paints the six interface pictures and offers them as read-only properties. The constructor fills
 * every property, and Shared creates one set on first use and returns it from then on. Each Paint
 * method chains shapes on its own SpritePainter in unit coordinates with Y downwards, and later
 * shapes cover earlier ones.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.Art;

/// <summary>The interface icons, painted once and shared by every world, since they never change.</summary>
public sealed class Icons
{
    private const int Size = 96;
    private static readonly Lazy<Icons> Painted = new(() => new Icons());

    /// <summary>
    /// Each call paints a fresh set of sprites; Shared avoids repeating that work.
    /// </summary>
    public Icons()
    {
        Coin = PaintCoin();
        Diamond = PaintDiamond();
        Gear = PaintGear();
        Student = PaintStudent();
        Close = PaintClose();
        Hand = PaintHand();
    }

    /// <summary>The icons every world shows.</summary>
    public static Icons Shared => Painted.Value;

    public Sprite Coin { get; }

    public Sprite Diamond { get; }

    public Sprite Gear { get; }

    public Sprite Student { get; }

    public Sprite Close { get; }

    /// <summary>A hand pointing up: the finger on top of the fist, so its tip is the top middle of the picture.</summary>
    public Sprite Hand { get; }

    private static Vector2 V(float x, float y) => new(x, y);

    private static Sprite PaintCoin() => new SpritePainter("coin", Size)
        .Circle(V(0.5f, 0.5f), 0.46f, Color.FromHex("#b8860b"))
        .Circle(V(0.5f, 0.5f), 0.38f, Color.FromHex("#ffd34d"))
        .Rect(V(0.44f, 0.26f), V(0.56f, 0.74f), Color.FromHex("#c9961a"), 0.04f)
        .Sprite;

    /// <summary>
    /// The pale band is painted last and covers everything above 0.38, so the middle facet shows
    /// only below it.
    /// </summary>
    private static Sprite PaintDiamond() => new SpritePainter("diamond", Size)
        .Polygon(Color.FromHex("#2a9df4"), V(0.5f, 0.92f), V(0.06f, 0.38f), V(0.24f, 0.12f), V(0.76f, 0.12f), V(0.94f, 0.38f))
        .Polygon(Color.FromHex("#8fd3ff"), V(0.5f, 0.92f), V(0.3f, 0.38f), V(0.4f, 0.12f), V(0.6f, 0.12f), V(0.7f, 0.38f))
        .Polygon(Color.FromHex("#d8f1ff"), V(0.06f, 0.38f), V(0.24f, 0.12f), V(0.76f, 0.12f), V(0.94f, 0.38f))
        .Sprite;

    private static Sprite PaintGear()
    {
        var painter = new SpritePainter("gear", Size);
        Color metal = Color.FromHex("#eef2f7");
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart: for i = 1 the direction is (0.707, 0.707) and the
            // tooth runs from about 0.627 to 0.783 on both axes.
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The round end reaches 0.4 + 0.08 = 0.48 from the centre, just inside the picture.
            // Line returns the same painter, so its result can be dropped.
            painter.Line(V(0.5f, 0.5f) + (dir * 0.18f), V(0.5f, 0.5f) + (dir * 0.4f), 0.16f, metal);
        }
        // The teeth start 0.1 from the centre, inside the hub's radius of 0.13, so the hub has to
        // come last.
        return painter
            .Circle(V(0.5f, 0.5f), 0.32f, metal)
            .Circle(V(0.5f, 0.5f), 0.13f, Color.FromHex("#4a5568"))
            .Sprite;
    }

    /// <summary>
    /// The cap follows the head because it covers the top of it, which starts at 0.12.
    /// </summary>
    private static Sprite PaintStudent() => new SpritePainter("student", Size)
        .Circle(V(0.5f, 0.3f), 0.18f, Color.FromHex("#ffe0bd"))
        .Rect(V(0.22f, 0.52f), V(0.78f, 0.95f), Color.FromHex("#3f7fd8"), 0.14f)
        .Polygon(Color.FromHex("#2d3748"), V(0.2f, 0.17f), V(0.5f, 0.04f), V(0.8f, 0.17f), V(0.5f, 0.28f))
        .Sprite;

    private static Sprite PaintClose() => new SpritePainter("close", Size)
        .Circle(V(0.5f, 0.5f), 0.46f, Color.FromHex("#e53e3e"))
        .Line(V(0.32f, 0.32f), V(0.68f, 0.68f), 0.12f, Color.White)
        .Line(V(0.68f, 0.32f), V(0.32f, 0.68f), 0.12f, Color.White)
        .Sprite;

    /// <summary>
    /// Both dark shapes come before both light ones; otherwise the fist's outline would cut across
    /// the finger. Each light shape is inset by 0.04, and the finger's corners are half its width,
    /// which rounds the tip fully.
    /// </summary>
    private static Sprite PaintHand() => new SpritePainter("hand", Size)
        .Rect(V(0.36f, 0.02f), V(0.6f, 0.62f), Color.FromHex("#6b4a2c"), 0.12f)
        .Rect(V(0.22f, 0.42f), V(0.86f, 0.98f), Color.FromHex("#6b4a2c"), 0.2f)
        .Rect(V(0.4f, 0.06f), V(0.56f, 0.6f), Color.FromHex("#ffe0bd"), 0.08f)
        .Rect(V(0.26f, 0.46f), V(0.82f, 0.94f), Color.FromHex("#ffe0bd"), 0.17f)
        .Sprite;
}
