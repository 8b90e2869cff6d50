/*
 * Scans the source text of the Boot folder and fails, listing file and line, if any line names the
 * game's content.
 */
using System.Text.RegularExpressions;

namespace IdleAcademy.Game.Tests.Boot;

public partial class BootDependencyTests
{
    // Read from the sources: a build index is a constant, and a constant leaves no reference to where it
    // lives in the compiled code.
    [GeneratedRegex(@"\bIdleAcademy\.Game\.Content\b|(?<![\w.])Content\.[A-Z]")]
    private static partial Regex NamesContent();

    [Fact]
    public void The_boot_components_name_nothing_of_the_content()
    {
        string boot = Path.Combine(RepositoryRoot(), "src", "IdleAcademy.Game", "Boot");
        // A line matches on the full namespace or on a bare "Content." before a capital;
        // "Other.Content.X" does not match, because of the dot in front.
        List<string> lines = Directory.EnumerateFiles(boot, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadLines(file).Select((text, i) => (file, line: i + 1, text)))
            .Where(line => NamesContent().IsMatch(line.text))
            .Select(line => $"{Path.GetFileName(line.file)}:{line.line}: {line.text.Trim()}")
            .ToList();
        Assert.True(lines.Count == 0, "Boot refers to the content:\n" + string.Join("\n", lines));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file, so
        // the test does not depend on the working directory.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "IdleAcademy.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"no IdleAcademy.slnx above {AppContext.BaseDirectory}");
    }
}
