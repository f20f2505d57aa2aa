namespace Ironwatch.Game.Missions;

/// <summary>The screen is covered by the drop zone's fade: the carried person is set down.</summary>
public delegate void DropThePerson();

/// <summary>The drop zone's channel: raised behind its full curtain, when the carried person is handed over.</summary>
public sealed partial class DropPerson
{
    public static event DropThePerson? OnDropingPosition;

    internal static void ResetStatics() => OnDropingPosition = null;
}
