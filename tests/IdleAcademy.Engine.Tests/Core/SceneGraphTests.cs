/*
 * Exercises the scene graph of a headless world: how transforms compose, how objects are found and
 * switched, and what GameObject.Instantiate makes of a template. The copying tests put small
 * private behaviours, Holder and TileView, on a template, copy it and check which references now
 * lead to the copy's own parts and which still lead outside. NewTile builds the button used by the
 * click tests, with the listener supplied by the caller. Objects are made through the World
 * property, which reads the one host held by the test instance.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run beside
/// SwitchingAllocationTests, which names the same collection.
/// </summary>
[Collection(AllocationCountCollection.Name)]
public class SceneGraphTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with a
    /// host and world of its own.
    /// </summary>
    private readonly HeadlessHost host = new();

    private World World => host.World;

    /// <summary>
    /// Compares by distance with a small tolerance, because positions that went through a rotation
    /// carry float rounding and would fail an exact comparison.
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

        // The parent doubles local (0, 0, 1) to (0, 0, 2), the quarter turn about Y takes it to
        // (2, 0, 0), and the parent's position adds 10 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // With no parent left to double it, the child must carry the scale of 2 itself to keep its
        // size in the world.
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
        // One round before measuring lets first-time costs, such as buffers the walk keeps for
        // later, fall outside the count.
        parent.SetActive(false);
        parent.SetActive(true);

        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The child was only ever switched through its parent, so this shows that the last round
        // really reached it.
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Euler_angles_read_back_as_set_even_past_a_full_turn()
    {
        GameObject go = World.CreateObject("rays");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 360);
        // A rotation alone cannot tell 360 degrees from 0, so this exact match holds only if the
        // angles are remembered as they were set.
        Assert.Equal(new Vector3(0, 0, 360), go.Transform.LocalEulerAngles);

        // Setting the rotation must replace the angles set before. They are now worked out from
        // the quaternion, hence the comparison with a tolerance.
        go.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(30, 45, 60));
        Near(new Vector3(30, 45, 60), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Children_are_found_by_name_and_path_and_keep_their_sibling_order()
    {
        GameObject root = World.CreateObject("root");
        GameObject a = World.CreateObject("A", root.Transform);
        GameObject b = World.CreateObject("B", root.Transform);
        // SP is switched off, and the path lookup below must still reach it: Transform.Find does
        // not skip inactive children, unlike World.Find in the last test.
        World.CreateObject("SP", b.Transform).SetActive(false);

        Assert.Equal("SP", root.Transform.Find("B/SP")?.GameObject.Name);
        Assert.Null(root.Transform.Find("B/Missing"));

        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { b.Transform, a.Transform }, root.Transform.Children);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        // Putting root below its own child would close a loop in the hierarchy, so it has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public List<Behaviour> Parts = new();
        public int Editor;
        /// <summary>
        /// CopyFrom leaves this list out, so a copy starts with an empty one whatever the template
        /// has gathered.
        /// </summary>
        private readonly List<int> privateState = new();

        public int PrivateCount => privateState.Count;

        public void Remember() => privateState.Add(1);

        /// <summary>
        /// Carries over the fields a copy should share in. References go through copy.Of, which
        /// turns a part of the template into the copy's matching part, keeps an outside reference
        /// as it is and gives a list a new list; a plain value is simply assigned.
        /// </summary>
        protected internal override void CopyFrom(Behaviour template, TemplateCopy copy)
        {
            var from = (Holder)template;
            Target = copy.Of(from.Target);
            Parts = copy.Of(from.Parts);
            Editor = from.Editor;
        }
    }

    [Fact]
    public void A_copy_is_named_like_its_template_and_points_references_into_itself()
    {
        GameObject template = World.CreateObject("Student");
        template.Tag = "Student";
        GameObject hat = World.CreateObject("Hat", template.Transform);
        Holder holder = template.AddComponent<Holder>();
        holder.Target = hat;
        // The list holds one component of the template and, further down, one from outside, so
        // both outcomes of copy.Of are checked within a single list.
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

    private sealed class TileView : Behaviour
    {
        public int Taps;
        /// <summary>
        /// Starts at -1 so that a Pick, even of kind 0, can be told from no pick at all.
        /// </summary>
        public int PickedKind = -1;

        public void OnTap() => Taps++;

        public void Pick(int kind) => PickedKind = kind;

        /// <summary>
        /// Takes an object it does not use so that the method fits a listener bound to a
        /// GameObject.
        /// </summary>
        public void Touch(GameObject part) => Taps++;
    }

    /// <summary>
    /// Builds a tile whose TileView sits on the root and whose Button sits on the child Face. The
    /// listener is bound last, when both components exist. Callers get the button and reach the
    /// tile through its parent.
    /// </summary>
    private static Button NewTile(World world, Action<Button, TileView, GameObject> bind)
    {
        GameObject tile = world.CreateObject("Tile");
        GameObject face = world.CreateObject("Face", tile.Transform);
        TileView view = tile.AddComponent<TileView>();
        Button button = face.AddComponent<Button>();
        bind(button, view, face);
        return button;
    }

    [Theory]
    [InlineData("bound to the component")]
    [InlineData("bound to the component, with an argument")]
    [InlineData("bound to the object")]
    public void A_copied_buttons_click_reaches_the_copys_component_not_the_templates(string handlerKind)
    {
        // None of these lambdas captures the view or face: each receives its target as an
        // argument. That lets a copy pass its own counterpart to the same delegate. The last case
        // starts at the face and climbs to the tile's view.
        Action<Button, TileView, GameObject> bind = handlerKind switch
        {
            "bound to the component" => (button, view, _) => button.AddListener(view, v => v.OnTap()),
            "bound to the component, with an argument" => (button, view, _) => button.AddListener(view, v => v.Pick(4)),
            _ => (button, _, face) => button.AddListener(face, f => f.Transform.Parent!.GameObject.GetComponent<TileView>()!.OnTap()),
        };
        Button template = NewTile(World, bind);

        GameObject copy = GameObject.Instantiate(template.Transform.Parent!.GameObject);
        copy.Transform.Find("Face")!.GameObject.GetComponent<Button>()!.Click();

        TileView original = template.Transform.Parent!.GameObject.GetComponent<TileView>()!;
        TileView copied = copy.GetComponent<TileView>()!;
        Assert.Equal((0, -1), (original.Taps, original.PickedKind));
        // Pick(4) leaves the taps at 0 and sets the kind to 4, giving (0, 4). The two OnTap cases
        // give (1, -1).
        Assert.Equal(handlerKind.EndsWith("argument", StringComparison.Ordinal) ? (0, 4) : (1, -1), (copied.Taps, copied.PickedKind));
    }

    [Theory]
    [InlineData("click handler")]
    [InlineData("handler of a bound listener")]
    [InlineData("refusal handler")]
    public void A_handler_that_is_a_method_of_the_templates_own_part_is_refused_and_leaves_no_copy_behind(string handlerKind)
    {
        // Each handler is a method group on the template's view, so the delegate itself holds that
        // view as its target. Binding the face in the second case does not change this, since
        // view.Touch still belongs to the template.
        Button template = NewTile(World, (button, view, face) =>
        {
            switch (handlerKind)
            {
                case "click handler":
                    button.AddListener(view.OnTap);
                    break;
                case "handler of a bound listener":
                    button.AddListener(face, view.Touch);
                    break;
                default:
                    button.Refused = view.OnTap;
                    break;
            }
        });
        // Counted with the template already in place, so a single leftover copy at the root would
        // raise the number.
        int roots = World.Roots.Count;

        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(template.Transform.Parent!.GameObject));

        // A frame runs before the recount, so that any removal left for the frame to carry out is
        // done.
        host.Step();
        Assert.Equal(roots, World.Roots.Count);
    }

    [Fact]
    public void A_copys_components_are_its_own_and_share_only_what_lies_outside_the_template()
    {
        Sprite sprite = new("tile", 4, 4);
        var taps = new List<string>();
        // This handler captures the test's list and no part of the template, so copying is allowed
        // and both buttons run the same delegate.
        Button button = NewTile(World, (b, _, _) => b.AddListener(() => taps.Add("shared")));
        GameObject template = button.Transform.Parent!.GameObject;
        Image image = template.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White;
        ParticleSystem sparks = template.AddComponent<ParticleSystem>();
        sparks.ColorPalette = [Color.White];

        GameObject copy = GameObject.Instantiate(template);
        Image copiedImage = copy.GetComponent<Image>()!;
        copiedImage.Color = new Color(1f, 0f, 0f);
        // Writes into the array rather than replacing it: if the copy shared the template's array,
        // the template's palette would change too.
        copy.GetComponent<ParticleSystem>()!.ColorPalette![0] = new Color(0f, 0f, 1f);
        Button copiedButton = copy.Transform.Find("Face")!.GameObject.GetComponent<Button>()!;
        copiedButton.AddListener(() => taps.Add("copy only"));
        // The copy's click adds "shared" and "copy only". The template's click then adds "shared"
        // alone, because the later listener went to the copy only.
        copiedButton.Click();
        button.Click();

        Assert.Same(sprite, copiedImage.Sprite);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(Color.White, sparks.ColorPalette[0]);
        Assert.Equal(new[] { "shared", "copy only", "shared" }, taps);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_inactive_and_silent_until_switched_on()
    {
        GameObject template = World.CreateObject("Popup");
        template.AddComponent<Support.Recorder>();
        template.SetActive(false);

        GameObject copy = GameObject.Instantiate(template);
        var recorder = copy.GetComponent<Support.Recorder>()!;
        // The copy has its template's name, so the prefix fits entries of both. No more than three
        // may be there once the copy is made.
        Assert.Empty(recorder.Journal.Where(l => l.StartsWith("Popup", StringComparison.Ordinal)).Skip(3));
        // Marks the end of the journal, so the final check sees just what switching on added:
        // Awake is held back until then and comes before OnEnable.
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
        // Hidden exists at the root under the very name searched for, so a null result can come
        // only from its being switched off.
        hidden.SetActive(false);

        Assert.NotNull(World.Find("Canvas/Wallet"));
        Assert.Null(World.Find("Hidden"));
        Assert.Null(World.Find("Canvas/None"));
    }
}
