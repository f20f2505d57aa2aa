using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The police-station raid. The cut scene shows a civilian shot and two criminals running off, then play begins
/// as a rescue. When the level's scene data calls <see cref="ShowCriminals"/>, a curtain falls, the rescue turns
/// into a fight and the pick-up moves to the second position.
/// </summary>
public sealed partial class TriosLevelHandler
{
    /// <summary>The curtain rises while its alpha is at most this, and falls while it is at least <see cref="ClearAlpha"/>.</summary>
    public const float CoverAlpha = 0.9f;
    public const float ClearAlpha = 0.01f;

    /// <summary>Seconds before the curtain starts to rise, and how long it stays up after the switch.</summary>
    public const float CurtainLeadIn = 0.5f;
    public const float CurtainHold = 1f;

    /// <summary>Seconds from the shot to the run, and from the run to play.</summary>
    public const float ShotWait = 1f;
    public const float RunWait = 1.5f;

    /// <summary>Its first child is the civilian who is shot.</summary>
    public GameObject? dummyCivilians;

    public GameObject? pickingPosition1;
    public GameObject? realCivilian;
    public GameObject? pickingPosition2;
    public GameObject? realCivilian2;

    public float fadeAmount = 0.05f;
    public float fadeDelay = 0.02f;

    public Image? blackImage;

    /// <summary>The curtain's colour: its red, green and blue are kept, its alpha is the curtain's as it runs.</summary>
    public Color temp = Color.black;

    /// <summary>Brings the fight in: the curtain, and behind it the second civilian and the real criminals.</summary>
    public void ShowCriminals()
    {
        StartCoroutine(Curtain());
        Show(realCivilian2);
        Show(realCriminals);
    }

    public void ShowPickingPosition() => Show(pickingPosition2);

    protected override IEnumerator CutScene()
    {
        yield return Opening();
        Child(dummyCivilians, 0)?.GetComponent<Animation>()?.Play(MissionClips.GotShot);
        yield return new WaitForSeconds(ShotWait);
        for (var i = 0; i < 2; i++)
        {
            var criminal = Child(dummyCriminals, i);
            criminal?.GetComponent<PathMover>()?.StartMove();
            criminal?.GetComponent<Animation>()?.Play(MissionClips.Run);
        }

        yield return new WaitForSeconds(RunWait);
        Hide(cutSceneCam);
        Hide(dummyCriminals);
        Hide(dummyCivilians);
        Show(pickingPosition1);
        Show(realCivilian);
        SetSound(false);
        ShowLevelObjective?.Invoke();
    }

    private static GameObject? Child(GameObject? parent, int index) =>
        parent is not null && index < parent.transform.childCount ? parent.transform.GetChild(index).gameObject : null;

    private IEnumerator Curtain()
    {
        if (blackImage is null || fadeAmount <= 0f)
        {
            // Without a curtain to hide it, the switch happens at once.
            TurnIntoFight();
            yield break;
        }

        var tick = new WaitForSeconds(fadeDelay);
        Show(blackImage.gameObject);
        temp = temp.WithAlpha(0f);
        blackImage.color = temp;
        yield return new WaitForSeconds(CurtainLeadIn);
        while (temp.a <= CoverAlpha)
        {
            StepCurtain(fadeAmount);
            yield return tick;
        }

        TurnIntoFight();
        yield return new WaitForSeconds(CurtainHold);
        while (temp.a >= ClearAlpha)
        {
            StepCurtain(-fadeAmount);
            yield return tick;
        }

        Hide(blackImage.gameObject);
    }

    private void StepCurtain(float change)
    {
        temp = blackImage!.color.WithAlpha(blackImage.color.a + change);
        blackImage.color = temp;
    }

    private void TurnIntoFight()
    {
        OnExitPickingPosition?.Invoke();
        if (pickingPosition2 is not null)
        {
            SetPickUpPosition?.Invoke(pickingPosition2.transform);
        }
    }
}
