/*
 * Checks small menu helpers on objects built by each test instead of on a real scene. The
 * constructor resets the statics first, because the clock, the registered scenes and the current
 * video are shared through static members. The tests then step GameLoop in frames of 10 ms and
 * read the result from the layer's colour, FullScreenVideo.current or ShownPanel.Read.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Menus;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The loading curtain, the opening video and the trace's name for what holds the screen.</summary>
public sealed class StartUpHelperTests
{
    private const double Step = 0.01;

    public StartUpHelperTests() => GameStatics.Reset();

    [Fact]
    public void The_loading_curtain_at_a_quarter_a_step_clears_in_four_steps_over_two_tenths_of_a_second()
    {
        var layer = new GameObject("Curtain").AddComponent<Image>();
        layer.color = Color.black;
        var curtain = layer.gameObject.AddComponent<LoadingHandler>();
        curtain.LoadingLayer = layer;
        curtain.alphaDecreaseAmount = 0.25f;

        // Records changes only, so each fading step gives one entry. The loop runs to 0.41 s, well
        // past the last expected step at 0.16 s, so an extra step would show up.
        var seen = new List<(double At, float Alpha)>();
        var last = 1f;
        for (var frame = 0; frame <= 40; frame++)
        {
            GameLoop.RunFrame(Step);
            // Exact comparison works because multiples of 0.25 have no rounding error in a float.
            if (layer.color.a != last)
            {
                last = layer.color.a;
                seen.Add((Math.Round(Time.time, 2), last));
            }
        }

        // The first step falls in the first frame and the others follow 0.05 s apart; the times
        // were rounded to hide drift from adding 0.01 repeatedly.
        Assert.Equal([(0.01, 0.75f), (0.06, 0.5f), (0.11, 0.25f), (0.16, 0f)], seen);
        Assert.True(layer.gameObject.activeSelf);
    }

    [Fact]
    public void The_opening_video_plays_then_loads_its_scene_and_a_touch_skips_it()
    {
        var loaded = new List<string>();
        SceneManager.Register("After video", _ => loaded.Add("After video"));
        FullScreenVideo.Register("intro", 3f);
        var splash = new GameObject("Splash").AddComponent<GameSplash>();
        splash.videoName = "intro";
        splash.sceneName = "After video";

        GameLoop.RunFor(1, Step);
        Assert.Equal("intro", FullScreenVideo.current?.name);
        // The video lasts 3 s and the touch comes after 1 s, so a scene loaded by 1.2 s can only
        // be due to the skip.
        InputFeed.PointerDown(10, 10);
        GameLoop.RunFor(0.2, Step);

        Assert.Null(FullScreenVideo.current);
        Assert.Equal(["After video"], loaded);
    }

    [Fact]
    public void Without_a_video_the_opening_does_nothing()
    {
        var loaded = false;
        SceneManager.Register("Never", _ => loaded = true);
        var splash = new GameObject("Splash").AddComponent<GameSplash>();
        splash.sceneName = "Never";

        GameLoop.RunFor(1, Step);

        Assert.Null(FullScreenVideo.current);
        Assert.False(loaded);
    }

    [Fact]
    public void The_open_panel_is_the_last_shown_a_closed_popup_gives_the_screen_back_and_a_level_reads_as_level()
    {
        var menu = Panel(MenuPanelNames.MainMenu);
        var award = Panel(MenuPanelNames.DailyAward);
        GameLoop.RunFrame(Step);
        Assert.Equal(MenuPanelNames.DailyAward, ShownPanel.Read());

        award.SetActive(false);
        Assert.Equal(MenuPanelNames.MainMenu, ShownPanel.Read());
        // Showing the award again makes it the last shown once more, and Read reflects each change
        // without a frame in between.
        award.SetActive(true);
        Assert.Equal(MenuPanelNames.DailyAward, ShownPanel.Read());

        menu.SetActive(false);
        award.SetActive(false);
        Assert.Equal(MenuPanelNames.None, ShownPanel.Read());
        new GameObject("GpUiManager").AddComponent<GpUiManager>();
        GameLoop.RunFrame(Step);
        Assert.Equal(MenuPanelNames.Level, ShownPanel.Read());
    }

    private static GameObject Panel(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<MenuPanel>().panel = name;
        return root;
    }
}
