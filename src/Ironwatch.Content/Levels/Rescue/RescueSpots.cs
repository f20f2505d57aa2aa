using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The marks of a rescue in the world. A zone is a trigger the robot walks or lands into: its first child a glowing
/// ring on the ground, its second the ghost robot that shows where to stand (the child the zone hides once it has
/// fired). A map point is a tall beam of light over a place, seen from across the city, that guides the player to
/// the zone below it.
/// </summary>
internal static class RescueSpots
{
    public static readonly Color PickUpColour = new(0.35f, 0.9f, 1f);
    public static readonly Color DropColour = new(0.35f, 1f, 0.45f);

    /// <summary>Wide enough to land in without aiming to the metre, low enough that the robot has to come down.</summary>
    public const float ZoneRadius = 6f;
    public const float ZoneHeight = 5f;

    private const float BeamHeight = 70f;
    private const int RimPieces = 24;

    private static readonly Dictionary<Color, Material> Glows = [];
    private static readonly Lazy<Mesh> Disc = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, ZoneRadius, 0.06f, Color.white).ToMesh("Zone disc"));
    private static readonly Lazy<Mesh> Rim = new(BuildRim);
    private static readonly Lazy<Mesh> Beam = new(() => new MeshBuilder()
        .AddCylinder(Vector3.Zero, 1.1f, BeamHeight, Color.white)
        .AddCone(new Vector3(0f, BeamHeight + 3f, 0f), 2.4f, -3f, Color.white)
        .ToMesh("Map beam"));

    /// <summary>A zone at <paramref name="feet"/>, its ghost robot facing <paramref name="heading"/> degrees.</summary>
    public static GameObject Zone(Transform parent, string name, Vector3 feet, float heading, Color colour)
    {
        var zone = new GameObject(name);
        zone.transform.SetParent(parent, false);
        zone.transform.SetLocalPositionAndRotation(feet, Rotations.Euler(0f, heading, 0f));
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(ZoneRadius * 2f, ZoneHeight, ZoneRadius * 2f);
        trigger.center = new Vector3(0f, ZoneHeight * 0.5f, 0f);

        var ring = Drawn(zone.transform, "Ring", Disc.Value, Glow(colour, 0.22f));
        Drawn(ring.transform, "Rim", Rim.Value, Glow(colour, 0.75f));
        GhostRobot.Build(zone.transform, "GhostRobot");
        return zone;
    }

    /// <summary>A beam of light standing on <paramref name="feet"/>; switch it off once its place is done with.</summary>
    public static GameObject MapPoint(Transform parent, string name, Vector3 feet, Color colour)
    {
        var point = Drawn(parent, name, Beam.Value, Glow(colour, 0.3f));
        point.transform.localPosition = feet;
        return point;
    }

    /// <summary>
    /// The pick-up zone of a one-person rescue, where the level model holds the robot to lift the person (at
    /// <paramref name="feet"/> when the model has no such place), opening <paramref name="drop"/>; with its beam, and
    /// off until the level shows it.
    /// </summary>
    public static PickUpHandler PickUpZone(Transform level, Vector3 feet, GameObject drop)
    {
        var zone = Zone(level, "PickingSpot", feet, 0f, PickUpColour);
        if (level.GetComponent<LevelModel>()?.pickingPosition is { } picking)
        {
            zone.transform.SetLocalPositionAndRotation(picking.localPosition, picking.localRotation);
        }

        zone.SetActive(false);
        var handler = zone.AddComponent<PickUpHandler>();
        handler.finalSpot = drop;
        handler.mapPoint = MapPoint(zone.transform, "PickingBeam", Vector3.Zero, PickUpColour);
        return handler;
    }

    /// <summary>The trigger of a zone built by <see cref="Zone"/>.</summary>
    public static Collider TriggerOf(GameObject zone) => zone.GetComponent<BoxCollider>()!;

    /// <summary>The ghost robot of a zone built by <see cref="Zone"/>.</summary>
    public static Renderer StatueOf(GameObject zone) => zone.transform.GetChild(1).GetComponent<Renderer>()!;

    private static GameObject Drawn(Transform parent, string name, Mesh mesh, Material material)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(parent, false);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        return piece;
    }

    private static Material Glow(Color colour, float alpha)
    {
        var key = new Color(colour.r, colour.g, colour.b, alpha);
        if (!Glows.TryGetValue(key, out var material))
        {
            material = new Material("Rescue glow") { color = key, emissionColor = colour * 0.8f, transparent = true, unlit = true };
            Glows.Add(key, material);
        }

        return material;
    }

    private static Mesh BuildRim()
    {
        var rim = new MeshBuilder();
        var piece = 2f * MathF.PI * ZoneRadius / RimPieces * 0.6f;
        for (var i = 0; i < RimPieces; i++)
        {
            var angle = i * 2f * MathF.PI / RimPieces;
            var at = new Vector3(MathF.Sin(angle) * ZoneRadius, 0.1f, MathF.Cos(angle) * ZoneRadius);
            rim.AddBox(at, new Vector3(piece, 0.12f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle), Color.white);
        }

        return rim.ToMesh("Zone rim");
    }
}
