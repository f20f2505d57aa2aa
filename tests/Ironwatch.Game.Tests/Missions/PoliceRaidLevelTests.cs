/*
 * Plays level 8 in the real scene, from the raid's cut scene through the officer's rescue to the
 * fight. The constructor logs two static events of TriosLevelHandler: the objective, which ends
 * the cut scene, and the exit from the picking position, which turns the level into a fight. The
 * first test only watches the opening and checks its timing. The second must wait for the
 * objective before it moves the robot, then uses RescueChainPlay for the rescue and Kill for the
 * criminals.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 8 on the real scene: the raid's opening, then the officer's rescue, the curtain, and the fight.</summary>
public sealed class PoliceRaidLevelTests
{
    private readonly List<double> objectives = [];
    /// <summary>
    /// Times at which the level switched from rescue to fight. It must stay empty until the officer
    /// has been handed over.
    /// </summary>
    private readonly List<double> turnsToFight = [];

    public PoliceRaidLevelTests()
    {
        // Resetting before subscribing keeps both handlers attached for the test.
        GameStatics.Reset();
        TriosLevelHandler.ShowLevelObjective += () => objectives.Add(Time.time);
        TriosLevelHandler.OnExitPickingPosition += () => turnsToFight.Add(Time.time);
    }

    [Fact]
    public void The_gate_is_stormed_the_officer_shot_and_play_begins_once_with_him_lying_at_the_pick_up()
    {
        LevelScene.Open(8);
        var raid = LevelScene.Find(8, "PoliceRaid").GetComponent<TriosLevelHandler>()!;
        var guard = LevelScene.Find(8, "PoliceRaid/DummyCivilians/OfficerOnGuard");
        var gunman = LevelScene.Find(8, "PoliceRaid/DummyCriminals/Gunman 1");
        var stormer = LevelScene.Find(8, "PoliceRaid/DummyCriminals/Stormer 1");
        var shown = LevelScene.RunUntil(() => raid.cutSceneCam!.activeInHierarchy, 15)!.Value;
        // Starting positions are taken as the camera comes on, so the distances below cover only
        // movement within the cut scene.
        var stormerFrom = stormer.transform.position;
        var gunmanFrom = gunman.transform.position;

        // Stops 0.3 seconds before the shot is due. The 0.6 second wait further down ends 0.3
        // seconds after it, so the two checks on the guard bracket the moment.
        LevelScene.RunUntil(() => false, PoliceRaidDressing.ShotAt - 0.3);
        Assert.True(Vector3.Distance(stormerFrom, stormer.transform.position) > 20f, "the gang charges through the gate");
        // Exact equality: the gunmen may not have moved at all before the shot, while the stormers
        // are already well inside.
        Assert.Equal(gunmanFrom, gunman.transform.position);
        Assert.False(guard.GetComponent<Animation>()!.IsPlaying(MissionClips.GotShot));
        LevelScene.RunUntil(() => false, 0.6);
        Assert.True(guard.GetComponent<Animation>()!.IsPlaying(MissionClips.GotShot));
        LevelScene.RunUntil(() => false, TriosLevelHandler.ShotWait + 0.3);
        Assert.True(Vector3.Distance(gunmanFrom, gunman.transform.position) > 1f, "the gunmen run in after the shot");
        Assert.Empty(objectives);

        var handOver = LevelScene.RunUntil(() => objectives.Count > 0, 3)!.Value;
        Assert.InRange(handOver - shown, PoliceRaidDressing.DelayTime - 0.1, PoliceRaidDressing.DelayTime + 0.15);
        Assert.False(raid.cutSceneCam!.activeInHierarchy);
        Assert.False(guard.activeInHierarchy);
        Assert.True(raid.realCivilian!.activeInHierarchy);
        Assert.True(raid.pickingPosition1!.activeInHierarchy);
        Assert.True(Vector3.Distance(raid.realCivilian.transform.position, raid.pickingPosition1.transform.position) < 10f, "he lies before the robot's zone");
        Assert.False(raid.realCriminals!.activeInHierarchy);

        // Ten idle seconds would expose a repeated objective, or a fight that starts without the
        // rescue.
        LevelScene.RunUntil(() => false, 10);
        Assert.Single(objectives);
        Assert.Empty(turnsToFight);
    }

    [Fact]
    public void The_officer_is_carried_to_the_ambulance_then_the_curtain_turns_the_level_into_the_fight_that_the_eighth_kill_wins()
    {
        LevelScene.Open(8);
        var play = new RescueChainPlay(8, "PoliceRaid");
        var raid = LevelScene.Find(8, "PoliceRaid").GetComponent<TriosLevelHandler>()!;
        var stop = LevelScene.Find(8, "AmbulanceStop");
        // The robot may act only after the cut scene has handed over, so the rescue steps wait for
        // the first objective.
        LevelScene.RunUntil(() => objectives.Count > 0, 20);
        var mediator = GamePlayManager.instance!;
        var criminals = raid.realCriminals!;

        // Before the rescue no criminal can be reached: none is in the scene, and no kill counts.
        Assert.False(criminals.activeInHierarchy);
        // Inactive parts must be asked for explicitly. Without that the query would return nothing
        // here, and Assert.All would pass on an empty list.
        Assert.All(criminals.GetComponentsInChildren<Transform>(includeInactive: true), part => Assert.False(part.gameObject.activeInHierarchy));

        play.StandIn(raid.pickingPosition1!);
        Assert.True(stop.activeInHierarchy, "the ambulance waits up the street once the robot is at him");
        play.PickUp();
        var carried = LevelScene.Find(8, "AmbulanceStop/HandOverCue").GetComponent<FightCurtainCue>()!.carried!;
        Assert.False(raid.realCivilian!.activeInHierarchy);
        Assert.True(play.Holds(carried));

        play.StandIn(stop.transform.Find("SafeSpot")!.gameObject);
        var turned = LevelScene.RunUntil(() => turnsToFight.Count > 0, 5)!.Value;
        Assert.True(criminals.activeInHierarchy);
        Assert.Equal(LevelKind.Dual, mediator.getLevelType());
        Assert.False(carried.activeInHierarchy);
        Assert.True(stop.transform.Find("TreatedOfficer")!.gameObject.activeInHierarchy);
        Assert.False(play.Robot.GetComponent<Platform.Hero.HeroCtrl>()!.isPersonInHand, "the robot has put him away once, not twice");
        Assert.Equal(1, mediator.personsRescued);
        // A button object without a Button component gives null, and null != false is true, so it
        // passes. Only a Button that is switched off fails.
        Assert.All(play.Ui.AllButtons!, button => Assert.True(button!.GetComponent<Button>()?.interactable != false, button.name + " works again for the fight"));

        // Gives a wrong win time to appear: once the officer is delivered, the level must still
        // wait for the kills.
        play.Run(5);
        Assert.Equal(0, play.Wins);
        Assert.False(GameConstants.levelComplete, "the rescue alone does not win");
        Assert.Single(turnsToFight);

        // Brawlers and gunmen carry different AI components, so both kinds are gathered. The list
        // is fixed before the first kill, so later changes in the scene cannot alter who is left.
        var targets = criminals.GetComponentsInChildren<EnemyAI>().Select(brawler => brawler.gameObject)
            .Concat(criminals.GetComponentsInChildren<ArmedCriminalAI>().Select(gunman => gunman.gameObject)).ToList();
        Assert.Equal(CriminalPlacements.For(8).Count, targets.Count);
        // All but the last: with eight targets this makes seven kills, after which the level must
        // still be open.
        foreach (var criminal in targets.Take(targets.Count - 1))
        {
            Kill(criminal, play.Robot.transform);
        }

        play.Run(3);
        Assert.Equal(targets.Count - 1, mediator.enemiesKilledSoFar);
        Assert.Equal(0, play.Wins);

        // The final kill alone has to bring the win, and exactly one.
        Kill(targets[^1], play.Robot.transform);
        play.Run(3);
        Assert.Equal(1, play.Wins);
        Assert.True(turned > 0);
    }

    /// <summary>
    /// Criminals take damage in two ways. One with a CharacterDamage component gets a single blow
    /// far beyond normal health; any other is hit by a rocket on its first solid collider, and
    /// First throws if it has none.
    /// </summary>
    private static void Kill(GameObject criminal, Transform robot)
    {
        if (criminal.GetComponentInChildren<CharacterDamage>() is { } damage)
        {
            damage.ApplyDamage(10000f, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);
            return;
        }

        var body = criminal.GetComponentsInChildren<Collider>().First(collider => !collider.isTrigger).gameObject;
        WeaponHitDamage.RocketFired(body, robot);
    }
}
