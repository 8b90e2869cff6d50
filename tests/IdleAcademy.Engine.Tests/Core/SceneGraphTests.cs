using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

public class SceneGraphTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_parents_and_reparenting_keeps_them_by_default()
    {
        GameObject parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        GameObject child = World.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // Keeping the local values instead: local (12, 0, 0) turned a quarter, doubled and moved by the parent.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(10, 0, -24), child.Transform.Position);
    }

    [Fact]
    public void Euler_angles_read_back_as_set_even_past_a_full_turn()
    {
        GameObject go = World.CreateObject("rays");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 360);
        Assert.Equal(new Vector3(0, 0, 360), go.Transform.LocalEulerAngles);

        go.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(30, 45, 60));
        Near(new Vector3(30, 45, 60), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Children_are_found_by_name_and_path_and_keep_their_sibling_order()
    {
        GameObject root = World.CreateObject("root");
        GameObject a = World.CreateObject("A", root.Transform);
        GameObject b = World.CreateObject("B", root.Transform);
        World.CreateObject("SP", b.Transform).SetActive(false);

        Assert.Equal("SP", root.Transform.Find("B/SP")?.GameObject.Name);
        Assert.Null(root.Transform.Find("B/Missing"));

        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { b.Transform, a.Transform }, root.Transform.Children);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public List<Behaviour> Parts = new();
        public int Editor;
        private readonly List<int> privateState = new();

        public int PrivateCount => privateState.Count;

        public void Remember() => privateState.Add(1);
    }

    [Fact]
    public void A_copy_is_named_like_its_template_and_points_references_into_itself()
    {
        GameObject template = World.CreateObject("Student");
        template.Tag = "Student";
        GameObject hat = World.CreateObject("Hat", template.Transform);
        Holder holder = template.AddComponent<Holder>();
        holder.Target = hat;
        holder.Parts.Add(holder);
        holder.Editor = 7;
        holder.Remember();
        GameObject outside = World.CreateObject("Outside");
        Holder other = outside.AddComponent<Holder>();
        holder.Parts.Add(other);

        GameObject copy = GameObject.Instantiate(template);
        Holder copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Student", copy.Name);
        Assert.Equal("Student", copy.Tag);
        Assert.Same(copy.Transform.Find("Hat")!.GameObject, copied.Target);
        Assert.Same(copied, copied.Parts[0]);
        Assert.Same(other, copied.Parts[1]);
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.Equal(7, copied.Editor);
        Assert.Equal(0, copied.PrivateCount);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_inactive_and_silent_until_switched_on()
    {
        GameObject template = World.CreateObject("Popup");
        template.AddComponent<Support.Recorder>();
        template.SetActive(false);

        GameObject copy = GameObject.Instantiate(template);
        var recorder = copy.GetComponent<Support.Recorder>()!;
        Assert.Empty(recorder.Journal.Where(l => l.StartsWith("Popup", StringComparison.Ordinal)).Skip(3));
        int before = recorder.Journal.Count;
        copy.SetActive(true);

        Assert.Equal(new[] { "Popup.Awake", "Popup.OnEnable" }, recorder.Journal.Skip(before));
    }

    [Fact]
    public void Find_looks_up_active_objects_by_root_name_and_path()
    {
        GameObject canvas = World.CreateObject("Canvas");
        World.CreateObject("Wallet", canvas.Transform);
        GameObject hidden = World.CreateObject("Hidden");
        hidden.SetActive(false);

        Assert.NotNull(World.Find("Canvas/Wallet"));
        Assert.Null(World.Find("Hidden"));
        Assert.Null(World.Find("Canvas/None"));
    }
}
