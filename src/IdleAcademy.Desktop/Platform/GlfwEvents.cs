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
/// functions to itself; they are found through its symbol table (<see cref="RaylibFunctions"/>).
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int Release = 0;
    private const int Press = 1;
    private const int LeftButton = 0;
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
        if (!RaylibFunctions.TryFind([SetMouseButtonCallback, SetKeyCallback, SetScrollCallback], out Dictionary<string, nint> functions, out problem))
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
