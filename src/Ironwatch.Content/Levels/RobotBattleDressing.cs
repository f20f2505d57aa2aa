using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Levels.CutSceneShots;

namespace Ironwatch.Content.Levels;

/// <summary>
/// The robot-battle levels: the robot stands alone where the battle begins; high over the rooftops the first enemy
/// robots drop in on their jets and land facing it; then the waves come, from spawn points round the arena, some on
/// the street and some in the air, bigger from one battle level to the next. Everything is placed from the robot's
/// start and heading, so the front of the robot is local +z.
/// </summary>
public static class RobotBattleDressing
{
    public const string DirectorClipName = "RobotBattleOpening";
    public const string LandersName = "Landers";

    /// <summary>Seconds of the empty arena before the landers show, then of their descent to the hand-over.</summary>
    public const float LandersShow = 2.5f;
    public const float LandersLand = 5f;
    public const float OpeningLength = LandersShow + LandersLand;

    private const float LanderDrop = 35f;

    /// <summary>Where the landers touch down, in front of the robot, and which way they face: back at it.</summary>
    private static readonly Vector3[] Touchdowns = [new(-7f, 0f, 24f), new(0f, 0f, 30f), new(8f, 0f, 22f)];

    private static readonly Lazy<AnimationClip> Director = new(BuildDirector);

    /// <summary>The battle levels and their wave bounds (the maximum excluded), with the radio's call.</summary>
    private static readonly Dictionary<int, (int Minimum, int Maximum, string Call)> Battles = new()
    {
        [19] = (2, 4, "Enemy robots are dropping onto the harbour!\nHold the quay: every robot you bring down repairs you a little."),
        [20] = (2, 5, "More of them over the old town, and they are not stopping.\nKeep moving and keep firing."),
        [21] = (3, 6, "The whole invasion force is coming down on the park.\nThis is our last stand."),
    };

    public static bool IsBattle(int level) => Battles.ContainsKey(level);

    public static LevelDressing Build(int level, Transform model)
    {
        var (minimum, maximum, call) = Battles[level];
        var (feet, heading) = LevelPlan.StartOf(level);
        var root = new GameObject("RobotBattle");
        root.transform.SetParent(model, false);
        root.transform.SetLocalPositionAndRotation(feet, Rotations.Euler(0f, heading, 0f));

        var battle = root.AddComponent<RobotBattleHandler>();
        battle.enemyPrefab = EnemyRobotTemplate.Value;
        battle.minimumEnemiesToSpawn = minimum;
        battle.maximumEnemiesToSpawn = maximum;
        battle.newPositions = new int[maximum];
        battle.lastSpawnPosition = new int[maximum];
        battle.spawnPositions = BattleSpawns.Build(root.transform);
        battle.group2ActiveTime = LandersShow;
        battle.cutSceneLength = LandersLand;

        var opening = new GameObject("BattleOpening");
        opening.transform.SetParent(root.transform, false);
        var camera = CutSceneRig.Camera(opening.transform, fieldOfView: 55f);
        DialogueBox.Build(camera.transform, "BattleDialogue", CutSceneRig.BarsOrder, "Police radio", call);
        var landers = Landers(opening.transform);
        battle.cutScene = opening;
        battle.group2Objects = [landers];
        opening.AddComponent<Animation>().clip = Director.Value;

        var link = root.AddComponent<RobotBattleLink>();
        link.battle = battle;
        return new LevelDressing(null, landers, camera, Wire: wiring => link.mediator = wiring.Mediator);
    }

    /// <summary>The first enemy robots, hovering on their jets as they come down; hidden until the director shows them.</summary>
    private static GameObject Landers(Transform opening)
    {
        var landers = new GameObject(LandersName);
        landers.transform.SetParent(opening, false);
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

    /// <summary>The camera's shots and the landers' descent, on one timeline.</summary>
    private static AnimationClip BuildDirector()
    {
        var clip = new ClipBuilder(DirectorClipName, OpeningLength + 0.2f).Once()
            .Key(CutSceneRig.CameraName,
                // Behind the robot: the empty place it has to hold.
                new Shot(0f, LandersShow, new(4f, 7f, -12f), new(3f, 6f, -9f), new(0f, 3f, 20f), new(0f, 6f, 24f)),
                // Low in front of the robot, looking up as the landers drop out of the sky.
                new Shot(LandersShow, LandersShow + 2.5f, new(-3f, 2.5f, 6f), new(-3f, 2.5f, 7f), new(0f, 30f, 26f), new(0f, 8f, 26f)),
                // Over the robot's shoulder as they touch down, facing it.
                new Shot(LandersShow + 2.5f, OpeningLength + 0.2f, new(5f, 8f, -8f), new(4f, 7f, -6f), new(0f, 2f, 24f), new(0f, 3f, 25f)));
        clip.Smooth();
        for (var i = 0; i < Touchdowns.Length; i++)
        {
            var path = LandersName + "/" + LanderName(i);
            var down = Touchdowns[i];
            var high = down + (Vectors.Up * LanderDrop);
            var lands = OpeningLength - 0.8f + (i * 0.3f);
            clip.Key(path, LandersShow, pos: (high.X, high.Y, high.Z))
                .Key(path, lands, pos: (down.X, down.Y, down.Z));
        }

        return clip.Build();
    }
}
