using System.Globalization;

namespace IdleAcademy.Autoplay;

/// <summary>
/// What to play: game minutes, the random seed, the data folder to leave the save in (none: kept in memory),
/// minutes away between a first and a second run, whose offline payout is checked, and the seconds the player
/// takes to follow each hint of the first-run guide; <see cref="NoVideos"/>: a player who never watches a video.
/// </summary>
internal sealed record AutoplayOptions(double Minutes, int Seed, string? DataDir, double? AwayMinutes = null, double Pace = 0.25, bool NoVideos = false)
{
    public const string Usage = "usage: IdleAcademy.Autoplay --minutes M [--seed S] [--data-dir DIR] [--away MINUTES] [--pace SECONDS] [--no-videos]";

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static AutoplayOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        double? minutes = null;
        int seed = 1;
        string? dataDir = null;
        double? away = null;
        double pace = 0.25;
        bool noVideos = false;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--no-videos")
            {
                noVideos = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0:
                    minutes = m;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s):
                    seed = s;
                    break;
                case "--away" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double a) && a >= 0:
                    away = a;
                    break;
                case "--pace" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double p) && p > 0:
                    pace = p;
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                default:
                    error = $"unknown option or bad value: {name} {value}";
                    return null;
            }
        }
        if (minutes == null)
        {
            error = "--minutes is required";
            return null;
        }
        return new AutoplayOptions(minutes.Value, seed, dataDir, away, pace, noVideos);
    }
}
