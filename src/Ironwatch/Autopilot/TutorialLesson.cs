using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Autopilot;

/// <summary>Which moment of the first level's tutorial is on, as its panel and its flags show it.</summary>
internal enum Lesson
{
    /// <summary>No tutorial in this level, or it is over: play as in any level.</summary>
    None,

    /// <summary>The screen is fading between lessons: the robot is about to be put back, hands off.</summary>
    Fading,

    /// <summary>Walk to the marked point; flying is not what is taught here.</summary>
    Walking,

    /// <summary>The look pictures are up: turn the view about.</summary>
    Looking,

    /// <summary>The tutorial's fly button waits for a press (the take-off, or the landing at the end).</summary>
    PressFly,

    /// <summary>In the air: to the person and on to the last point, as in a rescue.</summary>
    Flying,
}

/// <summary>Reads the tutorial's fields (the objects it shows and its two flags), never its object names.</summary>
internal sealed class TutorialLesson
{
    private TutorialHandler? tutorial;

    public Lesson now { get; private set; }

    public void Search() => tutorial = EngineObject.FindObjectOfType<TutorialHandler>();

    public void Read()
    {
        now = Lesson.None;
        if (tutorial is null || !tutorial || !tutorial.isActiveAndEnabled)
        {
            return;
        }

        if (Shown(tutorial.blackImage?.gameObject))
        {
            now = Lesson.Fading;
        }
        else if (Shown(tutorial.FlyButton) && (!tutorial.isFlying || !tutorial.StartedFlying))
        {
            // The button shown while the flying lesson runs ignores presses; it waits for one only before the
            // take-off and after the last point.
            now = Lesson.PressFly;
        }
        else if (tutorial.isFlying)
        {
            now = Lesson.Flying;
        }
        else if (AnyShown(tutorial.touchDetails))
        {
            now = Lesson.Looking;
        }
        else
        {
            now = Lesson.Walking;
        }
    }

    private static bool Shown(GameObject? piece) => piece is not null && piece && piece.activeInHierarchy;

    private static bool AnyShown(GameObject?[] pieces)
    {
        foreach (var piece in pieces)
        {
            if (Shown(piece))
            {
                return true;
            }
        }

        return false;
    }
}
