/*
 * Dresses game objects with the robot's weapon and flight visuals, which the calling code then
 * moves, shows and hides. Solid models go through Model, which adds a renderer and gives it a mesh
 * and material from the lazy fields above it, so every gun, rocket or bomb draws from the same
 * shared assets. Flashes, jets, dust and blasts are set up as components with fixed numbers, and
 * nothing here runs per frame. Callers supply the object in each case but LandingDust, which
 * creates its own child. Call a method once per object, since each call adds components.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>The robot's weapon and flight visuals: gun and launcher models, flashes, tracers, jets, projectiles, explosions.</summary>
public static class RobotEffects
{
    /// <summary>
    /// Each mesh is built on first use and then kept, so spawning many rockets or bombs costs one
    /// build. Editing a mesh or material taken from these fields would show on every object that
    /// uses it.
    /// </summary>
    private static readonly Lazy<Mesh> GunMesh = new(BuildGun);
    private static readonly Lazy<Mesh> FlashMesh = new(BuildFlash);
    private static readonly Lazy<Mesh> LauncherMesh = new(BuildLauncher);
    private static readonly Lazy<Mesh> RocketMesh = new(BuildRocket);
    private static readonly Lazy<Mesh> BombMesh = new(BuildBomb);
    private static readonly Lazy<Material> GunMetal = new(() => new Material("GunMetal") { color = new Color(0.30f, 0.31f, 0.33f) });
    private static readonly Lazy<Material> LauncherPaint = new(() => new Material("LauncherPaint") { color = new Color(0.36f, 0.38f, 0.34f) });
    private static readonly Lazy<Material> Flash = new(() => new Material("MuzzleFlash")
    {
        color = new Color(1f, 0.85f, 0.35f), emissionColor = new Color(1f, 0.75f, 0.2f), unlit = true, transparent = true,
    });

    /// <summary>
    /// Shared by the rocket and the bomb. Their colours are given piece by piece in the mesh
    /// builders, so the material stays white.
    /// </summary>
    private static readonly Lazy<Material> Projectile = new(() => new Material("Projectile") { color = Color.white });

    public static void GunModel(GameObject barrel) => Model(barrel, GunMesh.Value, GunMetal.Value);

    /// <summary>The muzzle flash renderer, off until the gun fires.</summary>
    public static void MuzzleFlash(GameObject flash)
    {
        var renderer = Model(flash, FlashMesh.Value, Flash.Value);
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        // Only the renderer is switched off, not the object, so firing code toggles this
        // component's enabled flag.
        renderer.enabled = false;
    }

    /// <summary>Streaks along the gun's forward axis; the gun turns the emission on while it fires.</summary>
    public static void Tracer(GameObject tracer)
    {
        var particles = tracer.AddComponent<ParticleSystem>();
        particles.emissionEnabled = false;
        // At 70 streaks a second living at most 0.3 s, about 21 are alive at once, well under the
        // cap of 120 set below. Raise the cap too if the rate or lifetime grows a lot.
        particles.rateOverTime = 70f;
        particles.shape = ParticleShape.Cone;
        particles.shapeAngle = 1.2f;
        particles.shapeRadius = 0.05f;
        // Speed and lifetime together set the reach: from 110 × 0.2 = 22 units up to 130 × 0.3 =
        // 39 units. Changing either one alone makes the streaks end nearer or farther away.
        particles.startSpeed = new ParticleRange(110f, 130f);
        particles.startLifetime = new ParticleRange(0.2f, 0.3f);
        particles.startSize = new ParticleRange(0.9f, 1.2f);
        particles.sizeOverLifetime = LifetimeCurve.Linear(1f, 0.6f);
        particles.startColor = new Color(1f, 0.7f, 0.2f);
        particles.colorOverLifetime = LifetimeGradient.Linear(new Color(1f, 0.92f, 0.35f), new Color(1f, 0.55f, 0.1f, 0.7f));

        // Drawn over, not added: a bright day sky would swallow added light.
        particles.blend = ParticleBlend.Alpha;
        particles.maxParticles = 120;
    }

    public static void LauncherModel(GameObject launcher) => Model(launcher, LauncherMesh.Value, LauncherPaint.Value);

    /// <summary>A downward jet of flame under a thruster, shown only in flight.</summary>
    public static void JetFlame(GameObject flame)
    {
        // A quarter turn about X swings the forward axis (+Z) to point down (-Y), which aims the
        // jet at the ground. It replaces any local rotation the caller had set on the object.
        flame.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var particles = flame.AddComponent<ParticleSystem>();
        particles.rateOverTime = 70f;
        particles.shapeAngle = 8f;
        particles.shapeRadius = 0.12f;
        particles.startSpeed = new ParticleRange(9f, 13f);
        // The flame's length follows from speed times lifetime: 9 × 0.2 = 1.8 units at the
        // shortest, 13 × 0.35 = 4.55 at the longest.
        particles.startLifetime = new ParticleRange(0.2f, 0.35f);
        particles.startSize = new ParticleRange(0.45f, 0.7f);
        particles.sizeOverLifetime = LifetimeCurve.Linear(1f, 0.2f);
        particles.colorOverLifetime = new LifetimeGradient(
            (0f, new Color(1f, 0.95f, 0.6f)), (0.35f, new Color(1f, 0.55f, 0.12f)), (1f, new Color(0.55f, 0.25f, 0.15f, 0f)));
        particles.blend = ParticleBlend.Alpha;
        particles.maxParticles = 60;
    }

    /// <summary>A ring of dust kicked up at the robot's feet; the touch-down shows it, and hides it again half a second later.</summary>
    public static GameObject LandingDust(Transform robot)
    {
        var dust = new GameObject("LandingDust");
        // Passing false keeps the local values, so the dust sits relative to the robot's origin,
        // which the rig places at its feet, and follows the robot.
        dust.transform.SetParent(robot, false);
        dust.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.looping = false;
        particles.duration = 0.1f;
        // With no steady rate, the 40 particles come only from the burst at time zero. The 0.1 s
        // duration limits emission, while the particles themselves live 0.6 to 1.1 s.
        particles.rateOverTime = 0f;
        particles.bursts.Add(new ParticleBurst(0f, 40));
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 2f;
        particles.startSpeed = new ParticleRange(3f, 7f);
        particles.startLifetime = new ParticleRange(0.6f, 1.1f);
        particles.startSize = new ParticleRange(1.2f, 2.2f);
        particles.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.6f);
        // Both ends share one colour and only alpha falls, from 0.7 to 0, so the dust thins out
        // without changing hue.
        particles.colorOverLifetime = LifetimeGradient.Linear(new Color(0.72f, 0.66f, 0.56f, 0.7f), new Color(0.72f, 0.66f, 0.56f, 0f));
        particles.gravityModifier = 0.1f;
        // Handed back inactive, so the caller must keep the reference and activate it to show the
        // dust.
        dust.SetActive(false);
        return dust;
    }

    public static void RocketModel(GameObject rocket)
    {
        Model(rocket, RocketMesh.Value, Projectile.Value);
        // The trail widens from 0.22 to 0.6 while its alpha drops to 0, so it spreads and
        // dissolves like smoke over 0.4 s.
        var trail = rocket.AddComponent<TrailRenderer>();
        trail.time = 0.4f;
        trail.startWidth = 0.22f;
        trail.endWidth = 0.6f;
        trail.startColor = new Color(0.85f, 0.85f, 0.85f, 0.6f);
        trail.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);
    }

    public static void BombModel(GameObject bomb) => Model(bomb, BombMesh.Value, Projectile.Value);

    /// <summary>A fireball with smoke; <paramref name="big"/> for the plastic bomb's wider blast.</summary>
    public static void Explosion(GameObject explosion, bool big)
    {
        var fire = explosion.AddComponent<ParticleSystem>();
        fire.looping = false;
        fire.duration = 0.2f;
        fire.rateOverTime = 0f;
        // The whole blast is this one burst. Both sizes, 90 and 60, must stay at or below the
        // maxParticles of 120 set further down.
        fire.bursts.Add(new ParticleBurst(0f, big ? 90 : 60));
        fire.shape = ParticleShape.Sphere;
        fire.shapeRadius = big ? 2f : 1f;
        fire.startSpeed = new ParticleRange(big ? 6f : 4f, big ? 16f : 11f);
        fire.startLifetime = new ParticleRange(0.5f, 1.1f);
        fire.startSize = new ParticleRange(big ? 2.5f : 1.8f, big ? 4.5f : 3f);
        fire.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.8f);
        // The stops run from flame to smoke: pale yellow, orange at a quarter of the life, grey at
        // 0.6, then clear. For a particle living 1 s, the grey is reached after 0.6 s.
        fire.colorOverLifetime = new LifetimeGradient(
            (0f, new Color(1f, 0.95f, 0.6f)), (0.25f, new Color(1f, 0.55f, 0.1f)), (0.6f, new Color(0.35f, 0.3f, 0.28f, 0.7f)),
            (1f, new Color(0.25f, 0.25f, 0.25f, 0f)));
        // Negative gravity makes the cooling smoke drift upwards.
        fire.gravityModifier = -0.2f;
        fire.maxParticles = 120;
        // The light is given no fade here: it stays at intensity 3 for as long as the object lives
        // or until other code turns it off.
        var light = explosion.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.7f, 0.3f);
        light.intensity = 3f;
        light.range = big ? 30f : 20f;
    }

    /// <summary>
    /// Returns the new renderer so that a caller can adjust it further, as MuzzleFlash does; the
    /// other models ignore it.
    /// </summary>
    private static MeshRenderer Model(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }

    /// <summary>
    /// The round primitives stand upright along Y; a quarter turn about X lays them along +Z, the
    /// way the gun and rocket point.
    /// </summary>
    private static Quaternion AlongZ => Rotations.Euler(90f, 0f, 0f);

    /// <summary>Six barrels round a hub, a housing behind them, the muzzle ring in front; along +Z from the barrel's origin.</summary>
    private static Mesh BuildGun()
    {
        // The housing is 0.7 deep and centred at -0.35, so it ends exactly at the origin and the
        // barrels start in front of it.
        var gun = new MeshBuilder().AddBox(new Vector3(0f, 0f, -0.35f), new Vector3(0.45f, 0.45f, 0.7f), Color.white);
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees on a circle of radius 0.14. For i = 1 the barrel sits at
            // about (0.07, 0.12); neighbours are 0.14 apart, centre to centre.
            var angle = i * MathF.PI / 3f;
            var offset = new Vector3(MathF.Cos(angle) * 0.14f, MathF.Sin(angle) * 0.14f, 0.45f);
            gun.Add(Primitives.cylinder, offset, AlongZ, new Vector3(0.08f, 0.45f, 0.08f), new Color(0.8f, 0.8f, 0.82f));
        }

        gun.Add(Primitives.cylinder, new Vector3(0f, 0f, 0.85f), AlongZ, new Vector3(0.42f, 0.06f, 0.42f), Color.white);
        return gun.ToMesh("MiniGun");
    }

    /// <summary>
    /// The two long boxes cross at the origin to form a star seen from the front, and the cone
    /// gives the flash depth along +Z.
    /// </summary>
    private static Mesh BuildFlash() => new MeshBuilder()
        .Add(Primitives.cone, new Vector3(0f, 0f, 0.35f), AlongZ, new Vector3(0.55f, 0.8f, 0.55f), Color.white)
        .AddBox(Vector3.Zero, new Vector3(0.7f, 0.12f, 0.12f), Color.white)
        .AddBox(Vector3.Zero, new Vector3(0.12f, 0.7f, 0.12f), Color.white)
        .ToMesh("MuzzleFlash");

    /// <summary>A box of four tubes pointing up and forward over the shoulder.</summary>
    private static Mesh BuildLauncher()
    {
        // The box spans 0 to 0.9 in Y, so the launcher stands on its origin and can be placed
        // straight on a mount. The mesh points straight up; a forward lean has to come from the
        // object's rotation.
        var launcher = new MeshBuilder().AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.8f), Color.white);
        // Stepping by 2 visits only -1 and 1, which gives four tube mouths at (±0.2, ±0.18), just
        // above the box's top at 0.9.
        for (var x = -1; x <= 1; x += 2)
        {
            for (var z = -1; z <= 1; z += 2)
            {
                launcher.Add(Primitives.cylinder, new Vector3(x * 0.2f, 0.92f, z * 0.18f), Quaternion.Identity, new Vector3(0.26f, 0.04f, 0.26f),
                    new Color(0.15f, 0.15f, 0.15f));
            }
        }

        return launcher.ToMesh("RocketLauncher");
    }

    /// <summary>
    /// The nose is at +Z and the crossed fins at -Z, so a rocket must fly along its forward axis to
    /// look right.
    /// </summary>
    private static Mesh BuildRocket() => new MeshBuilder()
        .Add(Primitives.capsule, Vector3.Zero, AlongZ, new Vector3(0.28f, 0.7f, 0.28f), new Color(0.92f, 0.92f, 0.9f))
        .Add(Primitives.cone, new Vector3(0f, 0f, 0.55f), AlongZ, new Vector3(0.28f, 0.3f, 0.28f), new Color(0.85f, 0.15f, 0.1f))
        .AddBox(new Vector3(0f, 0f, -0.45f), new Vector3(0.5f, 0.05f, 0.2f), new Color(0.3f, 0.3f, 0.3f))
        .AddBox(new Vector3(0f, 0f, -0.45f), new Vector3(0.05f, 0.5f, 0.2f), new Color(0.3f, 0.3f, 0.3f))
        .ToMesh("Rocket");

    /// <summary>
    /// The red button spans 0.16 to 0.24 in Y and the body's top is at 0.175, so it sinks in
    /// slightly and leaves no gap.
    /// </summary>
    private static Mesh BuildBomb() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.7f, 0.35f, 0.5f), new Color(0.85f, 0.8f, 0.55f))
        .AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.08f, 0.2f), new Color(0.9f, 0.1f, 0.1f))
        .ToMesh("PlasticBomb");
}
