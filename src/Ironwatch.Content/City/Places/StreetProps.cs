/*
 * Builds each prop from a few primitives added to the caller's sketch, placed by offsets from a
 * foot point on the ground. The methods are independent and keep no state. Only the tree and a
 * railing asked to be solid add a collider of their own.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>The small furniture the places share: lamp posts, trees, benches, bollards and railings.</summary>
internal static class StreetProps
{
    /// <summary>A post with its glass at the top; night lights it.</summary>
    public static void LampPost(PlaceSketch sketch, Vector3 foot, float height = 6f)
    {
        sketch.Cylinder(foot, 0.14f, height, PlaceColors.MetalDark);
        sketch.Box(foot + new Vector3(0f, height + 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f), PlaceColors.MetalDark);
        // The glow is 0.02 m wider on each side than the pale box below, so it encloses the glass
        // instead of sharing its side faces.
        sketch.Glow(foot + new Vector3(0f, height - 0.1f, 0f), new Vector3(0.5f, 0.3f, 0.5f), PlaceColors.Lamplight);
        sketch.Box(foot + new Vector3(0f, height - 0.12f, 0f), new Vector3(0.46f, 0.26f, 0.46f), new Color(0.9f, 0.88f, 0.8f));
        sketch.Lamp(foot + new Vector3(0f, height - 0.2f, 0f));
    }

    /// <summary>A round crown on a trunk; its trunk is solid.</summary>
    public static void Tree(PlaceSketch sketch, Vector3 foot, float scale, Color leaves)
    {
        sketch.Cylinder(foot, 0.3f * scale, 3f * scale, PlaceColors.Trunk);
        sketch.Sphere(foot + new Vector3(0f, 4.2f * scale, 0f), new Vector3(4.2f, 3.8f, 4.2f) * scale, leaves);
        sketch.Sphere(foot + new Vector3(0.9f * scale, 5.4f * scale, 0.4f * scale), new Vector3(2.6f, 2.4f, 2.6f) * scale, leaves * 1.1f);
        // Covers just the trunk, from the foot to 3 * scale, so the crown adds nothing to collide
        // with.
        sketch.Collider(foot + new Vector3(0f, 1.5f * scale, 0f), new Vector3(0.6f, 3f, 0.6f) * scale);
    }

    /// <summary>A bench facing <paramref name="facing"/> (flat unit vector).</summary>
    public static void Bench(PlaceSketch sketch, Vector3 foot, Vector3 facing)
    {
        var side = Vector3.Cross(Vector3.UnitY, facing);
        // Two metres along the bench and half a metre deep; Abs keeps the size positive whichever
        // way the bench faces.
        var length = (Vector3.Abs(side) * 2f) + (Vector3.Abs(facing) * 0.5f);
        sketch.Box(foot + new Vector3(0f, 0.45f, 0f), length + new Vector3(0f, 0.08f, 0f), PlaceColors.Wood);
        // Shifted against the facing, so the backrest stands behind the sitter, from 0.55 to 1.05
        // m up.
        sketch.Box(foot + new Vector3(0f, 0.8f, 0f) - (facing * 0.25f), (Vector3.Abs(side) * 2f) + (Vector3.Abs(facing) * 0.08f) + new Vector3(0f, 0.5f, 0f), PlaceColors.Wood);
        foreach (var end in new[] { -0.85f, 0.85f })
        {
            // The legs reach 0.44 m, just into the seat, whose underside is at 0.41 m, so no gap
            // shows.
            sketch.Box(foot + (side * end) + new Vector3(0f, 0.22f, 0f), (Vector3.Abs(facing) * 0.5f) + new Vector3(0.08f, 0.44f, 0.08f), PlaceColors.MetalDark);
        }
    }

    /// <summary>
    /// A short post with a wider cap that starts where the post ends, at 0.7 m.
    /// </summary>
    public static void Bollard(PlaceSketch sketch, Vector3 foot, Color color)
    {
        sketch.Cylinder(foot, 0.3f, 0.7f, color);
        sketch.Cylinder(foot + new Vector3(0f, 0.7f, 0f), 0.42f, 0.16f, color);
    }

    /// <summary>A rail on posts from <paramref name="from"/> to <paramref name="to"/> (their feet), optionally solid.</summary>
    public static void Railing(PlaceSketch sketch, Vector3 from, Vector3 to, float height, Color color, bool solid)
    {
        var length = Vector3.Distance(from, to);
        // The two ends must differ, because the direction is divided by their distance.
        var along = (to - from) / length;
        // Sized per axis, so the rail is thin only when the run follows x or z.
        var rail = (Vector3.Abs(along) * length) + new Vector3(0.08f, 0.08f, 0.08f);
        sketch.Box(((from + to) * 0.5f) + new Vector3(0f, height, 0f), rail, color);
        sketch.Box(((from + to) * 0.5f) + new Vector3(0f, height * 0.5f, 0f), rail, color);
        // Counts the gaps, not the posts: 7 m gives 3 gaps and 4 posts about 2.33 m apart, and a
        // run under 2 m still gets a post at each end.
        var posts = Math.Max(1, (int)(length / 2f));
        for (var post = 0; post <= posts; post++)
        {
            sketch.Box(from + (along * (length * post / posts)) + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.1f, height, 0.1f), color);
        }

        if (solid)
        {
            // Adding 0.2 on both axes and taking it back along the run leaves a box 0.2 m thick
            // that ends exactly at the two feet.
            sketch.Collider(((from + to) * 0.5f) + new Vector3(0f, height * 0.5f, 0f), (Vector3.Abs(along) * length) + new Vector3(0.2f, height, 0.2f) - (Vector3.Abs(along) * 0.2f));
        }
    }
}
