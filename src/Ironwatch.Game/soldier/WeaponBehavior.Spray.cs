using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>Where one ray goes: the spread narrows when aiming and crouching and widens with sustained fire.</summary>
public sealed partial class WeaponBehavior
{
    public Vector3 SprayDirection()
    {
        var selectableSingle = fireModeSelectable && semiAuto;
        var spread = FPSPlayerComponent?.zoomed == true && !this.IsMeleeWeapon()
            ? shotSpread / (selectableSingle ? 5f : 3f)
            : shotSpread * (selectableSingle ? 0.5f : 1f);
        shotSpreadAmt = FPSWalkerComponent?.crouched == true ? spread * 0.75f : spread;
        var reach = RecoilGrowth(aimDirRecoilIncrease) * shotSpreadAmt;
        var local = new Vector3(reach * (1f - (2f * GameRandom.value)), reach * (1f - (2f * GameRandom.value)), 1f);
        return transform.TransformDirection(local);
    }

    /// <summary>
    /// How much sustained fire has grown the spread or the climb: a little from the first shot, then faster past
    /// <see cref="shotsBeforeRecoil"/>; the larger <paramref name="divisor"/>, the slower the growth.
    /// </summary>
    private float RecoilGrowth(float divisor)
    {
        if (!useRecoilIncrease)
        {
            return 1f;
        }

        return bulletsJustFired <= shotsBeforeRecoil ? 1.2f : MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / divisor);
    }
}
