using System.Numerics;
using Ironwatch.Content.Audio.Effects;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The templates the soldier's pools are filled from: a tracer streak, a brass case, a grenade, a bullet mark, the
/// impacts on hard surfaces and on bodies, and a grenade's blast. Meshes, materials and sounds are made once per
/// process; the objects are templates outside the scene, copied by the pools.
/// </summary>
internal static class ShotEffectTemplates
{
    private static readonly Lazy<Material> Brass = new(() => new Material("Brass") { color = new Color(0.85f, 0.66f, 0.28f), emissionColor = new Color(0.12f, 0.09f, 0.03f) });
    private static readonly Lazy<Material> GrenadeBody = new(() => new Material("GrenadeBody") { color = new Color(0.27f, 0.32f, 0.2f) });
    private static readonly Lazy<Material> GrenadeFuse = new(() => new Material("GrenadeFuse") { color = new Color(0.42f, 0.42f, 0.44f) });
    private static readonly Lazy<Material> Hole = new(() => new Material("BulletHole")
    {
        color = new Color(0.06f, 0.05f, 0.05f, 0.9f), transparent = true, doubleSided = false,
    });

    private static readonly Lazy<AudioClip> Tinkle = new(() => ShotEffectSounds.ShellTinkle("shellTinkle"));
    private static readonly Lazy<AudioClip> Knock = new(() => ShotEffectSounds.GrenadeKnock("grenadeKnock"));

    public const float MarkSize = 0.09f;

    public static GameObject Tracer()
    {
        var tracer = Template("Tracer");
        var line = tracer.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.035f;
        line.endWidth = 0.02f;
        line.startColor = new Color(1f, 0.78f, 0.35f, 0.35f);
        line.endColor = new Color(1f, 0.97f, 0.75f);
        line.shadowCastingMode = ShadowCastingMode.Off;
        line.enabled = false;
        tracer.AddComponent<BulletTracer>().streak = line;
        return tracer;
    }

    public static GameObject Shell()
    {
        var shell = Template("Shell");
        var body = shell.AddComponent<Rigidbody>();
        body.mass = 0.012f;
        body.drag = 0.3f;
        body.angularDrag = 0.6f;
        var box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(0.02f, 0.02f, 0.05f);
        Model(shell, Primitives.cylinder, Brass.Value, new Vector3(0.011f, 0.024f, 0.011f), Rotations.Euler(90f, 0f, 0f));
        var ejection = shell.AddComponent<ShellEjection>();
        ejection.RBcomponent = body;
        ejection.landSound = Sound(shell, Tinkle.Value);
        ejection.landVolume = 0.35f;
        return shell;
    }

    /// <summary>A grenade that sets its blast off from <paramref name="pool"/>'s pool <paramref name="blastPoolIndex"/>.</summary>
    public static GameObject Grenade(ObjectPool pool, int blastPoolIndex)
    {
        var grenade = Template("Grenade");
        var body = grenade.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.drag = 0.05f;
        body.angularDrag = 0.8f;
        grenade.AddComponent<SphereCollider>().radius = 0.045f;
        Model(grenade, Primitives.sphere, GrenadeBody.Value, new Vector3(0.085f, 0.1f, 0.085f), Quaternion.Identity);
        var fuse = Model(grenade, Primitives.cylinder, GrenadeFuse.Value, new Vector3(0.03f, 0.02f, 0.03f), Quaternion.Identity);
        fuse.transform.localPosition = new Vector3(0f, 0.055f, 0f);
        var bomb = grenade.AddComponent<GrenadeObject>();
        bomb.ObjectPoolComponent = pool;
        bomb.blastPoolIndex = blastPoolIndex;
        bomb.bounceSound = Sound(grenade, Knock.Value);
        return grenade;
    }

    public static GameObject Mark()
    {
        var mark = Template("BulletMark");
        // A round hole: a flattened disc lying across the mark's forward axis, which points into the surface.
        var hole = Model(mark, Primitives.cylinder, Hole.Value, new Vector3(MarkSize, 0.002f, MarkSize), Rotations.Euler(90f, 0f, 0f));
        hole.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        mark.AddComponent<BulletMark>().mark = hole.GetComponent<MeshRenderer>();
        return mark;
    }

    public static GameObject Impact()
    {
        var impact = Template("Impact");
        ImpactParticles.Sparks(impact.transform);
        ImpactParticles.Dust(impact.transform);
        impact.AddComponent<PooledEffect>().lifeTime = 1f;
        return impact;
    }

    public static GameObject FleshImpact()
    {
        var impact = Template("FleshImpact");
        ImpactParticles.Blood(impact.transform);
        impact.AddComponent<PooledEffect>().lifeTime = 0.7f;
        return impact;
    }

    /// <summary>A grenade's blast: the city's fireball and smoke at a grenade's size, its flash and the blast's sound.</summary>
    public static GameObject Blast()
    {
        var blast = Template("GrenadeBlast");
        var fireball = EmergencyEffects.Blast(blast.transform, "Fireball", Vector3.Zero, 0.45f);
        fireball.playOnAwake = false;
        var smoke = EmergencyEffects.Smoke(blast.transform, "Smoke", Vector3.Zero, 0.4f);
        smoke.playOnAwake = false;
        smoke.looping = false;
        smoke.duration = 0.8f;
        var effect = blast.AddComponent<PooledEffect>();
        effect.lifeTime = 5f;
        effect.flash = fireball.GetComponent<Light>();
        effect.flashIntensity = 4f;
        effect.flashTime = 0.4f;
        blast.AddComponent<ExplosionSound>();
        return blast;
    }

    /// <summary>On the debris layer: no ray sees it, the robot never touches it, and the soldier does not trip on it.</summary>
    private static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.layer = GameLayers.Debris;
        return template;
    }

    private static GameObject Model(GameObject owner, Mesh mesh, Material material, Vector3 scale, Quaternion rotation)
    {
        var model = new GameObject(owner.name + "Model") { layer = GameLayers.Debris };
        model.transform.SetParent(owner.transform, false);
        model.transform.localRotation = rotation;
        model.transform.localScale = scale;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return model;
    }

    private static AudioSource Sound(GameObject owner, AudioClip clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }
}
