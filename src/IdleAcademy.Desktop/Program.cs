/*
 * Runs the app and returns its result as the exit code, or turns an escaping exception into a
 * message on standard error and exit code 1.
 */
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        PlatformLog log = new();
        DesktopApp app = new(log);
        try
        {
            return app.Run(args);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Idle Academy stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
            if (app.LogPath is { } path)
            {
                // The whole story goes to the log file; the player gets one line and where to look.
                log.WriteToStandardError = false;
                log.Error($"unexpected error: {e}");
                Console.Error.WriteLine($"Details are in {path}");
            }
            else
            {
                // With no log file to point to, the full exception with its stack trace goes to
                // standard error instead.
                Console.Error.WriteLine(e);
            }
            return 1;
        }
        finally
        {
            // Runs after the catch block, so the error is logged before the log is disposed.
            log.Dispose();
        }
    }
}
