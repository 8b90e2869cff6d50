using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace IdleAcademy.Desktop.Platform;

/// <summary>
/// Keeps ALSA from printing a page of errors to standard error while the audio device is looked for on a
/// machine without a sound card: its error printer is swapped for one that says nothing, then put back.
/// Nothing happens where ALSA is not installed.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Run(Action action)
    {
        IntPtr setHandler = IntPtr.Zero;
        IntPtr library = IntPtr.Zero;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out library))
            NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out setHandler);
        var set = (delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler;
        try
        {
            if (set != null)
                set((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            action();
        }
        finally
        {
            // A null handler restores ALSA's own.
            if (set != null)
                set(IntPtr.Zero);
            if (library != IntPtr.Zero)
                NativeLibrary.Free(library);
        }
    }

    // ALSA's handler is variadic; the further arguments are ignored, which is safe for the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
