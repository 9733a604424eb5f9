using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;
using Rotelo.Platform.Scripting;
using Rotelo.Scenes.Running;
using Rotelo.Services;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.App;

/// <summary>
/// One run of the game, whichever host shows it: the engine on the player's data folder, the first scene, the
/// automation script if one was given, and the orderly end (preferences saved, log flushed).
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly IDisposable? logToDispose;
    private readonly DataFolderLock? folderLock;
    private readonly DataFolderWatch? folderWatch;
    private readonly string firstScene;
    private string? endRequest;
    private bool ended;

    private GameSession(Engine engine, string dataDirectory, string stateDirectory, IDisposable? logToDispose, DataFolderLock? folderLock, string firstScene)
    {
        folderWatch = folderLock == null ? null : new DataFolderWatch(folderLock, dataDirectory, engine.Services.Notices, engine.Log);
        Engine = engine;
        DataDirectory = dataDirectory;
        StateDirectory = stateDirectory;
        this.logToDispose = logToDispose;
        this.folderLock = folderLock;
        this.firstScene = firstScene;
    }

    /// <summary>The engine of this run.</summary>
    public Engine Engine { get; }

    /// <summary>The player's data folder of this run.</summary>
    public string DataDirectory { get; }

    /// <summary>The folder of this run's log, crash reports and window placement; the data folder under <c>--data-dir</c>.</summary>
    public string StateDirectory { get; }

    /// <summary>The script of this run, or null.</summary>
    public ScriptRunner? Script { get; private set; }

    /// <summary>Whether this is the copy that found its data folder held by another run, and only says so.</summary>
    public bool IsSecondCopy => firstScene == SceneNames.AlreadyRunning;

    /// <summary>The process exit code: the script's, or 0; a second copy's is <see cref="ExitCodes.AlreadyRunning"/>.</summary>
    public int ExitCode => Script is { ExitCode: not 0 } script ? script.ExitCode : IsSecondCopy ? ExitCodes.AlreadyRunning : Script?.ExitCode ?? 0;

    /// <summary>
    /// Opens the data folder, the log and the preferences, and builds the engine. <paramref name="audio"/> is the
    /// host's sound output; headless runs pass null (silent).
    /// </summary>
    public static GameSession Create(LaunchOptions options, IAudioOutput? audio, bool headless)
    {
        ArgumentNullException.ThrowIfNull(options);
        var dataDirectory = DataFolder.Resolve(options.DataDirectory);

        // Before any file is opened: a second copy on the folder leaves it exactly as the first one has it.
        var folderLock = DataFolderLock.Take(dataDirectory);
        string stateDirectory;
        var stateProblems = new List<string>();
        try
        {
            stateDirectory = StateFolder.Resolve(options.DataDirectory, dataDirectory);
            // Under the lock, so that no other copy is writing the files that move.
            stateProblems.AddRange(StateFolder.MoveOldFiles(dataDirectory, stateDirectory));
        }
        catch (IOException e)
        {
            // The saves are what matter: a log beside them beats no game.
            stateDirectory = dataDirectory;
            stateProblems.Add($"{e.Message}; the log stays in the data folder.");
        }

        var log = SessionLog.Open(stateDirectory);
        // First, so that every log (and every crash report pointing at it) says which build wrote it.
        log.Info(ProductInfo.Banner);
        foreach (var problem in stateProblems)
        {
            log.Warning(problem);
        }
        var queue = new MainThreadQueue(waitForTasks: headless);
        var notices = new FileNotices();
        if (folderLock.Problem != null)
        {
            log.Warning($"The data folder is not locked against a second copy of the game: {Quote.Cut(folderLock.Problem)}");
        }
        else
        {
            // Held, so no other copy is writing here: what a killed run left is no one's.
            LeftoverTemporaries.Sweep(dataDirectory, log);
        }

        // Found at the start and told at once, rather than at the first save the player would lose.
        if (SafeFileWriter.Probe(dataDirectory) is { } unwritable)
        {
            notices.ReportSaveFailure(Path.Combine(dataDirectory, JsonFilePreferences.FileName), unwritable, log);
        }

        var services = new EngineServices
        {
            Prefs = SessionPreferences.Open(dataDirectory, log, notices),
            Notices = notices,
            Random = new GameRandom(options.Seed ?? Environment.TickCount),
            Log = log,
            Assets = new FileAssets(options.AssetsDirectory ?? AssetsFolder.Default, queue),
            Audio = audio ?? new SilentAudio(),
            Links = headless ? new RecordingLinkOpener() : new SystemLinkOpener(log),
            Language = options.Language ?? SystemLanguages.FromOperatingSystem(),
            DataDirectory = dataDirectory,
            UserSettingsFile = UserSettingsFile.Resolve(options.DataDirectory, dataDirectory),
            GamesServiceUrl = options.GamesServiceUrl,
            MainThread = queue,
        };
        var engine = new Engine(services) { RethrowComponentErrors = false, Backdrop = Theme.Backdrop };
        engine.Clock.TargetFrameRate = 60;
        SceneList.Configure(engine);
        return new GameSession(engine, dataDirectory, stateDirectory, log as IDisposable, folderLock, SceneList.FirstScene);
    }

    /// <summary>The one line a copy that found <paramref name="dataDirectory"/> held by another run writes on the terminal.</summary>
    public static string SecondCopyLine(string dataDirectory) => AlreadyRunningTexts.TerminalLine(dataDirectory);

    /// <summary>The one line for a refused folder: <paramref name="refused"/> says whether it is held or cannot be locked.</summary>
    public static string SecondCopyLine(DataFolderInUseException refused)
    {
        ArgumentNullException.ThrowIfNull(refused);
        return refused is DataFolderLockRefusedException notALock
            ? AlreadyRunningTexts.LockTerminalLine(refused.Directory, notALock.Why)
            : AlreadyRunningTexts.TerminalLine(refused.Directory);
    }

    /// <summary>
    /// The session of a copy that found <paramref name="dataDirectory"/> held by another run: one scene that says so
    /// and closes, on memory only, so that no file of the folder is touched. <paramref name="lockRefused"/> when the
    /// folder is refused for what sits at its lock's name instead.
    /// </summary>
    public static GameSession SecondCopy(LaunchOptions options, string dataDirectory, IAudioOutput? audio, bool lockRefused = false)
    {
        ArgumentNullException.ThrowIfNull(options);
        var log = new MemoryLog();
        var services = new EngineServices
        {
            Prefs = new MemoryPreferences(),
            Random = new GameRandom(options.Seed ?? 0),
            Log = log,
            Assets = new FileAssets(options.AssetsDirectory ?? AssetsFolder.Default, new MainThreadQueue(waitForTasks: false)),
            Audio = audio ?? new SilentAudio(),
            Links = new RecordingLinkOpener(),
            Language = options.Language ?? SystemLanguages.FromOperatingSystem(),
            DataDirectory = "",
        };
        var engine = new Engine(services) { RethrowComponentErrors = false, Backdrop = Theme.Backdrop };
        engine.Clock.TargetFrameRate = 60;
        engine.RegisterScene(SceneNames.AlreadyRunning, AlreadyRunningScene.For(dataDirectory, lockRefused));
        return new GameSession(engine, "", "", null, null, SceneNames.AlreadyRunning);
    }

    /// <summary>Loads the first scene and reads the script, if any; false (with a message) when the script cannot be read.</summary>
    public bool Start(LaunchOptions options, IHostControls host, out string? error)
    {
        ArgumentNullException.ThrowIfNull(options);
        error = null;
        if (options.ScriptPath != null)
        {
            List<string> lines;
            try
            {
                lines = ScriptFiles.ReadLines(options.ScriptPath);
            }
            catch (ScriptFailure e)
            {
                // The command line checks the file first; this is for one that changed since, or is too long.
                error = $"rotelo: cannot read the script {Quote.Of(options.ScriptPath)}: {e.Message}";
                return false;
            }

            var baseDirectory = Path.GetDirectoryName(Path.GetFullPath(options.ScriptPath)) ?? ".";
            Script = new ScriptRunner(Engine, lines, baseDirectory, host);
        }

        Engine.Log.Info($"Rotelo starting: language {Engine.Language}, data in {DataDirectory}");
        if (options.Layout is { } layout)
        {
            Engine.SetCanvas(layout);
        }

        Engine.LoadSceneNow(firstScene);
        return true;
    }

    /// <summary>Called by the host before each frame; false when the run should end (the script finished, the game asked to quit, or an end was requested).</summary>
    public bool BeforeFrame()
    {
        folderWatch?.Tick(Engine.Clock.RealTime);
        return Volatile.Read(ref endRequest) == null && !Engine.QuitRequested && (Script == null || Script.BeforeFrame());
    }

    /// <summary>
    /// Asks the run to end before its next frame, as closing the window does; <paramref name="reason"/> goes to the
    /// log. Safe to call from any thread (a signal's handler): the end itself runs on the host's thread.
    /// </summary>
    public void RequestEnd(string reason) => Interlocked.CompareExchange(ref endRequest, reason, null);

    /// <summary>
    /// Ends the run as closing the window does: preferences saved, log flushed; a script's failure is told once on
    /// <paramref name="errors"/>. Safe to call twice.
    /// </summary>
    public void End(TextWriter? errors = null)
    {
        if (ended)
        {
            return;
        }

        ended = true;
        if (Volatile.Read(ref endRequest) is { } reason)
        {
            Engine.Log.Info($"Ending the run: {reason}");
            Script?.CutShort(reason);
        }

        // One more try for what a failed save left in memory: the folder may be writable again by now.
        Engine.Services.PendingSaves.RetryAll();

        // Only what changed is written: a quit after nothing changed leaves the files as they are. A save still on
        // its way is waited for first, so that one that fails now still gets its one more try.
        Engine.Prefs.WhenSaved.Wait();
        if (Engine.Prefs.HasUnsavedChanges)
        {
            Engine.Prefs.Save();
        }

        // The last save is on disk before the process goes.
        Engine.Prefs.WhenSaved.Wait();
        if (Script?.Failure != null)
        {
            errors?.WriteLine(Script.Failure);
        }

        Engine.Log.Info("Rotelo closed");
        logToDispose?.Dispose();
        folderLock?.Dispose();
    }

    public void Dispose() => End();
}
