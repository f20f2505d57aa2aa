/*
 * Models each soldier weapon from simple coloured solids. For picks a lazy entry by GunKind; the
 * first request runs that gun's method, which fills one MeshBuilder for each part that must move
 * separately and hands them to Set, to come back as a GunMeshSet. GunModels hangs every mesh on
 * its own child object at zero offset, so positions are baked into the vertices and have to agree
 * with the muzzle and sight line in GunParts.Layout: move a barrel or a front sight here and the
 * layout must follow.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The flat-shaded meshes of the first-person guns and the gloved hands holding them, built once per process. Each
/// gun is its fixed body, its one moving piece (slide, pump or pin) and, for the pistol and rifle, its magazine;
/// every mesh sits in the gun's space (grip at the origin, +Z to the muzzle), so parts at rest need no offset.
/// </summary>
internal static class GunMeshes
{
    private static readonly Color Steel = new(0.25f, 0.26f, 0.28f);
    private static readonly Color Polymer = new(0.14f, 0.14f, 0.15f);
    private static readonly Color Wood = new(0.45f, 0.27f, 0.14f);
    private static readonly Color Olive = new(0.29f, 0.34f, 0.2f);
    private static readonly Color Lever = new(0.55f, 0.56f, 0.55f);
    private static readonly Color Glove = new(0.5f, 0.41f, 0.28f);
    private static readonly Color Sleeve = new(0.33f, 0.37f, 0.24f);

    private static readonly Lazy<Material> Vertex = new(() => new Material("SoldierGun") { color = Color.white });
    /// <summary>
    /// Entries stand in GunKind order because For indexes by the enum's number: Shotgun is 2 and
    /// takes the third entry. Reordering only one of the two would hand out the wrong gun.
    /// </summary>
    private static readonly Lazy<GunMeshSet>[] Sets =
    [
        new(() => Pistol()), new(() => Rifle()), new(() => Shotgun()), new(() => Grenade()),
    ];

    /// <summary>The white material every gun and hand mesh is drawn with (their colours are in the vertices).</summary>
    public static Material material => Vertex.Value;

    /// <summary>
    /// Repeated calls return the same set, so weapons of one kind share their meshes and must not
    /// edit them. A value outside the enum throws IndexOutOfRangeException.
    /// </summary>
    public static GunMeshSet For(GunKind kind) => Sets[(int)kind].Value;

    private static GunMeshSet Pistol()
    {
        var body = new MeshBuilder()
            .AddBox(new(0f, 0.02f, 0.045f), new(0.028f, 0.022f, 0.15f), Polymer)
            .AddBox(new(0f, -0.035f, -0.005f), new(0.03f, 0.1f, 0.045f), Rotations.Euler(-14f, 0f, 0f), Polymer)
            .AddBox(new(0f, -0.005f, 0.05f), new(0.008f, 0.03f, 0.05f), Polymer);
        // The sights belong to the slide and ride back with it when it kicks. Both top out at
        // 0.066 + 0.008 / 2 = 0.07, just under the layout's sight line of 0.071.
        var slide = new MeshBuilder()
            .AddBox(new(0f, 0.046f, 0.05f), new(0.031f, 0.034f, 0.195f), Steel)
            .AddBox(new(0f, 0.066f, 0.135f), new(0.006f, 0.008f, 0.008f), Steel)
            .AddBox(new(0f, 0.066f, -0.035f), new(0.02f, 0.008f, 0.008f), Steel);
        // The barrel stub ends at 0.152, a little ahead of the slide's front face at 0.05 + 0.195
        // / 2 = 0.1475, so it shows as the bore.
        AddBarrel(slide, 0.14f, 0.152f, 0.045f, 0.008f, Polymer);
        // Thinner than the grip and tilted by the same 14 degrees, the magazine stays hidden
        // inside it except for its foot, until the reload clip pulls it down.
        var magazine = new MeshBuilder().AddBox(new(0f, -0.07f, -0.012f), new(0.022f, 0.05f, 0.035f), Rotations.Euler(-14f, 0f, 0f), Steel);
        var right = RightHand(new(0f, -0.04f, -0.005f));
        var left = LeftHand(new(-0.025f, -0.06f, 0.005f), new(-0.2f, -0.24f, -0.28f));
        return Set("Pistol", body, slide, magazine, right, left);
    }

    private static GunMeshSet Rifle()
    {
        // The last box is the front sight: its tip at 0.075 + 0.035 / 2 = 0.0925 lies just under
        // the layout's sight line of 0.094.
        var body = new MeshBuilder()
            .AddBox(new(0f, 0.03f, 0.07f), new(0.05f, 0.065f, 0.3f), Steel)
            .AddBox(new(0f, 0.03f, 0.32f), new(0.056f, 0.056f, 0.2f), Polymer)
            .AddBox(new(0f, 0.015f, -0.21f), new(0.045f, 0.075f, 0.24f), Polymer)
            .AddBox(new(0f, -0.045f, -0.005f), new(0.034f, 0.09f, 0.045f), Rotations.Euler(-18f, 0f, 0f), Polymer)
            .AddBox(new(0f, 0.075f, 0.02f), new(0.024f, 0.03f, 0.07f), Steel)
            .AddBox(new(0f, 0.075f, 0.4f), new(0.008f, 0.035f, 0.015f), Steel);
        AddBarrel(body, 0.42f, 0.54f, 0.035f, 0.011f, Steel);
        var magazine = new MeshBuilder().AddBox(new(0f, -0.06f, 0.14f), new(0.032f, 0.13f, 0.06f), Rotations.Euler(12f, 0f, 0f), Polymer);
        var right = RightHand(new(0f, -0.045f, -0.01f));
        var left = LeftHand(new(0f, -0.015f, 0.3f), new(-0.22f, -0.2f, 0.02f));
        // No action mesh: the rifle's fire clip kicks the whole rig and leaves the action part at
        // rest.
        return Set("Rifle", body, null, magazine, right, left);
    }

    private static GunMeshSet Shotgun()
    {
        var body = new MeshBuilder()
            .AddBox(new(0f, 0.025f, 0.02f), new(0.05f, 0.07f, 0.2f), Steel)
            .AddBox(new(0f, -0.005f, -0.24f), new(0.045f, 0.085f, 0.28f), Rotations.Euler(6f, 0f, 0f), Wood)
            .AddBox(new(0f, -0.045f, -0.02f), new(0.034f, 0.08f, 0.045f), Rotations.Euler(-20f, 0f, 0f), Wood)
            .AddBox(new(0f, 0.068f, 0.6f), new(0.008f, 0.012f, 0.012f), Lever);
        AddBarrel(body, 0.1f, 0.62f, 0.045f, 0.016f, Steel);
        // A shorter tube under the barrel, which the pump wraps and slides along.
        AddBarrel(body, 0.1f, 0.52f, 0.012f, 0.013f, Steel);
        var pump = new MeshBuilder().AddBox(new(0f, 0.01f, 0.36f), new(0.054f, 0.05f, 0.17f), Wood);
        var right = RightHand(new(0f, -0.045f, -0.02f));
        // The glove sits at the pump's own Z of 0.36, and the fire clip moves both back by the
        // same 0.09, so the hand stays on the pump as it racks.
        var left = LeftHand(new(0f, -0.02f, 0.36f), new(-0.22f, -0.2f, 0.08f));
        return Set("Shotgun", body, pump, null, right, left);
    }

    private static GunMeshSet Grenade()
    {
        var body = new MeshBuilder()
            .AddSphere(new(0f, 0.04f, 0.02f), 0.034f, Olive)
            .AddCylinder(new(0f, 0.015f, 0.02f), 0.03f, 0.04f, Olive)
            .AddCylinder(new(0f, 0.07f, 0.02f), 0.012f, 0.02f, Lever)
            .AddBox(new(0.012f, 0.05f, 0.045f), new(0.01f, 0.07f, 0.012f), Rotations.Euler(10f, 0f, 0f), Lever);
        // The clips hide the pin by scaling its part to zero, which shrinks it towards the gun's
        // origin, not the ring's own centre.
        var pin = new MeshBuilder().Add(Primitives.torus, new Vector3(-0.022f, 0.082f, 0.02f), Rotations.Euler(0f, 0f, 90f), new Vector3(0.03f), Lever);
        var right = RightHand(new(0.04f, -0.005f, 0.005f));
        var left = LeftHand(new(-0.11f, -0.03f, -0.02f), new(-0.27f, -0.22f, -0.27f));
        return Set("Grenade", body, pin, null, right, left);
    }

    /// <summary>
    /// A null builder gives a null mesh, and GunModels then leaves that part without a renderer,
    /// though the part still exists for the clips to move.
    /// </summary>
    private static GunMeshSet Set(string name, MeshBuilder body, MeshBuilder? action, MeshBuilder? magazine, MeshBuilder right, MeshBuilder left) =>
        new(body.ToMesh(name), action?.ToMesh(name + " action"), magazine?.ToMesh(name + " magazine"), right.ToMesh(name + " right hand"), left.ToMesh(name + " left hand"));

    /// <summary>A glove round the grip and the sleeved forearm running back and down out of view to the elbow.</summary>
    private static MeshBuilder RightHand(Vector3 glove)
    {
        var hand = new MeshBuilder().AddBox(glove, new(0.06f, 0.075f, 0.09f), Glove);
        // The elbow is the same point for every gun; only the wrist end follows the glove.
        return Limb(hand, glove + new Vector3(0.005f, -0.02f, -0.05f), new(0.09f, -0.22f, -0.34f), 0.072f, Sleeve);
    }

    /// <summary>
    /// The elbow is passed in because each gun is held at a different reach. GunModels hangs this
    /// mesh from the rig, not the gun, so a reload can move the hand alone.
    /// </summary>
    private static MeshBuilder LeftHand(Vector3 glove, Vector3 elbow)
    {
        var hand = new MeshBuilder()
            .AddBox(glove, new(0.065f, 0.06f, 0.09f), Glove)
            .AddBox(glove + new Vector3(0.03f, 0.02f, 0.01f), new(0.02f, 0.025f, 0.07f), Glove);
        return Limb(hand, glove + new Vector3(-0.01f, -0.02f, -0.04f), elbow, 0.07f, Sleeve);
    }

    /// <summary>A square-section box from one point to another.</summary>
    private static MeshBuilder Limb(MeshBuilder builder, Vector3 from, Vector3 to, float width, Color colour)
    {
        // The two points must differ, since their difference supplies both the box's length and
        // its facing.
        var along = to - from;
        return builder.AddBox((from + to) * 0.5f, new(width, width, along.Length()), Rotations.LookRotation(along), colour);
    }

    /// <summary>
    /// Adds to the builder it is given, so the barrel moves with whichever part that is.
    /// </summary>
    private static void AddBarrel(MeshBuilder builder, float fromZ, float toZ, float y, float radius, Color colour)
    {
        var length = toZ - fromZ;
        // The scaling takes the primitive as 2 tall and 1 across, and the 90 degree turn lays it
        // along Z. From 0.42 to 0.54 with radius 0.011, the centre is 0.48, the length scale 0.06
        // and the width 0.022.
        builder.Add(Primitives.cylinder, new Vector3(0f, y, (fromZ + toZ) * 0.5f), Rotations.Euler(90f, 0f, 0f), new Vector3(radius * 2f, length * 0.5f, radius * 2f), colour);
    }
}

/// <summary>One gun's meshes: the fixed body, the moving piece and the magazine (either may be missing), and the two hands.</summary>
internal sealed record GunMeshSet(Mesh Body, Mesh? Action, Mesh? Magazine, Mesh RightHand, Mesh LeftHand);
