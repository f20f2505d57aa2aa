namespace Ironwatch.Game.Robot;

/// <summary>
/// What the interface's rocket and bomb buttons last chose for the shoulder launcher: the projectile
/// (<see cref="fireCheckBool"/>: true rocket, false plastic bomb) and the delay before it appears.
/// Read by the launcher when it spawns and by the projectile when it picks its explosion.
/// </summary>
#pragma warning disable CA2211 // Static flags handed between components by design.
public static class LauncherChoice
{
    public static bool fireCheckBool;

    /// <summary>Seconds between a launcher press and the projectile's appearance.</summary>
    public static float timeToSpawnRocket;

    internal static void ResetStatics()
    {
        fireCheckBool = false;
        timeToSpawnRocket = 0f;
    }
}
#pragma warning restore CA2211
