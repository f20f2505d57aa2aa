namespace Ironwatch.Game.Menus;

/// <summary>
/// The web pages the menus and dialogs open: settings of the build, in one place so every opener agrees. Opened
/// only through the engine's <c>Application.OpenURL</c>, which refuses anything but http and https.
/// </summary>
public sealed record WebAddresses(
    string StorePage,
    string SettingsRatePage,
    string MoreGames,
    string SocialPage,
    string VideoChannel,
    string WebSite,
    string ShortMessagePage,
    string PrivacyPolicy)
{
    public static readonly WebAddresses Default = new(
        StorePage: "https://ironwatch.example.org/store",
        SettingsRatePage: "https://ironwatch.example.org/store/rate",
        MoreGames: "https://ironwatch.example.org/games",
        SocialPage: "https://ironwatch.example.org/community",
        VideoChannel: "https://ironwatch.example.org/videos",
        WebSite: "https://ironwatch.example.org/",
        ShortMessagePage: "https://ironwatch.example.org/news",
        PrivacyPolicy: "https://ironwatch.example.org/privacy");
}
