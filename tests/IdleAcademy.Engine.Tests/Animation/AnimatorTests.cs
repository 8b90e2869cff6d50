/*
 * Checks the parameters, state time and template copying of Animator on a HeadlessHost whose
 * frames last 0.1 seconds. Time moves only through host.Step, so the expected StateTime is frames
 * times 0.1 times time scale times speed. It is mostly compared to four decimals, because sums of
 * 0.1f are not exact.
 */
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    /// <summary>Plays a state from its own update on a chosen frame, as a student does when it starts to run.</summary>
    private sealed class PlaysOnFrame : Behaviour
    {
        public Animator? Target;
        public long Frame;

        protected internal override void Update()
        {
            // Equality lets the state be played on one frame only; playing it on later frames too
            // would restart its time again and again.
            if (World.Clock.FrameCount == Frame)
                Target!.Play("Running");
        }
    }

    private Animator NewAnimator() => host.World.CreateObject("student").AddComponent<Animator>();

    [Fact]
    public void Parameters_are_kept_by_name_and_kind_and_unknown_names_read_as_zero_or_false()
    {
        Animator anim = NewAnimator();
        anim.SetInteger("RoomID", 3);
        anim.SetFloat("Read", 0.25f);
        anim.SetBool("Play", true);
        anim.SetInteger("RoomID", 4);

        Assert.Equal(4, anim.GetInteger("RoomID"));
        Assert.Equal(0.25f, anim.GetFloat("Read"));
        Assert.True(anim.GetBool("Play"));
        // RoomID was set as an integer, so reading it as a float or a bool finds nothing: a name
        // is looked up within its own kind.
        Assert.Equal(0f, anim.GetFloat("RoomID"));
        Assert.False(anim.GetBool("RoomID"));
        Assert.Equal(0, anim.GetInteger("Ball"));
        Assert.False(anim.GetBool("Ball"));
    }

    [Fact]
    public void A_trigger_is_taken_once()
    {
        Animator anim = NewAnimator();
        anim.SetTrigger("Jump");

        // The first call reports the trigger and clears it, so the second finds nothing.
        Assert.True(anim.ConsumeTrigger("Jump"));
        Assert.False(anim.ConsumeTrigger("Jump"));
    }

    /// <summary>
    /// In the second row 4 frames of 0.1 at half time scale give 0.2; in the last a time scale of 0
    /// holds the state at 0 however many frames pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3, 0.3f)]
    [InlineData(0.5f, 1f, 4, 0.2f)]
    [InlineData(1f, 2f, 3, 0.6f)]
    [InlineData(0f, 1f, 5, 0f)]
    public void State_time_runs_on_game_time_at_the_animator_speed(float timeScale, float speed, int frames, float expected)
    {
        Animator anim = NewAnimator();
        anim.Speed = speed;
        host.World.Clock.TimeScale = timeScale;
        anim.Play("Walk");

        host.Step(frames);

        Assert.Equal("Walk", anim.CurrentState);
        Assert.Equal(expected, anim.StateTime, 4);
    }

    /// <summary>
    /// Two frames at speed 1 give 0.2. Three more at speed 2 add 0.6 and make 0.8, at speed 0 they
    /// add nothing, and at speed -1 they would lead to -0.1, but the time stops at 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f)]
    [InlineData(0f, 0.2f)]
    [InlineData(-1f, 0f)]
    public void A_new_speed_keeps_the_time_so_far_and_runs_on_from_there(float newSpeed, float expected)
    {
        Animator anim = NewAnimator();
        anim.Play("Walk");
        host.Step(2);

        anim.Speed = newSpeed;
        host.Step(3);

        Assert.Equal(expected, anim.StateTime, 4);
    }

    [Fact]
    public void Playing_the_current_state_again_restarts_it()
    {
        Animator anim = NewAnimator();
        anim.Play("Walk");
        host.Step(5);

        // The 0.5 seconds gathered so far are dropped, so only the one frame after this call
        // counts.
        anim.Play("Walk");
        host.Step(1);

        Assert.Equal(0.1f, anim.StateTime, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_state_played_during_a_frame_counts_from_the_next_frame_whichever_update_runs_first(bool playerFirst)
    {
        GameObject go = host.World.CreateObject("student");
        PlaysOnFrame? player = playerFirst ? go.AddComponent<PlaysOnFrame>() : null;
        Animator anim = go.AddComponent<Animator>();
        // Adds the player after the animator when it was not added before it, so the two rows
        // cover both orders of update on one object.
        player ??= go.AddComponent<PlaysOnFrame>();
        player.Target = anim;
        player.Frame = 3;

        // Play is called within the third frame. An animator updating after the player could
        // already add 0.1 in that frame, so the time must still read 0 here, and the two frames
        // after it make 0.2.
        host.Step(3);
        Assert.Equal(0f, anim.StateTime);
        host.Step(2);

        Assert.Equal("Running", anim.CurrentState);
        Assert.Equal(0.2f, anim.StateTime, 4);
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_time()
    {
        Animator anim = NewAnimator();
        anim.Play("Idle");
        host.Step(2);

        anim.Enabled = false;
        host.Step(5);

        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(0.2f, anim.StateTime, 4);
    }

    [Fact]
    public void A_copy_of_a_template_starts_in_its_default_state_with_fresh_parameters()
    {
        Animator template = NewAnimator();
        template.DefaultState = "Idle";
        template.Speed = 1.5f;
        template.SetInteger("RoomID", 3);
        // The template is moved out of its default state and given a parameter, so the copy shows
        // what carries over: DefaultState and Speed do, while the state being played and the
        // parameters do not.
        template.Play("SitDown");

        Animator copy = GameObject.Instantiate(template.GameObject).GetComponent<Animator>()!;

        Assert.Equal("Idle", copy.CurrentState);
        Assert.Equal(1.5f, copy.Speed);
        Assert.Equal(0, copy.GetInteger("RoomID"));
    }
}
