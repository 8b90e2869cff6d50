using IdleAcademy.Engine.Core;

namespace IdleAcademy.Engine.Hosting;

/// <summary>
/// Loads scenes by build index. Loading replaces every root object except those kept across loads, then
/// builds the new scene; loading in the background spreads the scene's preparation over frames first.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<int, SceneDefinition> scenes = new();
    private SceneLoadOperation? pending;

    internal SceneLoader(World world) => this.world = world;

    /// <summary>The build index of the scene in place, or -1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveName { get; private set; } = "";

    public void Register(SceneDefinition scene) => scenes[scene.BuildIndex] = scene;

    /// <summary>Replaces the current scene now. An unknown index is logged and changes nothing.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (!TryGet(buildIndex, out SceneDefinition? scene))
            return false;
        if (scene.Prepare != null)
        {
            foreach (float _ in scene.Prepare(world))
            {
            }
        }
        Activate(scene);
        return true;
    }

    /// <summary>Starts loading in the background; null (with a log line) for an unknown index.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        if (!TryGet(buildIndex, out SceneDefinition? scene))
            return null;
        pending = new SceneLoadOperation(scene, scene.Prepare?.Invoke(world).GetEnumerator());
        return pending;
    }

    /// <summary>One preparation step of a background load per frame; the last frame puts the scene in place.</summary>
    internal void Step()
    {
        SceneLoadOperation? op = pending;
        if (op == null)
            return;
        if (op.Steps != null)
        {
            bool more;
            try
            {
                more = op.Steps.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error($"scene '{op.Scene.Name}' failed to prepare: {e}");
                more = false;
            }
            if (more)
            {
                op.Progress = Math.Clamp(op.Steps.Current, 0f, 0.99f);
                return;
            }
            op.Steps.Dispose();
            op.Steps = null;
        }
        pending = null;
        Activate(op.Scene);
        op.Complete();
    }

    private bool TryGet(int buildIndex, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SceneDefinition? scene)
    {
        if (scenes.TryGetValue(buildIndex, out scene))
            return true;
        world.Log.Error($"no scene with build index {buildIndex}; staying in '{ActiveName}'");
        return false;
    }

    private void Activate(SceneDefinition scene)
    {
        foreach (GameObject root in world.Roots.ToArray())
        {
            if (!root.KeptAcrossLoads)
                root.DestroyNow();
        }
        ActiveBuildIndex = scene.BuildIndex;
        ActiveName = scene.Name;
        try
        {
            scene.Build(world);
        }
        catch (Exception e)
        {
            world.Log.Error($"scene '{scene.Name}' failed to build: {e}");
        }
    }
}
