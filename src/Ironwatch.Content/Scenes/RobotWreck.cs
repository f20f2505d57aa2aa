using System.Numerics;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The robot's wreck, shown where it fell: its parts strewn round a crater of scorched ground, the chest on its
/// back, smoke rising and sparks spitting from the torn joints. Hidden until the robot dies; the mediator moves it
/// to the robot's place. The layout comes from a fixed seed, so the wreck looks the same every time.
/// </summary>
public static class RobotWreck
{
    public const string Name = "RobotDeathScene";

    /// <summary>
    /// Changing this number, the order of RobotRig.Parts or the draws in Strewn gives a different
    /// wreck.
    /// </summary>
    private const int LayoutSeed = 1313;
    private const float ScatterRadius = 7f;

    private static readonly Lazy<Material> Scorch = new(() => new Material("Scorched ground") { color = new Color(0.12f, 0.11f, 0.1f) });
    /// <summary>
    /// The disc's radius is 7 + 1.5 = 8.5, so the longest throw, 7, still lands on scorched ground.
    /// </summary>
    private static readonly Lazy<Mesh> ScorchMesh = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.02f, 0f), ScatterRadius + 1.5f, 0.04f, Color.white)
        .ToMesh("Wreck scorch"));

    public static GameObject Build(Transform? parent, int skin) => Build(parent, RobotSkins.Sets[RobotLook.SkinIndex(skin)]);

    /// <summary>The wreck of a robot painted <paramref name="paint"/>, hidden.</summary>
    public static GameObject Build(Transform? parent, MaterialSet paint)
    {
        var wreck = new GameObject(Name);
        wreck.SetActive(false);
        wreck.transform.SetParent(parent, false);
        var scorch = Piece(wreck.transform, "Scorch", Vector3.Zero, Quaternion.Identity);
        Draw(scorch, ScorchMesh.Value, Scorch.Value);

        var layout = new Random(LayoutSeed);
        foreach (var part in RobotRig.Parts)
        {
            var (place, turn) = Strewn(part, layout);
            var piece = Piece(wreck.transform, part.Name, place, turn);
            foreach (var (mesh, slot) in RobotMeshes.PiecesOf(part.Name))
            {
                var shard = Piece(piece.transform, part.Name + " " + slot, Vector3.Zero, Quaternion.Identity);
                Draw(shard, mesh, paint[(int)slot]);
            }
        }

        EmergencyEffects.Smoke(wreck.transform, "Smoke", new Vector3(0f, 1f, 0f));
        EmergencyEffects.Sparks(wreck.transform, "Sparks", new Vector3(0.8f, 0.8f, 0.3f));
        EmergencyEffects.Sparks(wreck.transform, "Sparks", new Vector3(-2.5f, 0.5f, 1.8f));
        return wreck;
    }

    /// <summary>The chest lies in the middle on its back; the rest lands round it, the heavier parts nearer.</summary>
    private static (Vector3 Place, Quaternion Turn) Strewn(RobotPart part, Random layout)
    {
        if (part.Name == RobotRig.Chest)
        {
            return (new Vector3(0f, 0.65f, 0f), Rotations.Euler(-80f, 20f, 0f));
        }

        // A block up to about 1.7 long keeps the full spread, 1.5 to 7. One 3 long has the factor
        // 1.6 - 1.05 = 0.55, so it lands no further than 1.5 + 5.5 * 0.55, about 4.5.
        var reach = 1.5f + ((float)layout.NextDouble() * (ScatterRadius - 1.5f) * MathF.Min(1f, 1.6f - (part.BlockSize.Length() * 0.35f)));
        var bearing = (float)(layout.NextDouble() * Math.PI * 2.0);
        // Half the thinnest side is the height of the block's centre when it lies flat on the
        // ground.
        var rest = MathF.Min(part.BlockSize.X, MathF.Min(part.BlockSize.Y, part.BlockSize.Z)) * 0.5f;
        // A part's origin need not be its block's centre; taking BlockCentre away puts the centre
        // over the chosen spot before the turn is applied.
        var place = new Vector3(MathF.Cos(bearing) * reach, rest, MathF.Sin(bearing) * reach) - part.BlockCentre;
        // Pitch runs from -90 to 90, heading through the full circle and roll from -60 to 60
        // degrees.
        var turn = Rotations.Euler(
            (float)(layout.NextDouble() * 180.0) - 90f, (float)(layout.NextDouble() * 360.0), (float)(layout.NextDouble() * 120.0) - 60f);
        return (place, turn);
    }

    private static GameObject Piece(Transform parent, string name, Vector3 place, Quaternion turn)
    {
        var piece = new GameObject(name);
        // Parented without keeping the world pose, then placed, so place and turn are relative to
        // the parent and follow the wreck when it is moved.
        piece.transform.SetParent(parent, false);
        piece.transform.localPosition = place;
        piece.transform.localRotation = turn;
        return piece;
    }

    private static void Draw(GameObject piece, Mesh mesh, Material material)
    {
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }
}
