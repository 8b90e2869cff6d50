using System.Globalization;

namespace IdleAcademy.Game.Economy;

/// <summary>
/// Brings the members of a record read from the save into their ranges, each to the nearest valid value,
/// and notes every change for the log. The bounds lie far beyond any game and well short of an overflow,
/// except where a value picks content (a level, a question), which bounds it exactly.
/// </summary>
public sealed class RecordRanges
{
    /// <summary>The most of a count that only play raises (diamonds, boosters, levels, seats).</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>The most students of one school: the allowance, admission's capacity, the crowd of an area.</summary>
    public const int MaxStudents = 100_000;

    /// <summary>The longest stay in an area, in seconds.</summary>
    public const float MaxWaitTime = 3600f;

    private readonly List<string> changes = new();

    /// <summary>One line per value brought into range: the member, the value read, its range and the value kept.</summary>
    public IReadOnlyList<string> Changes => changes;

    /// <summary><paramref name="value"/> when within [<paramref name="min"/>, <paramref name="max"/>], else the nearer bound (noted).</summary>
    public int Keep(int value, int min, int max, string name)
    {
        int kept = Math.Clamp(value, min, Math.Max(min, max));
        if (kept != value)
            Note(name, value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture));
        return kept;
    }

    /// <summary>As <see cref="Keep(int, int, int, string)"/> for a time.</summary>
    public float Keep(float value, float min, float max, string name)
    {
        float kept = Math.Clamp(value, min, Math.Max(min, max));
        if (kept != value)
            Note(name, value.ToString(CultureInfo.InvariantCulture), min.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture));
        return kept;
    }

    private void Note(string name, string value, string min, string max, string kept) =>
        changes.Add($"{name} {value} lies outside [{min}, {max}] and becomes {kept}");
}
