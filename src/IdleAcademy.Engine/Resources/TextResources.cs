using System.Reflection;
using System.Text;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Engine.Resources;

/// <summary>
/// Packed text assets embedded in assemblies, looked up by path: "Level/1" finds the embedded resource
/// whose logical name is "Resources/Level/1.txt" (any extension) or "Resources/Level/1"; "Level/1.txt"
/// finds it too. Back slashes in names and paths count as forward ones. The first assembly given wins
/// a path claimed twice.
/// </summary>
public sealed class TextResources
{
    private const string Prefix = "Resources/";

    private readonly PlatformLog log;
    private readonly Dictionary<string, (Assembly Assembly, string Name)> entries = new(StringComparer.Ordinal);
    private readonly string searched;

    /// <summary>The text resources of <paramref name="assembly"/>.</summary>
    public TextResources(Assembly assembly, PlatformLog log)
        : this([assembly], log)
    {
    }

    /// <summary>The text resources of <paramref name="assemblies"/>, in order of precedence.</summary>
    public TextResources(IEnumerable<Assembly> assemblies, PlatformLog log)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        var names = new List<string>();
        foreach (var assembly in assemblies)
        {
            names.Add(assembly.GetName().Name ?? assembly.FullName ?? "?");
            foreach (string name in assembly.GetManifestResourceNames())
                Index(assembly, name);
        }
        searched = string.Join(", ", names);
    }

    /// <summary>The text at <paramref name="path"/> (UTF-8, a byte-order mark dropped), or null, with one log line, when there is none.</summary>
    public string? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string key = Normalise(path);
        if (entries.TryGetValue(key, out var entry))
        {
            using var stream = entry.Assembly.GetManifestResourceStream(entry.Name);
            if (stream is not null)
            {
                using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                return reader.ReadToEnd();
            }
        }
        log.Warning($"text resource \"{path}\" not found: no embedded resource {Prefix}{key} (with or without an extension) in {searched}");
        return null;
    }

    /// <summary>
    /// The lookup path of an embedded resource name: "Resources/Level/1.txt" gives "Level/1.txt"; null for a
    /// name outside "Resources/".
    /// </summary>
    internal static string? PathOf(string resourceName)
    {
        string name = resourceName.Replace('\\', '/');
        return name.StartsWith(Prefix, StringComparison.Ordinal) && name.Length > Prefix.Length ? name[Prefix.Length..] : null;
    }

    /// <summary>The path without the file's extension: "Level/1.txt" gives "Level/1"; "Level/.keep" stays.</summary>
    internal static string WithoutExtension(string path)
    {
        int dot = path.LastIndexOf('.');
        int slash = path.LastIndexOf('/');
        return dot > slash + 1 ? path[..dot] : path;
    }

    private void Index(Assembly assembly, string name)
    {
        if (PathOf(name) is not { } path)
            return;
        Claim(path, assembly, name);
        string bare = WithoutExtension(path);
        if (bare != path)
            Claim(bare, assembly, name);
    }

    private void Claim(string key, Assembly assembly, string name)
    {
        if (entries.TryGetValue(key, out var first))
        {
            log.Warning($"text resources {first.Name} and {name} both answer to \"{key}\"; {first.Name} is used");
            return;
        }
        entries[key] = (assembly, name);
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');
}
