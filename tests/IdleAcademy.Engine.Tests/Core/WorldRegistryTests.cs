/*
 * Checks the per-world registry behind World.Instances, which finds a component by its type and
 * makes shared objects on request. Manager claims its place in Awake and gives it up in OnDestroy,
 * so creating and destroying objects drives the registry. Tests with two hosts show that worlds do
 * not see each other's entries.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

public class WorldRegistryTests
{
    // A component reached by its type, as a world's managers are.
    private sealed class Manager : Behaviour
    {
        protected internal override void Awake() => World.Instances.Claim(this);

        protected internal override void OnDestroy() => World.Instances.Release(this);
    }

    /// <summary>
    /// Runs a frame after adding, so that the manager has been through a step before the registry
    /// is asked about it.
    /// </summary>
    private static Manager Add(HeadlessHost host, string name)
    {
        Manager manager = host.World.CreateObject(name).AddComponent<Manager>();
        host.Step();
        return manager;
    }

    [Fact]
    public void The_first_created_stays_the_one_found_until_it_is_destroyed_and_then_none_is()
    {
        var host = new HeadlessHost();
        Assert.Null(host.World.Instances.Get<Manager>());

        Manager first = Add(host, "first");
        Manager second = Add(host, "second");
        Assert.Same(first, host.World.Instances.Get<Manager>());
        // IsTaken answers whether another instance holds the place, so it is true for the second
        // manager and false for the holder itself.
        Assert.True(host.World.Instances.IsTaken(second));
        Assert.False(host.World.Instances.IsTaken(first));

        // The later one leaving does not free the place of the first.
        host.World.DestroyImmediate(second.GameObject);
        Assert.Same(first, host.World.Instances.Get<Manager>());

        host.World.DestroyImmediate(first.GameObject);
        Assert.Null(host.World.Instances.Get<Manager>());
        // The place is free again, so a newcomer can claim it.
        Manager third = Add(host, "third");
        Assert.Same(third, host.World.Instances.Get<Manager>());
    }

    [Fact]
    public async Task Each_world_finds_its_own_from_any_thread()
    {
        var one = new HeadlessHost();
        var two = new HeadlessHost();
        Manager ofOne = Add(one, "one");
        Manager ofTwo = Add(two, "two");

        (Manager?, Manager?) seen = await Task.Run(() => (one.World.Instances.Get<Manager>(), two.World.Instances.Get<Manager>()));

        Assert.Equal((ofOne, ofTwo), seen);
    }

    private sealed class Choice
    {
        public int Value;
    }

    [Fact]
    public void A_shared_object_is_made_once_per_world()
    {
        var one = new HeadlessHost();
        var two = new HeadlessHost();

        // The first request creates this world's Choice, and later requests must return that same
        // object with the 2 still in it.
        one.World.Instances.Shared<Choice>().Value = 2;

        Assert.Same(one.World.Instances.Shared<Choice>(), one.World.Instances.Shared<Choice>());
        Assert.Equal(2, one.World.Instances.Shared<Choice>().Value);
        // The other world makes its own Choice, whose Value is still the default 0.
        Assert.Equal(0, two.World.Instances.Shared<Choice>().Value);
    }
}
