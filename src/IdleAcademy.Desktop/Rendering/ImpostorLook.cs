using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// What every figure of the same parts looks like standing still, seen from the camera turned to each of
/// <see cref="FigureImpostors.Turns"/> headings: the parts as they stand in the figure, the box on screen
/// that holds them (in the view's right and up axes, figure units, the figure's feet at the origin), and once
/// the GPU has pictured them, one picture a heading side by side in <see cref="Picture"/>.
/// </summary>
internal sealed class ImpostorLook
{
    /// <summary>Pixels across a picture's rim, left clear so a heading never bleeds into the next.</summary>
    public const int Rim = 1;

    public ImpostorLook(ReadOnlySpan<TrackedMesh> parts)
    {
        Parts = new LookPart[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            MeshRenderer renderer = parts[i].Renderer;
            Transform t = renderer.Transform;
            Parts[i] = new LookPart(renderer.Shape, renderer.Color, parts[i].PartToRoot.Of(t), t.LocalScale);
        }
    }

    public LookPart[] Parts { get; }

    /// <summary>The pictures, one a heading from left to right; null until pictured.</summary>
    public Sprite? Picture { get; private set; }

    /// <summary>The width of one heading's picture in pixels.</summary>
    public int PictureWidth { get; private set; }

    /// <summary>The screen box of the figure, figure units along the view's right and up axes from its feet.</summary>
    public Vector2 BoxMin { get; private set; }

    public Vector2 BoxMax { get; private set; }

    /// <summary>The camera's forward axis the pictures were taken along.</summary>
    public Vector3 PicturedAlong { get; private set; }

    public bool IsPictured => Picture != null;

    /// <summary>
    /// The box that holds every part however the figure turns, seen along <paramref name="view"/>, in whole
    /// pixels of <paramref name="pixelsPerUnit"/> with a clear rim: (width, height) in pixels.
    /// </summary>
    public (int Width, int Height) Frame(in SceneView view, float pixelsPerUnit)
    {
        float radius = 0f, bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        foreach (LookPart part in Parts)
        {
            Vector3 centre = part.ToFigure.Translation;
            // A part reaches at most half its largest side from its centre, however it is turned.
            float reach = PrimitivePainter.Extent(part.Scale) * 0.5f * MathF.Sqrt(3f);
            radius = MathF.Max(radius, new Vector2(centre.X, centre.Z).Length() + reach);
            bottom = MathF.Min(bottom, centre.Y - reach);
            top = MathF.Max(top, centre.Y + reach);
        }
        // Seen along the view, a point's screen height is its height on the up axis plus its ground offset on the up axis's slant.
        float slant = new Vector2(view.Up.X, view.Up.Z).Length();
        float up = view.Up.Y;
        int width = (int)MathF.Ceiling(2f * radius * pixelsPerUnit) + (2 * Rim);
        float low = (bottom * up) - (radius * slant), high = (top * up) + (radius * slant);
        int height = (int)MathF.Ceiling((high - low) * pixelsPerUnit) + (2 * Rim);
        float halfWidth = width * 0.5f / pixelsPerUnit;
        float lowEdge = low - (Rim / pixelsPerUnit);
        BoxMin = new Vector2(-halfWidth, lowEdge);
        BoxMax = new Vector2(halfWidth, lowEdge + (height / pixelsPerUnit));
        return (width, height);
    }

    /// <summary>
    /// Takes the pictures from <paramref name="strip"/> (RGBA rows from the top, <see cref="FigureImpostors.Turns"/>
    /// headings of <paramref name="width"/> by <paramref name="height"/> pixels side by side, drawn in <see cref="Frame"/>'s
    /// box), cut down to what any heading covers and a clear rim: a crowd's pictures are blended pixel by pixel,
    /// and the box that holds every part however turned is mostly clear.
    /// </summary>
    public void Pictured(ReadOnlySpan<byte> strip, int width, int height, Vector3 along, float pixelsPerUnit)
    {
        int stripWidth = width * FigureImpostors.Turns;
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < stripWidth; x++)
            {
                if (strip[(((y * stripWidth) + x) * 4) + 3] == 0)
                    continue;
                int column = x % width;
                left = Math.Min(left, column);
                right = Math.Max(right, column);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0)
        {
            left = top = Rim;
            right = bottom = Rim;
        }
        left = Math.Max(0, left - Rim);
        top = Math.Max(0, top - Rim);
        int croppedWidth = Math.Min(width - left, right - left + 1 + Rim);
        int croppedHeight = Math.Min(height - top, bottom - top + 1 + Rim);
        var picture = new Sprite("figure", croppedWidth * FigureImpostors.Turns, croppedHeight);
        for (int turn = 0; turn < FigureImpostors.Turns; turn++)
        {
            for (int y = 0; y < croppedHeight; y++)
            {
                strip.Slice((((top + y) * stripWidth) + (turn * width) + left) * 4, croppedWidth * 4)
                    .CopyTo(picture.Pixels.AsSpan(((y * croppedWidth * FigureImpostors.Turns) + (turn * croppedWidth)) * 4));
            }
        }
        picture.Touch();
        // Rows run down from the box's top; columns right from its left.
        var min = new Vector2(BoxMin.X + (left / pixelsPerUnit), BoxMax.Y - ((top + croppedHeight) / pixelsPerUnit));
        var max = new Vector2(BoxMin.X + ((left + croppedWidth) / pixelsPerUnit), BoxMax.Y - (top / pixelsPerUnit));
        BoxMin = min;
        BoxMax = max;
        Pictured(picture, croppedWidth, along);
    }

    /// <summary>Takes the pictures: <paramref name="picture"/> holds a heading each, <paramref name="width"/> pixels apiece.</summary>
    public void Pictured(Sprite picture, int width, Vector3 along)
    {
        Picture = picture;
        PictureWidth = width;
        PicturedAlong = along;
    }

    /// <summary>Forgets the pictures (the camera turned): they are taken again.</summary>
    public void Forget() => Picture = null;

    /// <summary>A part of the look: its shape and colour, its placement in the figure and its own scale.</summary>
    public readonly record struct LookPart(PrimitiveShape Shape, Color Colour, Matrix4x4 ToFigure, Vector3 Scale);
}
