using System.Globalization;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class TileMatchGame
{
    // Generated levels, made when first asked for.
    private readonly Dictionary<int, LevelData> generated = new();

    /// <summary>
    /// The layout of level <paramref name="number"/>: the catalogue's entry while the catalogue reaches it,
    /// else the generated level of that number.
    /// </summary>
    public LevelData LevelAt(int number)
    {
        if (number >= 1 && number <= AllLevelData.Count)
            return AllLevelData[number - 1];
        if (!generated.TryGetValue(number, out LevelData? level))
            generated[number] = level = LevelGenerator.Generate(number);
        return level;
    }

    /// <summary>Where level n's text is looked up.</summary>
    public static string LevelPath(int level) => "Level/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rebuilds the catalogue from the texts "Level/1" to "Level/LevelTexts" (at most MaxLevel): a missing text is skipped, so the
    /// later levels move up; a malformed one, or one that cannot be played (<see cref="LevelData.Problems"/>),
    /// is refused with a log line naming it, and skipped the same way.
    /// </summary>
    internal void LoadMapData()
    {
        AllLevelData.Clear();
        int texts = Math.Min(config.MaxLevel, config.LevelTexts);
        for (int n = 1; n <= texts; n++)
        {
            string path = LevelPath(n);
            string? text;
            try
            {
                text = World.Resources.Load(path);
            }
            catch (IOException e)
            {
                World.Log.Warning($"level texts: reading {path} failed ({e.Message}); {AllLevelData.Count} levels loaded");
                return;
            }
            if (text == null)
                continue;
            LevelData level;
            try
            {
                level = LevelData.Parse(text);
            }
            catch (FormatException e)
            {
                World.Log.Warning($"level text {path} refused: {e.Message}");
                continue;
            }
            IReadOnlyList<string> problems = level.Problems();
            if (problems.Count > 0)
                World.Log.Warning($"level text {path} refused, it cannot be played: {string.Join("; ", problems)}");
            else
                AllLevelData.Add(level);
        }
    }
}
