using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// Copies share their tables of parts a copy at a time: a copy made while another is being made (a
/// component that copies a prop as it takes its template's state) must not disturb the outer copy's table,
/// and the copies after it start from an empty one.
/// </summary>
public sealed class NestedCopyTests
{
    private sealed class Holder : Behaviour
    {
        public Transform? Hand;
        public GameObject? PropTemplate;
        public GameObject? Prop;

        protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
        {
            var from = (Holder)template;
            PropTemplate = from.PropTemplate;
            Prop = from.PropTemplate == null ? null : GameObject.Instantiate(from.PropTemplate);
            // Read after the nested copy: the outer table must still map the template's parts.
            Hand = copy.Of(from.Hand);
        }
    }

    [Fact]
    public void A_copy_made_inside_another_leaves_the_outer_copy_its_own_parts()
    {
        var host = new HeadlessHost();
        GameObject prop = host.World.CreateObject("Prop");
        host.World.CreateObject("Handle", prop.Transform);
        GameObject template = host.World.CreateObject("Student");
        Transform hand = host.World.CreateObject("Hand", template.Transform).Transform;
        Holder holder = template.AddComponent<Holder>();
        holder.Hand = hand;
        holder.PropTemplate = prop;

        GameObject first = GameObject.Instantiate(template);
        GameObject second = GameObject.Instantiate(template);

        foreach (GameObject copy in new[] { first, second })
        {
            Holder copied = copy.GetComponent<Holder>()!;
            Assert.Same(copy.Transform.Find("Hand"), copied.Hand);
            Assert.NotSame(prop, copied.Prop);
            Assert.Equal("Handle", copied.Prop!.Transform.Find("Handle")!.GameObject.Name);
        }
        Assert.NotSame(first.GetComponent<Holder>()!.Prop, second.GetComponent<Holder>()!.Prop);
    }
}
