using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The parts of a person on foot that the soldier's shots find: head, chest and legs, each a solid zone on the
/// enemies' layer tagged "Flesh" that passes its damage to the person's receiver, the head doubled and the legs
/// lessened. They start switched off; the brain brings them up while the soldier plays.
/// </summary>
internal static class CriminalHitZones
{
    public const float HeadMultiplier = 2f;
    public const float ChestMultiplier = 1f;
    public const float LegsMultiplier = 0.7f;

    public static void Add(GameObject person, CharacterDamage receiver, ArmedCriminalAI brain)
    {
        var head = Zone(person, "HeadZone", HeadMultiplier, receiver);
        var headBall = head.AddComponent<SphereCollider>();
        headBall.radius = 0.16f;
        headBall.center = new Vector3(0f, 1.62f, 0f);

        var chest = Zone(person, "ChestZone", ChestMultiplier, receiver);
        var torso = chest.AddComponent<CapsuleCollider>();
        torso.radius = 0.27f;
        torso.height = 0.8f;
        torso.center = new Vector3(0f, 1.12f, 0f);

        var legs = Zone(person, "LegsZone", LegsMultiplier, receiver);
        var legsCapsule = legs.AddComponent<CapsuleCollider>();
        legsCapsule.radius = 0.22f;
        legsCapsule.height = 0.8f;
        legsCapsule.center = new Vector3(0f, 0.4f, 0f);

        foreach (var zone in (Collider[])[headBall, torso, legsCapsule])
        {
            zone.enabled = false;
            brain.soldierHitZones.Add(zone);
        }
    }

    private static GameObject Zone(GameObject person, string name, float multiplier, CharacterDamage receiver)
    {
        var zone = new GameObject(name) { tag = WeaponEffects.FleshTag, layer = GameLayers.Enemies };
        zone.transform.SetParent(person.transform, false);
        var damage = zone.AddComponent<LocationDamage>();
        damage.damageMultiplier = multiplier;
        damage.characterDamage = receiver;
        return zone;
    }
}
