/*
 * Checks when the loader starts loading, how its bar moves, and what outlives a change of scene,
 * using bare scenes in place of the real ones. The constructor registers them and loads the boot
 * scene, so each test begins there. A test may set the progress values before the load starts; an
 * object named School then marks that the load is complete. AddLoader builds a loader with or
 * without a bar and sets it going by activating its object.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Boot;
using IdleAcademy.Game.Content;

namespace IdleAcademy.Game.Tests.Boot;

public class LoaderTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private float[] progress = [];

    public LoaderTests()
    {
        // The school's stand-in: its preparation reports the progress the test gives it, a step a frame.
        World.Scenes.Register(new SceneDefinition(SceneIndex.Boot, BootScene.Name, null, _ => { }));
        // The lambda reads the field when the load begins, so a test can assign its own values
        // after the constructor has run.
        World.Scenes.Register(new SceneDefinition(SceneIndex.School, SchoolScene.Name, _ => progress, w => w.CreateObject("School")));
        World.Scenes.LoadScene(SceneIndex.Boot);
    }

    private World World => host.World;

    private GameInit AddLoader(float fill, bool withBar = true)
    {
        GameObject go = World.CreateObject("GameInit");
        // Inactive while the bar is wired, so the loader does not start before it has its bar.
        go.SetActive(false);
        GameInit loader = go.AddComponent<GameInit>();
        if (withBar)
        {
            loader.progressSlider = World.CreateObject("Bar").AddComponent<Image>();
            loader.progressSlider.FillAmount = fill;
        }
        go.SetActive(true);
        return loader;
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.01f)]
    public void Loading_starts_six_frames_and_a_second_after_the_loader_starts_and_no_earlier(float frameTime)
    {
        host.FrameTime = frameTime;
        GameInit loader = AddLoader(0f);
        // The loader starts in this frame, so the clock is read after it and not before.
        host.Step();
        double startTime = World.Clock.Time;

        while (loader.asyncOperation == null)
            host.Step();

        // Two frames of slack are allowed, as loading can begin only on a whole frame. At 0.1 s a
        // frame the range is 1.6 to 1.8 s, at 0.01 s it is 1.06 to 1.08 s; the 1e-4 absorbs
        // rounding.
        Assert.InRange(World.Clock.Time - startTime, 6 * frameTime + 1.0 - 1e-4, 8 * frameTime + 1.0 + 1e-4);
        Assert.Same(loader, World.Instances.Get<GameInit>());
    }

    /// <summary>
    /// Twenty frames of 0.05 s make one second, too short for loading to begin, and add 0.001 to
    /// the bar. From 0.3995 that would give 0.4005, so it stops at 0.4; a bar already at 0.5 is
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.001f)]
    [InlineData(0.35f, 0.351f)]
    [InlineData(0.3995f, 0.4f)]
    [InlineData(0.5f, 0.5f)]
    public void Before_loading_the_bar_creeps_up_to_at_most_0_4_and_never_back(float start, float after20Frames)
    {
        AddLoader(start);

        host.Step(20);

        Assert.Equal(after20Frames, AddedBar().FillAmount, 5);
    }

    [Fact]
    public void While_loading_the_bar_follows_the_progress_only_forwards_and_never_past_0_8()
    {
        // Against a bar at 0.35, the values 0.1 and 0.3 change nothing, 0.36 and 0.6 move it, and
        // 0.85 and 0.95 both show as 0.8. Six values give seven entries, the first painted before
        // any progress was reported.
        progress = [0.1f, 0.3f, 0.36f, 0.6f, 0.85f, 0.95f];
        GameInit loader = AddLoader(0.35f);
        // Called directly to skip the wait of six frames and a second, so the bar does not creep
        // before the load.
        loader.GameStart();
        Image bar = loader.progressSlider!;
        var shown = new List<float>();

        while (World.Find("School") == null)
        {
            host.Step();
            shown.Add(bar.FillAmount);
        }

        // The bar is painted before the frame's load step, so it shows the progress of the frame before.
        Assert.Equal(new[] { 0.35f, 0.35f, 0.35f, 0.36f, 0.6f, 0.8f, 0.8f }, shown);
    }

    [Fact]
    public void Without_a_bar_the_loader_still_loads_the_school()
    {
        AddLoader(0f, withBar: false);

        host.StepSeconds(1.5f);

        Assert.NotNull(World.Find("School"));
    }

    [Fact]
    public void The_splash_loads_the_school_at_once_a_second_after_it_starts()
    {
        World.CreateObject("Splash").AddComponent<SplashScene>();
        host.Step();

        // The two waits bracket the second: nothing at 0.9 s, the school by 1.05 s.
        host.StepSeconds(0.9f);
        Assert.Null(World.Find("School"));
        host.StepSeconds(0.15f);
        Assert.NotNull(World.Find("School"));
    }

    [Fact]
    public void An_object_that_does_not_destroy_moves_with_its_children_into_the_next_scene()
    {
        GameObject kept = World.CreateObject("Sdk");
        World.CreateObject("Child", kept.Transform);
        kept.AddComponent<DonotDestroy>();
        World.CreateObject("Screen");

        World.Scenes.LoadScene(SceneIndex.School);

        // The child is not listed because it is no root: it moved along under Sdk. Screen has no
        // DonotDestroy and went with the old scene.
        Assert.Equal(new[] { "Sdk", "School" }, World.Roots.Select(r => r.Name));
        Assert.NotNull(World.Find("Sdk/Child"));
    }

    [Fact]
    public void The_loader_writes_its_version_line_and_clears_every_saved_key_only_when_asked()
    {
        GameInit loader = AddLoader(0f);
        // Kept, so the loader can still be asked once its whole road has run and the school is in place.
        World.KeepAcrossLoads(loader.GameObject);
        // Two kinds of value, so that clearing only the integers or only the strings would be
        // noticed.
        World.Store.SetInt("Tut", 3);
        World.Store.SetString("GameData", "{}");
        host.StepSeconds(1.5f);
        Assert.True(World.Store.HasKey("Tut"));
        Assert.DoesNotContain(World.Log.Recent, l => l.Contains("Verison", StringComparison.Ordinal));

        loader.VersionText();
        loader.ClearAll();

        // The line is matched with the spelling the loader logs. It must also be the last one, so
        // ClearAll may not log anything after it.
        Assert.EndsWith("[info] Kestrune SDK Verison : 1.0.0", World.Log.Recent[^1], StringComparison.Ordinal);
        Assert.False(World.Store.HasKey("Tut"));
        Assert.False(World.Store.HasKey("GameData"));
    }

    /// <summary>
    /// Finds the bar by the name AddLoader gives it, so it works only for a loader added with a
    /// bar.
    /// </summary>
    private Image AddedBar() => World.Find("Bar")!.GetComponent<Image>()!;
}
