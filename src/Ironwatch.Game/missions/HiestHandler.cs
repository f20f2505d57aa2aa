using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The heist. Robbers are seen at work; in a dual level an officer is shot too and the real officers join play at
/// hand-over. Two dual levels stage it their own way: in level 12 no one is shot and the dummy officers stay, in
/// level 13 no one is shot but the dummies go.
/// </summary>
public sealed partial class HiestHandler
{
    /// <summary>The dual level whose dummy officers stay in the scene.</summary>
    public const int LevelKeepingDummyOfficers = 12;

    /// <summary>The dual level with no officer shot.</summary>
    public const int LevelWithoutShot = 13;

    public GameObject? dummyOfficers;
    public GameObject? realOfficers;
    public GameObject? pickingPosition;

    /// <summary>Set in levels where the officers join the fight.</summary>
    public bool isDualLevel;

    public Animation? OfficerToDie;

    public void ShowPickingPosition() => Show(pickingPosition);

    protected override IEnumerator CutScene()
    {
        yield return Opening();
        var level = GameConstants.currentLevel;
        if (isDualLevel && level != LevelKeepingDummyOfficers && level != LevelWithoutShot)
        {
            OfficerToDie?.Play(MissionClips.GotShot);
        }

        yield return new WaitForSeconds(ShootingLength);
        Hide(cutSceneCam);
        Hide(dummyCriminals);
        Show(realCriminals);
        SetSound(false);
        ShowLevelObjective?.Invoke();
        if (isDualLevel)
        {
            if (level != LevelKeepingDummyOfficers)
            {
                Hide(dummyOfficers);
            }

            Show(realOfficers);
        }
    }
}
