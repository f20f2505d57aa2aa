/*
 * Plays the rescue half of level 11 by moving the robot from zone to zone and pressing the pick-up
 * button. The constructor opens the level and lets the opening run until the rescue part is
 * active, so a test begins with the first pick-up waiting. StandIn and Lift do the player's part
 * and run the game long enough for the result to show. Wins are counted through a ShowCounter
 * placed on the level-complete dialogue.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 11's three rescues on the real scene: each pick-up opens its drop, each drop the next pick-up, the last wins.</summary>
public sealed class BusBlastRescueTests
{
    private const int Level = 11;

    /// <summary>The beam of light each zone carries over it.</summary>
    private const string MapBeam = "Beam";

    /// <summary>
    /// Indexed by person - 1, in step with Lying: person 2 is CarriedWoman in the hand and
    /// Passengers/Woman on the ground.
    /// </summary>
    private static readonly string[] Carried = ["CarriedMan", "CarriedWoman", "CarriedSecondMan"];
    private static readonly string[] Lying = ["Passengers/Man", "Passengers/Woman", "Passengers/Second man"];

    private readonly GameObject robot;
    private readonly GpUiManager ui;
    /// <summary>
    /// A one-element array, so that the test and the ShowCounter share the same count by reference.
    /// </summary>
    private readonly int[] completeShown = [0];

    public BusBlastRescueTests()
    {
        GameStatics.Reset();
        LevelScene.Open(Level);
        robot = LevelScene.Root("Robot");
        ui = LevelScene.Root("GpUiManager").GetComponent<GpUiManager>()!;
        // Until Count is assigned the component adds to an array of its own, so an enabling during
        // AddComponent would not reach completeShown.
        ui.levelCompleteDialogue!.AddComponent<ShowCounter>().Count = completeShown;
        var rescue = Part("Rescue");
        // Allows the opening up to 40 s; a null result means that the rescue part did not appear
        // in that time, and the test fails here.
        Assert.NotNull(LevelScene.RunUntil(() => rescue.activeInHierarchy, 40));
    }

    private static GameObject Part(string path) => LevelScene.Find(Level, BusBlastDressing.RootName + "/" + path);

    private static GameObject PickUp(int person) => Part("Rescue/PickUp " + person);

    private static GameObject Drop(int person) => Part("Rescue/Drop " + person);

    /// <summary>
    /// Searches hidden parts too, since the figure is inactive while nobody is carried. Single
    /// throws unless exactly one part has the name.
    /// </summary>
    private GameObject CarriedFigure(int person) =>
        robot.GetComponentsInChildren<Transform>(includeInactive: true).Single(part => part.name == Carried[person - 1]).gameObject;

    [Fact]
    public void Only_the_first_pick_up_waits_at_first_and_its_drop_opens_only_when_the_robot_reaches_it()
    {
        Assert.True(PickUp(1).activeInHierarchy);
        Assert.False(PickUp(2).activeInHierarchy);
        Assert.False(PickUp(3).activeInHierarchy);
        Assert.All([1, 2, 3], person => Assert.False(Drop(person).activeInHierarchy));
        Assert.True(PickUp(1).transform.Find(MapBeam)!.gameObject.activeInHierarchy);

        StandIn(PickUp(1));

        Assert.True(Drop(1).activeInHierarchy);
        Assert.False(PickUp(2).activeInHierarchy);
        Assert.True(ui.inPickingPosition);
        // Looks at activeSelf, so the beam itself must be off; a hidden parent would not be
        // enough.
        Assert.False(PickUp(1).transform.Find(MapBeam)!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_drop_opens_the_next_pick_up_and_the_third_drop_wins_the_level_once()
    {
        // Persons 1 and 2 must open the next pick-up and leave the dialogue unshown. The third has
        // no successor, so its drop is judged by the count after the loop.
        for (var person = 1; person <= 3; person++)
        {
            Assert.True(PickUp(person).activeInHierarchy, "pick-up " + person + " waits");
            StandIn(PickUp(person));
            Lift();
            Assert.False(PickUp(person).activeInHierarchy);
            Assert.False(Part(Lying[person - 1]).activeInHierarchy, "the lifted person leaves the ground");
            Assert.True(CarriedFigure(person).activeInHierarchy, "and rides in the robot's hand");
            if (person < 3)
            {
                Assert.False(PickUp(person + 1).activeInHierarchy, "the next waits for the drop");
            }

            StandIn(Drop(person));
            Assert.False(Drop(person).activeInHierarchy);
            if (person < 3)
            {
                Assert.True(PickUp(person + 1).activeInHierarchy);
                Assert.False(CarriedFigure(person).activeInHierarchy, "the person is set down");
                Assert.Equal(0, completeShown[0]);
            }
        }

        // The condition is never true, so this runs the full 3 s and gives a second showing of the
        // dialogue time to be counted.
        LevelScene.RunUntil(() => false, 3);
        Assert.Equal(1, completeShown[0]);
        Assert.True(ui.levelCompleteDialogue!.activeInHierarchy);
    }

    /// <summary>Puts the robot on the ground in the middle of <paramref name="zone"/> and lets the physics see it there.</summary>
    private void StandIn(GameObject zone)
    {
        robot.transform.position = zone.transform.position;
        // Moving the transform does not open the zone by itself; 0.3 s of frames have to pass
        // before the result can be checked.
        LevelScene.RunUntil(() => false, 0.3);
    }

    /// <summary>Presses the pick-up button and waits out the lift and the moment the person shows in the hand.</summary>
    private void Lift()
    {
        ui.pickUpButtonPressed();
        LevelScene.RunUntil(() => false, 2.5);
    }

    /// <summary>Counts the times its object is shown.</summary>
    private sealed class ShowCounter : Behaviour
    {
        public int[] Count { get; set; } = [0];

        /// <summary>
        /// Runs at each enabling, so hiding the dialogue and showing it again would count as two.
        /// </summary>
        protected override void OnEnable() => Count[0]++;
    }
}
