using IdleAcademy.Desktop;
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests;

public class FrameTimerTests
{
    private readonly DrawStats stats = new();
    private int ticks;
    private byte[]? kept;

    [Fact]
    public void Frames_with_an_earnings_tick_are_tallied_apart_from_the_rest()
    {
        var timer = new FrameTimer(() => ticks);
        // Ten warm-up frames, then twenty measured ones of which every fifth ticks and allocates.
        for (int frame = 0; frame < 30; frame++)
        {
            timer.BeginFrame();
            if (frame % 5 == 4)
            {
                ticks++;
                kept = new byte[1000];
            }
            timer.EndFrame(stats);
        }

        Assert.Equal(16, timer.AllocatedWithoutTick.Frames);
        Assert.Equal(0, timer.AllocatedWithoutTick.Bytes);
        Assert.Equal(4, timer.AllocatedWithTick.Frames);
        Assert.Equal(4, timer.AllocatedWithTick.Allocating);
        Assert.InRange(timer.AllocatedWithTick.Mean, 1000, 1100);
        Assert.NotNull(kept);
        string summary = timer.Summary("720x1280")!;
        Assert.Contains("allocated 0 B a frame over 16 frames (0 allocating, max 0 B) without an earnings tick", summary, StringComparison.Ordinal);
        Assert.Contains($"{timer.AllocatedWithTick} with one", summary, StringComparison.Ordinal);
    }
}
