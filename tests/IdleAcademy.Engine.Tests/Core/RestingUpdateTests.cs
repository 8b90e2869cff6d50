using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>A component whose update rests is skipped until woken, and then updates in its old place in the order.</summary>
public class RestingUpdateTests
{
    private readonly HeadlessHost host = new(1080, 1920, frameTime: 0.1f);
    private readonly List<string> order = new();

    private sealed class Sleeper : Behaviour
    {
        public List<string> Order = null!;
        public bool RestNow;

        protected internal override void Update()
        {
            Order.Add(Name);
            if (RestNow)
                RestUpdates();
        }

        public void Wake() => WakeUpdates();
    }

    private sealed class Waker : Behaviour
    {
        public List<string> Order = null!;
        public Sleeper? Target;

        protected internal override void Update()
        {
            Order.Add(Name);
            Target?.Wake();
            Target = null;
        }
    }

    private Sleeper Add(string name, bool rest)
    {
        Sleeper s = host.World.CreateObject(name).AddComponent<Sleeper>();
        s.Order = order;
        s.RestNow = rest;
        return s;
    }

    private Waker AddWaker(string name)
    {
        Waker w = host.World.CreateObject(name).AddComponent<Waker>();
        w.Order = order;
        return w;
    }

    private string Frame()
    {
        order.Clear();
        host.Step();
        return string.Join(" ", order);
    }

    [Theory]
    // Woken by an update before its place: it updates in this very frame, in its place.
    [InlineData(true, "before sleeper after")]
    // Woken by an update after its place: the walk has passed it, so it updates from the next frame on.
    [InlineData(false, "before after")]
    public void A_woken_component_updates_in_its_old_place(bool wakerFirst, string wakingFrame)
    {
        Waker? first = wakerFirst ? AddWaker("before") : null;
        if (!wakerFirst)
            Add("before", rest: false);
        Sleeper sleeper = Add("sleeper", rest: true);
        Waker? last = wakerFirst ? null : AddWaker("after");
        if (wakerFirst)
            Add("after", rest: false);
        Assert.Equal("before sleeper after", Frame());
        sleeper.RestNow = false;
        Assert.Equal("before after", Frame());

        (first ?? last)!.Target = sleeper;

        Assert.Equal(wakingFrame, Frame());
        Assert.Equal("before sleeper after", Frame());
    }

    [Fact]
    public void A_resting_component_switched_off_and_on_updates_again()
    {
        Sleeper sleeper = Add("sleeper", rest: true);
        host.Step(2);
        sleeper.RestNow = false;
        order.Clear();

        sleeper.Enabled = false;
        sleeper.Enabled = true;
        host.Step(2);

        Assert.Equal(["sleeper", "sleeper"], order);
    }
}
