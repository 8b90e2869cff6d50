using System.Numerics;

namespace IdleAcademy.Game.School;

/// <summary>
/// A press on an object followed to its release: a tap unless the pointer strayed more than
/// <see cref="DragPixels"/> from where it went down at any time in between, however short the press was.
/// </summary>
public struct PointerPress
{
    /// <summary>How far (screen pixels) a pointer may wander and still tap: a hand's tremor, not a drag.</summary>
    public const float DragPixels = 8f;

    private Vector2 start;
    private float farthest;

    /// <summary>A press is being followed.</summary>
    public bool IsDown { get; private set; }

    public void Begin(Vector2 position)
    {
        start = position;
        farthest = 0f;
        IsDown = true;
    }

    /// <summary>Where the held pointer is now.</summary>
    public void Follow(Vector2 position)
    {
        if (IsDown)
            farthest = MathF.Max(farthest, Vector2.Distance(start, position));
    }

    /// <summary>Ends the press released at <paramref name="position"/>: true when it was a tap.</summary>
    public bool End(Vector2 position)
    {
        Follow(position);
        bool wasDown = IsDown;
        IsDown = false;
        return wasDown && farthest <= DragPixels;
    }
}
