/*
 * Checks the built school against what the game's components look up in it: names, tags, parents,
 * colliders, sprites and camera limits. Most tests read one school shared through the class
 * fixture, which is quick but means that a lasting change would reach other tests. Tests that
 * switch seats on or add a student therefore build a school of their own, and the one that resizes
 * the window puts everything back. The tap and overlap tests go through the real camera and
 * physics, so they cover the layout as seen on screen.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;
using IdleAcademy.Engine.Physics;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>What the school's components find in the built school: their objects, tags, names and looks.</summary>
public class SchoolLayoutTests(BuiltSchool school) : IClassFixture<BuiltSchool>
{
    private SchoolLayout Layout => school.Layout;

    [Fact]
    public void Areas_come_in_area_order_with_a_view_point_each_and_one_for_the_bus_first()
    {
        // The enum also has values below admission, which are no areas with a place in the layout;
        // the same filter feeds the theories through BuiltSchool.Areas.
        AreaEnum[] expected = Enum.GetValues<AreaEnum>().Where(a => a >= AreaEnum.Admission).ToArray();

        Assert.Equal(expected, Layout.Areas.Select(a => a.Area));
        // One more than the areas, since the bus's view point takes index 0 and moves the others
        // up by one.
        Assert.Equal(expected.Length + 1, Layout.ViewPoints.Count);
        Assert.Equal(expected.Length + 1, Layout.TriviaPoints.Count);
    }

    [Theory]
    [MemberData(nameof(BuiltSchool.Areas), MemberType = typeof(BuiltSchool))]
    public void Every_area_has_its_seats_queue_spots_door_board_lock_and_tap_collider(AreaEnum area)
    {
        AreaLayout a = Layout[area];

        Assert.True(a.Seats.Count >= 6, $"{area} has {a.Seats.Count} seats");
        foreach (SeatLayout seat in a.Seats)
        {
            Assert.Equal("RoomPoint", seat.Seat.Tag);
            // Seats begin switched off and are shown one by one as a room grows.
            Assert.False(seat.Seat.ActiveSelf);
            Assert.True(seat.Trigger.IsTrigger);
            // The sit point must be the child that a search for "SP" finds, as well as the one the
            // layout names.
            Assert.Same(seat.SitPoint, seat.Seat.Transform.Find("SP"));
            // Two separate effects, so that playing the one for pay does not set off the one for a
            // new seat.
            Assert.NotSame(seat.EarnEffect, seat.NewSeatEffect);
        }
        Assert.True(a.QueueSpots.Count >= 6, $"{area} has {a.QueueSpots.Count} queue spots");
        // The list must follow the order of the children, so that a spot's index means the same
        // place in both.
        Assert.Equal(a.QueueSpots, Enumerable.Range(0, a.QueueParent.ChildCount).Select(a.QueueParent.GetChild));
        Assert.All(a.QueueSpots, spot => Assert.Equal("WaitPoint", spot.GameObject.Tag));
        Assert.All(a.QueueSpots, spot => Assert.True(spot.GameObject.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.NotEmpty(a.Doors);
        Assert.All(a.Doors, door => Assert.True(door.Trigger.IsTrigger));

        string name = school.Assets.Areas[(int)area].AreaName;
        Assert.Equal(name, a.BoardName.Content);
        Assert.Equal("Board", a.BoardName.Transform.Parent!.GameObject.Name);
        Assert.Same(school.Assets.Areas[(int)area].RoomIcon, a.BoardIcon.Sprite);
        Assert.Same(a.BoardIcon.Sprite, a.LockIcon.Sprite);
        Assert.Equal(name.ToUpperInvariant(), a.LockName.Content);
        // Only asks that a price is written at all; the amounts are checked with the tuning.
        Assert.NotEqual("", a.LockPrice.Content);
        // Room and lock both hang directly under the root, so either can be switched without
        // taking the other along.
        Assert.Same(a.Root.Transform, a.Room.Transform.Parent);
        Assert.Same(a.Root.Transform, a.Lock.Transform.Parent);

        // The tap collider's parent holds the area component; it lies under what stands on the floor.
        Assert.Same(a.Root.Transform, a.TapCollider.Transform.Parent);
        Assert.False(a.TapCollider.IsTrigger);
        Bounds tap = a.TapCollider.Bounds;
        // The collider has to stay this flat so that a ray from above meets a standing student
        // before it meets the floor.
        Assert.True(tap.Max.Y <= 0.15f);
        // The footprint is flat: its Y holds the world's Z, so it is compared with the collider's
        // X and Z.
        Assert.Equal(a.FootprintMin, new Vector2(tap.Min.X, tap.Min.Z), new XyTolerance(0.01f));
        Assert.Equal(a.FootprintMax, new Vector2(tap.Max.X, tap.Max.Z), new XyTolerance(0.01f));
    }

    [Theory]
    [MemberData(nameof(BuiltSchool.Areas), MemberType = typeof(BuiltSchool))]
    public void Switching_a_seat_on_in_an_open_room_shows_it_the_canteen_with_its_table(AreaEnum area)
    {
        // A school of its own, because the seats and the room stay switched on.
        var host = new BuiltSchool();
        AreaLayout a = host.Layout[area];
        a.Room.SetActive(true);

        foreach (SeatLayout seat in a.Seats)
        {
            seat.Seat.SetActive(true);
            // In the canteen a seat's parent, its table, is switched off as well and must be shown
            // first. Once on it stays on, so other seats at that table need no more. In any other
            // room an inactive parent fails the test.
            if (area == AreaEnum.Canteen && !seat.Seat.ActiveInHierarchy)
                seat.Seat.Transform.Parent!.GameObject.SetActive(true);
            Assert.True(seat.Seat.ActiveInHierarchy, $"{seat.Seat.Name} of {area}");
        }
    }

    [Theory]
    [MemberData(nameof(BuiltSchool.Areas), MemberType = typeof(BuiltSchool))]
    public void A_tap_on_the_middle_of_an_area_seen_from_its_view_point_lands_on_its_own_collider(AreaEnum area)
    {
        AreaLayout a = Layout[area];
        Camera camera = Layout.Camera;
        // The area's number plus one, because index 0 is the bus: admission, number 0, has view
        // point 1.
        camera.Transform.Position = Layout.ViewPoints[(int)area + 1].Position;
        Vector2 middle = (a.FootprintMin + a.FootprintMax) / 2f;
        // The middle of the footprint is taken to the screen and cast back as a ray, the way a tap
        // comes in. The height of 0.1 is about that of the flat tap collider.
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(middle.X, 0.1f, middle.Y));

        Assert.True(school.Host.World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit));
        Assert.Same(a.TapCollider, hit.Collider);
    }

    [Fact]
    public void A_student_standing_in_a_room_is_hit_before_the_rooms_tap_collider()
    {
        var host = new BuiltSchool();
        StudentTemplate template = host.Layout.StudentTemplates[0];
        AreaLayout classRoom = host.Layout[AreaEnum.ClassRoom];
        Vector2 middle = (classRoom.FootprintMin + classRoom.FootprintMax) / 2f;
        // The template is inactive and so is its copy, which has to be switched on before a ray
        // can hit it.
        GameObject student = GameObject.Instantiate(template.Root);
        student.Transform.Position = new Vector3(middle.X, 0f, middle.Y);
        student.SetActive(true);
        host.Host.Step();

        Camera camera = host.Layout.Camera;
        // Aims one unit above the feet, at the body. The ray would go on to the room's collider
        // below, so the hit shows which of the two comes first.
        Vector3 screen = camera.WorldToScreenPoint(student.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.True(host.Host.World.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit));
        Assert.Same(student, hit.Collider.GameObject);
    }

    [Fact]
    public void The_camera_is_the_main_camera_and_every_view_point_lies_within_the_pan_bounds()
    {
        Assert.Same(Layout.Camera, school.Host.World.MainCamera);
        Assert.Equal("MainCamera", Layout.Camera.GameObject.Tag);
        Assert.True(Layout.Camera.Orthographic);
        // The pan bounds are pairs, with the lowest value in X and the highest in Y, for the Z
        // direction too. The zoom limits below are kept the same way.
        Assert.All(Layout.ViewPoints, v => Assert.InRange(v.Position.X, Layout.PanX.X, Layout.PanX.Y));
        Assert.All(Layout.ViewPoints, v => Assert.InRange(v.Position.Z, Layout.PanZ.X, Layout.PanZ.Y));
        // The quiz zooms to 8 and the start-up to 25: both must survive the zoom clamp.
        Assert.InRange(8f, Layout.ZoomLimits.X, Layout.ZoomLimits.Y);
        Assert.InRange(25f, Layout.ZoomLimits.X, Layout.ZoomLimits.Y);
    }

    /// <summary>
    /// The orthographic size is half the view's height, so the width follows the window's shape: at
    /// size 10 the view is about 47 units wide at 2560 by 1080 and 9 at 1080 by 2400. The wide
    /// window tests the sides hardest.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1080, 2400)]
    public void At_every_pan_bound_and_the_widest_zoom_the_view_ends_on_grass_never_at_the_worlds_edge(int width, int height)
    {
        Camera camera = Layout.Camera;
        Transform grass = school.Host.World.FindAll<MeshRenderer>().Single(m => m.GameObject.Name == "Grass").Transform;
        // Half the scale is the distance from the middle to the edge, which takes the grass mesh
        // as one unit wide before scaling.
        Vector3 reach = grass.LocalScale / 2f;
        // Camera and screen belong to the shared school, so their state is kept and put back in
        // the finally block, even when an assertion fails.
        Vector3 home = camera.Transform.Position;
        float size = camera.OrthographicSize;
        school.Host.World.Screen.Resize(width, height);
        try
        {
            camera.OrthographicSize = Layout.ZoomLimits.Y;
            // Checking the outermost cases is enough: the ground point shifts evenly with the
            // camera and with the place on the screen, so four pan corners times four screen
            // corners enclose all views between them.
            foreach (float x in new[] { Layout.PanX.X, Layout.PanX.Y })
            {
                foreach (float z in new[] { Layout.PanZ.X, Layout.PanZ.Y })
                {
                    camera.Transform.Position = new Vector3(x, home.Y, z);
                    foreach (Vector2 corner in new Vector2[] { new(0, 0), new(width, 0), new(0, height), new(width, height) })
                    {
                        Vector3 ground = camera.ScreenToGroundPoint(corner);
                        Assert.InRange(ground.X, grass.Position.X - reach.X, grass.Position.X + reach.X);
                        Assert.InRange(ground.Z, grass.Position.Z - reach.Z, grass.Position.Z + reach.Z);
                    }
                }
            }
        }
        finally
        {
            camera.Transform.Position = home;
            camera.OrthographicSize = size;
            school.Host.World.Screen.Resize(1080, 1920);
        }
    }

    [Fact]
    public void No_name_price_or_icon_of_one_area_covers_those_of_another_on_screen()
    {
        // The camera is orthographic and labels are sized in world units: what overlaps at one zoom overlaps at all.
        Camera camera = Layout.Camera;
        // The view is twice the orthographic size high, so a window 1920 pixels high at size 12
        // gives 80 pixels to a unit.
        float pixelsPerUnit = school.Host.World.Screen.Height / (2f * camera.OrthographicSize);
        // Five rectangles for each area, three from the lock's sign and two from the board. Those
        // of one area are not compared with each other.
        var marks = Layout.Areas.Select(a => (a.Area, Rects: new[]
        {
            LabelRect(camera, a.LockName, pixelsPerUnit), LabelRect(camera, a.LockPrice, pixelsPerUnit), SpriteRect(camera, a.LockIcon, pixelsPerUnit),
            LabelRect(camera, a.BoardName, pixelsPerUnit), SpriteRect(camera, a.BoardIcon, pixelsPerUnit),
        })).ToList();

        foreach (var one in marks)
        {
            // Taking only the later areas checks each pair once and keeps an area from being
            // compared with itself.
            foreach (var other in marks.Where(m => m.Area > one.Area))
                Assert.False(one.Rects.Any(r => other.Rects.Any(r.Overlaps)), $"{one.Area} and {other.Area} overlap on screen");
        }
    }

    private readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        /// so spans of 0 to 10 and 10 to 20 only touch and do not count.
        /// </summary>
        public bool Overlaps(ScreenRect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
    }

    /// <summary>Where a camera-facing label is drawn, its glyphs taken as 0.6 of their height wide.</summary>
    private static ScreenRect LabelRect(Camera camera, TextLabel3D label, float pixelsPerUnit)
    {
        Vector3 p = camera.WorldToScreenPoint(label.Transform.Position);
        // "Gym" at font size 1 and 50 pixels to a unit comes to 3 × 0.6 × 50 = 90 pixels wide and
        // 50 high.
        float width = label.Content.Length * label.FontSize * 0.6f * pixelsPerUnit, height = label.FontSize * pixelsPerUnit;
        // A left-aligned label starts at its point; any other alignment is taken as centred on it.
        float left = label.Alignment == TextAnchor.MiddleLeft ? p.X : p.X - (width / 2f);
        return new ScreenRect(new Vector2(left, p.Y - (height / 2f)), new Vector2(left + width, p.Y + (height / 2f)));
    }

    /// <summary>
    /// The sprite's size is in world units and is laid out evenly around its projected middle, as
    /// for a sprite that faces the camera.
    /// </summary>
    private static ScreenRect SpriteRect(Camera camera, SpriteRenderer sprite, float pixelsPerUnit)
    {
        Vector3 p = camera.WorldToScreenPoint(sprite.Transform.Position);
        Vector2 half = sprite.Size * pixelsPerUnit / 2f;
        return new ScreenRect(new Vector2(p.X, p.Y) - half, new Vector2(p.X, p.Y) + half);
    }

    [Fact]
    public void Student_templates_are_hidden_tagged_figures_with_reactions_and_a_hidden_canvas_over_the_head()
    {
        // Without this the loop below would pass on an empty list and check nothing.
        Assert.NotEmpty(Layout.StudentTemplates);
        foreach (StudentTemplate t in Layout.StudentTemplates)
        {
            // Templates stay hidden in the scene; a student is a copy that is switched on.
            Assert.False(t.Root.ActiveSelf);
            Assert.Equal("Student", t.Root.Tag);
            Assert.False(t.Collider.IsTrigger);
            Assert.Same(t.Root, t.Agent.GameObject);
            Assert.Same(t.Root, t.Animator.GameObject);
            foreach (GameObject reaction in new[] { t.Happy, t.Sad })
            {
                Assert.Same(reaction.Transform, t.Root.Transform.Find(reaction.Name));
                // Assert.All passes on an empty range, so the reaction must first be shown to have
                // children at all.
                Assert.True(reaction.Transform.ChildCount > 0);
                Assert.All(Enumerable.Range(0, reaction.Transform.ChildCount), i => Assert.NotNull(reaction.Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>()));
            }
            Assert.Equal(("Happy", "Sad"), (t.Happy.Name, t.Sad.Name));
            Assert.Equal(CanvasMode.WorldSpace, t.Canvas.Mode);
            // The canvas component itself is off, so a fresh copy of the template shows no bubble
            // until the canvas is enabled.
            Assert.False(t.Canvas.Enabled);
            Assert.True(t.Canvas.Transform.Position.Y > 1.8f);
            Assert.Equal(FillMethod.Radial360, t.Progress.FillMethod);
            Assert.NotNull(t.NextClassIcon.Sprite);
        }
    }

    [Fact]
    public void Spawn_points_are_named_SP_and_the_admission_exit_is_a_trigger_of_its_name()
    {
        Assert.True(Layout.SpawnPoints.Count >= 4);
        Assert.All(Layout.SpawnPoints, p => Assert.Equal("SP", p.GameObject.Name));
        // The name is part of the check along with the trigger, so renaming the object in the
        // builder fails here.
        Assert.Equal("AdmissionExit", Layout.AdmissionExit.GameObject.Name);
        Assert.True(Layout.AdmissionExit.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(Vector3.Zero, Layout.Bus.LocalEulerAngles);
    }

    /// <summary>
    /// Lets Assert.Equal accept two points that lie within a given distance of each other, so float
    /// rounding in the collider's bounds does not fail the footprint check.
    /// </summary>
    private sealed class XyTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must have equal hash codes, and nearby points differ in their
        /// own, so all share one value.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
