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
        if (options.TraceFile is { } trace && !TraceLog.Open(trace))
        {
            return 2;
        }

        if (CommandLineParser.HeadlessScreenshotWarning(options) is { } noPicture)
        {
            Log.Warning(noPicture);
        }

        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, PreferencesFileName));
        int status;
        bool saved;
        MonkeyPlayer? monkey = null;
        try
        {
            monkey = Start(options, dataFolder, preferences);
            status = options.Headless ? RunHeadless(options) : RunDesktop(options);
        }
        finally
        {
            // The summary counts the errors of the run itself, before the save at the end.
            monkey?.Finish();
            saved = Stop(preferences);
        }

        return saved || status != 0 ? status : ProgressNotSavedExitCode;
    }

    private static int RunHeadless(LaunchOptions options)
    {
        HeadlessHost.Run(options.Frames);
        return 0;
    }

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
    private static MonkeyPlayer? Start(LaunchOptions options, string dataFolder, FilePreferenceStore preferences)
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
            throw new CommandLineException("There is no scene named '" + first + "'. Scenes: " + string.Join(", ", GameScenes.Registered()) + ".", showUsage: false);
        }

        LaunchRequest.Level = options.Level;
        LaunchRequest.Weather = options.Weather;
        SceneManager.LoadScene(first);
        if (options.ScriptFile is { } script)
        {
            InputScriptRunner.Run(LoadScript(script));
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
        try
        {
            return InputScript.Load(file);
        }
        catch (InputScriptException problem)
        {
            throw new CommandLineException(problem.Message, showUsage: false);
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
