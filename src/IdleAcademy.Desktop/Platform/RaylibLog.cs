using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using IdleAcademy.Engine.Diagnostics;
using Raylib_cs;

namespace IdleAcademy.Desktop.Platform;

/// <summary>Sends raylib's warnings and errors to the platform log (its many start-up notes stay out).</summary>
internal static unsafe class RaylibLog
{
    /// <summary>
    /// Static because the native callback carries no state of its own, so OnMessage finds the log
    /// only here; a later Attach replaces it.
    /// </summary>
    private static PlatformLog? target;

    /// <summary>Hears each warning and error raylib logs (without the "raylib: " prefix) while set: a step that must react at once.</summary>
    public static Action<string>? Watcher { get; set; }

    public static void Attach(PlatformLog log)
    {
        // Set before the callback is registered, so a message arriving at once already has a log.
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        PlatformLog? log = target;
        if (log == null)
            return;
        string raylibMessage = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        string message = "raylib: " + raylibMessage;
        if (level >= (int)TraceLogLevel.Error)
            log.Error(message);
        else if (level == (int)TraceLogLevel.Warning)
            log.Warning(message);
        else
            log.Info(message);
        if (level >= (int)TraceLogLevel.Warning)
            Watcher?.Invoke(raylibMessage);
    }
}
