using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// What a blast does around it, shared by grenades and explosive objects: every character, the soldier, every
/// breakable and explosive object within the radius takes damage that falls off to nothing at the edge, and loose
/// rigid bodies are thrown outward. Walls shelter what stands behind them. Each thing is reached once per blast,
/// however many of its colliders the blast overlaps.
/// </summary>
public static class BlastDamage
{
    /// <summary>Height above a character's feet that the blast's distance and shelter are measured to.</summary>
    public const float CharacterMiddle = 0.9f;

    /// <summary>What shelters from a blast unless told otherwise: the solid parts of the city and its buildings.</summary>
    public const int DefaultShelter = 1 << 0;

    /// <summary>Share of a throw that goes upward, so things lift instead of skidding.</summary>
    private const float Lift = 0.4f;

    private static readonly Collider[] Overlaps = new Collider[256];
    private static readonly List<object> Reached = new(64);

    /// <summary>Damage at <paramref name="distance"/> from the middle of a blast of <paramref name="damage"/> and <paramref name="radius"/>.</summary>
    public static float Falloff(float damage, float radius, float distance) =>
        radius > 0f ? damage * GameMath.Clamp01(1f - (distance / radius)) : 0f;

    /// <summary>
    /// Sets off a blast at <paramref name="centre"/>. <paramref name="source"/> (the grenade or canister itself) is
    /// passed over; <paramref name="attacker"/> and <paramref name="isPlayer"/> tell the characters who did it;
    /// <paramref name="shelterMask"/> holds what shelters from it. Returns how many things it reached.
    /// </summary>
    public static int Explode(Vector3 centre, float radius, float damage, float force, GameObject? source, Transform? attacker, bool isPlayer, int shelterMask)
    {
        Reached.Clear();
        var count = Physics.OverlapSphereNonAlloc(centre, radius, Overlaps, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var part = Overlaps[i];
            Overlaps[i] = null!;
            if (part is null || (source is not null && part.transform.IsChildOf(source.transform)))
            {
                continue;
            }

            Reach(part, centre, radius, damage, force, attacker, isPlayer, shelterMask);
        }

        var reached = Reached.Count;
        Reached.Clear();
        return reached;
    }

    private static void Reach(Collider part, Vector3 centre, float radius, float damage, float force, Transform? attacker, bool isPlayer, int shelterMask)
    {
        if (part.GetComponentInParent<CharacterDamage>() is { dead: false } character)
        {
            var middle = character.transform.position + (Vectors.Up * CharacterMiddle);
            if (FirstReach(character) && Open(centre, middle, shelterMask))
            {
                character.ApplyDamage(Falloff(damage, radius, Vector3.Distance(centre, middle)), middle - centre, centre, attacker, isPlayer, true, null, 0f);
            }

            return;
        }

        if (part.GetComponentInParent<FPSPlayer>() is { } soldier)
        {
            var middle = soldier.transform.position + (Vectors.Up * CharacterMiddle);
            if (FirstReach(soldier) && Open(centre, middle, shelterMask))
            {
                soldier.ApplyDamage(Falloff(damage, radius, Vector3.Distance(centre, middle)), attacker, false);
                Shake(soldier, Falloff(1f, radius, Vector3.Distance(centre, middle)));
            }

            return;
        }

        var nearest = part.bounds.ClosestPoint(centre);
        var share = Falloff(1f, radius, Vector3.Distance(centre, nearest));
        if (part.GetComponentInParent<ExplosiveObject>() is { } explosive && FirstReach(explosive))
        {
            explosive.ApplyDamage(damage * share);
        }
        else if (part.GetComponentInParent<BreakableObject>() is { } breakable && FirstReach(breakable))
        {
            breakable.ApplyDamage(damage * share);
        }

        if (part.attachedRigidbody is { isKinematic: false } loose && FirstReach(loose))
        {
            var outward = Vectors.NormalizedOrZero(loose.position - centre);
            loose.AddForce(Vectors.NormalizedOrZero(outward + (Vectors.Up * Lift)) * (force * share), ForceMode.Impulse);
        }
    }

    /// <summary>The soldier's view jolts upward, harder the nearer the blast.</summary>
    private static void Shake(FPSPlayer soldier, float nearness)
    {
        if (soldier.MouseLookComponent is { } look)
        {
            look.recoilY += 6f * nearness;
        }
    }

    private static bool FirstReach(object thing)
    {
        if (Reached.Contains(thing))
        {
            return false;
        }

        Reached.Add(thing);
        return true;
    }

    private static bool Open(Vector3 centre, Vector3 point, int shelterMask) =>
        !Physics.Linecast(centre, point, shelterMask, QueryTriggerInteraction.Ignore);
}
