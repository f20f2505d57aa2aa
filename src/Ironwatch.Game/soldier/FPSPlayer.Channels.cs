#pragma warning disable CS0414 // Raised by the soldier's own health, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The soldier's hit points over their maximum, 0 to 1.</summary>
public delegate void UpdateHealth(float hp);

/// <summary>The soldier is hurt and has a health pack to use.</summary>
public delegate void ShowHp();

/// <summary>
/// The first-person soldier: health, bullet time and aiming. Its behaviour comes with the soldier's own work;
/// these are its channels: the health bar's value and the health-pack button.
/// </summary>
public sealed partial class FPSPlayer : Behaviour
{
    public static event UpdateHealth? UpdateHealthPoints;

    public static event ShowHp? ShowHpButton;

    internal static void ResetStatics()
    {
        UpdateHealthPoints = null;
        ShowHpButton = null;
    }
}
