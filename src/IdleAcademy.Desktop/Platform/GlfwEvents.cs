using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Input;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Hears the window's mouse buttons, keys and wheel as GLFW delivers them instead of as raylib's state
/// once a frame, which misses a press released before the next frame: callbacks of our own, set on the
/// window ahead of raylib's (each calls raylib's first, so raylib sees everything as before), add every
/// edge and every turn of the wheel to an <see cref="InputEventQueue"/>. The shipped raylib keeps its GLFW
/// functions to itself; they are found through its symbol table, which the Linux library keeps.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const int LeftButton = 0;
    private const string AnchorExport = "InitWindow";
    private const string CheckExport = "GetWindowHandle";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string SetScrollCallback = "glfwSetScrollCallback";

    private static InputEventQueue? queue;
    private static IReadOnlyDictionary<int, Key> keys = new Dictionary<int, Key>();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previousKey;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousScroll;

    /// <summary>
    /// Sets the callbacks on the open window, so that its events go to <paramref name="target"/> (keys by
    /// their GLFW code, which raylib's <see cref="KeyboardKey"/> shares, through <paramref name="keyCodes"/>).
    /// False, with the reason, where the GLFW functions cannot be found.
    /// </summary>
    public static bool TryInstall(InputEventQueue target, IReadOnlyDictionary<int, Key> keyCodes, out string problem)
    {
        if (!TryFindFunctions(out Dictionary<string, nint> functions, out problem))
            return false;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            problem = "the window has no handle";
            return false;
        }
        queue = target;
        keys = keyCodes;
        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)functions[SetMouseButtonCallback];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)functions[SetKeyCallback];
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)functions[SetScrollCallback];
        previousMouseButton = setMouseButton(window, &OnMouseButton);
        previousKey = setKey(window, &OnKey);
        previousScroll = setScroll(window, &OnScroll);
        return true;
    }

    private static bool TryFindFunctions(out Dictionary<string, nint> functions, out string problem)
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
        string[] wanted = [AnchorExport, CheckExport, SetMouseButtonCallback, SetKeyCallback, SetScrollCallback];
        Dictionary<string, ulong> offsets = ElfSymbols.FindFunctions(path, wanted.ToHashSet(StringComparer.Ordinal));
        if (offsets.Count != wanted.Length)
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
        foreach (string name in wanted)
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (previousMouseButton != null)
            previousMouseButton(window, button, action, mods);
        if (button != LeftButton || queue == null)
            return;
        if (action == Press)
            queue.Add(InputEvent.PointerDown(Raylib.GetMousePosition()));
        else if (action == Release)
            queue.Add(InputEvent.PointerUp(Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (previousKey != null)
            previousKey(window, key, scancode, action, mods);
        if (queue == null || !keys.TryGetValue(key, out Key mapped))
            return;
        // Held keys repeat; only the press and the release are edges.
        if (action == Press)
            queue.Add(InputEvent.KeyDown(mapped));
        else if (action == Release)
            queue.Add(InputEvent.KeyUp(mapped));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (previousScroll != null)
            previousScroll(window, x, y);
        queue?.AddWheel((float)y);
    }
}
