namespace Ironwatch.Game.Level;

/// <summary>A carried person has been set down.</summary>
public delegate void PersonDropped();

/// <summary>
/// The one channel every drop of a carried person goes through, whichever zone or mission made it, so the level's
/// mediator counts the persons rescued without knowing the zones. Each drop reports once: the zones' own once-flags
/// guard it.
/// </summary>
public static class RescueDrops
{
    public static event PersonDropped? OnPersonDropped;

    public static void Report() => OnPersonDropped?.Invoke();

    internal static void ResetStatics() => OnPersonDropped = null;
}
