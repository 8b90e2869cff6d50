using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.Content.Art;

/// <summary>The game's icon, for its window and its packages: a graduation cap over the boot screen's star, on its blue.</summary>
public static class GameIcon
{
    /// <summary>The icon as the packages carry it, in pixels a side.</summary>
    public const int PackageSize = 256;

    private static readonly Color Ink = Color.FromHex("#1f2933");
    private static readonly Color Accent = Color.FromHex("#ffb020");
    private static readonly Color Paper = Color.FromHex("#fffaf0");

    public static Sprite Paint(int size = PackageSize) => new SpritePainter("GameIcon", size)
        .Rect(V(0.03f, 0.03f), V(0.97f, 0.97f), BootScene.Background, 0.2f)
        .Star(V(0.5f, 0.62f), 0.3f, 0.13f, 5, Accent)
        .Polygon(Ink, V(0.5f, 0.1f), V(0.9f, 0.26f), V(0.5f, 0.42f), V(0.1f, 0.26f))
        .Rect(V(0.3f, 0.3f), V(0.7f, 0.44f), Ink, 0.04f)
        .Line(V(0.5f, 0.26f), V(0.82f, 0.3f), 0.025f, Paper)
        .Line(V(0.82f, 0.3f), V(0.82f, 0.5f), 0.03f, Accent)
        .Circle(V(0.82f, 0.52f), 0.04f, Accent)
        .Sprite;

    private static Vector2 V(float x, float y) => new(x, y);
}
