namespace Ironwatch.Content.Menus.LevelSelection;

/// <summary>One card of the level selection: its level number, its title and the place its picture shows.</summary>
internal sealed record LevelCard(int Level, string Title, CardPlace Place);

/// <summary>The cards in order: the 18 story levels, then the contract levels a video opens.</summary>
internal static class LevelCards
{
    public static IReadOnlyList<LevelCard> Story { get; } =
    [
        new(1, "First flight", CardPlace.Hospital),
        new(2, "Street fight", CardPlace.Crossing),
        new(3, "The crossing", CardPlace.Crossing),
        new(4, "Car thieves", CardPlace.Street),
        new(5, "Under the bridge", CardPlace.Bridge),
        new(6, "Gas station blast", CardPlace.GasStation),
        new(7, "Hit and run", CardPlace.Crossing),
        new(8, "Station under siege", CardPlace.PoliceStation),
        new(9, "Gang beating", CardPlace.Street),
        new(10, "Office robbery", CardPlace.OfficeTower),
        new(11, "Bus blast", CardPlace.Avenue),
        new(12, "Bank heist", CardPlace.Bank),
        new(13, "Inside the station", CardPlace.PoliceStation),
        new(14, "Roof top fire", CardPlace.RoofTops),
        new(15, "Harbour invasion", CardPlace.Harbour),
        new(16, "Broken ambulance", CardPlace.Avenue),
        new(17, "Trouble in the park", CardPlace.Park),
        new(18, "Old town war", CardPlace.OldTown),
    ];

    public static IReadOnlyList<LevelCard> Contracts { get; } =
    [
        new(19, "Harbour waves", CardPlace.RobotBattle),
        new(20, "Old town waves", CardPlace.RobotBattle),
        new(21, "Park waves", CardPlace.RobotBattle),
    ];
}
