/*
 * Checks the robot selection panel: paging through the robots, saving the chosen one and earning
 * coins by watching videos. OpenPanel loads the scene and switches the panel on, so preferences
 * and ads a test depends on are set up before it is called. The Panel and Handler properties then
 * reach the live objects, and clicks go to buttons under the panel's root. Choosing a robot leads
 * on to the level selection, and starting a level replaces the scene.
 */
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Ads;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Services;
using static Ironwatch.Game.Tests.Menus.MenuStage;

namespace Ironwatch.Game.Tests.Menus;

public sealed class RobotSelectionTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Looked up again at each use, so it follows the active scene after a reload.
    /// </summary>
    private static GameObject Panel => Root("RobotSelection");

    private static RobotSelectionHandler Handler => Panel.GetComponent<RobotSelectionHandler>()!;

    /// <summary>
    /// Switches the panel on directly instead of clicking Robots in the menu, then runs a frame for
    /// it to start. Preferences written after this call come too late for the panel's opening.
    /// </summary>
    private void OpenPanel()
    {
        stage.Returning().Load();
        Panel.SetActive(true);
        GameLoop.RunFrame(Frame);
    }

    /// <summary>Index of the one robot display shown; fails when none or several are.</summary>
    private static int ShownRobot() =>
        Assert.Single(Enumerable.Range(0, Handler.robotSprites.Length), index => Handler.robotSprites[index]!.activeSelf);

    [Fact]
    public void The_panel_opens_on_robot_one_and_pages_to_robot_seven_with_the_arrows_of_each_end()
    {
        // A saved robot other than the first, to show that the panel opens on robot one whatever
        // was chosen before.
        Preferences.SetInt(GameManager.SkinKey, 5);
        OpenPanel();
        // A function, not a value, so that each call reads the arrows as they are then, as (left,
        // right).
        var arrows = () => (Handler.leftArrow!.activeSelf, Handler.rightArrow!.activeSelf);

        Assert.Equal(0, ShownRobot());
        Assert.Equal((false, true), arrows());
        Assert.True(Handler.selectButton!.activeSelf);
        Assert.Equal(Handler.powerDetails[0], Handler.power!.fillAmount);
        var seen = new List<(int Robot, float Power)> { (0, Handler.power.fillAmount) };
        // Starts at 1 because robot 0 is already recorded; seven robots take six clicks to reach
        // the last.
        for (var robot = 1; robot < RobotSelectionHandler.RobotCount; robot++)
        {
            Click(Panel, "Right");
            Assert.Equal(robot, ShownRobot());
            Assert.True(Handler.selectButton.activeSelf);
            seen.Add((robot, Handler.power.fillAmount));
        }

        Assert.Equal((true, false), arrows());
        // Pairs each page with its entry in powerDetails, so a bar that lags a page behind or
        // skips one fails.
        Assert.Equal(Enumerable.Range(0, 7).Select(robot => (robot, Handler.powerDetails[robot])), seen);
        Assert.Equal(RobotSkins.Sets[6], Handler.robotSprites[6]!.GetComponentInChildren<CharacterRenderer>()!.currentMaterialSet);

        Click(Panel, "Left");
        Assert.Equal(5, ShownRobot());
        Assert.Equal((true, true), arrows());

        // Closed and opened again, it starts over at robot one.
        Panel.SetActive(false);
        // FindIndex gives -1 when nothing matches: closing switches off the displays themselves,
        // not just the panel above them.
        Assert.Equal(-1, Array.FindIndex(Handler.robotSprites, robot => robot!.activeSelf));
        Panel.SetActive(true);
        Assert.Equal(0, ShownRobot());
    }

    [Fact]
    public void The_robot_selected_is_saved_and_dresses_the_robot_of_the_next_level()
    {
        OpenPanel();
        // Three pages on from index 0 gives index 3, the value expected in the skin key and as the
        // material set.
        for (var page = 0; page < 3; page++)
        {
            Click(Panel, "Right");
        }

        Click(Panel, "Select");

        Assert.Equal(3, Preferences.GetInt(GameManager.SkinKey));
        Assert.False(Panel.activeSelf);
        var selection = Root("LevelSelection");
        Assert.True(selection.activeSelf);
        // Taken before the click, as RunUntilReloaded waits until the active scene is a different
        // instance.
        var before = SceneManager.GetActiveScene();
        Click(selection, "Level 2");
        RunUntilReloaded(before);
        Assert.Same(RobotSkins.Sets[3], Root("Robot").GetComponent<CharacterRenderer>()!.currentMaterialSet);
    }

    [Fact]
    public void Without_a_video_the_video_button_shows_the_toast_and_pays_nothing()
    {
        Preferences.SetInt(MyPlayerPrefs.coins, 70);
        OpenPanel();

        // No ads are built in this test, so there is no video to show; two clicks must give two
        // toasts.
        Click(Panel, "WatchVideo");
        Click(Panel, "WatchVideo");
        GameLoop.RunFor(1.0, Frame);

        Assert.Equal([LevelSelectionScript.NoVideoMessage, LevelSelectionScript.NoVideoMessage], stage.Toasts);
        Assert.Equal(70, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal("70", Handler.totalCoinsText!.text);
        Assert.False(GameConstants.comingFromDialogBox);
    }

    [Fact]
    public void Each_watched_video_pays_twenty_coins_once_on_the_main_loop_and_both_coin_texts_count_up_to_it()
    {
        using var folder = new ServiceDataFolder();
        Preferences.SetInt(MyPlayerPrefs.coins, 50);
        // The ads must be built and initialised before the panel opens and asks for a video.
        var ads = AdsFixture.Build(["rewarded-0"], ["open-0"]);
        ads.CompleteInitialisation();
        OpenPanel();
        var coins = Handler.totalCoinsText!;
        var selectionCoins = Handler.coinsForVideo!.SelectionScreenCoinsText!;
        Assert.Equal("50", coins.text);
        var shown = new List<int>();

        for (var video = 1; video <= 2; video++)
        {
            Click(Panel, "WatchVideo");
            // Runs a little past the video's length, so that the reward is earned before the
            // player closes it.
            GameLoop.RunFor(RewardedAd.VideoSeconds + 0.1, Frame);
            // The report runs in the background; waiting for it here keeps the payment from
            // depending on thread timing.
            BackgroundWork.Finish(ads.Rewarded.AdView!.RewardReport, "the reward report");
            CloseVideo();

            // Sixty frames of 0.02 are 1.2 seconds, enough for the text to finish counting; its
            // value is sampled at each frame.
            for (var frame = 0; frame < 60; frame++)
            {
                GameLoop.RunFrame(Frame);
                shown.Add(int.Parse(coins.text, System.Globalization.CultureInfo.InvariantCulture));
            }

            // 50 coins become 70 after the first video and 90 after the second, so a reward paid
            // twice would show.
            Assert.Equal(50 + (video * 20), Preferences.GetInt(MyPlayerPrefs.coins));
            Assert.Equal((50 + (video * 20)).ToString(System.Globalization.CultureInfo.InvariantCulture), coins.text);
            Assert.Equal(coins.text, selectionCoins.text);
        }

        Assert.Empty(stage.Toasts);
        // A value between the two totals proves that the text counts up instead of jumping.
        Assert.Contains(shown, value => value is > 70 and < 90);
        // Equal to its own sorted copy, so the number shown never drops.
        Assert.Equal(shown.Order(), shown);
    }

    /// <summary>The player closes the finished video with its close button.</summary>
    private static void CloseVideo()
    {
        var overlay = AdsFixture.Overlay()!;
        Click(overlay.closeButton!);
        GameLoop.RunFrame(Frame);
        Assert.Null(AdsFixture.Overlay());
    }
}
