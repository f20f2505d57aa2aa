/*
 * Checks when pictures are taken and what their files are called. Requests come from a timed list,
 * from Request by name or from RequestStamped by time, and wait until TakeDue is called with the
 * current game time. TakeDue hands each due file name to a callback, here the written list, so
 * order and names can be compared directly.
 */
using Ironwatch.Desktop;
using Ironwatch.Desktop.Capture;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class ScreenshotsTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 5, 9, DateTimeKind.Utc);
    private static readonly string DataFolder = Path.Combine(Path.GetTempPath(), "ironwatch-data");
    private static readonly string ShotFolder = Path.Combine(DataFolder, "screenshots");

    private readonly List<string> written = [];

    public ScreenshotsTests() => GameLoop.Reset();

    [Fact]
    public void Timed_pictures_wait_for_their_game_time_and_asked_ones_are_taken_once_after_the_frame()
    {
        // The later picture is listed first, so the order of the results has to come from the
        // times.
        var screenshots = new Screenshots([new ScreenshotRequest(3, "late.png"), new ScreenshotRequest(1, "early.png")], DataFolder);

        screenshots.TakeDue(0.5, written.Add);
        Assert.Empty(written);

        screenshots.Request("script.png");
        screenshots.TakeDue(1.0, written.Add);
        // Nothing new is due at 2.0, so this call shows that a taken request is not repeated.
        screenshots.TakeDue(2.0, written.Add);
        Assert.Equal(["early.png", "script.png"], written);

        screenshots.TakeDue(5.0, written.Add);
        screenshots.TakeDue(6.0, written.Add);
        Assert.Equal(["early.png", "script.png", "late.png"], written);
    }

    [Fact]
    public void The_screenshot_key_writes_into_the_data_folder_under_the_UTC_time_and_never_over_a_picture()
    {
        var screenshots = new Screenshots(null, DataFolder);

        // Two presses within one second, in the same frame: the second must not take the first one's name.
        screenshots.RequestStamped(Noon);
        screenshots.RequestStamped(Noon);
        // Both requests were queued before any picture was taken, so looking at the disk alone
        // could not have told their names apart.
        screenshots.TakeDue(0, written.Add);

        Assert.Equal(
            [
                Path.Combine(ShotFolder, "ironwatch-20260314-120509Z.png"),
                Path.Combine(ShotFolder, "ironwatch-20260314-120509Z-2.png"),
            ],
            written);
    }

    [Fact]
    public void A_name_taken_on_disk_moves_on_to_the_next_free_copy()
    {
        var onDisk = new HashSet<string>
        {
            Path.Combine(ShotFolder, "ironwatch-20260314-120509Z.png"),
            Path.Combine(ShotFolder, "ironwatch-20260314-120509Z-2.png"),
        };

        // The plain name and copy 2 are taken, so the search ends at 3. The check for existing
        // files is passed in, which lets a set replace the disk.
        Assert.Equal(Path.Combine(ShotFolder, "ironwatch-20260314-120509Z-3.png"), Screenshots.FreeFile(ShotFolder, Noon, onDisk.Contains));
    }

    [Fact]
    public void The_script_verb_and_every_other_request_through_the_engine_reach_the_window_capture()
    {
        var screenshots = new Screenshots(null, DataFolder);
        ScreenCapture.SetTaker(screenshots.Request);
        try
        {
            InputScriptRunner.Run(InputScript.Parse("0 screenshot lab.png"));
            // The script's verb is due at time 0 but runs only when a frame does.
            GameLoop.RunFrame(0.1);
            ScreenCapture.CaptureScreenshot("menu.png");

            screenshots.TakeDue(Time.time, written.Add);

            Assert.Equal(["lab.png", "menu.png"], written);
        }
        finally
        {
            // The taker is static and would otherwise keep sending later requests to this test's
            // object.
            ScreenCapture.SetTaker(null);
        }
    }
}
