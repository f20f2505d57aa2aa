using System.Globalization;

namespace Ironwatch.Game.State;

/// <summary>
/// Defaults of the saved keys, for the readers that need them, and the keys whose names are built from a number.
/// Key names themselves are written where they are used (the most used ones are in <see cref="MyPlayerPrefs"/>).
/// </summary>
public static class SavedKeys
{
    public const float MusicVolumeDefault = 0.4f;
    public const float EffectsVolumeDefault = 0.8f;
    public const int HealthPacksDefault = 1;
    public const int RateItDefault = 1;

    /// <summary>"1stTimeL" + level: 1 once that level has been started.</summary>
    public static string FirstTimeOnLevel(int level) => "1stTimeL" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"IsLevelNo_" + card + "Unlocked": 1 once that card was unlocked by a rewarded video.</summary>
    public static string CardUnlockedByVideo(int card) => "IsLevelNo_" + card.ToString(CultureInfo.InvariantCulture) + "Unlocked";
}
