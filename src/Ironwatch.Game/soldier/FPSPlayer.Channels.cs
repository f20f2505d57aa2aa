using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The soldier's hit points over their maximum, 0 to 1.</summary>
public delegate void UpdateHealth(float hp);

/// <summary>The soldier is hurt and has a health pack to use.</summary>
public delegate void ShowHp();

/// <summary>
/// The soldier's channels: its health for the bar (after every hit and a used health pack; other healing does not
/// move it), and the offer of a health pack (after a hit or a heal that leaves it hurt below half while packs
/// remain).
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
