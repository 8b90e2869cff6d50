using System.Numerics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.School;

namespace IdleAcademy.Game.Tests.School;

/// <summary>
/// Crowded scenes of labels cleared one after another, as the school places them (each cleared label an
/// obstacle for the next), over frames where some labels grow or move: every answer, bit for bit, as the
/// clearance has always given it. The fingerprints were taken from the plain search over every move.
/// </summary>
public sealed class LabelClearanceTests
{
    [Theory]
    [InlineData(1, 40, 4, 1280f, 720f, 0x534AC231176385B9UL)] // queues' labels piled on a few spots
    [InlineData(2, 60, 12, 1280f, 720f, 0x5C01AA2CE4276EE0UL)] // many spots, the interface along the top and bottom
    [InlineData(3, 30, 2, 360f, 640f, 0xB1B381372A2D4B95UL)] // a narrow window: moves run into its sides
    [InlineData(4, 80, 1, 400f, 300f, 0x67F553C80F74BE9CUL)] // one spot, no clear place near for most
    public void Crowded_labels_are_cleared_exactly_as_before(int seed, int labels, int spots, float width, float height, ulong fingerprint)
    {
        var random = new Random(seed);
        var screen = new Vector2(width, height);
        var clearance = new LabelClearance(mostMoveInGlyphs: 5f, gapPixels: 3f);
        var host = new HeadlessHost(frameTime: 0.05f);
        var owners = Enumerable.Range(0, labels).Select(i => host.World.CreateObject($"label {i}").AddComponent<TextLabel3D>()).ToArray();
        var spotsAt = Enumerable.Range(0, spots).Select(_ => new Vector2(random.NextSingle() * width, random.NextSingle() * height)).ToArray();
        var rects = new ScreenRect[labels];
        for (int i = 0; i < labels; i++)
            rects[i] = Around(spotsAt[random.Next(spots)], random);
        var interfaceRects = new List<ScreenRect>
        {
            new(new Vector2(0f, 0f), new Vector2(width, 40f)),
            new(new Vector2(width - 90f, height - 70f), new Vector2(width, height)),
            new(new Vector2(10f, height * 0.4f), new Vector2(60f, height * 0.4f + 50f)),
        };
        var placed = new List<ScreenRect>();
        ulong hash = 14695981039346656037UL;
        for (int frame = 0; frame < 6; frame++)
        {
            placed.Clear();
            for (int i = 0; i < labels; i++)
            {
                // Between frames a few labels change their text (grow) or follow a moving room.
                if (frame > 0 && random.Next(5) == 0)
                    rects[i] = random.Next(2) == 0 ? Around(Centre(rects[i]), random) : rects[i].Moved(new Vector2(random.Next(-8, 9), random.Next(-8, 9)));
                ScreenRect cleared = clearance.Clear(owners[i], rects[i], interfaceRects, placed, screen);
                placed.Add(cleared);
                hash = Fold(hash, cleared.Min.X, cleared.Min.Y, cleared.Max.X, cleared.Max.Y);
            }
        }
        Assert.Equal(fingerprint.ToString("X16"), hash.ToString("X16"));
    }

    private static ScreenRect Around(Vector2 centre, Random random)
    {
        var half = new Vector2(20f + (random.Next(12) * 7.5f), 11f * (1 + random.Next(2)));
        var jitter = new Vector2(random.Next(-30, 31), random.Next(-20, 21));
        return new ScreenRect(centre + jitter - half, centre + jitter + half);
    }

    private static Vector2 Centre(ScreenRect rect) => (rect.Min + rect.Max) / 2f;

    private static ulong Fold(ulong hash, params float[] values)
    {
        foreach (float value in values)
            hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
        return hash;
    }
}
