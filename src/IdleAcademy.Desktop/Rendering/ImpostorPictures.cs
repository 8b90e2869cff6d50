using System.Numerics;
using IdleAcademy.Engine.Rendering;
using Raylib_cs;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Takes the pictures of <see cref="FigureImpostors"/>' new looks on the GPU: every heading of a look drawn
/// side by side into a render target by the same instancing shader and meshes the figures' parts are drawn
/// with (so they are lit alike), at the size pictures stop being used, then read back into a sprite the
/// atlas takes like any other. A look is pictured once; a school has a handful.
/// </summary>
internal sealed unsafe class ImpostorPictures
{
    // rlgl's face names for SetCullFace, as the scene culls.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Depth around the figure the pictures keep, in figure units: far more than a figure's depth.
    private const float Depth = 50f;

    private readonly InstanceList parts = new();
    private readonly DrawStats stats = new();

    /// <summary>Pictures the looks seen since the last call; the painting thread must be idle.</summary>
    public void Take(FigureImpostors impostors, InstancedPrimitives instanced, in SceneView view)
    {
        GlThread.Check(nameof(Take));
        if (impostors.Unpictured.Count == 0)
            return;
        foreach (ImpostorLook look in impostors.Unpictured)
            Take(look, instanced, view);
        impostors.Unpictured.Clear();
    }

    private void Take(ImpostorLook look, InstancedPrimitives instanced, in SceneView view)
    {
        float pixelsPerUnit = FigureImpostors.PicturePixelsPerUnit;
        (int width, int height) = look.Frame(view, pixelsPerUnit);
        int stripWidth = width * FigureImpostors.Turns;
        RenderTexture2D target = Raylib.LoadRenderTexture(stripWidth, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)0));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // The view's turn alone: the figure stands at the origin, and the box is measured from its feet.
        Matrix4x4 turnToView = view.View;
        turnToView.Translation = Vector3.Zero;
        Matrix4x4 projection = Box(look.BoxMin, look.BoxMax);
        for (int turn = 0; turn < FigureImpostors.Turns; turn++)
        {
            Rlgl.Viewport(turn * width, 0, width, height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(turnToView));
            Matrix4x4 figure = Matrix4x4.CreateRotationY(FigureImpostors.AngleOf(turn, view.Forward));
            parts.Clear();
            foreach (ImpostorLook.LookPart part in look.Parts)
            {
                float extent = PrimitivePainter.Extent(part.Scale);
                if (extent > 0f)
                    parts.Add(part.Shape, PrimitiveMeshes.LevelFor(extent * pixelsPerUnit), part.ToFigure * figure, part.Scale, part.Colour);
            }
            instanced.Draw(parts, stats);
        }
        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        int row = stripWidth * 4;
        var pixels = new ReadOnlySpan<byte>(image.Data, row * height);
        // GL's rows run from the bottom; a sprite's from the top.
        byte[] strip = new byte[row * height];
        for (int y = 0; y < height; y++)
            pixels.Slice((height - 1 - y) * row, row).CopyTo(strip.AsSpan(y * row, row));
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        look.Pictured(strip, width, height, view.Forward, pixelsPerUnit);
    }

    /// <summary>The orthographic projection of a view-space box (right and up from the figure's feet) onto the whole viewport.</summary>
    private static Matrix4x4 Box(Vector2 min, Vector2 max) => new(
        2f / (max.X - min.X), 0f, 0f, 0f,
        0f, 2f / (max.Y - min.Y), 0f, 0f,
        0f, 0f, -1f / Depth, 0f,
        -(max.X + min.X) / (max.X - min.X), -(max.Y + min.Y) / (max.Y - min.Y), 0f, 1f);
}
