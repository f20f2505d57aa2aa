/*
 * Follows level 13 from the soldier's waiting place at the gate to the fall of the last criminal
 * inside the station. The tests wait for the objective event, carry the robot (myPlayer) to the
 * gate zone, and wait for isFps before they act through the soldier (playerObj). That order
 * matters, because the gang is inactive until the hand-over. Kills are dealt straight through
 * ApplyDamage, and the outcome is read from the mediator, the time scale and the shown dialog.
 */
using System.Numerics;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 13 on foot, on the real scene: the soldier waits at the gate, and the gang inside is the level's fight.</summary>
public sealed class StationOnFootTests
{
    /// <summary>
    /// Only its count is used, as the sign that the cut scene is over and the robot's part has
    /// begun.
    /// </summary>
    private readonly List<double> objectives = [];

    public StationOnFootTests()
    {
        GameStatics.Reset();
        HiestHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    [Fact]
    public void The_soldier_waits_off_at_the_gate_facing_the_door_and_is_the_mediators_player_on_foot()
    {
        LevelScene.Open(13);
        // The mediator is reached through a static instance that is set only once the scene runs,
        // so it cannot be read straight after opening.
        LevelScene.RunUntil(() => GamePlayManager.instance is not null, 5);
        var mediator = GamePlayManager.instance!;
        var soldier = LevelScene.Find(13, "SoldierCarrier/Soldier");

        Assert.Same(soldier, mediator.playerObj);
        Assert.Same(soldier.GetComponent<InputControl>(), mediator.playerInputControl);
        Assert.False(soldier.activeSelf);
        Assert.Equal(11, soldier.layer);
        Assert.True(soldier.CompareTag(GameTags.Player));
        Assert.True(Vector3.Distance(StationHeistDressing.SoldierStart, soldier.transform.position) < 0.01f);
        var toDoor = Vector3.Normalize(Vectors.Flat(StationHeistDressing.DoorStep - soldier.transform.position));
        // A dot product above 0.999 allows the soldier to be turned at most about 2.6 degrees away
        // from the door.
        Assert.True(Vector3.Dot(Vectors.Flat(soldier.transform.forward), toDoor) > 0.999f, "faces the door: " + soldier.transform.forward);

        // The soldier's buttons reach it through the mediator before it plays, and do not wake it.
        mediator.OnFirePressed(true);
        Assert.True(mediator.playerInputControl!.fireHold);
        Assert.False(soldier.activeSelf);
    }

    [Fact]
    public void The_gang_inside_sleeps_through_the_robots_part_wakes_at_the_hand_over_and_its_last_fall_wins_the_level()
    {
        LevelScene.Open(13);
        var gang = LevelScene.Find(13, StationGang.GroupName);
        // The group is still switched off here, so without includeInactive the search would find
        // nobody.
        var criminals = gang.GetComponentsInChildren<CharacterDamage>(includeInactive: true);
        Assert.Equal(StationGang.Posts.Length, criminals.Length);
        Assert.InRange(criminals.Length, 6, 8);
        Assert.All(criminals, criminal =>
        {
            Assert.Equal(GameLayers.Enemies, criminal.gameObject.layer);
            Assert.True(criminal.CompareTag(GameTags.Enemy));
        });

        LevelScene.RunUntil(() => objectives.Count > 0, 30);
        LevelScene.RunUntil(() => false, 2);
        var mediator = GamePlayManager.instance!;
        // The kill target must equal the number of criminals placed, or the last fall would not be
        // the one that wins.
        Assert.Equal(criminals.Length, mediator.totalEnemiesToKill);
        Assert.False(gang.activeInHierarchy, "no criminal inside fights the robot");

        var robot = mediator.myPlayer!;
        robot.transform.position = LevelScene.Find(13, "StationDefence/GateZone").transform.position;
        Assert.NotNull(LevelScene.RunUntil(() => GameConstants.isFps, 5));
        Assert.True(gang.activeInHierarchy);
        var soldier = mediator.playerObj!.transform;
        // Gives the woken criminals a second to choose their target, which must be the soldier and
        // not the robot.
        LevelScene.RunUntil(() => false, 1);
        Assert.All(gang.GetComponentsInChildren<ArmedCriminalAI>(), criminal => Assert.Same(soldier, criminal.target));

        // Leaves exactly one standing: with eight criminals, seven fall here, and the level must
        // still be open at normal speed three seconds later.
        foreach (var criminal in criminals[..^1])
        {
            Kill(criminal, soldier);
        }

        LevelScene.RunUntil(() => false, 3);
        Assert.Equal(criminals.Length - 1, mediator.enemiesKilledSoFar);
        Assert.False(GameConstants.levelComplete);
        Assert.Equal(1f, Time.timeScale);

        Kill(criminals[^1], soldier);
        // Read before another frame runs, so the slow motion has to start within the killing call
        // itself; the 3 is the number of decimals compared.
        Assert.Equal(0.3f, Time.timeScale, 3);
        Assert.NotNull(LevelScene.RunUntil(() => GameConstants.levelComplete, 2));
        Assert.Equal(ShownDialog.LevelComplete, ShownDialog.Read());
    }

    [Fact]
    public void After_the_hand_over_the_gate_zone_shows_nothing_and_the_way_in_beam_goes_once_the_soldier_reaches_the_door()
    {
        LevelScene.Open(13);
        LevelScene.RunUntil(() => objectives.Count > 0, 30);
        LevelScene.RunUntil(() => false, 2);
        var mediator = GamePlayManager.instance!;
        var gate = LevelScene.Find(13, "StationDefence/GateZone");
        var wayIn = LevelScene.Find(13, StationHeistDressing.WayInName);
        // Shows that the gate had something visible before the hand-over, which gives the later
        // absence its meaning.
        Assert.Contains(gate.GetComponentsInChildren<Renderer>(), Drawn);
        Assert.False(wayIn.activeInHierarchy);

        mediator.myPlayer!.transform.position = gate.transform.position;
        Assert.NotNull(LevelScene.RunUntil(() => GameConstants.isFps, 5));
        LevelScene.RunUntil(() => false, 2);
        Assert.DoesNotContain(gate.GetComponentsInChildren<Renderer>(), Drawn);
        Assert.True(wayIn.activeInHierarchy, "the beam shows the way in");

        // On the way across the yard the beam stays; near the door step it has done its part.
        var soldier = mediator.playerObj!.transform;
        // This spot is about 10.8 units from the door step and the next one is 5, so the distance
        // at which the beam goes lies between them.
        soldier.position = StationHeistDressing.DoorStep + new Vector3(-10f, 0f, 4f);
        LevelScene.RunUntil(() => false, 0.5);
        Assert.True(wayIn.activeInHierarchy);
        soldier.position = StationHeistDressing.DoorStep + new Vector3(-4f, 0f, 3f);
        LevelScene.RunUntil(() => false, 0.5);
        Assert.False(wayIn.activeInHierarchy);

        // Going back to the start must not light the beam again.
        soldier.position = StationHeistDressing.SoldierStart;
        LevelScene.RunUntil(() => false, 0.5);
        Assert.False(wayIn.activeInHierarchy, "a found way stays found");
    }

    /// <summary>
    /// An enabled renderer under an inactive parent is not on screen, so both conditions are
    /// needed.
    /// </summary>
    private static bool Drawn(Renderer renderer) => renderer.enabled && renderer.gameObject.activeInHierarchy;

    /// <summary>
    /// Deals 1000 damage in one call, credited to the player with the soldier as its source;
    /// without a hit body or force, nothing is pushed.
    /// </summary>
    private static void Kill(CharacterDamage criminal, Transform soldier) =>
        criminal.ApplyDamage(1000f, Vector3.Zero, soldier.position, soldier, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
}
