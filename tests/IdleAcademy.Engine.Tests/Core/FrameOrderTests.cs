/*
 * Pins the order in which one host step runs the parts of a frame, and that UI in front of a
 * collider takes the press. In the order test a Probe, a Doomed, a scene's Prepare iterator and a
 * button listener each append what ran and the current FramePhase to one shared list. The list of
 * two frames is compared as a whole, so a part that moves, repeats or drops out fails the test.
 */
using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.Tests.Support;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Engine.Tests.Core;

/// <summary>Pins the order of the steps of a frame, which the game's timing relies on.</summary>
public class FrameOrderTests
{
    private readonly HeadlessHost host = new(1080, 1920, frameTime: 0.1f);
    private readonly List<string> order = new();

    private sealed class Probe : Behaviour, ITriggerListener
    {
        public List<string> Order = null!;

        private void Note(string what) => Order.Add($"{what}:{World.FramePhase}");

        /// <summary>
        /// Starts one piece of work for each later part of the frame. The call and the posted
        /// action run once, in the same frame; the sequence and the tween first note something in
        /// the next one.
        /// </summary>
        protected internal override void Start()
        {
            Note("start");
            StartCoroutine(Sequence());
            // Five seconds outlast the two frames of 0.1, so the tween is still running in the
            // second.
            World.Tweener.Value(0f, 1f, 5f, _ => Note("tween"));
            Invoke(nameof(Call), 0f);
            World.Post(() => Note("posted"));
        }

        protected internal override void Update() => Note("update");

        void ITriggerListener.OnTriggerEnter(Collider other) => Note("contact");

        private IEnumerator Sequence()
        {
            while (true)
            {
                // Yielding before the note keeps the sequence silent in the frame that starts it.
                yield return null;
                Note("sequence");
            }
        }

        private void Call() => Note("call");
    }

    /// <summary>
    /// Shows when destruction really happens: the click asks for it during Input, but OnDestroy is
    /// noted in the Destroy phase.
    /// </summary>
    private sealed class Doomed : Behaviour
    {
        public List<string> Order = null!;

        protected internal override void OnDestroy() => Order.Add($"destroy:{World.FramePhase}");
    }

    private IEnumerable<float> Prepare()
    {
        // Never ends, so the scene load stays unfinished and is taken one step further in each
        // frame's upkeep.
        while (true)
        {
            order.Add($"prepare:{host.World.FramePhase}");
            yield return 0.5f;
        }
    }

    [Fact]
    public void A_frame_runs_input_start_physics_updates_sequences_tweens_calls_posted_destruction_then_upkeep()
    {
        host.World.Scenes.Register(new SceneDefinition(1, "next", _ => Prepare(), _ => { }));
        host.World.Scenes.LoadSceneAsync(1);
        Canvas canvas = host.World.CreateObject("hud").AddComponent<Canvas>();
        GameObject doomed = host.World.CreateObject("doomed");
        doomed.AddComponent<Doomed>().Order = order;
        GameObject buttonGo = host.World.CreateObject("button", canvas.Transform);
        buttonGo.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        buttonGo.AddComponent<Image>();
        buttonGo.AddComponent<Button>().AddListener(() =>
        {
            order.Add($"click:{host.World.FramePhase}");
            host.World.Destroy(doomed);
        });

        GameObject zone = host.World.CreateObject("zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        GameObject walker = host.World.CreateObject("walker");
        // Starts away from the zone so that the first frame has no contact; moving to the origin
        // before the second frame brings it about.
        walker.Transform.Position = new Vector3(5, 0, 0);
        walker.AddComponent<SphereCollider>().IsTrigger = true;
        walker.AddComponent<Probe>().Order = order;
        host.Step();

        walker.Transform.Position = Vector3.Zero;
        // Press and release are both given before the step, so the whole click falls into one
        // frame.
        host.Press(host.World.UI.CanvasToScreen(Vector2.Zero));
        host.Release(host.World.UI.CanvasToScreen(Vector2.Zero));
        host.Step();

        // The first row is the first frame and the other two are the second. Start, call and
        // posted are missing from the second because each happens once.
        Assert.Equal(
            new[]
            {
                "start:Start", "update:Update", "call:Calls", "posted:Posted", "prepare:Upkeep",
                "click:Input", "contact:Physics", "update:Update", "sequence:Sequences", "tween:Tweens",
                "destroy:Destroy", "prepare:Upkeep",
            },
            order);
    }

    [Fact]
    public void A_press_over_the_UI_does_not_reach_the_collider_behind_it()
    {
        GameObject cameraGo = host.World.CreateObject("camera");
        cameraGo.Transform.Position = new Vector3(0, 10, 0);
        // From 10 units up, a pitch of 90 degrees looks straight down on the box at the origin,
        // which then lies behind the screen centre (540, 960).
        cameraGo.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cameraGo.AddComponent<Camera>();
        GameObject box = host.World.CreateObject("box");
        box.AddComponent<BoxCollider>();
        Recorder recorder = box.AddComponent<Recorder>();

        Vector2 centre = new(540, 960);
        // This tap, with no UI yet, proves that the box can be hit; otherwise finding no pointer
        // events later would prove nothing.
        host.Tap(centre);
        Assert.Contains("box.PointerDown", recorder.Journal);
        Assert.Contains("box.PointerUp", recorder.Journal);

        recorder.Journal.Clear();
        Canvas canvas = host.World.CreateObject("hud").AddComponent<Canvas>();
        GameObject panel = host.World.CreateObject("panel", canvas.Transform);
        // The panel covers the canvas, so the same point now meets its image first.
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        host.Tap(centre);

        Assert.DoesNotContain(recorder.Journal, l => l.Contains("Pointer", StringComparison.Ordinal));
    }
}
