/*
 * Checks the game's RemoteValues singleton, from its table of defaults to fetched overrides. Tests
 * write the remote file first if they need one, then call InitialisedAndReported, which starts the
 * singleton and waits for the worker's report. After that they read values and compare the log
 * lines under the shared prefix. Since the instance is static, the constructor's reset is what
 * lets each test begin uninitialised.
 */
using Ironwatch.Game.Platform.RemoteConfig;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Tests.Services;

public sealed class RemoteValuesTests : IDisposable
{
    private const string Prefix = "RemoteConfig::";

    private readonly ServiceDataFolder folder = new();
    private readonly LogLines log = new();

    public RemoteValuesTests() => GameStatics.Reset();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("ShowBanner", 1)]
    [InlineData("AdDelay", 10)]
    [InlineData("CoinsOnRewardedVideo", 100)]
    [InlineData("LvlFlag1", 0)]
    [InlineData("LvlFlag18", 0)]
    public void Without_a_remote_file_every_value_is_the_default_of_the_table(string key, long expected)
    {
        var values = InitialisedAndReported();

        var value = values.getRemoteValue(key);

        Assert.Equal((expected, ValueSource.Default), (value.LongValue, value.Source));
        Assert.Equal(21, values.defaults.Count);
        // LvlFlag19 is one past the last flag tested above and has no default, so it reads as
        // Static.
        Assert.Equal(ValueSource.Static, values.getRemoteValue("LvlFlag19").Source);
        Assert.Contains("Getting Remote Value for Key: " + key + " Value:" + expected, log.After(Prefix));
    }

    [Fact]
    public void A_completed_fetch_is_logged_and_activated()
    {
        // One value is a JSON number and the other a quoted string; both forms have to be
        // accepted.
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 5, "ShowBanner": "0" }""");

        var values = InitialisedAndReported();

        var lines = log.After(Prefix);
        Assert.Equal(["Fetching data...", "Fetch completed successfully!"], lines.Take(2));
        // The third line ends with a fetch time that differs from run to run, so only its
        // beginning is compared.
        Assert.StartsWith("Remote data loaded and ready (last fetch time ", lines[2], StringComparison.Ordinal);
        Assert.Equal(new ConfigValue("5", ValueSource.Remote), values.getRemoteValue("AdDelay"));
        Assert.Equal(0, values.getRemoteValue("ShowBanner").LongValue);
        Assert.Equal(new ConfigValue("100", ValueSource.Default), values.getRemoteValue("CoinsOnRewardedVideo"));
    }

    [Fact]
    public void A_second_initialisation_does_nothing()
    {
        var values = InitialisedAndReported();
        var firstFetch = values.fetchReported;
        // Written after the first fetch has ended, so the 5 could only appear if the second call
        // fetched again.
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 5 }""");

        values.iniliaze();

        Assert.Same(firstFetch, values.fetchReported);
        Assert.Single(log.After(Prefix), line => line == "Fetching data...");
        Assert.Equal(10, values.getRemoteValue("AdDelay").LongValue);
        Assert.Same(values, RemoteValues.Instance);
    }

    /// <summary>
    /// The rows are a cut-off document, a root that is not an object, and a key holding an object,
    /// an array or null. Each one fails the whole fetch.
    /// </summary>
    [Theory]
    [InlineData("{ \"AdDelay\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"AdDelay\": { \"value\": 5 } }")]
    [InlineData("{ \"AdDelay\": [5] }")]
    [InlineData("{ \"AdDelay\": null }")]
    public void A_malformed_remote_file_is_a_faulted_fetch_and_the_defaults_stay(string contents)
    {
        folder.Write(RemoteConfigFile.FileName, contents);

        var values = InitialisedAndReported();

        var lines = log.After(Prefix);
        // The line with the error's details is left out of the exact comparison and checked on its
        // own below, where it has to name the file.
        Assert.Equal(["Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason"], lines.Where(line => !line.StartsWith("the fetch failed", StringComparison.Ordinal)));
        Assert.Contains(lines, line => line.StartsWith("the fetch failed: ", StringComparison.Ordinal) && line.Contains(RemoteConfigFile.FileName, StringComparison.Ordinal));
        Assert.Equal(new ConfigValue("10", ValueSource.Default), values.getRemoteValue("AdDelay"));
    }

    /// <summary>
    /// The initialised flag is already true when iniliaze returns, before the fetch is awaited, so
    /// it says nothing about the outcome. The report task must complete successfully even when the
    /// fetch itself faulted, as the malformed-file test relies on.
    /// </summary>
    private static RemoteValues InitialisedAndReported()
    {
        var values = RemoteValues.Instance;
        Assert.False(values.is_initialized);
        values.iniliaze();
        Assert.True(values.is_initialized);
        BackgroundWork.Finish(values.fetchReported, "the fetch's report");
        Assert.True(values.fetchReported.IsCompletedSuccessfully);
        return values;
    }
}
