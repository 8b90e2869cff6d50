using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Rendering;
using IdleAcademy.Game.Content.Art;
using IdleAcademy.Game.TileMatch;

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

    // The commonest colour of a picture that is neither the tile's face nor its rim: what the kind is seen as.
    private static Color MainColour(Sprite sprite)
    {
        var counts = new Dictionary<Color, int>();
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = 0; x < sprite.Width; x++)
            {
                Color c = sprite.GetPixel(x, y);
                if (c.A >= 1f && DeltaE(c, TilePictures.Face) >= 3f && DeltaE(c, TilePictures.Edge) >= 3f)
                    counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        }
        return counts.MaxBy(pair => pair.Value).Key;
    }

    [Fact]
    public void Every_kind_keeps_a_colour_of_its_own_on_an_open_tile_and_under_the_covered_shade()
    {
        float through = 1f - CardTemplateController.Covered.A;
        Color Covered(Color c) => new(c.R * through, c.G * through, c.B * through);

        Assert.All(TilePictures.All, sprite =>
        {
            Color main = MainColour(sprite);
            Assert.True(DeltaE(main, TilePictures.Face) >= 40f, $"{sprite.Name}: {main} fades into the open face");
            // Covered, the colour stays apart from the shaded face and does not sink into the picture's own dark lines.
            Assert.True(DeltaE(Covered(main), Covered(TilePictures.Face)) >= 20f, $"{sprite.Name}: {main} fades into the covered face");
            Assert.True(DeltaE(Covered(main), Covered(TilePictures.Ink)) >= 20f, $"{sprite.Name}: {main} sinks into the dark under the shade");
        });
    }

    // The distance of two colours as the eye judges it (CIE 1976 L*a*b*, D65 white).
    private static float DeltaE(Color a, Color b)
    {
        (float L, float A, float B) p = Lab(a), q = Lab(b);
        return MathF.Sqrt(((p.L - q.L) * (p.L - q.L)) + ((p.A - q.A) * (p.A - q.A)) + ((p.B - q.B) * (p.B - q.B)));
    }

    private static (float L, float A, float B) Lab(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = F(((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f);
        float y = F((0.2126f * r) + (0.7152f * g) + (0.0722f * b));
        float z = F(((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f);
        return ((116f * y) - 16f, 500f * (x - y), 200f * (y - z));
    }
}
