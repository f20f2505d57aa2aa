/*
 * Tests the config service on its own, with a file in a test folder as the remote source and a
 * hand-moved clock. A value travels in steps: the file is written, a fetch reads it on another
 * thread, Activate makes it current and GetValue returns it with its source. Cache expiry and the
 * back-off after a failure are both measured on the clock, so tests step to just before a limit
 * and then exactly onto it. Each test starts with the defaults AdDelay 10 and ShowBanner 1.
 */
using Ironwatch.Game.Platform.RemoteConfig;

namespace Ironwatch.Game.Tests.Services;

public sealed class RemoteConfigServiceTests : IDisposable
{
    private static readonly TimeSpan Expiry = TimeSpan.FromHours(5);

    private readonly ServiceDataFolder folder = new();
    private readonly ManualClock clock = new();
    private readonly RemoteConfigService service;

    public RemoteConfigServiceTests()
    {
        GameStatics.Reset();
        service = new RemoteConfigService(folder.Path, clock);
        service.SetDefaults(new Dictionary<string, object> { ["AdDelay"] = 10, ["ShowBanner"] = 1 });
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Fetched_values_stay_apart_until_they_are_activated()
    {
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 4, "Greeting": "hello" }""");

        Fetch();

        // The fetched 4 is held back, so the default still answers; Greeting has no default and
        // reads as Static until activation.
        Assert.Equal(new ConfigValue("10", ValueSource.Default), service.GetValue("AdDelay"));
        Assert.Equal(ValueSource.Static, service.GetValue("Greeting").Source);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(clock.Now, service.Info.FetchTime);

        Assert.True(service.Activate());
        // Nothing new has been fetched since the first activation, so the second returns false.
        Assert.False(service.Activate());
        Assert.Equal(new ConfigValue("4", ValueSource.Remote), service.GetValue("AdDelay"));
        Assert.Equal("hello", service.GetValue("Greeting").StringValue);
        // A key missing from the fetched file keeps its default after activation.
        Assert.Equal(new ConfigValue("1", ValueSource.Default), service.GetValue("ShowBanner"));
    }

    [Fact]
    public void A_fetch_within_the_cache_expiry_is_served_from_the_last_one()
    {
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 4 }""");
        Fetch();
        service.Activate();
        var firstFetch = clock.Now;
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 7 }""");

        // At 4 h 59 min the last fetch is still fresh: the call succeeds without taking the new 7
        // from the file, and FetchTime does not move.
        clock.Advance(Expiry - TimeSpan.FromMinutes(1));
        Fetch();
        service.Activate();
        Assert.Equal(4, service.GetValue("AdDelay").LongValue);
        Assert.Equal(firstFetch, service.Info.FetchTime);

        // Now the age is exactly 5 h, which already counts as expired, so the file is read again.
        clock.Advance(TimeSpan.FromMinutes(1));
        Fetch();
        service.Activate();
        Assert.Equal(7, service.GetValue("AdDelay").LongValue);
        Assert.Equal(clock.Now, service.Info.FetchTime);
    }

    [Fact]
    public void After_a_failed_fetch_fetching_is_throttled_for_a_while()
    {
        folder.Write(RemoteConfigFile.FileName, "{ broken");
        var failed = service.FetchAsync(Expiry);
        BackgroundWork.Finish(failed, "the failing fetch");
        Assert.True(failed.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        // Computed before the clock moves, because the back-off runs from the moment of the
        // failure.
        var throttleEnd = clock.Now + RemoteConfigService.FailureBackoff;
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 3 }""");

        // One second before the end the fetch still faults although the file is now valid, and the
        // refused attempt does not push the end further out.
        clock.Advance(RemoteConfigService.FailureBackoff - TimeSpan.FromSeconds(1));
        var throttled = service.FetchAsync(Expiry);
        BackgroundWork.Finish(throttled, "the throttled fetch");
        Assert.True(throttled.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        Assert.Equal(throttleEnd, service.Info.ThrottledEndTime);
        Assert.False(service.Activate());

        // Exactly at the end of the back-off a fetch is allowed again.
        clock.Advance(TimeSpan.FromSeconds(1));
        Fetch();
        Assert.True(service.Activate());
        Assert.Equal(3, service.GetValue("AdDelay").LongValue);
    }

    [Fact]
    public void A_cancelled_fetch_is_reported_as_cancelled_and_brings_no_values()
    {
        folder.Write(RemoteConfigFile.FileName, """{ "AdDelay": 4 }""");
        using var cancellation = new CancellationTokenSource();
        // Cancelled before the fetch starts, so the outcome does not depend on how fast the worker
        // runs.
        cancellation.Cancel();

        var fetch = service.FetchAsync(Expiry, cancellation.Token);

        BackgroundWork.Finish(fetch, "the cancelled fetch");
        Assert.True(fetch.IsCanceled);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Unspecified), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        Assert.False(service.Activate());
        Assert.Equal(10, service.GetValue("AdDelay").LongValue);
    }

    /// <summary>
    /// The rows fix the conversions: "2.5" gives 2 as a whole number, only "1" and "true" read as a
    /// true flag, and text that is no number, "NaN" included, gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("5", 5L, 5d, false)]
    [InlineData("2.5", 2L, 2.5d, false)]
    [InlineData("1", 1L, 1d, true)]
    [InlineData("true", 0L, 0d, true)]
    [InlineData("soon", 0L, 0d, false)]
    [InlineData("NaN", 0L, 0d, false)]
    public void A_value_reads_as_text_number_or_flag(string text, long whole, double number, bool flag)
    {
        var value = new ConfigValue(text, ValueSource.Remote);

        Assert.Equal((whole, number, flag), (value.LongValue, value.DoubleValue, value.BooleanValue));
        Assert.Equal(text, value.ToString());
    }

    /// <summary>
    /// Finish swallows the exception of a faulted or cancelled task, so success has to be asserted
    /// separately here.
    /// </summary>
    private void Fetch()
    {
        var fetch = service.FetchAsync(Expiry);
        BackgroundWork.Finish(fetch, "the fetch");
        Assert.True(fetch.IsCompletedSuccessfully);
    }
}
