using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Functions the shipped raylib library keeps to itself (its GLFW), found through its symbol table, which
/// the Linux library keeps: their offsets are anchored on two functions it exports.
/// </summary>
internal static class RaylibFunctions
{
    private const string AnchorExport = "InitWindow";
    private const string CheckExport = "GetWindowHandle";

    /// <summary>The addresses of <paramref name="names"/> in the loaded raylib; false, with the reason, where they cannot be found.</summary>
    public static bool TryFind(IReadOnlyCollection<string> names, out Dictionary<string, nint> functions, out string problem)
    {
        functions = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux())
        {
            problem = "raylib's GLFW functions are reachable on Linux only";
            return false;
        }
        if (LoadedLibrary("libraylib") is not { } path)
        {
            problem = "the raylib library is not among the loaded ones";
            return false;
        }
        var wanted = new HashSet<string>(names, StringComparer.Ordinal) { AnchorExport, CheckExport };
        Dictionary<string, ulong> offsets = ElfSymbols.FindFunctions(path, wanted);
        if (offsets.Count != wanted.Count)
        {
            problem = $"{path} does not name its GLFW functions";
            return false;
        }
        if (!NativeLibrary.TryLoad(path, out nint library)
            || !NativeLibrary.TryGetExport(library, AnchorExport, out nint anchor)
            || !NativeLibrary.TryGetExport(library, CheckExport, out nint check))
        {
            problem = $"{path} cannot be opened";
            return false;
        }
        nint loadedAt = anchor - (nint)offsets[AnchorExport];
        // A second export where the symbol table puts it shows the table is that of the library in memory.
        if (loadedAt + (nint)offsets[CheckExport] != check)
        {
            problem = $"the symbol table of {path} does not match the library loaded";
            return false;
        }
        foreach (string name in names)
            functions[name] = loadedAt + (nint)offsets[name];
        problem = "";
        return true;
    }

    /// <summary>The file of the first loaded library whose name starts with <paramref name="name"/>.</summary>
    private static string? LoadedLibrary(string name)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(name, StringComparison.Ordinal))
                    return line[slash..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No map of the process: the library cannot be found.
        }
        return null;
    }
}
