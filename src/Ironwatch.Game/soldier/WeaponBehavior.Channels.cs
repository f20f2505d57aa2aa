#pragma warning disable CS0414 // Raised by the weapon's own firing and reloading, which come with their own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The soldier's cartridges as text: left in the clip, "/", the clip's size.</summary>
public delegate void UpdateBullets(string bulletsCount);

/// <summary>
/// One of the soldier's weapons: firing, hits and reloading come with the soldier's own work; this is its channel,
/// the cartridge count shown on the head-up display.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    public static event UpdateBullets? UpdateBulletsCount;

    internal static void ResetStatics() => UpdateBulletsCount = null;
}
