// For the robot lab's overlay: RobotLabStreet.KillCount is the number of brawlers killed since the street was built,
// RobotLabStreet.AliveCount the number still standing. Build(labRoot) is called once per load of the lab scene.
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Enemies;

/// <summary>A street beside the robot lab where brawlers patrol, notice the robot, chase it and fight it.</summary>
public static class RobotLabStreet
{
    /// <summary>The street runs along +Z from this point of the lab, so the robot meets it walking forward.</summary>
    public static readonly Vector3 StreetOrigin = new(0f, 0f, 30f);

    public static int KillCount { get; private set; }

    public static int AliveCount { get; private set; }

    public static void Build(Transform labRoot)
    {
        ArgumentNullException.ThrowIfNull(labRoot);
        KillCount = 0;
        AliveCount = 0;
        var street = new GameObject("Street");
        street.transform.SetParent(labRoot, false);
        street.transform.localPosition = StreetOrigin;
        TraceLog.AddStateField("enemies", static () => AliveCount);
        TraceLog.AddStateField("kills", static () => KillCount);
    }
}
