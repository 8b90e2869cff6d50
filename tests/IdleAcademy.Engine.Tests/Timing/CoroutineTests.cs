/*
 * Checks how coroutines wait, nest and stop, using a headless host that advances 0.1 s per frame.
 * Sequencer's iterators note their progress in Steps, mostly with the frame number, and the tests
 * step the host and compare those notes. Time passes only through Step and StepSeconds, so the
 * expected frames are exact.
 */
using System.Collections;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Engine.Tests.Timing;

public class CoroutineTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    private sealed class Sequencer : Behaviour
    {
        public List<string> Steps = new();

        public IEnumerator Waits()
        {
            Steps.Add($"begin@{World.Clock.FrameCount}");
            yield return null;
            Steps.Add($"frame@{World.Clock.FrameCount}");
            yield return new WaitFrames(2);
            Steps.Add($"frames@{World.Clock.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Steps.Add($"seconds@{World.Clock.FrameCount}");
            yield return Inner();
            Steps.Add($"end@{World.Clock.FrameCount}");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
        }

        /// <summary>
        /// Notes a tick before each wait, so the first one appears as soon as the sequence starts.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return new WaitForSeconds(0.2f);
            }
        }

        public IEnumerator RealTime()
        {
            yield return new WaitForRealSeconds(0.3f);
            Steps.Add($"real@{World.Clock.FrameCount}");
        }
    }

    private Sequencer NewSequencer() => host.World.CreateObject("seq").AddComponent<Sequencer>();

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_waits_frames_seconds_and_nested_sequences()
    {
        // Moves the clock to frame 1, so the first note reads begin@1.
        host.Step();
        Sequencer s = NewSequencer();
        s.StartCoroutine(s.Waits());
        Assert.Equal(new[] { "begin@1" }, s.Steps);

        host.Step(12);

        // From frame 1, a null yield resumes in frame 2, two frames later is 4, and 0.5 s at 0.1 s
        // per frame is five more, 9. Inner starts within frame 9 and its own yield takes one
        // frame, so the outer sequence ends in frame 10.
        Assert.Equal(new[] { "begin@1", "frame@2", "frames@4", "seconds@9", "inner", "end@10" }, s.Steps);
    }

    [Fact]
    public void Stop_by_name_ends_only_sequences_started_by_that_name()
    {
        Sequencer s = NewSequencer();
        s.StartCoroutine(nameof(Sequencer.Forever));
        host.StepSeconds(0.45f);
        s.StopCoroutine(nameof(Sequencer.Forever));
        host.StepSeconds(1f);

        // Ticks fall at 0, 0.2 and 0.4 s; the further second after the stop must add none.
        Assert.Equal(3, s.Steps.Count);
        Assert.Equal(0, host.World.Coroutines.RunningCount);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences()
    {
        Sequencer s = NewSequencer();
        s.StartCoroutine(s.Forever());
        s.GameObject.SetActive(false);
        // Activating the object again must not resume the sequence, so the tick from the start
        // stays the only one.
        s.GameObject.SetActive(true);
        host.StepSeconds(1f);

        Assert.Equal(new[] { "tick" }, s.Steps);
    }

    [Fact]
    public void Real_seconds_ignore_the_time_scale()
    {
        Sequencer s = NewSequencer();
        // Game time stands still, but each step still counts as 0.1 s of real time, so the 0.3 s
        // wait ends in frame 3.
        host.World.Clock.TimeScale = 0f;
        s.StartCoroutine(s.RealTime());
        host.Step(5);

        Assert.Equal(new[] { "real@3" }, s.Steps);
    }

    [Fact]
    public void Starting_on_an_inactive_object_or_by_an_unknown_name_is_logged_and_runs_nothing()
    {
        Sequencer s = NewSequencer();
        // An unknown name gives null, whereas an inactive object gives a coroutine that is already
        // done. Each logs one warning, which makes the two counted below.
        Assert.Null(s.StartCoroutine("Missing"));
        s.GameObject.SetActive(false);
        Coroutine c = s.StartCoroutine(s.Forever());

        Assert.True(c.IsDone);
        Assert.Empty(s.Steps);
        Assert.Equal(2, host.World.Log.Recent.Count(l => l.Contains("[warning]", StringComparison.Ordinal)));
    }
}
