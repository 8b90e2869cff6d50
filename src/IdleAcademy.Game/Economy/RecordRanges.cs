using System.Globalization;
using System.Numerics;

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

    // Made at the first change: records are loaded at every open check, nearly always in range.
    private List<string>? changes;

    /// <summary>One line per value brought into range: the member, the value read, its range, the value kept.</summary>
    public IReadOnlyList<string> Changes => changes ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>
    /// <paramref name="value"/> when within [<paramref name="min"/>, <paramref name="max"/>], else the
    /// nearer bound, noted under <paramref name="name"/>.
    /// </summary>
    public T Keep<T>(T value, T min, T max, string name)
        where T : INumber<T>
    {
        T kept = T.Clamp(value, min, T.Max(min, max));
        if (kept != value)
            (changes ??= new List<string>()).Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} lies outside [{min}, {max}] and becomes {kept}"));
        return kept;
    }
}
