using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Desktop;

/// <summary>Puts the pieces together: log, store, sound, the app, the game, the window, and one quit sequence however the process ends.</summary>
public static partial class DesktopHost
{
    /// <summary>How long a signalled quit waits for the window to close before running the quit sequence itself.</summary>
    private static readonly TimeSpan SignalGrace = TimeSpan.FromSeconds(5);

    public static int Run(HostOptions options, StartupTiming timing)
    {
        var dataDir = DataPaths.ResolveDataDir(options.DataDir);
        // Before the log or the store is opened: a refused second copy leaves the folder exactly as it was.
        using var folderLock = SecondCopy.TakeFolder(dataDir, Console.Error, text => SdlMessageBox.Show(GameInfo.Title, text), out var refused);
        if (folderLock == null) return refused;
        var log = new GameLog();
        var sinks = AttachLogSinks(log, dataDir, options.Verbose);
        // The last catch: whatever throws outside a behaviour is reported beside the log after a save flush.
        var crash = new CrashHandler(log, dataDir);
        crash.Install();
        // The first question (from the ads) starts a check on a worker with a timeout; a frame never waits for it.
        var network = new SystemNetworkReachability { Log = log };
        var assetsDir = AssetsLocator.Find(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(AssetsLocator.EnvironmentVariable));
        if (assetsDir == null) log.Warning($"No assets folder found above {AppContext.BaseDirectory} (set {AssetsLocator.EnvironmentVariable}); pictures, fonts and sounds are missing.");
        else log.Info($"Assets: {assetsDir}");
        log.Info($"Data folder: {dataDir}");
        if (folderLock.State == LockState.Unavailable) log.Warning($"The data folder cannot be locked ({folderLock.Problem}); saving there is unlikely to work either.");

        // The window and its graphics device come up on this thread (SDL wants that); meanwhile a worker opens the
        // store, makes the app, loads its first scene and starts decoding that scene's pictures.
        var store = Task.Run(() => StoreFactory.Open(dataDir, log));
        var audio = MonoGameAudioBackend.Create(assetsDir, log);
        timing.Mark("audio");
        var textures = new TextureCache(assetsDir, log);
        var startup = store.ContinueWith(t => new App(new AppOptions
        {
            ImportGhosts = options.ImportGhosts,
            Seed = options.Seed,
            Store = t.GetAwaiter().GetResult(),
            AudioBackend = audio,
            Network = network,
            Log = log,
            DataDir = dataDir,
            AssetsDir = assetsDir,
            Dev = options.Dev,
        }), TaskContinuationOptions.ExecuteSynchronously);
        var entry = startup.ContinueWith(t =>
        {
            var started = t.GetAwaiter().GetResult();
            timing.Mark("app");
            GameEntry.Start(started, new GameStartOptions { Demo = options.Demo, Catalogue = options.Catalogue });
            timing.Mark("game_entry");
            textures.Prefetch(TextureCache.SpritesOf(started.Scene), started.Sprites.All);
        }, TaskContinuationOptions.ExecuteSynchronously);

        OrbitWindow? window = null;
        Exception? windowError = null;
        try
        {
            window = new OrbitWindow(options, assetsDir, dataDir, log, textures, timing);
            timing.Mark("window");
        }
        catch (Exception e)
        {
            windowError = e;
        }
        var app = startup.GetAwaiter().GetResult();
        var guard = new ShutdownGuard(app);
        var code = 0;
        var quitReason = "window closed";
        var mainThread = Environment.CurrentManagedThreadId;
        var crashedElsewhere = false;
        crash.Flush = () => CrashQuit.Run(guard, Environment.CurrentManagedThreadId == mainThread, window == null ? null : () =>
        {
            crashedElsewhere = true;
            quitReason = "crash on another thread";
            window.RequestExit();
        }, SignalGrace);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => guard.Run("process exit");

        var signals = new List<PosixSignalRegistration>();
        try
        {
            if (windowError != null)
            {
                // The game's start finishes first, so that nothing on the worker races the quit sequence.
                Task.WaitAny(entry);
                textures.Dispose();
                ExceptionDispatchInfo.Throw(windowError);
            }
            entry.GetAwaiter().GetResult();
            window!.Attach(app);
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
                signals.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    quitReason = ctx.Signal.ToString();
                    OnSignal(ctx, window, guard);
                }));
            window.Run();
            code = window.ExitCode;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException || e.Message.Contains("SDL", StringComparison.Ordinal))
        {
            log.Error($"The host stopped on an error: {e}");
            Console.Error.WriteLine($"OrbitDuel.Desktop: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine("No usable display: run under a desktop session or Xvfb (DISPLAY must be set).");
            code = 1;
        }
        catch (Exception e)
        {
            crash.Report(e, "the host");
            code = CrashHandler.ExitCode;
        }
        finally
        {
            guard.Run(quitReason);
            if (crashedElsewhere)
            {
                // The thread that failed stopped the loop, writes its report and ends the process: this one waits
                // for the report and leaves the window and the sound alone, since tearing them down while that
                // thread's exit runs the drivers' own clean-up can crash in them.
                crash.WaitIfReporting(SignalGrace);
                code = CrashHandler.ExitCode;
            }
            else
            {
                if (crash.WaitIfReporting(SignalGrace)) code = CrashHandler.ExitCode;
                foreach (var s in signals) s.Dispose();
                window?.Dispose();
                (audio as IDisposable)?.Dispose();
                network.Dispose();
                foreach (var sink in sinks)
                {
                    log.RemoveSink(sink);
                    (sink as IDisposable)?.Dispose();
                }
            }
        }
        if (app.Exceptions.Count > 0) Console.Error.WriteLine($"{app.Exceptions.Count} exception(s) were logged during the run; see the log.");
        return code;
    }

    private static void OnSignal(PosixSignalContext context, OrbitWindow window, ShutdownGuard guard)
    {
        // Let the window close on its own thread so the quit sequence runs between frames, not inside one.
        context.Cancel = true;
        window.RequestExit();
        var signal = context.Signal;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Thread.Sleep(SignalGrace);
            if (guard.HasRun) return;
            guard.Run($"{signal}, window not responding");
            Environment.Exit(1);
        });
    }
}
