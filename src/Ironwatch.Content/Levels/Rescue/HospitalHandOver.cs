using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.City.Places;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The end of a rescue at the hospital's landing pad: a drop zone the robot lands in, a curtain, and behind it two
/// medics by an ambulance with the rescued person on their stretcher, and the spot around the robot that wins
/// the level a second after the curtain has cleared.
/// </summary>
internal static class HospitalHandOver
{
    /// <summary>Facing the ambulance bay, east of the pad.</summary>
    public const float RobotHeading = 90f;

    /// <summary>Ten ticks each way: the curtain closes and clears in a third of a second, so the medics are seen before the win.</summary>
    private const float FadeStep = 0.1f;
    private const float FadeTick = 0.03f;

    /// <summary>The pad's paint is a little above the ground.</summary>
    private const float PadTop = 0.08f;

    /// <summary>At the pad's south edge, clear of the robot and of the bay's canopy, which would hide them from the air.</summary>
    private static readonly Vector3 Stretcher = CityPlaces.HospitalPad + new Vector3(0f, PadTop, -9.5f);

    /// <summary>Behind the medics, side on to the pad so its red cross shows, its nose toward the hospital.</summary>
    private static readonly Vector3 Ambulance = Stretcher + new Vector3(0.6f, -0.03f, -4.3f);

    private static readonly Lazy<PlaceDrawing> AmbulanceDrawing = new(() =>
    {
        var sketch = new PlaceSketch("HandOverAmbulance");
        ParkedVehicles.Ambulance(sketch, Ambulance, RobotHeading);
        return sketch.Finish();
    });

    private static readonly Lazy<Mesh> StretcherMesh = new(BuildStretcher);
    private static readonly Lazy<Material> VertexColours = new(() => new Material("Stretcher") { color = Color.white });

    /// <summary>
    /// The drop zone (off until its turn) with its beam; the person on the stretcher wears <paramref name="outfit"/>
    /// of <paramref name="outfits"/> (the civilians when none), as the figure the robot carries does. The zone's
    /// carried person is the caller's to set. A drop that does not <paramref name="win"/> hands the level on to
    /// what the caller shows behind the curtain with the medics.
    /// </summary>
    public static DropPerson Build(Transform level, int outfit, OutfitSet? outfits = null, bool win = true)
    {
        var zone = RescueSpots.Zone(level, "HospitalDrop", CityPlaces.HospitalPad, RobotHeading, RescueSpots.DropColour);
        zone.SetActive(false);
        var drop = zone.AddComponent<DropPerson>();
        drop.mapPoint = RescueSpots.MapPoint(zone.transform, "HospitalBeam", Vector3.Zero, RescueSpots.DropColour);
        drop.fadeImage = CutSceneRig.Curtain(zone.transform);
        drop.fadeAmount = FadeStep;
        drop.fadeDelay = FadeTick;
        drop.nextObj = Medics(level, outfits ?? PeopleOutfits.Civilians, outfit, win);
        return drop;
    }

    private static GameObject Medics(Transform level, OutfitSet outfits, int outfit, bool win)
    {
        var medics = new GameObject("MedicsHandOver");
        medics.transform.SetParent(level, false);
        medics.SetActive(false);

        AmbulanceDrawing.Value.Build(medics.transform);
        var stretcher = new GameObject("Stretcher");
        stretcher.transform.SetParent(medics.transform, false);
        stretcher.transform.localPosition = Stretcher;
        var renderer = stretcher.AddComponent<MeshRenderer>();
        renderer.mesh = StretcherMesh.Value;
        renderer.material = VertexColours.Value;

        // Feet to the ambulance, lying on the mattress.
        CutSceneActors.Actor(medics.transform, "Rescued", outfits, outfit, Stretcher + new Vector3(0.95f, 0.91f, 0f), 90f, ActorClips.InPain);
        CutSceneActors.Actor(medics.transform, "Medic 1", PeopleOutfits.Medics, 0, Stretcher + new Vector3(-1.75f, 0f, 0f), 90f, StretcherClips.HoldStretcher);
        CutSceneActors.Actor(medics.transform, "Medic 2", PeopleOutfits.Medics, 1, Stretcher + new Vector3(1.75f, 0f, 0f), 270f, StretcherClips.HoldStretcher);

        if (!win)
        {
            return medics;
        }

        var arrival = new GameObject("ArrivalSpot");
        arrival.transform.SetParent(medics.transform, false);
        arrival.transform.localPosition = CityPlaces.HospitalPad;
        var trigger = arrival.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(RescueSpots.ZoneRadius * 2f, RescueSpots.ZoneHeight, RescueSpots.ZoneRadius * 2f);
        trigger.center = new Vector3(0f, RescueSpots.ZoneHeight * 0.5f, 0f);
        arrival.AddComponent<FinalSpotHandler>();
        return medics;
    }

    /// <summary>A wheeled stretcher along x: a frame on four legs, an orange mattress and a handle at each end.</summary>
    private static Mesh BuildStretcher()
    {
        var metal = new Color(0.7f, 0.72f, 0.75f);
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.78f, 0f), new Vector3(2.05f, 0.06f, 0.66f), metal)
            .AddBox(new Vector3(0f, 0.86f, 0f), new Vector3(1.95f, 0.1f, 0.6f), new Color(0.95f, 0.55f, 0.15f));
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            foreach (var z in new[] { -0.26f, 0.26f })
            {
                builder.AddBox(new Vector3(x, 0.42f, z), new Vector3(0.05f, 0.72f, 0.05f), metal)
                    .AddBox(new Vector3(x, 0.05f, z), new Vector3(0.1f, 0.1f, 0.06f), new Color(0.1f, 0.1f, 0.11f));
                builder.AddBox(new Vector3(x * 1.25f, 0.8f, z), new Vector3(0.35f, 0.04f, 0.04f), metal);
            }
        }

        return builder.ToMesh("Stretcher");
    }
}
