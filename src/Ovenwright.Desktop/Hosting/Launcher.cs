using System.Runtime.InteropServices;
using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Arguments;
using Ovenwright.Tooling.Autopilot;
using Ovenwright.Tooling.Dumps;
using Ovenwright.Tooling.Files;
using Ovenwright.Desktop.Logging;
using Ovenwright.Tooling.Scripting;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Desktop.Window;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Strings;


namespace Ovenwright.Desktop.Hosting;

/// The program from arguments to exit code: check everything, then open the save, play, and close cleanly.
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    /// <summary>
    /// Means the launch was refused before the store was opened: bad arguments or input files, a
    /// save in use, or a log file that was asked for and cannot be opened. Failures after that give
    /// ExitError.
    /// </summary>
    public const int ExitBadLaunch = 2;

    /// Runs the game (or the scenes given instead, for tests and tools) as the arguments say.
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment,
        Action<SceneRegistry>? registerScenes = null)
    {
        LaunchPlan plan;
        try
        {
            var options = CommandLine.Parse(args, environment);
            if (options.Help)
            {
                stdout.Write(CommandLine.Usage());
                return ExitOk;
            }
            if (options.Version)
            {
                stdout.WriteLine(BuildVersion.Line);
                return ExitOk;
            }
            if (options.CheckShopFile is { } shopFile) return ShopCheck.Run(shopFile, stdout);
            plan = Prepare(options, environment, registerScenes);
        }
        catch (LaunchException e)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {OneLine(e.Message)}");
            return ExitBadLaunch;
        }
        return plan.Options.PlayShopFile != null ? PlayOnThrowawaySave(plan, registerScenes, stdout, stderr) : Play(plan, registerScenes, stdout, stderr);
    }

    // A shop being tried out never touches the player's own save: it plays on one in a temporary folder,
    // which goes when the game ends.
    private static int PlayOnThrowawaySave(LaunchPlan plan, Action<SceneRegistry>? registerScenes, TextWriter stdout, TextWriter stderr)
    {
        var folder = Directory.CreateTempSubdirectory("ovenwright-shop-");
        try
        {
            return Play(plan with { Options = plan.Options with { DataDir = folder.FullName, LogDir = null } }, registerScenes, stdout, stderr);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// The game's own scenes: the boot scene and a stage for every stage of the campaign beside the game. A
    /// campaign or a table of strings that cannot be read refuses the launch with its file, field and fault.
    public static void RegisterGameScenes(SceneRegistry registry) => GameScenes.Register(registry, ReadGameContent().Campaign);

    /// The campaign and the table of strings beside the game, each read and checked whole.
    public static GameContent ReadGameContent()
    {
        var content = StageFiles.BesideGame();
        var strings = RequireStrings(content);
        return new GameContent(ReadCampaign(content), strings);
    }

    /// The table of strings in that content folder, checked whole; a missing or broken one is a refused launch.
    public static GameText RequireStrings(StageFiles files)
    {
        try
        {
            return GameText.Parse(files.ReadStrings() ?? throw new StageLayoutException(files.StringsFile ?? "the strings", "", "is missing"));
        }
        catch (StageLayoutException e)
        {
            throw new LaunchException(e.Message + "; the game cannot start without its texts.");
        }
    }

    /// The campaign in that content folder; a missing or broken one is a refused launch.
    public static Campaign ReadCampaign(StageFiles files)
    {
        try
        {
            return Campaign.Parse(files.ReadCampaign() ?? throw new StageLayoutException(Path.Combine(files.Folder, StageFiles.CampaignFile), "", "is missing"));
        }
        catch (StageLayoutException e)
        {
            throw new LaunchException(e.Message + "; the game cannot start without its campaign.");
        }
    }

    /// Every check that can fail before the save is opened: the game's content (or the scenes given instead),
    /// the scene, the display, the input files.
    public static LaunchPlan Prepare(LaunchOptions options, Func<string, string?> environment, Action<SceneRegistry>? registerScenes = null)
    {
        var scenes = new SceneRegistry();
        GameContent? content = null;
        if (registerScenes != null) registerScenes(scenes);
        else
        {
            content = ReadGameContent();
            GameScenes.Register(scenes, content.Campaign);
        }
        if (scenes.Get(options.Scene) == null) throw new LaunchException($"--scene: no scene named \"{options.Scene}\" (the first one is \"{scenes.NameAt(0)}\").");
        if (!options.Headless && DisplayProblem(environment) is { } problem)
        {
            throw new LaunchException($"{problem}: run it under Xvfb with xvfb-run -a ./ovenwright, or without a window with --headless.");
        }
        if (options.PlayShopFile is { } shop && ShopCheck.Faults(shop) is { Count: > 0 } faults)
        {
            var more = faults.Count > 1 ? $" (and {faults.Count - 1} more: --check-shop {shop} lists them)" : "";
            throw new LaunchException($"{faults[0].Message}{more}; that shop cannot be played until it is mended.");
        }
        var script = options.InputFile != null ? ScriptedInput.Load(options.InputFile) : [];
        var import = options.ImportStoreFile != null ? StoreDump.Read(options.ImportStoreFile) : [];
        var ads = options.AdConfigFile != null ? AdConfigFile.Read(options.AdConfigFile) : null;
        RequireWritable(options, script);
        // Last of the checks: it is the only one that writes, and only the timeline file itself.
        if (options.TimelineFile != null) TimelineRecorder.Prepare(options.TimelineFile);
        return new LaunchPlan(options, script, import, ads, content);
    }

    /// <summary>
    /// Looks at the output paths now, so that an unsuitable one is refused at launch and not found
    /// out after a long game, when the dump is due.
    /// </summary>
    private static void RequireWritable(LaunchOptions options, IReadOnlyList<ScriptEvent> script)
    {
        if (options.DumpStoreFile != null) RegularFile.Require(options.DumpStoreFile, "store dump");
        if (options.DumpSceneFile != null) RegularFile.Require(options.DumpSceneFile, "scene dump");
        if (options.ScreenshotFile != null) RegularFile.Require(options.ScreenshotFile, "screenshot");
        if (options.TimelineFile != null) RegularFile.Require(options.TimelineFile, "timeline file");
        foreach (var e in script)
        {
            if (e is DumpEvent dump) RegularFile.Require(dump.File, "dump");
        }
    }

    private static int Play(LaunchPlan plan, Action<SceneRegistry>? registerScenes, TextWriter stdout, TextWriter stderr)
    {
        var options = plan.Options;
        // Before the log: opening it moves the playing game's log aside.
        using var saveLock = SaveLock.Take(options.DataDir);
        if (saveLock == null)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: another Ovenwright is playing on the save in {options.DataDir}; close it first (two games on one save would undo each other's progress).");
            return ExitBadLaunch;
        }
        FileLogSink? log;
        try
        {
            log = FileLogSink.Open(options.ResolvedLogFile);
        }
        catch (LaunchException e) when (options.LogFile != null)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {OneLine(e.Message)}");
            return ExitBadLaunch;
        }
        catch (LaunchException e)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: {OneLine(e.Message)}; logging to stderr only.");
            log = null;
        }

        var wasVerbose = Log.Verbose;
        Log.Verbose = options.Verbose;
        if (log != null) Log.AddSink(log);
        // The first line of every log says which build wrote it.
        Log.Info(GameSession.Category, BuildVersion.Line);
        IKeyValueStore store;
        try
        {
            // A save that cannot be opened has already said so in the log; the game then plays from memory.
            store = SqliteKeyValueStore.Open(options.DataDir, new SystemClock(), out _);
        }
        catch (LaunchException e)
        {
            // One line on the terminal, and the same in the log that was just started for this launch.
            log?.Write(LogLevel.Error, GameSession.Category, e.Message);
            stderr.WriteLine($"{CommandLine.ProgramName}: {OneLine(e.Message)}");
            CloseLog(log, wasVerbose);
            return ExitBadLaunch;
        }
        try
        {
            GameSession session;
            try
            {
                session = new GameSession(plan, store, registerScenes);
            }
            catch (Exception e)
            {
                Log.Error(GameSession.Category, $"the game could not start.\n{e}");
                return ExitError;
            }
            if (store is not SqliteKeyValueStore) session.TellPlayer(GameText.Of(session.Runtime)[TextKeys.SaveNotThisSession]);
            using var watcher = session.Rebuild is { } rebuild ? ShopFileWatcher.Start(options.PlayShopFile!, rebuild.FileChanged) : null;
            var code = PlayUntilStopped(session);
            if (!session.Finish()) code = ExitError;
            if (options.Stats) stdout.WriteLine(session.Stats.Summary());
            return code;
        }
        finally
        {
            (store as IDisposable)?.Dispose();
            CloseLog(log, wasVerbose);
        }
    }

    // A window that cannot open would take the process down with it (see NativeWindow), so it is asked first.
    private static string? DisplayProblem(Func<string, string?> environment)
    {
        if (!WindowHost.DisplayAvailable(environment)) return "no display (DISPLAY is unset)";
        var display = environment("DISPLAY");
        return NativeWindow.Problem(display) is { } problem ? $"the display {display} {problem}" : null;
    }

    private static void CloseLog(FileLogSink? log, bool wasVerbose)
    {
        if (log != null)
        {
            Log.RemoveSink(log);
            log.Dispose();
        }
        Log.Verbose = wasVerbose;
    }

    private static int PlayUntilStopped(GameSession session)
    {
        // Ctrl+C and a polite kill end the game like closing the window: after the frame, with the save flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            // Both hosts return once the session's KeepRunning is false, which is the normal end
            // and gives ExitOk.
            if (session.Options.Headless) HeadlessRun.Run(session);
            else WindowedRun.Run(session);
            return ExitOk;
        }
        catch (StageLayoutException e)
        {
            // Logs the message without a stack trace, unlike the general case below.
            Log.Error(GameSession.Category, $"{e.Message}; that shop cannot be built, so the game stops (the save is untouched).");
            return ExitError;
        }
        catch (Exception e)
        {
            Log.Error(GameSession.Category, $"the game stopped on an error at {session.Runtime.Time.Time:0.###} s; the save is kept as it was at the last frame.\n{e}");
            return ExitError;
        }

        // Runs on another thread, so it only sets a flag that KeepRunning reads between frames.
        // Cancel holds back the signal's default action, which would end the process at once,
        // before Finish could run.
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            session.RequestStop();
        }
    }

    /// <summary>
    /// Keeps an error to a single line on stderr: a message of two lines comes out joined by a
    /// space.
    /// </summary>
    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
