using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.People;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// An ambulance come to the scene of an accident, its crew waiting at the open back: the drop of a rescue made on
/// foot. It stands at the kerb beside the drop zone, <see cref="DropAt"/>, and faces along the street
/// (<c>Heading</c>, degrees).
/// </summary>
internal sealed record WaitingAmbulance(Vector3 DropAt, float Heading)
{
    /// <summary>From the zone's middle to the ambulance's: beside it, clear of the ring the robot stands in.</summary>
    private static readonly Vector3 Beside = new(RescueSpots.ZoneRadius + 3f, 0f, 0f);

    /// <summary>The ambulance's drawing by heading, built once per process.</summary>
    private static readonly Dictionary<float, PlaceDrawing> Drawings = [];

    /// <summary>The ambulance and its two medics under the drop zone <paramref name="zone"/>, in the zone's own space.</summary>
    public void Build(Transform zone)
    {
        if (!Drawings.TryGetValue(Heading, out var drawing))
        {
            var sketch = new PlaceSketch("WaitingAmbulance");
            ParkedVehicles.Ambulance(sketch, Beside, Heading);
            drawing = sketch.Finish();
            Drawings.Add(Heading, drawing);
        }

        drawing.Build(zone);

        var turn = Rotations.Euler(0f, Heading, 0f);
        var back = Beside + Vector3.Transform(new Vector3(0f, 0f, -4.2f), turn);
        CutSceneActors.Actor(zone, "Medic 1", PeopleOutfits.Medics, 0, back + new Vector3(-1.6f, 0f, 0f), 270f, ActorClips.Idle);
        CutSceneActors.Actor(zone, "Medic 2", PeopleOutfits.Medics, 1, back + new Vector3(-1.4f, 0f, 1.4f), 250f, ActorClips.LookAround);
    }
}
