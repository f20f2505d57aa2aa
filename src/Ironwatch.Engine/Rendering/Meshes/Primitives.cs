/*
 * Builds each shape on first request and then hands the same Mesh instance to every caller. The
 * round shapes are profiles of (radius, height) points that Lathe sweeps around Y, while the cube,
 * plane and quad write their quads directly; both routes end in a FlatMeshWriter. Round shapes
 * also carry a coarser mesh in lowDetail, built in the same step. The order of the corners passed
 * to AddQuad (start, up, up and across, across) decides which way a face looks, so all builders
 * must keep it.
 */
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// The shared low-poly shapes, flat shaded, built once per process. Cube, sphere, capsule and torus are centred
/// on the origin; cylinder and capsule are 2 tall and 1 wide, cone 1 tall and 1 wide, all along Y. The plane is
/// 10 by 10 on XZ facing up; the quad is 1 by 1 on XY facing −Z (towards a camera that looks along +Z).
/// </summary>
public static class Primitives
{
    private const int Segments = 12;
    private const int CoarseSegments = 8;

    private static readonly Lazy<Mesh> CubeMesh = new(BuildCube);
    /// <summary>
    /// Six steps over 180 degrees put a ring every 30 degrees, 7 points in all; the coarse version
    /// has one every 45 degrees.
    /// </summary>
    private static readonly Lazy<Mesh> SphereMesh = new(() => WithLowDetail(
        Lathe("Sphere", Arc(0.5f, 0f, -90f, 90f, 6), false, Segments),
        Lathe("Sphere (coarse)", Arc(0.5f, 0f, -90f, 90f, 4), false, CoarseSegments)));

    private static readonly Lazy<Mesh> CylinderMesh = new(() => WithLowDetail(
        Lathe("Cylinder", CylinderProfile, false, Segments),
        Lathe("Cylinder (coarse)", CylinderProfile, false, CoarseSegments)));

    /// <summary>
    /// The lower arc ends at (0.5, -0.5) and the upper one starts at (0.5, 0.5), so the row that
    /// joins them becomes the straight side. With 5 points from each arc the full mesh has 9 rows.
    /// </summary>
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => WithLowDetail(
        Lathe("Capsule", [.. Arc(0.5f, -0.5f, -90f, 0f, 4), .. Arc(0.5f, 0.5f, 0f, 90f, 4)], false, Segments),
        Lathe("Capsule (coarse)", [.. Arc(0.5f, -0.5f, -90f, 0f, 2), .. Arc(0.5f, 0.5f, 0f, 90f, 2)], false, CoarseSegments)));

    private static readonly Lazy<Mesh> ConeMesh = new(() => WithLowDetail(
        Lathe("Cone", ConeProfile, false, Segments),
        Lathe("Cone (coarse)", ConeProfile, false, CoarseSegments)));

    /// <summary>
    /// The tube's centre runs 0.35 from the axis with radius 0.15, which gives an outer radius of
    /// 0.5 and a hole of radius 0.2. The coarse version keeps the 8-sided tube and only cuts the
    /// sweep from 20 segments to 8.
    /// </summary>
    private static readonly Lazy<Mesh> TorusMesh = new(() => WithLowDetail(
        Lathe("Torus", Circle(0.35f, 0.15f, 8), true, 20),
        Lathe("Torus (coarse)", Circle(0.35f, 0.15f, 8), true, CoarseSegments)));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => Flat("Plane", new Vector3(-5f, 0f, -5f), new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 0f)));
    private static readonly Lazy<Mesh> QuadMesh = new(() => Flat("Quad", new Vector3(-0.5f, -0.5f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f)));

    /// <summary>
    /// Four points make three rows: bottom cap, side and top cap. The caps start and end at radius
    /// 0, so their quads narrow to triangles at the axis.
    /// </summary>
    private static Vector2[] CylinderProfile => [new(0f, -1f), new(0.5f, -1f), new(0.5f, 1f), new(0f, 1f)];

    private static Vector2[] ConeProfile => [new(0f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    public static Mesh cube => CubeMesh.Value;

    public static Mesh sphere => SphereMesh.Value;

    public static Mesh cylinder => CylinderMesh.Value;

    public static Mesh capsule => CapsuleMesh.Value;

    public static Mesh cone => ConeMesh.Value;

    public static Mesh torus => TorusMesh.Value;

    public static Mesh plane => PlaneMesh.Value;

    public static Mesh quad => QuadMesh.Value;

    /// <summary>
    /// Values outside the enum also fall through to the quad instead of throwing.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => cube,
        PrimitiveType.Sphere => sphere,
        PrimitiveType.Cylinder => cylinder,
        PrimitiveType.Capsule => capsule,
        PrimitiveType.Cone => cone,
        PrimitiveType.Torus => torus,
        PrimitiveType.Plane => plane,
        _ => quad,
    };

    /// <summary>An object drawing the shape with a fresh material of <paramref name="color"/>.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, Color color, string? name = null)
    {
        var gameObject = new GameObject(name ?? type.ToString());
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = Get(type);
        // The material is new for each call, so recolouring one object leaves the others alone;
        // the mesh is shared, and a change to it shows on every object that uses it.
        renderer.material = new Material(type + " material") { color = color };
        return gameObject;
    }

    private static Mesh BuildCube()
    {
        var writer = new FlatMeshWriter();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                // The face looks along v × u. With axis 0, u is Y and v is Z, and Z × Y is −X,
                // right for the negative side; swapping them gives Y × Z = +X for the positive
                // side.
                if (sign > 0)
                {
                    (u, v) = (v, u);
                }

                var centre = normal * 0.5f;
                var corner = centre - (u * 0.5f) - (v * 0.5f);
                writer.AddQuad(corner, corner + v, corner + u + v, corner + u, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
            }
        }

        return writer.ToMesh("Cube");
    }

    /// <summary>
    /// Links the coarse mesh to the detailed one and returns the detailed one, so both are complete
    /// before the Lazy publishes its value.
    /// </summary>
    private static Mesh WithLowDetail(Mesh mesh, Mesh coarse)
    {
        mesh.lowDetail = coarse;
        return mesh;
    }

    private static Vector3 Axis(int index) => index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>
    /// The face looks along up × across: the plane's Z × X gives +Y, the quad's Y × X gives −Z.
    /// Swapping the two arguments would turn the face over.
    /// </summary>
    private static Mesh Flat(string name, Vector3 corner, Vector3 up, Vector3 across)
    {
        var writer = new FlatMeshWriter();
        writer.AddQuad(corner, corner + up, corner + up + across, corner + across, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        return writer.ToMesh(name);
    }

    /// <summary>Points (radius, height) on a circular arc around (0, <paramref name="centreY"/>), from bottom to top.</summary>
    private static Vector2[] Arc(float radius, float centreY, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = float.DegreesToRadians(fromDegrees + ((toDegrees - fromDegrees) * i / steps));
            // In floating point the cosine of 90 degrees is not quite 0. Rounding to 6 decimals
            // puts the poles exactly on the axis, so the corners of a pole row meet in one point.
            points[i] = new Vector2(MathF.Round(radius * MathF.Cos(angle), 6), centreY + (radius * MathF.Sin(angle)));
        }

        return points;
    }

    /// <summary>
    /// Returns exactly one point per step and does not repeat the first at the end, so the profile
    /// must be swept with closedProfile set. Points run counter-clockwise from the outermost one,
    /// as Lathe requires.
    /// </summary>
    private static Vector2[] Circle(float distance, float radius, int steps)
    {
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var angle = MathF.Tau * i / steps;
            points[i] = new Vector2(distance + (radius * MathF.Cos(angle)), radius * MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>
    /// Sweeps a profile of (radius, height) points around Y. The profile runs counter-clockwise in its plane
    /// (outward at the bottom, up the outside, inward at the top), which makes every face look outward.
    /// </summary>
    private static Mesh Lathe(string name, Vector2[] profile, bool closedProfile, int segments)
    {
        var writer = new FlatMeshWriter();
        // An open profile of n points has n - 1 rows; a closed one has n, the last joining the
        // final point back to the first through the modulo below.
        var rows = closedProfile ? profile.Length : profile.Length - 1;
        for (var row = 0; row < rows; row++)
        {
            var low = profile[row];
            var high = profile[(row + 1) % profile.Length];
            for (var segment = 0; segment < segments; segment++)
            {
                var from = MathF.Tau * segment / segments;
                var to = MathF.Tau * (segment + 1) / segments;
                var u0 = (float)segment / segments;
                var u1 = (float)(segment + 1) / segments;
                // The v coordinate advances evenly by row, not by length along the profile: the
                // cylinder's side, row 1 of 3, covers 1/3 to 2/3 whatever its height.
                var v0 = (float)row / rows;
                var v1 = (float)(row + 1) / rows;
                writer.AddQuad(
                    Around(low, from),
                    Around(high, from),
                    Around(high, to),
                    Around(low, to),
                    new Vector2(u0, v0),
                    new Vector2(u0, v1),
                    new Vector2(u1, v1),
                    new Vector2(u1, v0));
            }
        }

        return writer.ToMesh(name);
    }

    /// <summary>
    /// Angle 0 lies on +X and a growing angle turns towards +Z. Lathe's outward faces depend on
    /// this direction, since up × +Z is +X there.
    /// </summary>
    private static Vector3 Around(Vector2 point, float angle) => new(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle));
}
