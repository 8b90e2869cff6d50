using System.Numerics;

namespace IdleAcademy.Engine.Core;

/// <summary>The size of the window's drawing area in pixels, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    public float Width { get; private set; } = 720f;

    public float Height { get; private set; } = 1280f;

    public Vector2 Size => new(Width, Height);

    public float Aspect => Height > 0f ? Width / Height : 1f;

    public void Resize(float width, float height)
    {
        Width = Math.Max(1f, width);
        Height = Math.Max(1f, height);
    }
}
