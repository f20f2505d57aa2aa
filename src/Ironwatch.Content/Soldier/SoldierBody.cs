using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Adds to a soldier being built the soldier's visible body: a person in fatigues with helmet, vest and boots, the
/// rifle in its hands, and its clips; in first person it is drawn only as the shadow the soldier casts.
/// </summary>
internal static class SoldierBody
{
    public const string BodyName = "SoldierBody";
    public const string ModelName = "BodyModel";

    /// <summary>Height of the person model; the body's stand scale (1.4) brings the soldier to about 1.85 m.</summary>
    public const float ModelHeight = 1.32f;

    private static readonly OutfitSet Fatigues = new(
        Headwear.Hair,
        new PersonOutfit(
            "Soldier",
            Top: new Color(0.36f, 0.4f, 0.27f),
            Trousers: new Color(0.3f, 0.33f, 0.22f),
            Skin: new Color(0.78f, 0.6f, 0.47f),
            Headwear: new Color(0.23f, 0.26f, 0.17f),
            Hands: new Color(0.5f, 0.41f, 0.28f),
            Shoes: new Color(0.08f, 0.08f, 0.08f)));

    /// <summary>The kit over the person: helmet and vest in the headwear's olive, boots up the shins.</summary>
    private static readonly (int Part, int Slot, Vector3 Size, Vector3 Centre)[] Kit =
    [
        (2, OutfitSet.HeadwearSlot, new(0.32f, 0.15f, 0.32f), new(0f, 0.29f, 0f)),
        (2, OutfitSet.HeadwearSlot, new(0.35f, 0.03f, 0.35f), new(0f, 0.22f, 0f)),
        (1, OutfitSet.HeadwearSlot, new(0.53f, 0.42f, 0.33f), new(0f, 0.3f, 0f)),
        (1, OutfitSet.HeadwearSlot, new(0.13f, 0.1f, 0.07f), new(-0.13f, 0.14f, 0.18f)),
        (1, OutfitSet.HeadwearSlot, new(0.13f, 0.1f, 0.07f), new(0.13f, 0.14f, 0.18f)),
        (5, OutfitSet.ShoesSlot, new(0.2f, 0.2f, 0.23f), new(0f, -0.82f, 0.02f)),
        (6, OutfitSet.ShoesSlot, new(0.2f, 0.2f, 0.23f), new(0f, -0.82f, 0.02f)),
    ];

    public static void Build(BuiltSoldier soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        Attach(soldier.Root, soldier.CameraControl);
    }

    /// <summary>The body under <paramref name="player"/>, following it through <paramref name="camera"/>.</summary>
    internal static VisibleBody Attach(GameObject player, CameraControl camera)
    {
        var bodyObject = new GameObject(BodyName);
        bodyObject.transform.SetParent(player.transform, false);
        var shadowParent = new GameObject("BodyShadow");
        shadowParent.transform.SetParent(bodyObject.transform, false);

        // The figure is built at the rig's standard height, so the clips place its parts at their own joints; its
        // own scale brings it to the model's height.
        var figure = new GameObject(ModelName);
        figure.transform.SetParent(shadowParent.transform, false);
        figure.transform.localScale = new Vector3(ModelHeight / PersonRig.StandardHeight);
        var parts = PersonRig.Build(figure, Fatigues);
        var renderer = figure.GetComponent<CharacterRenderer>()!;
        var rig = new[] { parts.hips, parts.torso, parts.head, parts.armLeft, parts.armRight, parts.legLeft, parts.legRight };
        foreach (var (part, slot, size, centre) in Kit)
        {
            renderer.AddPart(rig[part], Primitives.cube, slot, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));
        }

        var clips = figure.AddComponent<Animation>();
        foreach (var clip in SoldierBodyClips.Clips)
        {
            clips.AddClip(clip);
        }

        clips.clip = clips.GetClip(VisibleBody.IdleClip);

        var body = bodyObject.AddComponent<VisibleBody>();
        body.CameraControlComponent = camera;
        body.playerObj = player;
        body.objectWithAnims = figure;
        body.AnimationComponent = clips;
        body.shadowSkinnedMesh = renderer;
        body.shadowMeshParent = shadowParent.transform;
        body.weaponMesh = BodyRifle(parts.armRight);

        // The soldier's position is at its feet, so the body hangs from it without a drop.
        body.modelUpFP = 0f;
        body.modelUpCrouchFP = 0f;
        body.modelUp = 0f;
        body.modelUpCrouch = 0f;
        body.modelUpRun = 0f;
        return body;
    }

    /// <summary>The rifle in the body's right hand, pointing ahead while the arm holds it up at the chest.</summary>
    private static GameObject BodyRifle(Transform armRight)
    {
        var rifle = new GameObject("BodyRifle");
        rifle.transform.SetParent(armRight, false);
        rifle.transform.localPosition = new Vector3(0f, -0.62f, 0.02f);
        rifle.transform.localRotation = Rotations.Euler(75f, 10f, 0f);
        var renderer = rifle.AddComponent<MeshRenderer>();
        renderer.mesh = GunMeshes.For(GunKind.Rifle).Body;
        renderer.material = GunMeshes.material;
        renderer.shadowCastingMode = ShadowCastingMode.ShadowsOnly;
        return rifle;
    }
}
