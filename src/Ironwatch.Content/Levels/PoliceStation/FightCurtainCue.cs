using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// The raid's turn from rescue to fight, shown when the robot has brought the officer to safety: it brings the fight
/// in through the raid's curtain, and behind that curtain, as the robot puts the officer away, the officer leaves its
/// hand for the medics. One curtain covers both, and the robot is told to lower its arm only once, by the raid.
/// </summary>
internal sealed class FightCurtainCue : Behaviour
{
    public TriosLevelHandler? raid;

    /// <summary>The officer as the robot carries him, and as the medics have him.</summary>
    public GameObject? carried;
    public GameObject? treated;

    /// <summary>The interface, whose action buttons the carrying took away, and its fly button.</summary>
    public GpUiManager? ui;
    public Button? flyButton;

    protected override void OnEnable()
    {
        TriosLevelHandler.OnExitPickingPosition += HandOver;
        raid?.ShowCriminals();
    }

    protected override void OnDisable() => TriosLevelHandler.OnExitPickingPosition -= HandOver;

    private void HandOver()
    {
        TriosLevelHandler.OnExitPickingPosition -= HandOver;
        carried?.SetActive(false);
        treated?.SetActive(true);
        RescueDrops.Report();

        // The hands are free for the fight: every action works again, flying too.
        ui?.ResetControlsAfterDroppingRescuedPerson();
        if (flyButton is not null)
        {
            flyButton.interactable = true;
        }
    }
}
