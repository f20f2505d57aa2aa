using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The criminal's gun: a short rifle in the right hand, its barrel running down the arm's length so that it points
/// wherever the arm does; its muzzle flash (the robot's, scaled to the gun) and a tracer the shots draw.
/// </summary>
internal static class ArmedCriminalGun
{
    private const float MuzzleReach = 0.52f;
    private const float FlashScale = 0.3f;

    private static readonly Lazy<Mesh> GunMesh = new(BuildGun);
    private static readonly Lazy<Material> Vertex = new(() => new Material("CriminalGun") { color = Color.white });

    /// <summary>Puts the gun in the hand of <paramref name="arm"/> and gives <paramref name="attack"/> its muzzle, flash and tracer.</summary>
    public static void Build(Transform arm, Transform criminal, NPCAttack attack)
    {
        var gun = new GameObject("Gun");
        gun.transform.SetParent(arm, false);
        gun.transform.localPosition = new Vector3(0f, -0.68f, 0.05f);

        // The gun's +Z becomes the arm's length (its -Y), the gun's top faces the way the hand's back does.
        gun.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        var renderer = gun.AddComponent<MeshRenderer>();
        renderer.mesh = GunMesh.Value;
        renderer.material = Vertex.Value;

        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0.03f, MuzzleReach);
        var flash = new GameObject("MuzzleFlash");
        flash.transform.SetParent(muzzle.transform, false);
        flash.transform.localScale = new Vector3(FlashScale);
        RobotEffects.MuzzleFlash(flash);

        attack.muzzle = muzzle.transform;
        attack.muzzleFlash = flash.GetComponent<MeshRenderer>();
        attack.tracer = Tracer(criminal, 1f);
    }

    /// <summary>A hidden streak under <paramref name="owner"/> that the shots draw, <paramref name="width"/> times a rifle's.</summary>
    public static LineRenderer Tracer(Transform owner, float width)
    {
        var tracerObject = new GameObject("Tracer");
        tracerObject.transform.SetParent(owner, false);
        var tracer = tracerObject.AddComponent<LineRenderer>();
        tracer.positionCount = 2;
        tracer.startWidth = 0.09f * width;
        tracer.endWidth = 0.05f * width;
        tracer.startColor = new Color(1f, 0.95f, 0.6f);
        tracer.endColor = new Color(1f, 0.65f, 0.2f, 0.5f);
        tracer.enabled = false;
        return tracer;
    }

    /// <summary>Receiver, barrel, magazine, grip and stock along +Z, dark steel with a wooden grip.</summary>
    private static Mesh BuildGun()
    {
        var steel = new Color(0.16f, 0.16f, 0.18f);
        var wood = new Color(0.36f, 0.22f, 0.12f);
        return new MeshBuilder()
            .AddBox(new Vector3(0f, 0.03f, 0.12f), new Vector3(0.07f, 0.09f, 0.32f), steel)
            .AddBox(new Vector3(0f, 0.04f, 0.4f), new Vector3(0.035f, 0.035f, 0.26f), steel)
            .AddBox(new Vector3(0f, -0.06f, 0.16f), new Vector3(0.05f, 0.14f, 0.06f), steel)
            .AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(0.05f, 0.12f, 0.06f), wood)
            .AddBox(new Vector3(0f, 0.01f, -0.12f), new Vector3(0.06f, 0.08f, 0.16f), wood)
            .ToMesh("CriminalGun");
    }
}
