using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// Hides the person lying on the ground once the robot has lifted them. Only some rescue levels have a lying
/// person of their own; on every other level nothing is hidden.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class PersonSwitchingHandler : Behaviour
{
    public GameObject? level1LyingPerson;
    public GameObject? level4LyingPerson;
    public GameObject? level6LyingPerson;
    public GameObject? level7LyingPerson;
    public GameObject? level8LyingPerson;

    /// <summary>The level whose persons were last switched.</summary>
    public int currentLevel;

    /// <summary>The first handler switched on since the run began.</summary>
    public static PersonSwitchingHandler? instance { get; private set; }

    public void SwitchPersons() => HideLyingPersons();

    public void HideLyingPersons()
    {
        currentLevel = GameConstants.currentLevel;
        LyingPersonOf(currentLevel)?.SetActive(false);
    }

    public void HidePersonInHand() => currentLevel = GameConstants.currentLevel;

    public void ShowPersonInHand() => currentLevel = GameConstants.currentLevel;

    internal static void ResetStatics() => instance = null;

    protected override void OnEnable()
    {
        // A handler of an earlier scene load is gone once its scene is.
        if (!instance)
        {
            instance = this;
        }
    }

    // The lying persons are named after the scenes they were first made for, so levels 3 and 9 borrow others' names.
    private GameObject? LyingPersonOf(int level) => level switch
    {
        1 => level1LyingPerson,
        3 => level4LyingPerson,
        6 => level6LyingPerson,
        7 => level7LyingPerson,
        9 => level8LyingPerson,
        _ => null,
    };
}
#pragma warning restore CA2211
