using System.Globalization;

namespace IdleAcademy.Game.School;

/// <summary>
/// The texts "count/total" of a label rewritten at every seat given, each made once and kept while the
/// total stays: a busy room shows a handful of them over and over, and a new string each time would be garbage.
/// </summary>
internal sealed class CountOfTexts
{
    private string?[] texts = [];
    private int total = -1;

    /// <summary>"<paramref name="count"/>/<paramref name="total"/>" in invariant digits.</summary>
    public string Of(int count, int total)
    {
        if (total != this.total)
        {
            this.total = total;
            texts = new string?[Math.Max(0, total) + 1];
        }
        if ((uint)count >= (uint)texts.Length)
            return Format(count, total);
        return texts[count] ??= Format(count, total);
    }

    private static string Format(int count, int total) =>
        string.Create(CultureInfo.InvariantCulture, $"{count}/{total}");
}
