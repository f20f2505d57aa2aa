using Ironwatch.Game.Missions;

namespace Ironwatch.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public int? Seed { get; init; }

    public string? DataDirectory { get; init; }

    public string? TraceFile { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Skin { get; init; }

    public WeatherType? Weather { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>The command line set the window's size or fullscreen; it then stands over the player's saved display settings.</summary>
    public bool WindowChosen { get; init; }

    public bool Mute { get; init; }

    public string? ScriptFile { get; init; }

    public string? RecordFile { get; init; }

    public bool Autopilot { get; init; }

    public bool Monkey { get; init; }

    public IReadOnlyList<(double Seconds, string File)> Screenshots { get; init; } = [];
}
