namespace Ironwatch.Game.Platform.Ads;

/// <summary>
/// What an ad overlay shows: a title, a countdown line (<c>{0}</c> takes the whole seconds left), the line once the
/// countdown is over, how long it runs in real seconds, and whether the viewer closes it or it closes itself.
/// </summary>
internal sealed record AdOverlayContent(string Title, string CountdownFormat, string FinishedText, float Seconds, bool HasCloseButton);
