using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The live agents in the order they were switched on, with their walking state and path corners side by
/// side in arrays: slot i holds one agent, its transform, its <see cref="WalkState"/> and, from
/// <c>i * CornerStride</c>, its corners. A removal leaves a hole (safe in the middle of a walk over the
/// slots); <see cref="Compact"/> closes the holes keeping the order.
/// </summary>
internal sealed class AgentTable
{
    // Room for the corners of a long route across a busy floor, as the agent's own path keeps.
    private const int InitialStride = 32;

    private NavAgent?[] agents = new NavAgent?[64];
    private Transform?[] transforms = new Transform?[64];
    private WalkState[] states = new WalkState[64];
    private Vector3[] positions = new Vector3[64];
    private Quaternion[] rotations = new Quaternion[64];
    private Vector3[] corners = new Vector3[64 * InitialStride];
    private int stride = InitialStride;
    private int holes;

    /// <summary>Slots in use, holes included.</summary>
    public int Count { get; private set; }

    /// <summary>Live agents.</summary>
    public int LiveCount => Count - holes;

    public NavAgent?[] Agents => agents;

    public Transform?[] Transforms => transforms;

    public WalkState[] States => states;

    public Vector3[] Corners => corners;

    /// <summary>Each root slot's transform's position, as <see cref="GatherRootPoses"/> read it.</summary>
    public Vector3[] Positions => positions;

    /// <summary>Each root slot's transform's rotation, as <see cref="GatherRootPoses"/> read it.</summary>
    public Quaternion[] Rotations => rotations;

    public int CornerStride => stride;

    /// <summary>Appends <paramref name="agent"/> with <paramref name="state"/> and returns its slot.</summary>
    public int Add(NavAgent agent, in WalkState state, List<Vector3> path)
    {
        if (Count == agents.Length)
            Grow(agents.Length * 2);
        int slot = Count++;
        agents[slot] = agent;
        transforms[slot] = agent.Transform;
        states[slot] = state;
        SetCorners(slot, path);
        return slot;
    }

    /// <summary>Empties <paramref name="slot"/>; the slots after it keep their places until <see cref="Compact"/>.</summary>
    public void Remove(int slot)
    {
        agents[slot] = null;
        transforms[slot] = null;
        states[slot] = default;
        holes++;
    }

    /// <summary>Copies the path's corners into the slot's corner row (widening every row for a longer path).</summary>
    public void SetCorners(int slot, List<Vector3> path)
    {
        if (path.Count > stride)
            Restride(Math.Max(path.Count, stride * 2));
        int start = slot * stride;
        for (int i = 0; i < path.Count; i++)
            corners[start + i] = path[i];
        states[slot].CornerCount = path.Count;
    }

    /// <summary>
    /// Reads the pose of the transform of every live slot from <paramref name="from"/> up to (not including)
    /// <paramref name="to"/> that has no parent into <see cref="Positions"/> and <see cref="Rotations"/>.
    /// </summary>
    public void GatherRootPoses(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            Transform? transform = transforms[i];
            if (transform is { Parent: null })
            {
                positions[i] = transform.LocalPosition;
                rotations[i] = transform.LocalRotation;
            }
        }
    }

    /// <summary>Closes the holes once they make up a quarter of the slots, keeping the agents' order.</summary>
    public void Compact()
    {
        if (holes == 0 || holes * 4 < Count)
            return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            NavAgent? agent = agents[read];
            if (agent == null)
                continue;
            if (write != read)
            {
                agents[write] = agent;
                transforms[write] = transforms[read];
                states[write] = states[read];
                Array.Copy(corners, read * stride, corners, write * stride, states[read].CornerCount);
                agent.MovedTo(write);
            }
            write++;
        }
        Array.Clear(agents, write, Count - write);
        Array.Clear(transforms, write, Count - write);
        Array.Clear(states, write, Count - write);
        Count = write;
        holes = 0;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref agents, capacity);
        Array.Resize(ref transforms, capacity);
        Array.Resize(ref states, capacity);
        Array.Resize(ref positions, capacity);
        Array.Resize(ref rotations, capacity);
        Array.Resize(ref corners, capacity * stride);
    }

    private void Restride(int newStride)
    {
        var wider = new Vector3[agents.Length * newStride];
        for (int slot = 0; slot < Count; slot++)
            Array.Copy(corners, slot * stride, wider, slot * newStride, states[slot].CornerCount);
        corners = wider;
        stride = newStride;
    }
}
