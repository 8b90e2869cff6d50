/*
 * Checks that FarToNear.Sort leaves posed figures in descending depth and reports whether it had
 * to sort them afresh. Each case gives a starting order as a function from list position to rank;
 * the test builds figures at the depths of those ranks, locates them in one view, sorts once and
 * compares. Names carry the ranks, so the final order can be read back from them.
 */
using System.Numerics;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>Figures kept far to near from last frame's order: a few that passed each other are moved, a turned camera sorts afresh.</summary>
public class FarToNearTests
{
    private const int Count = 40;

    /// <summary>
    /// The third case starts as 39, 0, 1, ... 38: one figure is far out of place, yet moving it
    /// alone restores the order.
    /// </summary>
    public static TheoryData<string, Func<int, int>, bool> Orders() => new()
    {
        { "already far to near", i => i, false },
        { "two neighbours passed each other", i => i == 10 ? 11 : i == 11 ? 10 : i, false },
        { "one came from the back to the front", i => i == 0 ? Count - 1 : i - 1, false },
        { "near to far: the camera turned round", i => Count - 1 - i, true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Figures_are_put_far_to_near_moving_only_a_few_unless_most_changed_places(string order, Func<int, int> rankAt, bool afresh)
    {
        var host = new HeadlessHost(1280, 720);
        GameObject cameraObject = host.World.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -100f);
        var view = new SceneView(camera, 1280f, 720f);
        // Rank 0 is the farthest; ranks 20 and 21 stand at one depth and keep their order.
        var figures = new List<PosedFigure>();
        for (int i = 0; i < Count; i++)
        {
            int rank = rankAt(i);
            // Depth falls by one per rank except between 20 and 21: rank 20 gives 100 - 20 - 0 =
            // 80, rank 21 also 80, rank 22 gives 79.
            float depth = 100f - Math.Min(rank, 20) - Math.Max(0, rank - 21);
            GameObject student = ModelBuilder.Group(host.World, $"{rank}", new Vector3(0f, 0f, depth - 100f));
            var figure = new PosedFigure(student.AddComponent<Animator>());
            figure.Locate(1, view);
            figures.Add(figure);
        }
        // Passed by reference and empty, so Sort can put a long enough array in its place.
        float[] keys = [];

        bool sortedAfresh = FarToNear.Sort(figures, ref keys);

        Assert.Equal(afresh, sortedAfresh);
        float[] depths = figures.Select(f => f.Depth).ToArray();
        Assert.True(depths.OrderDescending().SequenceEqual(depths), order);
        // Names also show that ranks 20 and 21 kept their order, which depths cannot. The reversed
        // case starts with 21 before 20, so it is left out.
        if (!afresh)
            Assert.Equal(Enumerable.Range(0, Count).Select(r => $"{r}"), figures.Select(f => f.Root.GameObject.Name));
    }
}
