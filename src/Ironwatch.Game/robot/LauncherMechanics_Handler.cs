using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Robot;

/// <summary>The shoulder launcher: on a press, after the chosen delay, spawns a rocket or a plastic bomb at its mouth.</summary>
public sealed class LauncherMechanics_Handler : Behaviour
{
    /// <summary>A projectile removes itself this long after launch if nothing removed it before.</summary>
    public const float ProjectileLifeSeconds = 3f;

    private static SetRocketFireButton? setRocketButton;

    /// <summary>
    /// Declared for the level mediator, which subscribes to it (and does nothing with it). No component raises it,
    /// so its subscribers are kept in a field of its own, which the reset clears with the other channels.
    /// </summary>
    public static event SetRocketFireButton? SetRocketButton
    {
        add => setRocketButton += value;
        remove => setRocketButton -= value;
    }

    public GameObject? rocketSpawn_Point { get; set; }

    public GameObject? rocket { get; set; }

    public GameObject? plasticBomb { get; set; }

    public void rocketLauncher_Clicked()
    {
        SoundManager.instance?.SetRocketFiredSound(true);
        StartCoroutine(SpawnAfterDelay());
    }

    internal static void ResetStatics() => setRocketButton = null;

    /// <summary>The choice is read when the projectile appears, so a button pressed during the delay still counts.</summary>
    private IEnumerator SpawnAfterDelay()
    {
        yield return new WaitForSeconds(GpUiManager.timeToSpawnRocket);
        var template = GpUiManager.fireCheckBool ? rocket : plasticBomb;
        if (template is null || rocketSpawn_Point is null)
        {
            yield break;
        }

        var rotation = rocket?.transform.rotation ?? template.transform.rotation;
        var projectile = Instantiate(template, rocketSpawn_Point.transform.position, rotation);
        Destroy(projectile, ProjectileLifeSeconds);
    }
}
