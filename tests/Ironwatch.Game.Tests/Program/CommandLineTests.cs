/*
 * Feeds token arrays to CommandLineParser.Parse inside the test process and checks either the
 * options it returns or the message of the CommandLineException it throws. The first test covers a
 * full command line, the second a table of bad ones, the third the help and empty cases. The last
 * one hands the parsed options on to HeadlessScreenshotWarning, which yields a sentence for the
 * player or null.
 */
using Ironwatch.CommandLine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Program;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_into_the_launch_options()
    {
        // Option and value are separate tokens, as a shell delivers them. A value may begin with a
        // single dash: "-7" is read as the seed, while "--headless" straight after "--trace"
        // counts as a missing value.
        var options = CommandLineParser.Parse(
        [
            "--headless", "--frames", "300", "--seed", "-7", "--data-dir", "/tmp/d", "--trace", "t.jsonl",
            "--scene", "GamePlay", "--level", "18", "--skin", "6", "--weather", "rainy", "--window", "1600x900", "--fullscreen", "--mute",
            "--script", "demo.txt", "--autopilot", "--monkey", "--record", "session.txt",
            "--screenshot", "3:a.png", "--screenshot", "4.5:b.png",
        ]);

        Assert.True(options.Headless);
        Assert.Equal(300, options.Frames);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal("t.jsonl", options.TraceFile);
        Assert.Equal("GamePlay", options.Scene);
        Assert.Equal(18, options.Level);
        Assert.Equal(6, options.Skin);
        Assert.Equal(WeatherType.Rainy, options.Weather);
        Assert.True(options.Mute);
        Assert.Equal("demo.txt", options.ScriptFile);
        Assert.True(options.Autopilot);
        Assert.True(options.Monkey);
        Assert.Equal("session.txt", options.RecordFile);
        Assert.Equal((1600, 900), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Fullscreen);
        // Repeating --screenshot adds to a list in the order given, and each value splits into
        // seconds and file: "4.5:b.png" becomes (4.5, "b.png").
        Assert.Equal([(3.0, "a.png"), (4.5, "b.png")], options.Screenshots);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// Ranges are probed just past their ends: 0 and 22 for levels 1 to 21, -1 and 7 for skins 0 to
    /// 6. A weather must be named; "3" is refused although .NET's own enum parsing accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "above 0")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--level 0", "from 1 to 21")]
    [InlineData("--level 22", "from 1 to 21")]
    [InlineData("--skin 7", "from 0 to 6")]
    [InlineData("--skin -1", "from 0 to 6")]
    [InlineData("--weather Foggy", "takes a weather (Sunny, Cloudy, Night, Rainy, ThickClouds), not 'Foggy'")]
    [InlineData("--weather 3", "not '3'")]
    [InlineData("--window 1280", "like 1280x720")]
    [InlineData("--window 100x100", "at least 320x240")]
    [InlineData("--screenshot shot.png", "SECONDS:FILE")]
    [InlineData("--screenshot -1:shot.png", "SECONDS:FILE")]
    [InlineData("--trace --headless", "--trace needs a value")]
    [InlineData("--record", "--record needs a value")]
    public void A_bad_command_line_says_what_is_wrong(string commandLine, string expected)
    {
        // Rows are split at every space, so a value in this table cannot contain one.
        var problem = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(commandLine.Split(' ')));

        Assert.Contains(expected, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_and_no_options_are_fine()
    {
        Assert.True(CommandLineParser.Parse(["--help"]).ShowHelp);
        Assert.False(CommandLineParser.Parse([]).Headless);
        Assert.False(CommandLineParser.Parse([]).Autopilot);
        Assert.Null(CommandLineParser.Parse([]).Weather);
    }

    /// <summary>
    /// The warning needs both --headless and a screenshot, in whatever order they stand; with only
    /// one of them it is null. One picture takes "is", two take "are".
    /// </summary>
    [Theory]
    [InlineData("--headless --screenshot 3:a.png", "No window, so no picture: --screenshot 3:a.png is ignored in a headless run.")]
    [InlineData("--screenshot 0.5:a.png --headless --screenshot 2:b.png", "No window, so no picture: --screenshot 0.5:a.png, --screenshot 2:b.png are ignored in a headless run.")]
    [InlineData("--screenshot 3:a.png", null)]
    [InlineData("--headless", null)]
    public void A_headless_run_warns_about_screenshots_it_cannot_take(string commandLine, string? expected)
    {
        Assert.Equal(expected, CommandLineParser.HeadlessScreenshotWarning(CommandLineParser.Parse(commandLine.Split(' '))));
    }
}
