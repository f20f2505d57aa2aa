using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The opening of a level without a cut scene (the tutorial): when the level's content shows, its criminals (if any)
/// stand ready and, once the robot is in place, the objective is asked for. The request is bound in the scene to the mediator's
/// objective hook (<c>ShowAfterCall</c>), which opens the dialog once per level whoever asks.
/// </summary>
public sealed class LevelOpening : Behaviour
{
    /// <summary>Seconds of game time from the content showing to the request: the robot is placed 0.1 s in.</summary>
    public float delay = 0.5f;

    public GameObject? realCriminals;

    public UIEvent objectiveRequested { get; } = new();

    protected override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        realCriminals?.SetActive(true);
        yield return new WaitForSeconds(delay);
        objectiveRequested.Invoke();
    }
}
