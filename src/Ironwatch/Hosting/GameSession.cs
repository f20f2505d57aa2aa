using Ironwatch.Autopilot;
using Ironwatch.CommandLine;
using Ironwatch.Content.Audio;
using Ironwatch.Content.Scenes;
using Ironwatch.Desktop;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Analytics;
using Ironwatch.Game.State;
using Ironwatch.Monkey;

namespace Ironwatch.Hosting;

/// <summary>One run of the game: the data folder, log, preferences and trace around a host that drives the frames.</summary>
internal static class GameSession
{
    public const string LogFileName = "ironwatch.log";
    public const string PreferencesFileName = "prefs.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>The exit status of a run that ended without its progress on disk.</summary>
    public const int ProgressNotSavedExitCode = 3;

    public static int Run(LaunchOptions options)
    {
        // The first scene with sounds does not wait for them: they are made on worker threads from then on, each
        // reaches its source when done, and a sound asked for before then starts the moment it arrives. Started
        // only then, so the consent dialog's first frame does not share the processor with them.
        SoundLibrary.LetScenesLoadFirst();
        var dataFolder = DataFolder.Prepare(options.DataDirectory);
        Application.persistentDataPath = dataFolder;
        Log.OpenFile(Path.Combine(dataFolder, LogFileName));
        if (options.TraceFile is { } trace && TraceLog.TryOpen(trace) is { } traceProblem)
        {
            throw new CommandLineException("The option --trace names a file that cannot be written, " + trace + ": " + traceProblem, showUsage: false);
        }

        if (CommandLineParser.HeadlessScreenshotWarning(options) is { } noPicture)
        {
            Log.Warning(noPicture);
        }

        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, PreferencesFileName));
        int status;
        bool saved;
        MonkeyPlayer? monkey = null;
        InputRecorder? recorder = null;
        try
        {
            var script = options.ScriptFile is { } scriptFile ? LoadScript(scriptFile) : null;
            recorder = StartRecording(options, script);
            monkey = Start(options, dataFolder, preferences, script);
            status = options.Headless ? RunHeadless(options) : RunDesktop(options);
        }
        finally
        {
            // The summary counts the errors of the run itself, before the save at the end.
            monkey?.Finish();
            saved = Stop(preferences);
            recorder?.Stop();
        }

        return saved || status != 0 ? status : ProgressNotSavedExitCode;
    }

    private static int RunHeadless(LaunchOptions options)
    {
        HeadlessHost.Run(options.Frames, options.ScriptFile is null ? null : InputScriptRunner.Current);
        return 0;
    }

    /// <summary>
    /// Pins the wall clock to a replayed recording's start, or to now for a new recording, before any scene reads
    /// it; returns the recorder when this run records.
    /// </summary>
    private static InputRecorder? StartRecording(LaunchOptions options, InputScript? script)
    {
        if (script?.startClock is { } recordedStart)
        {
            SessionClock.Pin(recordedStart);
        }

        InputRecorder? recorder = null;
        if (options.RecordFile is { } file)
        {
            StreamWriter writer;
            try
            {
                writer = new StreamWriter(file, append: false);
            }
            catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new CommandLineException("The recording cannot be written to '" + file + "': " + problem.Message, showUsage: false);
            }

            recorder = InputRecorder.Start(writer, script?.startClock ?? DateTime.Now, RecordingHeader(options));
        }

        if (SessionClock.isPinned)
        {
            DataMaster.Now = static () => SessionClock.Now;
        }

        return recorder;
    }

    private static string RecordingHeader(LaunchOptions options) =>
        EngineInfo() + " input recording, seed " + (options.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none") +
        (options.Level is { } level ? ", level " + level : "") + ".\n" +
        "Replay: Ironwatch --script THIS_FILE with the same --seed, --level and a copy of the starting data folder.";

    private static int RunDesktop(LaunchOptions options) => DesktopHost.Run(new DesktopOptions(
        options.WindowWidth,
        options.WindowHeight,
        options.Fullscreen,
        [.. options.Screenshots.Select(shot => new ScreenshotRequest(shot.Seconds, shot.File))],
        options.Frames,
        options.Mute,
        () => ApplySavedDisplay(options),
        () => FirstFrameReport.Write("presented")));

    /// <summary>The player's window, vsync and frame cap from the settings, unless this launch asked for a window of its own.</summary>
    private static void ApplySavedDisplay(LaunchOptions options)
    {
        if (!options.WindowChosen && DesktopSettings.displayChosen)
        {
            Display.Apply(DesktopSettings.SavedDisplay());
        }
    }

    /// <summary>Sets the run up; returns the monkey when one gives the input.</summary>
    private static MonkeyPlayer? Start(LaunchOptions options, string dataFolder, FilePreferenceStore preferences, InputScript? script)
    {
        var seed = options.Seed ?? Environment.TickCount;
        GameRandom.InitState(seed);
        Log.Info(EngineInfo() + " starting; data in " + dataFolder + "; seed " + seed + ".");

        Preferences.Use(preferences);
        PreferenceAutosave.Watch(preferences);
        AnalyticsService.Start(Path.Combine(dataFolder, AnalyticsFileName));
        if (options.Skin is { } skin)
        {
            // The robot selection's choice, written as the selection screen would before the scene loads.
            Preferences.SetInt("skorvantexture", skin);
        }

        if (options.Mute)
        {
            AudioListener.volume = 0f;
        }

        // Besides the autosave a moment after each change, hand changes to the writer at once when play moves
        // between scenes or the window loses focus (the player may be about to close it).
        SceneManager.sceneLoaded += _ => preferences.SaveInBackground();
        Application.focusChanged += _ => preferences.SaveInBackground();

        GameScenes.RegisterAll();
        var first = options.Scene ?? (options.Level is null ? GameScenes.FirstScene : GameScenes.LevelScene);
        if (!SceneManager.IsRegistered(first))
        {
            throw new CommandLineException("The option --scene names no scene: there is no scene named '" + first + "'. Scenes: " + string.Join(", ", GameScenes.Registered()) + ".", showUsage: false);
        }

        LaunchRequest.Level = options.Level;
        LaunchRequest.Weather = options.Weather;
        SceneManager.LoadScene(first);
        if (script is not null)
        {
            InputScriptRunner.Run(script);
        }

        if (options.Autopilot)
        {
            AutopilotPlayer.Start(seed);
        }

        var monkey = options.Monkey ? MonkeyPlayer.Start(seed) : null;

        // A zero-length frame puts the first scene in place before the host's first real frame.
        GameLoop.RunFrame(0);
        return monkey;
    }

    private static InputScript LoadScript(string file)
    {
        // Reading a folder fails as "access denied", which sends the player looking at permissions.
        if (Directory.Exists(file))
        {
            throw new CommandLineException("The option --script names a folder, not a file: " + file, showUsage: false);
        }

        try
        {
            return InputScript.Load(file);
        }
        catch (InputScriptException problem)
        {
            throw new CommandLineException("The option --script names an input script that cannot be used, " + problem.Message, showUsage: false);
        }
    }

    /// <summary>Ends the run; returns false when the progress could not be written.</summary>
    private static bool Stop(FilePreferenceStore preferences)
    {
        Application.NotifyQuitting();
        // A write in flight may already hold the last changes; only what it leaves unsaved is written again.
        preferences.WaitForBackgroundWrites();
        Preferences.SaveIfDirty();
        var saved = !preferences.IsDirty;
        if (!saved)
        {
            Log.Error(PreferenceAutosave.Notice(preferences, preferences.SaveFailure ?? "the last write did not finish") +
                " Ending with exit status " + ProgressNotSavedExitCode + ".");
        }

        AnalyticsService.Current.Dispose();
        Log.Info("Ironwatch stopped.");
        TraceLog.Close();
        Log.CloseFile();
        return saved;
    }

    private static string EngineInfo() => "Ironwatch " + typeof(GameSession).Assembly.GetName().Version?.ToString(3);
}
