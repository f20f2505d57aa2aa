namespace Ironwatch.Game.Menus;

/// <summary>The names of the menus' panels and start-up dialogs, as the trace's <c>panel</c> field and the autopilot read them.</summary>
public static class MenuPanelNames
{
    public const string None = "none";
    public const string Consent = "consent";
    public const string Gdpr = "gdpr";
    public const string Loading = "loading";
    public const string MainMenu = "mainMenu";
    public const string Settings = "settings";
    public const string About = "about";
    public const string Rate = "rate";
    public const string LevelSelection = "levelSelection";
    public const string RobotSelection = "robotSelection";
    public const string DailyAward = "dailyAward";

    /// <summary>What the trace shows while a level is being played.</summary>
    public const string Level = "level";
}
