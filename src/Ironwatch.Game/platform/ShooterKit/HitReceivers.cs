using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

// The shot's receivers as the soldier's weapons call them. The kit's effects work gives them their behaviour; these
// are only the calls, so the weapons can be built and tested on their own.
#pragma warning disable CA1822, IDE0060 // The bodies belong to the kit's effects work.

/// <summary>Something a bullet breaks.</summary>
public sealed class BreakableObject : Behaviour
{
    public void ApplyDamage(float damage)
    {
    }
}

/// <summary>Something a bullet sets off.</summary>
public sealed class ExplosiveObject : Behaviour
{
    public void ApplyDamage(float damage)
    {
    }
}

/// <summary>A part of an enemy's body that passes a hit on to the enemy.</summary>
public sealed class LocationDamage : Behaviour
{
    public ICharacterBrain? AI;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
    }
}

/// <summary>A thrown grenade: it goes off when its fuse has burnt.</summary>
public sealed class GrenadeObject : Behaviour
{
    public float fuseTimeAmt;
}

/// <summary>A spent cartridge case thrown from the gun.</summary>
public sealed class ShellEjection : Behaviour
{
    public void InitializeShell()
    {
    }
}
#pragma warning restore CA1822, IDE0060
