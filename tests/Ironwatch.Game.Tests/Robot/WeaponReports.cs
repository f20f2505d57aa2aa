/*
 * Tallies weapon shots by hooking three static events on construction and raising one counter per
 * event raised. Static events hold on to their handlers, so Dispose has to detach the same three
 * methods, or shots fired in a later test would still reach this instance.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Robot;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>Counts what the robot's weapons report on their channels, listening beside the level's mediator.</summary>
internal sealed class WeaponReports : IDisposable
{
    public WeaponReports()
    {
        MiniGun_FireScript_Handler.GunBulletsFired += GunReported;
        HomingMissile_Launcher.RocketFired += RocketReported;
        HomingMissile_Launcher.plasticBombFiredEvent += BombReported;
    }

    public int minigun { get; private set; }

    public int rockets { get; private set; }

    public int bombs { get; private set; }

    /// <summary>
    /// Added up from the three counters on each read, so it cannot drift from them.
    /// </summary>
    public int all => minigun + rockets + bombs;

    public void Dispose()
    {
        MiniGun_FireScript_Handler.GunBulletsFired -= GunReported;
        HomingMissile_Launcher.RocketFired -= RocketReported;
        HomingMissile_Launcher.plasticBombFiredEvent -= BombReported;
    }

    private void GunReported(GameObject enemy) => minigun++;

    private void RocketReported(GameObject enemy, HomingMissile_Launcher launcher) => rockets++;

    private void BombReported(GameObject enemy, HomingMissile_Launcher launcher, float amount) => bombs++;
}
