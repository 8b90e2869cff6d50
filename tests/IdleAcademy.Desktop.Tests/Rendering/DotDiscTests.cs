using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class DotDiscTests
{
    [Theory]
    // A disc 90 units across at 0.1 pixels a unit: 9 pixels, one quad.
    [InlineData(90f, 90f, 45f, 0.1f, true)]
    [InlineData(90f, 90f, 45f, 0.35f, true)]
    // Wider on screen than the dot's pixels: it would blur.
    [InlineData(90f, 90f, 45f, 0.4f, false)]
    // Not a disc: a rounded square, a stadium.
    [InlineData(90f, 90f, 20f, 0.1f, false)]
    [InlineData(120f, 60f, 30f, 0.1f, false)]
    [InlineData(0f, 0f, 0f, 0.1f, false)]
    public void Only_a_disc_small_on_screen_is_drawn_as_the_dot(float w, float h, float radius, float pixelsPerUnit, bool expected)
    {
        Assert.Equal(expected, DotDisc.TryFit(0f, 0f, w, h, radius, pixelsPerUnit, out _, out _, out _));
    }

    [Fact]
    public void The_dots_disc_lands_on_the_images_rectangle()
    {
        Assert.True(DotDisc.TryFit(10f, 20f, 60f, 60f, 30f, 0.2f, out float x, out float y, out float size));

        // The quad is larger by the dot's clear margin, centred on the image.
        Assert.Equal(40f, x + (size * 0.5f), 4);
        Assert.Equal(50f, y + (size * 0.5f), 4);
        Assert.Equal(60f, size * TextureAtlas.DotDiscFraction, 4);
        Assert.True(size > 60f);
    }
}
