using System.Numerics;

namespace IdleAcademy.Engine.Randomness;

/// <summary>
/// The game's shared source of random numbers: unseeded (different every run) unless seeded, and then
/// the same sequence for the same seed. Integer ranges exclude their upper end; float ranges include
/// both ends. For the main thread only.
/// </summary>
public sealed class GameRandom
{
    // 2^24 steps: every value of Value is an exact float, and 0 and 1 are both reachable.
    private const int ValueSteps = 1 << 24;

    private Random random;

    /// <summary>An unseeded source.</summary>
    public GameRandom()
    {
        random = new Random();
    }

    /// <summary>A source seeded with <paramref name="seed"/>.</summary>
    public GameRandom(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A point inside the unit circle (its edge included), uniform over the disc.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A point inside the unit sphere (its surface included), uniform over the ball.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>: what follows is what a new source of that seed gives.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included (in either order).</summary>
    public float Range(float min, float max)
    {
        double t = Value;
        float value = (float)(min + ((double)max - min) * t);
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>
    /// Shuffles <paramref name="list"/> in place: for each index i from 0 to n - 1, swaps element i with
    /// element j, j = <see cref="Range(int, int)"/>(i, n).
    /// </summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < list.Count; i++)
        {
            int j = Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
