using System.Diagnostics;
using System.Globalization;
using Ironwatch.Autopilot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;

namespace Ironwatch.Bench;

/// <summary>
/// A real level of the game as a player would start it from the command line: the street fight (level 2) in the rain,
/// criminals, traffic, bystanders and the interface, with the autopilot playing it through the controls.
/// <c>--level N</c>, <c>--weather NAME</c> and <c>--seed N</c> pick another one.
/// </summary>
internal sealed class LevelSession
{
    public const double FrameSeconds = 1.0 / 60.0;

    private LevelSession(int level, WeatherType weather, int seed) => (Level, Weather, Seed) = (level, weather, seed);

    public int Level { get; }

    public WeatherType Weather { get; }

    public int Seed { get; }

    public string Description => string.Create(CultureInfo.InvariantCulture, $"level {Level}, {Weather}, seed {Seed}");

    public static LevelSession? Parse(string name, string[] args)
    {
        var level = 2;
        var weather = WeatherType.Rainy;
        var seed = 1;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            var understood = args[i] switch
            {
                "--level" => int.TryParse(value, CultureInfo.InvariantCulture, out level),
                "--seed" => int.TryParse(value, CultureInfo.InvariantCulture, out seed),
                "--weather" => Enum.TryParse(value, ignoreCase: true, out weather),
                _ => false,
            };
            if (!understood)
            {
                Console.Error.WriteLine(name + ": cannot use '" + args[i] + " " + value + "'; options: --level N, --weather NAME, --seed N");
                return null;
            }
        }

        return args.Length % 2 == 0 ? new LevelSession(level, weather, seed) : null;
    }

    /// <summary>Loads the game scene with the level open and the autopilot at the controls; returns the milliseconds the load took.</summary>
    public double Open()
    {
        GameLoop.Reset();
        Log.ConsoleLevel = LogLevel.Warning;
        GameRandom.InitState(Seed);
        GameScenes.RegisterAll();
        LaunchRequest.Level = Level;
        LaunchRequest.Weather = Weather;
        var started = Stopwatch.GetTimestamp();
        SceneManager.LoadScene(GamePlayScene.Name);
        GameLoop.RunFrame(0);
        var milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        AutopilotPlayer.Start(Seed);
        return milliseconds;
    }

    /// <summary>The engine's phases per frame since the profile was last cleared.</summary>
    public static string Phases()
    {
        var frames = Math.Max(1, FrameProfile.frames);
        return string.Join(", ", Enum.GetValues<FramePhase>().Select(phase =>
            string.Create(CultureInfo.InvariantCulture, $"{phase} {FrameProfile.Milliseconds(phase) / frames:0.000} ms")));
    }
}
