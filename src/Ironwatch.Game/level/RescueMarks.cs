using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>
/// The marks a rescue zone carries: its second child is the figure or sign that shows where to stand, hidden once
/// the zone has done its part.
/// </summary>
internal static class RescueMarks
{
    public const int MarkerChild = 1;

    public static void HideOwnMarker(Transform zone)
    {
        if (zone.childCount > MarkerChild)
        {
            Hide(zone.GetChild(MarkerChild).GetComponent<Renderer>());
        }
    }

    public static void Hide(Renderer? marker)
    {
        if (marker is not null)
        {
            marker.enabled = false;
        }
    }
}
