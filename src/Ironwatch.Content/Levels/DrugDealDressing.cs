using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 5, under the bridge on the east towpath: a seller opens a case on a crate to a buyer, who hands over a
/// bundle of notes; two of the gang stand by and lookouts watch the river, one of them on the far bank. The camera
/// drifts in across the water and under the deck, then watches the deal close up over the buyer's shoulder.
/// </summary>
public static class DrugDealDressing
{
    public const string DirectorClipName = "DrugDealCutScene";
    public const string DummiesName = "DummyCriminals";

    /// <summary>Seconds from the level's content showing: the case opens, the buyer pays, the seller has the money.</summary>
    public const float OpenCase = 2.8f;
    public const float Pay = 3.8f;
    public const float Paid = 4.8f;

    private const float Floor = CityPlaces.TowpathHeight;
    private const string CasePath = DummiesName + "/Crate/Case/" + CrimeProps.LidName;

    /// <summary>The deal, at the deck's southern edge before the wall of crates.</summary>
    private static readonly Vector3 Seller = new(-105.5f, Floor, 53.6f);
    private static readonly Vector3 Buyer = new(-108.2f, Floor, 53.6f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("DrugDealing");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<DrugDealing>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 48f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "River patrol: a drug deal is going down under the bridge.\nLookouts are watching the water. Move in and stop the dealers.");
        script.cutSceneCam = camera;

        var dummies = new GameObject(DummiesName);
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        Deal(dummies.transform, root.AddComponent<CutSceneCues>());
        Lookouts(dummies.transform);

        script.realCriminals = CriminalSquad.Build(level, CriminalPlacements.For(5));
        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, dummies, camera);
    }

    /// <summary>The seller and the buyer across a crate with the case on it, and the money going from hand to hand.</summary>
    private static void Deal(Transform dummies, CutSceneCues cues)
    {
        var outfits = PeopleOutfits.Criminals;
        var seller = CutSceneActors.Actor(dummies, "Seller", outfits, 0, Seller, 270f, ActorClips.Idle);
        var buyer = CutSceneActors.Actor(dummies, "Buyer", outfits, 3, Buyer, 90f, ActorClips.LookAround);
        var crate = CrimeProps.Crate(dummies, (Seller + Buyer) * 0.5f, 0f);
        // The hinge toward the seller, so the case opens to the buyer.
        CrimeProps.Case(crate.transform, new Vector3(0f, CrimeProps.CrateTop, 0f), 270f);

        var offered = CrimeProps.Cash(buyer);
        offered.SetActive(false);
        var taken = CrimeProps.Cash(seller);
        taken.SetActive(false);
        cues.Play(nameof(OpenCase), buyer, ActorClips.Idle);
        cues.Play(nameof(Pay), buyer, CrimeClips.HoldOut).Show(nameof(Pay), offered).Play(nameof(Pay), seller, CrimeClips.HoldOut);
        cues.Hide(nameof(Paid), offered).Show(nameof(Paid), taken).Play(nameof(Paid), buyer, ActorClips.Idle).Play(nameof(Paid), seller, ActorClips.Idle);

        CutSceneActors.Actor(dummies, "Minder", outfits, 1, Seller + new Vector3(1.3f, 0f, -1.4f), 250f, ActorClips.Guard);
        CutSceneActors.Actor(dummies, "Caller", outfits, 2, Buyer + new Vector3(-1.8f, 0f, -0.9f), 120f, ActorClips.OnThePhone);
    }

    /// <summary>Lookouts along the towpath facing the river, and one on the far bank covering the deal.</summary>
    private static void Lookouts(Transform dummies)
    {
        var outfits = PeopleOutfits.Criminals;
        CutSceneActors.Actor(dummies, "Lookout 1", outfits, 1, new(-104f, Floor, 47f), 250f, ActorClips.LookAround);
        CutSceneActors.Actor(dummies, "Lookout 2", outfits, 2, new(RiverPlace.EastWaterEdge + 1.5f, Floor, 41f), 270f, ActorClips.Idle);
        CutSceneActors.Actor(dummies, "Lookout 3", outfits, 0, new(RiverPlace.WestWaterEdge - 5f, Floor, 44f), 80f, ActorClips.LookAround);
    }

    /// <summary>The drift in across the water, the close look at the deal and the case's lid, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var length = DrugDealing.SceneLength + 0.2f;
        var deal = (Seller + Buyer) * 0.5f;
        return new ClipBuilder(DirectorClipName, length).Once()
            .Key(CutSceneRig.CameraName,
                // From the far bank, low over the river and in under the deck.
                new Shot(0f, OpenCase - 0.2f, new(-136f, -1.2f, 42f), new(-116f, -2.1f, 50.5f), deal + new Vector3(-1f, 1.2f, -1f), deal + new Vector3(0f, 1f, 0f)),
                // Over the buyer's shoulder: the case, the seller, the money.
                new Shot(OpenCase - 0.2f, length, Buyer + new Vector3(-2.6f, 1.9f, -2.3f), Buyer + new Vector3(-2.1f, 1.8f, -1.9f), deal + new Vector3(0.3f, 0.9f, 0f), deal + new Vector3(0.6f, 1f, 0f)))
            .Smooth()
            .Key(CasePath, 0f, rot: (0f, 0f, 0f))
            .Key(CasePath, OpenCase, rot: (0f, 0f, 0f))
            .Key(CasePath, OpenCase + 0.6f, rot: (-105f, 0f, 0f))
            .Event(OpenCase, nameof(CutSceneCues.Cue), nameof(OpenCase))
            .Event(Pay, nameof(CutSceneCues.Cue), nameof(Pay))
            .Event(Paid, nameof(CutSceneCues.Cue), nameof(Paid))
            .Build();
    }
}
