/*
 * Checks cash, then each area's students and their seats in one pass, returning the first fault as
 * text, on which Play ends the run.
 */
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Autoplay;

/// <summary>What must hold in the school at every moment of play; the first that does not, in words.</summary>
internal static class Invariants
{
    /// <summary>
    /// Created in the check, since an initializer would run on one thread only.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<Student, SchoolArea>? owners;

    [ThreadStatic]
    private static Dictionary<RoomPoint, Student>? seated;

    /// <summary>Null while everything holds; otherwise what is broken.</summary>
    public static string? FirstBroken(GameManager manager, GameData data)
    {
        if (data.MyData.Cash.Value < 0)
            return $"cash below zero: {data.MyData.Cash}";
        owners ??= new Dictionary<Student, SchoolArea>();
        seated ??= new Dictionary<RoomPoint, Student>();
        // Cleared before the pass, because an early return leaves entries behind.
        owners.Clear();
        seated.Clear();
        foreach (SchoolArea area in manager.schoolAreas)
        {
            foreach (Student student in area.Students)
            {
                // A failed TryAdd keeps the first owner, so the message can name both areas.
                if (!owners.TryAdd(student, area))
                    return $"a student is counted in {owners[student].area} and {area.area}";
                if (student.Seat is not { } seat)
                    continue;
                // Seats are gathered across areas, so one seat held from two rooms is caught too.
                if (!seated.TryAdd(seat, student))
                    return $"a seat of {area.area} is held by two students";
                if (seat.IsAvailable)
                    return $"a seat of {area.area} is held by a student but counted free";
            }
        }
        return null;
    }
}
