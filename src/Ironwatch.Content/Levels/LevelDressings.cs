using Ironwatch.Engine;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Content.Levels.Tutorial;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Dresses the level models: each level gets its own opening, play and people under its model, hidden with the
/// model until the level handler shows the level's content.
/// </summary>
internal static class LevelDressings
{
    /// <summary>Dresses <paramref name="level"/> under its model <paramref name="model"/>; null for a number outside the plan.</summary>
    public static LevelDressing? Dress(int level, Transform model)
    {
        switch (level)
        {
            case 1:
                return TutorialDressing.Build(model);
            case 2:
                return StreetFightDressing.Build(model);
            case 3:
                return CarAccidentDressing.Build(model);
            case 4:
                return CarTheftDressing.Build(model);
            case 5:
                return DrugDealDressing.Build(model);
            case 6:
                return GasBlastDressing.Build(model);
            case 7:
                return PersonHitDressing.Build(model);
            case 8:
                return PoliceRaidDressing.Build(model);
            case 9:
                return BeatingDressing.Build(model);
            case 10:
                return OfficeRobberyDressing.Build(model);
            case 11:
                return BusBlastDressing.Build(model);
            case 12:
                return BankHeistDressing.Build(model);
            case 13:
                return StationHeistDressing.Build(model);
            case 14:
                return RoofTopFireDressing.Build(model);
            case 15:
                return RobotInvasionDressing.Build(model);
            case 16:
                return AmbulanceDressing.Build(model);
            case 17:
                return FemaleTeasingDressing.Build(model);
            case 18:
                return OldTownFightDressing.Build(model);
        }

        return RobotBattleDressing.IsBattle(level) ? RobotBattleDressing.Build(level, model) : null;
    }
}
