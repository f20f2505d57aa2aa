using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>What a shot leaves in the world: sparks, dust or blood where it strikes, marks on hard surfaces, tracers.</summary>
public sealed partial class WeaponEffects : Behaviour
{
    public void ImpactEffects(Collider hitcol, Vector3 hitPoint, bool NpcAttack, bool meleeAttack, Vector3 rayNormal)
    {
    }

    public void BulletMarks(RaycastHit hit, bool meleeAttack)
    {
    }

    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer)
    {
    }
}
