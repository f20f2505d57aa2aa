/*
 * Runs a pick-up zone from the robot's arrival to the button press. Start hands the zone's two
 * person objects to the interface, and OnTriggerEnter does the one-time arrival work. The press
 * comes back later through the static GpUiManager.OnPickUpPressed, not through a direct call.
 * RescueDropPosition continues the chain by activating the next pick-up point.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// One pick-up zone of a level with several persons. On the robot's first contact it opens its paired drop zone,
/// takes its ghost robot and map mark away, becomes the level's pick-up position and stops the robot there with
/// the pick-up button offered. A press of that button takes the whole zone away.
/// </summary>
#pragma warning disable CA1707, IDE1006 // The field names are the scene data's own.
public sealed class RescuePickUpPosition : Behaviour
{
    public HeroCtrl? hero_control_script;
    public GamePlayManager? game_play_manager_script;
    public GpUiManager? gp_ui_manager_script;
    public LevelModel? level_model_script;
    public GameObject? ThisPickUpPoint;
    public Transform? pickUpPosition;
    public GameObject? dropPointOfThisPickUpPoint;
    public GameObject? mapPointOfThisPickUpPoint;
    public Renderer? dummyRobotPickUpStatue;
    public GameObject? personInPlayerHand;
    public GameObject? personlyingOnGround;
    public Collider? PickUpPointCollider;
    public bool isOnce;

    /// <summary>
    /// The event is static, so a press reaches each subscribed zone, touched or not; a zone still
    /// waiting its turn must stay inactive. OnDisable has to mirror this, or the event would keep
    /// calling a zone that is gone.
    /// </summary>
    protected override void OnEnable() => GpUiManager.OnPickUpPressed += PickUpPressed;

    protected override void OnDisable() => GpUiManager.OnPickUpPressed -= PickUpPressed;

    protected override void Start()
    {
        if (gp_ui_manager_script is not { } ui)
        {
            return;
        }

        if (personlyingOnGround is not null)
        {
            // The interface has one slot for each person object, so the zone that starts last owns
            // them.
            ui.personLyingOnGround = personlyingOnGround;
        }

        if (personInPlayerHand is not null)
        {
            ui.personOnRobotBack = personInPlayerHand;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isOnce || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        // Set before the other steps and not cleared here, so a second contact stops at the guard
        // above.
        isOnce = true;
        if (PickUpPointCollider is not null)
        {
            PickUpPointCollider.enabled = false;
        }

        dropPointOfThisPickUpPoint?.SetActive(true);
        RescueMarks.Hide(dummyRobotPickUpStatue);
        mapPointOfThisPickUpPoint?.SetActive(false);
        if (level_model_script is not null)
        {
            // Stored before SetLevelType runs below, so the model already holds this zone's spot
            // by then; a null position overwrites the earlier one too.
            level_model_script.pickingPosition = pickUpPosition;
        }

        if (game_play_manager_script is null)
        {
            // Without a mediator the drop point is already open, but the robot is neither stopped
            // nor moved.
            return;
        }

        if (gp_ui_manager_script is { } ui)
        {
            ui.HideControls();
            ui.ShowControls(null);
            ui.ManagePickUp();
            if (hero_control_script is not null)
            {
                ui.isFlying = hero_control_script.PlayerState();
            }
        }

        game_play_manager_script.SetLevelType(LevelKind.Rescue);
        if (hero_control_script is not null && pickUpPosition is not null)
        {
            hero_control_script.transform.SetPositionAndRotation(pickUpPosition.position, pickUpPosition.rotation);
        }
    }

    private void PickUpPressed() => ThisPickUpPoint?.SetActive(false);
}
#pragma warning restore CA1707, IDE1006
