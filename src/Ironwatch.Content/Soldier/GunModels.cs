using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>Gives a weapon its model, sounds, muzzle flash, light, smoke and clips by kind.</summary>
internal static class GunModels
{
    public static void Attach(WeaponBehavior weapon, GunKind kind)
    {
    }
}
