using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// What the muzzle shows with each shot: the flash (a star across the bore seen from behind, and two crossed tongues of
/// flame along it, hot white in the middle fading to orange at the tips), a point light, the puff of smoke at the
/// muzzle and the wisp from the barrel after sustained fire. The weapon drives them; here they are made, hidden.
/// </summary>
internal static class MuzzleEffects
{
    private const int StarPoints = 6;

    private static readonly Color Core = new(1f, 0.82f, 0.32f, 1f);
    private static readonly Color Tip = new(1f, 0.45f, 0.05f, 0f);
    private static readonly Lazy<Mesh> FlashMesh = new(BuildFlash);

    /// <summary>The flash object at the muzzle; each weapon's flash has its own material, as its tint fades on its own.</summary>
    public static Transform Flash(Transform muzzle, float size)
    {
        var flash = new GameObject("MuzzleFlash");
        flash.transform.SetParent(muzzle, false);
        flash.transform.localScale = new Vector3(size);
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.mesh = FlashMesh.Value;
        renderer.material = new Material("MuzzleFlash") { color = new Color(1f, 1f, 1f, 0f), transparent = true, unlit = true, doubleSided = true };
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        renderer.enabled = false;
        return flash.transform;
    }

    /// <summary>
    /// A warm point light that the weapon switches on for a moment with each shot. The weapon flashes it at
    /// intensity 8, so its colour is dim and its reach short: a warm flicker on the walls around the soldier rather
    /// than a white-out of a door frame beside the gun.
    /// </summary>
    public static GameObject Light(Transform muzzle)
    {
        var lightObject = new GameObject(GunParts.MuzzleLight);
        lightObject.transform.SetParent(muzzle, false);
        lightObject.transform.localPosition = new Vector3(0f, 0f, 0.05f);
        var light = lightObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(0.2f, 0.14f, 0.07f);
        light.range = 4f;
        light.intensity = 0f;
        light.enabled = false;
        return lightObject;
    }

    /// <summary>
    /// A short grey puff: one emission cycle each time it is played; the weapon sets its alpha and places it ahead
    /// of the camera. It lives in world space, so the puff hangs where the shot left while the soldier moves on.
    /// </summary>
    public static ParticleSystem MuzzleSmoke(Transform parent) =>
        Smoke(parent, GunParts.MuzzleSmoke, looping: false, rate: 90f, lifetime: (0.35f, 0.7f), size: (0.05f, 0.09f));

    /// <summary>A thin wisp that rises from a hot barrel while the weapon keeps its emission on.</summary>
    public static ParticleSystem BarrelSmoke(Transform parent) =>
        Smoke(parent, GunParts.BarrelSmoke, looping: true, rate: 18f, lifetime: (0.8f, 1.3f), size: (0.03f, 0.05f));

    private static ParticleSystem Smoke(Transform parent, string name, bool looping, float rate, (float Min, float Max) lifetime, (float Min, float Max) size)
    {
        var smokeObject = new GameObject(name);
        smokeObject.transform.SetParent(parent, false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.playOnAwake = looping;
        smoke.looping = looping;
        smoke.duration = looping ? 1f : 0.12f;
        smoke.emissionEnabled = !looping;
        smoke.rateOverTime = rate;
        smoke.shape = ParticleShape.Cone;
        smoke.shapeAngle = 18f;
        smoke.shapeRadius = 0.01f;
        smoke.startSpeed = new ParticleRange(0.15f, 0.45f);
        smoke.startLifetime = new ParticleRange(lifetime.Min, lifetime.Max);
        smoke.startSize = new ParticleRange(size.Min, size.Max);
        smoke.sizeOverLifetime = LifetimeCurve.Linear(0.6f, 2.8f);
        smoke.startColor = new Color(0.8f, 0.8f, 0.8f, 0.25f);
        smoke.colorOverLifetime = LifetimeGradient.Linear(Color.white, new Color(1f, 1f, 1f, 0f));
        smoke.gravityModifier = -0.02f;
        smoke.blend = ParticleBlend.Alpha;
        smoke.maxParticles = 40;
        if (!looping)
        {
            // A puff waits for its shot: the weapon plays it.
            smoke.Stop();
        }

        return smoke;
    }

    /// <summary>The star's points alternate long and short; its plane faces back along the bore, the tongues run forward.</summary>
    private static Mesh BuildFlash()
    {
        var vertices = new List<Vector3> { Vector3.Zero };
        var colours = new List<Color> { Core };
        var triangles = new List<int>();
        for (var i = 0; i < StarPoints * 2; i++)
        {
            var angle = MathF.PI * i / StarPoints;
            var reach = i % 2 == 0 ? 1f : 0.45f;
            vertices.Add(new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f));
            colours.Add(i % 2 == 0 ? Tip : Color.Lerp(Core, Tip, 0.4f));
            triangles.AddRange([0, 1 + i, 1 + ((i + 1) % (StarPoints * 2))]);
        }

        foreach (var side in new[] { Vector3.UnitX, Vector3.UnitY })
        {
            var first = vertices.Count;
            vertices.AddRange([side * -0.35f, side * 0.35f, new Vector3(0f, 0f, 2.2f), new Vector3(0f, 0f, -0.1f)]);
            colours.AddRange([Color.Lerp(Core, Tip, 0.3f), Color.Lerp(Core, Tip, 0.3f), Tip, Core]);
            triangles.AddRange([first, first + 2, first + 1, first, first + 1, first + 3]);
        }

        var mesh = new Mesh("MuzzleFlash")
        {
            vertices = [.. vertices],
            normals = [.. vertices.Select(_ => -Vector3.UnitZ)],
            uv = [.. vertices.Select(_ => Vector2.Zero)],
            colors = [.. colours],
            triangles = [.. triangles],
        };
        return mesh;
    }
}
