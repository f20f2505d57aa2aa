using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The small things a crime is read by: what a criminal holds (a bag of loot, a gun, a bundle of notes, a case), a
/// case whose lid opens, a car's flashing alarm, a spinning alarm light over a door and the burst of a smashed
/// window. Meshes are built once per process and drawn in their vertex colours.
/// </summary>
internal static class CrimeProps
{
    public const string LidName = "Lid";
    public const string BlinkClipName = "blink";

    /// <summary>Where a held thing sits below the right shoulder: in the hand of an arm at rest.</summary>
    private static readonly Vector3 Hand = new(0f, -0.74f, 0.06f);

    private static readonly Color Amber = new(1f, 0.62f, 0.1f);
    private static readonly Color AlarmRed = new(1f, 0.12f, 0.08f);

    private static readonly Lazy<Material> Vertex = new(() => new Material("CrimeProps") { color = Color.white });

    private static readonly Lazy<Mesh> Loot = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.4f, 0.45f, 0.3f), new Color(0.85f, 0.82f, 0.72f))
        .AddBox(new Vector3(0f, -0.24f, 0.16f), new Vector3(0.2f, 0.2f, 0.02f), new Color(0.15f, 0.45f, 0.2f))
        .ToMesh("LootBag"));

    private static readonly Lazy<Mesh> Pistol = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0f, 0.12f), new Vector3(0.07f, 0.1f, 0.32f), new Color(0.1f, 0.1f, 0.11f))
        .AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(0.06f, 0.16f, 0.08f), new Color(0.16f, 0.13f, 0.1f))
        .ToMesh("Pistol"));

    private static readonly Lazy<Mesh> Notes = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.24f, 0.1f, 0.14f), new Color(0.35f, 0.75f, 0.35f))
        .AddBox(new Vector3(0f, 0.052f, 0f), new Vector3(0.06f, 0.01f, 0.15f), new Color(0.9f, 0.9f, 0.8f))
        .ToMesh("Notes"));

    private static readonly Lazy<Mesh> CaseBody = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.42f), new Color(0.55f, 0.57f, 0.6f))
        .AddBox(new Vector3(0f, 0.125f, 0f), new Vector3(0.54f, 0.01f, 0.36f), new Color(0.92f, 0.92f, 0.95f))
        .ToMesh("CaseBody"));

    private static readonly Lazy<Mesh> CaseLid = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.04f, 0.21f), new Vector3(0.6f, 0.08f, 0.42f), new Color(0.5f, 0.52f, 0.56f))
        .ToMesh("CaseLid"));

    private static readonly Lazy<Mesh> CrateBox = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.36f, 0f), new Vector3(0.8f, 0.72f, 0.7f), new Color(0.55f, 0.4f, 0.24f))
        .AddBox(new Vector3(0f, 0.36f, 0f), new Vector3(0.84f, 0.1f, 0.74f), new Color(0.4f, 0.28f, 0.16f))
        .ToMesh("Crate"));

    private static readonly Lazy<Mesh> Hazards = new(() =>
    {
        var lights = new MeshBuilder();
        foreach (var (x, z) in new[] { (-0.7f, 2.17f), (0.7f, 2.17f), (-0.7f, -2.17f), (0.7f, -2.17f) })
        {
            lights.AddBox(new Vector3(x, 0.75f, z), new Vector3(0.3f, 0.16f, 0.08f), Amber);
        }

        return lights.AddBox(new Vector3(0f, 1.52f, -0.25f), new Vector3(0.3f, 0.1f, 0.3f), Amber).ToMesh("Hazards");
    });

    private static readonly Lazy<Mesh> Beam = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.5f, 0.34f, 0.5f), AlarmRed)
        .AddBox(Vector3.Zero, new Vector3(1.6f, 0.12f, 0.14f), AlarmRed * 1.2f)
        .ToMesh("AlarmBeam"));

    /// <summary>On and off twice a second: a keyed scale that snaps between full and nothing.</summary>
    private static readonly Lazy<AnimationClip> Blink = new(() => new ClipBuilder(BlinkClipName, 0.5f).Loop().Linear()
        .Key(string.Empty, 0f, scale: (1f, 1f, 1f))
        .Key(string.Empty, 0.25f, scale: (1f, 1f, 1f))
        .Key(string.Empty, 0.251f, scale: (0f, 0f, 0f))
        .Key(string.Empty, 0.5f, scale: (0f, 0f, 0f))
        .Build());

    public static GameObject LootBag(GameObject actor) => Held(actor, "Loot bag", Loot.Value, Quaternion.Identity);

    /// <summary>A pistol in the hand, its barrel along the arm, so a raised arm points it.</summary>
    public static GameObject Gun(GameObject actor) => Held(actor, "Gun", Pistol.Value, Rotations.Euler(90f, 0f, 0f));

    public static GameObject Cash(GameObject actor) => Held(actor, "Cash", Notes.Value, Quaternion.Identity);

    /// <summary>A crate to set things on; its top is <see cref="CrateTop"/> above its foot.</summary>
    public static GameObject Crate(Transform parent, Vector3 at, float yaw) => Thing(parent, "Crate", CrateBox.Value, at, yaw);

    public const float CrateTop = 0.72f;

    /// <summary>A case lying shut at <paramref name="at"/>; its lid is the child <see cref="LidName"/>, hinged at the back.</summary>
    public static GameObject Case(Transform parent, Vector3 at, float yaw)
    {
        var body = Thing(parent, "Case", CaseBody.Value, at, yaw);
        Thing(body.transform, LidName, CaseLid.Value, new Vector3(0f, 0.12f, -0.21f), 0f);
        return body;
    }

    /// <summary>A car's hazard lights and roof flash, hidden, blinking once shown.</summary>
    public static GameObject CarAlarm(GameObject car)
    {
        var alarm = Thing(car.transform, "Alarm", Hazards.Value, Vector3.Zero, 0f);
        var blink = alarm.AddComponent<Animation>();
        blink.clip = Blink.Value;
        alarm.SetActive(false);
        return alarm;
    }

    /// <summary>A red alarm light that sweeps round and flashes, over a door.</summary>
    public static GameObject AlarmLight(Transform parent, Vector3 at)
    {
        var holder = new GameObject("Alarm light");
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = at;
        var beam = Thing(holder.transform, "Beam", Beam.Value, Vector3.Zero, 0f);
        beam.AddComponent<Rotate>();
        var glow = holder.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = AlarmRed;
        glow.intensity = 2.5f;
        glow.range = 14f;
        var flash = holder.AddComponent<Animation>();
        flash.clip = Blink.Value;
        return holder;
    }

    /// <summary>Glass bursting from a smashed window, once each time it is shown; hidden until then.</summary>
    public static ParticleSystem GlassBurst(Transform parent, Vector3 at)
    {
        var holder = new GameObject("Glass burst");
        holder.transform.SetParent(parent, false);
        holder.transform.SetLocalPositionAndRotation(at, Rotations.Euler(0f, -90f, 0f));
        var burst = holder.AddComponent<ParticleSystem>();
        burst.looping = false;
        burst.duration = 0.3f;
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 40));
        burst.shape = ParticleShape.Cone;
        burst.shapeAngle = 35f;
        burst.shapeRadius = 0.25f;
        burst.startSpeed = new ParticleRange(2f, 5f);
        burst.startLifetime = new ParticleRange(0.4f, 0.9f);
        burst.startSize = new ParticleRange(0.05f, 0.14f);
        burst.colorOverLifetime = LifetimeGradient.Linear(new Color(0.85f, 0.95f, 1f), new Color(0.6f, 0.8f, 0.95f, 0f));
        burst.gravityModifier = 1f;
        burst.maxParticles = 50;
        holder.SetActive(false);
        return burst;
    }

    private static GameObject Held(GameObject actor, string name, Mesh mesh, Quaternion turn)
    {
        var hand = actor.transform.Find(PersonRig.ArmRight) ?? actor.transform;
        var held = Thing(hand, name, mesh, Hand, 0f);
        held.transform.localRotation = turn;
        return held;
    }

    private static GameObject Thing(Transform parent, string name, Mesh mesh, Vector3 at, float yaw)
    {
        var thing = new GameObject(name);
        thing.transform.SetParent(parent, false);
        thing.transform.SetLocalPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
        return thing;
    }
}
