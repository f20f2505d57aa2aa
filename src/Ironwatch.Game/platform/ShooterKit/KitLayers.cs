namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The layers the shooter kit's parts agree on by number.</summary>
public static class KitLayers
{
    /// <summary>The soldier's colliders: enemies' shots that strike them hurt the soldier.</summary>
    public const int Soldier = 11;
}
