namespace Ironwatch.Game.Soldier;

// What the soldier's guard reads from a blocking weapon beyond the shared fields.
public sealed partial class WeaponBehavior
{
    /// <summary>The weapon's guard turns aside only melee blows.</summary>
    public bool onlyBlockMelee;
}
