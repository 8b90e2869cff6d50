/*
 * Checks the guard on a world that has been lent out: its owner's steps must throw between Lend
 * and EndLending and work again afterwards. OwnerSteps names the steps and Take carries out the
 * one named, so each runs once while lent and once after. A new step needs both an entry in the
 * list and a case in Take.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

public class WorldLendingTests
{
    public static TheoryData<string> OwnerSteps => new() { "frame", "new object", "destroy", "destroy now" };

    private static void Take(World world, GameObject target, string step)
    {
        switch (step)
        {
            case "frame":
                world.RunFrame(1f / 60f);
                break;
            case "new object":
                world.CreateObject("late");
                break;
            case "destroy":
                world.Destroy(target);
                break;
            case "destroy now":
                world.DestroyImmediate(target);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(OwnerSteps))]
    public void The_owner_stepping_into_a_lent_world_is_caught_and_steps_in_again_once_it_is_given_back(string step)
    {
        var host = new HeadlessHost();
        GameObject target = host.World.CreateObject("target");

        host.World.Lend();
        var caught = Assert.Throws<InvalidOperationException>(() => Take(host.World, target, step));
        Assert.Contains("lent to another thread", caught.Message);
        // The refusal must come before any effect, which matters for the two destroying steps.
        Assert.False(target.IsDestroyed);

        host.World.EndLending();
        Take(host.World, target, step);
        Assert.False(host.World.IsLent);
    }

    [Fact]
    public void A_world_cannot_be_lent_twice_at_once()
    {
        var host = new HeadlessHost();
        host.World.Lend();
        Assert.Throws<InvalidOperationException>(host.World.Lend);
        host.World.EndLending();
        // Passes by not throwing: once given back, the world can be lent again.
        host.World.Lend();
    }
}
