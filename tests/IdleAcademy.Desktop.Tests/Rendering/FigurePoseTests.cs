/*
 * Checks the matrices FigurePose gives for a part name, an animation state and a time in that
 * state. Most tests move a telling point, such as the feet at the origin or the chest one unit up,
 * through the matrix and look at where it lands, sampling many times where the motion repeats. The
 * expectations are ranges and comparisons rather than exact curves, so a motion can be retuned
 * within them. Props have a separate pose that depends only on whether they play and on the time.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>Figures posed from their animator's state and time, checked at the points that show the pose.</summary>
public class FigurePoseTests
{
    private static readonly Vector3 Feet = Vector3.Zero;
    private static readonly Vector3 Chest = new(0f, 1f, 0f);

    private static Vector3 Moved(string part, string state, float time, Vector3 point) =>
        Vector3.Transform(point, FigurePose.Offset(part, state, time));

    [Theory]
    [InlineData("")]
    [InlineData("Dance")]
    public void A_state_it_does_not_know_leaves_the_figure_as_built(string state)
    {
        // The time is not zero, so a motion wrongly applied to an unknown state would have had
        // time to show.
        foreach (string part in new[] { "Legs", "Body", "Head", "Hair", "Backpack" })
            Assert.Equal(Matrix4x4.Identity, FigurePose.Offset(part, state, 0.7f));
    }

    [Theory]
    [InlineData("Idle", 0.4f)]
    [InlineData("Walk", 0.3f)]
    [InlineData("Running", 0.2f)]
    [InlineData("SitDown", 0.1f)]
    public void Parts_of_other_names_move_with_the_body(string state, float time)
    {
        Assert.Equal(FigurePose.Offset("Body", state, time), FigurePose.Offset("Backpack", state, time));
        Assert.Equal(FigurePose.Offset("Body", state, time), FigurePose.Offset("Hat", state, time));
        // Hair goes with the head instead of falling back to the body, so the two do not drift
        // apart.
        Assert.Equal(FigurePose.Offset("Head", state, time), FigurePose.Offset("Hair", state, time));
    }

    [Fact]
    public void Idle_breathes_gently_and_keeps_the_feet_planted()
    {
        // Thirty samples, 0.1 apart, cover times from 0 to 2.9.
        float[] heights = Enumerable.Range(0, 30).Select(i => Moved("Body", "Idle", i * 0.1f, Chest).Y).ToArray();
        Assert.InRange(heights.Max() - heights.Min(), 0.01f, 0.05f);
        Assert.Equal(Feet, Moved("Legs", "Idle", 1.3f, Feet));
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Running")]
    public void A_stride_bobs_the_body_and_swings_the_legs_back_and_forth(string state)
    {
        float[] times = Enumerable.Range(0, 40).Select(i => i * 0.025f).ToArray();
        float[] chest = times.Select(t => Moved("Body", state, t, Chest).Y).ToArray();
        float[] foot = times.Select(t => Moved("Legs", state, t, Feet).Z).ToArray();
        Assert.True(chest.Min() >= Chest.Y - 0.02f, "the bob lifts, it never sinks");
        Assert.InRange(chest.Max() - chest.Min(), 0.03f, 0.2f);
        // Both signs are required, since a leg that only swung forwards could still cover a wide
        // range.
        Assert.True(foot.Min() < -0.1f && foot.Max() > 0.1f, $"the feet swing from {foot.Min()} to {foot.Max()}");
    }

    [Fact]
    public void Running_steps_faster_bobs_higher_and_leans_further_than_walking()
    {
        float WalkBob(string state) => Enumerable.Range(0, 100).Max(i => Moved("Body", state, i * 0.01f, Feet).Y);
        // Counts sign changes between samples 0.01 apart, from time 0 to 1. A sample of exactly
        // zero has a sign of its own, so a crossing that lands on it counts twice.
        int Swings(string state) => Enumerable.Range(0, 100).Count(i =>
            MathF.Sign(Moved("Legs", state, i * 0.01f, Feet).Z) != MathF.Sign(Moved("Legs", state, (i + 1) * 0.01f, Feet).Z));
        // A point two units up shows the lean as its forward shift along Z.
        float Lean(string state) => Moved("Body", state, 0f, new Vector3(0f, 2f, 0f)).Z;

        Assert.True(WalkBob("Running") > WalkBob("Walk"));
        Assert.True(Swings("Running") > Swings("Walk"));
        Assert.True(Lean("Running") > Lean("Walk") && Lean("Walk") > 0f, "leaning forwards, into the way");
    }

    [Fact]
    public void Sitting_down_lowers_the_figure_and_puts_the_legs_forward_and_standing_up_reverses_it()
    {
        Assert.Equal(Feet, Moved("Legs", "SitDown", 0f, Feet));
        Vector3 seatedChest = Moved("Body", "SitDown", 2f, Chest);
        Vector3 seatedFeet = Moved("Legs", "SitDown", 2f, Feet);
        Assert.InRange(seatedChest.Y, 0.5f, 0.8f);
        Assert.True(seatedFeet.Z > 0.5f, $"feet forward: {seatedFeet}");
        Assert.True(seatedFeet.Y > -0.05f, $"feet not under the floor: {seatedFeet}");

        // Standing up must begin exactly where sitting down ended, or the figure would jump when
        // the state changes.
        Assert.Equal(seatedFeet, Moved("Legs", "StandUp", 0f, Feet));
        Assert.Equal(Feet, Moved("Legs", "StandUp", 2f, Feet));
        Assert.InRange(Moved("Body", "StandUp", 2f, Chest).Y, 0.97f, 1.03f);
    }

    [Fact]
    public void A_prop_rocks_a_little_while_it_plays_and_stands_still_otherwise()
    {
        Assert.Equal(Matrix4x4.Identity, FigurePose.Prop(playing: false, 0.9f));
        Vector3 top = new(0f, 1f, 0f);
        Vector3[] tops = Enumerable.Range(0, 20).Select(i => Vector3.Transform(top, FigurePose.Prop(playing: true, i * 0.1f))).ToArray();
        Assert.True(tops.Max(p => p.X) - tops.Min(p => p.X) > 0.05f, "it moves");
        // The first bound shows that the prop moves at all; this one keeps its top within 0.2 of
        // its resting place.
        Assert.All(tops, p => Assert.InRange(Vector3.Distance(p, top), 0f, 0.2f));
    }
}
