/*
 * Compares the rectangles CanvasRects works out with the ones the elements report, over all
 * canvases of a running school. The test collects the canvases, starts at each outermost one, and
 * Walk goes down the tree, handing every element's computed rectangle on to its children. The
 * class shares its test collection with others, so xUnit does not run them at the same time.
 */
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Desktop.Tests.Rendering;

/// <summary>The painter's rectangles, worked out from the top of each canvas down, are the elements' own.</summary>
[Collection(AllocationCountCollection.Name)]
public class CanvasRectsTests
{
    [Fact]
    public void Every_element_of_the_schools_canvases_gets_the_rectangle_it_reports()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1f);
        // Counts the comparisons, so that a walk that finds hardly any elements fails instead of
        // passing unnoticed.
        int compared = 0;
        // Hidden panels too: their layouts are the richest.
        var canvases = new List<Canvas>();
        foreach (GameObject root in school.World.Roots)
            root.GetComponentsInChildren(canvases, includeInactive: true);
        foreach (Canvas canvas in canvases)
        {
            // A canvas inside another is skipped here, because the walk from the outer one reaches
            // it. A canvas without a parent gives null and is walked.
            if (canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null)
                Walk(canvas.Transform, canvas, default, ref compared);
        }

        Assert.True(compared > 300, $"only {compared} elements compared");
    }

    private static void Walk(Transform node, Canvas canvas, UIRect parent, ref int compared)
    {
        RectTransform? rect = node.GameObject.GetComponent<RectTransform>();
        UIRect area = default;
        if (rect != null)
        {
            // A canvas's own rectangle comes from the canvas, any other from its parent's size.
            // The parent's computed area is used, so an error high up shows further down too.
            area = node == canvas.Transform ? CanvasRects.Root(canvas) : CanvasRects.Child(rect, parent.Size);
            Assert.Equal(rect.Rect, area);
            compared++;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            // A nested canvas starts afresh as a root: it takes no size from the element around
            // it.
            if (child.GameObject.GetComponent<Canvas>() is { } nested)
                Walk(child, nested, default, ref compared);
            else
                Walk(child, canvas, area, ref compared);
        }
    }
}
