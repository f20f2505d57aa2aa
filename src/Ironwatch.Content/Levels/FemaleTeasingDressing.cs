using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 17, the park: a girl on the main path is stopped by two of a gang, who leer and reach for her and circle
/// her as she backs away; the rest of the gang come in off the lawns and close round; she screams. On her scream the
/// cut-scene camera goes and the gang stands where the dummies stood, the ten to stop.
/// </summary>
public static class FemaleTeasingDressing
{
    public const string DirectorClipName = "FemaleTeasingCutScene";
    public const string DummiesName = "DummyCriminals";

    /// <summary>Seconds from the level's content showing: she starts backing away, the gang moves in, she is surrounded.</summary>
    public const float BacksAway = 1.5f;
    public const float GangMovesIn = 3.5f;
    public const float Surrounded = 8.2f;

    /// <summary>The scream and the hand-over to play.</summary>
    public const float HandOver = 9f;

    private const float WalkSpeed = 2.2f;

    /// <summary>How much further out than their places the rest of the gang stand at first, among the trees.</summary>
    private const float GangStartsOut = 9f;

    private const string GirlName = "Girl";
    private const string TeaserName = "Teaser ";

    private static readonly Vector3 GirlFrom = new(165f, 0f, -60f);
    private static readonly Vector3 GirlTo = new(161.2f, 0f, -60f);
    private static readonly Vector3[] TeasersFrom = [new(167.6f, 0f, -58.6f), new(167.8f, 0f, -61.6f)];
    private static readonly Vector3[] TeasersHalfway = [new(164.6f, 0f, -57.2f), new(165.8f, 0f, -62.8f)];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("FemaleTeasing");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<FemaleTeasing>();
        script.delay = HandOver - FemaleTeasing.LeadIn;

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Park patrol: a gang is harassing a girl on the main path.\nMore of them are coming across the lawns. Get there before they hurt her.");
        script.cutSceneCam = camera;

        var dummies = new GameObject(DummiesName);
        dummies.transform.SetParent(root.transform, false);
        script.dummyCriminals = dummies;
        var cues = root.AddComponent<CutSceneCues>();
        var placements = CriminalPlacements.For(17);
        var girl = CutSceneActors.Actor(dummies.transform, GirlName, PeopleOutfits.Civilians, 1, GirlFrom, 90f, ActorClips.Idle);
        cues.Play(nameof(BacksAway), girl, TeasingClips.Cower);
        var teasers = Teasers(dummies.transform);
        script.crim = teasers[0].GetComponent<Animation>();
        script.crim2 = teasers[1].GetComponent<Animation>();
        Gang(dummies.transform, cues, placements);

        script.realCriminals = CriminalSquad.Build(level, placements);
        cues.Hide(nameof(HandOver), dummies).Show(nameof(HandOver), script.realCriminals);
        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, dummies, camera);
    }

    /// <summary>The two who stopped her, in the path before her; the script sets them leering.</summary>
    private static GameObject[] Teasers(Transform dummies)
    {
        var outfits = PeopleOutfits.Criminals;
        return
        [
            .. TeasersFrom.Select((from, i) =>
                CutSceneActors.Actor(dummies, TeaserName + (i + 1), outfits, i, from, CutSceneActors.Facing(from, GirlFrom), ActorClips.Idle)),
        ];
    }

    /// <summary>
    /// The rest of the gang, loitering out on the lawns beyond their places; on the cue they walk in to them and
    /// stand guard round her.
    /// </summary>
    private static void Gang(Transform dummies, CutSceneCues cues, IReadOnlyList<CriminalPlacement> placements)
    {
        var outfits = PeopleOutfits.Criminals;
        var centre = (GirlTo + TeasersHalfway[0] + TeasersHalfway[1]) / 3f;
        // The first two places are the teasers' own.
        for (var i = 2; i < placements.Count; i++)
        {
            var place = placements[i].Position;
            var outward = Vector3.Normalize(place - centre);
            var start = place + (outward * GangStartsOut);
            var member = CutSceneActors.Actor(dummies, "Gang " + (i - 1), outfits, i % 4, start,
                CutSceneActors.Facing(start, centre), i % 2 == 0 ? ActorClips.LookAround : ActorClips.Idle);
            var route = CutSceneActors.Route(member, WalkSpeed, start, place);
            cues.Play(nameof(GangMovesIn), member, PassersByOpening.WalkClip).On(nameof(GangMovesIn), route.StartMove);
            cues.Play(nameof(Surrounded), member, ActorClips.Guard);
        }
    }

    /// <summary>The camera's shots, the girl backing off and the two circling her, and the cues, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var length = HandOver + 0.2f;
        var girlPath = DummiesName + "/" + GirlName;
        var clip = new ClipBuilder(DirectorClipName, length).Once()
            .Key(CutSceneRig.CameraName,
                // Over the lawn: the path, the girl and the two in her way.
                new Shot(0f, GangMovesIn, new(153f, 8f, -74f), new(155.5f, 5.5f, -70f), new(165f, 0.8f, -60f), new(164f, 1f, -60f)),
                // Over a teaser's shoulder, on her face as she backs off.
                new Shot(GangMovesIn, 6.6f, new(171f, 2.8f, -54.5f), new(169.5f, 2.6f, -55.2f), new(163f, 1.3f, -60f), new(161.5f, 1.2f, -60f)),
                // Up and back: the gang closing in across the lawn.
                new Shot(6.6f, length, new(149f, 3.5f, -48f), new(146f, 12f, -42f), new(161f, 0.8f, -60f), new(161f, 0.5f, -60f)))
            .Smooth()
            .Key(girlPath, 0f, pos: (GirlFrom.X, GirlFrom.Y, GirlFrom.Z), rot: (0f, 90f, 0f))
            .Key(girlPath, BacksAway, pos: (GirlFrom.X, GirlFrom.Y, GirlFrom.Z), rot: (0f, 90f, 0f))
            .Key(girlPath, Surrounded, pos: (GirlTo.X, GirlTo.Y, GirlTo.Z), rot: (0f, 70f, 0f));

        // Each teaser follows her round from in front to her side: where he stood, halfway, and his own place.
        var places = CriminalPlacements.For(17);
        for (var i = 0; i < TeasersFrom.Length; i++)
        {
            var path = DummiesName + "/" + TeaserName + (i + 1);
            var girlHalfway = Vector3.Lerp(GirlFrom, GirlTo, 0.5f);
            (float Time, Vector3 At, Vector3 Girl)[] steps =
                [(BacksAway, TeasersFrom[i], GirlFrom), ((BacksAway + Surrounded) * 0.5f, TeasersHalfway[i], girlHalfway), (Surrounded, places[i].Position, GirlTo)];
            foreach (var (time, at, girl) in steps)
            {
                clip.Key(path, time, pos: (at.X, at.Y, at.Z), rot: (0f, CutSceneActors.Facing(at, girl), 0f));
            }
        }

        return clip
            .Event(BacksAway, nameof(CutSceneCues.Cue), nameof(BacksAway))
            .Event(GangMovesIn, nameof(CutSceneCues.Cue), nameof(GangMovesIn))
            .Event(Surrounded, nameof(CutSceneCues.Cue), nameof(Surrounded))
            .Event(HandOver, nameof(CutSceneCues.Cue), nameof(HandOver))
            .Build();
    }
}
