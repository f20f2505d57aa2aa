using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The first level's tutorial: walk to a point, look around, take off, fly to a second point, land. Between lessons
/// the screen fades and the robot is put back at the start; walk points report a lesson's target reached, the
/// tutorial's own fly button reports presses, and the end is the tutorial-end dialog.
/// </summary>
public sealed partial class TutorialHandler : Behaviour
{
    /// <summary>How long the look lesson's pictures stay, and each half of the take-off lesson.</summary>
    public const float LessonSeconds = 6f;

    /// <summary>From the landing press to the level's end, and from the end to the tutorial going away.</summary>
    public const float LandingSeconds = 4f;
    public const float GoneSeconds = 1f;

    /// <summary>The pauses of a fade: before it darkens, at full black before and after the swap.</summary>
    public const float FadePause = 0.5f;

    private static readonly WaitForSeconds LessonWait = new(LessonSeconds);
    private static readonly WaitForSeconds FadePauseWait = new(FadePause);

    /// <summary>Lesson texts by index: 0 stick, 1 look, 2 fly button, 4 just after take-off, 3 later, 5 fly to the point, 6 land.</summary>
    public string[] tutorialTexts = [];
    public Text? tutorialTextField;
    public GameObject? tutorialHeading;
    public GameObject? joyStickButton;
    public GameObject? joyStick;
    public GameObject? FlyButton;
    public GameObject?[] touchDetails = [];
    public GameObject? pointerToFly;
    public GameObject? playerPoint;
    public GameObject? mapData;
    public GameObject? secondPosition;
    public Transform? StartPosition;
    public Transform? myPlayer;
    public Image? blackImage;
    public Color temp = Color.black;
    public float fadeAmount = 0.05f;
    public float fadeDelay = 0.02f;
    public bool isFlying;
    public bool StartedFlying;

    protected override void Start()
    {
        SoundManager.instance?.SetGp(true);
        StartCoroutine(Opening());
    }

    /// <summary>The robot reached the first walk point.</summary>
    public void JoyStickTutorialEnd()
    {
        Hide(playerPoint);
        JoyStickTutorial(false);
        TakeStickAway();
        StartCoroutine(LookLesson());
    }

    /// <summary>The robot reached the last walk point.</summary>
    public void FinalPointReached()
    {
        StartedFlying = false;
        Hide(mapData);
        Hide(secondPosition);
        JoyStickTutorial(false);
        TakeStickAway();
        Show(tutorialHeading);
        ShowText(6);
        // Off and on again: its pulse starts over, drawing the eye to the landing press.
        Hide(FlyButton);
        Show(FlyButton);
    }

    /// <summary>The tutorial's fly button was pressed: the first press is the take-off lesson, the second the landing.</summary>
    public void FlyButtonClicked()
    {
        if (StartedFlying)
        {
            return;
        }

        StartedFlying = true;
        Hide(FlyButton);
        if (!isFlying)
        {
            isFlying = true;
            ShowText(4);
            Hide(pointerToFly);
            Show(joyStickButton);
            StartCoroutine(TakeOffLesson());
        }
        else
        {
            Hide(tutorialHeading);
            StartCoroutine(Landing());
        }
    }

    /// <summary>Shows or hides the walking lesson: the panel with its text, and the stick.</summary>
    public void JoyStickTutorial(bool check)
    {
        if (check)
        {
            Show(tutorialHeading);
            ShowText(0);
            Show(joyStickButton);
        }
        else
        {
            Hide(tutorialHeading);
            Hide(joyStickButton);
        }
    }

    public void ResetPosition()
    {
        if (myPlayer is not null && StartPosition is not null)
        {
            myPlayer.SetPositionAndRotation(StartPosition.position, StartPosition.rotation);
        }
    }

    private IEnumerator Opening()
    {
        yield return Fade(null);
        JoyStickTutorial(true);
    }

    private IEnumerator LookLesson()
    {
        yield return Fade(null);
        Show(tutorialHeading);
        ShowText(1);
        SetAll(touchDetails, true);
        yield return LessonWait;
        SetAll(touchDetails, false);
        ShowText(2);
        Show(FlyButton);
    }

    private IEnumerator TakeOffLesson()
    {
        yield return LessonWait;
        ShowText(3);
        Show(touchDetails.Length > 0 ? touchDetails[0] : null);
        Show(pointerToFly);
        yield return LessonWait;
        Hide(pointerToFly);
        yield return Fade(ReadyForTheFlight);
        ShowText(5);
        Show(mapData);
        Show(secondPosition);
    }

    /// <summary>Behind the black: the stick let go and the fly button back, still, for the flight to the point.</summary>
    private void ReadyForTheFlight()
    {
        TakeStickAway();
        // Shown before it is stilled: showing a button starts its pulse, which belongs to the landing lesson.
        Show(FlyButton);
        if (FlyButton is not null)
        {
            FlyButton.transform.localScale = System.Numerics.Vector3.One;
        }

        StopAnimation(joyStick);
        StopAnimation(FlyButton);
    }

    private IEnumerator Landing()
    {
        yield return new WaitForSeconds(LandingSeconds);
        LevelCompleteHandler?.Invoke();
        yield return new WaitForSeconds(GoneSeconds);
        gameObject.SetActive(false);
    }

    /// <summary>Darkens the screen, puts the robot back at the start (and does <paramref name="atBlack"/>), and clears it.</summary>
    private IEnumerator Fade(Action? atBlack)
    {
        var tick = new WaitForSeconds(fadeDelay);
        // A step that adds nothing would never reach black: it darkens at once instead.
        var step = fadeAmount > 0f ? fadeAmount : 1f;
        SetBlack(0f);
        Show(blackImage?.gameObject);
        yield return FadePauseWait;
        while (temp.a < 1f)
        {
            SetBlack(temp.a + step);
            yield return tick;
        }

        yield return FadePauseWait;
        ResetPosition();
        atBlack?.Invoke();
        yield return FadePauseWait;
        while (temp.a >= 0.01f)
        {
            SetBlack(temp.a - step);
            yield return tick;
        }

        Hide(blackImage?.gameObject);
    }

    private void SetBlack(float alpha)
    {
        temp = temp.WithAlpha(alpha);
        if (blackImage is not null)
        {
            blackImage.color = temp;
        }
    }

    /// <summary>The stick's pointer is lifted and the robot stops where it is.</summary>
    private void TakeStickAway()
    {
        joyStickButton?.GetComponent<Joystick>()?.Release();
        DisableJoyStick?.Invoke();
    }

    private void ShowText(int index)
    {
        if (tutorialTextField is not null && index < tutorialTexts.Length)
        {
            tutorialTextField.text = tutorialTexts[index];
        }
    }

    private static void StopAnimation(GameObject? target) => target?.GetComponent<Animation>()?.Stop();

    private static void Show(GameObject? target) => target?.SetActive(true);

    private static void Hide(GameObject? target) => target?.SetActive(false);

    private static void SetAll(GameObject?[] group, bool shown)
    {
        foreach (var element in group)
        {
            element?.SetActive(shown);
        }
    }
}
