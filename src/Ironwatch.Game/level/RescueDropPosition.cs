using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The drop zone paired with one pick-up zone. On the robot's first contact the carried person is set down: with
/// more persons waiting the next pick-up zone opens and the controls come back; after the last one the level is
/// won at once.
/// </summary>
#pragma warning disable CA1707, IDE1006 // The field names are the scene data's own.
public sealed class RescueDropPosition : Behaviour
{
    /// <summary>The second call of the win, which finds the level already won, follows the first by this much.</summary>
    public const float SecondCompleteCallSeconds = 1f;

    public HeroCtrl? hero_control_script;
    public GamePlayManager? game_play_manager_script;
    public GpUiManager? gp_ui_manager_script;
    public GameObject? thisDropPoint;
    public Renderer? dummyRobotDropStatue;
    public GameObject? mapPointOfThisDropPoint;
    public GameObject? personInPlayerHand;
    public Collider? DropPointCollider;
    public GameObject? NextPickUpPoint;
    public Button? RobotFlyBtn;
    public bool isNextPickUpPointAvailable;
    public bool isOnce;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isOnce || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        isOnce = true;
        if (DropPointCollider is not null)
        {
            DropPointCollider.enabled = false;
        }

        RescueDrops.Report();
        if (isNextPickUpPointAvailable)
        {
            NextPickUpPoint?.SetActive(true);
            gp_ui_manager_script?.ResetControlsAfterDroppingRescuedPerson();
            hero_control_script?.GotoNormalMode();
            personInPlayerHand?.SetActive(false);
            mapPointOfThisDropPoint?.SetActive(false);
            RescueMarks.Hide(dummyRobotDropStatue);
            if (RobotFlyBtn is not null)
            {
                RobotFlyBtn.interactable = true;
            }
        }
        else
        {
            if (hero_control_script is not null)
            {
                hero_control_script.enabled = false;
                hero_control_script.GotoIdlePosition();
            }

            game_play_manager_script?.LevelCompleteHandler();
            if (isActiveAndEnabled)
            {
                Invoke(nameof(CompleteAgain), SecondCompleteCallSeconds);
            }
        }

        thisDropPoint?.SetActive(false);
    }

    private void CompleteAgain() => game_play_manager_script?.LevelCompleteHandler();
}
#pragma warning restore CA1707, IDE1006
