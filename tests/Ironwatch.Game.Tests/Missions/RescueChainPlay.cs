using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>
/// Plays a level's chain of pick-up and drop zones on the real scene as a player would: the robot is set down in a
/// zone, the HUD's pick-up is pressed, and the level-complete dialog's openings are counted.
/// </summary>
internal sealed class RescueChainPlay
{
    private readonly GameObject chain;
    private bool completeShown;

    public RescueChainPlay(int level, string chainPath)
    {
        chain = LevelScene.Find(level, chainPath);
        var manager = LevelScene.Root("GameManager").GetComponent<GameManager>()!;
        Robot = manager.character!;
        Ui = manager.gpUiManager!.GetComponent<GpUiManager>()!;
    }

    public GameObject Robot { get; }

    public GpUiManager Ui { get; }

    /// <summary>How many times the level-complete dialog has opened so far.</summary>
    public int Wins { get; private set; }

    public GameObject Zone(string name) => chain.transform.Find(name)!.gameObject;

    /// <summary>Puts the robot down in the zone and lets the trigger see it.</summary>
    public void StandIn(GameObject zone)
    {
        Robot.transform.SetPositionAndRotation(zone.transform.position + new Vector3(0f, 0.1f, 0f), zone.transform.rotation);
        Run(1.0);
    }

    /// <summary>Presses the HUD's pick-up and lets the lift play out.</summary>
    public void PickUp()
    {
        Ui.pickUpButtonPressed();
        Run(3.0);
    }

    public void Run(double seconds) => LevelScene.RunUntil(() =>
    {
        var shown = Ui.levelCompleteDia?.activeInHierarchy == true;
        if (shown && !completeShown)
        {
            Wins++;
        }

        completeShown = shown;
        return false;
    }, seconds);

    public bool Holds(GameObject carried) => Robot.GetComponent<HeroCtrl>()!.isPersonInHand && carried.activeInHierarchy;
}
