using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>The world's side of the component lifecycle: who starts next and who is updated, in order of enabling.</summary>
public sealed partial class World
{
    private static readonly ConcurrentDictionary<Type, bool> OverridesUpdate = new();

    private readonly List<Behaviour?> updating = new();

    // Beside each slot of the update list: its component's update would do nothing now, so the walk skips it
    // without reaching into the component (a crowd's idle effects are most of the list).
    private readonly List<bool> resting = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> starting = new();
    private int updateHoles;

    internal void Track(Behaviour component)
    {
        if (component.Stage == LifeStage.Awake && !component.StartQueued)
        {
            component.StartQueued = true;
            startQueue.Add(component);
        }
        if (component.UpdateSlot < 0 && TypeOverridesUpdate(component.GetType()))
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
            resting.Add(false);
        }
    }

    internal void Untrack(Behaviour component)
    {
        // Leave a hole rather than moving another component: the update order stays the order of enabling.
        int slot = component.UpdateSlot;
        if (slot < 0)
            return;
        updating[slot] = null;
        component.UpdateSlot = -1;
        updateHoles++;
    }

    /// <summary>
    /// Skips (or, with <paramref name="rest"/> false, resumes) the updates of a tracked component whose update
    /// would change nothing until something wakes it. It keeps its place in the update order; switched off and
    /// on again, it is updated again.
    /// </summary>
    internal void SetResting(Behaviour component, bool rest)
    {
        int slot = component.UpdateSlot;
        if (slot >= 0)
            resting[slot] = rest;
    }

    private static bool TypeOverridesUpdate(Type type) =>
        OverridesUpdate.GetOrAdd(type, t =>
            t.GetMethod(nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
             .DeclaringType != typeof(Behaviour));

    private void RunPendingStarts()
    {
        // Starts may enable more components; those start in this same step, after the ones already queued.
        while (startQueue.Count > 0)
        {
            starting.Clear();
            starting.AddRange(startQueue);
            startQueue.Clear();
            foreach (Behaviour component in starting)
            {
                component.StartQueued = false;
                if (component.Stage != LifeStage.Awake)
                    continue;
                if (component.IsLive)
                    component.RunStart();
            }
        }
    }

    private void RunUpdates()
    {
        // Components enabled during this step are updated from the next frame, after their start.
        CompactUpdates();
        int count = updating.Count;
        for (int i = NextAwake(0, count); i < count; i = NextAwake(i + 1, count))
        {
            Behaviour? component = updating[i];
            if (component == null || component.Stage != LifeStage.Started || !component.IsLive)
                continue;
            try
            {
                component.Update();
            }
            catch (Exception e)
            {
                ReportFailure(component, "Update", e);
            }
        }
    }

    // The first slot from `from` whose component is not resting, searched over the flags as bytes: most of a
    // crowd's list rests. Read afresh after every update, which may rest or wake a later component or grow the list.
    private int NextAwake(int from, int count)
    {
        if (from >= count)
            return count;
        int found = CollectionsMarshal.AsSpan(resting)[from..count].IndexOf(false);
        return found < 0 ? count : from + found;
    }

    private void CompactUpdates()
    {
        // As the component registries do: a hole costs one skip, a compaction touches every later component.
        if (updateHoles == 0 || updateHoles * 4 < updating.Count)
            return;
        int write = 0;
        for (int read = 0; read < updating.Count; read++)
        {
            Behaviour? component = updating[read];
            if (component == null)
                continue;
            component.UpdateSlot = write;
            resting[write] = resting[read];
            updating[write++] = component;
        }
        updating.RemoveRange(write, updating.Count - write);
        resting.RemoveRange(write, resting.Count - write);
        updateHoles = 0;
    }
}
