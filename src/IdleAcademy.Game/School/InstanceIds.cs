using System.Runtime.CompilerServices;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.School;

/// <summary>
/// A number for each transform of the scene, unique among the live ones and fixed for its lifetime. Seats and
/// queue spots keep the number of their own transform as their ID, and a student compares it with the number
/// of the trigger it touches.
/// </summary>
public static class InstanceIds
{
    private static readonly ConditionalWeakTable<Transform, Holder> Ids = new();
    private static int last;

    /// <summary>The number of <paramref name="transform"/>, given on first request.</summary>
    public static int Of(Transform transform) => Ids.GetValue(transform, _ => new Holder(Interlocked.Increment(ref last))).Id;

    private sealed class Holder(int id)
    {
        public int Id { get; } = id;
    }
}
