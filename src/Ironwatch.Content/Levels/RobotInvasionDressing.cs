using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Level 15, the harbour: two rogue robots stand on the quay among the containers, more drop in on their jets behind
/// them, and the first two march off into the city, one scanning about as it goes. At the hand-over the figures give
/// way to the real enemies standing where they stood; the rest of the twelve land in two groups as the first ones
/// fall. Everything is placed from the robot's start and heading, so the front of the robot is local +z.
/// </summary>
public static class RobotInvasionDressing
{
    public const string RootName = "RobotInvasion";
    public const string CutSceneName = "InvasionCutScene";
    public const string GroupTwoName = "RobotGroup2";
    public const string FirstPointName = "FirstPoint";
    public const string DirectorClipName = "RobotInvasionCutScene";

    /// <summary>Seconds until the landers show, then until the walkers set off, then until play begins.</summary>
    public const float LandersShow = 3f;
    public const float WalkStarts = 3f;
    public const float WalkLasts = 5f;
    public const float HandOver = LandersShow + WalkStarts + WalkLasts;

    /// <summary>
    /// The kill target: four at the hand-over, then pairs, each landing once those before it are all down, so the
    /// robot never faces more than four at once.
    /// </summary>
    public const int Enemies = 12;
    public const int FirstGroup = 4;
    public const int PairSize = 2;

    private const float WalkSpeed = 2.2f;
    private const float LanderDrop = 35f;
    private const float ReinforcementHeight = 18f;

    private static readonly Vector3[] Walk1 = [new(-10f, 0f, 46f), new(-8f, 0f, 38f), new(-6f, 0f, 24f)];
    private static readonly Vector3[] Walk2 = [new(10f, 0f, 48f), new(8f, 0f, 40f), new(6f, 0f, 26f)];
    private static readonly Vector3[] Touchdowns = [new(-2f, 0f, 54f), new(15f, 0f, 44f)];

    /// <summary>Where the later pairs come in from: high over the stacks and the basin, from one side and then the other.</summary>
    private static readonly Vector3[][] Reinforcements =
    [
        [new(-22f, ReinforcementHeight, 58f), new(-6f, ReinforcementHeight, 66f)],
        [new(10f, ReinforcementHeight, 62f), new(24f, ReinforcementHeight, 52f)],
        [new(-28f, ReinforcementHeight, 40f), new(0f, ReinforcementHeight, 72f)],
        [new(18f, ReinforcementHeight, 70f), new(30f, ReinforcementHeight, 34f)],
    ];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    public static LevelDressing Build(Transform model)
    {
        var (feet, heading) = LevelPlan.StartOf(15);
        var root = new GameObject(RootName);
        root.transform.SetParent(model, false);
        root.transform.SetLocalPositionAndRotation(feet, Rotations.Euler(0f, heading, 0f));
        var script = root.AddComponent<RobotInvasion>();
        script.group2ActiveTime = LandersShow;
        script.activeWalk = WalkStarts;
        script.cutSceneEndTime = WalkLasts;

        var cutScene = new GameObject(CutSceneName);
        cutScene.transform.SetParent(root.transform, false);
        script.cutScene = cutScene;
        var camera = CutSceneRig.Camera(cutScene.transform, fieldOfView: 55f);
        DialogueBox.Build(camera.transform, "InvasionDialogue", CutSceneRig.BarsOrder, "Police radio",
            "Rogue robots are coming ashore at the harbour!\nThey are heading for the city. Stop them on the quay.");
        script.cutSceneCam = camera;

        script.robot1 = Walker(cutScene.transform, "Walker 1", Walk1);
        script.robotSpline1 = CutSceneActors.Route(script.robot1.gameObject, WalkSpeed, Walk1);
        script.robot2 = Walker(cutScene.transform, "Walker 2", Walk2);
        script.robotSpline2 = CutSceneActors.Route(script.robot2.gameObject, WalkSpeed, Walk2);
        script.robotGroup2 = Landers(cutScene.transform);
        cutScene.AddComponent<Animation>().clip = Director.Value;

        script.firstPoint = RealEnemies(root.transform);
        return new LevelDressing(script.firstPoint, cutScene, camera);
    }

    /// <summary>Where the walk along <paramref name="route"/> has brought a walker at the hand-over, and its heading.</summary>
    public static (Vector3 At, float Heading) WalkedTo(Vector3[] route) => CutSceneActors.After(WalkSpeed * WalkLasts, route);

    private static Animation Walker(Transform cutScene, string name, Vector3[] route)
    {
        var clips = EnemyRobotTemplate.Figure(cutScene, name, route[0], 180f);
        InvasionWalkClips.AddTo(clips);
        clips.clip = RobotClips.Get(RobotClipNames.CombatStance);
        clips.playAutomatically = true;
        return clips;
    }

    /// <summary>The second group, hovering down on their jets; hidden until the script shows it.</summary>
    private static GameObject Landers(Transform cutScene)
    {
        var landers = new GameObject(GroupTwoName);
        landers.transform.SetParent(cutScene, false);
        landers.SetActive(false);
        for (var i = 0; i < Touchdowns.Length; i++)
        {
            var clips = EnemyRobotTemplate.Figure(landers.transform, LanderName(i), Touchdowns[i] + (Vectors.Up * LanderDrop), 180f);
            clips.clip = RobotClips.Get(RobotClipNames.Hover);
            clips.playAutomatically = true;
        }

        return landers;
    }

    private static string LanderName(int index) => "Lander " + (index + 1);

    /// <summary>
    /// The twelve to destroy, hidden until the hand-over: the first four where the walkers and the landers stand,
    /// the others in pairs high over the harbour, each showing once those before it are down.
    /// </summary>
    private static GameObject RealEnemies(Transform root)
    {
        var firstPoint = new GameObject(FirstPointName);
        firstPoint.transform.SetParent(root, false);
        firstPoint.SetActive(false);
        var (walked1, heading1) = WalkedTo(Walk1);
        var (walked2, heading2) = WalkedTo(Walk2);
        Group(firstPoint.transform, "Group 1", [(walked1, heading1), (walked2, heading2), (Touchdowns[0], 180f), (Touchdowns[1], 180f)]);

        var later = firstPoint.AddComponent<Reinforcements>();
        later.groups = new GameObject[Reinforcements.Length];
        later.afterKills = new int[Reinforcements.Length];
        for (var i = 0; i < Reinforcements.Length; i++)
        {
            var group = Group(firstPoint.transform, "Group " + (i + 2), [.. Reinforcements[i].Select(at => (at, 180f))]);
            group.SetActive(false);
            later.groups[i] = group;
            later.afterKills[i] = FirstGroup + (i * PairSize);
        }

        return firstPoint;
    }

    private static GameObject Group(Transform firstPoint, string name, (Vector3 At, float Heading)[] places)
    {
        var group = new GameObject(name);
        group.transform.SetParent(firstPoint, false);
        for (var i = 0; i < places.Length; i++)
        {
            var enemy = EngineObject.Instantiate(EnemyRobotTemplate.Value, group.transform);
            enemy.name = EnemyRobotTemplate.Name + " " + (i + 1);
            enemy.transform.SetLocalPositionAndRotation(places[i].At, Rotations.Euler(0f, places[i].Heading, 0f));
        }

        return group;
    }

    /// <summary>The camera's shots and the landers' descent, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var landed = LandersShow + WalkStarts - 0.5f;
        var clip = new ClipBuilder(DirectorClipName, HandOver + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // Over the robot's shoulder: the quay, the containers, and two strangers among them.
                new Shot(0f, LandersShow, new(6f, 9f, -10f), new(4f, 7f, -5f), new(0f, 3f, 45f), new(0f, 4f, 46f)),
                // Low on the quay, looking up as more of them come down out of the sky.
                new Shot(LandersShow, LandersShow + WalkStarts, new(4f, 2f, 20f), new(4f, 2.2f, 23f), new(6f, 30f, 50f), new(6f, 8f, 50f)),
                // In the walkers' way as they march on the city.
                new Shot(LandersShow + WalkStarts, HandOver + 0.2f, new(3f, 3f, 12f), new(2f, 3.5f, 6f), new(0f, 1.5f, 40f), new(0f, 1f, 30f)));
        clip.Smooth();
        for (var i = 0; i < Touchdowns.Length; i++)
        {
            var path = GroupTwoName + "/" + LanderName(i);
            var down = Touchdowns[i];
            var high = down + (Vectors.Up * LanderDrop);
            clip.Key(path, LandersShow, pos: (high.X, high.Y, high.Z))
                .Key(path, landed + (i * 0.3f), pos: (down.X, down.Y, down.Z));
        }

        return clip.Build();
    }
}
