/*
 * Turns the rig's table of parts into drawable meshes, grouped by paint. The first call to
 * PiecesOf makes BuildAll walk RobotRig.Parts once, and later calls only look up the stored
 * result. For each part it adds the plain block, lets AddDetails add shapes through a callback
 * that picks the builder for a paint, and then turns each builder into one mesh. Vertices are
 * relative to the part's joint, so a piece follows its part's transform without further offsets.
 */
using System.Numerics;
using Ironwatch.Engine;
using static Ironwatch.Content.Robot.RobotRig;

namespace Ironwatch.Content.Robot;

/// <summary>
/// The meshes of the mech's parts, in each part's own space (its joint at the origin), built once per process. A
/// part may have pieces in several paint slots, e.g. a shoulder pad with a trim stripe.
/// </summary>
public static class RobotMeshes
{
    /// <summary>
    /// A light grey for details that should stand apart from white shapes in the same paint, such
    /// as the fingers on a hand.
    /// </summary>
    private static readonly Color Shade = new(0.72f, 0.72f, 0.74f);
    private static readonly Lazy<Dictionary<string, List<(Mesh Mesh, RobotPaint Paint)>>> Built = new(BuildAll);

    /// <summary>
    /// An unknown name gives an empty list rather than an exception, so a misspelt part simply
    /// draws nothing. A part from the rig has at least one piece, its block. The list is the stored
    /// one, shared by all callers.
    /// </summary>
    public static IReadOnlyList<(Mesh Mesh, RobotPaint Paint)> PiecesOf(string part) =>
        Built.Value.TryGetValue(part, out var pieces) ? pieces : [];

    private static Dictionary<string, List<(Mesh Mesh, RobotPaint Paint)>> BuildAll()
    {
        var all = new Dictionary<string, List<(Mesh, RobotPaint)>>(StringComparer.Ordinal);
        foreach (var part in Parts)
        {
            var byPaint = new Dictionary<RobotPaint, MeshBuilder>();
            // Gives the paint's builder, creating it on first request, so shapes of one paint
            // merge into one mesh. The chest's block and front plate are both Hull; with Trim,
            // Visor and Joints it ends up with four pieces.
            MeshBuilder In(RobotPaint paint) => byPaint.TryGetValue(paint, out var builder) ? builder : byPaint[paint] = new MeshBuilder();

            In(part.Paint).AddBox(part.BlockCentre, part.BlockSize, Color.white);
            AddDetails(part, In);
            // Must follow AddDetails, since the meshes are made from whatever the builders hold
            // now. Names join part and paint, as in "Chest Hull".
            all[part.Name] = byPaint.Select(pair => (pair.Value.ToMesh(part.Name + " " + pair.Key), pair.Key)).ToList();
        }

        return all;
    }

    /// <summary>The extra shapes that make a block read as a mech part.</summary>
    private static void AddDetails(RobotPart part, Func<RobotPaint, MeshBuilder> paint)
    {
        // Details placed from the block's centre and size move along when the rig's table changes;
        // the plain number offsets do not and may need adjusting by hand.
        var c = part.BlockCentre;
        var s = part.BlockSize;
        // Parts without a case, such as the hips, upper arms and mounts, keep just their block.
        switch (part.Name)
        {
            case Chest:
                paint(RobotPaint.Hull).AddBox(c + new Vector3(0f, 0.15f, s.Z * 0.5f), new Vector3(s.X * 0.8f, s.Y * 0.55f, 0.2f), Color.white);
                paint(RobotPaint.Trim).AddBox(c + new Vector3(0f, -0.35f, s.Z * 0.5f + 0.05f), new Vector3(s.X * 0.55f, 0.16f, 0.12f), Color.white);
                // The chest is 1.3 deep, so its plate's front lies 0.75 from the centre and this
                // lamp's front at 0.785. The extra 0.11 keeps it from being buried in the plate.
                paint(RobotPaint.Visor).AddBox(c + new Vector3(0f, 0.2f, s.Z * 0.5f + 0.11f), new Vector3(0.35f, 0.35f, 0.05f), Color.white);
                paint(RobotPaint.Joints).AddBox(c + new Vector3(0f, -0.7f, 0f), new Vector3(s.X * 0.6f, 0.25f, s.Z * 0.8f), Shade);
                break;
            case Torso:
                for (var i = 0; i < 3; i++)
                {
                    paint(RobotPaint.Joints).AddBox(c + new Vector3(0f, -0.2f + (i * 0.2f), s.Z * 0.5f), new Vector3(s.X * 0.7f, 0.1f, 0.1f), Shade);
                }

                break;
            case Head:
                paint(RobotPaint.Joints).AddBox(c + new Vector3(0f, -0.05f, s.Z * 0.45f), new Vector3(s.X * 0.9f, s.Y * 0.45f, 0.1f), Shade);
                paint(RobotPaint.Trim).AddBox(c + new Vector3(0f, s.Y * 0.5f + 0.05f, -0.05f), new Vector3(0.14f, 0.12f, s.Z * 0.8f), Color.white);
                paint(RobotPaint.Joints).AddCylinder(c + new Vector3(s.X * 0.5f, 0.1f, -0.1f), 0.08f, 0.5f, Color.white);
                break;
            case ShoulderLeft:
            case ShoulderRight:
                // Left is -X, so the sign mirrors one set of numbers for both shoulders. The
                // stripe's centre lands at 0.85 × 0.55 + 0.04 = 0.5075 to the outer side.
                var side = part.Name == ShoulderLeft ? -1f : 1f;
                paint(RobotPaint.Hull).AddBox(c + new Vector3(side * 0.05f, s.Y * 0.45f, 0f), new Vector3(s.X * 1.15f, 0.22f, s.Z * 1.1f), Color.white);
                paint(RobotPaint.Trim).AddBox(c + new Vector3(side * (s.X * 0.55f + 0.04f), 0.05f, 0f), new Vector3(0.08f, s.Y * 0.5f, s.Z * 0.7f), Color.white);
                break;
            case ForearmLeft:
            case ForearmRight:
                paint(RobotPaint.Trim).AddBox(c + new Vector3(0f, -0.3f, s.Z * 0.5f), new Vector3(s.X * 0.7f, 0.14f, 0.08f), Color.white);
                // Centred on the joint, not the block, so the elbow ball stays in place and covers
                // the gap while the forearm turns. The thigh and shin do the same at hip and knee.
                paint(RobotPaint.Joints).AddSphere(Vector3.Zero, 0.3f, Shade);
                break;
            case HandLeft:
            case HandRight:
                for (var finger = 0; finger < 3; finger++)
                {
                    // Fingers sit at -0.16, 0 and 0.16; each is 0.12 wide, which leaves gaps of
                    // 0.04.
                    paint(RobotPaint.Joints).AddBox(c + new Vector3(-0.16f + (finger * 0.16f), -0.33f, 0.12f), new Vector3(0.12f, 0.28f, 0.14f), Shade);
                }

                break;
            case ThighLeft:
            case ThighRight:
                paint(RobotPaint.Joints).AddSphere(Vector3.Zero, 0.32f, Shade);
                paint(RobotPaint.Trim).AddBox(c + new Vector3(0f, 0.2f, s.Z * 0.5f), new Vector3(s.X * 0.5f, 0.35f, 0.06f), Color.white);
                break;
            case ShinLeft:
            case ShinRight:
                // The knee guard is measured from the joint, unlike the shin plate below, which is
                // measured from the block's centre.
                paint(RobotPaint.Hull).AddBox(new Vector3(0f, -0.05f, s.Z * 0.5f), new Vector3(s.X * 0.8f, 0.35f, 0.18f), Color.white);
                paint(RobotPaint.Joints).AddSphere(Vector3.Zero, 0.3f, Shade);
                paint(RobotPaint.Hull).AddBox(c + new Vector3(0f, -0.15f, s.Z * 0.5f), new Vector3(s.X * 0.85f, s.Y * 0.6f, 0.1f), Color.white);
                break;
            case FootLeft:
            case FootRight:
                paint(RobotPaint.Joints).AddBox(c + new Vector3(0f, 0.12f, s.Z * 0.45f), new Vector3(s.X * 0.9f, 0.12f, 0.3f), Shade);
                break;
            case Jetpack:
                paint(RobotPaint.Joints).AddCylinder(c + new Vector3(-0.4f, -0.3f, -0.05f), 0.3f, 0.9f, Shade);
                paint(RobotPaint.Joints).AddCylinder(c + new Vector3(0.4f, -0.3f, -0.05f), 0.3f, 0.9f, Shade);
                break;
            case JetLeft:
            case JetRight:
                // The jet's block ends 0.2 below its joint, so this glowing disc at -0.24 shows at
                // the nozzle's underside.
                paint(RobotPaint.Visor).AddCylinder(new Vector3(0f, -0.24f, 0f), 0.12f, 0.05f, Color.white);
                break;
            case Visor:
                break;
        }
    }
}
