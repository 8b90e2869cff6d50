/*
 * Checks scene loading in a headless world: at once, spread over frames, and with a build index
 * that was not registered. The constructor registers a plain scene 0 and a scene 1 with a
 * preparation; the tests then load through that world and compare the names of its root objects.
 * xUnit makes a new instance for each test, so the world and the count of prepared steps start
 * fresh.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Engine.Tests.Core;

public class SceneLoaderTests
{
    private readonly HeadlessHost host = new();
    private int prepared;

    public SceneLoaderTests()
    {
        host.World.Scenes.Register(new SceneDefinition(0, "Boot", null, w => w.CreateObject("Loading bar")));
        host.World.Scenes.Register(new SceneDefinition(1, "School", Prepare, w => w.CreateObject("School")));
    }

    private IEnumerable<float> Prepare(World world)
    {
        for (int i = 1; i <= 4; i++)
        {
            // Counts the steps really run. The yields are 0.25, 0.5, 0.75 and 1, so a full
            // preparation leaves the count at 4.
            prepared++;
            yield return i / 4f;
        }
    }

    private IEnumerable<string> RootNames() => host.World.Roots.Select(r => r.Name);

    [Fact]
    public void Loading_at_once_replaces_the_scene_but_keeps_objects_kept_across_loads()
    {
        host.World.Scenes.LoadScene(0);
        GameObject keeper = host.World.CreateObject("Ads");
        host.World.KeepAcrossLoads(keeper);

        host.World.Scenes.LoadScene(1);

        Assert.Equal(new[] { "Ads", "School" }, RootNames());
        // A load at once still runs the whole preparation before it returns.
        Assert.Equal(4, prepared);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_background_load_prepares_a_step_per_frame_with_rising_progress_then_swaps_the_scene()
    {
        host.World.Scenes.LoadScene(0);
        SceneLoadOperation op = host.World.Scenes.LoadSceneAsync(1)!;
        var progress = new List<float>();
        bool completed = false;
        op.Completed += () => completed = true;

        while (!op.IsDone)
        {
            host.Step();
            progress.Add(op.Progress);
            if (!op.IsDone)
                Assert.Contains("Loading bar", RootNames());
        }

        Assert.True(completed);
        // Comparing the list with its sorted copy shows that progress never falls; equal
        // neighbours would pass.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 4);
        Assert.Equal(new[] { "School" }, RootNames());
    }

    [Fact]
    public void An_unknown_build_index_is_logged_and_changes_nothing()
    {
        host.World.Scenes.LoadScene(0);
        Assert.False(host.World.Scenes.LoadScene(7));
        Assert.Null(host.World.Scenes.LoadSceneAsync(7));

        Assert.Equal(new[] { "Loading bar" }, RootNames());
        Assert.Contains(host.World.Log.Recent, l => l.Contains("no scene with build index 7", StringComparison.Ordinal));
    }
}
