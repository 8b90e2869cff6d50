namespace IdleAcademy.Engine.Input;

/// <summary>
/// Zoom by the wheel: every notch turned away from the player (a positive <see cref="InputState.WheelDelta"/>)
/// shrinks the camera's orthographic size by the same ratio, and every notch towards the player grows it
/// back. The ratio applies as a power, so a touchpad's smooth scrolling in tenths of a notch zooms exactly
/// as far as a mouse's whole notches.
/// </summary>
public static class WheelZoom
{
    /// <summary>How much one notch zooms: the size is divided by this per notch turned away.</summary>
    public const float RatioPerNotch = 1.1f;

    /// <summary>
    /// The orthographic size after <paramref name="notches"/> of the wheel from <paramref name="size"/>,
    /// kept within <paramref name="minSize"/> and <paramref name="maxSize"/>. A size already outside them
    /// is brought inside; a wheel delta that is not a finite number changes nothing.
    /// </summary>
    public static float SizeAfter(float size, float notches, float minSize, float maxSize)
    {
        if (!(minSize > 0f) || !(maxSize >= minSize))
            throw new ArgumentOutOfRangeException(nameof(minSize), $"the zoom range {minSize}..{maxSize} is empty or not positive");
        if (!float.IsFinite(notches))
            notches = 0f;
        return Math.Clamp(size / MathF.Pow(RatioPerNotch, notches), minSize, maxSize);
    }
}
