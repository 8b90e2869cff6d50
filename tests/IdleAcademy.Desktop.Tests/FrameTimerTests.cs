/*
 * Drives FrameTimer through made-up frames and checks what it counts as frames, allocated bytes
 * and work. Each test calls BeginFrame, does its pretended work and ends with EndFrame; the timer
 * learns of earnings ticks, of the school being in place and, in the last test, of the time
 * through delegates that read the test's own variables. The first ten frames after the school is
 * in place are warm-up and stay out of the tallies, which explains most of the expected counts.
 * Allocations are real arrays, so the byte figures are checked within a range.
 */
using IdleAcademy.Desktop;
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests;

public class FrameTimerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so these stats and the tick count
    /// start fresh every time.
    /// </summary>
    private readonly DrawStats stats = new();
    private int ticks;
    /// <summary>
    /// Storing each array in a field keeps its allocation from being optimised away; the closing
    /// NotNull checks read the field.
    /// </summary>
    private byte[]? kept;

    [Fact]
    public void Frames_with_an_earnings_tick_are_tallied_apart_from_the_rest()
    {
        var timer = new FrameTimer(() => ticks, () => true);
        // Ten warm-up frames, then twenty measured ones of which every fifth ticks and allocates.
        for (int frame = 0; frame < 30; frame++)
        {
            timer.BeginFrame();
            // Frames 4, 9, 14, 19, 24 and 29 tick. The first two fall into the warm-up, which
            // leaves 4 frames with a tick and 16 without among the 20 measured.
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
        // An array of 1000 bytes takes slightly more than that with its header and length, hence
        // the range.
        Assert.InRange(timer.AllocatedWithTick.Mean, 1000, 1100);
        Assert.NotNull(kept);
        string summary = timer.Summary("720x1280")!;
        Assert.Contains("allocated 0 B a frame over 16 frames (0 allocating, max 0 B) without an earnings tick", summary, StringComparison.Ordinal);
        Assert.Contains($"{timer.AllocatedWithTick} with one", summary, StringComparison.Ordinal);
    }

    [Fact]
    public void What_the_painting_thread_allocates_is_counted_with_its_frame()
    {
        var timer = new FrameTimer(() => ticks, () => true);
        using var painting = new BackgroundPass("test painting");
        // The delegate is made once, before the loop, so that creating it adds nothing to a
        // frame's allocation.
        Action paint = () => kept = new byte[2000];
        for (int frame = 0; frame < 30; frame++)
        {
            timer.BeginFrame();
            stats.Reset();
            // AllocatedBytes is a running total, so a frame's share is the difference. It may only
            // be read again after Finish, when the painting thread is done with the frame.
            long before = painting.AllocatedBytes;
            painting.Begin(paint);
            painting.Finish();
            stats.PaintingAllocated = painting.AllocatedBytes - before;
            timer.EndFrame(stats);
        }

        Assert.Equal(20, timer.AllocatedWithoutTick.Allocating);
        Assert.InRange(timer.AllocatedWithoutTick.Mean, 2000, 2200);
        Assert.NotNull(kept);
    }

    [Fact]
    public void The_boot_screen_and_the_schools_load_are_left_out_of_the_measure()
    {
        bool inPlace = false;
        var timer = new FrameTimer(() => ticks, () => inPlace);
        // The boot screen's frames, the last of which loads the school and allocates a lot.
        for (int frame = 0; frame < 40; frame++)
        {
            timer.BeginFrame();
            // The school comes into place in the middle of the last boot frame, between its
            // BeginFrame and EndFrame, so the 100,000 bytes belong to a frame that must not be
            // measured.
            if (frame == 39)
            {
                kept = new byte[100_000];
                inPlace = true;
            }
            timer.EndFrame(stats);
            Assert.False(timer.IsMeasuring);
        }
        // The school's warm-up (from the frame that loaded it), then measured frames without allocation.
        for (int frame = 0; frame < 30; frame++)
        {
            timer.BeginFrame();
            timer.EndFrame(stats);
        }

        Assert.True(timer.IsMeasuring);
        Assert.Equal(70, timer.Frames);
        // The warm-up starts with the loading frame, so 9 of the 30 later frames complete its ten
        // and 21 are measured. Frames still counts all 40 + 30 = 70.
        Assert.Equal(21, timer.AllocatedWithoutTick.Frames);
        Assert.Equal(0, timer.AllocatedWithoutTick.Bytes);
        Assert.NotNull(kept);
        Assert.StartsWith("frame time over 21 frames at 720x1280", timer.Summary("720x1280"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_wait_and_the_showing_of_the_frame_before_are_not_counted_as_work()
    {
        long clock = 0;
        // The fake clock runs in Stopwatch ticks, so durations are built from the ticks in one
        // millisecond.
        long millisecond = System.Diagnostics.Stopwatch.Frequency / 1000;
        var timer = new FrameTimer(() => ticks, () => true, () => clock);
        for (int frame = 0; frame < 30; frame++)
        {
            timer.BeginFrame();
            clock += 3 * millisecond;
            timer.SimulationDone();
            // The beat's sleep and the swap of the frame before, which allocates through its input callbacks.
            timer.Pause();
            // These 10 ms pass between Pause and Resume: they count towards the distance between
            // frames but not towards the work.
            clock += 10 * millisecond;
            kept = new byte[1000];
            timer.Resume();
            clock += 4 * millisecond;
            timer.EndFrame(stats);
        }

        string summary = timer.Summary("1280x720")!;
        // 3 + 10 + 4 = 17 ms lie between two frames, of which 3 + 4 = 7 ms are work. The 1000
        // bytes allocated during the pause are left out as well.
        Assert.Contains("17.00 ms apart", summary, StringComparison.Ordinal);
        Assert.Contains("work 7.00 ms a frame (simulation 3.00 ms, max 7.00 ms)", summary, StringComparison.Ordinal);
        Assert.Equal(0, timer.AllocatedWithoutTick.Bytes);
        Assert.NotNull(kept);
    }
}
