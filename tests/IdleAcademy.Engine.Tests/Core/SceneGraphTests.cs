/*
 * Covers the tree of objects: how transforms combine, how children are ordered and found, and what
 * a copy of an object shares with its template. The copying tests fill a template with references
 * to itself, to its children and to things outside, instantiate it, and then change or click the
 * copy. They check that inner references and click handlers lead to the copy, while outer
 * references stay as they were. Small nested components and records serve as the things being
 * copied.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.Core;

public class SceneGraphTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    /// <summary>
    /// Rotations are worked out in floats, so positions are compared within a distance of 0.0001
    /// instead of exactly.
    /// </summary>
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

        // The local (0, 0, 1) is doubled to (0, 0, 2), the quarter turn about y carries z onto x
        // to give (2, 0, 0), and the parent's offset of 10 makes 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // With no parent left to supply the doubling, the child's own scale has to take it over
        // for its world size to stay the same.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // Keeping the local values instead: local (12, 0, 0) turned a quarter, doubled and moved by the parent.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(10, 0, -24), child.Transform.Position);
    }

    [Fact]
    public void Switching_an_object_with_children_off_and_on_allocates_nothing()
    {
        GameObject parent = World.CreateObject("parent");
        GameObject child = World.CreateObject("child", parent.Transform);
        World.CreateObject("grandchild", child.Transform);
        World.CreateObject("second child", parent.Transform);
        // One round before measuring, so that anything allocated on first use is left out of the
        // count.
        parent.SetActive(false);
        parent.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Euler_angles_read_back_as_set_even_past_a_full_turn()
    {
        GameObject go = World.CreateObject("rays");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 360);
        // A turn of 360 degrees is the same rotation as none, so the angles must be kept as they
        // were set; worked out from the rotation they would read zero.
        Assert.Equal(new Vector3(0, 0, 360), go.Transform.LocalEulerAngles);

        // Set as a rotation, the angles have to be calculated back, hence the comparison within a
        // tolerance.
        go.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(30, 45, 60));
        Near(new Vector3(30, 45, 60), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Children_are_found_by_name_and_path_and_keep_their_sibling_order()
    {
        GameObject root = World.CreateObject("root");
        GameObject a = World.CreateObject("A", root.Transform);
        GameObject b = World.CreateObject("B", root.Transform);
        // Switched off on purpose: a search from a transform finds inactive children too, unlike
        // World.Find.
        World.CreateObject("SP", b.Transform).SetActive(false);

        Assert.Equal("SP", root.Transform.Find("B/SP")?.GameObject.Name);
        Assert.Null(root.Transform.Find("B/Missing"));

        // B moves from index 1 to 0, which pushes A from 0 to 1.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { b.Transform, a.Transform }, root.Transform.Children);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        // B is a child of root, so this would close a loop in the tree; it is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public List<Behaviour> Parts = new();
        public int Editor;
        /// <summary>
        /// Private and therefore left out of copying: the copy starts with the empty list its own
        /// initialiser made, as the count of 0 at the end of the test shows.
        /// </summary>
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
        // The list gets one entry inside the template and, further down, one outside it, since a
        // copy has to treat the two differently.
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
        // This component lies outside the copied tree, so the copy keeps pointing at the very same
        // one.
        Assert.Same(other, copied.Parts[1]);
        // The list itself must be new, or adding a part to the copy would add it to the template
        // as well.
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.Equal(7, copied.Editor);
        Assert.Equal(0, copied.PrivateCount);
    }

    // A tile's logical record, as the board keeps one per tile: public fields and nothing else.
    private sealed class Card
    {
        public int Kind;
        public List<int> Covers = new();
        public GameObject? Shadow;
    }

    private sealed class TileView : Behaviour
    {
        public Card Card = new();
        /// <summary>
        /// Meant to hold the same record as Card, to show that two references to one record still
        /// meet in one record after copying.
        /// </summary>
        public Card? SameCard;
        public Action? OnPicked;
        public int Taps;
        /// <summary>
        /// Stays at -1 until Pick is called, which lets a test tell a pick from a plain tap.
        /// </summary>
        public int PickedKind = -1;

        public void OnTap() => Taps++;

        public void Pick(int kind) => PickedKind = kind;
    }

    /// <summary>
    /// Takes a function that makes the handler, because the handler needs the view and the face,
    /// which exist only once the tile is being built. The button sits on the face, a child of the
    /// object that holds the view.
    /// </summary>
    private static Button NewTile(World world, Func<TileView, GameObject, Action> handler)
    {
        GameObject tile = world.CreateObject("Tile");
        GameObject face = world.CreateObject("Face", tile.Transform);
        TileView view = tile.AddComponent<TileView>();
        Button button = face.AddComponent<Button>();
        button.AddListener(handler(view, face));
        return button;
    }

    [Theory]
    [InlineData("method of the component")]
    [InlineData("lambda capturing the component")]
    [InlineData("lambda capturing the object")]
    public void A_copied_buttons_click_reaches_the_copys_component_not_the_templates(string handlerKind)
    {
        // The three handlers reach the component by different routes: as the delegate's own
        // target, through a captured component, and through a captured child that climbs to its
        // parent. In each case the copy's handler has to be aimed at the copy's own objects.
        Func<TileView, GameObject, Action> handler = handlerKind switch
        {
            "method of the component" => (view, _) => view.OnTap,
            "lambda capturing the component" => (view, _) => () => view.Pick(4),
            _ => (_, face) => () => face.Transform.Parent!.GameObject.GetComponent<TileView>()!.OnTap(),
        };
        Button template = NewTile(World, handler);

        GameObject copy = GameObject.Instantiate(template.Transform.Parent!.GameObject);
        copy.Transform.Find("Face")!.GameObject.GetComponent<Button>()!.Click();

        TileView original = template.Transform.Parent!.GameObject.GetComponent<TileView>()!;
        TileView copied = copy.GetComponent<TileView>()!;
        Assert.Equal((0, -1), (original.Taps, original.PickedKind));
        // The capturing lambda calls Pick(4), which leaves Taps at 0; the other two call OnTap,
        // giving one tap and no pick.
        Assert.Equal(handlerKind == "lambda capturing the component" ? (0, 4) : (1, -1), (copied.Taps, copied.PickedKind));
    }

    [Fact]
    public void A_copy_gets_its_own_plain_records_and_delegates_aimed_at_itself()
    {
        Button button = NewTile(World, (view, _) => view.OnTap);
        GameObject template = button.Transform.Parent!.GameObject;
        TileView view = template.GetComponent<TileView>()!;
        view.Card.Kind = 7;
        view.Card.Covers.Add(3);
        view.Card.Shadow = button.GameObject;
        view.SameCard = view.Card;
        view.OnPicked = view.OnTap;
        Sprite sprite = new("tile", 4, 4);
        template.AddComponent<Image>().Sprite = sprite;

        GameObject copy = GameObject.Instantiate(template);
        TileView copied = copy.GetComponent<TileView>()!;
        // The changes are made after copying, so a record still shared with the template would
        // show 9 and "3,5" on both sides.
        copied.Card.Kind = 9;
        copied.Card.Covers.Add(5);
        copied.OnPicked!();

        Assert.Equal((7, "3"), (view.Card.Kind, string.Join(",", view.Card.Covers)));
        // The 3 was carried over from the template and the 5 was added to the copy alone.
        Assert.Equal((9, "3,5"), (copied.Card.Kind, string.Join(",", copied.Card.Covers)));
        Assert.Same(copy.Transform.Find("Face")!.GameObject, copied.Card.Shadow);
        Assert.Same(copied.Card, copied.SameCard);
        Assert.Equal((0, 1), (view.Taps, copied.Taps));
        // The sprite is shared, not duplicated, although the plain Card record beside it gets a
        // copy of its own.
        Assert.Same(sprite, copy.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_inactive_and_silent_until_switched_on()
    {
        GameObject template = World.CreateObject("Popup");
        template.AddComponent<Support.Recorder>();
        template.SetActive(false);

        GameObject copy = GameObject.Instantiate(template);
        var recorder = copy.GetComponent<Support.Recorder>()!;
        // The template has heard Awake, OnEnable and OnDisable by now, and a copied journal may
        // carry those three entries; a fourth would have been heard by the copy itself.
        Assert.Empty(recorder.Journal.Where(l => l.StartsWith("Popup", StringComparison.Ordinal)).Skip(3));
        int before = recorder.Journal.Count;
        copy.SetActive(true);

        // The copy begins a life of its own: it gets its own Awake although its template was awake
        // long before.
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
        // Hidden is a root with the right name, so only its being switched off keeps it from being
        // found.
        Assert.Null(World.Find("Hidden"));
        Assert.Null(World.Find("Canvas/None"));
    }
}
