/*
 * Pins which moves between the life stages of a component are allowed. The two theories call the
 * transition check directly with pairs of stages, covering refused and accepted moves. The last
 * test goes through a real component in a running world, to show that the same rule guards its
 * start.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tests.Support;

namespace IdleAcademy.Engine.Tests.Core;

public class LifeStageTransitionTests
{
    [Theory]
    [InlineData(LifeStage.Constructed, LifeStage.Constructed)]
    [InlineData(LifeStage.Constructed, LifeStage.Started)]
    [InlineData(LifeStage.Awake, LifeStage.Constructed)]
    [InlineData(LifeStage.Awake, LifeStage.Awake)]
    [InlineData(LifeStage.Started, LifeStage.Constructed)]
    [InlineData(LifeStage.Started, LifeStage.Awake)]
    [InlineData(LifeStage.Started, LifeStage.Started)]
    [InlineData(LifeStage.Destroyed, LifeStage.Constructed)]
    [InlineData(LifeStage.Destroyed, LifeStage.Awake)]
    [InlineData(LifeStage.Destroyed, LifeStage.Started)]
    [InlineData(LifeStage.Destroyed, LifeStage.Destroyed)]
    public void An_illegal_transition_throws_with_both_stages_named(LifeStage from, LifeStage to)
    {
        // The first argument is only a label: it is placed at the head of the message so that a
        // log line names the component at fault.
        var e = Assert.Throws<InvalidOperationException>(() => LifeStageTransitions.Check("Tile (CardTemplateController)", from, to));
        Assert.Equal($"Tile (CardTemplateController): a component cannot go from {from} to {to}", e.Message);
    }

    /// <summary>
    /// Started can be reached only through Awake, while Destroyed can be reached from each of the
    /// three earlier stages.
    /// </summary>
    [Theory]
    [InlineData(LifeStage.Constructed, LifeStage.Awake)]
    [InlineData(LifeStage.Awake, LifeStage.Started)]
    [InlineData(LifeStage.Constructed, LifeStage.Destroyed)]
    [InlineData(LifeStage.Awake, LifeStage.Destroyed)]
    [InlineData(LifeStage.Started, LifeStage.Destroyed)]
    public void A_legal_transition_moves_to_the_next_stage(LifeStage from, LifeStage to) =>
        Assert.Equal(to, LifeStageTransitions.Check("component", from, to));

    [Fact]
    public void Starting_a_component_a_second_time_fails_plainly_and_leaves_it_started()
    {
        var host = new HeadlessHost();
        Recorder recorder = host.World.CreateObject("a").AddComponent<Recorder>();
        host.Step();

        // The step above has already started the component, so this direct call asks for a move
        // from Started to Started.
        var e = Assert.Throws<InvalidOperationException>(recorder.RunStart);
        Assert.Contains("cannot go from Started to Started", e.Message, StringComparison.Ordinal);
        Assert.Equal(LifeStage.Started, recorder.Stage);
        // A single entry shows that the stage is checked before the callback runs, so the refused
        // call never reached Start.
        Assert.Single(recorder.Journal, "a.Start");
    }
}
