using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Navigation;

/// <summary>
/// The walkable floor and the agents that walk on it. Each physics step (before trigger contacts) it first
/// computes up to <see cref="MaxPathsPerStep"/> of the paths agents asked for, in the order they asked (the
/// rest wait, <see cref="NavAgent.PathPending"/> meanwhile), then moves every live agent along its path.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World world;
    private readonly Queue<NavAgent> pathQueue = new();
    private int maxPathsPerStep = 32;
    private NavMesh? steppedMesh;

    internal NavigationSystem(World world) => this.world = world;

    /// <summary>
    /// The floor agents walk on. Null (the default) lets agents walk straight to their destinations. A new
    /// mesh puts every agent on its nearest walkable point and plans walks in progress again, at the next step.
    /// </summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>Paths computed per step at most; the rest wait for later steps (default 32).</summary>
    public int MaxPathsPerStep
    {
        get => maxPathsPerStep;
        set => maxPathsPerStep = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one path per step");
    }

    /// <summary>Paths computed since the world began (a diagnostic: paths are asked for only when destinations change).</summary>
    public long PathsComputed { get; private set; }

    /// <summary>Path requests waiting for a later step.</summary>
    public int PendingPaths => pathQueue.Count;

    /// <summary>The agents that walk (enabled, on active objects).</summary>
    public int AgentCount => Agents.LiveCount;

    /// <summary>The live agents and their walking state.</summary>
    internal AgentTable Agents { get; } = new();

    /// <summary>
    /// Builds <see cref="Mesh"/> from every live <see cref="NavSurface"/> and <see cref="NavObstacle"/> and
    /// returns it.
    /// </summary>
    public NavMesh Bake(float cellSize = 0.25f, float agentRadius = 0.3f)
    {
        var builder = new NavMeshBuilder(cellSize, agentRadius);
        foreach (NavSurface? surface in world.Registry<NavSurface>().Items)
            surface?.AddTo(builder);
        foreach (NavObstacle? obstacle in world.Registry<NavObstacle>().Items)
            obstacle?.AddTo(builder);
        Mesh = builder.Build();
        return Mesh;
    }

    internal void Enqueue(NavAgent agent)
    {
        if (agent.Queued)
            return;
        agent.Queued = true;
        pathQueue.Enqueue(agent);
    }

    /// <summary>Paths, then moves; part of the physics step, before contacts.</summary>
    internal void Step(float deltaTime)
    {
        NavMesh? mesh = Mesh;
        Agents.Compact();
        if (mesh != steppedMesh)
        {
            // A new floor: every agent is put on it and asks again for its path, to be served from this step on.
            steppedMesh = mesh;
            for (int i = 0; i < Agents.Count; i++)
                Agents.Agents[i]?.Sync(mesh);
        }

        int budget = maxPathsPerStep;
        while (budget > 0 && pathQueue.Count > 0)
        {
            NavAgent agent = pathQueue.Dequeue();
            agent.Queued = false;
            if (!agent.IsLive || !agent.PathPending)
                continue;
            agent.ComputePath(mesh);
            PathsComputed++;
            budget--;
        }

        NavAgent.StepAll(Agents, mesh, deltaTime);
    }

    /// <summary>The turn of a transform about the vertical axis in degrees, read from where it faces.</summary>
    internal static float YawOf(Transform transform)
    {
        Vector3 forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }
}
