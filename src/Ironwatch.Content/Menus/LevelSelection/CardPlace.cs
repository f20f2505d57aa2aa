namespace Ironwatch.Content.Menus.LevelSelection;

/// <summary>The places of the city a level card shows, each drawn once for every card of that place.</summary>
internal enum CardPlace
{
    Hospital,
    Crossing,
    Street,
    Bridge,
    GasStation,
    PoliceStation,
    OfficeTower,
    Avenue,
    Bank,
    RoofTops,
    Harbour,
    Park,
    OldTown,
    RobotBattle,
}
