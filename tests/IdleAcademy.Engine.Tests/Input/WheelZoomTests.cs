/*
 * Checks the camera-free arithmetic that turns wheel notches into a new view size. One notch
 * forward multiplies the size by 10/11 and one back by 11/10, so the result depends on the sum of
 * the notches and not on how they are split. The result is then held between the bounds.
 */
using IdleAcademy.Engine.Input;

namespace IdleAcademy.Engine.Tests.Input;

public class WheelZoomTests
{
    private const float Min = 2f;
    private const float Max = 40f;

    [Theory]
    [InlineData(1f, 10f / 11f)]
    [InlineData(-1f, 11f / 10f)]
    [InlineData(3f, 1000f / 1331f)]
    [InlineData(0.5f, 0.953463f)]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void Each_notch_scales_the_size_by_the_same_ratio(float notches, float ratio)
    {
        // The ratio is 10/11 to the power of the notches: 3 give 1000/1331, half a notch its
        // square root, and NaN counts as no turn.
        Assert.Equal(10f * ratio, WheelZoom.SizeAfter(10f, notches, Min, Max), 4);
    }

    [Fact]
    public void Ten_tenths_of_a_notch_zoom_as_far_as_one_notch_and_back()
    {
        float size = 10f;
        for (int i = 0; i < 10; i++)
            size = WheelZoom.SizeAfter(size, 0.1f, Min, Max);
        Assert.Equal(WheelZoom.SizeAfter(10f, 1f, Min, Max), size, 4);

        for (int i = 0; i < 10; i++)
            size = WheelZoom.SizeAfter(size, -0.1f, Min, Max);
        Assert.Equal(10f, size, 4);
    }

    [Theory]
    [InlineData(10f, 100f, Min)]
    [InlineData(10f, -100f, Max)]
    [InlineData(60f, 0f, Max)]
    [InlineData(1f, 0f, Min)]
    public void The_size_stays_within_its_range(float size, float notches, float expected)
    {
        // The clamp also applies without a turn: 60 with 0 notches comes back as 40.
        Assert.Equal(expected, WheelZoom.SizeAfter(size, notches, Min, Max));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(5f, 4f)]
    [InlineData(float.NaN, 10f)]
    public void An_empty_or_not_positive_range_is_refused(float min, float max)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WheelZoom.SizeAfter(10f, 1f, min, max));
    }
}
