namespace Ironwatch.Game.Level;

/// <summary>
/// The mediator's rescue handlers: the robot is held at the pick-up position until the person is in its hand, the
/// lying person gives way to the carried one, and each hand-over between rescue and fight resets the controls for
/// the level's new kind.
/// </summary>
public sealed partial class GamePlayManager
{
    public void OnPickingPosition()
    {
        ShowControlsForKind(LevelKind.Rescue);
        isPickingUp = true;
        gpUiManager?.ManagePickUp();
        PlaceRobotAt(pickingUpPosition);
        CopyFlightState();
    }

    public void HasPickedUpPerson()
    {
        isPickingUp = false;
        gpUiManager?.HasPickedUp();
    }

    /// <summary>One more person set down in this level; a new level's mediator starts again from none.</summary>
    public void PersonDropped() => personsRescued++;

    public void SwitchPersons() => (personSwitchingHandler ? personSwitchingHandler : PersonSwitchingHandler.instance)?.SwitchPersons();

    /// <summary>The rescue turns into a fight: the robot lands and puts the carried person away.</summary>
    public void OnExitPickingPosition() => HandOver(LevelKind.Dual);

    public void OnDropingPosition() => HandOver(LevelKind.Dual);

    /// <summary>A hook for the scene: a person is set down and another waits.</summary>
    public void OnDropingPointPositionAndAgainPickUp() => HandOver(LevelKind.Rescue);

    /// <summary>A hook for the scene: a person is set down and another waits.</summary>
    public void OnExitDroppingPositionAndAgainPickUp() => HandOver(LevelKind.Rescue);

    private void HandOver(int kind)
    {
        ShowControlsForKind(kind);
        playerController?.GotoNormalMode();
    }

    private void ShowControlsForKind(int kind)
    {
        gpUiManager?.HideControls();
        SetLevelType(kind);
        gpUiManager?.ShowControls(null);
    }
}
