/*
 * Defines the mech's skeleton as one table and derives from it both the object hierarchy and the
 * clip paths. Build creates an object for each row under the robot, while BuildPaths makes the
 * matching path strings once, when the class is first used. Both walk the table from top to bottom
 * and look up the parent among the rows already handled, so a parent must come before its
 * children. Names serve as keys, object names and path segments at once, so they must be unique
 * and match in all three uses.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>
/// The mech's skeleton: about 25 parts under "Model", feet at the root's origin, about 5.4 m tall. Clips address
/// parts by <see cref="PathOf"/>, which is the path below the robot's root object.
/// </summary>
public static class RobotRig
{
    /// <summary>
    /// The first segment of every path. Build and BuildPaths both use it, so objects and clip paths
    /// stay in step if it changes.
    /// </summary>
    public const string ModelName = "Model";
    /// <summary>
    /// A fixed number that matches the top of the head's block: joints 2.55 + 0.3 + 0.7 + 1.15,
    /// plus 0.35 to the centre and 0.35 to the top, make 5.4. It does not follow changes to the
    /// table.
    /// </summary>
    public const float Height = 5.4f;

    /// <summary>
    /// Refer to parts through these constants; RobotMeshes picks a part's details by the same
    /// names. The _L parts lie on the -X side, the _R parts on +X.
    /// </summary>
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string Visor = "Visor";
    public const string ShoulderLeft = "Shoulder_L";
    public const string ArmLeft = "Arm_L";
    public const string ForearmLeft = "Forearm_L";
    public const string HandLeft = "Hand_L";
    public const string ShoulderRight = "Shoulder_R";
    public const string ArmRight = "Arm_R";
    public const string ForearmRight = "Forearm_R";
    public const string HandRight = "Hand_R";
    public const string GunMountLeft = "GunMount_L";
    public const string GunMountRight = "GunMount_R";
    public const string LauncherMount = "LauncherMount";
    public const string Jetpack = "Jetpack";
    public const string JetLeft = "Jet_L";
    public const string JetRight = "Jet_R";
    public const string ThighLeft = "Thigh_L";
    public const string ShinLeft = "Shin_L";
    public const string FootLeft = "Foot_L";
    public const string ThighRight = "Thigh_R";
    public const string ShinRight = "Shin_R";
    public const string FootRight = "Foot_R";

    /// <summary>
    /// Each row gives name, parent, joint in the parent's space, block centre from the joint, block
    /// size and paint. Right-side rows repeat the left ones with X negated, so change them in
    /// pairs. The leg lengths put the soles on the ground: 2.55 - 0.2 - 1.1 - 1.05 leaves the foot
    /// joint at 0.2, and its block reaches 0.2 below that, to 0. Changing a joint moves everything
    /// under it.
    /// </summary>
    public static IReadOnlyList<RobotPart> Parts { get; } =
    [
        new(Hips, null, new(0f, 2.55f, 0f), new(0f, 0f, 0f), new(1.5f, 0.55f, 0.9f), RobotPaint.Joints),
        new(Torso, Hips, new(0f, 0.3f, 0f), new(0f, 0.35f, 0f), new(1.2f, 0.7f, 0.8f), RobotPaint.Joints),
        new(Chest, Torso, new(0f, 0.7f, 0f), new(0f, 0.55f, 0.05f), new(2.1f, 1.2f, 1.3f), RobotPaint.Hull),
        new(Head, Chest, new(0f, 1.15f, 0.05f), new(0f, 0.35f, 0f), new(0.8f, 0.7f, 0.85f), RobotPaint.Hull),
        new(Visor, Head, new(0f, 0.4f, 0.42f), new(0f, 0f, 0f), new(0.65f, 0.18f, 0.06f), RobotPaint.Visor),
        new(ShoulderLeft, Chest, new(-1.25f, 0.95f, 0f), new(-0.15f, 0f, 0f), new(0.85f, 0.7f, 0.95f), RobotPaint.Hull),
        new(ArmLeft, ShoulderLeft, new(-0.25f, -0.35f, 0f), new(0f, -0.5f, 0f), new(0.5f, 1.0f, 0.55f), RobotPaint.Joints),
        new(ForearmLeft, ArmLeft, new(0f, -1.0f, 0f), new(0f, -0.5f, 0.05f), new(0.62f, 1.0f, 0.65f), RobotPaint.Hull),
        new(HandLeft, ForearmLeft, new(0f, -1.05f, 0.05f), new(0f, -0.2f, 0f), new(0.5f, 0.45f, 0.5f), RobotPaint.Joints),
        new(ShoulderRight, Chest, new(1.25f, 0.95f, 0f), new(0.15f, 0f, 0f), new(0.85f, 0.7f, 0.95f), RobotPaint.Hull),
        new(ArmRight, ShoulderRight, new(0.25f, -0.35f, 0f), new(0f, -0.5f, 0f), new(0.5f, 1.0f, 0.55f), RobotPaint.Joints),
        new(ForearmRight, ArmRight, new(0f, -1.0f, 0f), new(0f, -0.5f, 0.05f), new(0.62f, 1.0f, 0.65f), RobotPaint.Hull),
        new(HandRight, ForearmRight, new(0f, -1.05f, 0.05f), new(0f, -0.2f, 0f), new(0.5f, 0.45f, 0.5f), RobotPaint.Joints),
        new(GunMountLeft, ShoulderLeft, new(-0.1f, 0.55f, 0.1f), new(0f, 0.1f, 0f), new(0.35f, 0.25f, 0.5f), RobotPaint.Joints),
        new(GunMountRight, ShoulderRight, new(0.1f, 0.55f, 0.1f), new(0f, 0.1f, 0f), new(0.35f, 0.25f, 0.5f), RobotPaint.Joints),
        new(LauncherMount, Chest, new(0.55f, 1.25f, -0.55f), new(0f, 0.05f, 0f), new(0.4f, 0.2f, 0.4f), RobotPaint.Joints),
        new(Jetpack, Chest, new(0f, 0.55f, -0.75f), new(0f, 0f, -0.15f), new(1.3f, 1.1f, 0.45f), RobotPaint.Trim),
        new(JetLeft, Jetpack, new(-0.4f, -0.65f, -0.15f), new(0f, 0f, 0f), new(0.35f, 0.4f, 0.35f), RobotPaint.Joints),
        new(JetRight, Jetpack, new(0.4f, -0.65f, -0.15f), new(0f, 0f, 0f), new(0.35f, 0.4f, 0.35f), RobotPaint.Joints),
        new(ThighLeft, Hips, new(-0.5f, -0.2f, 0f), new(0f, -0.55f, 0f), new(0.6f, 1.1f, 0.7f), RobotPaint.Hull),
        new(ShinLeft, ThighLeft, new(0f, -1.1f, 0f), new(0f, -0.55f, 0.03f), new(0.68f, 1.1f, 0.75f), RobotPaint.Joints),
        new(FootLeft, ShinLeft, new(0f, -1.05f, 0f), new(0f, -0.05f, 0.2f), new(0.75f, 0.3f, 1.2f), RobotPaint.Joints),
        new(ThighRight, Hips, new(0.5f, -0.2f, 0f), new(0f, -0.55f, 0f), new(0.6f, 1.1f, 0.7f), RobotPaint.Hull),
        new(ShinRight, ThighRight, new(0f, -1.1f, 0f), new(0f, -0.55f, 0.03f), new(0.68f, 1.1f, 0.75f), RobotPaint.Joints),
        new(FootRight, ShinRight, new(0f, -1.05f, 0f), new(0f, -0.05f, 0.2f), new(0.75f, 0.3f, 1.2f), RobotPaint.Joints),
    ];

    /// <summary>
    /// Must stay below Parts: static initialisers run in the order they are written, and BuildPaths
    /// would otherwise find Parts still null. PathOf reads this table, so an unknown name throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, string> Paths = BuildPaths();

    /// <summary>The path from the robot's root object to the part, for clips and lookups.</summary>
    public static string PathOf(string part) => Paths[part];

    /// <summary>Creates the part objects under a new "Model" child of <paramref name="robot"/>; returns them by name.</summary>
    public static Dictionary<string, Transform> Build(Transform robot)
    {
        // Each call makes a new hierarchy, so call it once per robot; a second "Model" under the
        // same root would make the paths ambiguous.
        var model = new GameObject(ModelName);
        model.transform.SetParent(robot, false);
        var built = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var part in Parts)
        {
            var node = new GameObject(part.Name);
            // Only the hips have no parent and hang directly under the model. For the others the
            // lookup works because the parent's row came earlier; a misplaced row throws here.
            node.transform.SetParent(part.Parent is null ? model.transform : built[part.Parent], false);
            // Only the position is set, so the parts start unrotated, and that is the rest pose.
            // Joints are in the parent's space, which is why the node is parented without keeping
            // its world position.
            node.transform.localPosition = part.Joint;
            // Add, unlike the indexer, throws on a duplicate name instead of silently replacing a
            // part.
            built.Add(part.Name, node.transform);
        }

        return built;
    }

    /// <summary>The rest pose of a part, which every clip starts from.</summary>
    public static RobotPart Part(string name) => Parts.First(part => part.Name == name);

    private static Dictionary<string, string> BuildPaths()
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in Parts)
        {
            // Extends the parent's finished path by one segment: the hips become "Model/Hips",
            // then the torso "Model/Hips/Torso". The robot's own name is left out, so the same
            // clip fits any robot object.
            paths.Add(part.Name, (part.Parent is null ? ModelName : paths[part.Parent]) + "/" + part.Name);
        }

        return paths;
    }
}
