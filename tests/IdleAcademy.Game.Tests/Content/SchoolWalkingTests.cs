/*
 * Checks the navigation mesh of a built school by asking it for paths between spawn points, the
 * admission exit, seats and queue spots. xUnit builds one BuiltSchool for the class and passes it
 * to each test, and the theories take their areas from it. Some tests need only the status that
 * CalculatePath returns. The others read the corners it leaves in the NavPath: Samples turns them
 * into closely spaced points, which InWallBand and Within then place on the floor plan, ignoring
 * height.
 */
using System.Numerics;
using IdleAcademy.Engine.Navigation;
using IdleAcademy.Game.Content.School;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.Content;

/// <summary>The walkable floor of the built school, asked as agents ask it: real path queries from the bus.</summary>
public class SchoolWalkingTests(BuiltSchool school) : IClassFixture<BuiltSchool>
{
    private const float SampleStep = 0.05f;

    private SchoolLayout Layout => school.Layout;

    private NavMesh Mesh => Layout.NavMesh;

    [Theory]
    [MemberData(nameof(BuiltSchool.Areas), MemberType = typeof(BuiltSchool))]
    public void Every_seat_and_queue_spot_is_on_open_floor_and_reached_from_every_spawn_point(AreaEnum area)
    {
        AreaLayout a = Layout[area];
        var targets = a.Seats.Select(s => (Name: $"{area} {s.Seat.Name}", Point: s.SitPoint.Position))
            .Concat(a.QueueSpots.Select((q, i) => (Name: $"{area} queue spot {i + 1}", Point: q.Position)));
        // One path object serves all the queries, since only the returned status is read here.
        var path = new NavPath();
        foreach ((string name, Vector3 point) in targets)
        {
            Assert.True(Mesh.IsWalkable(point), $"{name} at {point} is inside an obstacle or off the floor");
            foreach (Vector3 spawn in Layout.SpawnPoints.Select(p => p.Position))
                Assert.Equal(PathStatus.Complete, Mesh.CalculatePath(spawn, point, path));
        }
    }

    [Fact]
    public void The_spawn_points_and_the_admission_exit_are_on_open_floor_joined_by_a_path()
    {
        var path = new NavPath();
        foreach (Vector3 spawn in Layout.SpawnPoints.Select(p => p.Position))
        {
            Assert.True(Mesh.IsWalkable(spawn), $"spawn point at {spawn}");
            Assert.Equal(PathStatus.Complete, Mesh.CalculatePath(spawn, Layout.AdmissionExit.Position, path));
        }
    }

    [Theory]
    [MemberData(nameof(BuiltSchool.Areas), MemberType = typeof(BuiltSchool))]
    public void A_walk_into_a_room_crosses_its_walls_only_through_a_door(AreaEnum area)
    {
        AreaLayout a = Layout[area];
        var path = new NavPath();
        // The walk has to begin outside the room under test. From a start inside it, the way to a
        // seat need not touch a wall, and the crossed check below would fail.
        Vector3 start = area == AreaEnum.Admission ? Layout.SpawnPoints[0].Position : Layout.AdmissionExit.Position;
        foreach (SeatLayout seat in a.Seats)
        {
            Mesh.CalculatePath(start, seat.SitPoint.Position, path);
            bool crossed = false;
            foreach (Vector3 p in Samples(path))
            {
                if (!InWallBand(a, p))
                    continue;
                crossed = true;
                Assert.True(a.Doors.Any(d => Within(d.OpeningMin, d.OpeningMax, p, 0.05f)), $"the way to {seat.Seat.Name} of {area} crosses a wall at {p}");
            }
            // The status of the path is not asserted in this test, and a path with fewer than two
            // corners gives no samples, so without this check the loop could pass having tested
            // nothing.
            Assert.True(crossed, $"the way to {seat.Seat.Name} of {area} never enters the room");
        }
    }

    [Fact]
    public void The_office_is_the_way_in_from_the_pavement()
    {
        AreaLayout office = Layout[AreaEnum.Admission];
        var path = new NavPath();
        Mesh.CalculatePath(Layout.SpawnPoints[0].Position, Layout.AdmissionExit.Position, path);

        DoorLayout front = office.Doors[0], back = office.Doors[1];
        Assert.Contains(Samples(path), p => Within(front.OpeningMin, front.OpeningMax, p, 0.05f));
        Assert.Contains(Samples(path), p => Within(back.OpeningMin, back.OpeningMax, p, 0.05f));
    }

    private static IEnumerable<Vector3> Samples(NavPath path)
    {
        IReadOnlyList<Vector3> corners = path.Corners;
        for (int i = 1; i < corners.Count; i++)
        {
            float length = Vector3.Distance(corners[i - 1], corners[i]);
            // Rounds down but keeps at least one step: a leg of 0.12 gives 2 steps of 0.06, and a
            // leg of 0.03 gives 1, so both its ends are still sampled.
            int steps = Math.Max(1, (int)(length / SampleStep));
            for (int s = 0; s <= steps; s++)
                yield return Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
        }
    }

    /// <summary>Inside the room's outer footprint but not inside its inner one: where its walls stand.</summary>
    private static bool InWallBand(AreaLayout a, Vector3 p)
    {
        // With a footprint from 0 to 10 and walls of 0.2, a point at X 0.1 is in the band and one
        // at X 5, Z 5 is not.
        var inset = new Vector2(a.WallThickness);
        return Within(a.FootprintMin, a.FootprintMax, p, 0f) && !Within(a.FootprintMin + inset, a.FootprintMax - inset, p, 0f);
    }

    /// <summary>
    /// The plan's Y is the world's Z. Edges count as inside, and the tolerance widens the rectangle
    /// on all four sides.
    /// </summary>
    private static bool Within(Vector2 min, Vector2 max, Vector3 p, float tolerance) =>
        p.X >= min.X - tolerance && p.X <= max.X + tolerance && p.Z >= min.Y - tolerance && p.Z <= max.Y + tolerance;
}
