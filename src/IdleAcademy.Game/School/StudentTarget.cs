using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Game.School;

/// <summary>
/// A waiting student's tap target as the player sees it: the body and the bubble over the head, on screen.
/// A tap on it sends the student to class, whatever collider the camera ray met first (the room's floor
/// behind it, the queue spot it stands on), so that a student wins over the room behind it.
/// </summary>
public static class StudentTarget
{
    /// <summary>The bubble's half width and the height of its middle and top over the feet (world units).</summary>
    public const float BubbleHalf = 0.45f;
    public const float BubbleMiddle = 2.35f;
    public const float Top = BubbleMiddle + BubbleHalf;

    /// <summary>The waiting student nearest the camera whose body or bubble is drawn at <paramref name="screenPoint"/>, or null.</summary>
    public static Student? WaitingAt(IWorld world, Vector2 screenPoint)
    {
        if (world.MainCamera is not { } camera || world.Instances.Get<GameManager>() is not { } school)
            return null;
        Student? best = null;
        float nearest = float.PositiveInfinity;
        foreach (SchoolArea area in school.schoolAreas)
        {
            IReadOnlyList<Student> students = area.Students;
            for (int i = 0; i < students.Count; i++)
            {
                Student s = students[i];
                if (!s.playerCanvas.IsNextClassWaiting || !s.GameObject.ActiveInHierarchy)
                    continue;
                if (Covers(camera, s.Transform.Position, screenPoint, out float depth) && depth < nearest)
                {
                    nearest = depth;
                    best = s;
                }
            }
        }
        return best;
    }

    // One tap sends one student: the world and frame of the last tap that did.
    private static (IWorld? World, long Frame) lastTap;

    /// <summary>
    /// A tap released at <paramref name="screenPoint"/>: <paramref name="hit"/> (the student the camera ray
    /// met) when it waits, else the waiting student drawn there goes to class. False when none went, or
    /// when a student already went at this frame's tap.
    /// </summary>
    public static bool TapAt(IWorld world, Vector2 screenPoint, Student? hit = null)
    {
        if (lastTap.World == world && lastTap.Frame == world.Clock.FrameCount)
            return false;
        Student? student = hit is { playerCanvas.IsNextClassWaiting: true } ? hit : WaitingAt(world, screenPoint);
        if (student == null)
            return false;
        lastTap = (world, world.Clock.FrameCount);
        student.Tapped();
        return true;
    }

    // The screen rectangle from the feet to the bubble's top, as wide as the bubble.
    private static bool Covers(Camera camera, Vector3 feet, Vector2 point, out float depth)
    {
        Vector3 bottom = camera.WorldToScreenPoint(feet);
        Vector3 middle = camera.WorldToScreenPoint(feet + new Vector3(0f, BubbleMiddle, 0f));
        Vector3 top = camera.WorldToScreenPoint(feet + new Vector3(0f, Top, 0f));
        float half = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(camera.WorldToScreenPoint(feet + new Vector3(0f, BubbleMiddle, 0f) + (camera.Transform.Right * BubbleHalf)).X, middle.Y));
        depth = bottom.Z;
        return bottom.Z > 0f
            && point.X >= MathF.Min(bottom.X, top.X) - half && point.X <= MathF.Max(bottom.X, top.X) + half
            && point.Y >= MathF.Min(bottom.Y, top.Y) && point.Y <= MathF.Max(bottom.Y, top.Y);
    }
}
