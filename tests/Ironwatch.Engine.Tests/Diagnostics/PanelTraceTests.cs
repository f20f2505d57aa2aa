/*
 * Checks the lines the trace writes when a focus scope opens: its name, its primary control and
 * the rectangles of its reachable controls. The constructor builds a menu on a 1280x720 screen and
 * then opens the trace, the tests run frames so the layout can settle, and Panels closes the trace
 * and reads the file back. Trace, screen and preferences are static, so the constructor sets them
 * up and Dispose closes the trace and restores the screen size.
 */
using System.Numerics;
using System.Text.Json;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.Diagnostics;

/// <summary>The trace's "panel" lines: the open scope's reachable controls where they rest, in window pixels.</summary>
public sealed class PanelTraceTests : IDisposable
{
    private readonly TemporaryDirectory folder = new();
    private readonly string file;
    private readonly Canvas canvas;
    private readonly Menu menu;
    private readonly Button play;

    public PanelTraceTests()
    {
        GameLoop.Reset();
        Preferences.Use(new MemoryPreferenceStore());
        file = folder.File("trace.jsonl");
        // Two thirds of the reference size: rectangles are written as the window shows them.
        Screen.SetSize(1280, 720);
        canvas = Canvas();
        menu = Box(canvas, "MenuRoot", new Rect(0, 0, 1920, 1080)).AddComponent<Menu>();
        play = Control<Button>(menu, "Play", new Rect(300, 150, 600, 120));
        menu.main = play;
        // Neither this disabled button nor the one outside the menu may show up in the panel line.
        Control<Button>(menu, "Locked", new Rect(300, 450, 600, 120)).interactable = false;
        Control<Button>(canvas, "Outside", new Rect(1200, 150, 300, 120));
        Assert.True(TraceLog.Open(file));
    }

    public void Dispose()
    {
        TraceLog.Close();
        // The size is static, so it is put back for whatever runs next.
        Screen.SetSize(1920, 1080);
        folder.Dispose();
    }

    [Fact]
    public void An_open_panel_is_written_once_with_its_reachable_controls_in_window_pixels()
    {
        Frames(60);

        var written = Assert.Single(Panels());
        Assert.Equal(("menu", "Play"), (written.GetProperty("name").GetString(), written.GetProperty("primary").GetString()));
        // Two thirds of (300, 150, 600, 120).
        Assert.Equal(["Play 200 100 400 80"], Buttons(written));
        // The line comes about a quarter of a second after opening, not on the first frame.
        Assert.InRange(written.GetProperty("t").GetDouble(), 0.24, 0.3);
    }

    [Fact]
    public void A_moving_control_is_written_where_it_comes_to_rest_and_a_dialog_opened_inside_is_written_by_its_own_name()
    {
        var rect = play.uiRect;
        for (var frame = 0; frame < 30; frame++)
        {
            // Thirty steps of 3 make 90 canvas units, or 60 pixels, so Play comes to rest at 260.
            // No line may be written on the way.
            rect.anchoredPosition += new Vector2(3f, 0f);
            Frame();
        }

        Frames(30);
        // A plain FocusScope sets no trace name of its own, so the object's name, Frame, is
        // expected.
        var dialog = Box(menu, "Frame", new Rect(600, 600, 600, 300)).AddComponent<FocusScope>();
        Control<Button>(dialog, "Claim", new Rect(150, 150, 300, 90));
        Frames(30);

        var written = Panels().ToList();
        Assert.Equal(2, written.Count);
        Assert.Equal(["Play 260 100 400 80"], Buttons(written[0]));
        Assert.Equal("Frame", written[1].GetProperty("name").GetString());
        // Offsets add up through the parents before scaling: 600 + 150 = 750, which is 500 pixels.
        Assert.Equal(["Claim 500 500 200 60"], Buttons(written[1]));
    }

    private List<JsonElement> Panels()
    {
        // Closing first completes the file, but it also ends tracing, so call this only after the
        // last frame of a test.
        TraceLog.Close();
        return [.. File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement).Where(record => record.GetProperty("type").GetString() == "panel")];
    }

    /// <summary>Each written control as its name and rectangle, e.g. "Play 200 100 400 80".</summary>
    private static List<string> Buttons(JsonElement panel) =>
        [.. panel.GetProperty("buttons").EnumerateArray().Select(button =>
            string.Join(' ', [button.GetProperty("name").GetString()!, .. button.GetProperty("rect").EnumerateArray().Select(value => value.GetRawText())]))];

    /// <summary>
    /// Supplies the two values the panel line takes from a scope: submitControl becomes "primary"
    /// and traceName becomes "name".
    /// </summary>
    private sealed class Menu : FocusScope
    {
        public Selectable? main;

        public override Selectable? submitControl => main;

        public override string? traceName => "menu";
    }
}
