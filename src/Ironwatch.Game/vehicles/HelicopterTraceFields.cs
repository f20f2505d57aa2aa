using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Vehicles;

/// <summary>
/// The helicopter's part of the trace's snapshots: "heli.pos" (between its skids, metres), "heli.rotor" (rotor
/// speed, 0..1) and "heli.aboard" (the player flies it); one gone with its scene reads as the origin, still, empty.
/// </summary>
public static class HelicopterTraceFields
{
    public static void Register(HelicopterController controller, HelicopterBoarding boarding)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(boarding);
        TraceLog.AddStateField("heli.pos", () => controller ? controller.transform.position : Vector3.Zero);
        TraceLog.AddStateField("heli.rotor", () => controller ? controller.rotorSpeed : 0f);
        TraceLog.AddStateField("heli.aboard", () => boarding && boarding.aboard);
    }
}
