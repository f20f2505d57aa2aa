/*
 * Plays level 7's rescue in the real scene, moving the robot by setting its position and letting
 * the scene run between moves. The constructor records the time of each
 * DropPerson.OnDropingPosition event, so the main test can date the hand-over and check that it
 * happened once. That test goes from pick-up spot to hospital drop to win, and its steps must keep
 * this order because each zone opens the next. The second test plays no rescue: it switches the
 * drop and the medics on itself and compares their positions.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 7 played through its zones in the real scene: the robot is put where a player would bring it.</summary>
public sealed class PersonHitRescueTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<double> drops = [];

    public PersonHitRescueTests()
    {
        // The reset comes before the subscription, so it cannot undo the handler added on the next
        // line.
        GameStatics.Reset();
        DropPerson.OnDropingPosition += () => drops.Add(Time.time);
    }

    [Fact]
    public void The_man_is_lifted_from_the_crossing_carried_to_the_pad_handed_to_the_medics_and_the_level_is_won()
    {
        LevelScene.Open(7);
        var injured = LevelScene.Find(7, "InjuredMan");
        var spot = LevelScene.Find(7, "PickingSpot");
        var drop = LevelScene.Find(7, "HospitalDrop");
        var medics = LevelScene.Find(7, "MedicsHandOver");
        LevelScene.RunUntil(() => spot.activeInHierarchy, 30);
        var robot = GameObject.FindWithTag(GameTags.Player)!;
        var ui = EngineObject.FindObjectOfType<GpUiManager>()!;
        var carried = ui.mareez2!;

        robot.transform.position = spot.transform.position;
        // A condition that is never true turns RunUntil into a plain wait, here of one second.
        LevelScene.RunUntil(() => false, 1);
        Assert.True(drop.activeInHierarchy, "the drop opens once the robot stands at the man");
        Assert.False(spot.transform.GetChild(2).gameObject.activeSelf, "the pick-up beam goes");

        ui.pickUpButtonPressed();
        LevelScene.RunUntil(() => false, 2.5);
        Assert.False(injured.activeInHierarchy);
        Assert.True(carried.activeInHierarchy);
        var controller = robot.GetComponent<HeroCtrl>()!;
        Assert.True(controller.isPersonInHand);

        robot.transform.position = drop.transform.position;
        // The landing is dated by the moment the marker's renderer goes off. A timeout gives null,
        // and reading Value then fails the test here.
        var landed = LevelScene.RunUntil(() => !drop.transform.GetChild(1).GetComponent<Renderer>()!.enabled, 1)!.Value;
        Assert.False(medics.activeInHierarchy);

        var handed = LevelScene.RunUntil(() => drops.Count > 0, 5)!.Value;
        Assert.InRange(handed - landed, DropPerson.FadeWait, DropPerson.FadeWait + 1.5);
        Assert.True(medics.activeInHierarchy);
        Assert.False(carried.activeInHierarchy);
        Assert.False(controller.isPersonInHand, "the robot lowers its arm as the medics take him");
        // The level must still be open at the hand-over, or the win time measured next would mean
        // nothing.
        Assert.False(GameConstants.levelComplete);

        var won = LevelScene.RunUntil(() => GameConstants.levelComplete, 4)!.Value;
        Assert.InRange(won - handed, FinalSpotHandler.CompleteDelaySeconds, FinalSpotHandler.CompleteDelaySeconds + 0.8);
        // Checked only after the win, so a second drop event during the completion delay would
        // also be caught.
        Assert.Single(drops);
    }

    [Fact]
    public void The_ambulance_and_the_medics_stand_clear_of_where_the_robot_lands()
    {
        LevelScene.Open(7);
        var drop = LevelScene.Find(7, "HospitalDrop");
        var medics = LevelScene.Find(7, "MedicsHandOver");
        LevelScene.RunUntil(() => LevelScene.Model(7).activeInHierarchy, 12);
        drop.SetActive(true);
        medics.SetActive(true);
        LevelScene.RunUntil(() => false, 0.1);

        var landing = drop.GetComponent<BoxCollider>()!.bounds;
        // Triggers do not block the robot, so only solid colliders count. The NotEmpty check
        // matters because Assert.All passes on an empty list.
        var solids = medics.GetComponentsInChildren<Collider>().Where(collider => !collider.isTrigger).ToList();
        Assert.NotEmpty(solids);
        Assert.All(solids, solid => Assert.False(solid.bounds.Intersects(landing), solid.name + " stands in the landing zone"));
        // Only direct children are taken, so the limbs inside each figure are not tested one by
        // one. Each figure counts as the point where its root stands.
        var people = medics.GetComponentsInChildren<Transform>().Where(part => part.parent == medics.transform && part.name != "ArrivalSpot");
        Assert.All(people, person => Assert.False(landing.Contains(person.position), person.name + " stands in the landing zone"));
    }
}
