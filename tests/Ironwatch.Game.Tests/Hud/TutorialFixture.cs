using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>A tutorial with every piece it shows and hides, its channels recorded, started by switching it on.</summary>
internal sealed class TutorialFixture
{
    public const double Frame = 1.0 / 60.0;

    public static readonly string[] Texts = ["walk", "look", "fly button", "fly hint", "take-off", "to the point", "land"];

    public TutorialFixture()
    {
        GameStatics.Reset();
        TutorialHandler.DisableJoyStick += () => StickTakenAway++;
        TutorialHandler.LevelCompleteHandler += () => Completed.Add(Time.time);

        var root = new GameObject("Tutorial");
        root.SetActive(false);
        Tutorial = root.AddComponent<TutorialHandler>();
        Tutorial.tutorialTexts = Texts;
        Tutorial.tutorialTextField = Piece("LessonText").AddComponent<Text>();
        Tutorial.tutorialHeading = Piece("Heading");
        Tutorial.joyStickButton = Piece("Stick");
        Tutorial.joyStickButton.AddComponent<Joystick>();
        Tutorial.joyStick = Animated("StickHint");
        Tutorial.FlyButton = Animated("FlyButton");
        Tutorial.touchDetails = [Piece("LookMouse"), Piece("LookPad")];
        Tutorial.pointerToFly = Piece("Pointer");
        Tutorial.playerPoint = Piece("FirstPoint");
        Tutorial.mapData = Piece("MapData");
        Tutorial.secondPosition = Piece("SecondPosition");
        Tutorial.StartPosition = new GameObject("Start").transform;
        Tutorial.StartPosition.SetPositionAndRotation(new Vector3(3f, 0f, -7f), Rotations.Euler(0f, 90f, 0f));
        Tutorial.myPlayer = new GameObject("Robot").transform;
        Tutorial.myPlayer.position = new Vector3(40f, 0f, 40f);
        Tutorial.blackImage = Piece("Black").AddComponent<Image>();
        foreach (var hidden in new[] { Tutorial.tutorialHeading, Tutorial.joyStickButton, Tutorial.FlyButton, Tutorial.pointerToFly, Tutorial.mapData, Tutorial.secondPosition, Tutorial.blackImage.gameObject })
        {
            hidden.SetActive(false);
        }

        foreach (var picture in Tutorial.touchDetails)
        {
            picture!.SetActive(false);
        }
    }

    public TutorialHandler Tutorial { get; }

    public int StickTakenAway { get; private set; }

    public List<double> Completed { get; } = [];

    public string Text => Tutorial.tutorialTextField!.text;

    /// <summary>
    /// Seconds from a fade's start to the swap behind full black, with room to spare: a pause, the ticks, a pause. A
    /// tick waits whole frames, and the alpha's sums may take one tick more.
    /// </summary>
    public double ToBlackSeconds
    {
        get
        {
            var ticks = Math.Ceiling(1 / Tutorial.fadeAmount) + 1;
            var tick = Math.Ceiling((Tutorial.fadeDelay / Frame) + 0.01) * Frame;
            return (2 * TutorialHandler.FadePause) + (ticks * tick) + (2 * Frame);
        }
    }

    /// <summary>Seconds of a whole fade: to black, a pause, and the ticks back.</summary>
    public double FadeSeconds => (2 * ToBlackSeconds) - TutorialHandler.FadePause;

    public static void Run(double seconds) => GameLoop.RunFrames((int)Math.Ceiling(seconds / Frame), Frame);

    public static bool Shown(GameObject? piece) => piece is not null && piece.activeSelf;

    /// <summary>Switched on, through its opening fade to the walking lesson.</summary>
    public TutorialFixture Started()
    {
        Tutorial.gameObject.SetActive(true);
        Run(FadeSeconds);
        return this;
    }

    /// <summary>Through the walk point and the look lesson, to the fly button.</summary>
    public TutorialFixture AtTheFlyButton()
    {
        Started();
        Tutorial.JoyStickTutorialEnd();
        Run(FadeSeconds + TutorialHandler.LessonSeconds);
        return this;
    }

    /// <summary>Taken off, through the take-off lesson and its fade, to the flight to the second point.</summary>
    public TutorialFixture FlyingToThePoint()
    {
        AtTheFlyButton();
        Tutorial.FlyButtonClicked();
        Run((2 * TutorialHandler.LessonSeconds) + FadeSeconds);
        return this;
    }

    private static GameObject Piece(string name) => new(name);

    private static GameObject Animated(string name)
    {
        var piece = Piece(name);
        var pulse = piece.AddComponent<Animation>();
        pulse.clip = new ClipBuilder("Pulse", 1f).Loop().Key(string.Empty, 0f, scale: (1f, 1f, 1f)).Key(string.Empty, 0.5f, scale: (1.2f, 1.2f, 1f)).Build();
        return piece;
    }
}
