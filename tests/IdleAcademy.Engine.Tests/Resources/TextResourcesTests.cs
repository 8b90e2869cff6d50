/*
 * Checks how TextResources turns names of embedded resources into lookup paths and loads texts by
 * them. The loading tests go through an instance that reads this test assembly and reports to a
 * log the tests inspect, while the path rules are tested directly on the static PathOf and
 * WithoutExtension.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Resources;

namespace IdleAcademy.Engine.Tests.Resources;

// The texts are this project's own Resources folder, embedded as "Resources/<dir>/<file><ext>" as the game embeds its content.
public class TextResourcesTests
{
    /// <summary>
    /// Misses are provoked on purpose, so they are kept off standard error; the tests read them
    /// from Recent instead.
    /// </summary>
    private readonly PlatformLog log = new() { WriteToStandardError = false };
    private readonly TextResources resources;

    public TextResourcesTests()
    {
        resources = new TextResources(typeof(TextResourcesTests).Assembly, log);
    }

    /// <summary>
    /// One file answers with or without its extension, with a backslash and with a leading slash. A
    /// hit must also leave the log empty.
    /// </summary>
    [Theory]
    [InlineData("Level/1", "first line\nsecond line\n")]
    [InlineData("Level/1.txt", "first line\nsecond line\n")]
    [InlineData("Level\\1", "first line\nsecond line\n")]
    [InlineData("/Level/1", "first line\nsecond line\n")]
    [InlineData("Notes/plain", "no extension\n")]
    public void An_embedded_text_is_found_by_its_path(string path, string text)
    {
        Assert.Equal(text, resources.Load(path));
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// A folder is not a text, case matters ("level/1" misses "Level/1"), and the "Resources/"
    /// prefix is not part of a lookup path.
    /// </summary>
    [Theory]
    [InlineData("Level/2")]
    [InlineData("Level")]
    [InlineData("level/1")]
    [InlineData("Resources/Level/1")]
    public void A_missing_path_gives_null_and_one_log_line(string path)
    {
        Assert.Null(resources.Load(path));

        string line = Assert.Single(log.Recent);
        Assert.Contains($"\"{path}\" not found", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null marks a name that gives no lookup path: one without the "Resources/" prefix, or one
    /// with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("Resources/Level/1.txt", "Level/1.txt")]
    [InlineData("Resources/Level\\Deep\\1.txt", "Level/Deep/1.txt")]
    [InlineData("Resources/readme", "readme")]
    [InlineData("IdleAcademy.Game.Logo.png", null)]
    [InlineData("Resources/", null)]
    public void Resource_names_map_to_lookup_paths_whatever_the_separator(string name, string? path)
    {
        Assert.Equal(path, TextResources.PathOf(name));
    }

    /// <summary>
    /// A dot in a folder name does not count, a leading dot as in ".keep" belongs to the name, and
    /// only the last of several extensions is cut.
    /// </summary>
    [Theory]
    [InlineData("Level/1.txt", "Level/1")]
    [InlineData("Level/1", "Level/1")]
    [InlineData("Level.v2/1", "Level.v2/1")]
    [InlineData("Level/.keep", "Level/.keep")]
    [InlineData("Level/1.tar.gz", "Level/1.tar")]
    public void The_extension_is_the_last_dot_of_the_file_name(string path, string bare)
    {
        Assert.Equal(bare, TextResources.WithoutExtension(path));
    }
}
