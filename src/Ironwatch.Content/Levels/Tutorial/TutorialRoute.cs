using System.Numerics;
using Ironwatch.Content.City;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// Where the first level's lessons happen: the robot starts on Main Street facing north, the first ring a short
/// walk ahead; the injured man lies on Crossing Street a short flight east; the hospital pad is a longer flight
/// north-east. The level plan's start and picking rows are these.
/// </summary>
public static class TutorialRoute
{
    public static readonly Vector3 Start = new(0f, 0f, -40f);
    public const float StartHeading = 0f;

    public static readonly Vector3 FirstPoint = new(0f, 0f, -22f);

    /// <summary>Where the robot stands to lift him, facing north; he lies ahead on its right, where the camera behind it sees him.</summary>
    public static readonly Vector3 PickUp = new(60f, 0f, -32f);
    public static readonly Vector3 InjuredMan = PickUp + new Vector3(5f, 0f, 3.5f);

    public static readonly Vector3 Hospital = CityPlaces.HospitalPad;
}
