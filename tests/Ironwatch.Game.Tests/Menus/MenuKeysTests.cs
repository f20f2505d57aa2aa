using Ironwatch.Content.Menus.DailyAward;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;
using static Ironwatch.Game.Tests.Menus.MenuStage;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>Esc, Enter and the pad's A and B on the open panel of the real game scene: one press, one click.</summary>
public sealed class MenuKeysTests : IDisposable
{
    private readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("Play", MenuPanelNames.LevelSelection, false)]
    [InlineData("Robots", MenuPanelNames.RobotSelection, false)]
    [InlineData("Robots", MenuPanelNames.RobotSelection, true)]
    [InlineData("Settings", MenuPanelNames.Settings, false)]
    [InlineData("Settings", MenuPanelNames.Settings, true)]
    [InlineData("About", MenuPanelNames.About, false)]
    [InlineData("About", MenuPanelNames.About, true)]
    public void Esc_or_the_pads_B_presses_the_open_panels_back_button_once(string opener, string panel, bool pad)
    {
        stage.Returning().Load();
        Click(opener);

        // The panel is what takes the keys, not a scope of some part inside it.
        var open = Assert.IsType<MenuPanel>(FocusScope.topmost);
        Assert.Equal(panel, open.panel);
        var back = open.backButton!;
        var clicks = 0;
        back.onClick.AddListener(() => clicks++);

        if (pad)
        {
            InputFeed.GamepadButtonDown(GamepadButton.FaceRight);
            GameLoop.RunFrame(Frame);
            InputFeed.GamepadButtonUp(GamepadButton.FaceRight);
            GameLoop.RunFrame(Frame);
        }
        else
        {
            Tap(KeyCode.Escape);
        }

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enter_presses_the_robot_selections_select_once_and_saves_the_robot_shown()
    {
        stage.Returning().Load();
        Click("Robots");

        // The pointer leaves for an empty corner, so the focus it gives does not take Enter; the page turns by key.
        InputFeed.PointerMove(4f, Screen.height - 4f);
        Tap(KeyCode.D);
        var clicks = 0;
        Button("Select").onClick.AddListener(() => clicks++);

        Tap(KeyCode.Enter);

        Assert.Equal(1, clicks);
        Assert.Equal(1, Preferences.GetInt(GameManager.SkinKey));
        Assert.False(Root("RobotSelection").activeSelf);
        Assert.True(Root("LevelSelection").activeSelf);
    }

    [Fact]
    public void Enter_claims_a_due_daily_award_once()
    {
        Preferences.SetInt("GDRPEnable", 1);
        stage.Load();
        Run(1.0 + DailyAwardDialog.StampTime);
        var claim = Button(DailyAwardDialog.ClaimName);
        var clicks = 0;
        claim.onClick.AddListener(() => clicks++);

        Tap(KeyCode.Enter);

        Assert.Equal(1, clicks);
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(Shown(DailyAwardDialog.ClaimName));
    }
}
