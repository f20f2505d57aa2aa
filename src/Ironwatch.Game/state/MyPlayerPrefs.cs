namespace Ironwatch.Game.State;

/// <summary>The names of the most used saved keys; each field holds the key text itself.</summary>
public static class MyPlayerPrefs
{
    public const string musicValue = "musicValue";
    public const string fxValue = "fxValue";
    public const string LevelsUnlocked = "LevelsUnlocked";
    public const string coins = "coins";
    public const string playingForTheFirstTime = "playingForTheFirstTime";
    public const string healthPacks = "healthPacks";
}
