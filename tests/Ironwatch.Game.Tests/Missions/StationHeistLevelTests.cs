/*
 * Plays the opening of level 13 on the loaded scene, from the running-in cut scene through the
 * gate landing to the switch from robot to soldier. The constructor resets the game's statics and
 * subscribes to three static events, whose times or counts land in fields that the tests read
 * back. Each test opens the scene, advances it with RunUntil, moves the robot by writing its
 * position, and then checks which objects are active. RunUntil yields the time its condition came
 * true, or null when the limit in seconds passes first, so a condition of false simply lets that
 * much time go by.
 */
using System.Numerics;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 13's opening on the real scene: the gang runs into the station, and the gate zone hands over once.</summary>
public sealed class StationHeistLevelTests
{
    /// <summary>
    /// Holds the game time of every raise, so one list gives both the moment of the hand-over and
    /// proof that it came only once. xUnit builds a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<double> objectives = [];
    private readonly List<double> switches = [];
    private int playersSwitched;

    public StationHeistLevelTests()
    {
        GameStatics.Reset();
        HiestHandler.ShowLevelObjective += () => objectives.Add(Time.time);
        SwitchEnginesHandler.OnSwitchEngines += () => switches.Add(Time.time);
        GpUiManager.OnSwitchPlayers += () => playersSwitched++;
    }

    [Fact]
    public void The_gang_runs_into_the_station_the_officers_take_cover_and_play_begins_once_with_the_gate_zone()
    {
        LevelScene.Open(13);
        var heist = LevelScene.Find(13, "StationHeist").GetComponent<HiestHandler>()!;
        var gang = LevelScene.Find(13, "StationHeist/DummyCriminals/Gang 1");
        var defence = LevelScene.Find(13, "StationDefence");
        // The moment the cut scene camera comes on is the zero point for the delay measured below.
        var shown = LevelScene.RunUntil(() => heist.cutSceneCam!.activeInHierarchy, 15)!.Value;
        Assert.True(heist.dummyOfficers!.activeInHierarchy);
        Assert.False(defence.activeInHierarchy);
        Assert.True(gang.transform.position.Z > -100f, "the gang starts up Police Street");

        // Stops one second short of the delay: late enough for the gang to have run from above
        // -100 to below -140 on Z, early enough that play must not have begun.
        LevelScene.RunUntil(() => false, StationHeistDressing.DelayTime - 1);
        Assert.True(gang.transform.position.Z < -140f, "the gang is inside the station: " + gang.transform.position);
        Assert.Empty(objectives);

        // About one second of the delay is left, so three seconds are ample; the range below then
        // holds the hand-over to the delay itself, give or take a frame or so.
        var handOver = LevelScene.RunUntil(() => objectives.Count > 0, 3)!.Value;
        Assert.InRange(handOver - shown, StationHeistDressing.DelayTime - 0.1, StationHeistDressing.DelayTime + 0.15);
        Assert.False(heist.cutSceneCam!.activeInHierarchy);
        Assert.False(heist.dummyCriminals!.activeInHierarchy);
        Assert.False(heist.dummyOfficers.activeInHierarchy, "in level 13 the dummy officers go");
        Assert.True(defence.activeInHierarchy, "the officers hold their cover and the gate zone waits");
        Assert.True(LevelScene.Find(13, "StationDefence/GateZone/GateBeam").activeInHierarchy);

        // Ten idle seconds would expose a second hand-over. The robot has not been taken to the
        // gate, so no switch may have been asked for either.
        LevelScene.RunUntil(() => false, 10);
        Assert.Single(objectives);
        Assert.Empty(switches);
    }

    [Fact]
    public void Landing_at_the_gate_opens_the_way_in_takes_the_beam_away_and_asks_for_the_fade_once()
    {
        LevelScene.Open(13);
        LevelScene.RunUntil(() => objectives.Count > 0, 30);
        var zone = LevelScene.Find(13, "StationDefence/GateZone");
        var beam = LevelScene.Find(13, "StationDefence/GateZone/GateBeam");
        var wayIn = LevelScene.Find(13, "WayInBeam");
        // Found by position, so reordering the zone's children breaks this lookup.
        var ghost = zone.transform.GetChild(1).GetComponent<Renderer>()!;
        var robot = GameObject.FindWithTag(GameTags.Player)!;
        Assert.False(wayIn.activeInHierarchy);

        // Stands in for the flight: the zone has to notice the robot by where it is, within two
        // seconds.
        robot.transform.position = zone.transform.position;
        var fired = LevelScene.RunUntil(() => switches.Count > 0, 2);
        Assert.NotNull(fired);
        Assert.True(wayIn.activeInHierarchy);
        Assert.False(beam.activeInHierarchy);
        Assert.False(ghost.enabled);
        Assert.True(zone.GetComponent<SwitchEnginesHandler>()!.once);

        // The mediator answers with the interface's fade, behind which the players switch.
        var switched = LevelScene.RunUntil(() => playersSwitched > 0, 4);
        Assert.NotNull(switched);
        // The lower bound proves that the players change some time after the request, not in the
        // same frame.
        Assert.InRange(switched!.Value - fired!.Value, 0.3, 3);
        Assert.True(GameConstants.isFps);
        Assert.False(robot.activeInHierarchy);
        // Three more seconds would reveal a repeated request or a second switch; reaching the gate
        // must not complete the level either.
        LevelScene.RunUntil(() => false, 3);
        Assert.Single(switches);
        Assert.Equal(1, playersSwitched);
        Assert.False(GameConstants.levelComplete);
    }

    [Fact]
    public void Behind_the_fade_the_robots_controls_give_way_to_the_soldiers_alone()
    {
        LevelScene.Open(13);
        LevelScene.RunUntil(() => objectives.Count > 0, 30);
        var ui = LevelScene.Root("GpUiManager").GetComponent<GpUiManager>()!;
        ui.ShowControls(ui.objectiveDialogue);
        LevelScene.RunUntil(() => false, 0.5);
        GameObject?[][] robotGroups = [ui.commonControls!, ui.shootingControls!, ui.rescueControls!, ui.AllButtons!];
        // Controls that the soldier shares with the robot are taken out, since they must stay
        // visible. One listed in both commonControls and fpsControls, for example, is checked only
        // by the last assertion.
        var robotOnly = robotGroups.SelectMany(group => group).Except(ui.fpsControls!).ToList();
        var fly = ui.AllButtons![0]!;
        // Proves the flight control was showing beforehand, so finding it hidden later means that
        // the switch hid it.
        Assert.True(fly.activeInHierarchy, "the robot flies to the gate");

        var robot = GameObject.FindWithTag(GameTags.Player)!;
        robot.transform.position = LevelScene.Find(13, "StationDefence/GateZone").transform.position;
        Assert.NotNull(LevelScene.RunUntil(() => playersSwitched > 0, 6));
        LevelScene.RunUntil(() => false, 3);

        Assert.All(robotOnly, control => Assert.False(control!.activeInHierarchy, control.name + " shows on foot"));
        Assert.All(ui.fpsControls!, control => Assert.True(control!.activeInHierarchy, control.name + " is missing on foot"));
    }
}
