/*
 * Plays levels 9 and 12 in the loaded game scene, from the cut scene through the hand-over and the
 * rescue to the level-complete dialog. The constructor subscribes to both opening scripts, so
 * handOvers gathers the game time of each raise whichever level is open. Each test opens a level
 * first, then alternates between stepping frames with LevelScene.RunUntil and reading the scene,
 * which stands still between those calls. The helpers search inactive objects too, since the tests
 * also ask about things that are switched off.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The beaten man (level 9) and the bank heist (level 12): a rescue and a fight in one level, in the real scene.</summary>
public sealed class DualLevelTests
{
    private readonly List<double> handOvers = [];
    /// <summary>
    /// A one-element array rather than an int, so that the ShowCounter component and the test share
    /// the same cell.
    /// </summary>
    private readonly int[] completeShown = [0];

    public DualLevelTests()
    {
        // Comes before the subscriptions: the events are static and outlive the instance that
        // xunit builds for each case.
        GameStatics.Reset();
        BeatingAnInnocent.ShowLevelObjective += () => handOvers.Add(Time.time);
        HiestHandler.ShowLevelObjective += () => handOvers.Add(Time.time);
    }

    /// <summary>
    /// Each row holds the level, the name of the opening's object below the level model, and how
    /// many of the gang are active at the hand-over.
    /// </summary>
    public static TheoryData<int, string, int> Levels => new()
    {
        { 9, "BeatingAnInnocent", BeatingDressing.AtTheScene },
        { 12, "BankHeist", BankHeistDressing.AtTheScene },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_opening_hands_over_once_to_part_of_the_gang_and_the_pick_up_zone_by_the_lying_person(int level, string root, int atTheScene)
    {
        LevelScene.Open(level);
        var camera = LevelScene.Find(level, root + "/" + CutSceneRig.CameraName);
        // The time the camera first shows is the zero point for the hand-over delay; if it never
        // shows within 12 s, Value throws and ends the test.
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 12)!.Value;
        var zone = PickUp(level);
        LevelScene.RunUntil(() => !camera.activeInHierarchy, 15);
        Assert.False(camera.activeInHierarchy);
        var handOver = Assert.Single(handOvers);
        var expected = level == 9 ? BeatingDressing.HandOver : BankHeistDressing.DelayTime;
        Assert.InRange(handOver - shown, expected - 0.3, expected + 0.3);

        // The condition never holds, so this simply steps the game for one second; the same form
        // is used below wherever time just has to pass.
        LevelScene.RunUntil(() => false, 1);
        Assert.True(zone.gameObject.activeInHierarchy, "the pick-up zone waits once play begins");
        Assert.False(Drop(level).activeInHierarchy, "the drop opens only with the person in hand");
        var model = LevelScene.Model(level).GetComponent<LevelModel>()!;
        Assert.Equal(model.pickingPosition!.position, zone.transform.position);
        // Only part of the gang is active now, while the full list, inactive members included,
        // already matches criminalCount. The strict comparison below makes sure that some are held
        // back.
        Assert.Equal(atTheScene, Criminals(level).Count(criminal => criminal.activeInHierarchy));
        Assert.Equal(model.criminalCount, Criminals(level).Count);
        Assert.True(model.criminalCount > atTheScene);
        Assert.False(LevelScene.Find(level, root + "/DummyCriminals").activeInHierarchy, "the gang of the cut scene gives way to the real one");

        var lying = Lying(level);
        Assert.True(lying.activeInHierarchy);
        Assert.True(lying.GetComponent<Animation>()!.IsPlaying(MissionClips.InPain));
        Assert.InRange(Vector3.Distance(lying.transform.position, zone.transform.position), 2f, 7f);

        // Ten more seconds of play would bring a second raise into the list.
        LevelScene.RunUntil(() => false, 10);
        Assert.Single(handOvers);
    }

    [Fact]
    public void At_the_bank_the_officers_of_the_cut_scene_stay_and_more_take_cover_with_them_at_the_hand_over()
    {
        LevelScene.Open(12);
        var dummies = LevelScene.Find(12, "BankHeist/DummyOfficers");
        var real = LevelScene.Find(12, "BankHeist/RealOfficers");
        Assert.NotNull(LevelScene.RunUntil(() => dummies.activeInHierarchy, 12));
        Assert.False(real.activeInHierarchy);

        // Stops on the frame of the hand-over, so the real officers must be out by then, with the
        // dummies still standing.
        Assert.NotNull(LevelScene.RunUntil(() => handOvers.Count > 0, 15));
        Assert.True(dummies.activeInHierarchy);
        Assert.True(real.activeInHierarchy);
    }

    /// <summary>
    /// Both orders are run for each level: fightFirst kills the criminals in play before the
    /// pick-up, otherwise they live until the last KillTheLiving.
    /// </summary>
    [Theory]
    [InlineData(9, "CarriedMan", true)]
    [InlineData(9, "CarriedMan", false)]
    [InlineData(12, "CarriedOfficer", true)]
    [InlineData(12, "CarriedOfficer", false)]
    public void The_level_is_won_once_only_when_the_whole_gang_is_stopped_and_the_person_is_set_down(int level, string carried, bool fightFirst)
    {
        LevelScene.Open(level);
        var ui = LevelScene.Root("GpUiManager").GetComponent<GpUiManager>()!;
        ui.levelCompleteDialogue!.AddComponent<ShowCounter>().Count = completeShown;
        var robot = LevelScene.Root("Robot");
        var zone = PickUp(level);
        Assert.NotNull(LevelScene.RunUntil(() => zone.gameObject.activeInHierarchy, 30));
        // The robot has come down at the start and stands ready.
        LevelScene.RunUntil(() => false, 5);
        // ToList fixes the held-back group now. A lazy query would be evaluated again at each
        // later assert and would drop the very criminals that have since appeared.
        var later = Criminals(level).Where(criminal => !criminal.activeInHierarchy).ToList();
        Assert.NotEmpty(later);

        if (fightFirst)
        {
            // Stopping the first group must not win the level, as the held-back group and the
            // rescue remain.
            KillTheLiving(level);
            Assert.Equal(0, completeShown[0]);
        }

        // The robot has to stand in the zone for a few frames before the button is pressed.
        StandIn(robot, zone.gameObject);
        ui.pickUpButtonPressed();
        LevelScene.RunUntil(() => false, 2.5);
        Assert.False(Lying(level).activeInHierarchy, "lifted off the ground");
        Assert.True(Figure(robot, carried).activeInHierarchy, "and in the robot's hand");
        Assert.True(Drop(level).activeInHierarchy);
        Assert.DoesNotContain(later, criminal => criminal.activeInHierarchy);

        StandIn(robot, Drop(level));
        LevelScene.RunUntil(() => false, DropPerson.FadeWait + 2);
        Assert.False(Figure(robot, carried).activeInHierarchy, "set down");
        // Still no win with the person set down, even when the first group is dead, because the
        // rest of the gang has only now appeared.
        Assert.Equal(0, completeShown[0]);
        Assert.All(later, criminal => Assert.True(criminal.activeInHierarchy, "the rest of the gang shows"));

        KillTheLiving(level);
        // KillTheLiving has already stepped 6 s, so the dialog has about 12 s in all to show; a
        // count of exactly 1 rules out a second showing too.
        LevelScene.RunUntil(() => false, 6);
        Assert.Equal(1, completeShown[0]);
        Assert.True(ui.levelCompleteDialogue!.activeInHierarchy);
    }

    private static PickUpHandler PickUp(int level) => LevelScene.Model(level).GetComponentsInChildren<PickUpHandler>(includeInactive: true).Single();

    private static GameObject Drop(int level) => LevelScene.Find(level, "HospitalDrop");

    private static GameObject Lying(int level) => LevelScene.Find(level, level == 9 ? BeatingDressing.RescueObjectsName + "/BeatenMan" : "WoundedOfficer");

    /// <summary>
    /// Gathers both kinds of enemy component, inactive ones included, so the count does not change
    /// as criminals appear.
    /// </summary>
    private static List<GameObject> Criminals(int level)
    {
        var model = LevelScene.Model(level).transform;
        return [.. model.GetComponentsInChildren<EnemyAI>(includeInactive: true).Select(enemy => enemy.gameObject)
            .Concat(model.GetComponentsInChildren<ArmedCriminalAI>(includeInactive: true).Select(enemy => enemy.gameObject))];
    }

    /// <summary>
    /// Single throws unless exactly one part of the robot bears the name.
    /// </summary>
    private static GameObject Figure(GameObject robot, string name) =>
        robot.GetComponentsInChildren<Transform>(includeInactive: true).Single(part => part.name == name).gameObject;

    /// <summary>Kills every criminal now in play and lets their deaths be counted.</summary>
    private static void KillTheLiving(int level)
    {
        foreach (var criminal in Criminals(level).Where(criminal => criminal.activeInHierarchy))
        {
            criminal.GetComponent<CharacterDamage>()!.ApplyDamage(100000f, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);
        }

        LevelScene.RunUntil(() => false, 6);
    }

    /// <summary>
    /// Puts the robot on the zone's position and steps about six frames of 0.05 s, so the game can
    /// notice it there.
    /// </summary>
    private static void StandIn(GameObject robot, GameObject zone)
    {
        robot.transform.position = zone.transform.position;
        LevelScene.RunUntil(() => false, 0.3);
    }

    /// <summary>Counts the times its object is shown.</summary>
    private sealed class ShowCounter : Behaviour
    {
        public int[] Count { get; set; } = [0];

        protected override void OnEnable() => Count[0]++;
    }
}
