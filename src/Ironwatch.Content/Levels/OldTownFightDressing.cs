using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 18, the old town's market square: one gang holds the square; two cars of their rivals come up the lane
/// from the east and pull up at its edge; a fade, and the whole square is a brawl; a fighter drops the man before him
/// and two of the rivals run for the lanes. The fifteen who fight on, where they stand, are the criminals to stop.
/// The cut scene's own animation moves the camera and the cars and calls the script's <c>StopCar1</c> and <c>GotoHit</c>.
/// </summary>
public static class OldTownFightDressing
{
    public const string DirectorClipName = "OldTownFightCutScene";

    /// <summary>When the cars stop and when the first blow is thrown, in seconds from the level's content showing.</summary>
    public const float CarsStop = 6f;
    public const float FirstBlow = 12f;

    public const float HandOver = FirstBlow + StreetFight.FallWait + StreetFight.EndWait;

    private const float CarsEnter = 1f;
    private const float RunSpeed = 5f;

    /// <summary>The middle of the square's fight, where the level's criminals gather.</summary>
    private static readonly Vector3 Site = new(-158f, 0f, -140f);

    private static readonly (string Name, Vector3 From, Vector3 At, Color Paint)[] Cars =
    [
        ("Car1", new(-96f, 0f, -136.5f), new(-146f, 0f, -136.5f), new(0.42f, 0.08f, 0.08f)),
        ("Car2", new(-106f, 0f, -143.5f), new(-151f, 0f, -143.5f), new(0.1f, 0.1f, 0.12f)),
    ];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("StreetFight");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<StreetFight>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 52f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "All units, old town: a gang has taken over the market square.\nTwo cars of their rivals are heading up the lane. This is a war.");
        script.cutSceneCam = camera;
        script.fadeImage = CutSceneRig.Curtain(root.transform);
        // Ten ticks each way: the curtain is closed round 8.4 s, when the camera cuts to the brawl.
        script.fadeAmount = 0.1f;
        script.fadeDelay = 0.04f;

        var standing = new GameObject("StandingCriminals");
        standing.transform.SetParent(root.transform, false);
        script.standingCriminals = standing;
        SquareGang(standing.transform);
        script.wheelCar1 = [.. Cars.SelectMany(car => CutSceneCar.Build(standing.transform, car.Name, car.Paint, car.From, 270f).Wheels)];

        var brawl = new GameObject("DummyCriminals");
        brawl.transform.SetParent(standing.transform, false);
        brawl.SetActive(false);
        script.dummyCriminals = brawl;
        Brawl(script, brawl.transform);
        DialogueBox.Build(brawl.transform, "FightDialogue", CutSceneRig.LaterDialogueOrder, "Police radio",
            "The whole square is fighting! A man is down and two are running.\nStop all fifteen of them. This ends tonight.");

        script.realCriminals = CriminalSquad.Build(level, For(18));
        root.AddComponent<Animation>().clip = Director.Value;
        return new LevelDressing(script.realCriminals, standing, camera);
    }

    /// <summary>The square's own gang, spread over its west half, watching the lane the cars come up.</summary>
    private static void SquareGang(Transform standing)
    {
        var outfits = PeopleOutfits.Criminals;
        string[] clips = [ActorClips.LookAround, ActorClips.Guard, ActorClips.Idle, ActorClips.OnThePhone, ActorClips.Guard, ActorClips.LookAround];
        for (var i = 0; i < clips.Length; i++)
        {
            var at = Site + new Vector3(-9f + (i % 3 * 3.5f), 0f, -5f + (i / 3 * 8f) + (i % 2));
            CutSceneActors.Actor(standing, "Square gang " + (i + 1), outfits, CornerGang + (i % 2 * 2), at, 90f + ((i - 2.5f) * 8f), clips[i]);
        }
    }

    /// <summary>
    /// The brawl: the fifteen who fight on stand on the gang war's places, each squaring up to the nearest of the
    /// other crew; the striker and the man he drops, and the two who run, are the rival crew's.
    /// </summary>
    private static void Brawl(StreetFight script, Transform brawl)
    {
        var outfits = PeopleOutfits.Criminals;
        var places = For(18);
        string[] moves = [ActorClips.Guard, ActorClips.Punching, ActorClips.Kicking];
        for (var i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var foe = places.Where(other => other.Outfit != place.Outfit).MinBy(other => Vector3.DistanceSquared(other.Position, place.Position));
            var fighter = CutSceneActors.Actor(brawl, "Fighter " + (i + 1), outfits, place.Outfit, place.Position,
                CutSceneActors.Facing(place.Position, foe.Position), moves[i % moves.Length]);
            if (i == 0)
            {
                script.criminal1 = fighter;
            }
        }

        var striker = places[0].Position;
        var fallen = striker + new Vector3(0f, 0f, 1.2f);
        script.criminal1!.transform.localRotation = Rotations.Euler(0f, CutSceneActors.Facing(striker, fallen), 0f);
        script.criminal2 = CutSceneActors.Actor(brawl, "Fallen", outfits, CarGang, fallen, CutSceneActors.Facing(fallen, striker), ActorClips.Guard);

        var north = Site + new Vector3(4f, 0f, 4f);
        var south = Site + new Vector3(-3f, 0f, -7f);
        script.criminal3 = CutSceneActors.Actor(brawl, "Runner 1", outfits, CarGang, north, 0f, ActorClips.Punching);
        script.criminal4 = CutSceneActors.Actor(brawl, "Runner 2", outfits, CarGang, south, 180f, ActorClips.Kicking);
        CutSceneActors.Route(script.criminal3, RunSpeed, north, new(-150f, 0f, -124f), new(-146f, 0f, -106f));
        CutSceneActors.Route(script.criminal4, RunSpeed, south, new(-166f, 0f, -158f), new(-168f, 0f, -172f), new(-190f, 0f, -172f));
    }

    /// <summary>The camera's shots, the cars' drive and the two calls into the script, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var length = HandOver + 0.2f;
        var striker = For(18)[0].Position;
        var clip = new ClipBuilder(DirectorClipName, length).Once()
            .Key(CutSceneRig.CameraName,
                // High over the square from the north east: the gang, and the lane the cars come up.
                new Shot(0f, 4.5f, Site + new Vector3(22f, 18f, 24f), Site + new Vector3(16f, 13f, 17f), Site + new Vector3(-6f, 0f, -2f), Site + new Vector3(8f, 0.5f, 0f)),
                // Among the waiting gang as the cars pull up.
                new Shot(4.5f, 8.4f, Site + new Vector3(-12f, 2.2f, 1.5f), Site + new Vector3(-11f, 2.1f, 0.5f), new(-146f, 1.2f, -138f), new(-148f, 1.2f, -140f)),
                // After the fade: round the brawl.
                new Shot(8.4f, FirstBlow, Site + new Vector3(-16f, 4f, -12f), Site + new Vector3(-9f, 3.4f, -15f), Site, Site + new Vector3(0f, 0.5f, 1f)),
                // Close on the striker and his man.
                new Shot(FirstBlow, FirstBlow + 1.4f, striker + new Vector3(2.6f, 3.2f, -2.8f), striker + new Vector3(3f, 2.8f, -2.2f), striker + new Vector3(0f, 1.2f, 0.6f), striker + new Vector3(0f, 1f, 0.6f)),
                // Up and back over the square as the two run.
                new Shot(FirstBlow + 1.4f, length, Site + new Vector3(10f, 5f, -14f), Site + new Vector3(16f, 14f, -24f), Site, Site + new Vector3(-2f, 0f, 2f)))
            .Linear();
        foreach (var (name, from, at, _) in Cars)
        {
            var path = "StandingCriminals/" + name;
            var slows = at + new Vector3(7f, 0f, 0f);
            clip.Key(path, 0f, pos: (from.X, from.Y, from.Z))
                .Key(path, CarsEnter, pos: (from.X, from.Y, from.Z))
                .Key(path, CarsStop - 1f, pos: (slows.X, slows.Y, slows.Z))
                .Key(path, CarsStop, pos: (at.X, at.Y, at.Z));
        }

        return clip
            .Event(CarsStop, nameof(StreetFight.StopCar1))
            .Event(FirstBlow, nameof(StreetFight.GotoHit))
            .Build();
    }
}
