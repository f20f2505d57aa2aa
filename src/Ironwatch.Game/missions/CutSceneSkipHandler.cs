using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The skip button's target: hides every cut scene's actors and cameras, shows the playable criminals of the current
/// level and asks for the objective. The mission's own sequence runs on; its later request finds the objective shown.
/// </summary>
public sealed partial class CutSceneSkipHandler
{
    /// <summary>One entry of <see cref="realcriminal"/> per level that has playable criminals.</summary>
    public const int RealCriminalEntries = 8;

    public GameObject? skipButton;
    public GameObject?[] dummyCriminals = [];
    public GameObject?[] cutsceneCam = [];
    public GameObject?[] realcriminal = new GameObject?[RealCriminalEntries];

    /// <summary>The entry of <see cref="realcriminal"/> that <paramref name="level"/> shows on a skip, or -1 for none.</summary>
    public static int RealCriminalEntry(int level) => level switch
    {
        2 => 0,
        4 => 1,
        5 => 2,
        9 => 3,
        10 => 4,
        18 => 5,
        15 => 6,
        17 => 7,
        _ => -1,
    };

    public void SkippButtonPressed()
    {
        skipButton?.SetActive(false);
        foreach (var dummies in dummyCriminals)
        {
            dummies?.SetActive(false);
        }

        foreach (var camera in cutsceneCam)
        {
            camera?.SetActive(false);
        }

        var entry = RealCriminalEntry(GameConstants.currentLevel);
        if (entry >= 0 && entry < realcriminal.Length)
        {
            realcriminal[entry]?.SetActive(true);
        }

        ShowLevelObjectiveSkipButtonPressed?.Invoke();
    }
}
