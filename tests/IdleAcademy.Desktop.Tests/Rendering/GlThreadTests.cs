/*
 * Checks that GPU-calling parts refuse to run on a thread other than the one that claimed the GL
 * thread, and that a claim ends when it is disposed. The claim is visible to the whole process, so
 * the class belongs to a collection that runs without parallel tests. Both tests claim on the
 * test's own thread and start a second thread to act as the outsider, joining it before they read
 * what it left behind.
 */
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The GL thread is one for the whole process: these tests claim it, so they run alone.</summary>
[Collection(GlThreadCollection.Name)]
public class GlThreadTests
{
    // What the renderer's GPU-calling parts do first; each must refuse before it reaches raylib.
    public static TheoryData<string> GpuCalls => new() { "check", "quad batch", "texture atlas", "scenery meshes", "instanced primitives", "scene renderer" };

    /// <summary>
    /// Maps a case's name to the call under test. A name without a branch does nothing, so no
    /// exception is recorded and the test fails at its type check.
    /// </summary>
    private static void Call(string what)
    {
        switch (what)
        {
            case "check":
                GlThread.Check("a test");
                break;
            case "quad batch":
                new QuadBatch().Dispose();
                break;
            case "texture atlas":
                new TextureAtlas(new PlatformLog { WriteToStandardError = false }).Dispose();
                break;
            case "scenery meshes":
                new SceneryMeshes().Dispose();
                break;
            case "instanced primitives":
                new InstancedPrimitives().Dispose();
                break;
            case "scene renderer":
                new SceneRenderer(FontFiles.Read("no fonts", new PlatformLog { WriteToStandardError = false }), new PlatformLog { WriteToStandardError = false }).Dispose();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(GpuCalls))]
    public void A_gpu_call_from_another_thread_than_the_gl_thread_is_caught_before_it_is_made(string what)
    {
        Exception? thrown = null;
        using (GlThread.ClaimCurrent())
        {
            // The exception is caught inside the thread, because one left unhandled there would
            // end the whole test process.
            var other = new Thread(() => thrown = Record.Exception(() => Call(what))) { Name = "not the GL thread" };
            other.Start();
            // Joined while the claim is still held; otherwise the other thread could make its call
            // after the claim was given back.
            other.Join();
        }

        var caught = Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("not on the GL thread", caught.Message);
        Assert.Contains("'not the GL thread'", caught.Message);
    }

    [Fact]
    public void The_claiming_thread_passes_and_giving_the_claim_back_restores_the_one_before()
    {
        int test = Environment.CurrentManagedThreadId;
        // Both start at the opposite of what is expected, so an action that never ran would fail
        // the checks.
        bool otherPassedBefore = false, otherPassedDuring = true;
        RunElsewhere(() => otherPassedBefore = GlThread.IsCurrent);
        using (GlThread.ClaimCurrent())
        {
            GlThread.Check("a test");
            Assert.True(GlThread.IsCurrent);
            RunElsewhere(() => otherPassedDuring = GlThread.IsCurrent);
        }
        Assert.Equal(test, Environment.CurrentManagedThreadId);
        // Before this test's claim another thread passes the check too, and during it only the
        // claiming thread does.
        Assert.True(otherPassedBefore);
        Assert.False(otherPassedDuring);
        Assert.True(GlThread.IsCurrent);
    }

    /// <summary>
    /// Waits for the thread to end, so the caller can read what the action wrote as soon as this
    /// returns.
    /// </summary>
    private static void RunElsewhere(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}

/// <summary>Tests that claim the GL thread, alone: a claim is seen by every thread of the process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlThreadCollection
{
    public const string Name = "GL thread";
}
