using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// The lab's firing range, to the robot's back left: a marked zone where the robot hands over to the soldier on
/// foot, and from there a walled lane running away to a backstop, with target boards on stands at three distances
/// (on the enemies' layer, flashing when hit, never falling) and crates to take cover behind.
/// </summary>
public static class SoldierRange
{
    /// <summary>Where the robot steps in to hand over.</summary>
    public static readonly Vector3 ZoneFeet = new(-20f, 0f, -4f);

    /// <summary>Where the soldier takes over: at the head of the lane, past the zone's ring, facing down it (−Z).</summary>
    public static readonly Vector3 SoldierFeet = new(-20f, 0f, -12f);

    public const float LaneHeading = 180f;
    public const float LaneStart = -10f;
    public const float LaneEnd = -42f;
    public const float LaneHalfWidth = 6f;

    /// <summary>The target boards' feet: three near, two at mid range, one far.</summary>
    public static readonly Vector3[] TargetSpots =
    [
        new(-23.5f, 0f, -20f), new(-20f, 0f, -21f), new(-16.5f, 0f, -20f),
        new(-22f, 0f, -29f), new(-18f, 0f, -30f),
        new(-20f, 0f, -39f),
    ];

    private static readonly (Vector3 Feet, Vector3 Size, float Yaw)[] Crates =
    [
        (new(-24.5f, 0f, -13f), new(1.2f, 1.1f, 1.2f), 10f), (new(-24.4f, 1.1f, -13.1f), new(0.9f, 0.8f, 0.9f), -6f),
        (new(-15.5f, 0f, -23.5f), new(1.4f, 1f, 1.2f), -15f), (new(-17f, 0f, -24f), new(1.1f, 1.1f, 1.1f), 20f),
        (new(-24f, 0f, -33f), new(1.2f, 1.2f, 1.2f), 5f), (new(-14.8f, 0f, -35f), new(1f, 0.9f, 1f), 30f),
    ];

    private static readonly Color Concrete = new(0.42f, 0.42f, 0.41f);
    private static readonly Color Barrier = new(0.48f, 0.5f, 0.52f);
    private static readonly Color Stripe = new(0.95f, 0.8f, 0.2f);
    private static readonly Color CrateWood = new(0.6f, 0.45f, 0.26f);

    private static readonly Lazy<Material> Vertex = new(() => new Material("SoldierRange") { color = Color.white });
    private static readonly Lazy<Material> HitFlash = new(() => new Material("TargetHit") { color = new Color(1f, 0.95f, 0.8f), emissionColor = new Color(1f, 0.45f, 0.15f) });
    private static readonly Lazy<Mesh> LaneMesh = new(BuildLane);
    private static readonly Lazy<Mesh> TargetMesh = new(BuildTarget);
    private static readonly Lazy<Mesh> CrateMesh = new(() => new MeshBuilder()
        .AddBox(new(0f, 0.5f, 0f), Vector3.One, CrateWood)
        .AddBox(new(0f, 0.5f, 0f), new(1.02f, 0.12f, 1.02f), CrateWood * 0.75f)
        .AddBox(new(0f, 0.5f, 0f), new(0.12f, 1.02f, 1.02f), CrateWood * 0.75f)
        .ToMesh("Crate"));

    /// <summary>Builds the range under <paramref name="root"/> and gives <paramref name="mediator"/> the soldier it switches to.</summary>
    public static BuiltSoldier Build(Transform root, GamePlayManager mediator, BuiltInterface controls)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        var range = new GameObject("SoldierRange");
        range.transform.SetParent(root, false);
        Solid(range.transform, "Lane", Vector3.Zero, Vector3.One, 0f, LaneMesh.Value, collide: false);
        Walls(range.transform);
        for (var i = 0; i < Crates.Length; i++)
        {
            var (feet, size, yaw) = Crates[i];
            Solid(range.transform, "Crate " + (i + 1), feet, size, yaw, CrateMesh.Value, collide: true);
        }

        for (var i = 0; i < TargetSpots.Length; i++)
        {
            Target(range.transform, i);
        }

        var zone = RescueSpots.Zone(range.transform, "HandOverZone", ZoneFeet, LaneHeading, RescueSpots.PickUpColour);
        var handler = zone.AddComponent<SwitchEnginesHandler>();
        handler.mapPoint = RescueSpots.MapPoint(zone.transform, "HandOverBeam", Vector3.Zero, RescueSpots.PickUpColour);

        return LevelSoldier.Build(range.transform, SoldierFeet, LaneHeading, mediator, controls);
    }

    /// <summary>Low barriers down both sides and a tall backstop at the end, all solid.</summary>
    private static void Walls(Transform range)
    {
        var length = LaneStart - LaneEnd;
        var middle = (LaneStart + LaneEnd) * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            Block(range, "Barrier", new Vector3(ZoneFeet.X + (side * (LaneHalfWidth + 0.25f)), 0f, middle), new Vector3(0.5f, 1.2f, length), Barrier);
        }

        Block(range, "Backstop", new Vector3(ZoneFeet.X, 0f, LaneEnd - 0.5f), new Vector3((LaneHalfWidth * 2f) + 1f, 4.5f, 1f), Barrier * 0.85f);
    }

    /// <summary>A board with rings on two legs; a hit flashes it, and no damage wears it down.</summary>
    private static void Target(Transform range, int index)
    {
        var feet = TargetSpots[index];
        var target = new GameObject("Target " + (index + 1)) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        target.transform.SetParent(range, false);
        target.transform.localPosition = feet;
        var box = target.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 1.25f, 0.12f);
        box.center = new Vector3(0f, 1.3f, 0f);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = TargetMesh.Value;
        renderer.material = Vertex.Value;
        var dummy = target.AddComponent<LabDummy>();
        dummy.body = renderer;
        dummy.normal = renderer.material;
        dummy.flash = HitFlash.Value;
        var receiver = target.AddComponent<CharacterDamage>();
        receiver.hitPoints = float.MaxValue;
        receiver.AI = dummy;
    }

    private static GameObject Block(Transform range, string name, Vector3 feet, Vector3 size, Color colour)
    {
        var mesh = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, colour).ToMesh(name);
        return Solid(range, name, feet, size, 0f, mesh, collide: true);
    }

    private static GameObject Solid(Transform range, string name, Vector3 feet, Vector3 size, float yaw, Mesh mesh, bool collide)
    {
        var solid = new GameObject(name);
        solid.transform.SetParent(range, false);
        solid.transform.SetLocalPositionAndRotation(feet, Rotations.Euler(0f, yaw, 0f));
        solid.transform.localScale = size;
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
        renderer.isStatic = true;
        if (collide)
        {
            var box = solid.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f, 0f);
            box.size = Vector3.One;
        }

        return solid;
    }

    /// <summary>The lane's concrete floor with a yellow line every 10 m, in world place (drawn at the origin).</summary>
    private static Mesh BuildLane()
    {
        var length = LaneStart - LaneEnd;
        var middle = (LaneStart + LaneEnd) * 0.5f;
        var lane = new MeshBuilder().AddBox(new Vector3(ZoneFeet.X, 0.02f, middle), new Vector3(LaneHalfWidth * 2f, 0.04f, length), Concrete);
        for (var z = LaneStart - 8f; z > LaneEnd; z -= 10f)
        {
            lane.AddBox(new Vector3(ZoneFeet.X, 0.045f, z), new Vector3(LaneHalfWidth * 2f, 0.01f, 0.2f), Stripe);
        }

        return lane.ToMesh("Range lane");
    }

    /// <summary>White board with red and black rings facing the shooter (+Z), on two wooden legs.</summary>
    private static Mesh BuildTarget()
    {
        var legs = new Color(0.45f, 0.32f, 0.18f);
        var board = new MeshBuilder()
            .AddBox(new(-0.3f, 0.5f, 0f), new(0.07f, 1f, 0.07f), legs)
            .AddBox(new(0.3f, 0.5f, 0f), new(0.07f, 1f, 0.07f), legs)
            .AddBox(new(0f, 1.3f, 0f), new(0.9f, 1.25f, 0.06f), new Color(0.95f, 0.94f, 0.9f));
        (float Size, Color Colour)[] rings = [(0.7f, new Color(0.12f, 0.12f, 0.13f)), (0.5f, new Color(0.95f, 0.94f, 0.9f)), (0.32f, new Color(0.85f, 0.15f, 0.12f)), (0.12f, new Color(0.95f, 0.94f, 0.9f))];
        for (var i = 0; i < rings.Length; i++)
        {
            var (size, colour) = rings[i];
            board.AddBox(new(0f, 1.4f, 0.035f + (0.004f * i)), new(size, size, 0.004f), Rotations.Euler(0f, 0f, 45f * (i % 2)), colour);
        }

        return board.ToMesh("Range target");
    }
}
