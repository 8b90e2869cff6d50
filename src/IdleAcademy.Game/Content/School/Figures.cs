/*
 * Assembles characters from primitives and hands back objects holding the references needed to
 * drive them. For students, one loop over the shirt palette calls Student, which builds the body,
 * collider, agent, animator and particle bursts, then passes them on to BuildCanvas, which adds
 * the overhead display and packs it all into a StudentTemplate. Teachers take a shorter path that
 * ends in a FigureLayout, with no collider, agent or canvas. Nothing is remembered between calls,
 * so calling again builds a fresh set of objects.
 */
using System.Numerics;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Content.School;

/// <summary>The people of the school: the student templates and the teachers, built of a few primitives each.</summary>
internal static class Figures
{
    /// <summary>
    /// Shared by all student templates; only shirt, skin and hair vary between them.
    /// </summary>
    private static readonly Color Trousers = Color.FromHex("#3a4660");

    /// <summary>Inactive student templates under <paramref name="parent"/>, one per shirt colour.</summary>
    public static List<StudentTemplate> StudentTemplates(Transform parent, Sprite nextClassPlaceholder)
    {
        var templates = new List<StudentTemplate>();
        // The shirt palette sets the number of templates, and an empty one gives an empty list.
        for (int i = 0; i < SchoolPalette.Shirts.Length; i++)
        {
            Color shirt = SchoolPalette.Shirts[i];
            // Skin and hair wrap around when their palettes are shorter than the shirts: with
            // three skins, shirt 4 would take skin 4 % 3 = 1. Both palettes need at least one
            // entry, or the remainder divides by zero.
            Color skin = SchoolPalette.Skins[i % SchoolPalette.Skins.Length];
            Color hair = SchoolPalette.Hair[i % SchoolPalette.Hair.Length];
            templates.Add(Student(parent, shirt, skin, hair, nextClassPlaceholder));
        }
        return templates;
    }

    /// <summary>
    /// Builds the figure standing on its own origin with its back towards -Z, where the backpack
    /// sits, so it faces +Z.
    /// </summary>
    private static StudentTemplate Student(Transform parent, Color shirt, Color skin, Color hair, Sprite nextClassPlaceholder)
    {
        GameObject student = ModelBuilder.Group(parent, "Student", Vector3.Zero);
        // Switched off before any component is added, so the agent and animator join an inactive
        // object and a copy has to be activated before use.
        student.SetActive(false);
        student.Tag = "Student";
        Transform t = student.Transform;
        ModelBuilder.Capsule(t, "Legs", new Vector3(0f, 0.35f, 0f), new Vector3(0.36f, 0.7f, 0.3f), Trousers);
        ModelBuilder.Capsule(t, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.8f, 0.4f), shirt);
        ModelBuilder.Sphere(t, "Head", new Vector3(0f, 1.5f, 0f), 0.46f, skin);
        ModelBuilder.Primitive(t, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, -0.03f), new Vector3(0.5f, 0.34f, 0.5f), hair);
        ModelBuilder.Box(t, "Backpack", new Vector3(0f, 0.95f, -0.24f), new Vector3(0.36f, 0.42f, 0.16f), Color.FromHex("#2f3a4f"));

        BoxCollider collider = student.AddComponent<BoxCollider>();
        // Up to the top of the bubble over the head, so that a click on the bubble reaches the student.
        collider.Center = new Vector3(0f, 1.4f, 0f);
        // Spans 1.4 - 1.4 = 0 to 1.4 + 1.4 = 2.8. The canvas centre at 2.35 plus half its 0.9
        // height is also 2.8, so moving or resizing the bubble means changing this box too.
        collider.Size = new Vector3(0.6f, 2.8f, 0.6f);
        NavAgent agent = student.AddComponent<NavAgent>();
        agent.Speed = 2f;
        Animator animator = student.AddComponent<Animator>();
        animator.DefaultState = "Idle";

        // The template exposes just this group, not the two bursts in it, so they are reached
        // through its children. The bursts sit at zero because the group already carries the
        // height.
        GameObject happy = ModelBuilder.Group(t, "Happy", new Vector3(0f, 1.9f, 0f));
        Effects.Burst(happy.Transform, "Stars", Vector3.Zero, SchoolPalette.Yellow, count: 10, speed: 2.2f, size: 0.22f, gravity: 0.3f);
        Effects.Burst(happy.Transform, "Hearts", Vector3.Zero, SchoolPalette.Pink, count: 8, speed: 1.8f, size: 0.26f, gravity: -0.2f);
        GameObject sad = ModelBuilder.Group(t, "Sad", new Vector3(0f, 1.9f, 0f));
        Effects.Burst(sad.Transform, "Drops", Vector3.Zero, Color.FromHex("#5aa0e8"), count: 8, speed: 1.2f, size: 0.2f, gravity: 1f);
        Effects.Burst(sad.Transform, "Cloud", Vector3.Zero, Color.FromHex("#8a94a6"), count: 6, speed: 0.6f, size: 0.34f, gravity: -0.1f);
        ParticleSystem tap = Effects.Burst(t, "Tap", new Vector3(0f, 0.1f, 0f), SchoolPalette.White, count: 14, speed: 2.5f, size: 0.18f, gravity: 0f);
        // Burst sets a sphere, so the shape has to be replaced after it returns; its radius and
        // lifetime stay as Burst left them.
        tap.Shape = ParticleShape.Circle;

        return BuildCanvas(student, collider, agent, animator, happy, sad, tap, nextClassPlaceholder);
    }

    /// <summary>The world-space canvas over the head: 1 world unit is 100 UI units.</summary>
    private static StudentTemplate BuildCanvas(GameObject student, BoxCollider collider, NavAgent agent, Animator animator, GameObject happy, GameObject sad, ParticleSystem tap, Sprite nextClassPlaceholder)
    {
        GameObject holder = ModelBuilder.Group(student.Transform, "Canvas", new Vector3(0f, 2.35f, 0f));
        holder.AddComponent<RectTransform>();
        // Scales the 90 by 90 canvas down to 0.9 world units a side.
        holder.Transform.LocalScale = new Vector3(0.01f);
        Canvas canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldSize = new Vector2(90f, 90f);
        // Starts hidden. The waiting view below stays active while the next-class view is switched
        // off, so enabling the canvas alone shows the waiting dial with no progress.
        canvas.Enabled = false;

        RectTransform waiting = UiKit.Fill(holder.Transform, "Waiting");
        UiKit.Image(UiKit.Fill(waiting.Transform, "Back"), UiKit.Panel, corner: 45f);
        // The corners are half the side, which makes circles: 90 / 2 = 45 for the back, and (90 -
        // 2 * 8) / 2 = 37 here after the margin of 8. A new canvas size or margin needs new corner
        // values.
        Image progress = UiKit.Image(UiKit.Fill(waiting.Transform, "Progress", 8f), SchoolPalette.Green, corner: 37f);
        progress.FillMethod = FillMethod.Radial360;
        progress.FillAmount = 0f;

        RectTransform next = UiKit.Fill(holder.Transform, "NextClass");
        UiKit.Image(UiKit.Fill(next.Transform, "Bubble"), UiKit.Paper, corner: 45f);
        Image icon = UiKit.Image(UiKit.Fill(next.Transform, "Icon", 6f), Color.White, nextClassPlaceholder);
        next.GameObject.SetActive(false);

        return new StudentTemplate
        {
            Root = student,
            Collider = collider,
            Agent = agent,
            Animator = animator,
            Happy = happy,
            Sad = sad,
            TapEffect = tap,
            Canvas = canvas,
            WaitingView = waiting.GameObject,
            Progress = progress,
            NextClassView = next.GameObject,
            NextClassIcon = icon,
        };
    }

    /// <summary>A grown-up at <paramref name="position"/> (room space) facing <paramref name="yaw"/> degrees, posed by its own animator.</summary>
    public static FigureLayout Teacher(Transform room, Vector3 position, float yaw, Color top, Color? hat = null)
    {
        GameObject teacher = ModelBuilder.Group(room, "Teacher", position, new Vector3(0f, yaw, 0f));
        Transform t = teacher.Transform;
        ModelBuilder.Capsule(t, "Legs", new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.9f, 0.34f), Color.FromHex("#2d3748"));
        ModelBuilder.Capsule(t, "Body", new Vector3(0f, 1.15f, 0f), new Vector3(0.6f, 1f, 0.46f), top);
        ModelBuilder.Sphere(t, "Head", new Vector3(0f, 1.85f, 0f), 0.5f, SchoolPalette.Skins[1]);
        // A hat takes the place of hair, so a teacher has one or the other. Skin and hair use
        // palette index 1, so those palettes need at least two entries.
        if (hat is Color hatColor)
            ModelBuilder.Cylinder(t, "Hat", new Vector3(0f, 2.15f, 0f), new Vector3(0.46f, 0.36f, 0.46f), hatColor);
        else
            ModelBuilder.Primitive(t, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.96f, -0.04f), new Vector3(0.54f, 0.34f, 0.54f), SchoolPalette.Hair[1]);
        Animator animator = teacher.AddComponent<Animator>();
        animator.DefaultState = "Idle";
        return new FigureLayout { Root = teacher, Animator = animator };
    }
}
