using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The first level's tutorial: walk to a point, look around, take off, fly to a second point, land. Between lessons
/// the screen fades and the robot is put back at the start; walk points report a lesson's target reached, the
/// tutorial's own fly button reports presses, and the end is the tutorial-end dialog.
/// </summary>
public sealed partial class TutorialHandler : Behaviour
{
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

    /// <summary>The robot reached the first walk point.</summary>
    public void JoyStickTutorialEnd()
    {
    }

    /// <summary>The robot reached the last walk point.</summary>
    public void FinalPointReached()
    {
    }

    /// <summary>The tutorial's fly button was pressed.</summary>
    public void FlyButtonClicked()
    {
    }
}
