using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Content.Levels.Tutorial;

namespace Ironwatch.Content.Scenes;

/// <summary>What each level asks of the player; robot battles are fought with the robot's weapons.</summary>
internal enum PlannedKind
{
    Shooting,
    Rescue,
    Dual,
    RobotBattle,
}

/// <summary>
/// One level of the plan. <paramref name="Start"/> and <paramref name="StartHeading"/> (degrees about the vertical,
/// 0 = north, +z) place the robot; <paramref name="Picking"/> is where it stands to pick the person up.
/// </summary>
internal sealed record LevelPlanEntry(
    int Level, PlannedKind Kind, int Criminals, Vector3 Start, float StartHeading, Vector3? Picking, string Objective);

/// <summary>
/// The levels of the game in order. Starts stand on the streets of <see cref="City.CityMap"/>; pick-ups at the
/// place of each emergency.
/// </summary>
internal static class LevelPlan
{
    private const PlannedKind Shooting = PlannedKind.Shooting;
    private const PlannedKind Rescue = PlannedKind.Rescue;
    private const PlannedKind Dual = PlannedKind.Dual;
    private const PlannedKind RobotBattle = PlannedKind.RobotBattle;

    private const string BattleObjective = "Enemy robots attack in waves. Hold out as long as you can.";

    public static IReadOnlyList<LevelPlanEntry> Levels { get; } =
    [
        //  level kind         criminals start               heading picking
        new(1,  Rescue,      0,  TutorialRoute.Start, TutorialRoute.StartHeading, TutorialRoute.PickUp, "Learn to walk and fly, then carry the injured man to the hospital."),
        new(2,  Shooting,    6,  new(0, 0, -32),      0f,   null,                "A street gang is fighting downtown. Stop 6 criminals."),
        new(3,  Rescue,      0,  new(60, 0, -8),      180f, new(65.3f, 0, -48.3f),    "A car hit a woman at the crossing. Carry her to the ambulance up the street."),
        new(4,  Shooting,    6,  new(30, 0, 0),       180f, null,                "Car thieves are getting away. Take down 6 of them."),
        new(5,  Shooting,    8,  new(-95, 0, -2),     335f, null,                "A drug deal under the bridge. Stop 8 dealers."),
        new(6,  Rescue,      0,  new(30, 0, -120),    90f,  new(87, 0, -136.5f), "The gas station exploded. Carry the injured woman to safety."),
        new(7,  Rescue,      0,  new(60, 0, 130),     180f, new(62.6f, 0, 56.8f),      "A man was hit by a car. Get him to the hospital."),
        new(8,  Dual,        8,  new(-60, 0, -60),    180f, new(-57, 0, -117),   "Criminals stormed the police station. Save the officer and stop 8 of them."),
        new(9,  Dual,        8,  new(150, 0, -20),    270f, new(120, 0, -30),    "A gang is beating a man. Stop 8 of them and carry him away."),
        new(10, Shooting,    10, new(0, 0, 90),       0f,   null,                "Robbers hold the office tower. Stop 10 of them."),
        new(11, Rescue,      0,  new(150, 0, 62),     270f, new(75, 0, 54),      "A bus exploded. Carry the 3 injured to the hospital, one by one."),
        new(12, Dual,        10, new(-60, 0, 40),     0f,   new(-30, 0, 64),     "A heist at the bank. Stop 10 robbers and save the wounded officer."),
        new(13, Dual,        StationHeistDressing.CriminalsInside, new(-60, 0, -50),    180f, new(-60, 0, -98),    $"The gang hides in the police station. Land at the gate, go in on foot and stop all {StationHeistDressing.CriminalsInside} of them."),
        new(14, Rescue,      0,  new(205, 0, -2),     310f, RoofTopsPlace.HighRoofSpot,   "A roof top is on fire. Bring the 3 trapped people down."),
        new(15, Shooting,    12, new(-160, 0, 110),   315f, null,                "Rogue robots invade the harbour. Destroy 12 of them."),
        new(16, Rescue,      0,  new(120, 0, 12),     135f, new(134, 0, 0),      "The ambulance broke down. Carry both patients to the hospital."),
        new(17, Shooting,    10, new(140, 0, -60),    90f,  null,                "A gang is harassing a girl in the park. Stop 10 of them."),
        new(18, Shooting,    15, new(-160, 0, -100),  180f, null,                "Gang war in the old town. Stop 15 criminals."),
        new(19, RobotBattle, 0,  new(-170, 0, 130),   315f, null,                BattleObjective),
        new(20, RobotBattle, 0,  new(-150, 0, -140),  225f, null,                BattleObjective),
        new(21, RobotBattle, 0,  new(160, 0, -90),    135f, null,                BattleObjective),
    ];

    /// <summary>Where the robot of a rescue level stands to lift the person, and the way it faces (its start heading).</summary>
    public static (Vector3 Feet, float Heading) PickingOf(int level)
    {
        var entry = Levels.Single(planned => planned.Level == level);
        return (entry.Picking ?? throw new InvalidOperationException("Level " + level + " has no picking position."), entry.StartHeading);
    }

    /// <summary>Where the robot of a level stands before its opening places it; the first level's start for a number outside the plan.</summary>
    public static (Vector3 Feet, float Heading) StartOf(int level)
    {
        var entry = Levels.FirstOrDefault(planned => planned.Level == level) ?? Levels[0];
        return (entry.Start, entry.StartHeading);
    }
}
