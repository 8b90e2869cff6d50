/*
 * Checks that input events queued between frames reach the engine without any being lost when
 * several arrive at once. A test adds events to the queue, then calls Frame, which feeds the queue
 * into the world's input, runs one frame and describes as text what the engine saw. Within a frame
 * one control may change only once, so a quick press and release are spread over two frames, with
 * later events waiting behind them in order. Wheel turns are summed instead.
 */
using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Input;

namespace IdleAcademy.Desktop.Tests;

public class InputEventQueueTests
{
    /// <summary>
    /// Frame reports these keys only, and in this order; a row using another key would need it
    /// added here.
    /// </summary>
    private static readonly Key[] Keys = [Key.A, Key.D, Key.Space];

    private readonly World world = new(new PlatformLog { WriteToStandardError = false });
    private readonly InputEventQueue queue = new();

    /// <summary>The events of <paramref name="events"/>: "v1" the pointer down at x = 1, "^1" up there, "+A" and "-A" the key A down and up.</summary>
    private static IEnumerable<InputEvent> Parse(string events) => events.Split(' ').Select(token => token[0] switch
    {
        'v' => InputEvent.PointerDown(new Vector2(float.Parse(token[1..], CultureInfo.InvariantCulture), 0)),
        '^' => InputEvent.PointerUp(new Vector2(float.Parse(token[1..], CultureInfo.InvariantCulture), 0)),
        '+' => InputEvent.KeyDown(Enum.Parse<Key>(token[1..])),
        _ => InputEvent.KeyUp(Enum.Parse<Key>(token[1..])),
    });

    /// <summary>
    /// In "v1 ^1 +D" the release must wait a frame, as the pointer has already changed in the
    /// first. D is free then, but still waits behind the release, so that the order of events is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("a click", "v1 ^1", "down 1 | up 1 | ")]
    [InlineData("a double click", "v1 ^1 v2 ^2", "down 1 | up 1 | down 2 | up 2 | ")]
    [InlineData("a held button let go and pressed again", "^1 v2", "up 1 | down 2 | ")]
    [InlineData("a key tap", "+Space -Space", "Space pressed, Space held |  | ")]
    [InlineData("two keys", "+A +D", "A pressed, D pressed, A held, D held | A held, D held")]
    [InlineData("a click and a key tap, in order", "v1 +A ^1 -A", "down 1, A pressed, A held | up 1 | ")]
    [InlineData("a key waits behind a click's release", "v1 ^1 +D", "down 1 | up 1, D pressed, D held | D held")]
    public void Every_edge_reaches_the_engine_with_one_edge_of_a_control_a_frame(string what, string events, string frames)
    {
        foreach (InputEvent e in Parse(events))
            queue.Add(e);

        // The trailing " | " yields a last empty entry: "down 1 | up 1 | " stands for three
        // frames, the third of which must show nothing.
        string[] expected = frames.Split(" | ");
        // One frame is run for each expected entry, in order; ToArray makes the lazy query run
        // exactly once.
        string[] seen = expected.Select(_ => Frame()).ToArray();

        Assert.True(expected.SequenceEqual(seen), $"{what}: saw [{string.Join(" | ", seen)}]");
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Wheel_turns_between_two_frames_add_up_unrounded()
    {
        // The three values and their sum are exact in binary, so 0.625 can be compared without a
        // tolerance.
        queue.AddWheel(0.25f);
        queue.AddWheel(0.5f);
        queue.AddWheel(-0.125f);
        Frame();
        Assert.Equal(0.625f, world.Input.WheelDelta);

        // A frame with no new turns reads 0, so the sum is handed over once and not carried on.
        Frame();
        Assert.Equal(0f, world.Input.WheelDelta);
    }

    [Fact]
    public void The_keys_pressed_are_those_of_the_frame_fed_last()
    {
        // Down, up and down of one key take three frames; the middle one holds only the release,
        // so it lists no pressed key.
        queue.Add(InputEvent.KeyDown(Key.D));
        queue.Add(InputEvent.KeyUp(Key.D));
        queue.Add(InputEvent.KeyDown(Key.D));
        Frame();
        Assert.Equal([Key.D], queue.KeysPressed);
        Frame();
        Assert.Empty(queue.KeysPressed);
        Frame();
        Assert.Equal([Key.D], queue.KeysPressed);
    }

    /// <summary>Feeds and runs one frame; says what the engine saw in it.</summary>
    private string Frame()
    {
        // The queue is fed before the frame runs, and the input is read afterwards, while that
        // frame's edges are still set.
        queue.Feed(world.Input);
        world.RunFrame(1f / 60f);
        InputState input = world.Input;
        var parts = new List<string>();
        if (input.PointerPressed)
            parts.Add($"down {input.PressPosition.X}");
        if (input.PointerReleased)
            parts.Add($"up {input.ReleasePosition.X}");
        parts.AddRange(Keys.Where(input.WasKeyPressed).Select(k => $"{k} pressed"));
        parts.AddRange(Keys.Where(input.IsKeyHeld).Select(k => $"{k} held"));
        return string.Join(", ", parts);
    }
}
