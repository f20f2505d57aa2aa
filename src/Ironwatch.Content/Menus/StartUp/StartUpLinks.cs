namespace Ironwatch.Content.Menus.StartUp;

/// <summary>The web pages the start-up dialogs link to; settings of the build, opened only as http or https.</summary>
public sealed record StartUpLinks(string PrivacyPolicy)
{
    public static readonly StartUpLinks Build = new("https://ironwatch.example/privacy");
}
