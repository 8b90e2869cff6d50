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
        public Func<Sleeper>? AddFirst;
        public int Adds;

        protected internal override void Update()
        {
            Order.Add(Name);
            for (; Adds > 0; Adds--)
                AddFirst!();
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

    [Theory]
    // A long resting stretch with one woken in its middle, seen in its place in the same frame.
    [InlineData(0)]
    // The waker first adds enough components to grow the update list: the woken one still updates now, the
    // new ones from the next frame on.
    [InlineData(300)]
    public void A_component_woken_among_many_resting_updates_in_the_same_frame(int added)
    {
        Waker waker = AddWaker("waker");
        var sleepers = Enumerable.Range(0, 200).Select(i => Add($"s{i}", rest: true)).ToList();
        Add("last", rest: false);
        Assert.Equal(202, Frame().Split(' ').Length);
        sleepers.ForEach(s => s.RestNow = false);
        Assert.Equal("waker last", Frame());

        waker.Target = sleepers[137];
        waker.AddFirst = () => Add("new", rest: false);
        waker.Adds = added;

        Assert.Equal("waker s137 last", Frame());
        Assert.Equal("waker s137 last" + string.Concat(Enumerable.Repeat(" new", added)), Frame());
    }
}
