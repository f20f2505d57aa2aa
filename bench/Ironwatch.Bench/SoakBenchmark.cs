using System.Globalization;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;

namespace Ironwatch.Bench;

/// <summary>
/// Restarts a level the way a player does (the pause dialog's Restart), then makes round trips from the main menu
/// into the level and Home again, all headless; after each round it records what the round left behind. Every static
/// channel must be back to at most one handler, the live objects to the first round's count, and the heap within
/// a few percent of an early round's. Exits non-zero, naming the worst channel and the counts, when a goal is missed.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    /// <summary>Frames a round plays before it is left: the level or the menu is up and running by then.</summary>
    private const int PlayFrames = 120;

    /// <summary>Frames given to a load asked for in the background before the next step looks at the scene.</summary>
    private const int LoadFrames = 30;

    /// <summary>How many of the static collections that grew are named.</summary>
    private const int GrownShown = 12;

    public string Name => "soak";

    public int Run(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            return 2;
        }

        var data = Directory.CreateTempSubdirectory("ironwatch-soak-");
        try
        {
            var channels = new StaticChannels(GameAssemblies());
            var collections = new StaticCollections(GameAssemblies());
            var restarts = new SoakRecord("restarts", channels);
            var roundTrips = new SoakRecord("round trips", channels);
            Application.persistentDataPath = data.FullName;
            OpenLevel(options);
            Soak(restarts, options.Reloads, Restart, collections);
            GoHome();
            Soak(roundTrips, options.RoundTrips, () =>
            {
                StartFromMenu(options.Level);
                GoHome();
            }, collections);

            return Report(options, channels, restarts, roundTrips);
        }
        finally
        {
            GameLoop.Reset();
            data.Delete(recursive: true);
        }
    }

    /// <summary>Plays the rounds, sampling after each; names the static collections that grew after the baseline round.</summary>
    private static void Soak(SoakRecord record, int rounds, Action round, StaticCollections collections)
    {
        Dictionary<string, int>? early = null;
        for (var i = 0; i < rounds; i++)
        {
            round();
            record.Sample();
            if (i + 1 == SoakRecord.HeapBaselineRound)
            {
                early = collections.Sizes();
            }
        }

        foreach (var grown in early is null ? [] : collections.Grown(early).Take(GrownShown))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: {record.Series}: grew after round {SoakRecord.HeapBaselineRound}: {grown}"));
        }
    }

    private static int Report(Options options, StaticChannels channels, SoakRecord restarts, SoakRecord roundTrips)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: level {options.Level}, seed {options.Seed}; {channels.Count} static channels watched"));
        Console.WriteLine("soak: " + restarts.Describe());
        Console.WriteLine("soak: " + roundTrips.Describe());
        var worst = restarts.WorstChannel.Subscribers >= roundTrips.WorstChannel.Subscribers ? restarts.WorstChannel : roundTrips.WorstChannel;
        var growth = Math.Max(restarts.HeapGrowthPercent, roundTrips.HeapGrowthPercent);
        var met = restarts.MeetsGoals && roundTrips.MeetsGoals;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"result soak reloads={restarts.Rounds} heap_growth_pct={growth:0.00} max_subscribers={worst.Subscribers} round_trips={roundTrips.Rounds}");
        if (!met)
        {
            var leak = restarts.LeakingChannel ?? roundTrips.LeakingChannel ?? worst;
            line += string.Create(CultureInfo.InvariantCulture,
                $" worst_channel={leak.Name ?? "none"} worst_channel_subscribers={leak.Subscribers} stale={leak.Stale} objects_restarts={restarts.FirstObjects}->{restarts.LastObjects} objects_round_trips={roundTrips.FirstObjects}->{roundTrips.LastObjects}");
        }

        Console.WriteLine(line);
        return met ? 0 : 1;
    }

    /// <summary>The engine's and the game's assemblies, where every static channel is declared.</summary>
    private static IEnumerable<System.Reflection.Assembly> GameAssemblies() =>
    [
        typeof(GameLoop).Assembly,
        typeof(GameConstants).Assembly,
        typeof(GameScenes).Assembly,
        typeof(Ironwatch.Desktop.DesktopHost).Assembly,
    ];

    /// <summary>The game scene with the level open, as a launch straight into a level starts it.</summary>
    private static void OpenLevel(Options options)
    {
        GameLoop.Reset();
        Log.ConsoleLevel = LogLevel.Warning;
        GameRandom.InitState(options.Seed);
        GameScenes.RegisterAll();
        LaunchRequest.Level = options.Level;
        SceneManager.LoadScene(GamePlayScene.Name);
        Play(PlayFrames);
    }

    private static void Restart()
    {
        Reload("Restart", () => Require<PauseHandler>().RestartClicked(), PlayFrames);
        RequireInPlay("Restart");
    }

    private static void GoHome()
    {
        Reload("Home", () => Require<PauseHandler>().HomeClicked(), LoadFrames + PlayFrames);
        if (EngineObject.FindObjectOfType<GamePlayManager>() is not null)
        {
            throw new InvalidOperationException("Home left the level running instead of opening the main menu.");
        }
    }

    /// <summary>The level card of the level selection, as a player taps it on the main menu.</summary>
    private static void StartFromMenu(int level)
    {
        Reload("a level card", () => Require<LevelSelectionScript>().LevelCardClicked(level), LoadFrames + PlayFrames);
        RequireInPlay("a level card");
    }

    /// <summary>The level's mediator runs only while a level is open: a round without it soaked the menu instead.</summary>
    private static void RequireInPlay(string button)
    {
        if (EngineObject.FindObjectOfType<GamePlayManager>() is null)
        {
            throw new InvalidOperationException(button + " did not open the level.");
        }
    }

    /// <summary>Presses the button and plays on; a press that reloaded nothing would make the whole soak meaningless.</summary>
    private static void Reload(string button, Action press, int frames)
    {
        var before = SceneManager.GetActiveScene();
        press();
        Play(frames);
        if (ReferenceEquals(SceneManager.GetActiveScene(), before))
        {
            throw new InvalidOperationException(button + " did not reload the game scene.");
        }
    }

    private static void Play(int frames) => GameLoop.RunFrames(frames, LevelSession.FrameSeconds);

    private static T Require<T>()
        where T : Component =>
        EngineObject.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException("The game scene has no " + typeof(T).Name + " to press.");

    private static Options? Parse(string[] args)
    {
        var (reloads, roundTrips, level, seed) = (500, 200, 2, 1);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var understood = args[i] switch
            {
                "--reloads" => int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out reloads) && reloads > 0,
                "--round-trips" => int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out roundTrips) && roundTrips > 0,
                "--level" => int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out level) && level >= 1 && level <= GameConstants.TotalLevels,
                "--seed" => int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed),
                _ => false,
            };
            if (!understood)
            {
                Console.Error.WriteLine("soak: cannot use '" + args[i] + " " + args[i + 1] + "'; options: --reloads N, --round-trips N, --level N, --seed N");
                return null;
            }
        }

        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine("soak: '" + args[^1] + "' has no value; options: --reloads N, --round-trips N, --level N, --seed N");
            return null;
        }

        return new Options(reloads, roundTrips, level, seed);
    }

    private sealed record Options(int Reloads, int RoundTrips, int Level, int Seed);
}
