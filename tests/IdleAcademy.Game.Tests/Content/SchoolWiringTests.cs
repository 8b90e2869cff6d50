/*
 * Builds the real school through SchoolFixture and compares the components the manager holds with
 * the layout and assets they should point at. The first test checks the wiring by reference and by
 * position, the second checks the order in which rooms can be revealed, and the third steps the
 * host once and reads what a new game shows. xUnit creates the class anew for each test, so each
 * has its own school.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The real school scene's components are each wired to their own area's pieces, in area order.</summary>
public sealed class SchoolWiringTests
{
    private readonly SchoolFixture school = new();

    private SchoolLayout Layout => school.Handles.Layout;

    [Fact]
    public void The_manager_holds_every_area_in_area_order_with_its_own_record_and_pieces()
    {
        SchoolArea[] areas = school.Manager.schoolAreas;
        Assert.Equal(Layout.Areas.Count, areas.Length);
        // The index ties everything together: the manager's array, the layout's areas, the asset
        // records and the numeric value of AreaEnum must all run in the same order.
        for (int i = 0; i < areas.Length; i++)
        {
            SchoolArea area = areas[i];
            AreaLayout own = Layout.Areas[i];
            Assert.Equal((AreaEnum)i, area.area);
            Assert.Same(school.Handles.Assets.Areas[i], area.Data);
            Assert.Same(own.Root, area.GameObject);
            // Comparing tuples checks four references in one assertion, and a failure prints all
            // of them.
            Assert.Equal((own.Room, own.Lock, own.QueueParent, own.UnlockPieces), (area.RoomGO!, area.LockGo!, area.WaitingPointT!, area.UnlockByT!));
            Assert.Equal((own.LockPrice, own.LockName, own.BoardName, own.BoardOccupancy), (area.tCash!, area.tAreaName!, area.tBoardRoomName!, area.tRoomPoint!));
            Assert.Equal(own.Seats.Select(s => s.Seat), area.roomPoints.Select(p => p.GameObject));
            Assert.All(own.QueueSpots, spot => Assert.NotNull(spot.GameObject.GetComponent<WaitingPoint>()));
            // An area without a teacher passes only if both sides are null.
            Assert.Same(own.Teacher?.Root, area.teacher?.GameObject);
            Assert.NotNull(own.TapCollider.GameObject.GetComponent<AreaCollider>());
            Assert.Same(own.Root.Transform, own.TapCollider.Transform.Parent);
            Assert.All(own.Doors, d => Assert.NotNull(d.Hinge.GameObject.GetComponent<Door>()));
            Assert.All(own.Seats.Where(s => s.Ball != null), s => Assert.Same(own.BallTarget, s.Ball!.GameObject.GetComponent<BallLauncher>()!.target));
        }
        Assert.Same(Layout.AdmissionExit, school.Manager.AddmissionExitPoint);
        Assert.Same(Layout.Bus, school.Manager.Bus1);
        // Compared as sets, so the order of the spawn points is free, while the templates and view
        // points below must match in order.
        Assert.Equal(Layout.SpawnPoints.ToHashSet(), school.Manager.SIP.ToHashSet());
        Assert.Equal(Layout.StudentTemplates.Select(t => t.Root), school.Manager.students.Select(s => s.GameObject));
        Assert.Equal(Layout.ViewPoints, school.Manager.CamZoom!.areaPoints);
        Assert.Same(Layout.Camera, school.Manager.CamZoom.cam1);
    }

    [Fact]
    public void Every_room_is_revealed_only_by_areas_that_cost_less_so_each_can_be_reached()
    {
        SchoolArea[] areas = school.Manager.schoolAreas;
        // Starts at 1 because the first area needs no other area to reveal it.
        for (int i = 1; i < areas.Length; i++)
        {
            SchoolArea[] revealers = areas.Where(a => a.NearRooms.Contains(areas[i])).ToArray();
            // Needed before Assert.All, which passes on an empty collection.
            Assert.NotEmpty(revealers);
            // The cost must be strictly lower. Going back from any room to a revealer, the cost
            // then falls at each step, so the chain cannot loop and has to end at the first area.
            Assert.All(revealers, r => Assert.True(r.Data.AreaUnlockCost < areas[i].Data.AreaUnlockCost, $"{areas[i].area} revealed by {r.area}"));
        }
    }

    [Fact]
    public void A_new_game_shows_admission_open_the_class_room_locked_with_its_price_and_hides_the_rooms_not_yet_revealed()
    {
        school.Host.Step();
        SchoolArea admission = school.Area(AreaEnum.Admission), classRoom = school.Area(AreaEnum.ClassRoom);
        Assert.Equal((true, false), (admission.RoomGO!.ActiveInHierarchy, admission.LockGo!.ActiveInHierarchy));
        Assert.Equal((false, true), (classRoom.RoomGO!.ActiveInHierarchy, classRoom.LockGo!.ActiveInHierarchy));
        Assert.Equal("3K", classRoom.tCash!.Content);
        Assert.Equal("0/4", admission.tRoomPoint!.Content);
        Assert.All(school.Manager.schoolAreas.Skip(2), a => Assert.False(a.GameObject.ActiveInHierarchy, a.area.ToString()));
    }
}
