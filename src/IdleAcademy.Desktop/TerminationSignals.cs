using System.Runtime.InteropServices;
using IdleAcademy.Engine.Diagnostics;

namespace IdleAcademy.Desktop;

/// <summary>
/// The signals of a logout, a shutdown or a closed terminal (SIGTERM, SIGHUP, SIGINT; on Windows the
/// console's close, logoff and shutdown events and Ctrl+C) turned into a request to quit, which the frame
/// loop honours as it does the window's close button: the game then saves, remembers the window and
/// releases its data folder as usual. Disposed last, when the game has done all that.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    // Windows ends the process once the handler of a console close or a logoff returns, and allows it a few seconds.
    private static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4);

    private readonly PlatformLog log;
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ManualResetEventSlim finished = new();
    private volatile bool received;

    private TerminationSignals(PlatformLog log) => this.log = log;

    /// <summary>Whether a termination signal has arrived.</summary>
    public bool Received => received;

    /// <summary>Starts listening; the default termination of each signal is cancelled from now on.</summary>
    public static TerminationSignals Listen(PlatformLog log)
    {
        var signals = new TerminationSignals(log);
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        if (!received)
            log.Info($"{context.Signal} received; quitting");
        received = true;
        if (OperatingSystem.IsWindows() && context.Signal != PosixSignal.SIGINT)
            finished.Wait(WindowsGrace);
    }

    /// <summary>Stops listening once the game has saved and released everything; a waiting Windows handler lets the process go.</summary>
    public void Dispose()
    {
        finished.Set();
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
    }
}
