/*
 * Tests video playback, toasts and the opening of web addresses against a clock that is stepped by
 * hand. The constructor resets the engine so that time scale, current video and current toast
 * don't carry over between tests. Time scale is lowered on purpose in the timed tests: a duration
 * that followed scaled time would end far too late for the assertions.
 */
using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Services;

public sealed class PlaybackServiceTests
{
    public PlaybackServiceTests() => GameLoop.Reset();

    [Fact]
    public void A_video_plays_for_its_length_in_real_time_or_until_a_touch_skips_it()
    {
        FullScreenVideo.Register("intro", 3f);
        Time.timeScale = 0.5f;
        var host = new GameObject("splash").AddComponent<Waiter>();
        host.StartCoroutine(host.PlayThenLoad("intro"));

        // After 2.9 real seconds the 3 second video still runs, and at 3.1 it is over. Scaled time
        // would stand at about 1.55 by then, so finishing shows that real time counts.
        GameLoop.RunFor(2.9, 0.1);
        Assert.False(host.Done);
        Assert.NotNull(FullScreenVideo.current);
        GameLoop.RunFor(0.2, 0.1);
        Assert.True(host.Done);
        Assert.Null(FullScreenVideo.current);

        host.Done = false;
        var playback = FullScreenVideo.Play("intro");
        host.StartCoroutine(host.Await(playback));
        GameLoop.RunFrame(0.1);
        // The touch goes down and up between two frames, and the next frame must still see it and
        // end the video.
        InputFeed.PointerDown(400, 300);
        InputFeed.PointerUp(400, 300);
        GameLoop.RunFrame(0.1);

        Assert.True(host.Done);
        Assert.True(playback.wasSkipped);
    }

    [Fact]
    public void An_unknown_video_plays_nothing()
    {
        var playback = FullScreenVideo.Play("missing");

        Assert.False(playback.keepWaiting);
        Assert.Null(FullScreenVideo.current);
    }

    [Fact]
    public void A_toast_shows_for_a_few_real_seconds()
    {
        var shown = new List<string>();
        Toast.shown += shown.Add;
        // At this scale 2.5 real seconds are 0.000025 scaled ones, so the toast can vanish on time
        // just by real time.
        Time.timeScale = 0.00001f;

        Toast.Show("No Video is Available, Please Try Later.", 2f);
        GameLoop.RunFor(1.5, 0.1);
        Assert.Equal("No Video is Available, Please Try Later.", Toast.current);
        GameLoop.RunFor(1.0, 0.1);

        Assert.Null(Toast.current);
        Assert.Equal(["No Video is Available, Please Try Later."], shown);
    }

    [Fact]
    public void Only_http_and_https_addresses_are_opened()
    {
        var opener = new RecordingUrlOpener();
        Application.UrlOpener = opener;

        Assert.True(Application.OpenURL("https://example.org/privacy"));
        Assert.False(Application.OpenURL("file:///etc/passwd"));

        Assert.Equal([new Uri("https://example.org/privacy")], opener.Opened);
    }

    /// <summary>
    /// Yields a playback from a coroutine, so Done turns true once the playback stops asking to
    /// wait.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool Done { get; set; }

        public IEnumerator PlayThenLoad(string video)
        {
            yield return FullScreenVideo.Play(video);
            Done = true;
        }

        public IEnumerator Await(VideoPlayback playback)
        {
            yield return playback;
            Done = true;
        }
    }
}
