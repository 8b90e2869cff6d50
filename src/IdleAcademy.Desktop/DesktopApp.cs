using System.Reflection;
using IdleAcademy.Desktop.Platform;
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Settings;
using Raylib_cs;

namespace IdleAcademy.Desktop;

/// <summary>
/// The desktop game from start to exit: reads the command line, claims the data folder, opens the log,
/// the preferences, the window, the audio device and the local services, starts at the boot scene (the
/// school loads behind its bar) and runs frames until the window closes (or the frame count of --frames
/// is reached), then saves and closes everything.
/// </summary>
internal sealed class DesktopApp
{
    public const string LogFileName = "idleacademy.log";
    private const int FailureExitCode = 1;

    private readonly PlatformLog log;

    public DesktopApp(PlatformLog log) => this.log = log;

    /// <summary>The log file once it is open, for the error summary of Main.</summary>
    public string? LogPath { get; private set; }

    public static string Version
    {
        get
        {
            string? version = typeof(DesktopApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            version ??= typeof(DesktopApp).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }

    public int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out DesktopOptions options, out string usageError))
        {
            Console.Error.WriteLine($"IdleAcademy: {usageError}");
            return CommandLine.UsageErrorExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText(Version));
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Idle Academy {Version}");
            return 0;
        }

        if (options.WriteIcon != null)
            return WindowIcon.Export(options.WriteIcon) ? 0 : Fail($"The icon cannot be written to {options.WriteIcon}.");

        string? folder = options.DataDir ?? DataFolder.DefaultPath();
        if (folder == null)
            return Fail("The usual data folder cannot be found (is HOME set?). Name one with --data-dir.");
        if (!DataFolder.TryPrepare(folder, out folder, out string folderError))
            return FailInWindow(folderError, options);
        if (options.ExportSave != null)
            return SaveTransfer.Export(folder, options.ExportSave, Version, Console.Out, Console.Error);
        LogPath = Path.Combine(folder, LogFileName);
        log.AttachFile(LogPath);
        if (options.ImportSave != null)
        {
            // The import speaks for itself on the terminal; the log file keeps its record.
            log.WriteToStandardError = false;
            return SaveTransfer.Import(folder, options.ImportSave, log, Console.Out, Console.Error);
        }
        log.Info($"Idle Academy {Version} starting on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}; data folder {folder}");

        // Listening before anything is opened, so that everything is closed before a waiting handler returns.
        using TerminationSignals signals = TerminationSignals.Listen(log);
        using DataFolderLock folderLock = DataFolderLock.Acquire(folder, log);
        if (!folderLock.MayRun)
        {
            signals.Dispose();
            return FailInWindow(folderLock.Message, options, logged: true);
        }

        using PreferenceStore preferences = PreferenceStore.Open(folder, log);
        if (preferences.RecoveryNotice is { } notice)
            log.Warning(notice);

        WindowSettings settings = WindowSettings.Load(folder, log);
        WindowSize size = options.Size ?? settings.Size ?? WindowSize.Default;
        bool fullscreen = options.Fullscreen || (options.Size == null && settings.Fullscreen);

        RaylibLog.Attach(log);
        // Painted while the window opens: they are the longest part of the renderer's set-up.
        FontFiles fonts = FontFiles.Read(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), log);
        using GameWindow? window = GameWindow.Open(size, exact: options.Size != null, fullscreen, log, out string windowError);
        if (window == null)
            return Fail(windowError);

        using var audio = new AudioStart(log);
        using var renderer = new SceneRenderer(fonts, log);
        var world = new World(log, preferences);
        world.UI.TextMetrics = new FontTextMetrics(renderer.Fonts);
        var host = new GameHost(world, renderer);
        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SettingsEffects.Apply(world);
        using var analytics = new AnalyticsService(Path.Combine(folder, BootServices.EventsFileName), log);
        // The SDK calls back on its own thread, as a real one does; the boot hands the work to the main thread.
        var social = new SocialSdk(log, callback => callback());
        // The timer tells the school in place by its wallet, and frames with an earnings tick by the wallet's count of ticks.
        Wallet? wallet = null;
        var timer = new FrameTimer(() => wallet?.EarningTicks ?? 0, () => wallet != null);
        // Posted: once the areas have started, in the school's first frame.
        GameScenes.Start(world, new BootServices(social, analytics, BootServices.GameApplicationId, Version, folder), school =>
        {
            // Export and import go through the window's clipboard and the data folder.
            SaveTransferScreen transfer = school.Settings.GetComponent<SaveTransferScreen>()!;
            transfer.Clipboard = new RaylibClipboard();
            transfer.DataFolder = folder;
            transfer.Version = Version;
            wallet = school.UIManager.Wallet;
            world.Post(() => SchoolStarted(school, options.Crowd));
        });

        var loop = new FrameLoop(host, renderer, window, preferences, log, () => signals.Received, timer);
        loop.FirstFrameShown = () =>
        {
            audio.Open(world);
            SchoolPreparation.Begin(typeof(DesktopApp).Assembly);
        };
        loop.Run(options.Frames, options.ScreenshotPath);

        world.NotifyQuit();
        preferences.Flush();
        settings.Width = window.WindowedSize.Width;
        settings.Height = window.WindowedSize.Height;
        settings.Fullscreen = window.IsFullscreen;
        settings.Save(folder, log);
        foreach (string? summary in new[] { loop.Timer.Summary(window.Size.ToString()), loop.Processor.Summary(loop.Timer.Frames) })
        {
            if (summary == null)
                continue;
            log.Info(summary);
            if (options.Frames != null)
                Console.WriteLine(summary);
        }
        log.Info("Idle Academy closed");
        return loop.ScreenshotFailed ? FailureExitCode : 0;
    }

    private void SchoolStarted(SchoolScene.Handles school, int crowd)
    {
        double sinceLaunch = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        log.Info($"school playable {sinceLaunch:F0} ms after launch");
        if (crowd <= 0)
            return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int added = school.Manager.AddCrowd(crowd);
        log.Info($"{added} extra students added to the school in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    // The display works but the game cannot run: a player who started it from a desktop sees why in a
    // small window too. Automated runs (--frames) are not held up by it.
    private int FailInWindow(string message, DesktopOptions options, bool logged = false)
    {
        if (!logged)
            log.Error(message);
        if (options.Frames == null)
            MessageWindow.Show(message, Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
        return FailureExitCode;
    }

    private int Fail(string message)
    {
        log.Error(message);
        return FailureExitCode;
    }
}
