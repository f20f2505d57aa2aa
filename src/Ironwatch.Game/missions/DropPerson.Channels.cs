#pragma warning disable CS0414 // Raised by the zone's own fade, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The screen is covered by the drop zone's fade: the carried person is set down.</summary>
public delegate void DropThePerson();

/// <summary>
/// A drop zone of a mission: the robot reaches it, the screen fades and the carried person is set down. Its fade
/// comes with the mission's own work; this is its channel.
/// </summary>
public sealed partial class DropPerson : Behaviour
{
    public static event DropThePerson? OnDropingPosition;

    internal static void ResetStatics() => OnDropingPosition = null;
}
