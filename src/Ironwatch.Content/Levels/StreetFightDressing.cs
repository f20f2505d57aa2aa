using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CriminalPlacements;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 2, downtown: three of a gang wait on a corner; a car of their rivals comes out of the alley and pulls up; a
/// fade, and the two gangs are brawling in the road; one fighter knocks another flat and two of the car's crew run.
/// Then the cut-scene camera goes, the six who fight on are the criminals to stop. The cut scene's own animation
/// moves the camera and the car and calls the script's <c>StopCar1</c> and <c>GotoHit</c>.
/// </summary>
public static class StreetFightDressing
{
    public const string DirectorClipName = "StreetFightCutScene";

    /// <summary>When the car stops and when the first blow is thrown, in seconds from the level's content showing.</summary>
    public const float CarStops = 5.5f;
    public const float FirstBlow = 11f;

    /// <summary>The moment the script hands over to play: the blow, the fall a second later, four seconds of flight.</summary>
    public const float HandOver = FirstBlow + StreetFight.FallWait + StreetFight.EndWait;

    private const string CarName = "Car1";
    private const float CarEnters = 1f;

    private static readonly Vector3 CarFrom = new(-56f, 0f, 5f);
    private static readonly Vector3 CarSlows = new(-13f, 0f, 5f);
    private static readonly Vector3 CarAt = new(-6.5f, 0f, 5f);
    private static readonly Color CarPaint = new(0.16f, 0.2f, 0.14f);

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform level)
    {
        var root = new GameObject("StreetFight");
        root.transform.SetParent(level, false);
        var script = root.AddComponent<StreetFight>();

        var camera = CutSceneRig.Camera(root.transform, fieldOfView: 50f);
        DialogueBox.Build(camera.transform, "ArrivalDialogue", CutSceneRig.BarsOrder, "Police radio",
            "All units, downtown: a gang is gathering on the corner of Fifth and Main.\nA car of their rivals has just turned in. This could turn ugly.");
        script.cutSceneCam = camera;
        script.fadeImage = CutSceneRig.Curtain(root.transform);
        // Ten ticks each way: the curtain is closed round 8 s, when the camera cuts to the brawl.
        script.fadeAmount = 0.1f;
        script.fadeDelay = 0.04f;

        var standing = new GameObject("StandingCriminals");
        standing.transform.SetParent(root.transform, false);
        script.standingCriminals = standing;
        Lookouts(standing.transform);
        var (_, wheels) = CutSceneCar.Build(standing.transform, CarName, CarPaint, CarFrom, 90f);
        script.wheelCar1 = wheels;

        var brawl = new GameObject("DummyCriminals");
        brawl.transform.SetParent(standing.transform, false);
        brawl.SetActive(false);
        script.dummyCriminals = brawl;
        Brawl(script, brawl.transform);
        DialogueBox.Build(brawl.transform, "FightDialogue", CutSceneRig.LaterDialogueOrder, "Police radio",
            "It's a street war! One man is down and the rest are out of control.\nStop the criminals before somebody gets killed.");

        script.realCriminals = CriminalSquad.Build(level, CriminalPlacements.For(2));

        var director = root.AddComponent<Animation>();
        director.clip = Director.Value;
        return new LevelDressing(script.realCriminals, standing, camera);
    }

    /// <summary>The corner's crew, waiting and watching the road.</summary>
    private static void Lookouts(Transform standing)
    {
        var outfits = PeopleOutfits.Criminals;
        CutSceneActors.Actor(standing, "Lookout 1", outfits, CornerGang, new(6f, 0f, 12.5f), 250f, ActorClips.LookAround);
        CutSceneActors.Actor(standing, "Lookout 2", outfits, CornerGang, new(8f, 0f, 9f), 265f, ActorClips.Idle);
        CutSceneActors.Actor(standing, "Lookout 3", outfits, CornerGang, new(5.5f, 0f, 6f), 290f, ActorClips.OnThePhone);
    }

    /// <summary>
    /// The brawl in the road: the striker and the man he drops square up in the middle, the two who will run trade
    /// blows with the corner's crew, and one more pair fights beside the car.
    /// </summary>
    private static void Brawl(StreetFight script, Transform brawl)
    {
        var outfits = PeopleOutfits.Criminals;
        script.criminal1 = CutSceneActors.Actor(brawl, "Striker", outfits, CornerGang, new(0.6f, 0f, 7f), 270f, ActorClips.Guard);
        script.criminal2 = CutSceneActors.Actor(brawl, "Victim", outfits, CarGang, new(-0.6f, 0f, 7f), 90f, ActorClips.Guard);
        script.criminal3 = CutSceneActors.Actor(brawl, "Runner 1", outfits, CarGang, new(1.5f, 0f, 10.2f), 60f, ActorClips.Kicking);
        script.criminal4 = CutSceneActors.Actor(brawl, "Runner 2", outfits, CarGang, new(1.8f, 0f, 4.2f), 120f, ActorClips.Punching);
        CutSceneActors.Route(script.criminal3, 5f, new(-2f, 0f, 14f), new(-8f, 0f, 22f), new(-12f, 0f, 34f));
        CutSceneActors.Route(script.criminal4, 5f, new(-3f, 0f, 2f), new(-9f, 0f, -2f), new(-22f, 0f, 2f));
        CutSceneActors.Actor(brawl, "Brawler 1", outfits, CornerGang, new(2.5f, 0f, 11f), 240f, ActorClips.Guard);
        CutSceneActors.Actor(brawl, "Brawler 2", outfits, CornerGang, new(2.8f, 0f, 3.5f), 300f, ActorClips.Guard);
        CutSceneActors.Actor(brawl, "Brawler 3", outfits, CornerGang, new(-3f, 0f, 9f), 120f, ActorClips.Kicking);
        CutSceneActors.Actor(brawl, "Brawler 4", outfits, CarGang, new(-2.1f, 0f, 8.4f), 300f, ActorClips.Guard);
        CutSceneActors.Actor(brawl, "Brawler 5", outfits, CarGang, new(-6.5f, 0f, 8f), 150f, ActorClips.Punching);
        CutSceneActors.Actor(brawl, "Brawler 6", outfits, CornerGang, new(-6.9f, 0f, 9.3f), 330f, ActorClips.Guard);
    }

    /// <summary>The camera's shots, the car's drive and the two calls into the script, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var carPath = "StandingCriminals/" + CarName;
        return new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // Over the rooftops: the corner, and the alley the car will come out of.
                new Shot(0f, 4.5f, new(18f, 14f, -14f), new(12f, 8f, -7f), new(-12f, 0f, 7f), new(-7f, 0.5f, 6f)),
                // Among the waiting crew, as the car pulls up.
                new Shot(4.5f, 8f, new(10.5f, 2.3f, 13.5f), new(9.5f, 2.1f, 12f), new(-6f, 1.2f, 5f), new(-5f, 1.2f, 6f)),
                // After the fade: round the brawl.
                new Shot(8f, FirstBlow, new(-8f, 3.2f, -3f), new(-2f, 2.8f, -5.5f), new(0f, 1f, 7.5f), new(0f, 1f, 7.5f)),
                // Close on the striker and his man.
                new Shot(FirstBlow, FirstBlow + 1.4f, new(0.2f, 1.7f, 3.3f), new(0.4f, 1.6f, 3.8f), new(0f, 1.2f, 7f), new(0f, 1f, 7f)),
                // Up and back as the two run off.
                new Shot(FirstBlow + 1.4f, HandOver + 0.2f, new(3f, 4.5f, -2f), new(6f, 10f, -12f), new(-2f, 0.8f, 9f), new(-4f, 1f, 10f)))
            .Linear()
            .Key(carPath, 0f, pos: (CarFrom.X, CarFrom.Y, CarFrom.Z))
            .Key(carPath, CarEnters, pos: (CarFrom.X, CarFrom.Y, CarFrom.Z))
            .Key(carPath, CarStops - 1f, pos: (CarSlows.X, CarSlows.Y, CarSlows.Z))
            .Key(carPath, CarStops, pos: (CarAt.X, CarAt.Y, CarAt.Z))
            .Event(CarStops, nameof(StreetFight.StopCar1))
            .Event(FirstBlow, nameof(StreetFight.GotoHit))
            .Build();
    }
}
