using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Content.Art;

namespace IdleAcademy.Game.Tests.TileMatch;

public class TilePicturesTests
{
    // What a player who tells no colours apart sees: the brightness of each pixel of the face.
    private static float[] Brightness(Sprite sprite)
    {
        var map = new float[sprite.Width * sprite.Height];
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                Color c = sprite.GetPixel(x, y);
                map[(y * sprite.Width) + x] = (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
            }
        }
        return map;
    }

    [Fact]
    public void There_are_sixteen_kinds_at_least_told_apart_without_colour()
    {
        IReadOnlyList<Sprite> pictures = TilePictures.All;
        Assert.True(pictures.Count >= 16);
        float[][] grey = pictures.Select(Brightness).ToArray();

        for (int i = 0; i < grey.Length; i++)
        {
            for (int j = i + 1; j < grey.Length; j++)
            {
                // Over at least 8 % of the tile the two differ clearly in brightness.
                int differ = grey[i].Zip(grey[j]).Count(p => MathF.Abs(p.First - p.Second) > 0.25f);
                Assert.True(differ > grey[i].Length * 2 / 25, $"{pictures[i].Name} and {pictures[j].Name} look alike in grey");
            }
        }
    }

    [Fact]
    public void Every_picture_is_a_whole_opaque_tile()
    {
        Assert.All(TilePictures.All, sprite =>
        {
            Assert.Equal(1f, sprite.GetPixel(sprite.Width / 2, sprite.Height / 2).A, 2);
            Assert.Equal(1f, sprite.GetPixel(sprite.Width / 2, (int)(sprite.Height * 0.1f)).A, 2);
        });
    }
}
