/*
 * Offers 400 random rectangles to a 256 by 128 page and checks each accepted one against the page
 * edges and those placed before it.
 */
using IdleAcademy.Desktop.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_inside_the_page_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 128);
        var random = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < 400; i++)
        {
            int w = random.Next(1, 40), h = random.Next(1, 40);
            if (!packer.TryPlace(w, h, out int x, out int y))
                continue;
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 128 - h);
            // The strict comparisons let neighbours share an edge: one at x 0 with width 10 does
            // not overlap one at x 10.
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        Assert.NotEmpty(placed);
        // Each of these is one unit too large in a single direction.
        Assert.False(packer.TryPlace(257, 1, out _, out _));
        Assert.False(packer.TryPlace(1, 129, out _, out _));
    }
}
